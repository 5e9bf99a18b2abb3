using System.Numerics;

namespace Mechadrome.Engine.UI;

/// <summary>A label's laid-out text measured against its rectangle, after its wrapping and best fit.</summary>
/// <param name="TextSize">The width of the widest line and the height of all lines, in the rectangle's units.</param>
/// <param name="BoxSize">The rectangle's size.</param>
/// <param name="Lines">The lines the text breaks into.</param>
/// <param name="LinesInside">How many of them the rectangle's height holds (the lines truncation would keep).</param>
/// <param name="WordCut">True when wrapping had to cut a word wider than the rectangle.</param>
public readonly record struct TextFit(Vector2 TextSize, Vector2 BoxSize, int Lines, int LinesInside, bool WordCut)
{
    /// <summary>True when every line is inside the rectangle's height, no line is wider than it and no word was cut.</summary>
    public bool Fits => !WordCut && LinesInside == Lines && TextSize.X <= BoxSize.X + 0.5f;
}
