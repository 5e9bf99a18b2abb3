namespace Mechadrome.Engine.UI;

/// <summary>What a text label does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Break them into more lines.</summary>
    Wrap,

    /// <summary>Let them run past the edges.</summary>
    Overflow,
}
