namespace Mechadrome.Engine.Rendering;

/// <summary>How a <see cref="Light"/> lights the scene.</summary>
public enum LightKind
{
    /// <summary>Parallel rays along the light's forward axis, like the sun.</summary>
    Directional,

    /// <summary>Rays from the light's position, fading out at its range.</summary>
    Point,
}
