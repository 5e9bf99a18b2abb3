namespace Mechadrome.Engine.Physics;

/// <summary>The 32 named layers and which pairs of them collide; every pair collides until told otherwise.</summary>
public sealed class PhysicsLayers
{
    /// <summary>The number of layers.</summary>
    public const int Count = 32;

    private readonly string[] names = new string[Count];
    private readonly uint[] collisionRows = new uint[Count];

    internal PhysicsLayers()
    {
        Array.Fill(names, string.Empty);
        Array.Fill(collisionRows, uint.MaxValue);
        names[0] = "Default";
    }

    /// <summary>Names a layer; a name given to another layer before is taken from it.</summary>
    public void Define(int layer, string name)
    {
        CheckLayer(layer);
        ArgumentException.ThrowIfNullOrEmpty(name);
        for (var i = 0; i < Count; i++)
        {
            if (i != layer && names[i] == name)
            {
                names[i] = string.Empty;
            }
        }

        names[layer] = name;
    }

    /// <summary>The layer with that name, or -1.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        for (var i = 0; i < Count; i++)
        {
            if (names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The layer's name, empty when it has none.</summary>
    public string LayerToName(int layer) => (uint)layer < Count ? names[layer] : string.Empty;

    /// <summary>The mask of the named layers; names no layer carries add nothing.</summary>
    public int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var mask = 0;
        for (var i = 0; i < layerNames.Length; i++)
        {
            var layer = NameToLayer(layerNames[i]);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>Sets whether colliders on the two layers touch (both ways).</summary>
    public void SetCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            collisionRows[a] |= 1u << b;
            collisionRows[b] |= 1u << a;
        }
        else
        {
            collisionRows[a] &= ~(1u << b);
            collisionRows[b] &= ~(1u << a);
        }
    }

    /// <summary>True when colliders on the two layers touch.</summary>
    public bool Collides(int a, int b) => (uint)a < Count && (uint)b < Count && (collisionRows[a] & (1u << b)) != 0;

    /// <summary>The mask of the layers that collide with <paramref name="layer"/>.</summary>
    public int CollisionMask(int layer) => (uint)layer < Count ? (int)collisionRows[layer] : 0;

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }
}
