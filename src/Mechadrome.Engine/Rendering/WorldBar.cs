using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Rendering;

/// <summary>A horizontal bar facing the camera at its object's position, with a main fill over a trailing one (hit points).</summary>
/// <remarks>The trailing fill is drawn behind the main one, so a trail above the main fill shows what was just lost.</remarks>
public sealed class WorldBar : Behaviour
{
    private float fill = 1f;
    private float trailFill = 1f;

    /// <summary>The main fill, 0 to 1 (clamped).</summary>
    public float Fill
    {
        get => fill;
        set => fill = Clamp01(value);
    }

    /// <summary>The trailing fill, 0 to 1 (clamped).</summary>
    public float TrailFill
    {
        get => trailFill;
        set => trailFill = Clamp01(value);
    }

    /// <summary>The main fill's colour.</summary>
    public Color FillColor { get; set; } = new(70, 200, 80);

    /// <summary>The trailing fill's colour.</summary>
    public Color TrailColor { get; set; } = new(235, 235, 235);

    /// <summary>The empty part's colour.</summary>
    public Color BackgroundColor { get; set; } = new(20, 20, 20, 180);

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; set; } = new(1.2f, 0.14f);

    internal override void OnEngineEnabled() => RenderRegistry.Add(this);

    internal override void OnEngineDisabled() => RenderRegistry.Remove(this);

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
