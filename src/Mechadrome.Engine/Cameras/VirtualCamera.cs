using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Cameras;

/// <summary>A camera rig: while enabled it places a real camera at a fixed offset from a target, kept inside a bounding volume.</summary>
/// <remarks>
/// The view keeps its direction (from the offset towards the target) wherever the volume stops it, so the
/// arena never tilts under the player; near a volume's edge the target simply drifts off the screen's centre.
/// The rig moves its own transform and copies it to <see cref="Output"/> in the late update, after everything
/// that moves the target.
/// </remarks>
public sealed class VirtualCamera : Behaviour
{
    private bool snapNext = true;

    /// <summary>The real camera this rig drives.</summary>
    public Camera? Output { get; set; }

    /// <summary>What the rig follows; without one it holds still.</summary>
    public Transform? Follow
    {
        get => follow;
        set
        {
            if (!ReferenceEquals(follow, value))
            {
                follow = value;
                snapNext = true;
            }
        }
    }

    /// <summary>The camera's place relative to the target, world units.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 16f, -11f);

    /// <summary>About how many seconds the camera lags behind a moving target; 0 follows at once.</summary>
    public float Damping { get; set; } = 0.15f;

    /// <summary>Vertical field of view given to <see cref="Output"/>, degrees.</summary>
    public float FieldOfView { get; set; } = 50f;

    /// <summary>The volume whose bounds the camera stays inside; null lets it go anywhere.</summary>
    public Collider? BoundingVolume { get; set; }

    private Transform? follow;

    /// <summary>Moves straight to the target on the next update instead of gliding there.</summary>
    public void Snap() => snapNext = true;

    /// <summary>Places the rig for the time step <paramref name="deltaTime"/> and copies it to the output camera.</summary>
    public void UpdateCamera(float deltaTime)
    {
        if (follow is null || follow.IsDestroyed)
        {
            return;
        }

        var desired = Confine(follow.Position + FollowOffset);
        var position = snapNext || Damping <= 0f
            ? desired
            : Vector3.Lerp(Transform.Position, desired, 1f - MathF.Exp(-deltaTime / Damping));
        snapNext = false;

        // Gliding from a place outside the volume (a target moved the bounds) must still end inside it.
        Transform.Position = Confine(position);
        if (FollowOffset.LengthSquared() > 0f)
        {
            Transform.LookAt(Transform.Position - FollowOffset);
        }

        if (Output is { } camera && !camera.IsDestroyed)
        {
            camera.Transform.Position = Transform.Position;
            camera.Transform.Rotation = Transform.Rotation;
            camera.FieldOfView = FieldOfView;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => snapNext = true;

    /// <inheritdoc />
    protected override void LateUpdate() => UpdateCamera(Time.DeltaTime);

    private Vector3 Confine(Vector3 position)
    {
        if (BoundingVolume is not { } volume || volume.IsDestroyed)
        {
            return position;
        }

        var bounds = volume.Bounds;
        return Vector3.Clamp(position, bounds.Min, bounds.Max);
    }
}
