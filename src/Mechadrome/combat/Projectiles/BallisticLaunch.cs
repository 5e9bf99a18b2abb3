using System.Numerics;

namespace Mechadrome.Combat.Projectiles;

/// <summary>The launch velocity of a grenade whose arc, under its launcher's gravity, comes down on a point.</summary>
/// <remarks>
/// The arc is fired at a fixed angle above the horizontal. Where that angle cannot reach the point (the point lies
/// on or above the line of fire, or so close below it that the speed would run away), a steep lob is used instead:
/// its angle closes two thirds of the gap between the line of sight and the vertical, so it reaches any point that
/// is not straight overhead and drops onto a ledge instead of grazing its edge, as the flatter arc of least speed
/// would. A point with no horizontal distance gets no push and the grenade just drops; without a downward pull the
/// grenade flies straight at the point. The result is always finite.
/// </remarks>
public static class BallisticLaunch
{
    /// <summary>Closest the firing angle may come to the line of sight, degrees, before the least-speed arc is used.</summary>
    public const float MinAngleAboveSight = 5f;

    /// <summary>Horizontal distances below this count as none.</summary>
    public const float MinHorizontalDistance = 0.05f;

    /// <summary>Seconds a straight flight takes to the point when nothing pulls the grenade down.</summary>
    public const float StraightFlightTime = 1f;

    private const float DegToRad = MathF.PI / 180f;
    private const float LobShare = 2f / 3f;

    /// <summary>The velocity from <paramref name="from"/> to land on <paramref name="to"/>.</summary>
    /// <param name="from">The muzzle.</param>
    /// <param name="to">The point to come down on.</param>
    /// <param name="angle">The firing angle above the horizontal, degrees.</param>
    /// <param name="gravityY">The vertical gravity, negative downwards.</param>
    /// <param name="speedMultiplier">The factor on gravity during the flight.</param>
    public static Vector3 Velocity(Vector3 from, Vector3 to, float angle, float gravityY, float speedMultiplier)
    {
        var delta = to - from;
        var pull = gravityY * speedMultiplier;
        if (!IsFinite(delta) || !float.IsFinite(pull) || !float.IsFinite(angle))
        {
            return Vector3.Zero;
        }

        if (pull >= 0f)
        {
            return delta / StraightFlightTime;
        }

        var distance = MathF.Sqrt((delta.X * delta.X) + (delta.Z * delta.Z));
        if (distance < MinHorizontalDistance)
        {
            return Vector3.Zero;
        }

        var height = delta.Y;
        var sight = MathF.Atan2(height, distance);
        var theta = Math.Clamp(angle, -89f, 89f) * DegToRad;
        if (theta - sight < MinAngleAboveSight * DegToRad)
        {
            theta = sight + (((MathF.PI / 2f) - sight) * LobShare);
        }

        var cos = MathF.Cos(theta);
        var drop = height - (distance * MathF.Tan(theta));
        var speed = MathF.Sqrt(MathF.Abs(distance * distance * pull / (cos * cos * 2f * drop)));
        var heading = new Vector3(delta.X / distance, 0f, delta.Z / distance);
        var velocity = (heading * (cos * speed)) + new Vector3(0f, MathF.Sin(theta) * speed, 0f);
        return IsFinite(velocity) ? velocity : Vector3.Zero;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
