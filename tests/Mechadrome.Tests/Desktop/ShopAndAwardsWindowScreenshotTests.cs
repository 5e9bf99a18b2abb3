/*
 * Opens the shop and the achievements in the real window by tapping as a player would, and checks
 * that both are drawn. Prefs written beforehand let the start reach the home screen with the
 * counters usable. A script keyed to frame numbers taps, waits for each window, confirms it is
 * visible and saves its picture; after the run, colour counts in chosen areas show that the
 * contents were really painted. A window can report itself visible and still draw nothing, hence
 * both kinds of check.
 */
using Mechadrome.Content.UI;
using Mechadrome.Desktop;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Windows;

namespace Mechadrome.Tests.Desktop;

[Collection(ProcessWideState.Name)]
public sealed class ShopAndAwardsWindowScreenshotTests
{
    [WindowFact]
    public void TheGemsCounterShowsTheShopAndTheAwardsTabShowsTheAchievements()
    {
        var directory = Directory.CreateTempSubdirectory("mechadrome-shop-");
        try
        {
            // A player past the boosters tutorial, which until then keeps the currency counters from opening the shop.
            File.WriteAllText(Path.Combine(directory.FullName, "prefs.json"), "{\"cons\":{\"type\":\"int\",\"value\":1},\"TutorialCompleted\":{\"type\":\"int\",\"value\":1},\"BoostersTutorialState\":{\"type\":\"int\",\"value\":4}}");
            var shop = Path.Combine(directory.FullName, "shop.png");
            var awards = Path.Combine(directory.FullName, "awards.png");
            var log = new CapturingLogSink();
            var host = Program.CreateHost(DesktopOptions.Parse(["--seed", "5", "--data-dir", directory.FullName]).Options!);
            host.Log.Add(log);
            var window = new ScriptedPointerBackend();
            var frame = 0;
            host.Run(window, 900, running =>
            {
                // Counted from the first frame of the game scene, after the loading screen.
                if (_Project.Scripts.Game.GameManager.Instance is not { } game)
                {
                    return;
                }

                frame++;
                switch (frame)
                {
                    case 30:
                        window.Press(GameUiScene.CentreOf(GameUiScene.Find("Gems Counter")));
                        break;
                    case 32:
                        // Released two frames after the press, so that the game polls the finger
                        // as down before it is lifted and takes it as a tap.
                        window.Release();
                        break;
                    // Leaves 58 frames after the release for the shop to open and settle before
                    // its picture is taken.
                    case 90:
                        Assert.True(UIManager.Instance!.GetWindow(WindowType.Shop)!.IsVisible);
                        window.Window.SaveScreenshot(shop);

                        // The Awards tab as a player has it once its reward unlocked it.
                        game.ServicesProcessor.GetServiceByType<_Project.Scripts.Game.NavigationModule.NavigationService>().SetNavigationTabActiveStatusByWindowType(WindowType.Achievements, true);
                        break;
                    case 92:
                        // The tab was made active two frames earlier, after the shop's picture was
                        // saved. The button is looked up only now, so the tap goes to its present
                        // place.
                        window.Press(GameUiScene.CentreOf(GameUiScene.Find("Tab AWARDS")));
                        break;
                    case 94:
                        window.Release();
                        break;
                    case 150:
                        Assert.True(UIManager.Instance!.GetWindow(WindowType.Achievements)!.IsVisible);
                        window.Window.SaveScreenshot(awards);
                        // Ends the run well before the 900-frame limit, which only matters when
                        // the script does not get this far.
                        running.Quit();
                        break;
                }
            });

            var keep = Environment.GetEnvironmentVariable("MECHADROME_KEEP_SHOT");
            if (!string.IsNullOrEmpty(keep))
            {
                File.Copy(shop, keep + ".shop.png", overwrite: true);
                File.Copy(awards, keep + ".awards.png", overwrite: true);
            }

            // The shop's buy buttons are green; the achievement rows are cards under the title.
            var shopImage = PngImage.Load(shop);
            // Looks at the right half, from a sixth of the height down over two thirds of it: in a
            // 600 by 1200 picture, x 300 to 599 and y 200 to 999.
            Assert.True(shopImage.Count(UiPalette.BattleButton, shopImage.Width / 2, shopImage.Height / 6, shopImage.Width / 2, shopImage.Height * 2 / 3) >= 500, "the buy buttons do not show");
            var awardsImage = PngImage.Load(awards);
            Assert.True(awardsImage.Count(UiPalette.Cell, 0, awardsImage.Height / 6, awardsImage.Width, awardsImage.Height * 2 / 3) >= 1000, "the achievement rows do not show");
            // The title is sought in a narrow band, a twelfth of the height starting a twelfth
            // down: rows 100 to 199 of 1200. It ends where the area for the rows begins.
            Assert.True(awardsImage.Count(UiPalette.TextLight, 0, awardsImage.Height / 12, awardsImage.Width, awardsImage.Height / 12) >= 100, "the title does not show");
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            // Runs after a failed check as well, so the saved files and pictures do not pile up in
            // the temporary folder.
            directory.Delete(recursive: true);
        }
    }
}
