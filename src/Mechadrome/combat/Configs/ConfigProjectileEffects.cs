using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Combat.Configs;

/// <summary>The look of everything a gun sends out: bullets, their trails and impacts, grenades, explosions and flames.</summary>
/// <remarks>Only the look: what a shot hits and how hard is the guns' and mechanics' tuning.</remarks>
public sealed class ConfigProjectileEffects : SingletonConfigAsset<ConfigProjectileEffects>
{
    /// <summary>The line a hit-scan shot draws.</summary>
    public HitScanLineRecipe _hitScanBullet = new();

    /// <summary>A flying bullet, tinted by the gun's level.</summary>
    public BulletRecipe _bullet = new();

    /// <summary>The burst where a bullet lands.</summary>
    public ParticleEffectRecipe _bulletImpact = new();

    /// <summary>The flash at a gun's first muzzle.</summary>
    public ParticleEffectRecipe _muzzleFlash = new();

    /// <summary>The first launcher's grenade.</summary>
    public GrenadeRecipe _grenade = new();

    /// <summary>The second launcher's heavier grenade.</summary>
    public GrenadeRecipe _clusterGrenade = new();

    /// <summary>The first launcher's explosion.</summary>
    public ParticleEffectRecipe _grenadeExplosion = new();

    /// <summary>The second launcher's bigger explosion.</summary>
    public ParticleEffectRecipe _bigGrenadeExplosion = new();

    /// <summary>The first flamethrower's flame.</summary>
    public ParticleEffectRecipe _flame = new();

    /// <summary>The second flamethrower's hotter flame.</summary>
    public ParticleEffectRecipe _blueFlame = new();

    /// <summary>The flames on a target the first flamethrower lit.</summary>
    public ParticleEffectRecipe _burning = new();

    /// <summary>The flames on a target the second flamethrower lit.</summary>
    public ParticleEffectRecipe _blueBurning = new();
}

/// <summary>The line of a hit-scan shot.</summary>
public sealed class HitScanLineRecipe
{
    /// <summary>Width, units.</summary>
    [NonNegative]
    public float _width;

    /// <summary>Colour.</summary>
    public Color _color;
}

/// <summary>A flying bullet: sparks and a trail in the gun level's colour mixed with a tint.</summary>
public sealed class BulletRecipe
{
    /// <summary>The colour mixed into the gun level's colour.</summary>
    public Color _tint;

    /// <summary>How much of the tint the mix takes, 0 to 1.</summary>
    [Between(0, 1)]
    public float _tintShare;

    /// <summary>The colour mixed into the gun level's colour for the trail's streak.</summary>
    public Color _streakTint;

    /// <summary>How much of the streak's tint the mix takes, 0 to 1.</summary>
    [Between(0, 1)]
    public float _streakTintShare;

    /// <summary>The sparks; they fade out to a clear alpha.</summary>
    public ParticleRecipe _particles = new();

    /// <summary>The trail behind them.</summary>
    public TrailRecipe _trail = new();
}

/// <summary>A grenade: a ball and its trail.</summary>
public sealed class GrenadeRecipe
{
    /// <summary>Colour of the ball.</summary>
    public Color _shellColor;

    /// <summary>Colour of the trail.</summary>
    public Color _trailColor;

    /// <summary>The trail.</summary>
    public TrailRecipe _trail = new();
}
