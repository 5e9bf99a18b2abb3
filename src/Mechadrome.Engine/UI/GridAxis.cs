namespace Mechadrome.Engine.UI;

/// <summary>Whether a <see cref="GridLayoutGroup"/> fills rows first or columns first.</summary>
public enum GridAxis
{
    /// <summary>Fill a row, then the next.</summary>
    Horizontal,

    /// <summary>Fill a column, then the next.</summary>
    Vertical,
}
