using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Rendering;

/// <summary>A light; a directional one shines along its transform's forward axis.</summary>
public sealed class Light : Behaviour
{
    /// <summary>Directional or point.</summary>
    public LightKind Kind { get; set; } = LightKind.Directional;

    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>How far a point light reaches, in world units.</summary>
    public float Range { get; set; } = 10f;

    internal override void OnEngineEnabled() => RenderRegistry.Add(this);

    internal override void OnEngineDisabled() => RenderRegistry.Remove(this);
}
