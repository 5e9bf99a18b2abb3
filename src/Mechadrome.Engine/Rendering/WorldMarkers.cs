using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Rendering;

/// <summary>A row of equal markers facing the camera, centred on its object's position, the first ones filled (ammunition).</summary>
/// <remarks>The marker just after the filled ones may be partly filled from its bottom, to show a charge on its way.</remarks>
public sealed class WorldMarkers : Behaviour
{
    private int count;
    private int filled;
    private float partialFill;

    /// <summary>How many markers the row has; negative counts as zero.</summary>
    public int Count
    {
        get => count;
        set => count = Math.Max(0, value);
    }

    /// <summary>How many markers from the left are filled, 0 to <see cref="Count"/> (clamped when drawn and read).</summary>
    public int Filled
    {
        get => Math.Min(filled, count);
        set => filled = Math.Max(0, value);
    }

    /// <summary>How far the marker just after the filled ones is filled, 0 to 1 (clamped); none when every marker is filled.</summary>
    public float PartialFill
    {
        get => Filled < count ? partialFill : 0f;
        set => partialFill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How full marker <paramref name="index"/> is drawn: 1 for a filled one, the partial fill for the next, else 0.</summary>
    public float FillOf(int index) => index < Filled ? 1f : index == Filled ? PartialFill : 0f;

    /// <summary>The filled markers' colour.</summary>
    public Color FilledColor { get; set; } = new(255, 200, 40);

    /// <summary>The empty markers' colour.</summary>
    public Color EmptyColor { get; set; } = new(60, 60, 60, 160);

    /// <summary>The side of one square marker in world units.</summary>
    public float MarkerSize { get; set; } = 0.12f;

    /// <summary>The gap between markers in world units.</summary>
    public float Spacing { get; set; } = 0.04f;

    internal override void OnEngineEnabled() => RenderRegistry.Add(this);

    internal override void OnEngineDisabled() => RenderRegistry.Remove(this);
}
