/*
 * Checks the scrolling scenery of the merge screen inside a full match scene. Frames are stepped
 * by hand, 60 to the second, and the view's live lists of pieces and its current speeds are then
 * compared with the config of the robot's bottom part. One test covers endless scrolling, the
 * other how a tap's faster speed runs out.
 */
using _Project.Scripts.Game;
using _Project.Scripts.SO;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Scenes;
using Mechadrome.Tests.Match;

namespace Mechadrome.Tests.Hangar;

public sealed class MergeMenuViewTests
{
    [Fact]
    public void TheStripsRunEndlesslyFromTheHiddenRegionPieceAndTheWalkFollowsTheirSpeed()
    {
        using var match = new MatchScene();
        var scenery = GameObject.FindObjectOfType<MergeMenuView>()!;
        var robot = GameObject.FindObjectOfType<PlayerRobotView>()!;
        var template = scenery.Environments[0];
        Assert.False(template.GameObject.ActiveSelf);

        // Long enough for the region's own piece to pass the drop border many times over.
        for (var second = 0; second < 60; second++)
        {
            // Checked after each simulated second, so a list that keeps growing or runs empty
            // fails at once and not only at the end.
            match.Test.Step(60);
            Assert.InRange(scenery.Environments.Count, 2, 8);
            Assert.InRange(scenery.Backgrounds.Count, 1, 8);
        }

        Assert.False(template.IsDestroyed);
        Assert.DoesNotContain(template, scenery.Environments);
        Assert.All(scenery.Environments, piece => Assert.True(piece.GameObject.ActiveSelf));

        var bottom = ConfigMergeSettings.Instance!.PlayerBottom();
        var animator = robot.Bottom!.GetComponent<Mechadrome.Engine.Animation.Animator>()!;
        // The animator parameter is a ratio: it is 1 when the environment speed equals the synced
        // speed.
        Assert.Equal(bottom._environmentMoveSpeed / bottom._movementSpeedSyncedToAnimation, animator.GetFloat("moveSpeed_f"), 4);
        Assert.True(animator.GetBool("move_b"));
    }

    [Fact]
    public void TapsKeepTheSceneryFastUntilTheSpeedUpTimeAfterTheLastOne()
    {
        using var match = new MatchScene();
        var scenery = GameObject.FindObjectOfType<MergeMenuView>()!;
        var bottom = ConfigMergeSettings.Instance!.PlayerBottom();
        var duration = MergeMenuViewConfig.Instance!.SpeedUpDuration;
        for (var tap = 0; tap < 3; tap++)
        {
            scenery.SpeedUp();
            match.Test.Step(60);
            Assert.Equal(bottom._environmentMoveSpeedFast, scenery.CurrentEnvironmentSpeed);
        }

        // One second has passed since the last tap.
        match.Test.Step((int)((duration - 1f) * 60f) - 6);
        Assert.Equal(bottom._environmentMoveSpeedFast, scenery.CurrentEnvironmentSpeed);
        // The last pass of the loop and the step above end 6 frames short of the duration; these
        // 12 end 6 frames past it, which keeps both checks off the exact frame of the switch.
        match.Test.Step(12);
        Assert.Equal(bottom._environmentMoveSpeed, scenery.CurrentEnvironmentSpeed);
        Assert.Equal(bottom._backgroundMoveSpeed, scenery.CurrentBackgroundSpeed);
    }
}
