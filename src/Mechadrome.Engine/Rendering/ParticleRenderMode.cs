namespace Mechadrome.Engine.Rendering;

/// <summary>How each particle of a <see cref="ParticleSystem"/> is drawn.</summary>
public enum ParticleRenderMode
{
    /// <summary>A flat square turned to the camera.</summary>
    Billboard,

    /// <summary>A small axis-aligned cube, for chunky sparks and debris dust.</summary>
    Cube,
}
