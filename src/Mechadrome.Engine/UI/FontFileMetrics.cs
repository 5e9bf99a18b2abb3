using System.Buffers.Binary;

namespace Mechadrome.Engine.UI;

/// <summary>Glyph advances read from a TrueType or OpenType file (the first face of a collection), for laying text out headless as the window's font would.</summary>
/// <remarks>
/// Only the character map and the horizontal metrics are read: enough to measure lines, nothing to draw. Characters the
/// file lacks are measured by the headless estimate, as a window draws them from a fallback font of similar width.
/// A text size is the font's height from its ascender to its descender, as the window's rasteriser scales a font
/// (pixel height, not the em): a font whose ascender and descender span more than its em draws narrower than its em
/// advances at that size, by 15% for the main font and by a third for the Thai one.
/// </remarks>
public sealed class FontFileMetrics : ITextMetrics
{
    private readonly Dictionary<int, float> advances;
    private readonly float lineHeightFactor;

    private FontFileMetrics(Dictionary<int, float> advances, float lineHeightFactor)
    {
        this.advances = advances;
        this.lineHeightFactor = lineHeightFactor;
    }

    /// <inheritdoc />
    public int Version => 0;

    /// <summary>Reads the files; a character takes its advance from the first file that has it. Throws <see cref="InvalidDataException"/> for a file that is no font this reader understands.</summary>
    /// <param name="paths">.ttf, .otf or .ttc files: the main font first, then its fallbacks.</param>
    /// <param name="lineHeightFactor">The line distance as a multiple of the text size, as the drawing backend spaces lines.</param>
    public static FontFileMetrics Load(IEnumerable<string> paths, float lineHeightFactor = 1.2f)
    {
        var advances = new Dictionary<int, float>();
        foreach (var path in paths)
        {
            Dictionary<int, float> read;
            try
            {
                read = Read(File.ReadAllBytes(path));
            }
            catch (ArgumentOutOfRangeException e)
            {
                throw new InvalidDataException($"'{path}' is cut short or damaged.", e);
            }

            foreach (var (codepoint, advance) in read)
            {
                advances.TryAdd(codepoint, advance);
            }
        }

        return new FontFileMetrics(advances, lineHeightFactor);
    }

    /// <inheritdoc />
    public float Advance(int codepoint, float size) =>
        advances.TryGetValue(codepoint, out var perSize) ? perSize * size : TextMetrics.Estimate.Advance(codepoint, size);

    /// <inheritdoc />
    public float LineHeight(float size) => size * lineHeightFactor;

    private static Dictionary<int, float> Read(byte[] data)
    {
        var face = U32(data, 0) == 0x74746366 ? (int)U32(data, 12) : 0; // "ttcf": the first face's offset
        var tables = U16(data, face + 4);
        int cmap = -1, hmtx = -1, hhea = -1, head = -1;
        for (var i = 0; i < tables; i++)
        {
            var record = face + 12 + (i * 16);
            var offset = (int)U32(data, record + 8);
            switch (U32(data, record))
            {
                case 0x636D6170: cmap = offset; break;
                case 0x686D7478: hmtx = offset; break;
                case 0x68686561: hhea = offset; break;
                case 0x68656164: head = offset; break;
            }
        }

        if (cmap < 0 || hmtx < 0 || hhea < 0 || head < 0)
        {
            throw new InvalidDataException("The font lacks a character map or horizontal metrics.");
        }

        // The advances in units of the ascender-to-descender height; a font that gives no such height is taken at its em.
        float unitsPerEm = U16(data, head + 18);
        var height = (short)U16(data, hhea + 4) - (float)(short)U16(data, hhea + 6);
        var unitsPerSize = height > 0f ? height : unitsPerEm;
        var metricCount = U16(data, hhea + 34);
        var glyphs = new Dictionary<int, int>();
        ReadCharacterMap(data, cmap, glyphs);
        var advances = new Dictionary<int, float>(glyphs.Count);
        foreach (var (codepoint, glyph) in glyphs)
        {
            var metric = Math.Min(glyph, metricCount - 1);
            advances[codepoint] = U16(data, hmtx + (metric * 4)) / unitsPerSize;
        }

        return advances;
    }

    // Prefers the full Unicode map (format 12), else the basic plane's (format 4).
    private static void ReadCharacterMap(byte[] data, int cmap, Dictionary<int, int> glyphs)
    {
        var count = U16(data, cmap + 2);
        int basic = -1, full = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (i * 8);
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            var table = cmap + (int)U32(data, record + 4);
            var format = U16(data, table);
            if ((platform == 3 && encoding == 10) || (platform == 0 && format == 12))
            {
                full = format == 12 ? table : full;
            }
            else if ((platform == 3 && encoding == 1) || platform == 0)
            {
                basic = format == 4 ? table : basic;
            }
        }

        if (full >= 0)
        {
            var groups = (int)U32(data, full + 12);
            for (var g = 0; g < groups; g++)
            {
                var group = full + 16 + (g * 12);
                var start = (int)U32(data, group);
                var end = (int)U32(data, group + 4);
                var glyph = (int)U32(data, group + 8);
                for (var c = start; c <= end && c - start < 0x10000; c++)
                {
                    glyphs[c] = glyph + (c - start);
                }
            }

            return;
        }

        if (basic < 0)
        {
            throw new InvalidDataException("The font has no Unicode character map.");
        }

        var segments = U16(data, basic + 6) / 2;
        var ends = basic + 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var ranges = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            var end = U16(data, ends + (s * 2));
            var start = U16(data, starts + (s * 2));
            var delta = (short)U16(data, deltas + (s * 2));
            var rangeAt = ranges + (s * 2);
            var range = U16(data, rangeAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    glyph = U16(data, rangeAt + range + ((c - start) * 2));
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    glyphs[c] = glyph;
                }
            }
        }
    }

    private static ushort U16(byte[] data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset, 2));

    private static uint U32(byte[] data, int offset) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset, 4));
}
