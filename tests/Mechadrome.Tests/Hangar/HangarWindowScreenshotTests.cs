/*
 * Runs the program in a window, opens the hangar tab with a pointer press and judges a screenshot
 * by counting palette colours in two regions. The callback works as a script keyed on a frame
 * counter: unlock the tab, press, release, let the screen settle, then save the shot and quit. The
 * image is examined after the run has ended.
 */
using Mechadrome.Content.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Desktop;
using Mechadrome.Tests.Windows;

namespace Mechadrome.Tests.Hangar;

[Collection(ProcessWideState.Name)]
public sealed class HangarWindowScreenshotTests
{
    [WindowFact]
    public void TheHangarTabShowsTheRobotInTheGarageAboveItsSkinList()
    {
        using var run = new ProgramWindowRun("hangar");
        run.WriteFile("prefs.json", "{\"cons\":{\"type\":\"int\",\"value\":1},\"TutorialCompleted\":{\"type\":\"int\",\"value\":1}}");
        var shot = run.PathOf("hangar.png");
        var frame = 0;
        run.Run(600, running =>
        {
            if (_Project.Scripts.Game.GameManager.Instance is not { } game)
            {
                return;
            }

            // Counting starts once the game manager exists, so the script's frame numbers do not
            // depend on how long start-up takes.
            frame++;
            if (frame == 29)
            {
                // The tab is unlocked one frame ahead of the press that needs it.
                game.ServicesProcessor.GetServiceByType<_Project.Scripts.Game.NavigationModule.NavigationService>().UnlockTabByWindowType(WindowType.Hangar);
            }
            else if (frame == 30)
            {
                run.Window.Press(GameUiScene.CentreOf(GameUiScene.Find("Tab HANGAR")));
            }
            else if (frame == 32)
            {
                run.Window.Release();
            }
            else if (frame == 100)
            {
                Assert.True(UIManager.Instance!.GetWindow(WindowType.Hangar)!.IsVisible);
                run.Window.Window.SaveScreenshot(shot);
                running.Quit();
            }
        });

        var image = ProgramWindowRun.LoadShot(shot);

        // The skin entries fill the lower half; the garage's turntable shows in the upper half.
        Assert.True(image.Count(UiPalette.Cell, 0, image.Height / 2, image.Width, image.Height / 2) >= 2000, "the skin list does not show");
        // The region is a third of the image high, so a twelfth of the image means that less than
        // a quarter of the region may have the bar's colour.
        Assert.True(image.Count(UiPalette.TopBar, 0, image.Height / 6, image.Width, image.Height / 3) < image.Width * image.Height / 12, "the garage is covered");
        run.AssertNoErrors();
    }
}
