using Mechadrome.Combat.Feel;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Physics;

namespace Mechadrome.Match.Pickups;

/// <summary>A health pack: the first robot that drives over it and needs it is healed by a share of its maximum hit points, and the pack is gone.</summary>
public sealed class HealthPack : MyBehaviour, ITriggerEnterHandler
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Percent of the robot's maximum hit points healed; taken from the general settings at start.</summary>
    public float _healPercent = 50f;

    /// <summary>A robot at full hit points leaves the pack for one that needs it.</summary>
    public bool _checkFullHp = true;
#pragma warning restore IDE1006

    private bool _taken;

    /// <summary>Raised when a robot takes the pack.</summary>
    public event Action? OnPickUp;

    /// <summary>Lets a robot at full hit points take the pack too.</summary>
    public void DisableFullHpCheck() => _checkFullHp = false;

    /// <summary>Heals <paramref name="robot"/> and removes the pack.</summary>
    public void Activate(Robot robot)
    {
        ArgumentNullException.ThrowIfNull(robot);
        if (_taken)
        {
            return;
        }

        _taken = true;
        if (_healPercent != 0f)
        {
            FeelManager.Instance?.Play(FeelEvent.RobotHealed, robot.Transform.Position, 1f);
            robot.Heal(_healPercent * robot.MaxHp / 100f, true);
        }

        OnPickUp?.Invoke();
        Engine.Scenes.GameObject.Destroy(GameObject);
    }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (_taken || other.Transform.Root.GameObject.GetComponent<Robot>() is not { } robot)
        {
            return;
        }

        if (_checkFullHp && robot.CurrentHp >= robot.MaxHp)
        {
            return;
        }

        Activate(robot);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        if (ConfigSettings.Instance is { } settings)
        {
            _healPercent = settings._healthPackHealPercent;
        }
    }
}
