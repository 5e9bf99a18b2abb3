using System.Numerics;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Engine.UI;

/// <summary>The kinds of shape a <see cref="VectorIcon"/> is drawn from.</summary>
public enum IconShapeKind
{
    /// <summary>A filled circle: centre <see cref="IconShape.A"/>, radius <see cref="IconShape.Size"/>.X.</summary>
    Circle,

    /// <summary>A ring: centre <see cref="IconShape.A"/>, inner and outer radius <see cref="IconShape.Size"/>.</summary>
    Ring,

    /// <summary>A box: centre <see cref="IconShape.A"/>, width and height <see cref="IconShape.Size"/>, corner radius and turn in degrees.</summary>
    Box,

    /// <summary>A filled triangle of the corners <see cref="IconShape.A"/>, <see cref="IconShape.B"/> and <see cref="IconShape.C"/>.</summary>
    Triangle,
}

/// <summary>One shape of an icon, in the icon's square: (0, 0) its top-left corner, (1, 1) its bottom-right one.</summary>
public readonly record struct IconShape(IconShapeKind Kind, Color Color, Vector2 A, Vector2 B, Vector2 C, Vector2 Size, float Radius, float Degrees)
{
    /// <summary>A filled circle.</summary>
    public static IconShape Circle(Color color, float x, float y, float radius) =>
        new(IconShapeKind.Circle, color, new Vector2(x, y), default, default, new Vector2(radius, radius), 0f, 0f);

    /// <summary>A ring between two radii.</summary>
    public static IconShape Ring(Color color, float x, float y, float inner, float outer) =>
        new(IconShapeKind.Ring, color, new Vector2(x, y), default, default, new Vector2(inner, outer), 0f, 0f);

    /// <summary>A box round its centre, with rounded corners and turned clockwise by <paramref name="degrees"/>.</summary>
    public static IconShape Box(Color color, float x, float y, float width, float height, float radius = 0f, float degrees = 0f) =>
        new(IconShapeKind.Box, color, new Vector2(x, y), default, default, new Vector2(width, height), radius, degrees);

    /// <summary>A filled triangle; the corners may come in either order.</summary>
    public static IconShape Triangle(Color color, float x1, float y1, float x2, float y2, float x3, float y3) =>
        new(IconShapeKind.Triangle, color, new Vector2(x1, y1), new Vector2(x2, y2), new Vector2(x3, y3), default, 0f, 0f);

    /// <summary>The same shape in another colour.</summary>
    public IconShape WithColor(Color color) => this with { Color = color };
}

/// <summary>
/// A picture drawn from shapes, in a square that fits the image's rectangle, for a sprite name that has no texture:
/// the game's icons, which read at any size and need no files.
/// </summary>
/// <remarks>An image showing one draws the shapes in their own colours and takes only its alpha from its colour.</remarks>
public sealed class VectorIcon
{
    private readonly IconShape[] shapes;

    /// <summary>Creates an icon of the shapes, drawn in order (later ones on top).</summary>
    public VectorIcon(params IconShape[] shapes)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        this.shapes = shapes;
    }

    /// <summary>The shapes, bottom first.</summary>
    public IReadOnlyList<IconShape> Shapes => shapes;

    /// <summary>The same icon with every colour turned grey and darkened: the look of a kind not owned yet.</summary>
    public VectorIcon Greyed()
    {
        var grey = new IconShape[shapes.Length];
        for (var i = 0; i < shapes.Length; i++)
        {
            var c = shapes[i].Color;
            var level = (byte)Math.Clamp((int)((((0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B)) * 0.55f) + 40f), 0, 255);
            grey[i] = shapes[i].WithColor(new Color(level, level, level, c.A));
        }

        return new VectorIcon(grey);
    }
}

/// <summary>The vector icons by sprite name; the game registers its own at start, and a window draws them wherever a sprite name has no texture.</summary>
public static class VectorIcons
{
    private static readonly Dictionary<string, VectorIcon> icons = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    /// <summary>The registered names.</summary>
    public static IReadOnlyCollection<string> Names
    {
        get
        {
            lock (gate)
            {
                return [.. icons.Keys];
            }
        }
    }

    /// <summary>Registers (or replaces) the icon of a sprite name.</summary>
    public static void Register(string name, VectorIcon icon)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(icon);
        lock (gate)
        {
            icons[name] = icon;
        }
    }

    /// <summary>The icon of a sprite name; false for none.</summary>
    public static bool TryGet(string? name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out VectorIcon? icon)
    {
        icon = null;
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }

        lock (gate)
        {
            return icons.TryGetValue(name, out icon);
        }
    }
}
