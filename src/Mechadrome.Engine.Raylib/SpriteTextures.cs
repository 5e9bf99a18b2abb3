using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Mechadrome.Engine.Raylib;

/// <summary>Textures for sprite names, loaded on first use from content/sprites/NAME.png; a name without a file draws as plain colour.</summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly string folder;
    private readonly Dictionary<string, Texture2D?> loaded = new(StringComparer.Ordinal);

    public SpriteTextures(string folder)
    {
        this.folder = folder;
    }

    /// <summary>The folder searched next to the program: content/sprites.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "sprites");

    /// <summary>The texture of <paramref name="name"/>, or null when there is none; each name is looked for once.</summary>
    public Texture2D? Get(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (loaded.TryGetValue(name, out var texture))
        {
            return texture;
        }

        texture = null;

        // A sprite name comes from data; only a plain file name may pick a file, never a path out of the folder.
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name != "." && name != "..")
        {
            var path = Path.Combine(folder, name + ".png");
            if (File.Exists(path))
            {
                var candidate = Rl.LoadTexture(path);
                if (Rl.IsTextureValid(candidate))
                {
                    Rl.SetTextureFilter(candidate, TextureFilter.Bilinear);

                    // Repeating, so a scrolled texture offset wraps round instead of smearing its edge.
                    Rl.SetTextureWrap(candidate, TextureWrap.Repeat);
                    texture = candidate;
                }
            }
        }

        texture ??= BuiltIn(name);
        loaded[name] = texture;
        return texture;
    }

    /// <summary>The name of the built-in picture drawn without a file: white bars on a fainter white, for a tint to colour and an offset to scroll.</summary>
    public const string StripesName = "stripes";

    private static Texture2D? BuiltIn(string name)
    {
        if (name != StripesName)
        {
            return null;
        }

        var image = Rl.GenImageChecked(64, 64, 16, 64, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 90));
        var stripes = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        if (!Rl.IsTextureValid(stripes))
        {
            return null;
        }

        Rl.SetTextureWrap(stripes, TextureWrap.Repeat);
        return stripes;
    }

    public void Dispose()
    {
        foreach (var texture in loaded.Values)
        {
            if (texture is { } owned)
            {
                Rl.UnloadTexture(owned);
            }
        }

        loaded.Clear();
    }
}
