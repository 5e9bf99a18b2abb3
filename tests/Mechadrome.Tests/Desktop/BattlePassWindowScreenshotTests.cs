using Mechadrome.Content.UI;
using Mechadrome.Desktop;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Windows;

namespace Mechadrome.Tests.Desktop;

public sealed class BattlePassWindowScreenshotTests
{
    [WindowFact]
    public void ThePassTabShowsTheBattlePassWithItsReachedLevelsAndTheProgressLine()
    {
        var directory = Directory.CreateTempSubdirectory("mechadrome-pass-");
        try
        {
            // 16 stars: levels 1 to 3 reached, level 1 claimed, the line a third of the way into level 4.
            File.WriteAllText(Path.Combine(directory.FullName, "prefs.json"), "{\"cons\":{\"type\":\"int\",\"value\":1},\"TutorialCompleted\":{\"type\":\"int\",\"value\":1},\"Experience\":{\"type\":\"int\",\"value\":1600}}");
            File.WriteAllText(Path.Combine(directory.FullName, "BattlePassSave.json"), "{\"Data\":[0,1,1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1]}");
            var shot = Path.Combine(directory.FullName, "pass.png");
            var log = new CapturingLogSink();
            var host = Program.CreateHost(DesktopOptions.Parse(["--seed", "5", "--data-dir", directory.FullName]).Options!);
            host.Log.Add(log);
            var window = new ScriptedPointerBackend();
            var frame = 0;
            host.Run(window, 600, running =>
            {
                // Counted from the first frame of the game scene, after the loading screen.
                if (_Project.Scripts.Game.GameManager.Instance is not { } game)
                {
                    return;
                }

                frame++;
                if (frame == 29)
                {
                    // The Pass tab as a player has it once its reward unlocked it.
                    game.ServicesProcessor.GetServiceByType<_Project.Scripts.Game.NavigationModule.NavigationService>().SetNavigationTabActiveStatusByWindowType(WindowType.BattlePass, true);
                }
                else if (frame == 30)
                {
                    window.Press(GameUiScene.CentreOf(GameUiScene.Find("Tab PASS")));
                }
                else if (frame == 32)
                {
                    window.Release();
                }
                else if (frame == 70)
                {
                    // The locked level 5 opens its reward list.
                    window.Press(GameUiScene.CentreOf(UIManager.Instance!.Get<Quorvex.Mechadrome.BattlePass.BattlePassWindow>()!.Rows[4]._buttonShowInfo!.GetComponent<Mechadrome.Engine.UI.RectTransform>()!));
                }
                else if (frame == 72)
                {
                    window.Release();
                }
                else if (frame == 100)
                {
                    Assert.True(UIManager.Instance!.GetWindow(WindowType.BattlePass)!.IsVisible);
                    Assert.True(UIManager.Instance.Get<Quorvex.Mechadrome.BattlePass.BattlePassWindow>()!._itemInfoPanel!.GameObject.ActiveSelf);
                    window.Window.SaveScreenshot(shot);
                    running.Quit();
                }
            });

            var keep = Environment.GetEnvironmentVariable("MECHADROME_KEEP_SHOT");
            if (!string.IsNullOrEmpty(keep))
            {
                File.Copy(shot, keep, overwrite: true);
            }

            var image = PngImage.Load(shot);

            // The progress line and the stars marker in the line's column, the claim-all button at the bottom right.
            Assert.True(Count(image, UiPalette.Countdown, 0, image.Height / 6, image.Width / 2, image.Height * 2 / 3) >= 200, "the progress line does not show");
            Assert.True(Count(image, UiPalette.BattleButton, image.Width / 2, image.Height * 7 / 8, image.Width / 2, image.Height / 8) >= 200, "the claim-all button does not show");
            Assert.True(Count(image, UiPalette.TextLight, 0, image.Height / 12, image.Width, image.Height / 12) >= 100, "the title does not show");
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            directory.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void AClaimableRowOpensTheClaimPopupWithItsCurrencySlotItsBoosterCardAndTheClaimButton()
    {
        var directory = Directory.CreateTempSubdirectory("mechadrome-claim-");
        try
        {
            // Level 2 (10 gems and a shield) can be claimed.
            File.WriteAllText(Path.Combine(directory.FullName, "prefs.json"), "{\"cons\":{\"type\":\"int\",\"value\":1},\"TutorialCompleted\":{\"type\":\"int\",\"value\":1},\"BattlePassTutorialState\":{\"type\":\"int\",\"value\":2},\"Experience\":{\"type\":\"int\",\"value\":700}}");
            File.WriteAllText(Path.Combine(directory.FullName, "BattlePassSave.json"), "{\"Data\":[0,1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1]}");
            var shot = Path.Combine(directory.FullName, "claim.png");
            var log = new CapturingLogSink();
            var host = Program.CreateHost(DesktopOptions.Parse(["--seed", "5", "--data-dir", directory.FullName]).Options!);
            host.Log.Add(log);
            var window = new ScriptedPointerBackend();
            var frame = 0;
            host.Run(window, 900, running =>
            {
                if (_Project.Scripts.Game.GameManager.Instance is not { } game)
                {
                    return;
                }

                frame++;
                if (frame == 29)
                {
                    game.ServicesProcessor.GetServiceByType<_Project.Scripts.Game.NavigationModule.NavigationService>().SetNavigationTabActiveStatusByWindowType(WindowType.BattlePass, true);
                }
                else if (frame == 30)
                {
                    window.Press(GameUiScene.CentreOf(GameUiScene.Find("Tab PASS")));
                }
                else if (frame == 32)
                {
                    window.Release();
                }
                else if (frame == 70)
                {
                    window.Press(GameUiScene.CentreOf(UIManager.Instance!.Get<Quorvex.Mechadrome.BattlePass.BattlePassWindow>()!.Rows[1]._buttonShowInfo!.GetComponent<Mechadrome.Engine.UI.RectTransform>()!));
                }
                else if (frame == 72)
                {
                    window.Release();
                }
                else if (frame == 200)
                {
                    // Long after the appearance: the claim button has grown in and bounces.
                    Assert.True(UIManager.Instance!.GetWindow(WindowType.BattlePassRewardClaimPopup)!.IsVisible);
                    window.Window.SaveScreenshot(shot);
                    running.Quit();
                }
            });

            var keep = Environment.GetEnvironmentVariable("MECHADROME_KEEP_SHOT");
            if (!string.IsNullOrEmpty(keep))
            {
                File.Copy(shot, Path.ChangeExtension(keep, ".claim.png"), overwrite: true);
            }

            var image = PngImage.Load(shot);

            // The gems slot's icon high in the panel, the shield's card under it, the advertisement offer low in it.
            Assert.True(Count(image, UiPalette.GemIcon, image.Width / 4, image.Height / 5, image.Width / 2, image.Height / 10) >= 100, "the gems slot does not show");
            Assert.True(Count(image, Quorvex.Mechadrome.Boosters.BoosterLooks.Color(Quorvex.Mechadrome.Boosters.BoosterType.Shield), image.Width / 4, image.Height * 3 / 10, image.Width / 2, image.Height / 5) >= 200, "the booster card does not show");
            Assert.True(Count(image, UiPalette.RewardButton, image.Width / 2, image.Height * 3 / 5, image.Width / 2, image.Height / 5) >= 200, "the advertisement button does not show");
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            directory.Delete(recursive: true);
        }
    }

    private static int Count(PngImage image, Color colour, int left, int top, int width, int height)
    {
        var matching = 0;
        for (var y = top; y < top + height && y < image.Height; y++)
        {
            for (var x = left; x < left + width && x < image.Width; x++)
            {
                var i = ((y * image.Width) + x) * 4;
                if (Math.Abs(image.Rgba[i] - colour.R) <= 24 && Math.Abs(image.Rgba[i + 1] - colour.G) <= 24 && Math.Abs(image.Rgba[i + 2] - colour.B) <= 24)
                {
                    matching++;
                }
            }
        }

        return matching;
    }
}
