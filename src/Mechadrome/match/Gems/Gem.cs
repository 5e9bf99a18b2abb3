using System.Numerics;
using Mechadrome.Combat.Destructibles;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;
using Mechadrome.Match.Battle;

namespace Mechadrome.Match.Gems;

/// <summary>A pooled gem: lying on a gem point until the player's robot touches it, or jumping out of a broken chest and flying to the player.</summary>
/// <remarks>Only the player's robot collects gems; a bot driving over one leaves it lying.</remarks>
public sealed class Gem : MyBehaviour, ITriggerEnterHandler
{
    /// <summary>The tag of the arena's breakable walls.</summary>
    public const string WallTag = "Wall";

    // Squared distance under which a gem counts as arrived.
    private const float ArrivedSquared = 1e-10f;
    private const float CorrectionSpeed = 20f;

    private GemsService? _gemsService;
    private Player? _player;
    private Transform? _point;
    private Tween? _sequence;
    private Action? _startMoving;

    // The jump out of the chest is kept and replayed at every throw; its end is read from this field.
    private Tween? _jump;
    private EngineHost? _jumpHost;
    private (float Power, int Jumps, float Duration) _jumpSettings;
    private Vector3 _jumpEnd;
    private float _followPlayerSpeed;
    private float _positionOnY;
    private bool _isFromChest;
    private bool _isCorrectingPosition;
    private bool _isMovingToPlayer;

    /// <summary>The gem point it lies on; the pool's parent for a chest's gem.</summary>
    public Transform? Point => _point;

    /// <summary>True for a gem thrown by the chest.</summary>
    public bool IsFromChest => _isFromChest;

    /// <summary>True while the gem moves by itself (correcting its height or flying to the player).</summary>
    public bool IsMoving => _isCorrectingPosition || _isMovingToPlayer;

    /// <summary>Sets the point the gem belongs to.</summary>
    public void SetPoint(Transform? point) => _point = point;

    /// <summary>Readies the gem where it stands: its rest height is its height now; it neither corrects nor flies yet.</summary>
    public void Init(GemsService gemsService, Player? player, float followPlayerSpeed, bool isFromChest)
    {
        _gemsService = gemsService;
        _player = player;
        _followPlayerSpeed = followPlayerSpeed;
        _isFromChest = isFromChest;
        _positionOnY = Transform.Position.Y;
        _isCorrectingPosition = false;
        _isMovingToPlayer = false;
        StopSequence();
    }

    /// <summary>Makes the jump out of the chest now, paused, so a chest broken in the middle of a match makes no tween.</summary>
    public void PrepareJump(float jumpPower, int jumpsCount, float duration)
    {
        if (!HasJump(jumpPower, jumpsCount, duration))
        {
            NewJump(jumpPower, jumpsCount, duration);
        }
    }

    /// <summary>Jumps from where the gem is to <paramref name="end"/>; when it lands the gem makes for the player.</summary>
    public void Jump(Vector3 end, float jumpPower, int jumpsCount, float duration, Ease ease)
    {
        StopSequence();
        var jump = HasJump(jumpPower, jumpsCount, duration) ? _jump! : NewJump(jumpPower, jumpsCount, duration);
        _jumpEnd = end;
        jump.SetEase(ease).Replay();
        _sequence = jump;
    }

    /// <summary>Starts moving by itself: back to its rest height first, then toward the player's robot.</summary>
    public void StartMoving() => _isCorrectingPosition = true;

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (!GameObject.ActiveSelf || _gemsService is null)
        {
            return;
        }

        if (other.Transform.Root.GetComponent<Robot>() is { } robot)
        {
            if (robot.IsPlayerRobot && !robot.IsDead)
            {
                Collect(robot);
            }

            return;
        }

        if (other.GameObject.Tag == WallTag && other.GetComponentInParent<Destructible>() is not null)
        {
            StopSequence();
            StartMoving();
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (!IsMoving || _gemsService is null)
        {
            return;
        }

        var position = Transform.Position;
        var delta = Time.DeltaTime;
        var restHeight = new Vector3(position.X, _positionOnY, position.Z);
        if (_isMovingToPlayer || Vector3.DistanceSquared(position, restHeight) < ArrivedSquared)
        {
            _isCorrectingPosition = false;
            _isMovingToPlayer = true;
            if (_player?._robot is not { } robot || !robot || robot.IsDead)
            {
                return;
            }

            var target = robot._damageTransform.Position;
            var next = MoveTowards(position, target, _followPlayerSpeed * delta);
            Transform.Position = next;
            if (Vector3.DistanceSquared(next, target) < ArrivedSquared)
            {
                Collect(robot);
            }

            return;
        }

        Transform.Position = MoveTowards(position, restHeight, CorrectionSpeed * delta);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        StopSequence();
        _isCorrectingPosition = false;
        _isMovingToPlayer = false;
    }

    private void Collect(Robot robot)
    {
        robot.ShowGemVFX();
        StopSequence();
        _isCorrectingPosition = false;
        _isMovingToPlayer = false;
        _gemsService?.DeactivateGem(this);
    }

    // A stopped jump stays where it is, as a killed tween would, and waits paused for the next throw.
    private void StopSequence()
    {
        if (ReferenceEquals(_sequence, _jump))
        {
            _sequence?.Pause();
        }
        else
        {
            _sequence?.Kill();
        }

        _sequence = null;
    }

    private bool HasJump(float jumpPower, int jumpsCount, float duration) =>
        _jump is { IsActive: true } && ReferenceEquals(_jumpHost, EngineHost.Current) && _jumpSettings == (jumpPower, jumpsCount, duration);

    private Tween NewJump(float jumpPower, int jumpsCount, float duration)
    {
        if (ReferenceEquals(_sequence, _jump))
        {
            _sequence = null;
        }

        _jump?.Kill();
        _startMoving ??= StartMoving;
        var transform = Transform;
        var jump = Tweener.Jump(() => transform.Position, value => transform.Position = value, () => _jumpEnd, jumpPower, jumpsCount, duration)
            .SetTarget(transform)
            .SetAutoKill(false)
            .OnComplete(_startMoving);
        jump.Pause();
        _jump = jump;
        _jumpHost = EngineHost.Current;
        _jumpSettings = (jumpPower, jumpsCount, duration);
        return jump;
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var offset = target - current;
        var distance = offset.Length();
        return distance <= maxStep || distance == 0f ? target : current + (offset / distance * maxStep);
    }
}
