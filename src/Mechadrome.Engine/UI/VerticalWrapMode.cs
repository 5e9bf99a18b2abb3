namespace Mechadrome.Engine.UI;

/// <summary>What a text label does with lines below its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Leave out the lines that do not fit.</summary>
    Truncate,

    /// <summary>Draw them past the edge.</summary>
    Overflow,
}
