using _Project.Scripts.Game;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Match.Pickups;

/// <summary>A coin lying in the arena: the first robot to touch it draws it in, and it vanishes on reaching the robot.</summary>
/// <remarks>
/// It is scenery to collect, not a reward: it credits no currency. It goes with the rest of the match at clean-up.
/// The flight is stepped by the coin itself, so a pick-up in the middle of a fight makes nothing.
/// </remarks>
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

    private System.Numerics.Vector3 _flightStart;
    private float _flown;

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
        _flightStart = Transform.Position;
        _flown = 0f;
        OnPickUp?.Invoke();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (!_pickedUp)
        {
            return;
        }

        // The flight follows the robot as it moves; a robot gone on the way takes the coin with it.
        if (Collector is not { } robot || robot.IsDestroyed)
        {
            Vanish();
            return;
        }

        _flown += Time.DeltaTime;
        var share = _tweenTime > 0f ? Math.Min(1f, _flown / _tweenTime) : 1f;
        Transform.Position = _flightStart + ((robot.Transform.Position - _flightStart) * share);
        if (share >= 1f)
        {
            Vanish();
        }
    }

    private void Vanish()
    {
        if (!GameObject.IsDestroyed)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
