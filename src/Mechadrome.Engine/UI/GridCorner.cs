namespace Mechadrome.Engine.UI;

/// <summary>The corner where a <see cref="GridLayoutGroup"/> puts its first child.</summary>
public enum GridCorner
{
    /// <summary>Top left.</summary>
    UpperLeft,

    /// <summary>Top right.</summary>
    UpperRight,

    /// <summary>Bottom left.</summary>
    LowerLeft,

    /// <summary>Bottom right.</summary>
    LowerRight,
}
