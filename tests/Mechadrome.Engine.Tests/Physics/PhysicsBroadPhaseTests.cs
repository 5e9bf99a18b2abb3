/*
 * Compares world queries with a direct test of each collider, so that a search structure which
 * skips a shape is caught. The first test scatters 150 shapes, casts 200 rays or spheres through
 * them, and expects SphereCast and SphereCastAll to agree with the sorted brute-force hits. The
 * second moves, resizes and switches shapes between queries without running a step, so each query
 * has to pick up the change by itself.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Physics;

namespace Mechadrome.Engine.Tests.Physics;

/// <summary>The broad phase only narrows the search: queries must answer as if every collider were tested.</summary>
public sealed class PhysicsBroadPhaseTests
{
    private readonly EngineHost host = new();

    /// <summary>
    /// Radius zero sends a plain ray through the sphere cast code, and 0.6 gives the cast a width
    /// that can touch shapes beside its line.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    public void LongCastsThroughAScatteredWorldFindWhatATestOfEveryColliderFinds(float radius)
    {
        // Boxes and spheres over a 200 m square, some far outside the usual arena, and casts of every length.
        var random = new Random(7);
        var colliders = new List<Collider>();
        for (var i = 0; i < 150; i++)
        {
            var at = new Vector3(Range(random, -100f, 100f), Range(random, 0f, 3f), Range(random, -100f, 100f));
            // One in three is a sphere, which gives 50 spheres and 100 boxes. The boxes are tilted
            // by up to 90 degrees, so their world bounds differ from their sizes.
            colliders.Add(i % 3 == 0
                ? PhysicsFixture.Sphere("S" + i, at, Range(random, 0.2f, 1.5f))
                : PhysicsFixture.Box("B" + i, at, new Vector3(Range(random, 0.3f, 3f), Range(random, 0.3f, 3f), Range(random, 0.3f, 3f)), pitchDegrees: Range(random, 0f, 90f)));
        }

        // Larger than the 150 colliders, so a full buffer can never cut the results short.
        var results = new RaycastHit[200];
        for (var ray = 0; ray < 200; ray++)
        {
            var origin = new Vector3(Range(random, -120f, 120f), Range(random, 0f, 3f), Range(random, -120f, 120f));
            var direction = Vector3.Normalize(new Vector3(Range(random, -1f, 1f), Range(random, -0.05f, 0.05f), Range(random, -1f, 1f)));
            // A quarter of the casts have infinite length. The expected hits are limited to
            // MaxQueryDistance below, because the world's own queries stop there.
            var length = ray % 4 == 0 ? float.PositiveInfinity : Range(random, 1f, 150f);

            var expected = new List<(float Distance, int Id)>();
            foreach (var collider in colliders)
            {
                if (ShapeTests.Ray(collider.Shape, radius, origin, direction, MathF.Min(length, PhysicsWorld.MaxQueryDistance), out var distance, out _))
                {
                    expected.Add((distance, collider.Id));
                }
            }

            // Sorts by distance and then by id, so entry 0 is what the single cast must return and
            // the whole list is the order SphereCastAll must keep.
            expected.Sort();
            var found = host.Physics.SphereCast(origin, radius, direction, length, -1, out var hit);
            Assert.Equal(expected.Count > 0, found);
            if (found)
            {
                Assert.Equal(expected[0].Id, hit.Collider.Id);
                Assert.Equal(expected[0].Distance, hit.Distance, 2);
            }

            var count = host.Physics.SphereCastAll(origin, radius, direction, length, results, -1);
            Assert.Equal(expected.Count, count);
            for (var i = 0; i < count; i++)
            {
                Assert.Equal(expected[i].Id, results[i].Collider.Id);
            }
        }
    }

    [Fact]
    public void ShapesMovedResizedOrSwitchedByCodeAreSeenAtOnceAndStillOnesStayPut()
    {
        PhysicsFixture.Floor();
        var robot = PhysicsFixture.Robot("Robot", new Vector3(0f, 1f, 0f));
        var arm = PhysicsFixture.Sphere("Arm", new Vector3(0.8f, 1f, 0f), 0.3f, robot.Transform);
        var crate = PhysicsFixture.Box("Crate", new Vector3(40f, 1f, 0f), Vector3.One);
        var mask = ~(1 << PhysicsFixture.GroundLayer);
        var from = new Vector3(-50f, 1f, 20f);

        // Moving the parent carries the child collider, far across the grid, with no query in between.
        robot.Transform.Position = new Vector3(-30f, 1f, 0f);
        // The robot ends at x 25, so its arm, built 0.8 to the side, is now at x 25.8. The crate
        // lies off this ray, at z 0.
        robot.Transform.Position = new Vector3(25f, 1f, 20f);
        Assert.True(host.Physics.Raycast(from, Vector3.UnitX, 200f, mask, out var hit));
        Assert.Same(robot, hit.Collider);

        // A size change alone moves the shape's surface.
        robot.Enabled = false;
        Assert.True(host.Physics.Raycast(from, Vector3.UnitX, 200f, mask, out hit));
        Assert.Same(arm, hit.Collider);
        Assert.Equal(75.5f, hit.Distance, 3);
        arm.Radius = 1f;
        Assert.True(host.Physics.Raycast(from, Vector3.UnitX, 200f, mask, out hit));
        Assert.Equal(74.8f, hit.Distance, 3);

        // Re-enabled where it was left, and the untouched crate is still where it was built.
        robot.Enabled = true;
        // The robot's surface is at 24.5, so its hit at 74.5 comes just before the enlarged arm at
        // 74.8.
        Assert.True(host.Physics.Raycast(from, Vector3.UnitX, 200f, mask, out hit));
        Assert.Same(robot, hit.Collider);
        Assert.True(host.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, 200f, mask, out hit));
        Assert.Same(crate, hit.Collider);
        // The crate is one unit wide and centred at x 40, so its near face is at 39.5.
        Assert.Equal(39.5f, hit.Distance, 3);
    }

    /// <summary>
    /// NextSingle is at least 0 and below 1, so a draw of 0.25 between -100 and 100 gives -50.
    /// </summary>
    private static float Range(Random random, float min, float max) => min + ((max - min) * random.NextSingle());
}
