using System.Numerics;

namespace Mechadrome.Engine.Navigation;

/// <summary>What an obstacle covers on the floor: a turned rectangle with rounded growth (a circle when the rectangle is empty), plus its height span.</summary>
internal readonly struct NavigationFootprint
{
    private NavigationFootprint(float centerX, float centerZ, float axisX, float axisZ, float halfX, float halfZ, float radius, float bottom, float top)
    {
        CenterX = centerX;
        CenterZ = centerZ;
        AxisX = axisX;
        AxisZ = axisZ;
        HalfX = halfX;
        HalfZ = halfZ;
        Radius = radius;
        Bottom = bottom;
        Top = top;
    }

    public float CenterX { get; }

    public float CenterZ { get; }

    /// <summary>The rectangle's own X axis on the floor (cos, -sin of its yaw); its Z axis is (-AxisZ, AxisX).</summary>
    public float AxisX { get; }

    public float AxisZ { get; }

    public float HalfX { get; }

    public float HalfZ { get; }

    public float Radius { get; }

    public float Bottom { get; }

    public float Top { get; }

    /// <summary>Half the width of the axis-aligned square around the footprint, along X.</summary>
    public float ReachX => (MathF.Abs(AxisX) * HalfX) + (MathF.Abs(AxisZ) * HalfZ) + Radius;

    /// <summary>Half the depth of the axis-aligned square around the footprint, along Z.</summary>
    public float ReachZ => (MathF.Abs(AxisZ) * HalfX) + (MathF.Abs(AxisX) * HalfZ) + Radius;

    /// <summary>A box's footprint: turned with it when it only turns about the vertical, else the floor shadow of its world bounds.</summary>
    public static NavigationFootprint FromBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, float grow)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if (up.Y > 0.9999f)
        {
            var length = MathF.Sqrt((right.X * right.X) + (right.Z * right.Z));
            return new NavigationFootprint(center.X, center.Z, right.X / length, right.Z / length, halfExtents.X, halfExtents.Z, grow, center.Y - halfExtents.Y, center.Y + halfExtents.Y);
        }

        var reach = new Vector3(
            (MathF.Abs(right.X) * halfExtents.X) + (MathF.Abs(up.X) * halfExtents.Y) + (MathF.Abs(forward.X) * halfExtents.Z),
            (MathF.Abs(right.Y) * halfExtents.X) + (MathF.Abs(up.Y) * halfExtents.Y) + (MathF.Abs(forward.Y) * halfExtents.Z),
            (MathF.Abs(right.Z) * halfExtents.X) + (MathF.Abs(up.Z) * halfExtents.Y) + (MathF.Abs(forward.Z) * halfExtents.Z));
        return new NavigationFootprint(center.X, center.Z, 1f, 0f, reach.X, reach.Z, grow, center.Y - reach.Y, center.Y + reach.Y);
    }

    /// <summary>A vertical cylinder's footprint, unbounded in height.</summary>
    public static NavigationFootprint FromCircle(Vector3 center, float radius) =>
        new(center.X, center.Z, 1f, 0f, 0f, 0f, radius, float.NegativeInfinity, float.PositiveInfinity);

    /// <summary>The same footprint grown by <paramref name="amount"/> all round.</summary>
    public NavigationFootprint Grown(float amount) => new(CenterX, CenterZ, AxisX, AxisZ, HalfX, HalfZ, Radius + amount, Bottom, Top);

    /// <summary>True when the floor point (x, z) lies strictly inside.</summary>
    public bool Contains(float x, float z)
    {
        var dx = x - CenterX;
        var dz = z - CenterZ;
        var localX = MathF.Abs((dx * AxisX) + (dz * AxisZ)) - HalfX;
        var localZ = MathF.Abs((dz * AxisX) - (dx * AxisZ)) - HalfZ;
        var outX = Math.Max(localX, 0f);
        var outZ = Math.Max(localZ, 0f);
        if (outX == 0f && outZ == 0f)
        {
            return Radius > 0f || (localX < 0f && localZ < 0f);
        }

        return (outX * outX) + (outZ * outZ) < Radius * Radius;
    }

    /// <summary>True when the two differ by less than <paramref name="tolerance"/> in place and size (and barely in turn).</summary>
    public bool IsCloseTo(NavigationFootprint other, float tolerance) =>
        MathF.Abs(CenterX - other.CenterX) < tolerance && MathF.Abs(CenterZ - other.CenterZ) < tolerance &&
        MathF.Abs(HalfX - other.HalfX) < tolerance && MathF.Abs(HalfZ - other.HalfZ) < tolerance &&
        MathF.Abs(Radius - other.Radius) < tolerance &&
        MathF.Abs(AxisX - other.AxisX) < 0.01f && MathF.Abs(AxisZ - other.AxisZ) < 0.01f;
}
