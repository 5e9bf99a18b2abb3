using System.Numerics;

namespace Mechadrome.Engine.UI;

/// <summary>Scales a root canvas from a reference resolution to the screen, so layouts keep their proportions on any window.</summary>
public sealed class CanvasScaler : UiBehaviour
{
    private Vector2 referenceResolution = UiScreen.Reference;
    private float matchWidthOrHeight;

    /// <summary>How the factor is found; from the screen size by default.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the layout is authored for; the host's reference screen by default.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The reference resolution must be positive.");
            }

            referenceResolution = value;
        }
    }

    /// <summary>How other proportions are fitted.</summary>
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>With <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: 0 matches the width, 1 the height; clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The factor used with <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>The scale factor for a screen of <paramref name="screenSize"/> pixels.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return ConstantScaleFactor > 0f ? ConstantScaleFactor : 1f;
        }

        var widthRatio = screenSize.X / referenceResolution.X;
        var heightRatio = screenSize.Y / referenceResolution.Y;
        var factor = ScreenMatchMode switch
        {
            // Blending in log space makes 0.5 treat doubling the width and doubling the height alike.
            ScreenMatchMode.MatchWidthOrHeight => MathF.Pow(2f, float.Lerp(MathF.Log2(widthRatio), MathF.Log2(heightRatio), matchWidthOrHeight)),
            ScreenMatchMode.Expand => MathF.Min(widthRatio, heightRatio),
            _ => MathF.Max(widthRatio, heightRatio),
        };
        return float.IsFinite(factor) && factor > 0f ? factor : 1f;
    }

    /// <inheritdoc />
    internal override void AttachToRect(RectTransform rect)
    {
        rect.TakeRole<CanvasScaler>(this);
    }
}
