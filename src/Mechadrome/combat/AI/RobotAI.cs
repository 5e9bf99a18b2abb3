using System.Numerics;
using Mechadrome.Combat.Configs;
using Mechadrome.Combat.Damage;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Enums;

namespace Mechadrome.Combat.AI;

/// <summary>
/// A bot's mind: decides when its robot walks, where to and when it stands. The robot itself aims at its
/// detect area's main target and fires whenever it stands aimed, so standing is how a bot fights.
/// </summary>
/// <remarks>
/// The AI decides after every frame update. It works on any robot of the match, the player's included, and
/// allocates nothing per frame: target deaths are heard through one callback per target kept for the AI's life,
/// and the reaction delay and the crowding check are timers of its own rather than routines.
/// </remarks>
public sealed class RobotAI : MyBehaviour
{
    /// <summary>The AI's states; <see cref="Spawn"/> and <see cref="Win"/> are never entered.</summary>
    public enum RobotAI_State
    {
        Spawn = 5,
        Advance = 6,
        Idle = 10,
        Roam = 20,
        Flee = 25,
        Attack = 30,
        Chase = 35,
        Death = 40,
        Win = 45,
        Staggered = 50,
        Tease = 55,
        Tutorial_Idle = 100,
        Tutorial_Patrol = 110,
        Tutorial_Attack = 120,
    }

    /// <summary>Radius of the line-of-fire sweep.</summary>
    public const float LineOfFireRadius = 5f;

    /// <summary>Seconds between two crowding checks of a bot that found nobody too close.</summary>
    public const float CollisionCheckInterval = 0.3f;

    // A chasing bot re-plans its path only once its quarry has moved this far (squared) from the last order;
    // planning every frame for every fighting bot buys nothing a player could see.
    private const float RepathDistanceSqr = 1f;

    private static readonly IReadOnlyList<Robot> NoRobots = [];

    private readonly HashSet<RobotAI_State> _ignoredStates = new();
    // Room for every robot and chest of a match, so a first target in the middle of a fight does not grow it.
    private readonly Dictionary<IDamageable, Action<IDamageSource?, IReadOnlyList<IDamageSource>?>> _targetCallbacks = new(16);

    // Death callbacks made at the start for the match's other robots and not yet subscribed: a first target in the
    // middle of a fight then subscribes one of these instead of making it.
    private readonly Dictionary<IDamageable, Action<IDamageSource?, IReadOnlyList<IDamageSource>?>> _preparedCallbacks = new(16);
    private readonly RaycastHit[] _lineOfFireHits = new RaycastHit[8];

    private Robot _robot = null!;
    private RobotAI_State _state;
    private Transform? _destination;
    private Transform[] _battleDestinationPoints = [];
    private Transform[] _fleeDestinationPoints = [];
    private ConfigRobotAISettings _config = null!;
    private float _destinationThreshold = 10f;
    private float _avoidFightingCurrentDuration;
    private ITarget? _advanceTarget;
    private float _idleDuration;
    private float _currentIdleThreshold;
    private float _roamDuration;
    private float _currentMoveThreshold;
    private float _staggeredDuration;
    private Transform? _teasePoint;
    private float _teaseDuration;
    private ITarget? _teaseTarget;
    private float _fleeDuration;
    private float _currentFleeThreshold;
    private int _remainingKills;
    private ITarget? _attackTarget;
    private float _attackDuration;
    private float _currentStopAttackAndMoveThreshold;
    private ITarget? _chaseTarget;
    private float _chaseDuration;
    private float _currentChaseThreshold;
    private float _hpToStopChase;
    private bool hit;

    private GameMode _gameMode;
    private IReadOnlyList<Robot> _robots = NoRobots;
    private float _shootingBlockRemaining;
    private int _lineOfFireMask = -1;
    private float _collisionCheckWait;
    private bool _hasWalkOrder;
    private Vector3 _lastWalkOrder;
    private Action<IDamageSource?, IReadOnlyList<IDamageSource>?>? _onRobotDestroyed;
    private Action? _onRobotRespawned;
    private OnBoolVariableChangeDelegate? _onControlsEnabledChange;

    /// <summary>Rolled once per bot: an aggressive bot attacks whatever it sees until it has made its kills.</summary>
    public bool IsAggressive { get; private set; }

    /// <summary>The current state; 0 until the first change.</summary>
    public RobotAI_State State => _state;

    /// <summary>The robot the AI drives.</summary>
    public Robot Robot => _robot;

    /// <summary>The point being walked to while roaming, fleeing or patrolling.</summary>
    public Transform? Destination => _destination;

    /// <summary>The points the bot roams between and teases from.</summary>
    public IReadOnlyList<Transform> BattleDestinationPoints => _battleDestinationPoints;

    /// <summary>The points the bot retreats to.</summary>
    public IReadOnlyList<Transform> FleeDestinationPoints => _fleeDestinationPoints;

    /// <summary>Kills an aggressive bot still makes before it calms down.</summary>
    public int RemainingKills => _remainingKills;

    /// <summary>Seconds left of the pause during which the bot starts no fight.</summary>
    public float AvoidFightingCurrentDuration => _avoidFightingCurrentDuration;

    /// <summary>The last line-of-fire test was blocked.</summary>
    public bool LineOfFireBlocked => hit;

    /// <summary>The tease point being walked to.</summary>
    public Transform? TeasePoint => _teasePoint;

    /// <summary>The enemy an advancing bot heads for.</summary>
    public ITarget? AdvanceTarget
    {
        get => _advanceTarget;
        set => SetTarget(ref _advanceTarget, value);
    }

    /// <summary>The target of the current attack.</summary>
    public ITarget? AttackTarget
    {
        get => _attackTarget;
        set => SetTarget(ref _attackTarget, value);
    }

    /// <summary>The target being chased.</summary>
    public ITarget? ChaseTarget
    {
        get => _chaseTarget;
        set => SetTarget(ref _chaseTarget, value);
    }

    /// <summary>The enemy being teased.</summary>
    public ITarget? TeaseTarget
    {
        get => _teaseTarget;
        set => SetTarget(ref _teaseTarget, value);
    }

    private bool IsTeamDeathMatch => _gameMode == GameMode.TeamDeathMatch;

    private ITarget? MainTarget => _robot.DetectArea?.MainTarget;

    private int DetectedCount => _robot.DetectArea?.DetectedTargets.Count ?? 0;

    /// <summary>Binds the AI to the robot on its object, in the match the game controller runs and its current arena.</summary>
    /// <param name="config">The tuning of the bot's game mode; each mode holds its own record.</param>
    public void Initialize(ConfigRobotAISettings config)
    {
        var game = _Project.Scripts.Game.GameManager.Instance;
        Initialize(config, game?.GameMode ?? GameMode.DeathMatch, game?.CurrentRobots ?? NoRobots, LevelManager.Instance?.Arena);
    }

    /// <summary>Binds the AI to the robot on its object, with the match's mode, its robots and its arena given.</summary>
    /// <param name="config">The tuning of the bot's game mode.</param>
    /// <param name="gameMode">Picks the arena's point sets and whether the bot advances, teases and flees by count.</param>
    /// <param name="robots">Every robot of the match in creation order; read live, so robots added later count.</param>
    /// <param name="arena">The arena whose points the bot walks to; none leaves the point sets empty.</param>
    /// <exception cref="InvalidOperationException">The object has no robot.</exception>
    public void Initialize(ConfigRobotAISettings config, GameMode gameMode, IReadOnlyList<Robot> robots, Arena? arena)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(robots);
        _config = config;
        _gameMode = gameMode;
        _robots = robots;
        _robot = GetComponent<Robot>() ?? throw new InvalidOperationException($"Object {GameObject.Name} has no robot for its AI");
        _robot.BotMovementType = BotMovementType.NavigationAgent;
        _robot.Reset();

        _onRobotDestroyed ??= OnRobotDestroyed;
        _onRobotRespawned ??= OnRobotRespawned;
        _onControlsEnabledChange ??= OnControlsEnabledChange;
        _robot.Destroyed -= _onRobotDestroyed;
        _robot.Respawned -= _onRobotRespawned;
        _robot.OnControlsEnabledChange -= _onControlsEnabledChange;
        _robot.Destroyed += _onRobotDestroyed;
        _robot.Respawned += _onRobotRespawned;
        _robot.OnControlsEnabledChange += _onControlsEnabledChange;

        IsAggressive = GameRandom.Fraction * 100f < _config._agressionRatio;

        if (arena is not null)
        {
            if (gameMode == GameMode.TeamDeathMatch)
            {
                _battleDestinationPoints = arena._battleDestinationPoints;
                _fleeDestinationPoints = _robot.Team == (int)Teams.TeamA ? arena._fleeDestinationPointsA : arena._fleeDestinationPointsB;
            }
            else
            {
                _battleDestinationPoints = arena._destinationPoints;
                _fleeDestinationPoints = arena._destinationPoints;
            }
        }

        _ignoredStates.Clear();
        _robot.SetupBlinks();
    }

    /// <summary>Gives the bot its own battle points (the first battle's patrol route).</summary>
    public void SetBattleDestinationPoints(Transform[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        _battleDestinationPoints = points;
    }

    /// <summary>Forbids a state; entering it is then silently skipped.</summary>
    public void AddIgnoredState(RobotAI_State state) => _ignoredStates.Add(state);

    /// <summary>The first battle: the bot stands with its controls off until told otherwise.</summary>
    public void StartTutorialIdle() => ChangeState(RobotAI_State.Tutorial_Idle);

    /// <summary>The first battle: the bot walks between battle points and fights what it meets.</summary>
    public void StartTutorialPatrol() => ChangeState(RobotAI_State.Tutorial_Patrol);

    /// <summary>Leaves the current state for <paramref name="state"/>; nothing when it is the current one or forbidden.</summary>
    public void ChangeState(RobotAI_State state)
    {
        if (state == _state || _ignoredStates.Contains(state))
        {
            return;
        }

        ExitState(_state);
        _state = state;
        EnterState(state);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_robot is null || _robot.IsDead || !_robot.ControlsEnabled)
        {
            return;
        }

        var delta = Time.DeltaTime;
        TickShootingBlock(delta);
        if (_avoidFightingCurrentDuration > 0f)
        {
            _avoidFightingCurrentDuration -= delta;
        }

        if (IsTeamDeathMatch && _state is not (RobotAI_State.Flee or RobotAI_State.Staggered) && !IsTutorialState(_state))
        {
            TryFlee();
        }

        UpdateState(delta);
        CheckCollision(delta);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();

        // All the match's robots exist by the first frame after its set-up.
        for (var i = 0; i < _robots.Count; i++)
        {
            var robot = _robots[i];
            if (robot && !ReferenceEquals(robot, _robot) && !_targetCallbacks.ContainsKey(robot))
            {
                _preparedCallbacks.TryAdd(robot, DeathCallback(robot));
            }
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        _preparedCallbacks.Clear();
        foreach (var (damageable, callback) in _targetCallbacks)
        {
            damageable.Destroyed -= callback;
        }

        _targetCallbacks.Clear();
        if (_robot is not null)
        {
            _robot.Destroyed -= _onRobotDestroyed;
            _robot.Respawned -= _onRobotRespawned;
            _robot.OnControlsEnabledChange -= _onControlsEnabledChange;
        }
    }

    /// <summary>The line of fire to the main target: a sphere swept against the scenery, which robots do not block.</summary>
    /// <returns>True when the line is clear; false without a main target or when something stands in the way.</returns>
    /// <remarks>
    /// Scenery the sphere already overlaps where it starts does not count, so a bot beside a crate can still fire past it.
    /// </remarks>
    public bool CheckCanHitTarget()
    {
        if (MainTarget is not { } target || EngineHost.Current is not { } host)
        {
            return false;
        }

        var from = _robot._damageTransform.Position;
        var to = target.Damageable._damageTransform.Position;
        var offset = to - from;
        var distance = offset.Length();
        hit = false;
        if (distance > 0f)
        {
            var count = host.Physics.SphereCastAll(from, LineOfFireRadius, offset / distance, distance, _lineOfFireHits, LineOfFireMask(host), QueryTriggers.Ignore, _robot.Transform);
            for (var i = 0; i < count; i++)
            {
                if (_lineOfFireHits[i].Distance > 0f)
                {
                    hit = true;
                    break;
                }
            }
        }

        return !hit;
    }

    /// <summary>Squared distance from the bot to <paramref name="point"/> is below the arrival threshold.</summary>
    public bool HasReached(Transform point) => Vector3.DistanceSquared(_robot.Transform.Position, point.Position) < _destinationThreshold;

    // Only the scenery on "Default" blocks the line; robots, walls and chests are what the bot shoots at.
    private int LineOfFireMask(EngineHost host)
    {
        if (_lineOfFireMask < 0)
        {
            _lineOfFireMask = 1 << Math.Max(0, host.Physics.Layers.NameToLayer("Default"));
        }

        return _lineOfFireMask;
    }

    private static bool IsTutorialState(RobotAI_State state) =>
        state is RobotAI_State.Tutorial_Idle or RobotAI_State.Tutorial_Patrol or RobotAI_State.Tutorial_Attack;

    private void OnControlsEnabledChange(bool enabled)
    {
        if (enabled)
        {
            OnRobotRespawned();
        }
    }

    private void OnRobotRespawned()
    {
        if (IsAggressive)
        {
            _remainingKills = _config.GetKillsToPacify();
        }

        OnRobotReady();
        _collisionCheckWait = 0f;
    }

    private void OnRobotDestroyed(IDamageSource? killer, IReadOnlyList<IDamageSource>? assistants)
    {
        _collisionCheckWait = 0f;
        _shootingBlockRemaining = 0f;
        ChangeState(RobotAI_State.Death);
    }

    /// <summary>The decision point: advance on an enemy in team deathmatch, else roam, after an optional fight pause.</summary>
    private void OnRobotReady(float? pause = null)
    {
        if (IsTeamDeathMatch && GetAdvanceTarget() is { } advance)
        {
            AdvanceTarget = advance;
            ChangeState(RobotAI_State.Advance);
            return;
        }

        if (pause is { } seconds)
        {
            _avoidFightingCurrentDuration = seconds;
        }

        ChangeState(RobotAI_State.Roam);
    }

    // Near enemies first, and of those the ones nearest this bot's own retreat: they are the ones pressing its side.
    private ITarget? GetAdvanceTarget()
    {
        if (IsAggressive && _remainingKills > 0)
        {
            return null;
        }

        Robot? best = null;
        var bestScore = float.NegativeInfinity;
        var position = _robot.Transform.Position;
        for (var i = 0; i < _robots.Count; i++)
        {
            var other = _robots[i];
            if (!other || other.Team == _robot.Team || !other.GameObject.ActiveSelf)
            {
                continue;
            }

            var otherPosition = other.Transform.Position;
            var score = (-2f * Vector3.DistanceSquared(otherPosition, position)) - NearestFleePointDistanceSqr(otherPosition);
            if (best is null || score >= bestScore)
            {
                best = other;
                bestScore = score;
            }
        }

        return best;
    }

    private float NearestFleePointDistanceSqr(Vector3 position)
    {
        var nearest = float.PositiveInfinity;
        foreach (var point in _fleeDestinationPoints)
        {
            nearest = MathF.Min(nearest, Vector3.DistanceSquared(position, point.Position));
        }

        return float.IsPositiveInfinity(nearest) ? 0f : nearest;
    }

    private void TryFlee()
    {
        if (_robot.CurrentHp < _config.HpToFlee || DetectedCount >= _config.MinEnemiesToStartFleeing)
        {
            ChangeState(RobotAI_State.Flee);
        }
    }

    /// <summary>Starts a fight with <paramref name="target"/> if the bot's character allows one now.</summary>
    private bool TryToAttack(ITarget? target)
    {
        if (target is null || target.Damageable.IsDead || _avoidFightingCurrentDuration > 0f)
        {
            return false;
        }

        if (IsAggressive)
        {
            ChangeState(RobotAI_State.Attack);
            return true;
        }

        if (!IsTeamDeathMatch || !CanTease(target) || FindTeasePoint(target) is not { } point)
        {
            return false;
        }

        TeaseTarget = target;
        _teasePoint = point;
        ChangeState(RobotAI_State.Tease);
        return true;
    }

    private bool CanTease(ITarget target) =>
        Vector3.DistanceSquared(_robot.Transform.Position, target.Damageable.Transform.Position) <= _config.TeaseMaxDistanceSqr;

    private bool InTeaseBand(Transform point, ITarget target)
    {
        var distance = Vector3.DistanceSquared(point.Position, target.Damageable.Transform.Position);
        return distance >= _config.TeaseMinDistanceSqr && distance <= _config.TeaseMaxDistanceSqr;
    }

    private bool IsTeaseCandidate(Transform point, ITarget target) => point != _teasePoint && !HasReached(point) && InTeaseBand(point, target);

    // Two passes so the uniform pick needs no list of candidates.
    private Transform? FindTeasePoint(ITarget target)
    {
        var count = 0;
        foreach (var point in _battleDestinationPoints)
        {
            if (IsTeaseCandidate(point, target))
            {
                count++;
            }
        }

        if (count == 0)
        {
            return null;
        }

        var pick = GameRandom.Range(0, count);
        foreach (var point in _battleDestinationPoints)
        {
            if (IsTeaseCandidate(point, target) && pick-- == 0)
            {
                return point;
            }
        }

        return null;
    }

    private void CheckDestination(Transform[] points)
    {
        if (_destination is null || HasReached(_destination))
        {
            _destination = RandomPoint(points);
        }
    }

    private static Transform? RandomPoint(Transform[] points) => points.Length == 0 ? null : points[GameRandom.Range(0, points.Length)];

    private void Stand()
    {
        _hasWalkOrder = false;
        _robot.Input_Set(false, 0f);
    }

    private void ForceStop()
    {
        _hasWalkOrder = false;
        _robot.Input_ForceStop();
    }

    private void WalkTo(Transform? point, bool immediate)
    {
        if (point is not null)
        {
            WalkTo(point.Position, immediate);
        }
    }

    private void WalkTo(Vector3 point, bool immediate)
    {
        // A standing robot takes its order a few frames late; ordering again meanwhile would only start the wait over.
        if (_robot.HasPendingDestination)
        {
            return;
        }

        if (immediate && _hasWalkOrder && _robot.HasInput && _robot.Agent is { Enabled: true, HasPath: true } &&
            Vector3.DistanceSquared(_lastWalkOrder, point) < RepathDistanceSqr)
        {
            return;
        }

        _hasWalkOrder = true;
        _lastWalkOrder = point;
        _robot.Input_SetDestination(true, point, immediate);
    }

    private void TickShootingBlock(float delta)
    {
        if (_shootingBlockRemaining <= 0f)
        {
            return;
        }

        _shootingBlockRemaining -= delta;
        if (_shootingBlockRemaining <= 0f)
        {
            _robot.ShootingBlockedByAI = false;
        }
    }

    // Of two moving robots that come too close the one that gives way staggers: lower avoidance numbers take precedence.
    private void CheckCollision(float delta)
    {
        if (!_robot.HasInput || _state is RobotAI_State.Staggered or RobotAI_State.Idle || _robot.Agent is not { } agent)
        {
            return;
        }

        if (_collisionCheckWait > 0f)
        {
            _collisionCheckWait -= delta;
            return;
        }

        var radius = agent.Radius;
        var priority = agent.AvoidancePriority;
        var position = _robot.Transform.Position;
        for (var i = 0; i < _robots.Count; i++)
        {
            var other = _robots[i];
            if (!other || ReferenceEquals(other, _robot) || other.IsDead || !other.HasInput || other.Agent is not { } otherAgent)
            {
                continue;
            }

            if (!other.IsPlayerRobot && otherAgent.AvoidancePriority > priority)
            {
                continue;
            }

            var reach = (otherAgent.Radius + radius) * _config.StaggeredThreshold;
            if (Vector3.DistanceSquared(other.Transform.Position, position) < reach * reach)
            {
                ChangeState(RobotAI_State.Staggered);
                return;
            }
        }

        _collisionCheckWait = CollisionCheckInterval;
    }

    private void EnterState(RobotAI_State state)
    {
        switch (state)
        {
            case RobotAI_State.Advance:
                _avoidFightingCurrentDuration = 0f;
                break;
            case RobotAI_State.Idle:
                ForceStop();
                _idleDuration = 0f;
                _currentIdleThreshold = _config._idleDurationRange.GetValueFromRange();
                break;
            case RobotAI_State.Roam:
                _roamDuration = 0f;
                _currentMoveThreshold = _config._moveDurationRange.GetValueFromRange();
                _destination = RandomPoint(_battleDestinationPoints);
                break;
            case RobotAI_State.Staggered:
                ForceStop();
                _staggeredDuration = _config.GetStaggeredDuration();
                break;
            case RobotAI_State.Tease:
                _teaseDuration = _config.GetTeaseDuration();
                break;
            case RobotAI_State.Flee:
                _fleeDuration = 0f;
                _currentFleeThreshold = _config._fleeDurationRange.GetValueFromRange();
                _destination = RandomPoint(_fleeDestinationPoints);
                break;
            case RobotAI_State.Attack:
                EnterAttack();
                break;
            case RobotAI_State.Chase:
                _chaseDuration = 0f;
                _currentChaseThreshold = _config._chaseDurationRange.GetValueFromRange();
                _hpToStopChase = _robot.CurrentHp - _config._chaseStopAfterRecievingDamageValue;
                break;
            case RobotAI_State.Tutorial_Idle:
                _robot.ControlsEnabled = false;
                break;
            case RobotAI_State.Tutorial_Patrol:
                _destination = RandomPoint(_battleDestinationPoints);
                break;
            case RobotAI_State.Tutorial_Attack:
                Stand();
                break;
        }
    }

    // A reaction delay before the first shot, so a bot that turns on someone does not fire in the same instant.
    private void EnterAttack()
    {
        Stand();
        _robot.ShootingBlockedByAI = true;
        var range = (ConfigSettings.Instance?._AiShootingBlockDurationRange) ?? Vector2.Zero;
        var delay = range.GetValueFromRange();
        _shootingBlockRemaining = delay;
        if (delay <= 0f)
        {
            _robot.ShootingBlockedByAI = false;
        }

        _attackDuration = 0f;
        _currentStopAttackAndMoveThreshold = delay + _config._attackSwitchToMoveDurationRange.GetValueFromRange();
        AttackTarget = MainTarget;
    }

    private void ExitState(RobotAI_State state)
    {
        switch (state)
        {
            case RobotAI_State.Advance:
                AdvanceTarget = null;
                break;
            case RobotAI_State.Attack:
                AttackTarget = null;
                break;
            case RobotAI_State.Chase:
                ChaseTarget = null;
                break;
            case RobotAI_State.Tease:
                TeaseTarget = null;
                _teasePoint = null;
                break;
        }
    }

    private void UpdateState(float delta)
    {
        switch (_state)
        {
            case RobotAI_State.Advance:
                UpdateAdvance();
                break;
            case RobotAI_State.Idle:
                UpdateIdle(delta);
                break;
            case RobotAI_State.Roam:
                UpdateRoam(delta);
                break;
            case RobotAI_State.Staggered:
                _staggeredDuration -= delta;
                if (_staggeredDuration <= 0f)
                {
                    OnRobotReady();
                }

                break;
            case RobotAI_State.Tease:
                UpdateTease(delta);
                break;
            case RobotAI_State.Flee:
                UpdateFlee(delta);
                break;
            case RobotAI_State.Attack:
                UpdateAttack(delta);
                break;
            case RobotAI_State.Chase:
                UpdateChase(delta);
                break;
            case RobotAI_State.Tutorial_Patrol:
                WalkTo(_destination, immediate: false);
                CheckDestination(_battleDestinationPoints);
                if (MainTarget is not null)
                {
                    ChangeState(RobotAI_State.Tutorial_Attack);
                }

                break;
            case RobotAI_State.Tutorial_Attack:
                if (MainTarget is null)
                {
                    ChangeState(RobotAI_State.Tutorial_Patrol);
                }

                break;
        }
    }

    private void UpdateAdvance()
    {
        if (TryToAttack(IsAggressive ? MainTarget : _advanceTarget))
        {
            return;
        }

        if (_advanceTarget is { } target)
        {
            WalkTo(target.Damageable.Transform.Position, immediate: true);
        }
    }

    private void UpdateIdle(float delta)
    {
        if (TryToAttack(MainTarget))
        {
            return;
        }

        _idleDuration += delta;
        if (_idleDuration >= _currentIdleThreshold)
        {
            OnRobotReady();
        }
    }

    private void UpdateRoam(float delta)
    {
        if (TryToAttack(MainTarget))
        {
            return;
        }

        _roamDuration += delta;
        if (_roamDuration >= _currentMoveThreshold)
        {
            ChangeState(RobotAI_State.Idle);
            return;
        }

        WalkTo(_destination, immediate: false);
        CheckDestination(_battleDestinationPoints);
    }

    private void UpdateTease(float delta)
    {
        _teaseDuration -= delta;
        if (_teaseDuration <= 0f || _teaseTarget is not { } target || !CanTease(target))
        {
            OnRobotReady();
            return;
        }

        if (_teasePoint is null || !InTeaseBand(_teasePoint, target) || HasReached(_teasePoint))
        {
            ForceStop();
            _teasePoint = FindTeasePoint(target);
            if (_teasePoint is null)
            {
                OnRobotReady(_config._avoidFightingDurationRange.GetValueFromRange());
                return;
            }
        }

        WalkTo(_teasePoint, immediate: false);
    }

    private void UpdateFlee(float delta)
    {
        WalkTo(_destination, immediate: true);
        CheckDestination(_fleeDestinationPoints);
        _fleeDuration += delta;
        var recovered = _robot.CurrentHp >= _robot.MaxHp && DetectedCount <= _config.MaxEnemiesToStopFleeing;
        if (_fleeDuration < _currentFleeThreshold && !recovered)
        {
            return;
        }

        if (GameRandom.Value > 0.5f)
        {
            OnRobotReady();
        }
        else
        {
            ChangeState(RobotAI_State.Idle);
        }
    }

    private void UpdateAttack(float delta)
    {
        _attackDuration += delta;
        if (_attackDuration >= _currentStopAttackAndMoveThreshold)
        {
            if (IsTeamDeathMatch)
            {
                OnRobotReady(_config._avoidFightingDurationRange.GetValueFromRange());
            }
            else
            {
                ChangeState(RobotAI_State.Flee);
            }

            return;
        }

        if (MainTarget is { } target)
        {
            if (CheckCanHitTarget())
            {
                Stand();
            }
            else
            {
                WalkTo(target.Damageable.Transform.Position, immediate: true);
            }

            AttackTarget = target;
            return;
        }

        if (IsTeamDeathMatch && _attackTarget is { } last && last.Damageable.GameObject && !last.Damageable.IsDead &&
            last.Damageable.CurrentHp <= _robot.CurrentHp)
        {
            ChaseTarget = last;
            ChangeState(RobotAI_State.Chase);
            return;
        }

        OnRobotReady();
    }

    private void UpdateChase(float delta)
    {
        _chaseDuration += delta;
        if (_chaseDuration >= _currentChaseThreshold || _robot.CurrentHp < _hpToStopChase || _chaseTarget is not { } target)
        {
            OnRobotReady(_config._avoidFightingDurationRange.GetValueFromRange());
            return;
        }

        if (ReferenceEquals(target, MainTarget) && CheckCanHitTarget())
        {
            Stand();
        }
        else
        {
            WalkTo(target.Damageable.Transform.Position, immediate: true);
        }
    }

    // Each target gets one death callback for the AI's whole life, subscribed when it is first held, so
    // switching targets in a fight adds and removes no handlers.
    private void SetTarget(ref ITarget? slot, ITarget? value)
    {
        slot = value;
        if (value is not null && !_targetCallbacks.ContainsKey(value.Damageable))
        {
            SubscribeToDeath(value.Damageable);
        }
    }

    // Apart from SetTarget: the compiler would create a lambda's captures at the start of the method that holds
    // it, so every target switch would allocate even when the callback exists already.
    private void SubscribeToDeath(IDamageable damageable)
    {
        if (!_preparedCallbacks.Remove(damageable, out var callback))
        {
            callback = DeathCallback(damageable);
        }

        _targetCallbacks.Add(damageable, callback);
        damageable.Destroyed += callback;
    }

    private Action<IDamageSource?, IReadOnlyList<IDamageSource>?> DeathCallback(IDamageable damageable) =>
        (killer, _) => OnTargetDestroyed(damageable, killer);

    private void OnTargetDestroyed(IDamageable victim, IDamageSource? killer)
    {
        if (Holds(_attackTarget, victim) || Holds(_chaseTarget, victim))
        {
            if (IsAggressive && ReferenceEquals(killer, _robot))
            {
                _remainingKills--;
            }

            OnRobotReady();
        }
        else if (Holds(_advanceTarget, victim) || Holds(_teaseTarget, victim))
        {
            OnRobotReady();
        }
    }

    private static bool Holds(ITarget? slot, IDamageable victim) => slot is not null && ReferenceEquals(slot.Damageable, victim);
}
