using Mechadrome.Engine.Rendering;

namespace Mechadrome.Engine.UI;

/// <summary>A colour shared by every graphic that uses it: changing it recolours them all at their next draw.</summary>
public sealed class UiMaterial
{
    /// <summary>Creates a material of <paramref name="color"/>.</summary>
    public UiMaterial(string name, Color color)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Color = color;
    }

    /// <summary>The material's name, for logs and look-ups.</summary>
    public string Name { get; }

    /// <summary>The colour multiplied over each user's own colour when drawn.</summary>
    public Color Color { get; set; }
}
