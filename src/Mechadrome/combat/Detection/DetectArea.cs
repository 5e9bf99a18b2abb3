using System.Numerics;
using Mechadrome.Combat.Damage;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Combat.Detection;

/// <summary>A robot's trigger volume (sphere or box): collects what the robot may attack and elects a main target every frame.</summary>
/// <remarks>
/// Only solid body colliders count. Another robot's detect area is a trigger too, and taking it would let
/// two areas that merely touch see each other at twice the range. A target with several colliders is held
/// once. The detected set keeps insertion order, a new entry taking the place of a removed one, and the
/// election is one pass over it.
/// </remarks>
public sealed class DetectArea : MyBehaviour, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    /// <summary>Square of <see cref="_detectThreshold"/>.</summary>
    public float _squareDetectThreshold = 20.25f;

    /// <summary>Distance scale of the player's target score.</summary>
    public float _detectThreshold = 4.5f;

    private readonly Dictionary<ITarget, Action<IDamageSource?, IReadOnlyList<IDamageSource>?>> _targetsEventsData = new();

    // One death callback per target for the robot's whole life, subscribed when the target is first seen and kept
    // until the area is destroyed: a target walking in and out then allocates nothing (adding or removing a
    // handler of an event with several handlers builds a new delegate each time). For a target out of the set
    // the callback does nothing.
    private readonly Dictionary<ITarget, Action<IDamageSource?, IReadOnlyList<IDamageSource>?>> _deathCallbacks = new();

    // Death callbacks made at the start for the match's other robots and not yet subscribed: a first sighting in
    // the middle of a fight then subscribes one of these instead of making it.
    private readonly Dictionary<ITarget, Action<IDamageSource?, IReadOnlyList<IDamageSource>?>> _preparedCallbacks = new();
    private const int ExpectedTargets = 16;

    private ITarget? _mainTarget;
    private SphereCollider? _sphereCollider;
    private BoxCollider? _boxCollider;
    private float _singleAttackDamage;

    /// <summary>Raised when the main target changes, with the new one or null.</summary>
    public event Action<ITarget?>? MainTargetSet;

    /// <summary>The robot that owns the area.</summary>
    public Robot? Owner { get; private set; }

    /// <summary>The gun's damage, stored at set-up.</summary>
    public float SingleAttackDamage
    {
        get => _singleAttackDamage;
        set => _singleAttackDamage = value;
    }

    /// <summary>The elected target, or null; setting a different one raises <see cref="MainTargetSet"/>.</summary>
    public ITarget? MainTarget
    {
        get => _mainTarget;
        set
        {
            if (ReferenceEquals(_mainTarget, value))
            {
                return;
            }

            _mainTarget = value;
            MainTargetSet?.Invoke(value);
        }
    }

    /// <summary>The detected targets, in the set's order.</summary>
    public Dictionary<ITarget, Action<IDamageSource?, IReadOnlyList<IDamageSource>?>>.KeyCollection DetectedTargets => _targetsEventsData.Keys;

    /// <summary>The area's sphere, when it has one.</summary>
    public SphereCollider? SphereCollider => _sphereCollider ??= GetComponent<SphereCollider>();

    /// <summary>The area's box, when it has one.</summary>
    public BoxCollider? BoxCollider => _boxCollider ??= GetComponent<BoxCollider>();

    /// <summary>Sets the sphere's radius.</summary>
    public void SetRadius(float radius)
    {
        if (SphereCollider is { } sphere)
        {
            sphere.Radius = radius;
        }
    }

    /// <summary>Sets the box's size.</summary>
    public void SetSize(Vector3 size)
    {
        if (BoxCollider is { } box)
        {
            box.Size = size;
        }
    }

    /// <summary>Makes <paramref name="robot"/> the owner.</summary>
    public void SetOwner(Robot robot) => Owner = robot;

    /// <summary>Empties the detected set and clears the main target.</summary>
    public void Reset()
    {
        _targetsEventsData.Clear();
        MainTarget = null;
    }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other) => Consider(other);

    /// <inheritdoc />
    public void OnTriggerStay(Collider other) => Consider(other);

    /// <inheritdoc />
    public void OnTriggerExit(Collider other)
    {
        if (!other.IsTrigger && TargetOf(other) is { } target)
        {
            Remove(target);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();

        // Room for every robot of a match, so a first sighting in the middle of a fight does not grow the sets.
        _targetsEventsData.EnsureCapacity(ExpectedTargets);
        _deathCallbacks.EnsureCapacity(ExpectedTargets);
        _preparedCallbacks.EnsureCapacity(ExpectedTargets);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();

        // The area first runs once its match is set up, when all the match's robots exist.
        if (_Project.Scripts.Game.GameManager.Instance?.CurrentRobots is not { } robots)
        {
            return;
        }

        // A match of more robots than the sets were made for would grow them at a first sighting.
        _targetsEventsData.EnsureCapacity(robots.Count);
        _deathCallbacks.EnsureCapacity(robots.Count);
        _preparedCallbacks.EnsureCapacity(robots.Count);
        for (var i = 0; i < robots.Count; i++)
        {
            var robot = robots[i];
            if (robot && !ReferenceEquals(robot, Owner) && !_deathCallbacks.ContainsKey(robot))
            {
                _preparedCallbacks.TryAdd(robot, DeathCallback(robot));
            }
        }
    }

    /// <inheritdoc />
    protected override void Update() => MainTarget = FindTarget();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        Reset();
        foreach (var (target, callback) in _deathCallbacks)
        {
            target.Damageable.Destroyed -= callback;
        }

        _deathCallbacks.Clear();
        _preparedCallbacks.Clear();
    }

    private void Consider(Collider other)
    {
        if (other.IsTrigger || Owner is not { } owner || TargetOf(other) is not { } candidate)
        {
            return;
        }

        if (!owner.CanTarget(candidate) || candidate.Damageable.IsDead || IsHiddenFrom(owner, candidate))
        {
            Remove(candidate);
            return;
        }

        if (!_targetsEventsData.ContainsKey(candidate))
        {
            Add(candidate);
        }
    }

    // The target a collider belongs to: the nearest one up its hierarchy, never the owner itself.
    private ITarget? TargetOf(Collider other)
    {
        if (Owner is { } owner && other.Transform.Root == owner.Transform.Root)
        {
            return null;
        }

        return other.GetComponentInParent<ITarget>();
    }

    // A robot in a cover the owner is not in stays unseen until it fires.
    private static bool IsHiddenFrom(Robot owner, ITarget candidate)
    {
        if (candidate is not Robot robot || robot.CurrentCoverArea is not { } cover || cover == owner.CurrentCoverArea || robot.ShotRecently)
        {
            return false;
        }

        return !(robot.PlayersTeammate && robot.SpottedByTeammate);
    }

    private void Add(ITarget target)
    {
        if (!_deathCallbacks.TryGetValue(target, out var callback))
        {
            callback = SubscribeToDeath(target);
        }

        _targetsEventsData.Add(target, callback);
    }

    // Apart from Add: the compiler creates a lambda's captures at the start of the method that holds it.
    private Action<IDamageSource?, IReadOnlyList<IDamageSource>?> SubscribeToDeath(ITarget target)
    {
        if (!_preparedCallbacks.Remove(target, out var callback))
        {
            callback = DeathCallback(target);
        }

        _deathCallbacks.Add(target, callback);
        target.Damageable.Destroyed += callback;
        return callback;
    }

    private Action<IDamageSource?, IReadOnlyList<IDamageSource>?> DeathCallback(ITarget target) => (_, _) => Remove(target);

    private void Remove(ITarget target)
    {
        if (!_targetsEventsData.Remove(target))
        {
            return;
        }

        if (ReferenceEquals(_mainTarget, target))
        {
            MainTarget = null;
        }
    }

    private ITarget? FindTarget()
    {
        ITarget? best = null;
        var bestScore = float.NegativeInfinity;
        foreach (var target in _targetsEventsData.Keys)
        {
            var score = Score(target);
            if (best is null || score >= bestScore)
            {
                best = target;
                bestScore = score;
            }
        }

        return best;
    }

    // Chests only when nothing else is in range; the player's robot weighs weakness and nearness alike, a bot takes the nearest.
    private float Score(ITarget target)
    {
        if (target.Team == (int)Teams.Containers)
        {
            return float.NegativeInfinity;
        }

        return Owner is { IsPlayerRobot: true } ? GetDistacePriorityNormalized(target) - GetLowestHealthPriorityNormalized(target) : -GetDistacePriority(target);
    }

    private float GetDistacePriority(ITarget target) =>
        Vector3.DistanceSquared(Owner!.Transform.Root.Position, target.Damageable.Transform.Position);

    private float GetDistacePriorityNormalized(ITarget target) => -GetDistacePriority(target) / _squareDetectThreshold;

    private static float GetLowestHealthPriorityNormalized(ITarget target)
    {
        var damageable = target.Damageable;
        return damageable.MaxHp > 0f ? damageable.CurrentHp / damageable.MaxHp : 0f;
    }
}
