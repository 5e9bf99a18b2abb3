using Mechadrome.Engine.Rendering;

namespace Mechadrome.Engine.UI;

/// <summary>Something a canvas draws in its object's rectangle: an image, a text label or UI particles.</summary>
public abstract class Graphic : UiBehaviour
{
    /// <summary>The base colour, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's opacity, 0..1.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer can hit this graphic (the event system's raycasts); it is drawn either way.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A colour multiplied over <see cref="Color"/> when drawn; buttons and other widgets tint their graphic through it.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>A shared colour multiplied over <see cref="Color"/> when drawn, as the tint is; none leaves the colour as it is.</summary>
    public UiMaterial? Material { get; set; }

    /// <summary>The nearest enabled canvas on this object or above it, or null outside every canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var transform = Transform; transform is not null; transform = transform.Parent)
            {
                var rect = transform.GameObject.GetComponent<RectTransform>();
                if (rect?.EnabledCanvas is { } canvas && !canvas.IsDestroyed)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>The colour to draw: base colour times material and tint, with the opacity further multiplied by <paramref name="alpha"/>.</summary>
    public Color ResolveColor(float alpha)
    {
        var tint = Tint;
        var color = Color;
        if (Material is { } material)
        {
            var shared = material.Color;
            color = new Color(Multiply(color.R, shared.R), Multiply(color.G, shared.G), Multiply(color.B, shared.B), Multiply(color.A, shared.A));
        }

        return new Color(
            Multiply(color.R, tint.R),
            Multiply(color.G, tint.G),
            Multiply(color.B, tint.B),
            (byte)MathF.Round(Math.Clamp(color.A * (tint.A / 255f) * alpha, 0f, 255f)));
    }

    /// <summary>True when the screen point hits this graphic; the rectangle by default.</summary>
    internal virtual bool Raycast(System.Numerics.Vector2 screenPoint) =>
        RectTransform.WorldToLocal(UiScreen.ToWorld(screenPoint), out var local) && RectTransform.Rect.Contains(local);

    /// <inheritdoc />
    internal override void AttachToRect(RectTransform rect)
    {
        rect.TakeRole<Graphic>(this);
    }

    private static byte Multiply(byte a, byte b) => (byte)((a * b + 127) / 255);
}
