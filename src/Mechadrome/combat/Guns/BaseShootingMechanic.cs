using Mechadrome.Combat.Damage;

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

    /// <inheritdoc />
    public virtual void DrawGizmos()
    {
    }
}
