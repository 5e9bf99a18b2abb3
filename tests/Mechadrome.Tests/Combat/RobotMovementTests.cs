/*
 * Checks how a robot driven by the navigation agent goes from standing to walking and back, and
 * how its top turns to a bearing. The movement tests stop the robot, give it a delayed
 * destination, then step frames and read agent, obstacle and pending flag. The aiming tests need
 * no scene: they call the static Robot.AimStep directly.
 */
using System.Numerics;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Robots;

namespace Mechadrome.Tests.Combat;

public sealed class RobotMovementTests
{
    [Theory]
    [InlineData("Stop")]
    [InlineData("ForceStop")]
    [InlineData("MatchStopped")]
    public void StoppingAStandingBotDropsItsPendingDestination(string stop)
    {
        using var scene = new RobotScene();
        var bot = scene.Robot(1);
        bot.BotMovementType = BotMovementType.NavigationAgent;
        bot.Stop();
        Assert.False(bot.Agent!.Enabled);

        bot.Input_SetDestination(true, new Vector3(5f, 0f, 5f), immediate: false);
        Assert.True(bot.HasPendingDestination);
        switch (stop)
        {
            case "Stop":
                bot.Stop();
                break;
            case "ForceStop":
                bot.Input_ForceStop();
                break;
            default:
                bot.MatchStopped();
                break;
        }

        // Six frames outlast the wait an order goes through, so a destination that survived the
        // stop would have switched the agent on by now.
        scene.Step(6);

        Assert.False(bot.HasPendingDestination);
        Assert.False(bot.Agent.Enabled);
        Assert.True(bot.Obstacle!.Enabled);
    }

    [Fact]
    public void AStandingBotTakesItsDestinationThreeFrameEndsAfterTheOrder()
    {
        using var scene = new RobotScene();
        var bot = scene.Robot(1);
        bot.BotMovementType = BotMovementType.NavigationAgent;
        bot.Stop();

        bot.Input_SetDestination(true, new Vector3(5f, 0f, 5f), immediate: false);
        scene.Step(2);
        // Midway through the wait both are off: the obstacle has already given way and the agent
        // has not yet taken over.
        Assert.False(bot.Agent!.Enabled);
        Assert.False(bot.Obstacle!.Enabled);
        scene.Step(2);

        Assert.True(bot.Agent.Enabled);
        Assert.False(bot.Agent.IsStopped);
        Assert.Equal(new Vector3(5f, 0f, 5f), bot.Agent.Destination);
    }

    [Fact]
    public void AStandingBotOrderedEveryFrameWalksAfterTheFirstWaitToTheLatestDestination()
    {
        using var scene = new RobotScene();
        var bot = scene.Robot(1);
        bot.BotMovementType = BotMovementType.NavigationAgent;
        bot.Stop();

        for (var i = 0; i < 3; i++)
        {
            Assert.False(bot.Agent!.Enabled);
            // The z coordinate is the loop index, so ending at z = 2 proves the last order won,
            // and the agent being on after three steps proves that repeated orders do not restart
            // the wait.
            bot.Input_SetDestination(true, new Vector3(5f, 0f, i), immediate: false);
            scene.Step();
        }

        Assert.True(bot.Agent!.Enabled);
        Assert.False(bot.HasPendingDestination);
        Assert.Equal(new Vector3(5f, 0f, 2f), bot.Agent.Destination);
    }

    /// <summary>
    /// Aim is judged on the angle left after the step. Rows three and five both start 10 degrees
    /// off: a step of 2 leaves 8 and is not aimed, a step of 20 stops on the bearing and is. In row
    /// one -179 - 179 = -358 wraps to 2, so the yaw rises to 180. The returned yaw itself is not
    /// wrapped, hence 205 in the last row.
    /// </summary>
    [Theory]
    [InlineData(-179f, 179f, 1f, 180f, true)]
    [InlineData(179f, -179f + 360f, 1f, 180f, true)]
    [InlineData(-170f, 180f, 2f, 182f, false)]
    [InlineData(-3f, 0f, 1f, -1f, true)]
    [InlineData(90f, 80f, 20f, 90f, true)]
    [InlineData(10f, 200f, 5f, 205f, false)]
    public void TheAimToleranceComparesWrappedAngles(float bearing, float topYaw, float step, float expectedYaw, bool aimed)
    {
        var next = Robot.AimStep(bearing, topYaw, step, out var isAimed);

        Assert.Equal(expectedYaw, next, 3);
        Assert.Equal(aimed, isAimed);
    }

    [Fact]
    public void TheTopTurnsAtItsSpeedAndSettlesOnTheBearing()
    {
        // 180 degrees per second in frames of 0.02 s: 3.6, 3.6, then the last 2.8 at once.
        var yaw = 0f;
        var steps = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            yaw = Robot.AimStep(10f, yaw, 180f * 0.02f, out _);
            steps.Add(yaw);
        }

        Assert.Equal([3.6f, 7.2f, 10f], steps.Select(s => MathF.Round(s, 3)));
    }
}
