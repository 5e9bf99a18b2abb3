using System.Numerics;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Engine.UI;

/// <summary>Lays a label's text out in its rectangle: colour tags, line breaks, best fit, alignment and truncation.</summary>
/// <remarks>
/// Buffers are kept and grown, never shrunk, and the result is cached until an input changes, so a label that does not
/// change costs nothing per frame. Lines break at spaces, and between any two characters of CJK text, which has no spaces.
/// </remarks>
internal sealed class TextLayout
{
    private const int MaxColourDepth = 8;

    private readonly Color[] colourStack = new Color[MaxColourDepth];
    private readonly bool[] colourSet = new bool[MaxColourDepth];
    private Character[] characters = new Character[64];
    private Line[] lines = new Line[8];
    private TextGlyph[] glyphs = new TextGlyph[64];
    private int characterCount;
    private int lineCount;
    private int glyphCount;
    private float widestLine;
    private bool wordCut;

    private string? keyText;
    private bool keyRich;
    private float keyFontSize;
    private bool keyBestFit;
    private float keyMin;
    private float keyMax;
    private float keyLineSpacing;
    private HorizontalWrapMode keyWrap;
    private VerticalWrapMode keyOverflow;
    private TextAnchor keyAlignment;
    private Vector2 keySize;
    private ITextMetrics? keyMetrics;
    private int keyMetricsVersion = -1;

    /// <summary>The text size the label is drawn at (the best fit's choice when on).</summary>
    public float FontSize { get; private set; }

    /// <summary>The laid-out characters, spaces left out.</summary>
    public ReadOnlySpan<TextGlyph> Glyphs => glyphs.AsSpan(0, glyphCount);

    /// <summary>The number of lines shown.</summary>
    public int LineCount { get; private set; }

    /// <summary>How the text as laid out compares with its rectangle.</summary>
    public TextFit Fit { get; private set; }

    /// <summary>Lays out <paramref name="label"/> for a rectangle of <paramref name="size"/>, unless nothing changed since the last call.</summary>
    public void Update(TextLabel label, Vector2 size)
    {
        var metrics = TextMetrics.Current;
        if (ReferenceEquals(keyText, label.Text) && keyRich == label.RichText && keyFontSize == label.FontSize
            && keyBestFit == label.BestFit && keyMin == label.MinFontSize && keyMax == label.MaxFontSize
            && keyLineSpacing == label.LineSpacing && keyWrap == label.HorizontalOverflow && keyOverflow == label.VerticalOverflow
            && keyAlignment == label.Alignment && keySize == size && ReferenceEquals(keyMetrics, metrics) && keyMetricsVersion == metrics.Version)
        {
            return;
        }

        keyText = label.Text;
        keyRich = label.RichText;
        keyFontSize = label.FontSize;
        keyBestFit = label.BestFit;
        keyMin = label.MinFontSize;
        keyMax = label.MaxFontSize;
        keyLineSpacing = label.LineSpacing;
        keyWrap = label.HorizontalOverflow;
        keyOverflow = label.VerticalOverflow;
        keyAlignment = label.Alignment;
        keySize = size;
        keyMetrics = metrics;
        keyMetricsVersion = metrics.Version;

        Parse(label.Text, label.RichText);
        var wrap = label.HorizontalOverflow == HorizontalWrapMode.Wrap;
        var fontSize = label.BestFit ? FindBestFit(metrics, label, size, wrap) : label.FontSize;
        FontSize = fontSize;
        BreakLines(metrics, fontSize, wrap ? size.X : float.PositiveInfinity);
        Place(metrics, fontSize, label.LineSpacing, size, label.Alignment, label.VerticalOverflow == VerticalWrapMode.Truncate);
        Fit = new TextFit(new Vector2(widestLine, lineCount * metrics.LineHeight(fontSize) * label.LineSpacing), size, lineCount, ShownLines(fontSize, metrics.LineHeight(fontSize) * label.LineSpacing, size.Y), wordCut);
    }

    /// <summary>The size the text takes at <paramref name="fontSize"/>, broken at <paramref name="wrapWidth"/> (infinity for no wrapping).</summary>
    public Vector2 Measure(string text, bool rich, float fontSize, float lineSpacing, float wrapWidth)
    {
        // Measuring reuses the buffers, so the cached layout must be redone next time.
        keyText = null;
        var metrics = TextMetrics.Current;
        Parse(text, rich);
        BreakLines(metrics, fontSize, wrapWidth);
        return new Vector2(widestLine, lineCount * metrics.LineHeight(fontSize) * lineSpacing);
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length < needed)
        {
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }

    private float FindBestFit(ITextMetrics metrics, TextLabel label, Vector2 size, bool wrap)
    {
        var low = (int)MathF.Ceiling(MathF.Min(label.MinFontSize, label.MaxFontSize));
        var high = (int)MathF.Floor(MathF.Max(label.MinFontSize, label.MaxFontSize));
        low = Math.Max(1, low);
        var best = low;
        while (low <= high)
        {
            var middle = low + ((high - low) / 2);
            BreakLines(metrics, middle, wrap ? size.X : float.PositiveInfinity);
            var height = lineCount * metrics.LineHeight(middle) * label.LineSpacing;
            // A size that splits a word over two lines does not fit, though its lines do: "DEATH" over "S" is no fit.
            if (widestLine <= size.X + 0.01f && height <= size.Y + 0.01f && !wordCut)
            {
                best = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return best;
    }

    private void Parse(string text, bool rich)
    {
        characterCount = 0;
        var depth = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (rich && c == '<' && TryTag(text, i, ref depth, out var tagEnd))
            {
                i = tagEnd;
                continue;
            }

            int codepoint = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            else if (c == '\r')
            {
                continue;
            }
            else if (c == '\t')
            {
                codepoint = ' ';
            }

            // Room is made for the characters shown only: colour tags take none, so a short coloured name grows nothing.
            if (characterCount == characters.Length)
            {
                Grow(ref characters, characterCount + 1);
            }

            var top = Math.Min(depth, MaxColourDepth) - 1;
            var coloured = top >= 0 && colourSet[top];
            characters[characterCount++] = new Character(codepoint, coloured, coloured ? colourStack[top] : default);
        }
    }

    /// <summary>Reads a colour or style tag at <paramref name="start"/>; anything else is ordinary text.</summary>
    private bool TryTag(string text, int start, ref int depth, out int end)
    {
        end = text.IndexOf('>', start + 1);
        if (end < 0)
        {
            return false;
        }

        var tag = text.AsSpan(start + 1, end - start - 1);
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (depth > 0)
            {
                depth--;
            }

            return true;
        }

        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            // An unknown colour still opens a span, so its closing tag pairs up; the text keeps the outer colour.
            if (depth < MaxColourDepth)
            {
                var outerSet = depth > 0 && colourSet[depth - 1];
                var known = RichTextColors.TryParse(tag[6..], out var colour);
                colourSet[depth] = known || outerSet;
                colourStack[depth] = known ? colour : outerSet ? colourStack[depth - 1] : default;
            }

            depth++;
            return true;
        }

        return tag.Equals("b", StringComparison.OrdinalIgnoreCase) || tag.Equals("/b", StringComparison.OrdinalIgnoreCase)
            || tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase);
    }

    private void BreakLines(ITextMetrics metrics, float fontSize, float wrapWidth)
    {
        lineCount = 0;
        widestLine = 0f;
        wordCut = false;
        var lineStart = 0;
        var x = 0f;
        var breakEnd = -1;
        var breakResume = -1;
        var breakWidth = 0f;
        for (var i = 0; i < characterCount; i++)
        {
            var codepoint = characters[i].Codepoint;
            if (codepoint == '\n')
            {
                AddLine(lineStart, i, x, metrics, fontSize);
                lineStart = i + 1;
                x = 0f;
                breakEnd = -1;
                continue;
            }

            // CJK text breaks between any two characters.
            if (i > lineStart && (TextMetrics.IsWide(codepoint) || TextMetrics.IsWide(characters[i - 1].Codepoint)) && characters[i - 1].Codepoint != ' ')
            {
                breakEnd = i;
                breakResume = i;
                breakWidth = x;
            }

            var advance = metrics.Advance(codepoint, fontSize);
            if (x + advance > wrapWidth + 0.01f && i > lineStart && codepoint != ' ')
            {
                if (breakEnd > lineStart || breakResume > lineStart)
                {
                    AddLine(lineStart, breakEnd, breakWidth, metrics, fontSize);
                    lineStart = breakResume;
                    x = 0f;
                    for (var j = lineStart; j < i; j++)
                    {
                        x += metrics.Advance(characters[j].Codepoint, fontSize);
                    }
                }
                else
                {
                    // One word wider than the line: it is cut where it overflows. Scripts without spaces are always
                    // broken inside their words, so only a cut word of a spaced script is a fault of the box.
                    wordCut |= !TextMetrics.IsUnspaced(codepoint);
                    AddLine(lineStart, i, x, metrics, fontSize);
                    lineStart = i;
                    x = 0f;
                }

                breakEnd = -1;
                breakResume = -1;
            }

            if (codepoint == ' ')
            {
                breakEnd = i;
                breakResume = i + 1;
                breakWidth = x;
            }

            x += advance;
        }

        AddLine(lineStart, characterCount, x, metrics, fontSize);
    }

    private void AddLine(int start, int end, float width, ITextMetrics metrics, float fontSize)
    {
        // Spaces at the end of a line take no room.
        while (end > start && characters[end - 1].Codepoint == ' ')
        {
            end--;
            width -= metrics.Advance(' ', fontSize);
        }

        Grow(ref lines, lineCount + 1);
        lines[lineCount++] = new Line(start, end, MathF.Max(0f, width));
        widestLine = MathF.Max(widestLine, width);
    }

    /// <summary>How many lines the rectangle's height holds by the truncation rule: a line counts while its glyphs' height is inside.</summary>
    private int ShownLines(float fontSize, float lineHeight, float height)
    {
        var shown = 0;
        while (shown < lineCount && (shown * lineHeight) + fontSize <= height + 0.5f)
        {
            shown++;
        }

        return shown;
    }

    private void Place(ITextMetrics metrics, float fontSize, float lineSpacing, Vector2 size, TextAnchor alignment, bool truncate)
    {
        var lineHeight = metrics.LineHeight(fontSize) * lineSpacing;
        var shown = truncate ? ShownLines(fontSize, lineHeight, size.Y) : lineCount;

        LineCount = shown;
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var block = shown * lineHeight;
        var top = row switch
        {
            0 => 0f,
            1 => (size.Y - block) * 0.5f,
            _ => size.Y - block,
        };

        glyphCount = 0;
        Grow(ref glyphs, characterCount);
        for (var l = 0; l < shown; l++)
        {
            var line = lines[l];
            var x = column switch
            {
                0 => 0f,
                1 => (size.X - line.Width) * 0.5f,
                _ => size.X - line.Width,
            };
            var y = top + (l * lineHeight) + ((lineHeight - fontSize) * 0.5f);
            for (var i = line.Start; i < line.End; i++)
            {
                var character = characters[i];
                if (character.Codepoint != ' ')
                {
                    glyphs[glyphCount++] = new TextGlyph(character.Codepoint, x, y, character.HasColor, character.Color);
                }

                x += metrics.Advance(character.Codepoint, fontSize);
            }
        }
    }

    private readonly record struct Character(int Codepoint, bool HasColor, Color Color);

    private readonly record struct Line(int Start, int End, float Width);
}
