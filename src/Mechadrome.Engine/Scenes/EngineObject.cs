namespace Mechadrome.Engine.Scenes;

/// <summary>Base of everything the engine owns: scene objects, components and configuration assets.</summary>
/// <remarks>
/// A destroyed or unloaded object compares equal to null and converts to false, so code that keeps a
/// reference can test it with a plain null check and never touches a dead object by mistake.
/// </remarks>
public abstract class EngineObject
{
    /// <summary>The object's name, shown in logs and used by name look-ups.</summary>
    /// <remarks>Virtual so that a component can share its scene object's name.</remarks>
    public virtual string Name { get; set; } = string.Empty;

    /// <summary>True once the object has been destroyed (or its asset unloaded).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Marks the object dead; from then on it compares equal to null.</summary>
    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Brings an unloaded asset back to life when it is loaded again.</summary>
    internal void MarkAlive() => IsDestroyed = false;

    /// <summary>True when the reference is null or points at a destroyed object.</summary>
    public static bool IsMissing(EngineObject? obj) => obj is null || obj.IsDestroyed;

    public static bool operator ==(EngineObject? left, EngineObject? right)
    {
        var leftMissing = IsMissing(left);
        var rightMissing = IsMissing(right);
        if (leftMissing || rightMissing)
        {
            return leftMissing && rightMissing;
        }

        return ReferenceEquals(left, right);
    }

    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    public static implicit operator bool(EngineObject? obj) => !IsMissing(obj);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => string.IsNullOrEmpty(Name) ? GetType().Name : $"{Name} ({GetType().Name})";
}
