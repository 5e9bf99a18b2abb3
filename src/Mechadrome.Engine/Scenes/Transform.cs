using System.Numerics;

namespace Mechadrome.Engine.Scenes;

/// <summary>Position, rotation and scale of a scene object, and its place in the hierarchy.</summary>
/// <remarks>
/// World values are cached and recomputed only after something above or at this node changed, so reading
/// <see cref="Position"/> every frame costs nothing when nothing moved.
/// </remarks>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private bool worldDirty = true;
    private bool inverseDirty = true;
    private Matrix4x4 localToWorld;
    private Matrix4x4 worldToLocal;
    private Quaternion worldRotation;
    private Vector3 lossyScale;

    internal Transform()
    {
    }

    /// <summary>The component that keeps its own record of this transform's position (a UI rectangle), or null.</summary>
    /// <remarks>Told of every outside change to the position and the hierarchy, so its record never has to guess.</remarks>
    internal Component? PlacementOwner { get; set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
            PlacementOwner?.PlacementMoved();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied Z, then X, then Y), each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEulerAngles(localRotation);
        set => LocalRotation = FromEulerAngles(value);
    }

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return localToWorld.Translation;
        }

        set
        {
            localPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
            MarkDirty();
            PlacementOwner?.PlacementMoved();
        }
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        get
        {
            EnsureWorld();
            return worldRotation;
        }

        set
        {
            var rotation = Quaternion.Normalize(value);
            localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            MarkDirty();
        }
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => ToEulerAngles(Rotation);
        set => Rotation = FromEulerAngles(value);
    }

    /// <summary>Approximate world scale: the product of the local scales up the hierarchy (rotation ignored).</summary>
    public Vector3 LossyScale
    {
        get
        {
            EnsureWorld();
            return lossyScale;
        }
    }

    /// <summary>Matrix from local to world space, for row vectors (<c>Vector3.Transform(point, matrix)</c>).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return localToWorld;
        }
    }

    /// <summary>Matrix from world to local space.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            EnsureWorld();
            if (inverseDirty)
            {
                // A zero scale has no inverse; identity keeps callers away from NaNs.
                if (!Matrix4x4.Invert(localToWorld, out worldToLocal))
                {
                    worldToLocal = Matrix4x4.Identity;
                }

                inverseDirty = false;
            }

            return worldToLocal;
        }
    }

    /// <summary>Grows whenever the world placement may have changed, so watchers compare a number instead of matrices.</summary>
    internal int Version { get; private set; }

    /// <summary>The first collider on this object; each is told when the placement starts to change, so physics never polls every shape.</summary>
    internal Physics.Collider? FirstCollider { get; set; }

    /// <summary>The object's forward axis (+Z) in the world.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The object's right axis (+X) in the world.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's up axis (+Y) in the world.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The parent transform, or null for a root; setting it keeps the world position.</summary>
    public Transform? Parent
    {
        get => parent;
        set => SetParent(value);
    }

    /// <summary>The number of direct children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The topmost ancestor, or this transform when it is a root.</summary>
    public Transform Root
    {
        get
        {
            var current = this;
            while (current.parent is not null)
            {
                current = current.parent;
            }

            return current;
        }
    }

    /// <summary>The direct child at <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {children.Count} children.");
        }

        return children[index];
    }

    /// <summary>Moves the object under <paramref name="newParent"/> (or to the scene's roots when null).</summary>
    /// <param name="newParent">The new parent, or null.</param>
    /// <param name="worldPositionStays">Keep the world position, rotation and scale (true) or the local ones (false).</param>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent))
        {
            return;
        }

        var owner = GameObject;
        if (newParent is not null)
        {
            if (newParent.IsDestroyed)
            {
                throw new ArgumentException("The new parent has been destroyed.", nameof(newParent));
            }

            for (var ancestor = newParent; ancestor is not null; ancestor = ancestor.parent)
            {
                if (ReferenceEquals(ancestor, this))
                {
                    throw new InvalidOperationException($"'{Name}' cannot be parented under its own descendant '{newParent.Name}'.");
                }
            }

            if ((owner.Scene is null) != (newParent.GameObject.Scene is null))
            {
                throw new InvalidOperationException("Templates and scene objects cannot share a hierarchy; instantiate the template instead.");
            }
        }

        var keptPosition = Vector3.Zero;
        var keptRotation = Quaternion.Identity;
        var keptScale = Vector3.One;
        if (worldPositionStays)
        {
            keptPosition = Position;
            keptRotation = Rotation;
            keptScale = LossyScale;
        }

        var previous = parent;
        if (parent is not null)
        {
            parent.children.Remove(this);
        }
        else
        {
            owner.Scene?.RemoveRoot(owner);
        }

        parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            var scene = newParent.GameObject.Scene;
            if (!ReferenceEquals(scene, owner.Scene))
            {
                owner.SetSceneRecursive(scene);
            }
        }
        else
        {
            owner.Scene?.AddRoot(owner);
        }

        MarkDirty();
        if (worldPositionStays)
        {
            Position = keptPosition;
            Rotation = keptRotation;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(keptScale.X, parentScale.X), Divide(keptScale.Y, parentScale.Y), Divide(keptScale.Z, parentScale.Z));
        }

        PlacementOwner?.ParentChanged();
        previous?.PlacementOwner?.ChildrenChanged();
        newParent?.PlacementOwner?.ChildrenChanged();
        owner.UpdateActiveInHierarchy(newParent is null || newParent.GameObject.ActiveInHierarchy);
        owner.RefreshSubtree();
    }

    /// <summary>The index of this transform among its siblings (or among the scene's roots).</summary>
    public int GetSiblingIndex()
    {
        if (parent is not null)
        {
            return parent.children.IndexOf(this);
        }

        return GameObject.Scene?.IndexOfRoot(GameObject) ?? 0;
    }

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings; the index is clamped.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent is not null)
        {
            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
            parent.PlacementOwner?.ChildrenChanged();
        }
        else
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
        }
    }

    /// <summary>Finds a descendant by name; "a/b" walks down through a child named a to its child b.</summary>
    public Transform? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var current = this;
        var remaining = name.AsSpan();
        while (true)
        {
            var slash = remaining.IndexOf('/');
            var segment = slash < 0 ? remaining : remaining[..slash];
            Transform? found = null;
            for (var i = 0; i < current.children.Count; i++)
            {
                if (segment.SequenceEqual(current.children[i].Name))
                {
                    found = current.children[i];
                    break;
                }
            }

            if (found is null || slash < 0)
            {
                return found;
            }

            current = found;
            remaining = remaining[(slash + 1)..];
        }
    }

    /// <summary>A local point expressed in world space.</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    /// <summary>A world point expressed in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>A local direction rotated into world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>, with world up as up.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = LookRotation(direction, Vector3.UnitY);
    }

    /// <summary>The rotation whose forward axis is <paramref name="forward"/> and whose up axis leans to <paramref name="up"/>.</summary>
    internal static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, f);
        if (right.LengthSquared() < 1e-12f)
        {
            // Looking straight along the up axis: any right axis will do, pick one that stays stable.
            right = Vector3.Cross(Vector3.UnitZ, f);
            if (right.LengthSquared() < 1e-12f)
            {
                right = Vector3.UnitX;
            }
        }

        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(f, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>Euler angles in degrees (Z, then X, then Y) to a rotation.</summary>
    internal static Quaternion FromEulerAngles(Vector3 degrees)
    {
        const float toRadians = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRadians, degrees.X * toRadians, degrees.Z * toRadians);
    }

    /// <summary>A rotation to Euler angles in degrees (Z, then X, then Y), each in [0, 360).</summary>
    internal static Vector3 ToEulerAngles(Quaternion q)
    {
        const float toDegrees = 180f / MathF.PI;
        var sinX = 2f * ((q.W * q.X) - (q.Y * q.Z));
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            // Gimbal lock: roll and yaw turn about the same axis, so fold everything into yaw.
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-2f * ((q.X * q.Z) - (q.W * q.Y)), 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z))));
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * ((q.X * q.Z) + (q.W * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
            z = MathF.Atan2(2f * ((q.X * q.Y) + (q.W * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        }

        return new Vector3(WrapDegrees(x * toDegrees), WrapDegrees(y * toDegrees), WrapDegrees(z * toDegrees));
    }

    /// <summary>Hooks a freshly cloned child under its cloned parent, before either is in a scene.</summary>
    internal void AttachClone(Transform newParent)
    {
        parent = newParent;
        newParent.children.Add(this);
        MarkDirty();
        newParent.PlacementOwner?.ChildrenChanged();
    }

    /// <summary>Copies the local placement of another transform.</summary>
    internal void CopyLocal(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        MarkDirty();
    }

    /// <summary>Forgets a destroyed child.</summary>
    internal void RemoveChild(Transform child)
    {
        children.Remove(child);
        PlacementOwner?.ChildrenChanged();
    }

    private static float Divide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;

    private static float WrapDegrees(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        // Rounding can land exactly on 360 for tiny negative angles.
        return wrapped >= 360f ? 0f : wrapped;
    }

    private void MarkDirty()
    {
        // A dirty node always has a dirty subtree, so the walk stops at the first node already marked.
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        inverseDirty = true;
        Version++;
        for (var collider = FirstCollider; collider is not null; collider = collider.NextOnTransform)
        {
            collider.TransformMoved();
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    private void EnsureWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            parent.EnsureWorld();
            localToWorld = local * parent.localToWorld;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            lossyScale = parent.lossyScale * localScale;
        }

        worldDirty = false;
        inverseDirty = true;
    }
}
