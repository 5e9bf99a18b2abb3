using Mechadrome.Combat.Damage;
using Mechadrome.Core.Configs;
using Mechadrome.Match.Hud;

namespace Mechadrome.Combat.Guns;

/// <summary>What every mechanic shares: its gun and the full-reload roll.</summary>
public abstract class BaseShootingMechanic : IShootingMechanic
{
    /// <summary>Binds the mechanic to its gun.</summary>
    protected BaseShootingMechanic(RobotGun robotGun)
    {
        RobotGun = robotGun;
    }

    /// <summary>The owning gun.</summary>
    public RobotGun RobotGun { get; }

    /// <inheritdoc />
    public virtual bool IsActive => false;

    /// <inheritdoc />
    public virtual void Initialize()
    {
    }

    /// <inheritdoc />
    public virtual void Shoot()
    {
    }

    /// <inheritdoc />
    public virtual void Update(float deltaTime)
    {
    }

    /// <inheritdoc />
    public abstract void Reset();

    /// <inheritdoc />
    public virtual void Stop()
    {
    }

    /// <inheritdoc />
    public virtual bool CanFullReload() => Chances.Roll(RobotGun.GetFullReloadChance());

    /// <summary>The magazine after one frame of reloading: full on a lucky full-reload roll, else topped up at the gun's reload speed.</summary>
    protected float ReloadStep(float currentAmmo, ConfigGun configGun, float deltaTime)
    {
        if (CanFullReload())
        {
            currentAmmo = configGun._ammoPerMagazine;
        }

        var reloadSpeed = configGun._reloadSpeed + RobotGun.GetBonusReloadSpeed();
        return MathF.Min(currentAmmo + (reloadSpeed * deltaTime), configGun._ammoPerMagazine);
    }

    /// <summary>Shows the ammo markers again, full, after a reset.</summary>
    protected static void ShowFullMarkers(AmmoInfo? ammoInfo)
    {
        if (ammoInfo is { } markers && markers)
        {
            markers.GameObject.SetActive(true);
            markers.Reset();
        }
    }

    /// <inheritdoc />
    public virtual void DrawGizmos()
    {
    }
}
