using Mechadrome.Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Mechadrome.Engine.Raylib;

/// <summary>The font all text is drawn with: the first TrueType or OpenType file in the fonts folder, or raylib's built-in font.</summary>
/// <remarks>Font choice and glyph set live here only, so shipping a font with more scripts changes this class alone.</remarks>
internal sealed class FontSource : IDisposable
{
    /// <summary>The pixel height glyphs are rasterised at; text is scaled from it.</summary>
    public const int GlyphSize = 48;

    private bool disposed;

    public FontSource(string fontFolder)
    {
        Font = Rl.GetFontDefault();
        var file = FindFontFile(fontFolder);
        if (file is null)
        {
            return;
        }

        var loaded = Rl.LoadFontEx(file, GlyphSize, Array.Empty<int>(), 0);
        if (!Rl.IsFontValid(loaded) || loaded.Texture.Id == Rl.GetFontDefault().Texture.Id)
        {
            Log.Warning($"Could not load the font \"{file}\"; using the built-in font.");
            return;
        }

        Rl.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        Font = loaded;
        FilePath = file;
    }

    /// <summary>The folder searched for a font next to the program: content/fonts.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    /// <summary>The loaded font.</summary>
    public Font Font { get; }

    /// <summary>The file the font came from, or null for the built-in font.</summary>
    public string? FilePath { get; }

    /// <summary>Extra space between glyphs for a given text size.</summary>
    public float SpacingFor(float size) => FilePath is null ? size / 10f : 0f;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (FilePath is not null)
        {
            Rl.UnloadFont(Font);
        }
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
                || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase);

            // The ordinal first name wins, so the same font is picked on every machine.
            if (isFont && (best is null || string.CompareOrdinal(file, best) < 0))
            {
                best = file;
            }
        }

        return best;
    }
}
