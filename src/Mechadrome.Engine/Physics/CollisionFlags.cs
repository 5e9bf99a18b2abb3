namespace Mechadrome.Engine.Physics;

/// <summary>Which sides of a character controller touched something during a move.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>Nothing was touched.</summary>
    None = 0,

    /// <summary>A wall or another body blocked the move sideways.</summary>
    Sides = 1,

    /// <summary>Something above stopped the move.</summary>
    Above = 2,

    /// <summary>The controller stands on something.</summary>
    Below = 4,
}
