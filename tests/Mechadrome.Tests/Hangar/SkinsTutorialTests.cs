/*
 * Follows the guided tour for skins from the first owned skin to the battle button, and checks
 * when it runs again after a restart or does not start. Progress lives in two places: the step,
 * held by the tour object, and the saved state NotDue, Due or Done, which decides after a restart
 * whether the tour is repeated.
 */
using _Project.Scripts.Game;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.Enums;
using Mechadrome.Tests.Windows;

namespace Mechadrome.Tests.Hangar;

public sealed class SkinsTutorialTests
{
    /// <summary>
    /// Searched for on each use, so it finds the tour of the scene that is alive now, also after a
    /// second scene is made.
    /// </summary>
    private static SkinsTutorial Tutorial => GameObject.FindObjectOfType<SkinsTutorial>()!;

    [Fact]
    public void TheFirstOwnedSkinMakesTheTourDueAndItLeadsToEquippingThatSkinAndToTheBattle()
    {
        using var scene = new HangarScene();
        Assert.Equal(SkinsTutorial.NotDue, HangarScene.Data.SkinsTutorialState);
        SkinManager.Instance!.UnlockSkin(HangarScene.Skin("carbon"));
        Assert.Equal(SkinsTutorial.Due, HangarScene.Data.SkinsTutorialState);

        GoHome(scene);
        Assert.Equal(0, Tutorial.Step);
        Assert.True(GameUiScene.Manager._highlightMask!.IsActive);

        scene.OpenHangar();
        Assert.Equal(1, Tutorial.Step);
        Assert.Same(HangarScene.Entry("carbon"), Tutorial.Target);
        Assert.True(GameUiScene.Manager._highlightMask.IsActive);

        scene.Tap(HangarScene.Entry("carbon")._buttonUse!);
        Assert.Equal("carbon", HangarScene.Data.CurrentSkinID);
        Assert.Equal(SkinsTutorial.Done, HangarScene.Data.SkinsTutorialState);
        Assert.Equal(2, Tutorial.Step);

        scene.GoHome();
        Assert.Equal(3, Tutorial.Step);
        Assert.True(GameUiScene.Visible(WindowType.MergeScreen));
        scene.Tap(GameUiScene.Manager._buttleButton!);
        Assert.False(Tutorial.InProgress);
        Assert.False(GameUiScene.Manager._highlightMask.IsActive);
        scene.AssertNoErrors();
    }

    /// <summary>
    /// Equipping the skin saves Done and leads to step 2, so the expected value switches from true
    /// to false between steps 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void AGameLeftAtAStepRunsTheTourAgainOnlyIfTheSkinWasNotYetEquipped(int leftAt, bool again)
    {
        Dictionary<string, byte[]> files;
        using (var scene = new HangarScene())
        {
            SkinManager.Instance!.UnlockSkin(HangarScene.Skin("carbon"));
            GoHome(scene);
            // The conditions add up: to stop at step 3, the hangar is opened, the skin equipped
            // and home reached, in that order.
            if (leftAt >= 1)
            {
                scene.OpenHangar();
            }

            if (leftAt >= 2)
            {
                scene.Tap(HangarScene.Entry("carbon")._buttonUse!);
            }

            if (leftAt >= 3)
            {
                scene.GoHome();
            }

            Assert.Equal(leftAt, Tutorial.Step);
            scene.Test.Step(2);
            // Taken while the scene is still alive; the second scene is built from these bytes.
            files = scene.Snapshot();
        }

        using (var scene = new HangarScene(files: directory => HangarScene.Restore(directory, files)))
        {
            GoHome(scene);
            Assert.Equal(again, Tutorial.InProgress);
            // -1 is the step of a tour that is not running; a repeated tour begins at 0 again,
            // even if it was left at step 1.
            Assert.Equal(again ? 0 : -1, Tutorial.Step);
            Assert.Equal(again, GameUiScene.Manager._highlightMask!.IsActive);
            Assert.Equal(again ? SkinsTutorial.Due : SkinsTutorial.Done, HangarScene.Data.SkinsTutorialState);
            scene.AssertNoErrors();
        }
    }

    [Fact]
    public void WithNoSkinToPutOnTheTourDoesNotStart()
    {
        using var scene = new HangarScene();
        // Due is set by hand with no skin unlocked: the saved state alone must not start the tour.
        HangarScene.Data.SkinsTutorialState = SkinsTutorial.Due;

        GoHome(scene);
        Assert.False(Tutorial.InProgress);
        Assert.False(GameUiScene.Manager._highlightMask!.IsActive);
        scene.AssertNoErrors();
    }

    // Posted between frames, as a test can: the tour still runs on the frame loop.
    private static void GoHome(HangarScene scene)
    {
        GameUiScene.Post(Message.Home);
        scene.Test.Step(GameUiScene.SettleFrames);
    }
}
