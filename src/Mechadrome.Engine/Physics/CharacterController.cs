using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Physics;

/// <summary>An upright capsule moved by code that slides along walls and other bodies and climbs gentle slopes.</summary>
/// <remarks>
/// Moves are swept, never teleported: the capsule stops a skin width short of what it meets and the rest of
/// the move slides along the contact, up to three times; falling is a separate downward sweep, so walking
/// into a wall never slows the fall and a fall never drags the controller along a wall.
/// </remarks>
public sealed class CharacterController : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private float skinWidth = 0.08f;
    private float slopeLimit = 45f;
    private float stepOffset = 0.3f;
    private float fallSpeed;

    /// <summary>The capsule's radius in local units.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(0f, value);
            MarkShapeDirty();
        }
    }

    /// <summary>The capsule's height from cap to cap in local units.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = MathF.Max(0f, value);
            MarkShapeDirty();
        }
    }

    /// <summary>The gap kept between the capsule and what it touches, so resting contact does not jitter.</summary>
    public float SkinWidth
    {
        get => skinWidth;
        set => skinWidth = MathF.Max(0.0001f, value);
    }

    /// <summary>The steepest slope, in degrees, the controller walks up; steeper ones act as walls.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set => slopeLimit = Math.Clamp(value, 0f, 90f);
    }

    /// <summary>The highest ledge, in world units, the controller steps onto while walking.</summary>
    public float StepOffset
    {
        get => stepOffset;
        set => stepOffset = MathF.Max(0f, value);
    }

    /// <summary>True when the last move ended standing on something.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The velocity of the last move, in units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Walks at a horizontal velocity (the vertical part is ignored) for this frame's time, falling under gravity.</summary>
    /// <returns>Whether the controller stands on something afterwards.</returns>
    public bool SimpleMove(Vector3 velocityPerSecond)
    {
        var dt = Time.DeltaTime;
        if (World is not { } world || dt <= 0f)
        {
            return IsGrounded;
        }

        fallSpeed = IsGrounded ? 0f : fallSpeed + (world.Gravity.Y * dt);
        var horizontal = new Vector3(velocityPerSecond.X, 0f, velocityPerSecond.Z) * dt;
        world.MoveController(this, horizontal, fallSpeed * dt, dt, applyStick: true);
        if (IsGrounded)
        {
            fallSpeed = 0f;
        }

        return IsGrounded;
    }

    /// <summary>Moves by <paramref name="motion"/> (world units, gravity not added), sliding along what it meets.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (World is not { } world)
        {
            return CollisionFlags.None;
        }

        world.MoveController(this, new Vector3(motion.X, 0f, motion.Z), motion.Y, Time.DeltaTime, applyStick: false);
        return CollisionFlags;
    }

    internal void SetMoveResult(bool grounded, Vector3 velocity, CollisionFlags flags)
    {
        IsGrounded = grounded;
        Velocity = velocity;
        CollisionFlags = flags;
    }

    internal override PhysicsShape BuildShape(Transform transform) =>
        CapsuleCollider.BuildCapsule(transform, Center, radius, height, 1);

    internal override void OnEngineEnabled()
    {
        base.OnEngineEnabled();
        World?.AttachmentsChanged();
    }

    internal override void OnEngineDisabled()
    {
        World?.AttachmentsChanged();
        base.OnEngineDisabled();
        fallSpeed = 0f;
        IsGrounded = false;
    }
}
