using System.Numerics;

namespace Mechadrome.Engine.UI;

/// <summary>A coloured rectangle, optionally with rounded corners, a sprite, or only partly filled (bars, cooldowns).</summary>
/// <remarks>A sprite is named; until a texture of that name can be loaded the image draws its colour.</remarks>
public class Image : Graphic
{
    private float fillAmount = 1f;
    private float cornerRadius;
    private int fillOrigin;
    private float alphaHitTestMinimumThreshold;

    /// <summary>The sprite's name, or null for a plain colour.</summary>
    public string? Sprite { get; set; }

    /// <summary>Whole rectangle or a filled part of it.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How the filled part grows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; its meaning depends on <see cref="FillMethod"/>.</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set => fillOrigin = Math.Clamp(value, 0, 3);
    }

    /// <summary>For a radial fill: sweep clockwise (true) or counter-clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The filled share, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radius of the rounded corners in UI units; 0 for square corners.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => cornerRadius = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    /// <summary>Keep the sprite's proportions inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The least opacity of the image's own shape at a point for the pointer to hit it there, 0..1; 0 hits the whole rectangle.</summary>
    /// <remarks>
    /// The shape's opacity is what the image draws at the point before its colour is applied: 0 outside the rounded
    /// corners and outside the filled part, 1 inside, softened over one unit at a rounded edge. The colour does not
    /// count, so an invisible image can still catch the pointer where its shape is. A sprite's own pixels are the
    /// backend's; within the shape a sprite counts as opaque.
    /// </remarks>
    public float AlphaHitTestMinimumThreshold
    {
        get => alphaHitTestMinimumThreshold;
        set => alphaHitTestMinimumThreshold = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The opacity of the image's shape at <paramref name="local"/>, a point in its rectangle's own space: 0 outside it, up to 1 inside.</summary>
    public float ShapeAlphaAt(Vector2 local)
    {
        var rect = RectTransform.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f || !rect.Contains(local))
        {
            return 0f;
        }

        // Fractions across the rectangle, y up from its bottom edge.
        var u = (local.X - rect.X) / rect.Width;
        var v = (local.Y - rect.Y) / rect.Height;
        if (Type == ImageType.Filled && !InFill(u, v, rect))
        {
            return 0f;
        }

        return Type == ImageType.Filled && FillMethod == FillMethod.Radial360 ? 1f : CornerAlpha(local, FilledRect(rect));
    }

    /// <inheritdoc />
    internal override bool Raycast(Vector2 screenPoint)
    {
        if (!RectTransform.WorldToLocal(UiScreen.ToWorld(screenPoint), out var local) || !RectTransform.Rect.Contains(local))
        {
            return false;
        }

        return alphaHitTestMinimumThreshold <= 0f || ShapeAlphaAt(local) >= alphaHitTestMinimumThreshold;
    }

    private bool InFill(float u, float v, Rect rect)
    {
        var fill = fillAmount;
        if (fill <= 0f)
        {
            return false;
        }

        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                return fillOrigin == 1 ? u >= 1f - fill : u <= fill;
            case FillMethod.Vertical:
                return fillOrigin == 1 ? v >= 1f - fill : v <= fill;
            default:
                if (fill >= 1f)
                {
                    return true;
                }

                // Degrees counter-clockwise from the right about the centre, as the backend sweeps them; origin 0 is the bottom.
                var dx = (u - 0.5f) * rect.Width;
                var dy = (v - 0.5f) * rect.Height;
                var angle = MathF.Atan2(dy, dx) * (180f / MathF.PI);
                var start = fillOrigin switch
                {
                    1 => 0f,
                    2 => 90f,
                    3 => 180f,
                    _ => 270f,
                };
                var offset = ((angle - start) * (FillClockwise ? -1f : 1f)) % 360f;
                if (offset < 0f)
                {
                    offset += 360f;
                }

                return offset <= 360f * fill;
        }
    }

    // The part drawn with rounded corners: the backend rounds the filled part of a bar, not the whole rectangle.
    private Rect FilledRect(Rect rect)
    {
        if (Type != ImageType.Filled)
        {
            return rect;
        }

        return FillMethod switch
        {
            FillMethod.Horizontal => fillOrigin == 1
                ? new Rect(rect.XMax - (rect.Width * fillAmount), rect.Y, rect.Width * fillAmount, rect.Height)
                : new Rect(rect.X, rect.Y, rect.Width * fillAmount, rect.Height),
            _ => fillOrigin == 1
                ? new Rect(rect.X, rect.YMax - (rect.Height * fillAmount), rect.Width, rect.Height * fillAmount)
                : new Rect(rect.X, rect.Y, rect.Width, rect.Height * fillAmount),
        };
    }

    private float CornerAlpha(Vector2 local, Rect shape)
    {
        // The backend caps the radius at half the shorter side, as a pill shape needs.
        var radius = MathF.Min(cornerRadius, MathF.Min(shape.Width, shape.Height) * 0.5f);
        if (radius <= 0f)
        {
            return 1f;
        }

        var cx = Math.Clamp(local.X, shape.X + radius, shape.XMax - radius);
        var cy = Math.Clamp(local.Y, shape.Y + radius, shape.YMax - radius);
        var distance = Vector2.Distance(local, new Vector2(cx, cy));
        return Math.Clamp(radius - distance + 0.5f, 0f, 1f);
    }
}
