using Mechadrome.Combat.Feel;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Physics;

namespace Mechadrome.Match.Pickups;

/// <summary>A pack lying in the arena that heals the robot driving over it by a share of its maximum hit points.</summary>
/// <remarks>
/// Packs are pooled: taking one switches its object off, which makes it free for the next spawn point. A robot at
/// full hit points leaves the pack lying for one that needs it; it takes the pack once hurt while still on it.
/// </remarks>
public sealed class HealthPack : MyBehaviour, ITriggerEnterHandler, ITriggerStayHandler
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Percent of the robot's maximum hit points healed.</summary>
    public float _healPercent = 50f;

    /// <summary>A robot at full hit points does not take the pack.</summary>
    public bool _checkFullHp = true;
#pragma warning restore IDE1006

    /// <summary>The point the pack was last placed at, if any.</summary>
    public HealthPackSpawn? Point { get; set; }

    /// <summary>Raised when a robot takes the pack.</summary>
    public event Action? OnPickUp;

    /// <summary>Lets a robot at full hit points take the pack too.</summary>
    public void DisableFullHpCheck() => _checkFullHp = false;

    /// <summary>Heals <paramref name="robot"/> and removes the pack.</summary>
    public void Activate(Robot robot)
    {
        ArgumentNullException.ThrowIfNull(robot);
        if (_healPercent != 0f)
        {
            FeelManager.Instance?.Play(FeelEvent.RobotHealed, robot.Transform.Position, 1f);
            robot.Heal(_healPercent * robot.MaxHp / 100f, true);
        }

        OnPickUp?.Invoke();
        GameObject.SetActive(false);
    }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other) => Consider(other);

    /// <inheritdoc />
    public void OnTriggerStay(Collider other) => Consider(other);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();

        // A pooled pack comes back with the rules of its new match.
        _healPercent = ConfigSettings.Instance?._healthPackHealPercent ?? _healPercent;
        _checkFullHp = true;
    }

    private void Consider(Collider other)
    {
        if (!GameObject.ActiveSelf || other.IsTrigger || other.Transform.Root.GetComponent<Robot>() is not { } robot || robot.IsDead)
        {
            return;
        }

        if (_checkFullHp && robot.CurrentHp >= robot.MaxHp)
        {
            return;
        }

        Activate(robot);
    }
}
