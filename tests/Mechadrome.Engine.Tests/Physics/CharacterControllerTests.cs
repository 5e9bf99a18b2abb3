/*
 * Runs character controllers against floors, walls, ramps and one another through whole engine
 * frames. The constructor lays a floor for every test; a test then adds its obstacles and a robot,
 * attaches a Walker that calls SimpleMove in each Update, runs a number of frames and checks where
 * the robot ended up. Walker holds a constant velocity, so any turn or stop in the track comes
 * from the controller's own collision handling.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.Physics;

public sealed class CharacterControllerTests
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the host exists by the time the
    /// floor is made.
    /// </summary>
    private readonly EngineHost host = new();

    public CharacterControllerTests()
    {
        PhysicsFixture.Floor();
    }

    [Fact]
    public void WalkingIntoAWallAtAnAngleSlidesAlongItWithoutPassing()
    {
        PhysicsFixture.Box("Wall", new Vector3(0f, 1f, 3.5f), new Vector3(20f, 2f, 1f));
        var robot = PhysicsFixture.Robot("Robot", new Vector3(0f, 1.1f, 0f));
        robot.GameObject.AddComponent<Walker>().Velocity = new Vector3(3f, 0f, 3f);

        host.RunFrames(120);

        var position = robot.Transform.Position;
        // The wall's near face is at 3.5 - 0.5 = 3, which puts the centre of a robot of radius 0.5
        // at 2.5 at most. The lower bound shows that it stays close to the wall while sliding.
        Assert.InRange(position.Z, 2.4f, 3f - 0.5f);
        Assert.True(position.X > 4f, $"slid to {position}");
        Assert.True(robot.IsGrounded);
        Assert.InRange(position.Y, 1f, 1.15f);
        Assert.True(robot.CollisionFlags.HasFlag(CollisionFlags.Sides));
    }

    [Fact]
    public void OtherRobotsBlockAndDeflectLikeWalls()
    {
        // The offset of 0.3 in x makes the contact slanted, which gives the walker a side to slide
        // off to.
        var standing = PhysicsFixture.Robot("Standing", new Vector3(0.3f, 1.1f, 3f));
        var walker = PhysicsFixture.Robot("Walker", new Vector3(0f, 1.1f, 0f));
        walker.GameObject.AddComponent<Walker>().Velocity = new Vector3(0f, 0f, 3f);

        host.RunFrames(120);

        // Measured in the ground plane, so a difference in height cannot pass for distance. Two
        // radii of 0.5 make 1 the least gap.
        var gap = Vector2.Distance(new Vector2(walker.Transform.Position.X, walker.Transform.Position.Z), new Vector2(standing.Transform.Position.X, standing.Transform.Position.Z));
        Assert.True(gap >= 1f - 1e-3f, $"overlapping: {gap}");
        Assert.True(walker.Transform.Position.Z > 3f, "slid round the other robot");
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void SlopesWithinTheLimitAreClimbedSteeperOnesBlock(float degrees, bool climbs)
    {
        // A ramp whose near edge meets the floor at z = 2; its top surface rises at the given angle.
        var radians = degrees * MathF.PI / 180f;
        var length = 8f;
        // Half the length up the slope from the near edge at (0, 0, 2); at 20 degrees that is
        // about (0, 1.37, 5.76).
        var surfaceMiddle = new Vector3(0f, MathF.Sin(radians) * length / 2f, 2f + (MathF.Cos(radians) * length / 2f));
        var normal = new Vector3(0f, MathF.Cos(radians), -MathF.Sin(radians));
        // The box is 1 thick, so its centre lies 0.5 below the surface along the normal. The pitch
        // is negative because a positive turn about x would dip the far end.
        PhysicsFixture.Box("Ramp", surfaceMiddle - (normal * 0.5f), new Vector3(6f, 1f, length), pitchDegrees: -degrees);
        var robot = PhysicsFixture.Robot("Robot", new Vector3(0f, 1.1f, 0f));
        robot.GameObject.AddComponent<Walker>().Velocity = new Vector3(0f, 0f, 2f);

        host.RunFrames(120);

        var position = robot.Transform.Position;
        if (climbs)
        {
            Assert.True(position.Y > 1.5f, $"climbed to {position}");
            Assert.True(robot.IsGrounded);
        }
        else
        {
            Assert.True(position.Y < 1.3f, $"climbed to {position}");
            Assert.True(position.Z < 2.5f, $"walked to {position}");
        }
    }

    /// <summary>
    /// Walker keeps its default velocity of zero here, so the controller only drops. The 30 frames
    /// after landing give a repeated report the chance to show up as a second "Floor".
    /// </summary>
    [Fact]
    public void AControllerFallsUntilItLandsAndReportsTheLandingOnce()
    {
        var robot = PhysicsFixture.Robot("Robot", new Vector3(0f, 4f, 0f));
        robot.GameObject.AddComponent<Walker>();
        var landings = robot.GameObject.AddComponent<CollisionCounter>();

        Assert.True(host.RunUntil(() => robot.IsGrounded, 120));
        host.RunFrames(30);

        Assert.Equal(1f + robot.SkinWidth, robot.Transform.Position.Y, 2);
        Assert.Equal(new[] { "Floor" }, landings.Hits);
    }

    private sealed class Walker : Behaviour
    {
        public Vector3 Velocity { get; set; }

        /// <summary>
        /// Requires a CharacterController on the same object; without one this throws on the first
        /// update.
        /// </summary>
        protected override void Update() => GetComponent<CharacterController>()!.SimpleMove(Velocity);
    }
}
