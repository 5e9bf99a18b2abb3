using System.Numerics;
using _Project.Scripts.Game.Pools.SpecificPools;

namespace Mechadrome.Combat.Projectiles;

/// <summary>The launch record of one grenade: where it goes, how it flies and what its explosion does.</summary>
public sealed class BallisticProjectileData
{
    /// <summary>Where the explosion particles come from.</summary>
    public ParticleByLevelPool? ExplosionParticlesPool { get; set; }

    /// <summary>World position of the target when the grenade was launched.</summary>
    public Vector3 TargetPosition { get; set; }

    /// <summary>Unit launch direction.</summary>
    public Vector3 ShootingDirection { get; set; }

    /// <summary>The launcher's gravity.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Damage at the centre, the critical factor included.</summary>
    public float Damage { get; set; }

    /// <summary>The trigger pull was critical.</summary>
    public bool IsCriticalDamage { get; set; }

    /// <summary>The firing angle, degrees.</summary>
    public float Angle { get; set; }

    /// <summary>The factor on gravity during the flight.</summary>
    public float SpeedMultiplier { get; set; }

    /// <summary>Radius in which the explosion finds its targets.</summary>
    public float ExplosionOuterRadius { get; set; }

    /// <summary>Radius of full damage.</summary>
    public float ExplosionInnerRadius { get; set; }

    /// <summary>Damage factor beyond the inner radius.</summary>
    public float OuterRadiusDamageFactor { get; set; }

    /// <summary>Spin speed, degrees per second.</summary>
    public float RotationSpeed { get; set; }

    /// <summary>Layers the explosion searches.</summary>
    public int TargetLayerMask { get; set; }

    /// <summary>Takes every value of <paramref name="other"/>, so a pooled grenade keeps one record for all its flights.</summary>
    public void CopyFrom(BallisticProjectileData other)
    {
        ExplosionParticlesPool = other.ExplosionParticlesPool;
        TargetPosition = other.TargetPosition;
        ShootingDirection = other.ShootingDirection;
        Gravity = other.Gravity;
        Damage = other.Damage;
        IsCriticalDamage = other.IsCriticalDamage;
        Angle = other.Angle;
        SpeedMultiplier = other.SpeedMultiplier;
        ExplosionOuterRadius = other.ExplosionOuterRadius;
        ExplosionInnerRadius = other.ExplosionInnerRadius;
        OuterRadiusDamageFactor = other.OuterRadiusDamageFactor;
        RotationSpeed = other.RotationSpeed;
        TargetLayerMask = other.TargetLayerMask;
    }
}
