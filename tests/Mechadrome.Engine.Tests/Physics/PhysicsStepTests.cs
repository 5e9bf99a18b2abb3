/*
 * Exercises what a physics step does over time: trigger events, falling bodies, explosions,
 * repeatable results and allocation. Tests build their scene with PhysicsFixture and Debris, call
 * Step directly with a fixed time step, and read positions, velocities or the events logged by
 * components on the objects. Scenario plays one fixed sequence of moves and returns the end state
 * as text, so that two runs can be compared.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.Physics;

public sealed class PhysicsStepTests
{
    private const float Dt = 0.02f;
    /// <summary>
    /// Not readonly, because the repeatability test replaces it to start its second run in a new
    /// world.
    /// </summary>
    private EngineHost host = new();

    [Fact]
    public void TriggersReportEnterStayAndExitPerPairIncludingDisableAndDestroy()
    {
        var zone = PhysicsFixture.Sphere("Zone", new Vector3(0f, 1f, 0f), 2f, trigger: true);
        var zoneLog = zone.GameObject.AddComponent<CollisionCounter>();
        // The wall overlaps the zone, but neither has a body or controller, so no event about it
        // may appear in the exact lists below.
        PhysicsFixture.Box("Wall", new Vector3(1f, 1f, 0f), Vector3.One);
        var robot = PhysicsFixture.Robot("Robot", new Vector3(10f, 1f, 0f));
        PhysicsFixture.Sphere("Arm", new Vector3(10f, 1f, 0.5f), 0.3f, robot.Transform);
        var robotLog = robot.GameObject.AddComponent<CollisionCounter>();
        var other = PhysicsFixture.Robot("Other", new Vector3(0f, 1f, 1f));
        var otherZone = PhysicsFixture.Sphere("OtherZone", new Vector3(0f, 1f, 1f), 3f, other.Transform, trigger: true);

        host.Physics.Step(Dt);
        Assert.Equal(new[] { "enter Other" }, zoneLog.Triggers);
        zoneLog.Triggers.Clear();

        // The arm moves along to (1.5, 1, -0.5), about 1.6 from the zone's centre and inside its
        // radius of 2. The first step then gives the enter entries and the second the stay
        // entries, while Other stays in both.
        robot.Transform.Position = new Vector3(1.5f, 1f, -1f);
        host.Physics.Step(Dt);
        host.Physics.Step(Dt);
        Assert.Equal(new[] { "enter Robot", "enter Arm", "stay Other", "stay Robot", "stay Arm", "stay Other" }, zoneLog.Triggers);
        // The arm touches the zone too, but the robot's own log holds one entry per trigger and
        // step.
        Assert.Equal(new[] { "enter Zone", "enter OtherZone", "stay Zone", "stay OtherZone" }, robotLog.Triggers);

        zoneLog.Triggers.Clear();
        robot.Enabled = false;
        otherZone.Enabled = false;
        host.Physics.Step(Dt);

        // Without its controller the arm is a loose static shape, which a static trigger does not see.
        Assert.Equal(new[] { "exit Robot", "exit Arm", "stay Other" }, zoneLog.Triggers);

        zoneLog.Triggers.Clear();
        GameObject.Destroy(other.GameObject);
        host.RunFrames(3);
        // The frames may log stay entries before the object is gone, so the exit is looked for at
        // the end and must occur exactly once.
        Assert.Equal("exit Other", zoneLog.Triggers[^1]);
        Assert.Single(zoneLog.Triggers, entry => entry == "exit Other");
        Assert.DoesNotContain(zoneLog.Triggers, entry => entry.StartsWith("enter Wall", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABodyFallsOntoTheFloorBouncesAndComesToRest(bool sphere)
    {
        PhysicsFixture.Floor();
        var body = Debris("Debris", new Vector3(0f, 5f, 0f), sphere);
        var log = body.GameObject.AddComponent<CollisionCounter>();

        // 300 steps of 0.02 are six seconds, time enough to fall from height 5 and settle.
        for (var i = 0; i < 300; i++)
        {
            host.Physics.Step(Dt);
        }

        // The sphere's radius and half the box's edge are both 0.25, so either shape rests with
        // its centre at that height, checked to one decimal.
        Assert.Equal(0.25f, body.Transform.Position.Y, 1);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving: {body.Velocity}");
        Assert.NotEmpty(log.Hits);
        Assert.All(log.Hits, name => Assert.Equal("Floor", name));
    }

    [Fact]
    public void AnExplosionPushesDebrisAwayWeakerWithDistanceAndNotBeyondItsRadius()
    {
        PhysicsFixture.Floor();
        var near = Debris("Near", new Vector3(1f, 0.25f, 0f), sphere: false);
        var far = Debris("Far", new Vector3(0f, 0.25f, -3f), sphere: false);
        var outside = Debris("Outside", new Vector3(6f, 0.25f, 0f), sphere: false);
        var kinematic = Debris("Kinematic", new Vector3(-1f, 0.25f, 0f), sphere: false);
        kinematic.IsKinematic = true;
        var center = new Vector3(0f, 0.25f, 0f);
        foreach (var body in new[] { near, far, outside, kinematic })
        {
            // The push fades linearly with distance: at 1 of 5 it is 10 * (1 - 1/5) = 8, at 3 it
            // is 4, and at 6 it is nothing. The velocities are read before a step, so gravity has
            // no part in them.
            body.AddExplosionForce(10f, center, 5f, 1f, ForceMode.VelocityChange);
        }

        Assert.Equal(8f, near.Velocity.Length(), 3);
        Assert.Equal(4f, far.Velocity.Length(), 3);
        // The bodies are level with the centre, so the upward part of the velocity cannot come
        // from the direction away from it.
        Assert.True(near.Velocity.X > 0f && near.Velocity.Y > 0f, $"near {near.Velocity}");
        Assert.True(far.Velocity.Z < 0f && far.Velocity.Y > 0f, $"far {far.Velocity}");
        Assert.Equal(Vector3.Zero, outside.Velocity);
        Assert.Equal(Vector3.Zero, kinematic.Velocity);

        host.Physics.Step(Dt);
        Assert.True(near.Transform.Position.X > 1f && far.Transform.Position.Z < -3f);
        Assert.Equal(new Vector3(-1f, 0.25f, 0f), kinematic.Transform.Position);
    }

    [Fact]
    public void TheSameMovesGiveTheSameResult()
    {
        var first = Scenario();
        // The second run must not share a world with the first, whose shapes would get in its way.
        host = new EngineHost();
        var second = Scenario();

        Assert.Equal(first, second);
    }

    [Fact]
    public void QueriesAndStepsAllocateNothingOnceWarm()
    {
        PhysicsFixture.Floor();
        var robot = PhysicsFixture.Robot("Robot", new Vector3(0f, 1.1f, 0f));
        for (var i = 0; i < 20; i++)
        {
            // Boxes stand in rows of five, 4 units apart. Box 7, for example, is at x 0 and z 8.
            PhysicsFixture.Box("Box" + i, new Vector3((i % 5 * 4f) - 8f, 1f, (i / 5 * 4f) + 4f), Vector3.One);
            Debris("Debris" + i, new Vector3(i * 0.5f, 2f, -4f), sphere: i % 2 == 0);
        }

        var zone = PhysicsFixture.Sphere("Zone", Vector3.Zero, 3f, trigger: true).GameObject.AddComponent<StayCounter>();
        // The result buffers are made once, outside the measured frames, and the queries fill them
        // again each time.
        var hits = new RaycastHit[8];
        var colliders = new Collider[8];
        // Called directly and never turned into a delegate, so the variables it captures need no
        // object on the heap.
        void Frame(int frame)
        {
            robot.Move(new Vector3(MathF.Sin(frame * 0.1f), -0.1f, MathF.Cos(frame * 0.1f)) * 0.1f);
            host.Physics.Raycast(robot.Transform.Position, Vector3.UnitZ, 30f, -1, out _, ignore: robot.Transform);
            host.Physics.SphereCast(robot.Transform.Position, 0.2f, Vector3.UnitX, 30f, -1, out _);
            host.Physics.SphereCastAll(robot.Transform.Position, 0.5f, Vector3.UnitZ, 30f, hits, -1);
            host.Physics.OverlapSphere(robot.Transform.Position, 5f, colliders, -1, QueryTriggers.Collide);
            host.Physics.Step(Dt);
        }

        // The first 200 frames let lists and buffers grow to their working size. Only the next 200
        // are measured, and for this thread alone.
        for (var frame = 0; frame < 200; frame++)
        {
            Frame(frame);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 200; frame < 400; frame++)
        {
            Frame(frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that trigger events really were delivered, so the zero above does not come from a
        // path that never ran.
        Assert.True(zone.Stays > 0);
    }

    /// <summary>
    /// Only counts, because a handler that logged text would allocate and spoil the measurement.
    /// </summary>
    private sealed class StayCounter : Behaviour, ITriggerStayHandler
    {
        public int Stays { get; private set; }

        public void OnTriggerStay(Collider other) => Stays++;
    }

    /// <summary>
    /// Sphere and box are both 0.5 across, so tests can swap them and expect the same resting
    /// height.
    /// </summary>
    private static Rigidbody Debris(string name, Vector3 position, bool sphere)
    {
        var gameObject = new GameObject(name) { Layer = 9 };
        gameObject.Transform.Position = position;
        if (sphere)
        {
            gameObject.AddComponent<SphereCollider>().Radius = 0.25f;
        }
        else
        {
            gameObject.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        }

        return gameObject.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// Builds into the current host and uses no random numbers, so two runs get identical input.
    /// The positions and rotations are compared as text, with no tolerance.
    /// </summary>
    private string Scenario()
    {
        PhysicsFixture.Floor();
        PhysicsFixture.Box("Wall", new Vector3(0f, 1f, 3f), new Vector3(6f, 2f, 1f));
        var robot = PhysicsFixture.Robot("Robot", new Vector3(0f, 1.1f, 0f));
        var debris = new List<Rigidbody>();
        for (var i = 0; i < 6; i++)
        {
            debris.Add(Debris("Debris" + i, new Vector3((i * 0.4f) - 1f, 0.5f + (i * 0.3f), 1.5f), sphere: i % 2 == 0));
            // Each body spins differently and starts a little further along and higher. Body 3,
            // for example, is at x 0.2 and height 1.4.
            debris[i].AngularVelocity = new Vector3(i, 0f, 1f);
        }

        for (var step = 0; step < 150; step++)
        {
            // The blast comes after ten steps, once the bodies are already moving, so the
            // comparison also covers an impulse given in mid-run.
            if (step == 10)
            {
                foreach (var body in debris)
                {
                    body.AddExplosionForce(8f, new Vector3(0f, 0f, 1.5f), 4f, 0.5f, ForceMode.Impulse);
                }
            }

            robot.Move(new Vector3(0.05f, -0.05f, 0.08f));
            host.Physics.Step(Dt);
        }

        return string.Join(";", debris.Select(b => b.Transform.Position + "/" + b.Transform.Rotation)) + "|" + robot.Transform.Position;
    }
}
