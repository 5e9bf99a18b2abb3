using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Physics;

/// <summary>A shape that queries, triggers and moving bodies see while it is enabled in an active object.</summary>
/// <remarks>
/// The world shape follows the transform: the transform tells its colliders when it starts to move, they queue
/// themselves with the world, and the world rebuilds just those before every query and step. Colliders moved
/// by code need no call to stay current, and a world of still shapes costs nothing to keep current.
/// </remarks>
public abstract class Collider : Behaviour
{
    private Vector3 center;
    private bool isTrigger;
    private int syncedVersion = -1;
    private bool shapeDirty = true;
    private Bounds bounds;
    private PhysicsShape shape;
    private int attachmentVersion = -1;
    private Rigidbody? attachedRigidbody;
    private GameObject? owner;
    private bool hasBody;

    /// <summary>Whether the collider only reports overlaps (enter, stay, exit) instead of blocking.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                World?.TriggerChanged(this);
            }
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The world axis-aligned box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            Sync();
            return bounds;
        }
    }

    /// <summary>The rigid body on this object or the nearest ancestor, or null.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            ResolveAttachment();
            return attachedRigidbody;
        }
    }

    /// <summary>The object that counts as hit: the attached rigid body's or character controller's object, else this collider's own.</summary>
    public GameObject Owner
    {
        get
        {
            ResolveAttachment();
            return owner ?? GameObject;
        }
    }

    /// <summary>True when a rigid body or a character controller carries the collider, so it counts as moving for triggers.</summary>
    internal bool HasBody
    {
        get
        {
            ResolveAttachment();
            return hasBody;
        }
    }

    /// <summary>The controllers this collider, as a character controller, touched in its last move.</summary>
    internal List<Collider>? Touching { get; set; }

    /// <summary>The next collider on the same transform, in the transform's list of colliders to tell about moves.</summary>
    internal Collider? NextOnTransform { get; set; }

    /// <summary>True while the collider waits in the world's list of shapes to rebuild.</summary>
    internal bool QueuedForSync { get; set; }

    /// <summary>The world the collider is registered with, or null while disabled.</summary>
    internal PhysicsWorld? World { get; private set; }

    /// <summary>A registration serial, increasing in registration order; orders results deterministically.</summary>
    internal int Id { get; set; }

    /// <summary>The collider's slot in the world's list, or -1.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>The last query that looked at this collider, so a query visits it once.</summary>
    internal int QueryStamp { get; set; }

    /// <summary>The cells the collider occupies in the broad phase, as an inclusive range; empty when MinCellX > MaxCellX.</summary>
    internal int MinCellX { get; set; } = 1;

    internal int MaxCellX { get; set; }

    internal int MinCellZ { get; set; } = 1;

    internal int MaxCellZ { get; set; }

    /// <summary>True while the collider sits in the broad phase's list of too-large shapes instead of its cells.</summary>
    internal bool Oversized { get; set; }

    /// <summary>The current world shape.</summary>
    internal ref readonly PhysicsShape Shape
    {
        get
        {
            Sync();
            return ref shape;
        }
    }

    /// <summary>The shape as last synchronised, without checking the transform again.</summary>
    internal ref readonly PhysicsShape CachedShape => ref shape;

    /// <summary>The bounds as last synchronised.</summary>
    internal Bounds CachedBounds => bounds;

    /// <summary>The bounds as last synchronised, without a copy.</summary>
    internal ref readonly Bounds CachedBoundsRef => ref bounds;

    /// <summary>Builds the world shape from the object's matrix and scale.</summary>
    internal abstract PhysicsShape BuildShape(Transform transform);

    /// <summary>Marks the world shape for a rebuild after a size changed.</summary>
    protected void MarkShapeDirty()
    {
        shapeDirty = true;
        World?.QueueSync(this);
    }

    /// <summary>Called by the transform when its placement starts to change.</summary>
    internal void TransformMoved() => World?.QueueSync(this);

    /// <summary>Brings the world shape and bounds in line with the transform; true when they changed.</summary>
    internal bool Sync()
    {
        var transform = Transform;
        if (!shapeDirty && transform.Version == syncedVersion)
        {
            return false;
        }

        // Reading the matrix first cleans the transform, so the version read after it is the one that matches.
        _ = transform.LocalToWorldMatrix;
        syncedVersion = transform.Version;
        shapeDirty = false;
        shape = BuildShape(transform);
        bounds = shape.ComputeBounds();
        World?.ColliderMoved(this);
        return true;
    }

    /// <summary>Forces a rebuild of the world shape now, as when the collider joins a world.</summary>
    internal void ForceSync()
    {
        shapeDirty = true;
        Sync();
    }

    /// <summary>The largest absolute scale component among the given axes, for radii under uneven scale.</summary>
    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    internal void InvalidateAttachment() => attachmentVersion = -1;

    internal override void OnEngineEnabled()
    {
        World = GameObject.Scene!.Manager.Host.Physics;
        attachmentVersion = -1;
        shapeDirty = true;
        var transform = Transform;
        NextOnTransform = transform.FirstCollider;
        transform.FirstCollider = this;
        World.Register(this);
    }

    internal override void OnEngineDisabled()
    {
        World?.Unregister(this);
        World = null;
        Unlink();
    }

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        World = null;
        Slot = -1;
        Id = 0;
        QueryStamp = 0;
        MinCellX = 1;
        MaxCellX = 0;
        MinCellZ = 1;
        MaxCellZ = 0;
        Oversized = false;
        shapeDirty = true;
        attachmentVersion = -1;
        attachedRigidbody = null;
        owner = null;
        hasBody = false;
        Touching = null;
        NextOnTransform = null;
        QueuedForSync = false;
    }

    private void Unlink()
    {
        var transform = Transform;
        if (ReferenceEquals(transform.FirstCollider, this))
        {
            transform.FirstCollider = NextOnTransform;
        }
        else
        {
            for (var node = transform.FirstCollider; node is not null; node = node.NextOnTransform)
            {
                if (ReferenceEquals(node.NextOnTransform, this))
                {
                    node.NextOnTransform = NextOnTransform;
                    break;
                }
            }
        }

        NextOnTransform = null;
    }

    private void ResolveAttachment()
    {
        var version = World?.AttachmentVersion ?? -2;
        if (attachmentVersion == version && version != -2)
        {
            return;
        }

        attachmentVersion = version;
        attachedRigidbody = null;
        owner = null;
        hasBody = false;
        for (var node = Transform; node is not null; node = node.Parent)
        {
            var body = node.GameObject.GetComponent<Rigidbody>();
            if (body is not null && body.IsActiveAndEnabled)
            {
                attachedRigidbody = body;
                owner ??= node.GameObject;
                hasBody = true;
                break;
            }

            if (owner is null && node.GameObject.GetComponent<CharacterController>() is { } controller && controller.IsActiveAndEnabled)
            {
                owner = node.GameObject;
                hasBody = true;
            }
        }
    }
}
