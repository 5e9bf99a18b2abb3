using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Physics;

/// <summary>Moves its object under gravity and forces, bouncing and sliding on what does not move by itself.</summary>
/// <remarks>
/// Bodies touch static and kinematic shapes and character controllers, not each other: enough for debris
/// and grenades. A kinematic body is moved by code only and is an obstacle for the others.
/// </remarks>
public sealed class Rigidbody : Behaviour
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;

    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>The velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            RestSteps = 0;
        }
    }

    /// <summary>The spin in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            angularVelocity = value;
            RestSteps = 0;
        }
    }

    /// <summary>True while the body lies still and the step leaves it alone; any push wakes it.</summary>
    public bool IsSleeping => RestSteps >= SleepAfterSteps;

    /// <summary>How many steps in a row the body has barely moved.</summary>
    internal int RestSteps { get; set; }

    /// <summary>Still bodies stop being simulated after this many steps, so a floor of debris costs nothing.</summary>
    internal const int SleepAfterSteps = 25;

    /// <summary>The mass; forces and impulses are divided by it.</summary>
    public float Mass
    {
        get => mass;
        set => mass = MathF.Max(1e-4f, value);
    }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Whether the body ignores forces and contacts and only moves where code puts it.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => drag;
        set => drag = MathF.Max(0f, value);
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = MathF.Max(0f, value);
    }

    /// <summary>How much of the speed into a surface comes back out, 0 to 1.</summary>
    public float Bounciness { get; set; } = 0.2f;

    /// <summary>How strongly sliding along a surface is slowed, 0 to 1.</summary>
    public float Friction { get; set; } = 0.5f;

    /// <summary>The force accumulated for the next step, as an acceleration.</summary>
    internal Vector3 PendingAcceleration { get; set; }

    /// <summary>The body's slot in the world's list, or -1.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>The world the body is registered with.</summary>
    internal PhysicsWorld? World { get; private set; }

    /// <summary>Adds a force; continuous modes act over the next step, the others change the velocity now.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !IsFinite(force))
        {
            return;
        }

        RestSteps = 0;

        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
    }

    /// <summary>Pushes the body away from <paramref name="position"/>, weaker with distance and nothing beyond <paramref name="radius"/>.</summary>
    /// <param name="force">The push at the centre of the explosion.</param>
    /// <param name="position">The centre of the explosion.</param>
    /// <param name="radius">The reach; 0 or less reaches everywhere at full force.</param>
    /// <param name="upwardsModifier">Moves the centre this far down for the direction only, so things are thrown up more.</param>
    /// <param name="mode">How the push is applied.</param>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var here = Transform.Position;
        var distance = Vector3.Distance(here, position);
        if (radius > 0f && distance > radius)
        {
            return;
        }

        var falloff = radius > 0f ? 1f - (distance / radius) : 1f;
        var from = position - new Vector3(0f, upwardsModifier, 0f);
        var direction = here - from;
        var length = direction.Length();
        direction = length > 1e-6f ? direction / length : Vector3.UnitY;
        AddForce(direction * (force * falloff), mode);
    }

    internal override void OnEngineEnabled()
    {
        World = GameObject.Scene!.Manager.Host.Physics;
        World.Register(this);
    }

    internal override void OnEngineDisabled()
    {
        World?.Unregister(this);
        World = null;
        PendingAcceleration = Vector3.Zero;
        RestSteps = 0;
    }

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        World = null;
        Slot = -1;
        RestSteps = 0;
    }

    /// <summary>Sets the motion from the step itself, which must not count as a push that wakes the body.</summary>
    internal void SetMotion(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    /// <summary>Lets a still body fall asleep, or counts it awake again.</summary>
    internal void UpdateRest()
    {
        if (velocity.LengthSquared() < 0.0025f && angularVelocity.LengthSquared() < 0.01f)
        {
            if (++RestSteps >= SleepAfterSteps)
            {
                velocity = Vector3.Zero;
                angularVelocity = Vector3.Zero;
            }
        }
        else
        {
            RestSteps = 0;
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
