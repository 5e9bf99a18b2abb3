/*
 * Runs raycasts, sphere casts and overlap queries against one small fixed scene and compares each
 * answer, written as short text, with the expected one. The constructor builds the scene for each
 * case, a switch picks the query by its description, and the helpers turn hits into owner names
 * with distances. A last test moves, resizes and disables the wall to see that queries follow it
 * without a step.
 */
using System.Globalization;
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.Physics;

public sealed class PhysicsQueryTests
{
    /// <summary>
    /// All bits set, so no layer is filtered out.
    /// </summary>
    private const int All = -1;
    /// <summary>
    /// Layer 8 is the fixture's default for robots. The arm is built without a layer and so does
    /// not match this mask.
    /// </summary>
    private const int RobotMask = 1 << 8;
    private readonly EngineHost host = new();
    private readonly CharacterController robot;

    /// <summary>
    /// Runs after the host field is set, which the fixture needs, and again for each case, so a
    /// case may change the scene freely.
    /// </summary>
    public PhysicsQueryTests()
    {
        // A floor, a wall 4.5 ahead of the origin, a trigger 4 to the right, and a robot of two colliders 10 ahead.
        PhysicsFixture.Floor();
        PhysicsFixture.Box("Wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 1f));
        PhysicsFixture.Sphere("Zone", new Vector3(5f, 1f, 0f), 1f, trigger: true);
        robot = PhysicsFixture.Robot("Robot", new Vector3(0f, 1f, 10f));
        PhysicsFixture.Sphere("Arm", new Vector3(0.6f, 1.5f, 10f), 0.4f, robot.Transform);
    }

    /// <summary>
    /// Distances run to the nearest surface. The wall's front face is at 5 - 0.5 = 4.5, and a
    /// sphere of radius 0.5 stops at 4. From the robot at z 10 the back face at 5.5 is again 4.5
    /// away. A start inside a shape reports 0.
    /// </summary>
    [Theory]
    [InlineData("ray forward", "Wall@4.50")]
    [InlineData("ray too short", "")]
    [InlineData("ray robot mask passes the wall", "Robot@9.50")]
    [InlineData("ray down hits the ground layer", "Floor@1.00")]
    [InlineData("ray at trigger, triggers ignored", "")]
    [InlineData("ray at trigger, triggers collide", "Zone@4.00")]
    [InlineData("ray from inside the robot", "Robot@0.00")]
    [InlineData("ray from inside the robot, robot ignored", "Wall@4.50")]
    [InlineData("sphere cast forward", "Wall@4.00")]
    [InlineData("sphere cast all from inside the robot", "Robot@0.00,Wall@4.00")]
    [InlineData("sphere cast all, buffer of one", "Robot@0.00")]
    [InlineData("overlap sphere round the robot", "Robot")]
    [InlineData("overlap sphere everything, buffer of two", "Robot,Wall")]
    [InlineData("overlap box, triggers collide", "Zone")]
    [InlineData("overlap box, triggers ignored", "")]
    public void QueriesReportWhatTheyShould(string query, string expected)
    {
        var origin = new Vector3(0f, 1f, 0f);
        var inRobot = new Vector3(0f, 1f, 10f);
        var notGround = ~(1 << PhysicsFixture.GroundLayer);
        var physics = host.Physics;
        // Arguments are evaluated from left to right, so the query fills its out variable before
        // the helper reads it.
        var result = query switch
        {
            "ray forward" => Ray(physics.Raycast(origin, Vector3.UnitZ, 20f, All, out var a), a),
            "ray too short" => Ray(physics.Raycast(origin, Vector3.UnitZ, 3f, All, out var b), b),
            "ray robot mask passes the wall" => Ray(physics.Raycast(origin, Vector3.UnitZ, 20f, RobotMask, out var c), c),
            "ray down hits the ground layer" => Ray(physics.Raycast(origin, -Vector3.UnitY, 5f, 8192, out var d), d),
            "ray at trigger, triggers ignored" => Ray(physics.Raycast(origin, Vector3.UnitX, 10f, All, out var e), e),
            "ray at trigger, triggers collide" => Ray(physics.Raycast(origin, Vector3.UnitX, 10f, All, out var f, QueryTriggers.Collide), f),
            "ray from inside the robot" => Ray(physics.Raycast(inRobot, -Vector3.UnitZ, 20f, notGround, out var g), g),
            "ray from inside the robot, robot ignored" => Ray(physics.Raycast(inRobot, -Vector3.UnitZ, 20f, notGround, out var h, ignore: robot.Transform), h),
            "sphere cast forward" => Ray(physics.SphereCast(origin, 0.5f, Vector3.UnitZ, 20f, All, out var i), i),
            "sphere cast all from inside the robot" => Hits(physics, inRobot, 8),
            "sphere cast all, buffer of one" => Hits(physics, inRobot, 1),
            "overlap sphere round the robot" => Colliders(physics, inRobot, 2f, 8, notGround),
            "overlap sphere everything, buffer of two" => Colliders(physics, inRobot, 50f, 2, notGround),
            "overlap box, triggers collide" => Box(physics, QueryTriggers.Collide),
            "overlap box, triggers ignored" => Box(physics, QueryTriggers.Ignore),
            _ => throw new ArgumentOutOfRangeException(nameof(query), query, "No such case."),
        };

        Assert.Equal(expected, result);
    }

    [Fact]
    public void MovedAndResizedCollidersAreFoundWhereTheyAreNow()
    {
        var wall = GameObject.Find("Wall")!.GetComponent<BoxCollider>()!;
        wall.Transform.Position = new Vector3(30f, 1f, 25f);
        // Mask 1 is layer 0, which holds the wall and the arm. A length of 8 covers the wall's old
        // place but stops short of the arm at z 10.
        Assert.False(host.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 8f, 1, out _));
        Assert.True(host.Physics.Raycast(new Vector3(30f, 1f, 0f), Vector3.UnitZ, 40f, 1, out var hit));
        // The wall's centre is at z 25 with half a unit of depth before it, giving 24.5. With a
        // depth of 5 the face comes forward to 22.5.
        Assert.Equal(24.5f, hit.Distance, 3);

        wall.Size = new Vector3(4f, 2f, 5f);
        Assert.True(host.Physics.Raycast(new Vector3(30f, 1f, 0f), Vector3.UnitZ, 40f, 1, out hit));
        Assert.Equal(22.5f, hit.Distance, 3);
        // The normal points back along the ray, out of the face that was hit.
        Assert.Equal(new Vector3(0f, 0f, -1f), hit.Normal);

        wall.Enabled = false;
        Assert.False(host.Physics.Raycast(new Vector3(30f, 1f, 0f), Vector3.UnitZ, 40f, 1, out _));
    }

    private static string Ray(bool found, RaycastHit hit) => found ? Format(hit) : string.Empty;

    /// <summary>
    /// The owner is named, not the collider's own object, so a hit on the arm reads as Robot. The
    /// invariant culture keeps the decimal point whatever the machine's settings.
    /// </summary>
    private static string Format(RaycastHit hit) =>
        hit.Collider.Owner.Name + "@" + hit.Distance.ToString("0.00", CultureInfo.InvariantCulture);

    private static string Hits(PhysicsWorld physics, Vector3 origin, int size)
    {
        var buffer = new RaycastHit[size];
        var count = physics.SphereCastAll(origin, 0.5f, -Vector3.UnitZ, 20f, buffer, ~(1 << PhysicsFixture.GroundLayer));
        // Only the first count entries were filled. The rest are default hits without a collider,
        // and formatting them would throw.
        return string.Join(",", buffer.Take(count).Select(Format));
    }

    private static string Colliders(PhysicsWorld physics, Vector3 center, float radius, int size, int mask)
    {
        var buffer = new Collider[size];
        var count = physics.OverlapSphere(center, radius, buffer, mask);
        return string.Join(",", buffer.Take(count).Select(c => c.Owner.Name));
    }

    private static string Box(PhysicsWorld physics, QueryTriggers triggers)
    {
        var buffer = new Collider[4];
        var count = physics.OverlapBox(new Vector3(5f, 1f, 0.5f), new Vector3(1f, 0.5f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f), buffer, All, triggers);
        return string.Join(",", buffer.Take(count).Select(c => c.Owner.Name));
    }
}
