using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Mechadrome.Engine.Raylib;

/// <summary>Fonts for the scripts the main font lacks (Arabic, Hebrew, Devanagari, Thai), each asked only for the characters it has.</summary>
/// <remarks>
/// The fonts are the TrueType files of a "fallback" folder beside the main font, in ordinal name order. A character of
/// one of the right-to-left or Indic blocks goes to the first of them whose character map holds it; everything else
/// stays with the main font, so digits, spaces and Latin look the same in every language. Each font has an atlas of
/// its own with just its characters of the glyph set, rebuilt when that part of the set grows, which happens a few
/// times at most: these scripts only appear in the consent popup.
/// </remarks>
internal sealed unsafe class ScriptFallbackFonts : IDisposable
{
    private readonly List<Face> faces = new();
    private int seenGlyphVersion = -1;
    private GlyphSet? seenGlyphs;

    public ScriptFallbackFonts(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }

        var files = Directory.GetFiles(folder, "*.ttf");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            try
            {
                var data = File.ReadAllBytes(file);
                if (CharacterMap.Read(data) is { Count: > 0 } covered)
                {
                    faces.Add(new Face(data, covered));
                }
                else
                {
                    Log.Warning($"The fallback font \"{file}\" has no usable character map; it is not used.");
                }
            }
            catch (IOException exception)
            {
                Log.Warning($"Could not read the fallback font \"{file}\" ({exception.Message}).");
            }
        }
    }

    /// <summary>The number of fallback fonts found.</summary>
    public int Count => faces.Count;

    /// <summary>True for a character of the fallback scripts' blocks.</summary>
    public static bool IsFallbackScript(int codepoint) =>
        codepoint is (>= 0x0590 and <= 0x08FF) or (>= 0x0900 and <= 0x0DFF) or (>= 0x0E00 and <= 0x0E7F)
            or (>= 0xA8E0 and <= 0xA8FF) or (>= 0xFB1D and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF);

    /// <summary>Rebuilds the atlases of the fonts that gained characters since the last call.</summary>
    public void Refresh(GlyphSet glyphs)
    {
        if (faces.Count == 0 || (ReferenceEquals(glyphs, seenGlyphs) && seenGlyphVersion == glyphs.Version))
        {
            return;
        }

        seenGlyphs = glyphs;
        seenGlyphVersion = glyphs.Version;
        foreach (var codepoint in glyphs.ToArray())
        {
            if (IsFallbackScript(codepoint) && FaceFor(codepoint, loadedOnly: false) is { } face)
            {
                face.Wanted.Add(codepoint);
            }
        }

        foreach (var face in faces)
        {
            face.Rebuild();
        }
    }

    /// <summary>The advance of <paramref name="codepoint"/> in its fallback font, or null when no fallback draws it.</summary>
    public float? Advance(int codepoint, float size)
    {
        if (!IsFallbackScript(codepoint) || FaceFor(codepoint, loadedOnly: true) is not { } face)
        {
            return null;
        }

        var index = face.Index[codepoint];
        var glyph = face.Font.Glyphs[index];

        // Vowel signs and marks sit on the letter before them: they take no room of their own.
        if (glyph.AdvanceX == 0 && IsMark(codepoint))
        {
            return 0f;
        }

        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : face.Font.Recs[index].Width + glyph.OffsetX;
        return advance * size / face.Font.BaseSize;
    }

    /// <summary>Draws <paramref name="codepoint"/> from its fallback font; false when no fallback draws it.</summary>
    public bool TryDraw(int codepoint, Vector2 position, float size, Raylib_cs.Color tint)
    {
        if (!IsFallbackScript(codepoint) || FaceFor(codepoint, loadedOnly: true) is not { } face)
        {
            return false;
        }

        var font = face.Font;
        var index = face.Index[codepoint];
        var rec = font.Recs[index];
        var glyph = font.Glyphs[index];
        var scale = size / font.BaseSize;
        float padding = font.GlyphPadding;
        var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + (2f * padding), rec.Height + (2f * padding));
        var target = new Rectangle(
            position.X + ((glyph.OffsetX - padding) * scale),
            position.Y + ((glyph.OffsetY - padding) * scale),
            source.Width * scale,
            source.Height * scale);
        Rl.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, tint);
        return true;
    }

    public void Dispose()
    {
        foreach (var face in faces)
        {
            face.Dispose();
        }

        faces.Clear();
    }

    private static bool IsMark(int codepoint) =>
        CharUnicodeInfo.GetUnicodeCategory(codepoint) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    private Face? FaceFor(int codepoint, bool loadedOnly)
    {
        foreach (var face in faces)
        {
            if (face.Covered.Contains(codepoint) && (!loadedOnly || face.Index.ContainsKey(codepoint)))
            {
                return face;
            }
        }

        return null;
    }

    private sealed class Face : IDisposable
    {
        private readonly byte[] data;
        private int builtCount;
        private bool ownsFont;

        public Face(byte[] data, HashSet<int> covered)
        {
            this.data = data;
            Covered = covered;
        }

        public HashSet<int> Covered { get; }

        public SortedSet<int> Wanted { get; } = new();

        public Dictionary<int, int> Index { get; } = new();

        public Font Font { get; private set; }

        public void Rebuild()
        {
            if (Wanted.Count == builtCount)
            {
                return;
            }

            var codepoints = new int[Wanted.Count];
            Wanted.CopyTo(codepoints);
            var loaded = Rl.LoadFontFromMemory(".ttf", data, FontSource.GlyphSize, codepoints, codepoints.Length);
            if (!Rl.IsFontValid(loaded) || loaded.Texture.Id == Rl.GetFontDefault().Texture.Id)
            {
                return;
            }

            Rl.GenTextureMipmaps(ref loaded.Texture);
            Rl.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
            Dispose();
            Font = loaded;
            ownsFont = true;
            builtCount = Wanted.Count;
            Index.Clear();
            for (var i = 0; i < loaded.GlyphCount; i++)
            {
                Index.TryAdd(loaded.Glyphs[i].Value, i);
            }
        }

        public void Dispose()
        {
            if (ownsFont)
            {
                Rl.UnloadFont(Font);
                ownsFont = false;
            }
        }
    }

    /// <summary>Reads which characters a TrueType font maps, from its Unicode character map (format 4 or 12).</summary>
    internal static class CharacterMap
    {
        public static HashSet<int>? Read(byte[] font)
        {
            try
            {
                return ReadUnchecked(font);
            }
            catch (ArgumentOutOfRangeException)
            {
                // A table pointing past the end of the file: a damaged font.
                return null;
            }
        }

        private static HashSet<int>? ReadUnchecked(byte[] font)
        {
            var span = font.AsSpan();
            var tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
            for (var i = 0; i < tables; i++)
            {
                var entry = span.Slice(12 + (16 * i), 16);
                if (BinaryPrimitives.ReadUInt32BigEndian(entry) != 0x636D6170)
                {
                    continue;
                }

                var cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
                return ReadCmap(span[cmap..]);
            }

            return null;
        }

        private static HashSet<int>? ReadCmap(ReadOnlySpan<byte> cmap)
        {
            var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
            var best = -1;
            var bestFormat = 0;
            for (var i = 0; i < count; i++)
            {
                var record = cmap.Slice(4 + (8 * i), 8);
                var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
                var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
                if ((platform is 0 or 3) && (format == 12 || (format == 4 && bestFormat != 12)))
                {
                    best = offset;
                    bestFormat = format;
                }
            }

            if (best < 0)
            {
                return null;
            }

            var table = cmap[best..];
            var covered = new HashSet<int>();
            if (bestFormat == 12)
            {
                var groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
                for (var g = 0; g < groups; g++)
                {
                    var group = table.Slice(16 + (12 * g), 12);
                    var start = BinaryPrimitives.ReadUInt32BigEndian(group);
                    var end = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
                    for (var c = start; c <= end && c <= 0x10FFFF; c++)
                    {
                        covered.Add((int)c);
                    }
                }

                return covered;
            }

            var segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
            var ends = table[14..];
            var starts = table[(16 + (2 * segments))..];
            var deltas = starts[(2 * segments)..];
            var rangeOffsets = deltas[(2 * segments)..];
            for (var s = 0; s < segments; s++)
            {
                int start = BinaryPrimitives.ReadUInt16BigEndian(starts[(2 * s)..]);
                int end = BinaryPrimitives.ReadUInt16BigEndian(ends[(2 * s)..]);
                var delta = BinaryPrimitives.ReadInt16BigEndian(deltas[(2 * s)..]);
                int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[(2 * s)..]);
                for (var c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    if (rangeOffset == 0)
                    {
                        glyph = (c + delta) & 0xFFFF;
                    }
                    else
                    {
                        var at = (2 * s) + rangeOffset + (2 * (c - start));
                        glyph = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[at..]);
                        glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                    }

                    if (glyph != 0)
                    {
                        covered.Add(c);
                    }
                }
            }

            return covered;
        }
    }
}
