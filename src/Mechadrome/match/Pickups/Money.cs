using _Project.Scripts.Game;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.Tweens;

namespace Mechadrome.Match.Pickups;

/// <summary>A coin lying in the arena: the first robot to touch it draws it in, and it vanishes on reaching the robot.</summary>
/// <remarks>It is scenery to collect, not a reward: it credits no currency. It goes with the rest of the match at clean-up.</remarks>
public sealed class Money : MyBehaviour, ITriggerEnterHandler, ITriggerStayHandler
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>A robot has touched the coin.</summary>
    public bool _pickedUp;

    /// <summary>Seconds the coin takes to reach the robot.</summary>
    public float _tweenTime = 0.15f;
#pragma warning restore IDE1006

    /// <summary>Raised when a robot touches the coin.</summary>
    public event Action? OnPickUp;

    /// <summary>The robot the coin flies to, once touched.</summary>
    public Robot? Collector { get; private set; }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other) => Consider(other);

    /// <inheritdoc />
    public void OnTriggerStay(Collider other) => Consider(other);

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        GameManager.Instance?.RegisterClearedObject(GameObject);
    }

    private void Consider(Collider other)
    {
        // A robot's detect area is a trigger too; only its body touches the coin.
        if (_pickedUp || other.IsTrigger || other.Transform.Root.GetComponent<Robot>() is not { } robot)
        {
            return;
        }

        _pickedUp = true;
        Collector = robot;
        if (TweenManager.Instance is { } tweens)
        {
            tweens.Tween(Transform, TweenType.PositionGlobal, robot.Transform, _tweenTime, unscaledDeltaTime: false, delay: 0f, Vanish, destroyIfNoTarget: true);
        }
        else
        {
            Vanish();
        }

        OnPickUp?.Invoke();
    }

    private void Vanish() => GameObject.Destroy(GameObject);
}
