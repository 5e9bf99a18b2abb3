using System.Numerics;
using Mechadrome.Combat.Enums;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Combat.Robots;

/// <summary>Moving, aiming, firing and the walk animation, every frame while the robot lives with its controls on.</summary>
public sealed partial class Robot
{
    /// <summary>The robot counts as aimed while its top is within this many degrees of the bearing.</summary>
    public const float AimTolerance = 5f;

    private static readonly int MoveHash = Engine.Animation.Animator.StringToHash("move_b");
    private static readonly int MoveSpeedHash = Engine.Animation.Animator.StringToHash("moveSpeed_f");

    private BotMovementType _botMovementType = BotMovementType.DirectControl;
    private bool _hasInput;
    private float _rotstionZ;
    private Vector3 _destination;
    private Vector3 _movement;
    private bool _aimingAtTarget;
    // Frame ends left before a deferred destination is taken; 0 when none waits. A counter rather than a routine
    // per order: a bot may order every frame, and each order must neither allocate nor start the wait over.
    private int _pendingDestinationFrames;

    /// <summary>The ground a robot covers between two steps, in world units.</summary>
    public const float StrideLength = 1.2f;

    private float _strideLeft;
    private int _nextLegGroup;

    /// <summary>Frame ends a standing robot waits before its agent takes a new destination.</summary>
    public const int DeferredDestinationFrames = 3;

    /// <summary>The length of the player's stick, 0 to 1; the player controller sets it with each order.</summary>
    public float InputMagnitude { get; set; } = 1f;

    /// <summary>The top was on its target at the last aim step.</summary>
    public bool AimingAtTarget => _aimingAtTarget;

    /// <summary>The direct-movement direction of the last frame.</summary>
    public Vector3 Movement => _movement;

    /// <summary>True while a deferred destination waits for its three frames.</summary>
    public bool HasPendingDestination => _pendingDestinationFrames > 0;

    /// <inheritdoc />
    protected override void Update()
    {
        if (IsDead || !_controlsEnabled)
        {
            return;
        }

        Move();
        Aim();
        Shoot();
        Animate();
        UpdateShootingMechanicEffectsStatus();
    }

    /// <summary>The stick's order for this frame: whether it is held and its heading in degrees (0 forward, 90 right).</summary>
    public void Input_Set(bool hasInput, float rotstionZ)
    {
        if (IsDead)
        {
            return;
        }

        _hasInput = hasInput;
        _rotstionZ = rotstionZ;
        if (!hasInput)
        {
            Stop();
            return;
        }

        if (Obstacle is { } obstacle)
        {
            obstacle.Enabled = false;
        }

        if (Agent is { } agent)
        {
            agent.Enabled = true;
            agent.IsStopped = false;
        }
    }

    /// <summary>A bot's destination order; a non-immediate order does not replace a path still being walked.</summary>
    public void Input_SetDestination(bool hasInput, Vector3 destination, bool immediate)
    {
        if (IsDead)
        {
            return;
        }

        _destination = destination;
        _hasInput = hasInput;
        if (!hasInput || _botMovementType != BotMovementType.NavigationAgent || Agent is not { } agent)
        {
            return;
        }

        if (agent.Enabled)
        {
            if (agent.RemainingDistance <= 0f || immediate)
            {
                if (Obstacle is { } obstacle)
                {
                    obstacle.Enabled = false;
                }

                agent.Enabled = true;
                CancelDestination();
                agent.SetDestination(_destination);
            }

            agent.IsStopped = false;
            return;
        }

        // Standing as an obstacle: the carve is lifted first and the agent comes back a few frames later,
        // so the agent does not path around the hole its own robot made. A newer order while one waits only
        // replaces its destination; the wait goes on.
        if (Obstacle is { } standing)
        {
            standing.Enabled = false;
        }

        if (_pendingDestinationFrames <= 0)
        {
            _pendingDestinationFrames = DeferredDestinationFrames;
        }
    }

    // Called at every frame end, alive or not; the order is dropped with the robot's death or stop.
    private void TickPendingDestination()
    {
        if (_pendingDestinationFrames <= 0 || --_pendingDestinationFrames > 0)
        {
            return;
        }

        if (Agent is { } agent)
        {
            agent.Enabled = true;
            agent.IsStopped = false;
            agent.SetDestination(_destination);
        }
    }

    /// <summary>Stops the agent and stands as an obstacle; a deferred destination is dropped.</summary>
    public void Stop()
    {
        // A pending order would switch the agent back on a few frames later and walk the robot off; once it is
        // dropped the robot stands, so it carves its place again.
        var wasPending = CancelDestination();
        if (Agent is not { Enabled: true } agent)
        {
            if (wasPending && Obstacle is { } standing)
            {
                standing.Enabled = true;
            }

            return;
        }

        agent.IsStopped = true;
        agent.Enabled = false;
        if (Obstacle is { } obstacle)
        {
            obstacle.Enabled = true;
        }
    }

    /// <summary>Drops a pending deferred destination; true when one was pending.</summary>
    public bool CancelDestination()
    {
        var pending = _pendingDestinationFrames > 0;
        _pendingDestinationFrames = 0;
        return pending;
    }

    /// <summary>Clears the movement order and stops.</summary>
    public void Input_ForceStop()
    {
        _hasInput = false;
        Stop();
    }

    private void Move()
    {
        if (_botMovementType == BotMovementType.NavigationAgent)
        {
            return;
        }

        if (_hasInput)
        {
            var radians = _rotstionZ * (MathF.PI / 180f);
            _movement = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
            var wanted = Quaternion.CreateFromYawPitchRoll(radians, 0f, 0f);
            Transform.Rotation = RotateTowards(Transform.Rotation, wanted, _configBottom._rotationSpeed * Time.DeltaTime);
        }
        else
        {
            _movement = Vector3.Zero;
        }

        var speed = _moveSpeed;
        if (IsPlayerRobot)
        {
            speed *= (1f + (BonusMoveSpeed / 100f)) * Math.Clamp(InputMagnitude, 0f, 1f);
        }

        _controller?.SimpleMove(_movement * speed);
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxDegrees"/> along the shortest arc.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var dot = Math.Abs(Quaternion.Dot(from, to));
        if (dot >= 0.999999f)
        {
            return to;
        }

        var angle = 2f * MathF.Acos(Math.Min(1f, dot)) * (180f / MathF.PI);
        if (angle <= 0f || maxDegrees >= angle)
        {
            return to;
        }

        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    private void Aim()
    {
        var bodyYaw = Transform.EulerAngles.Y;
        var wanted = bodyYaw;
        var target = _detectArea?.MainTarget;
        if (target is not null)
        {
            var from = Transform.Position;
            var to = target.Damageable.Transform.Position;
            wanted = MathF.Atan2(to.X - from.X, to.Z - from.Z) * (180f / MathF.PI);
            CurrentTarget = target;
        }
        else
        {
            CurrentTarget = null;
        }

        if (_top is null)
        {
            _aimingAtTarget = false;
            return;
        }

        var topYaw = Repeat(_top.Transform.EulerAngles.Y, 360f);
        var step = _configTop._rotationSpeed * Time.DeltaTime;
        var next = AimStep(wanted, topYaw, step, out _aimingAtTarget);
        _top.Transform.EulerAngles = new Vector3(0f, next, 0f);
    }

    /// <summary>
    /// One frame of the top's turn from <paramref name="topYaw"/> toward <paramref name="wantedYaw"/> by at most
    /// <paramref name="step"/> degrees; <paramref name="aimed"/> tells whether the new yaw is within the aim tolerance.
    /// </summary>
    /// <remarks>
    /// The tolerance compares the angles wrapped to (−180, 180], so a bearing of −179 and a yaw of 179 are 2 degrees
    /// apart, not 358.
    /// </remarks>
    public static float AimStep(float wantedYaw, float topYaw, float step, out bool aimed)
    {
        var delta = WrapAngle(wantedYaw - topYaw);
        float next;
        if (-step < delta && delta < step)
        {
            next = wantedYaw;
        }
        else
        {
            next = Math.Abs(delta) <= step ? topYaw + delta : topYaw + (step * Math.Sign(delta));
        }

        aimed = Math.Abs(WrapAngle(wantedYaw - next)) < AimTolerance;
        return next;
    }

    /// <summary><paramref name="degrees"/> wrapped into (−180, 180].</summary>
    public static float WrapAngle(float degrees)
    {
        var wrapped = Repeat(degrees, 360f);
        return wrapped > 180f ? wrapped - 360f : wrapped;
    }

    private static float Repeat(float value, float length)
    {
        var result = value - (MathF.Floor(value / length) * length);
        return result >= length ? 0f : result;
    }

    private void Shoot()
    {
        if (!_hasInput && _aimingAtTarget && !_shootingBlockedByAI && _detectArea?.MainTarget is not null)
        {
            _gun?.Shoot();
        }
    }

    private void Animate()
    {
        var moving = _hasInput && (_botMovementType != BotMovementType.NavigationAgent || Agent is { Enabled: true, IsStopped: false });
        _animatorBottom?.SetBool(MoveHash, moving);
        _bottom?.SetupAdditionalAnimatorsStatus(moving);
        var synced = _configBottom._movementSpeedSyncedToAnimation;
        _animatorBottom?.SetFloat(MoveSpeedHash, synced > 0f ? _moveSpeed / synced : 1f);
        StepFootprints(moving);
    }

    // The part models have no walk clips to mark each step, so a step comes down every stride the robot covers at
    // its speed, the leg groups taking turns; the first comes as the robot sets off.
    private void StepFootprints(bool moving)
    {
        if (!moving || _bottom is not { HasLegGroups: true } bottom)
        {
            _strideLeft = 0f;
            return;
        }

        _strideLeft -= Time.DeltaTime * _moveSpeed;
        if (_strideLeft > 0f)
        {
            return;
        }

        _strideLeft += StrideLength;
        bottom.SpawnFootprints(_nextLegGroup);
        _nextLegGroup = 1 - _nextLegGroup;
    }
}
