namespace Mechadrome.Engine.UI;

/// <summary>The text measurements in force: the backend's font when there is one, an even estimate headless.</summary>
internal static class TextMetrics
{
    private static readonly ITextMetrics estimate = new EstimatedTextMetrics();

    /// <summary>The backend's font metrics, or null headless.</summary>
    public static ITextMetrics? Backend { get; set; }

    public static ITextMetrics Current => Backend ?? estimate;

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

    /// <summary>Headless measurements: wide characters take a full em, spaces a quarter, everything else a little over half.</summary>
    private sealed class EstimatedTextMetrics : ITextMetrics
    {
        public int Version => 0;

        public float Advance(int codepoint, float size) => codepoint == ' ' ? size * 0.28f : IsWide(codepoint) ? size : size * 0.55f;

        public float LineHeight(float size) => size * 1.2f;
    }
}
