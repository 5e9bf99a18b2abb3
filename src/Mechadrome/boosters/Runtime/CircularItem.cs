using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Combat.Damage;
using Mechadrome.Combat.Guns;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Physics;

namespace Quorvex.Mechadrome.Boosters.Entities;

/// <summary>One ball or saw of a ring that turns around its robot at a fixed height and hurts the enemies it touches.</summary>
/// <remarks>
/// A target is hurt when it starts touching the item and again on every later touch; while it touches, its other
/// colliders entering the item do not hurt it again. A ring's end puts the item away for the next ring: like a
/// destroyed object, it works on until the end of the frame and is switched off there.
/// </remarks>
public sealed class CircularItem : MyBehaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    // Targets one item may touch at once before its lists grow.
    private const int TouchCapacity = 4;

    private readonly List<IDamageable> _touching = new(TouchCapacity);
    private readonly List<int> _touchCounts = new(TouchCapacity);
    private Robot? _robot;
    private int _index;
    private int _fireballsCount = 1;
    private float _rotationSpeed;
    private float _rotationRadius;
    private float _damagePercent;
    private float _defaultHeight;
    private int _readyFrame;
    private bool _started;
    private List<CircularItem>? _returnTo;
    private int _putAwayFrame;

    /// <summary>The robot the ring turns around.</summary>
    public Robot? Robot => _robot;

    /// <summary>The item's place in the ring.</summary>
    public int Index => _index;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();

        // A copy of the template starts with lists only as large as the template's (empty) ones; the room is made
        // with the item rather than at its first touch in the fight.
        _touching.EnsureCapacity(TouchCapacity);
        _touchCounts.EnsureCapacity(TouchCapacity);
    }

    /// <summary>Places the item in its ring; its height is the robot's damage point's height now.</summary>
    public void Initialize(Robot robot, int index, int fireballsCount, float rotationSpeed, float rotationRadius, float damagePercent)
    {
        _robot = robot;
        _index = index;
        _fireballsCount = Math.Max(1, fireballsCount);
        _rotationSpeed = rotationSpeed;
        _rotationRadius = rotationRadius;
        _damagePercent = damagePercent;
        _defaultHeight = robot._damageTransform.Position.Y;

        // A new item first moves in the frame after it is made; a spare one taken back waits as long.
        _readyFrame = Time.FrameCount;
    }

    /// <summary>Ends the item's part in its ring; at the end of the frame it switches off and joins <paramref name="spare"/>.</summary>
    public void PutAway(List<CircularItem> spare)
    {
        ArgumentNullException.ThrowIfNull(spare);
        _returnTo = spare;
        _putAwayFrame = Time.FrameCount;

        // An item that is off or has not started runs no more hooks this frame.
        if (!IsActiveAndEnabled || !_started)
        {
            Retire();
        }
    }

    /// <summary>The offset of a ring place from the centre at <paramref name="degrees"/> about the vertical axis.</summary>
    public static Vector3 RingOffset(float degrees, float radius) =>
        Vector3.Transform(Vector3.UnitZ * radius, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f)));

    // Put away after its late update had run, by a later hook of that frame: a destroyed item would be gone by now.
    private bool IsPastItsEnd => _returnTo is not null && Time.FrameCount > _putAwayFrame;

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        _started = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (IsPastItsEnd)
        {
            Retire();
            return;
        }

        if (_robot is not { } robot || !robot || Time.FrameCount <= _readyFrame)
        {
            return;
        }

        var angle = (_index * 360f / _fireballsCount) + (Time.ScaledTime * _rotationSpeed);
        var offset = RingOffset(angle, _rotationRadius);
        var centre = robot.Transform.Position;
        Transform.Position = new Vector3(centre.X + offset.X, _defaultHeight, centre.Z + offset.Z);
    }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (IsPastItsEnd || _robot is not { } robot || !robot || other.IsTrigger || HitTargets.Of(other, GameManager.Instance) is not { } target
            || !robot.CanHit(target))
        {
            return;
        }

        var damageable = target.Damageable;
        var at = _touching.IndexOf(damageable);
        if (at >= 0)
        {
            _touchCounts[at]++;
            return;
        }

        _touching.Add(damageable);
        _touchCounts.Add(1);
        BoosterDamage.Hit(robot, damageable, _damagePercent, markCritical: true, react: true, canOneShot: false);
    }

    /// <inheritdoc />
    public void OnTriggerExit(Collider other)
    {
        if (HitTargets.Of(other, GameManager.Instance) is not { } target)
        {
            return;
        }

        var at = _touching.IndexOf(target.Damageable);
        if (at >= 0 && --_touchCounts[at] <= 0)
        {
            _touching.RemoveAt(at);
            _touchCounts.RemoveAt(at);
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_returnTo is not null)
        {
            Retire();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        _touching.Clear();
        _touchCounts.Clear();
    }

    private void Retire()
    {
        var spare = _returnTo;
        _returnTo = null;
        _robot = null;
        GameObject.SetActive(false);
        spare?.Add(this);
    }
}
