using Mechadrome.Engine.Rendering;

namespace Mechadrome.Engine.UI;

/// <summary>One laid-out character of a text label.</summary>
/// <param name="Codepoint">The character.</param>
/// <param name="X">Left of the glyph's cell, in UI units from the rectangle's left edge.</param>
/// <param name="Y">Top of the glyph's cell, in UI units down from the rectangle's top edge.</param>
/// <param name="HasColor">True when a colour tag set <paramref name="Color"/>; otherwise the label's colour applies.</param>
/// <param name="Color">The tag's colour.</param>
public readonly record struct TextGlyph(int Codepoint, float X, float Y, bool HasColor, Color Color);
