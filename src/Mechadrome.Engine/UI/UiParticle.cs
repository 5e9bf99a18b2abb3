using System.Numerics;

namespace Mechadrome.Engine.UI;

/// <summary>One live particle of a <see cref="UIParticleEmitter"/>, as the backend draws it.</summary>
public struct UiParticle
{
    /// <summary>Where it was born, in UI world space.</summary>
    public Vector2 Start;

    /// <summary>Where it flies to when the emitter has no target.</summary>
    public Vector2 End;

    /// <summary>Sideways bend of its path as a share of the path's length (signed).</summary>
    public float Bend;

    /// <summary>Seconds since birth.</summary>
    public float Age;

    /// <summary>Seconds of flight.</summary>
    public float Lifetime;

    /// <summary>UI world units per UI unit of the emitter when it was born.</summary>
    public float WorldScale;

    /// <summary>Current centre, in UI world space.</summary>
    public Vector2 Position;

    /// <summary>Current scale factor of <see cref="UIParticleEmitter.ParticleSize"/>.</summary>
    public float Scale;

    /// <summary>Current opacity, 0..1.</summary>
    public float Alpha;
}
