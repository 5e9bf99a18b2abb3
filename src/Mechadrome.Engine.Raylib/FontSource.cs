using System.Buffers.Binary;
using System.Numerics;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Mechadrome.Engine.Raylib;

/// <summary>The font all text is drawn with: the first TrueType or OpenType file (or collection) in the fonts folder, or raylib's built-in font.</summary>
/// <remarks>
/// The font is rasterised with exactly the characters of the engine's <see cref="GlyphSet"/>: Latin-1 at first, and
/// whatever the game's texts add (Chinese titles, for instance). When the set grows, <see cref="Refresh"/> rasterises
/// just the new characters into the <see cref="GlyphAtlas"/>, at most once a frame, from the file kept in memory.
/// <see cref="AddGlyphs"/> takes characters from another font file into the same atlas. It also measures text for
/// the UI's layout.
/// Font choice and glyph set live here only, so shipping a font with more scripts changes this class alone.
/// </remarks>
internal sealed unsafe class FontSource : IDisposable, ITextMetrics
{
    /// <summary>The pixel height glyphs are rasterised at; text is scaled from it.</summary>
    public const int GlyphSize = 64;

    /// <summary>Line distance as a multiple of the text size, the same the headless estimate uses.</summary>
    private const float LineHeightFactor = 1.2f;

    private readonly byte[]? fontData;
    private readonly ScriptFallbackFonts scripts;
    private readonly Dictionary<int, int> glyphIndex = new();
    private Font font;
    private GlyphAtlas? atlas;
    private int loadedGlyphVersion = -1;
    private int loadedGlyphCount;
    private int fallbackIndex;
    private GlyphSet? loadedGlyphs;
    private bool disposed;

    public FontSource(string fontFolder)
    {
        font = Rl.GetFontDefault();
        IndexGlyphs();
        scripts = new ScriptFallbackFonts(Path.Combine(fontFolder, "fallback"));
        var file = FindFontFile(fontFolder);
        if (file is null)
        {
            return;
        }

        try
        {
            fontData = SingleFace(File.ReadAllBytes(file));
        }
        catch (IOException exception)
        {
            Log.Warning($"Could not read the font \"{file}\" ({exception.Message}); using the built-in font.");
            return;
        }

        if (fontData is null)
        {
            Log.Warning($"The font \"{file}\" is not a TrueType or OpenType file; using the built-in font.");
            return;
        }

        FilePath = file;

        // Latin-1 to begin with; the host's own set takes over at the first frame drawn.
        atlas = new GlyphAtlas(GlyphSize);
        if (!atlas.IsValid || atlas.Add(new GlyphSet().ToArray(), fontData) == 0)
        {
            Log.Warning($"Could not load the font \"{file}\"; using the built-in font.");
            atlas.Dispose();
            atlas = null;
            fontData = null;
            FilePath = null;
            return;
        }

        UseAtlas();
    }

    /// <summary>The folder searched for a font next to the program: content/fonts.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    /// <summary>The loaded font.</summary>
    public Font Font => font;

    /// <summary>The file the font came from, or null for the built-in font.</summary>
    public string? FilePath { get; private set; }

    /// <inheritdoc />
    public int Version { get; private set; }

    /// <summary>Extra space between glyphs for a given text size.</summary>
    public float SpacingFor(float size) => FilePath is null ? size / 10f : 0f;

    /// <summary>Rasterises the characters <paramref name="glyphs"/> gained since the last call (all of another set's that are new).</summary>
    public void Refresh(GlyphSet glyphs)
    {
        scripts.Refresh(glyphs);
        if (fontData is null || (ReferenceEquals(glyphs, loadedGlyphs) && loadedGlyphVersion == glyphs.Version))
        {
            return;
        }

        // The set only grows and keeps its order, so the characters past the last count are the new ones.
        var start = ReferenceEquals(glyphs, loadedGlyphs) ? loadedGlyphCount : 0;
        var codepoints = glyphs.ToArray();
        loadedGlyphs = glyphs;
        loadedGlyphVersion = glyphs.Version;
        loadedGlyphCount = codepoints.Length;
        if (start < codepoints.Length)
        {
            AddGlyphs(codepoints.AsSpan(start), fontData);
        }
    }

    /// <summary>Rasterises the characters the atlas lacks from <paramref name="fileData"/>, a TrueType or OpenType file; returns how many were added.</summary>
    /// <remarks>A character already in the atlas keeps its glyph, whichever file it came from.</remarks>
    public int AddGlyphs(ReadOnlySpan<int> codepoints, byte[] fileData)
    {
        if (atlas is null)
        {
            return 0;
        }

        var added = atlas.Add(codepoints, fileData);
        if (added > 0)
        {
            UseAtlas();
        }

        return added;
    }

    /// <inheritdoc />
    public float Advance(int codepoint, float size)
    {
        if (scripts.Advance(codepoint, size) is { } scriptAdvance)
        {
            return scriptAdvance + SpacingFor(size);
        }

        var index = IndexOf(codepoint);
        var glyph = font.Glyphs[index];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
        return (advance * size / font.BaseSize) + SpacingFor(size);
    }

    /// <inheritdoc />
    public float LineHeight(float size) => size * LineHeightFactor;

    /// <summary>Draws one character with the top-left of its cell at <paramref name="position"/>, in the current drawing space.</summary>
    public void DrawGlyph(int codepoint, Vector2 position, float size, Raylib_cs.Color tint)
    {
        if (scripts.TryDraw(codepoint, position, size, tint))
        {
            return;
        }

        var index = IndexOf(codepoint);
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
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        scripts.Dispose();
        atlas?.Dispose();
        atlas = null;
        font = Rl.GetFontDefault();
    }

    /// <summary>The font data ready for raylib: a plain font file as it is, the first face of a collection as a font of its own; null for anything else.</summary>
    /// <remarks>
    /// A collection's faces point at shared tables by offsets from the start of the file. The first face's table
    /// directory is copied in front of the whole file, its offsets moved by the directory's length, which gives a
    /// standalone font without touching a single table.
    /// </remarks>
    internal static byte[]? SingleFace(byte[] data)
    {
        if (data.Length < 12)
        {
            return null;
        }

        var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag is 0x00010000 or 0x4F54544F or 0x74727565)
        {
            return data;
        }

        if (tag != 0x74746366 || data.Length < 16 || BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(8)) < 1)
        {
            return null;
        }

        var face = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(12));
        if (face < 0 || face > data.Length - 12)
        {
            return null;
        }

        var tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(face + 4));
        var directory = 12 + (16 * tables);
        if (face > data.Length - directory)
        {
            return null;
        }

        var result = new byte[directory + data.Length];
        Array.Copy(data, face, result, 0, directory);
        Array.Copy(data, 0, result, directory, data.Length);
        for (var i = 0; i < tables; i++)
        {
            var offsetField = result.AsSpan(12 + (16 * i) + 8, 4);
            BinaryPrimitives.WriteUInt32BigEndian(offsetField, BinaryPrimitives.ReadUInt32BigEndian(offsetField) + (uint)directory);
        }

        return result;
    }

    private static string? FindFontFile(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return null;
        }

        string? best = null;
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            var extension = Path.GetExtension(file);
            var isFont = extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase)
                || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase)
                || extension.Equals(".ttc", StringComparison.OrdinalIgnoreCase);

            // The ordinal first name wins, so the same font is picked on every machine.
            if (isFont && (best is null || string.CompareOrdinal(file, best) < 0))
            {
                best = file;
            }
        }

        return best;
    }

    private int IndexOf(int codepoint)
    {
        if (atlas is not null)
        {
            var index = atlas.IndexOf(codepoint);
            return index >= 0 ? index : fallbackIndex;
        }

        return glyphIndex.TryGetValue(codepoint, out var builtIn) ? builtIn : fallbackIndex;
    }

    // The atlas's tables move as it grows, so the font is taken afresh after every addition.
    private void UseAtlas()
    {
        font = atlas!.Font;
        fallbackIndex = Math.Max(0, atlas.IndexOf('?'));
        Version++;
    }

    private void IndexGlyphs()
    {
        glyphIndex.Clear();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        }

        // A character the atlas lacks draws as a question mark, as raylib itself does.
        fallbackIndex = glyphIndex.TryGetValue('?', out var question) ? question : 0;
    }
}
