using System.Numerics;

namespace Mechadrome.Engine.Physics;

/// <summary>A collider's shape in world space, ready for the closed-form tests.</summary>
/// <remarks>
/// Spheres and capsules are a core (a point, or the segment <see cref="A"/>-<see cref="B"/>) rounded by
/// <see cref="Radius"/>; a box is <see cref="Center"/>, <see cref="Rotation"/> and <see cref="HalfExtents"/>.
/// </remarks>
internal struct PhysicsShape
{
    public ShapeKind Kind;
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 HalfExtents;

    public static PhysicsShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere, A = center, B = center, Center = center, Radius = radius, Rotation = Quaternion.Identity,
    };

    public static PhysicsShape Capsule(Vector3 a, Vector3 b, float radius) => new()
    {
        Kind = ShapeKind.Capsule, A = a, B = b, Center = (a + b) * 0.5f, Radius = radius, Rotation = Quaternion.Identity,
    };

    public static PhysicsShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) => new()
    {
        Kind = ShapeKind.Box, A = center, B = center, Center = center, Rotation = rotation, HalfExtents = halfExtents,
    };

    /// <summary>The world axis-aligned box around the shape.</summary>
    public readonly Bounds ComputeBounds()
    {
        if (Kind == ShapeKind.Box)
        {
            var x = Vector3.Abs(Vector3.Transform(new Vector3(HalfExtents.X, 0f, 0f), Rotation));
            var y = Vector3.Abs(Vector3.Transform(new Vector3(0f, HalfExtents.Y, 0f), Rotation));
            var z = Vector3.Abs(Vector3.Transform(new Vector3(0f, 0f, HalfExtents.Z), Rotation));
            return new Bounds(Center, x + y + z);
        }

        var r = new Vector3(Radius);
        return Bounds.FromMinMax(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
    }
}
