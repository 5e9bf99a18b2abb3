namespace Mechadrome.Engine.UI;

/// <summary>A coloured rectangle, optionally with rounded corners, a sprite, or only partly filled (bars, cooldowns).</summary>
/// <remarks>A sprite is named; until a texture of that name can be loaded the image draws its colour.</remarks>
public class Image : Graphic
{
    private float fillAmount = 1f;
    private float cornerRadius;
    private int fillOrigin;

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
}
