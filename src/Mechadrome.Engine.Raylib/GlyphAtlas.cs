using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Mechadrome.Engine.Raylib;

/// <summary>One texture of rasterised glyphs that grows a glyph at a time, seen by raylib's text functions as a <see cref="Font"/>.</summary>
/// <remarks>
/// A new character is rasterised alone and copied into free space found by a shelf packer: rows of cells left to
/// right, a new row below when one is full. Only that cell is uploaded, so typed text or a new script costs its own
/// glyphs, never a rebuild of the rest. When no row has room the atlas doubles (width and height in turn), which
/// uploads the whole texture once. Each glyph names the font file it comes from, so a fallback face per script can
/// add to the same atlas. The glyph tables are allocated here, never by raylib: the font must not be unloaded by it.
/// </remarks>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Free pixels around each glyph, so filtering and mipmaps never bleed between neighbours.</summary>
    public const int Padding = 4;

    private const int InitialSize = 1024;
    private const int MaxSize = 8192;

    // Past this many new glyphs at once, one upload of the whole texture beats one per cell.
    private const int CellUploadLimit = 32;

    // Empty pixels are white and clear, as in raylib's own atlases, so filtered edges do not darken.
    private static readonly Raylib_cs.Color Clear = new(255, 255, 255, 0);

    private readonly int glyphSize;
    private readonly Dictionary<int, int> indexByCodepoint = new();
    private Image image;
    private Texture2D texture;
    private Rectangle* recs;
    private GlyphInfo* glyphs;
    private int capacity;
    private int count;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;
    private byte[] cell = new byte[256];
    private bool disposed;

    public GlyphAtlas(int glyphSize)
    {
        this.glyphSize = glyphSize;
        image = Rl.GenImageColor(InitialSize, InitialSize, Clear);
        Rl.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        texture = Rl.LoadTextureFromImage(image);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        Reserve(256);
    }

    /// <summary>True when the texture could be created (a window with a GL context is open).</summary>
    public bool IsValid => texture.Id != 0;

    /// <summary>The number of glyphs held.</summary>
    public int Count => count;

    /// <summary>The atlas as a raylib font, valid until the next <see cref="Add"/>.</summary>
    public Font Font => new()
    {
        BaseSize = glyphSize,
        GlyphCount = count,
        GlyphPadding = Padding,
        Texture = texture,
        Recs = recs,
        Glyphs = glyphs,
    };

    /// <summary>True when <paramref name="codepoint"/> has a glyph.</summary>
    public bool Contains(int codepoint) => indexByCodepoint.ContainsKey(codepoint);

    /// <summary>The glyph's index in the font's tables, or -1.</summary>
    public int IndexOf(int codepoint) => indexByCodepoint.TryGetValue(codepoint, out var index) ? index : -1;

    /// <summary>
    /// Rasterises the characters that have no glyph yet from <paramref name="fontData"/> (a TrueType or OpenType
    /// file) and places them; returns how many were added.
    /// </summary>
    public int Add(ReadOnlySpan<int> codepoints, byte[] fontData)
    {
        ArgumentNullException.ThrowIfNull(fontData);
        var missing = new List<int>();
        foreach (var codepoint in codepoints)
        {
            if (!indexByCodepoint.ContainsKey(codepoint) && !missing.Contains(codepoint))
            {
                missing.Add(codepoint);
            }
        }

        if (missing.Count == 0 || !IsValid)
        {
            return 0;
        }

        var wanted = missing.ToArray();
        GlyphInfo* loaded;
        fixed (byte* data = fontData)
        fixed (int* points = wanted)
        {
            loaded = Rl.LoadFontData(data, fontData.Length, glyphSize, points, wanted.Length, FontType.Default);
        }

        if (loaded is null)
        {
            return 0;
        }

        var added = 0;
        var grown = false;
        var whole = wanted.Length > CellUploadLimit;
        try
        {
            Reserve(count + wanted.Length);
            for (var i = 0; i < wanted.Length; i++)
            {
                var glyph = loaded[i];
                var width = glyph.Image.Width;
                var height = glyph.Image.Height;
                int x, y;
                while (!TryPlace(width + (2 * Padding), height + (2 * Padding), out x, out y))
                {
                    if (!Grow(width + (2 * Padding), height + (2 * Padding)))
                    {
                        return added;
                    }

                    grown = true;
                }

                CopyIntoImage(glyph.Image, x, y, width, height, upload: !grown && !whole);
                recs[count] = new Rectangle(x + Padding, y + Padding, width, height);
                glyph.Image = default;
                glyphs[count] = glyph;
                indexByCodepoint[glyph.Value] = count;
                count++;
                added++;
            }
        }
        finally
        {
            Rl.UnloadFontData(loaded, wanted.Length);
            Upload(grown, whole, added);
        }

        return added;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (texture.Id != 0)
        {
            Rl.UnloadTexture(texture);
        }

        Rl.UnloadImage(image);
        NativeMemory.Free(recs);
        NativeMemory.Free(glyphs);
        recs = null;
        glyphs = null;
        count = 0;
        indexByCodepoint.Clear();
    }

    private void Upload(bool grown, bool whole, int added)
    {
        if (grown)
        {
            // A grown atlas is a new texture: one upload of everything, the new glyphs included.
            Rl.UnloadTexture(texture);
            texture = Rl.LoadTextureFromImage(image);
            Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else if (whole && added > 0)
        {
            Rl.UpdateTexture(texture, image.Data);
        }

        if (added > 0)
        {
            // Mipmaps keep large glyphs clean when the UI draws them small.
            Rl.GenTextureMipmaps(ref texture);
        }
    }

    private bool TryPlace(int width, int height, out int x, out int y)
    {
        if (shelfX + width > image.Width)
        {
            // The row is full: the next one starts below its tallest cell.
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }

        if (width > image.Width || shelfY + height > image.Height)
        {
            x = y = 0;
            return false;
        }

        x = shelfX;
        y = shelfY;
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }

    // Doubles the shorter side (height first when square), keeping every glyph where it is.
    private bool Grow(int cellWidth, int cellHeight)
    {
        var width = image.Width;
        var height = image.Height;
        do
        {
            if (height <= width)
            {
                height *= 2;
            }
            else
            {
                width *= 2;
            }
        }
        while (width < cellWidth && width < MaxSize);

        if (width > MaxSize || height > MaxSize || cellHeight > height)
        {
            return false;
        }

        var widened = width != image.Width;
        Rl.ImageResizeCanvas(ref image, width, height, 0, 0, Clear);
        if (widened)
        {
            // The rows so far end where the old width ended; new cells start on a fresh row.
            shelfX = width;
        }

        return true;
    }

    private void CopyIntoImage(Image glyph, int x, int y, int width, int height, bool upload)
    {
        var cellWidth = width + (2 * Padding);
        var cellHeight = height + (2 * Padding);
        var bytes = cellWidth * cellHeight * 2;
        if (cell.Length < bytes)
        {
            cell = new byte[Math.Max(bytes, cell.Length * 2)];
        }

        var source = (byte*)glyph.Data;
        var target = (byte*)image.Data;
        for (var row = 0; row < cellHeight; row++)
        {
            for (var column = 0; column < cellWidth; column++)
            {
                var gx = column - Padding;
                var gy = row - Padding;
                var coverage = source is not null && gx >= 0 && gy >= 0 && gx < width && gy < height
                    ? source[(gy * width) + gx]
                    : (byte)0;
                var at = (row * cellWidth + column) * 2;
                cell[at] = 255;
                cell[at + 1] = coverage;
                var pixel = (((y + row) * image.Width) + x + column) * 2;
                target[pixel] = 255;
                target[pixel + 1] = coverage;
            }
        }

        if (upload)
        {
            Rl.UpdateTextureRec(texture, new Rectangle(x, y, cellWidth, cellHeight), new ReadOnlySpan<byte>(cell, 0, bytes));
        }
    }

    private void Reserve(int needed)
    {
        if (needed <= capacity)
        {
            return;
        }

        var grown = Math.Max(needed, Math.Max(256, capacity * 2));
        recs = (Rectangle*)NativeMemory.Realloc(recs, (nuint)(grown * sizeof(Rectangle)));
        glyphs = (GlyphInfo*)NativeMemory.Realloc(glyphs, (nuint)(grown * sizeof(GlyphInfo)));
        capacity = grown;
    }
}
