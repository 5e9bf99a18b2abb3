namespace Mechadrome.Engine.UI;

/// <summary>Glyph widths and line heights of the font text is laid out with; a backend hands its font's to the host.</summary>
public interface ITextMetrics
{
    /// <summary>Changes when the measurements change (a font atlas rebuilt with more glyphs).</summary>
    int Version { get; }

    /// <summary>How far the pen moves after <paramref name="codepoint"/> at text size <paramref name="size"/>.</summary>
    float Advance(int codepoint, float size);

    /// <summary>The distance between two baselines at text size <paramref name="size"/>.</summary>
    float LineHeight(float size);
}
