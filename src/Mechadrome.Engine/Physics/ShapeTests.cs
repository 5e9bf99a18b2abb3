using System.Numerics;

namespace Mechadrome.Engine.Physics;

/// <summary>Closed-form distance, overlap, ray and sweep tests between the world shapes.</summary>
/// <remarks>
/// Every shape is a core (point, segment or box) rounded by a radius, so most tests reduce to the distance
/// between two cores. Directions passed in are unit length.
/// </remarks>
internal static class ShapeTests
{
    private const float Epsilon = 1e-6f;

    /// <summary>The parameter in [0, 1] of the point on segment a-b closest to p.</summary>
    public static float ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var length2 = ab.LengthSquared();
        return length2 < Epsilon ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / length2, 0f, 1f);
    }

    /// <summary>The closest points of segments p1-q1 and p2-q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a < Epsilon && e < Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        if (a < Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = (a * e) - (b * b);
                s = denominator > Epsilon ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }

    public static Vector3 ToLocal(in PhysicsShape box, Vector3 point) =>
        Vector3.Transform(point - box.Center, Quaternion.Conjugate(box.Rotation));

    public static Vector3 ToLocalDirection(in PhysicsShape box, Vector3 direction) =>
        Vector3.Transform(direction, Quaternion.Conjugate(box.Rotation));

    public static Vector3 ToWorld(in PhysicsShape box, Vector3 local) => Vector3.Transform(local, box.Rotation) + box.Center;

    public static Vector3 ToWorldDirection(in PhysicsShape box, Vector3 local) => Vector3.Transform(local, box.Rotation);

    /// <summary>The parameter in [0, 1] of the point of segment a + s·d (box-local) closest to the box of half size e.</summary>
    /// <remarks>
    /// The squared distance is a quadratic between the points where the segment crosses a face plane, so the
    /// exact minimum is the best of the minima of at most seven pieces.
    /// </remarks>
    public static float SegmentBoxParameter(Vector3 a, Vector3 d, Vector3 e)
    {
        Span<float> breaks = stackalloc float[8];
        var count = 0;
        breaks[count++] = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var di = d[axis];
            if (MathF.Abs(di) < Epsilon)
            {
                continue;
            }

            var lo = (-e[axis] - a[axis]) / di;
            var hi = (e[axis] - a[axis]) / di;
            if (lo > 0f && lo < 1f)
            {
                breaks[count++] = lo;
            }

            if (hi > 0f && hi < 1f)
            {
                breaks[count++] = hi;
            }
        }

        breaks[count++] = 1f;
        for (var i = 1; i < count; i++)
        {
            var value = breaks[i];
            var j = i - 1;
            while (j >= 0 && breaks[j] > value)
            {
                breaks[j + 1] = breaks[j];
                j--;
            }

            breaks[j + 1] = value;
        }

        var best = 0f;
        var bestDistance = float.MaxValue;
        for (var i = 0; i + 1 < count; i++)
        {
            var s0 = breaks[i];
            var s1 = breaks[i + 1];
            var middle = a + (d * ((s0 + s1) * 0.5f));
            var numerator = 0f;
            var denominator = 0f;
            for (var axis = 0; axis < 3; axis++)
            {
                var m = middle[axis];
                if (m > e[axis] || m < -e[axis])
                {
                    var face = m > 0f ? e[axis] : -e[axis];
                    numerator -= d[axis] * (a[axis] - face);
                    denominator += d[axis] * d[axis];
                }
            }

            var s = denominator > Epsilon ? Math.Clamp(numerator / denominator, s0, s1) : s0;
            var point = a + (d * s);
            var distance = Vector3.DistanceSquared(point, Vector3.Clamp(point, -e, e));
            if (distance < bestDistance - 1e-9f)
            {
                bestDistance = distance;
                best = s;
            }
        }

        return best;
    }

    /// <summary>The closest points between the cores of two shapes, at least one of them rounded.</summary>
    /// <returns>The distance between the cores; 0 when a core lies inside a box.</returns>
    public static float CoreDistance(in PhysicsShape x, in PhysicsShape y, out Vector3 onX, out Vector3 onY)
    {
        if (x.Kind != ShapeKind.Box && y.Kind != ShapeKind.Box)
        {
            ClosestSegmentSegment(x.A, x.B, y.A, y.B, out onX, out onY);
            return Vector3.Distance(onX, onY);
        }

        if (x.Kind != ShapeKind.Box)
        {
            onX = ClosestOnSegmentToBox(x.A, x.B, y, out onY);
            return Vector3.Distance(onX, onY);
        }

        onY = ClosestOnSegmentToBox(y.A, y.B, x, out onX);
        return Vector3.Distance(onX, onY);
    }

    /// <summary>The point of segment a-b closest to the box, and the box point closest to it.</summary>
    public static Vector3 ClosestOnSegmentToBox(Vector3 a, Vector3 b, in PhysicsShape box, out Vector3 onBox)
    {
        var localA = ToLocal(box, a);
        var localD = ToLocalDirection(box, b - a);
        var s = SegmentBoxParameter(localA, localD, box.HalfExtents);
        var local = localA + (localD * s);
        onBox = ToWorld(box, Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents));
        return a + ((b - a) * s);
    }

    /// <summary>How far a point is from the shape's surface; 0 inside.</summary>
    public static float DistanceToPoint(in PhysicsShape shape, Vector3 point)
    {
        if (shape.Kind == ShapeKind.Box)
        {
            var local = ToLocal(shape, point);
            return Vector3.Distance(local, Vector3.Clamp(local, -shape.HalfExtents, shape.HalfExtents));
        }

        var t = ClosestOnSegment(point, shape.A, shape.B);
        return MathF.Max(0f, Vector3.Distance(point, Vector3.Lerp(shape.A, shape.B, t)) - shape.Radius);
    }

    /// <summary>True when the shapes overlap or touch.</summary>
    public static bool Overlaps(in PhysicsShape x, in PhysicsShape y)
    {
        if (x.Kind == ShapeKind.Box && y.Kind == ShapeKind.Box)
        {
            return BoxesOverlap(x, y);
        }

        return CoreDistance(x, y, out _, out _) <= x.Radius + y.Radius;
    }

    /// <summary>How deep <paramref name="mover"/> sits in <paramref name="other"/>, and the way out.</summary>
    /// <param name="normal">Points from <paramref name="other"/> towards <paramref name="mover"/>.</param>
    /// <param name="depth">How far to move along the normal to part them.</param>
    /// <param name="point">A contact point: on the surface of <paramref name="other"/> when either shape is rounded, the deepest corner inside the other box for two boxes.</param>
    public static bool Penetration(in PhysicsShape mover, in PhysicsShape other, out Vector3 normal, out float depth, out Vector3 point)
    {
        if (mover.Kind == ShapeKind.Box && other.Kind == ShapeKind.Box)
        {
            return BoxPenetration(mover, other, out normal, out depth, out point);
        }

        if (mover.Kind == ShapeKind.Box)
        {
            var found = RoundedPenetration(other, mover, out var reversed, out depth, out var onMover);
            normal = -reversed;
            point = onMover - (reversed * depth);
            return found;
        }

        return RoundedPenetration(mover, other, out normal, out depth, out point);
    }

    /// <summary>Casts a ray, fattened by <paramref name="radius"/> (a sphere cast), against a shape.</summary>
    /// <returns>True on a hit within <paramref name="maxDistance"/>; a start inside gives distance 0 and the reversed direction as normal.</returns>
    public static bool Ray(in PhysicsShape shape, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        if (DistanceToPoint(shape, origin) <= radius)
        {
            distance = 0f;
            normal = -direction;
            return true;
        }

        bool hit;
        if (shape.Kind == ShapeKind.Box)
        {
            hit = RayRoundedBox(shape, radius, origin, direction, out distance, out normal);
        }
        else
        {
            hit = RayCapsule(shape.A, shape.B, shape.Radius + radius, origin, direction, out distance, out normal);
        }

        return hit && distance <= maxDistance;
    }

    /// <summary>Sweeps a rounded shape along <paramref name="direction"/> until it comes within <paramref name="gap"/> of <paramref name="target"/>.</summary>
    /// <remarks>
    /// Conservative advancement: the gap can shrink no faster than the shape travels, so stepping by the gap
    /// never passes through anything; a grazing approach that has not settled after the step limit stops
    /// where it got, which is short of the target, never inside it.
    /// </remarks>
    /// <returns>True when the target blocks the move; <paramref name="distance"/> is how far the shape may travel.</returns>
    public static bool Sweep(in PhysicsShape mover, Vector3 direction, float maxDistance, in PhysicsShape target, float gap, out float distance, out Vector3 normal)
    {
        const float Tolerance = 1e-4f;
        var moved = mover;
        var travelled = 0f;
        for (var iteration = 0; iteration < 24; iteration++)
        {
            moved.A = mover.A + (direction * travelled);
            moved.B = mover.B + (direction * travelled);
            var separation = CoreDistance(moved, target, out var onMover, out var onTarget) - moved.Radius - target.Radius;
            if (separation <= gap + Tolerance)
            {
                var difference = onMover - onTarget;
                var length = difference.Length();
                if (length > Epsilon)
                {
                    normal = difference / length;
                }
                else if (!Penetration(moved, target, out normal, out _, out _))
                {
                    normal = -direction;
                }

                // Already touching but moving away or along: the target does not block this move.
                if (Vector3.Dot(normal, direction) > -1e-3f)
                {
                    distance = maxDistance;
                    return false;
                }

                distance = travelled;
                return true;
            }

            travelled += separation - gap;
            if (travelled >= maxDistance)
            {
                break;
            }
        }

        distance = maxDistance;
        normal = Vector3.Zero;
        return false;
    }

    private static bool RoundedPenetration(in PhysicsShape mover, in PhysicsShape other, out Vector3 normal, out float depth, out Vector3 point)
    {
        var distance = CoreDistance(mover, other, out var onMover, out var onOther);
        var reach = mover.Radius + other.Radius;
        if (distance > reach)
        {
            normal = Vector3.Zero;
            depth = 0f;
            point = onOther;
            return false;
        }

        if (distance > Epsilon)
        {
            normal = (onMover - onOther) / distance;
            depth = reach - distance;
            point = onOther + (normal * other.Radius);
            return true;
        }

        if (other.Kind == ShapeKind.Box)
        {
            // The core is inside the box: leave through the nearest face.
            var local = ToLocal(other, onMover);
            var best = 0;
            var bestGap = float.MaxValue;
            for (var axis = 0; axis < 3; axis++)
            {
                var gap = other.HalfExtents[axis] - MathF.Abs(local[axis]);
                if (gap < bestGap)
                {
                    bestGap = gap;
                    best = axis;
                }
            }

            var localNormal = Vector3.Zero;
            localNormal[best] = local[best] >= 0f ? 1f : -1f;
            normal = ToWorldDirection(other, localNormal);
            depth = bestGap + mover.Radius;
            var surface = local;
            surface[best] = localNormal[best] * other.HalfExtents[best];
            point = ToWorld(other, surface);
            return true;
        }

        // Cores meet exactly: any way out will do, up is the most useful on a floor of robots.
        normal = Vector3.UnitY;
        depth = reach;
        point = onOther;
        return true;
    }

    private static bool BoxPenetration(in PhysicsShape mover, in PhysicsShape other, out Vector3 normal, out float depth, out Vector3 point)
    {
        normal = Vector3.Zero;
        depth = 0f;
        point = mover.Center;
        if (!BoxesOverlap(mover, other))
        {
            return false;
        }

        // Corners of each box inside the other; the deepest one decides. Edge-on-edge contacts are left to the next step.
        var found = DeepestCorner(mover, other, 1f, ref normal, ref depth, ref point);
        found |= DeepestCorner(other, mover, -1f, ref normal, ref depth, ref point);
        if (!found)
        {
            var between = mover.Center - other.Center;
            normal = between.LengthSquared() > Epsilon ? Vector3.Normalize(between) : Vector3.UnitY;
            depth = 0.001f;
        }

        return true;
    }

    private static bool DeepestCorner(in PhysicsShape corners, in PhysicsShape into, float sign, ref Vector3 normal, ref float depth, ref Vector3 point)
    {
        var found = false;
        var e = corners.HalfExtents;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
            var world = ToWorld(corners, corner);
            var local = ToLocal(into, world);
            var h = into.HalfExtents;
            if (MathF.Abs(local.X) >= h.X || MathF.Abs(local.Y) >= h.Y || MathF.Abs(local.Z) >= h.Z)
            {
                continue;
            }

            var best = 0;
            var bestGap = float.MaxValue;
            for (var axis = 0; axis < 3; axis++)
            {
                var gap = h[axis] - MathF.Abs(local[axis]);
                if (gap < bestGap)
                {
                    bestGap = gap;
                    best = axis;
                }
            }

            if (bestGap <= depth)
            {
                continue;
            }

            var localNormal = Vector3.Zero;
            localNormal[best] = local[best] >= 0f ? 1f : -1f;
            normal = ToWorldDirection(into, localNormal) * sign;
            depth = bestGap;
            point = world;
            found = true;
        }

        return found;
    }

    private static bool BoxesOverlap(in PhysicsShape x, in PhysicsShape y)
    {
        Span<Vector3> ax = stackalloc Vector3[3];
        Span<Vector3> ay = stackalloc Vector3[3];
        ax[0] = ToWorldDirection(x, Vector3.UnitX);
        ax[1] = ToWorldDirection(x, Vector3.UnitY);
        ax[2] = ToWorldDirection(x, Vector3.UnitZ);
        ay[0] = ToWorldDirection(y, Vector3.UnitX);
        ay[1] = ToWorldDirection(y, Vector3.UnitY);
        ay[2] = ToWorldDirection(y, Vector3.UnitZ);
        var between = y.Center - x.Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(ax[i], x, ax, y, ay, between) || Separated(ay[i], x, ax, y, ay, between))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(ax[i], ay[j]);
                if (axis.LengthSquared() > Epsilon && Separated(axis, x, ax, y, ay, between))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool Separated(Vector3 axis, in PhysicsShape x, ReadOnlySpan<Vector3> ax, in PhysicsShape y, ReadOnlySpan<Vector3> ay, Vector3 between)
    {
        var rx = (x.HalfExtents.X * MathF.Abs(Vector3.Dot(ax[0], axis))) + (x.HalfExtents.Y * MathF.Abs(Vector3.Dot(ax[1], axis))) + (x.HalfExtents.Z * MathF.Abs(Vector3.Dot(ax[2], axis)));
        var ry = (y.HalfExtents.X * MathF.Abs(Vector3.Dot(ay[0], axis))) + (y.HalfExtents.Y * MathF.Abs(Vector3.Dot(ay[1], axis))) + (y.HalfExtents.Z * MathF.Abs(Vector3.Dot(ay[2], axis)));
        return MathF.Abs(Vector3.Dot(between, axis)) > rx + ry;
    }

    private static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, out float distance)
    {
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var c = m.LengthSquared() - (radius * radius);
        distance = 0f;
        if (c > 0f && b > 0f)
        {
            return false;
        }

        var discriminant = (b * b) - c;
        if (discriminant < 0f)
        {
            return false;
        }

        distance = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        return true;
    }

    private static bool RayCapsule(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = Vector3.Zero;
        var found = false;
        var axis = b - a;
        var length = axis.Length();
        if (length > Epsilon)
        {
            // The side of the cylinder, then the two caps.
            var u = axis / length;
            var m = origin - a;
            var dPerp = direction - (u * Vector3.Dot(direction, u));
            var mPerp = m - (u * Vector3.Dot(m, u));
            var qa = dPerp.LengthSquared();
            if (qa > Epsilon)
            {
                var qb = Vector3.Dot(mPerp, dPerp);
                var qc = mPerp.LengthSquared() - (radius * radius);
                var discriminant = (qb * qb) - (qa * qc);
                if (discriminant >= 0f)
                {
                    var t = (-qb - MathF.Sqrt(discriminant)) / qa;
                    var along = Vector3.Dot(m + (direction * t), u);
                    if (t >= 0f && along >= 0f && along <= length)
                    {
                        distance = t;
                        found = true;
                    }
                }
            }
        }

        if (RaySphere(a, radius, origin, direction, out var ta) && ta < distance)
        {
            distance = ta;
            found = true;
        }

        if (length > Epsilon && RaySphere(b, radius, origin, direction, out var tb) && tb < distance)
        {
            distance = tb;
            found = true;
        }

        if (found)
        {
            var hit = origin + (direction * distance);
            var core = Vector3.Lerp(a, b, ClosestOnSegment(hit, a, b));
            var outward = hit - core;
            normal = outward.LengthSquared() > Epsilon ? Vector3.Normalize(outward) : -direction;
        }

        return found;
    }

    private static bool RayRoundedBox(in PhysicsShape box, float radius, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var o = ToLocal(box, origin);
        var d = ToLocalDirection(box, direction);
        var e = box.HalfExtents;
        var grown = e + new Vector3(radius);
        var enter = float.MinValue;
        var exit = float.MaxValue;
        var enterAxis = 0;
        for (var axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(d[axis]) < Epsilon)
            {
                if (MathF.Abs(o[axis]) > grown[axis])
                {
                    return false;
                }

                continue;
            }

            var inverse = 1f / d[axis];
            var t0 = (-grown[axis] - o[axis]) * inverse;
            var t1 = (grown[axis] - o[axis]) * inverse;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }

            if (t0 > enter)
            {
                enter = t0;
                enterAxis = axis;
            }

            exit = MathF.Min(exit, t1);
            if (enter > exit)
            {
                return false;
            }
        }

        if (exit < 0f)
        {
            return false;
        }

        enter = MathF.Max(enter, 0f);
        var p = o + (d * enter);
        var outside = 0;
        for (var axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(p[axis]) > e[axis] + 1e-5f)
            {
                outside++;
            }
        }

        if (radius <= 0f || outside <= 1)
        {
            var localNormal = Vector3.Zero;
            localNormal[enterAxis] = d[enterAxis] > 0f ? -1f : 1f;
            distance = enter;
            normal = ToWorldDirection(box, localNormal);
            return true;
        }

        // An edge or corner region of the rounded box: the hit, if any, is on the rounded edges there.
        var sign = new Vector3(p.X >= 0f ? 1f : -1f, p.Y >= 0f ? 1f : -1f, p.Z >= 0f ? 1f : -1f);
        var corner = sign * e;
        var best = float.MaxValue;
        var found = false;
        for (var axis = 0; axis < 3; axis++)
        {
            if (outside == 2 && MathF.Abs(p[axis]) > e[axis] + 1e-5f)
            {
                continue;
            }

            var from = corner;
            from[axis] = -e[axis];
            var to = corner;
            to[axis] = e[axis];
            if (RayCapsule(from, to, radius, o, d, out var t, out _) && t < best)
            {
                best = t;
                found = true;
            }
        }

        if (!found)
        {
            return false;
        }

        distance = best;
        var hit = o + (d * best);
        var outward = hit - Vector3.Clamp(hit, -e, e);
        normal = ToWorldDirection(box, outward.LengthSquared() > Epsilon ? Vector3.Normalize(outward) : -d);
        return true;
    }
}
