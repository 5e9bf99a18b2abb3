using Mechadrome.Engine.Rendering;

namespace Mechadrome.Combat.Damage;

/// <summary>A lasting effect on a target and the particle systems that show it there.</summary>
public sealed class EffectsData
{
    /// <summary>Pairs an effect with its particles.</summary>
    public EffectsData(IShootingMechanicEffect effectComponent, ParticleSystem[] effectParticles)
    {
        EffectComponent = effectComponent;
        EffectParticles = effectParticles;
    }

    /// <summary>The effect.</summary>
    public IShootingMechanicEffect EffectComponent { get; }

    /// <summary>Its particles on the target.</summary>
    public ParticleSystem[] EffectParticles { get; }
}
