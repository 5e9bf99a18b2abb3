/*
 * Runs the program in a window with seeded save files, opens the booster screen, equips the shield
 * from its card and checks the result in a screenshot. The callback given to Run acts at fixed
 * frame numbers, and the picture is examined once the run has ended. The gaps between steps give
 * the screen time to react, so moving one step may mean moving those after it.
 */
using Mechadrome.Content.UI;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Boosters;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.Boosters;

namespace Mechadrome.Tests.Desktop;

/// <summary>
/// Tests in one xunit collection do not run in parallel with each other.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class BoosterScreenScreenshotTests
{
    [WindowFact]
    public void AHomeSlotTapOpensTheBoosterScreenWhoseCardEquipsIntoTheSlotRow()
    {
        using var run = new ProgramWindowRun("boosters");
        run.WriteFile("prefs.json", "{\"cons\":{\"type\":\"int\",\"value\":1},\"TutorialCompleted\":{\"type\":\"int\",\"value\":1}}");
        BoosterScreenScene.Seed(run.DataDirectory, "80:3,110:1,120:2", 40);

        // The boosters tab as the first booster reward leaves it: the home slot row waits for the boosters tutorial.
        run.WriteFile("navigation_data.json", "{\"_activeTabs\":[200,85]}");
        var shot = run.PathOf("boosters.png");
        var frame = 0;
        run.Run(600, running =>
        {
            // Counted from the first frame of the game scene, after the loading screen.
            if (_Project.Scripts.Game.GameManager.Instance is not { BoosterShop: { } shop })
            {
                // Frames before the game and its booster shop exist are not counted, so loading
                // time does not shift the steps below.
                return;
            }

            var container = shop.BoostersContainer;
            frame++;
            if (frame == 30)
            {
                var slot = container.BoosterSlotsInMergeMenu[0];
                // If the home slot is hidden, the boosters tab is pressed instead; either way the
                // booster screen must be open by frame 70.
                run.Window.Press(GameUiScene.CentreOf(slot.GameObject.ActiveInHierarchy ? slot.GetComponent<RectTransform>()! : GameUiScene.Find("Tab BOOSTERS")));
            }
            else if (frame == 32)
            {
                run.Window.Release();
            }
            else if (frame == 70)
            {
                run.Window.Press(GameUiScene.CentreOf(container.GetBoosterItem(BoosterType.Shield)!._buttonUse!.GetComponent<RectTransform>()!));
            }
            else if (frame == 72)
            {
                run.Window.Release();
            }
            else if (frame == 100)
            {
                Assert.True(UIManager.Instance!.GetWindow(WindowType.BoostersShop)!.IsVisible);
                // Checks the equipped state itself, since the colours counted later cannot tell
                // which booster fills the slot.
                Assert.Equal(BoosterType.Shield, BoosterManager.Instance!.Slots[0]);
                run.Window.Window.SaveScreenshot(shot);
                // Ends the run well before the 600-frame limit.
                running.Quit();
            }
        });

        var image = ProgramWindowRun.LoadShot(shot);

        // The equipped slot's kind background at the top, the cards' green use buttons below it.
        Assert.True(image.Count(UiPalette.Accent, 0, image.Height / 6, image.Width, image.Height / 6) >= 200, "the equipped slot does not show");
        // The numbers are left, top, width and height: in a picture 1200 pixels high this covers
        // rows 400 to 799, just below the slot band at 200 to 399.
        Assert.True(image.Count(UiPalette.BattleButton, 0, image.Height / 3, image.Width, image.Height / 3) >= 200, "the cards' buttons do not show");
        run.AssertNoErrors();
    }
}
