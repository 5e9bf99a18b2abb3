using System.Numerics;
using Mechadrome.Engine.Physics;

namespace Mechadrome.Engine.Tests.Physics;

/// <summary>The shape-pair tests themselves, against contacts worked out by hand, with no world or host around them.</summary>
/// <remarks>
/// Each case is a mover and the shape it is tested against. The expected normal points from the other shape towards
/// the mover, the depth is how far the mover must go along it to part them, and the point lies where the two meet:
/// on the surface of the other shape for rounded pairs, at the mover's deepest corner for two boxes.
/// </remarks>
public sealed class NarrowPhaseTests
{
    private const float Tolerance = 1e-4f;
    private static readonly float Root2 = MathF.Sqrt(2f);
    private static readonly float Root3 = MathF.Sqrt(3f);
    private static readonly Quaternion TurnY45 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
    private static readonly Quaternion TurnZ45 = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
    private static readonly Quaternion TurnX45 = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);
    private static readonly Vector3 UnitBox = Vector3.One;

    private static readonly Dictionary<string, Case> Cases = new()
    {
        // Two spheres.
        ["sphere, sphere: apart"] = Miss(Sphere(0f, 0f, 0f, 1f), Sphere(3f, 0f, 0f, 1f)),
        ["sphere, sphere: touching"] = Hit(Sphere(0f, 0f, 0f, 1f), Sphere(2f, 0f, 0f, 1f), -Vector3.UnitX, 0f, new Vector3(1f, 0f, 0f)),
        ["sphere, sphere: overlapping"] = Hit(Sphere(0f, 0f, 0f, 1f), Sphere(1.5f, 0f, 0f, 1f), -Vector3.UnitX, 0.5f, new Vector3(0.5f, 0f, 0f)),

        // Centres 5 apart on a 3-4-5 triangle, radii 3 and 3.
        ["sphere, sphere: overlapping on a slant"] = Hit(
            Sphere(0f, 0f, 0f, 3f), Sphere(3f, 4f, 0f, 3f), new Vector3(-0.6f, -0.8f, 0f), 1f, new Vector3(1.2f, 1.6f, 0f)),

        // One centre on the other: no direction is better than another, so up, the way off a floor.
        ["sphere, sphere: same centre"] = Hit(Sphere(0f, 0f, 0f, 1f), Sphere(0f, 0f, 0f, 0.5f), Vector3.UnitY, 1.5f, Vector3.Zero, mirrors: false),

        // A standing capsule from the ground to 2 m, radius 0.5.
        ["sphere, capsule: against the side"] = Hit(
            Sphere(1f, 1f, 0f, 0.6f), StandingCapsule(), Vector3.UnitX, 0.1f, new Vector3(0.5f, 1f, 0f)),
        ["sphere, capsule: on the top cap"] = Hit(
            Sphere(0f, 3f, 0f, 0.6f), StandingCapsule(), Vector3.UnitY, 0.1f, new Vector3(0f, 2.5f, 0f)),

        // Within reach of the capsule's line, but past its end: the cap is √2 away, beyond 0.5 + 0.5.
        ["sphere, capsule: beside the line past the end"] = Miss(Sphere(1f, 3f, 0f, 0.5f), StandingCapsule()),

        // A lying capsule crossing in front of the standing one: the cores' closest points are (0, 1, 0.8) and (0, 1, 0).
        ["capsule, capsule: crossing"] = Hit(
            PhysicsShape.Capsule(new Vector3(-1f, 1f, 0.8f), new Vector3(1f, 1f, 0.8f), 0.5f), StandingCapsule(),
            Vector3.UnitZ, 0.2f, new Vector3(0f, 1f, 0.5f)),

        // Side by side: every height of the shared stretch is as close as any other, so no point is asked for.
        ["capsule, capsule: parallel, overlapping"] = Hit(
            PhysicsShape.Capsule(new Vector3(0.8f, 0f, 0f), new Vector3(0.8f, 2f, 0f), 0.5f), StandingCapsule(),
            Vector3.UnitX, 0.2f, point: null),
        ["capsule, capsule: parallel, apart"] = Miss(
            PhysicsShape.Capsule(new Vector3(1.1f, 0f, 0f), new Vector3(1.1f, 2f, 0f), 0.5f), StandingCapsule()),

        // A unit box (half size 1) at the origin, axis-aligned.
        ["sphere, box: into a face"] = Hit(Sphere(1.5f, 0f, 0f, 1f), Box(), Vector3.UnitX, 0.5f, new Vector3(1f, 0f, 0f)),
        ["sphere, box: touching a face"] = Hit(Sphere(2f, 0f, 0f, 1f), Box(), Vector3.UnitX, 0f, new Vector3(1f, 0f, 0f)),

        // The nearest box point is the edge (1, 1, z); the centre is (0.6, 0.8) beyond it, a distance of 1.
        ["sphere, box: on an edge"] = Hit(Sphere(1.6f, 1.8f, 0f, 1.5f), Box(), new Vector3(0.6f, 0.8f, 0f), 0.5f, new Vector3(1f, 1f, 0f)),

        // Within 1.5 of the box on every axis alone, yet √3 from its corner: bounds overlap, the shapes do not.
        ["sphere, box: off a corner"] = Miss(Sphere(2f, 2f, 2f, 1.5f), Box()),
        ["sphere, box: on a corner"] = Hit(
            Sphere(2f, 2f, 2f, 2f), Box(), Vector3.Normalize(Vector3.One), 2f - Root3, Vector3.One),

        // The centre 0.3 inside the +x face: out through that face, by the gap and the radius.
        ["sphere, box: centre inside"] = Hit(Sphere(0.7f, 0f, 0f, 0.2f), Box(), Vector3.UnitX, 0.5f, new Vector3(1f, 0f, 0f)),

        // The box is the mover: the normal points from the sphere to the box, the point is the sphere's deepest.
        ["box, sphere: a face into the sphere"] = Hit(Box(), Sphere(1.5f, 0f, 0f, 1f), -Vector3.UnitX, 0.5f, new Vector3(0.5f, 0f, 0f)),

        // The unit box turned 45° about y puts a vertical edge at x = √2 on the x axis.
        ["sphere, turned box: short of an edge"] = Miss(Sphere(2f, 0f, 0f, 0.5f), TurnedBox(TurnY45)),
        ["sphere, turned box: on an edge"] = Hit(
            Sphere(2f, 0f, 0f, 0.7f), TurnedBox(TurnY45), Vector3.UnitX, 0.7f - (2f - Root2), new Vector3(Root2, 0f, 0f)),

        // Its +x face now faces (1, 0, -1)/√2; the sphere sits 1.5 out along that normal.
        ["sphere, turned box: into a face"] = Hit(
            Sphere(1.5f / Root2, 0f, -1.5f / Root2, 1f), TurnedBox(TurnY45), new Vector3(1f / Root2, 0f, -1f / Root2), 0.5f,
            new Vector3(1f / Root2, 0f, -1f / Root2)),

        // A wide slab 1 m thick; a tilted capsule whose low end hangs 0.4 above its top.
        ["capsule, box: one end on a face"] = Hit(
            PhysicsShape.Capsule(new Vector3(-1f, 0.9f, 0f), new Vector3(1f, 1.5f, 0f), 0.5f),
            PhysicsShape.Box(Vector3.Zero, Quaternion.Identity, new Vector3(2f, 0.5f, 2f)), Vector3.UnitY, 0.1f, new Vector3(-1f, 0.5f, 0f)),

        // A capsule on the line x + y = 4.3 passing the box's edge (1, 1, z) at (4.3 − 2)/√2 from its middle.
        ["capsule, box: across an edge"] = Hit(
            PhysicsShape.Capsule(new Vector3(3f, 1.3f, 0f), new Vector3(1.3f, 3f, 0f), 1.7f), Box(),
            new Vector3(1f / Root2, 1f / Root2, 0f), 1.7f - (2.3f / Root2), new Vector3(1f, 1f, 0f)),

        // Two boxes.
        ["box, box: apart"] = Miss(Box(3f, 0f, 0f), Box()),

        // One mover corner, (0.8, 0.6, 0.5), inside: out by the shallowest of its gaps (0.2, 0.4, 0.5).
        ["box, box: a corner inside"] = Hit(Box(1.8f, 1.6f, 1.5f), Box(), Vector3.UnitX, 0.2f, new Vector3(0.8f, 0.6f, 0.5f)),

        // A box turned 45° about z, half depth 0.5 and raised 0.6 in z, points one corner 0.2 into the +x face.
        ["turned box, box: a corner into a face"] = Hit(
            PhysicsShape.Box(new Vector3(0.8f + Root2, 0f, 0.6f), TurnZ45, new Vector3(1f, 1f, 0.5f)), Box(),
            Vector3.UnitX, 0.2f, new Vector3(0.8f, 0f, 0.1f)),

        // An edge along x above an edge along z, 0.1 apart: no face axis parts them, only the axis across both edges.
        ["turned box, turned box: edge over edge, apart"] = Miss(
            PhysicsShape.Box(new Vector3(0f, (2f * Root2) + 0.1f, 0f), TurnX45, UnitBox), TurnedBox(TurnZ45)),

        // The same edges 0.1 into each other, and two bars crossed 0.1 deep: no corner lies inside either box, so the
        // contact only pushes apart along the line of the centres by a token depth, which is not checked.
        ["turned box, turned box: edge into edge"] = Hit(
            PhysicsShape.Box(new Vector3(0f, (2f * Root2) - 0.1f, 0f), TurnX45, UnitBox), TurnedBox(TurnZ45),
            Vector3.UnitY, depth: null, point: null, mirrors: false),
        ["box, box: bars crossed, no corner inside"] = Hit(
            PhysicsShape.Box(new Vector3(0f, 0.9f, 0f), Quaternion.Identity, new Vector3(0.5f, 0.5f, 3f)),
            PhysicsShape.Box(Vector3.Zero, Quaternion.Identity, new Vector3(3f, 0.5f, 0.5f)),
            Vector3.UnitY, depth: null, point: null, mirrors: false),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    public static TheoryData<string> MirroredCaseNames => new(Cases.Where(pair => pair.Value.Mirrors).Select(pair => pair.Key));

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void AShapePairMeetsWhereWorkedOutByHand(string name)
    {
        var pair = Cases[name];

        Assert.Equal(pair.Hit, ShapeTests.Overlaps(pair.Mover, pair.Other));
        Assert.Equal(pair.Hit, ShapeTests.Overlaps(pair.Other, pair.Mover));
        var hit = ShapeTests.Penetration(pair.Mover, pair.Other, out var normal, out var depth, out var point);
        Assert.Equal(pair.Hit, hit);
        if (!hit)
        {
            return;
        }

        AssertNear(pair.Normal!.Value, normal, "normal");
        Assert.Equal(1f, normal.Length(), Tolerance);
        if (pair.Depth is { } expectedDepth)
        {
            Assert.Equal(expectedDepth, depth, Tolerance);
        }

        if (pair.Point is { } expectedPoint)
        {
            AssertNear(expectedPoint, point, "point");
        }
    }

    [Theory]
    [MemberData(nameof(MirroredCaseNames))]
    public void SwappingThePairTurnsTheNormalAndKeepsTheDepth(string name)
    {
        var pair = Cases[name];
        Assert.True(ShapeTests.Penetration(pair.Other, pair.Mover, out var normal, out var depth, out _));
        AssertNear(-pair.Normal!.Value, normal, "normal");
        Assert.Equal(pair.Depth!.Value, depth, Tolerance);
    }

    private static Case Hit(PhysicsShape mover, PhysicsShape other, Vector3 normal, float? depth, Vector3? point, bool mirrors = true) =>
        new(mover, other, true, normal, depth, point, mirrors && depth is not null);

    private static Case Miss(PhysicsShape mover, PhysicsShape other) => new(mover, other, false, null, null, null, false);

    private static PhysicsShape Sphere(float x, float y, float z, float radius) => PhysicsShape.Sphere(new Vector3(x, y, z), radius);

    private static PhysicsShape StandingCapsule() => PhysicsShape.Capsule(Vector3.Zero, new Vector3(0f, 2f, 0f), 0.5f);

    private static PhysicsShape Box(float x = 0f, float y = 0f, float z = 0f) =>
        PhysicsShape.Box(new Vector3(x, y, z), Quaternion.Identity, UnitBox);

    private static PhysicsShape TurnedBox(Quaternion rotation) => PhysicsShape.Box(Vector3.Zero, rotation, UnitBox);

    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) <= Tolerance, $"{what}: expected {expected}, got {actual}");

    private sealed record Case(
        PhysicsShape Mover, PhysicsShape Other, bool Hit, Vector3? Normal, float? Depth, Vector3? Point, bool Mirrors);
}
