namespace Mechadrome.Engine.Scenes;

/// <summary>The enabled behaviours in enable order, safe to change while the frame loop walks it.</summary>
/// <remarks>
/// Removal leaves a hole that the next walk closes, so disabling an object mid-update costs nothing and
/// never shifts the walk; additions go to the end and join the walk from the next pass on.
/// </remarks>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> items = new();
    private int walkDepth;
    private bool hasHoles;

    /// <summary>The number of slots, holes included.</summary>
    public int Count => items.Count;

    /// <summary>The behaviour in slot <paramref name="index"/>, or null for a hole.</summary>
    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour behaviour)
    {
        behaviour.ListIndex = items.Count;
        items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        var index = behaviour.ListIndex;
        if (index < 0 || index >= items.Count || !ReferenceEquals(items[index], behaviour))
        {
            return;
        }

        behaviour.ListIndex = -1;
        items[index] = null;
        hasHoles = true;
    }

    /// <summary>Starts a walk; closes the holes first when no other walk is under way.</summary>
    public void BeginWalk()
    {
        if (walkDepth == 0 && hasHoles)
        {
            Compact();
        }

        walkDepth++;
    }

    public void EndWalk() => walkDepth--;

    public void Clear()
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { } behaviour)
            {
                behaviour.ListIndex = -1;
            }
        }

        items.Clear();
        hasHoles = false;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var behaviour = items[read];
            if (behaviour is null)
            {
                continue;
            }

            behaviour.ListIndex = write;
            items[write++] = behaviour;
        }

        items.RemoveRange(write, items.Count - write);
        hasHoles = false;
    }
}
