using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>, its radius scaled by the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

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

    internal override PhysicsShape BuildShape(Transform transform)
    {
        var scale = transform.LossyScale;
        var world = Vector3.Transform(Center, transform.LocalToWorldMatrix);
        return PhysicsShape.Sphere(world, radius * MathF.Max(MaxAbs(scale.X, scale.Y), MathF.Abs(scale.Z)));
    }
}
