using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Core.Configs;

/// <summary>How a particle effect emits and moves its particles; the effect that holds it gives the colours.</summary>
public sealed class ParticleRecipe
{
    /// <summary>The emission repeats until stopped; otherwise it runs once for the duration.</summary>
    public bool _looping;

    /// <summary>Seconds of one emission cycle.</summary>
    [NonNegative]
    public float _duration;

    /// <summary>Particles emitted per second.</summary>
    [NonNegative]
    public float _rate;

    /// <summary>Particles emitted at once when a cycle starts.</summary>
    [NonNegative]
    public int _burstCount;

    /// <summary>Seconds a particle lives.</summary>
    [NonNegative]
    public float _lifetime;

    /// <summary>Share, 0 to 1, by which a particle's lifetime is randomly shortened.</summary>
    [Between(0, 1)]
    public float _lifetimeVariation;

    /// <summary>Speed at emission, units per second.</summary>
    [NonNegative]
    public float _speed;

    /// <summary>Share, 0 to 1, by which a particle's speed is randomly lowered.</summary>
    [Between(0, 1)]
    public float _speedVariation;

    /// <summary>Size at birth, units.</summary>
    [NonNegative]
    public float _startSize;

    /// <summary>Size at the end of its life, units.</summary>
    [NonNegative]
    public float _endSize;

    /// <summary>Where particles spawn: 0 a sphere, 1 a cone along the effect's forward axis.</summary>
    public ParticleShape _shape;

    /// <summary>Radius of the sphere, or of the cone's base disc, units.</summary>
    [NonNegative]
    public float _shapeRadius;

    /// <summary>Half-angle of the cone, degrees.</summary>
    [Between(0, 180)]
    public float _coneAngle;

    /// <summary>Share of gravity that pulls the particles: 0 floats, 1 falls, below 0 rises.</summary>
    [AnyNumber]
    public float _gravityModifier;

    /// <summary>Most particles alive at once.</summary>
    [AtLeast(1)]
    public int _maxParticles;

    /// <summary>Sets every emission setting of <paramref name="particles"/> and its two colours.</summary>
    public void ApplyTo(ParticleSystem particles, Color startColor, Color endColor)
    {
        ArgumentNullException.ThrowIfNull(particles);
        particles.Looping = _looping;
        particles.Duration = _duration;
        particles.Rate = _rate;
        particles.BurstCount = _burstCount;
        particles.Lifetime = _lifetime;
        particles.LifetimeVariation = _lifetimeVariation;
        particles.Speed = _speed;
        particles.SpeedVariation = _speedVariation;
        particles.StartSize = _startSize;
        particles.EndSize = _endSize;
        particles.StartColor = startColor;
        particles.EndColor = endColor;
        particles.Shape = _shape;
        particles.ShapeRadius = _shapeRadius;
        particles.ConeAngle = _coneAngle;
        particles.GravityModifier = _gravityModifier;
        particles.MaxParticles = _maxParticles;
    }
}

/// <summary>A particle effect with its colours at birth and at the end of a particle's life.</summary>
public sealed class ParticleEffectRecipe
{
    /// <summary>Colour at birth.</summary>
    public Color _startColor;

    /// <summary>Colour at the end of its life; a clear alpha fades it out.</summary>
    public Color _endColor;

    /// <summary>Emission and motion.</summary>
    public ParticleRecipe _particles = new();

    /// <summary>Sets the effect on <paramref name="particles"/>.</summary>
    public void ApplyTo(ParticleSystem particles) => _particles.ApplyTo(particles, _startColor, _endColor);
}

/// <summary>The shape of a trail; the effect that holds it gives the colour.</summary>
public sealed class TrailRecipe
{
    /// <summary>Seconds a point of the trail lasts.</summary>
    [NonNegative]
    public float _time;

    /// <summary>Width at the head, units.</summary>
    [NonNegative]
    public float _startWidth;

    /// <summary>Width at the tail, units.</summary>
    [NonNegative]
    public float _endWidth;

    /// <summary>Sets the shape and <paramref name="color"/> on <paramref name="trail"/>.</summary>
    public void ApplyTo(TrailRenderer trail, Color color)
    {
        ArgumentNullException.ThrowIfNull(trail);
        trail.Time = _time;
        trail.StartWidth = _startWidth;
        trail.EndWidth = _endWidth;
        trail.Color = color;
    }
}
