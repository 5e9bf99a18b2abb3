using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Physics;

/// <summary>A capsule along one local axis: <see cref="Height"/> end to end, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    /// <summary>The radius in local units.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(0f, value);
            MarkShapeDirty();
        }
    }

    /// <summary>The length from cap to cap in local units; never less than the diameter.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = MathF.Max(0f, value);
            MarkShapeDirty();
        }
    }

    /// <summary>The local axis the capsule lies along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if ((uint)value > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The direction is 0 (X), 1 (Y) or 2 (Z).");
            }

            direction = value;
            MarkShapeDirty();
        }
    }

    internal override PhysicsShape BuildShape(Transform transform) =>
        BuildCapsule(transform, Center, radius, height, direction);

    internal static PhysicsShape BuildCapsule(Transform transform, Vector3 center, float radius, float height, int direction)
    {
        var scale = transform.LossyScale;
        var (axisScale, sideScale) = direction switch
        {
            0 => (MathF.Abs(scale.X), MaxAbs(scale.Y, scale.Z)),
            2 => (MathF.Abs(scale.Z), MaxAbs(scale.X, scale.Y)),
            _ => (MathF.Abs(scale.Y), MaxAbs(scale.X, scale.Z)),
        };
        var worldRadius = radius * sideScale;
        var half = MathF.Max(0f, (height * axisScale * 0.5f) - worldRadius);
        var axis = direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        var worldAxis = Vector3.Normalize(Vector3.Transform(axis, transform.Rotation)) * half;
        var middle = Vector3.Transform(center, transform.LocalToWorldMatrix);
        return PhysicsShape.Capsule(middle - worldAxis, middle + worldAxis, worldRadius);
    }
}
