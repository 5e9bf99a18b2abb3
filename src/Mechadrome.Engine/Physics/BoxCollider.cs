using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Physics;

/// <summary>A box around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>The full size in local units.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = Vector3.Abs(value);
            MarkShapeDirty();
        }
    }

    internal override PhysicsShape BuildShape(Transform transform)
    {
        var world = Vector3.Transform(Center, transform.LocalToWorldMatrix);
        return PhysicsShape.Box(world, transform.Rotation, Vector3.Abs(size * transform.LossyScale) * 0.5f);
    }
}
