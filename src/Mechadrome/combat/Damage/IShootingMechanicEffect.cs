using Mechadrome.Engine.Rendering;

namespace Mechadrome.Combat.Damage;

/// <summary>A lasting effect that a gun's mechanic puts on a target (burning).</summary>
public interface IShootingMechanicEffect
{
    /// <summary>Seconds left; the effect runs while this is above 0.</summary>
    float LifeTime { get; }

    /// <summary>One frame of the effect.</summary>
    void Update(float deltaTime);

    /// <summary>Restarts the effect's duration.</summary>
    void Reset();

    /// <summary>The template of the particles the target creates on itself to show the effect.</summary>
    ParticleSystem GetEffectVfx();

    /// <summary>Ends the effect now.</summary>
    void Dispose();
}
