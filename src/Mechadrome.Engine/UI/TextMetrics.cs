namespace Mechadrome.Engine.UI;

/// <summary>The text measurements in force: the current host's (<see cref="Loop.EngineHost.TextMetrics"/>), an even estimate without one.</summary>
internal static class TextMetrics
{
    /// <summary>The measurements used headless; stateless, so one serves every host.</summary>
    public static readonly ITextMetrics Estimate = new EstimatedTextMetrics();

    public static ITextMetrics Current => Loop.EngineHost.Current?.TextMetrics ?? Estimate;

    /// <summary>True for characters set in a full em square: CJK ideographs, kana, hangul, full-width forms.</summary>
    public static bool IsWide(int codepoint) =>
        (codepoint >= 0x1100 && codepoint <= 0x115F)
        || (codepoint >= 0x2E80 && codepoint <= 0xA4CF)
        || (codepoint >= 0xAC00 && codepoint <= 0xD7A3)
        || (codepoint >= 0xF900 && codepoint <= 0xFAFF)
        || (codepoint >= 0xFE30 && codepoint <= 0xFE4F)
        || (codepoint >= 0xFF00 && codepoint <= 0xFF60)
        || (codepoint >= 0xFFE0 && codepoint <= 0xFFE6)
        || codepoint >= 0x20000;

    /// <summary>True for scripts written without spaces between words (Thai, Lao, Khmer, Myanmar): a line must break inside their words.</summary>
    public static bool IsUnspaced(int codepoint) =>
        (codepoint >= 0x0E00 && codepoint <= 0x0EFF)
        || (codepoint >= 0x1000 && codepoint <= 0x109F)
        || (codepoint >= 0x1780 && codepoint <= 0x17FF);

    /// <summary>Headless measurements: wide characters take a full em, spaces a quarter, marks set over or under a letter none, everything else a little over half.</summary>
    private sealed class EstimatedTextMetrics : ITextMetrics
    {
        public int Version => 0;

        public float Advance(int codepoint, float size) =>
            codepoint == ' ' ? size * 0.28f
            : IsWide(codepoint) ? size
            : System.Globalization.CharUnicodeInfo.GetUnicodeCategory(codepoint) == System.Globalization.UnicodeCategory.NonSpacingMark ? 0f
            : size * 0.55f;

        public float LineHeight(float size) => size * 1.2f;
    }
}
