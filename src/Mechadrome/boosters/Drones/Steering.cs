using System.Numerics;

namespace Quorvex.Mechadrome.Boosters.Entities;

/// <summary>Turning a direction towards another at a limited rate, for the drones and their bullets.</summary>
public static class Steering
{
    /// <summary><paramref name="current"/> turned towards <paramref name="target"/> by at most <paramref name="maxRadians"/>, as a unit vector.</summary>
    /// <remarks>A zero-length target leaves the direction as it is; a zero-length current takes the target's.</remarks>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians)
    {
        var targetLength = target.Length();
        if (targetLength < 1e-6f)
        {
            return current;
        }

        var to = target / targetLength;
        var currentLength = current.Length();
        if (currentLength < 1e-6f)
        {
            return to;
        }

        var from = current / currentLength;
        var angle = AngleBetween(from, to);
        if (angle <= maxRadians || angle < 1e-6f)
        {
            return to;
        }

        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Opposite directions: turn about the vertical, or about any axis square to a vertical direction.
            axis = MathF.Abs(from.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        }

        var turned = Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians));
        return Vector3.Normalize(turned);
    }

    /// <summary>The angle between two directions, radians; 0 when either has no length.</summary>
    public static float AngleBetween(Vector3 a, Vector3 b)
    {
        var lengths = a.Length() * b.Length();
        if (lengths < 1e-12f)
        {
            return 0f;
        }

        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f));
    }
}
