using Mechadrome.Content.UI;
using Mechadrome.Desktop;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Boosters;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.Boosters;

namespace Mechadrome.Tests.Desktop;

public sealed class BoosterScreenScreenshotTests
{
    [WindowFact]
    public void AHomeSlotTapOpensTheBoosterScreenWhoseCardEquipsIntoTheSlotRow()
    {
        var directory = Directory.CreateTempSubdirectory("mechadrome-boosters-");
        try
        {
            File.WriteAllText(Path.Combine(directory.FullName, "prefs.json"), "{\"cons\":{\"type\":\"int\",\"value\":1},\"TutorialCompleted\":{\"type\":\"int\",\"value\":1}}");
            BoosterScreenScene.Seed(directory.FullName, "80:3,110:1,120:2", 40);

            // The boosters tab as the first booster reward leaves it: the home slot row waits for the boosters tutorial.
            File.WriteAllText(Path.Combine(directory.FullName, "navigation_data.json"), "{\"_activeTabs\":[200,85]}");
            var shot = Path.Combine(directory.FullName, "boosters.png");
            var log = new CapturingLogSink();
            var host = Program.CreateHost(DesktopOptions.Parse(["--seed", "5", "--data-dir", directory.FullName]).Options!);
            host.Log.Add(log);
            var window = new ScriptedPointerBackend();
            var frame = 0;
            host.Run(window, 600, running =>
            {
                // Counted from the first frame of the game scene, after the loading screen.
                if (_Project.Scripts.Game.GameManager.Instance is not { BoosterShop: { } shop })
                {
                    return;
                }

                var container = shop.BoostersContainer;
                frame++;
                if (frame == 30)
                {
                    var slot = container.BoosterSlotsInMergeMenu[0];
                    window.Press(GameUiScene.CentreOf(slot.GameObject.ActiveInHierarchy ? slot.GetComponent<RectTransform>()! : GameUiScene.Find("Tab BOOSTERS")));
                }
                else if (frame == 32)
                {
                    window.Release();
                }
                else if (frame == 70)
                {
                    window.Press(GameUiScene.CentreOf(container.GetBoosterItem(BoosterType.Shield)!._buttonUse!.GetComponent<RectTransform>()!));
                }
                else if (frame == 72)
                {
                    window.Release();
                }
                else if (frame == 100)
                {
                    Assert.True(UIManager.Instance!.GetWindow(WindowType.BoostersShop)!.IsVisible);
                    Assert.Equal(BoosterType.Shield, BoosterManager.Instance!.Slots[0]);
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

            // The equipped slot's kind background at the top, the cards' green use buttons below it.
            Assert.True(Count(image, UiPalette.Accent, 0, image.Height / 6, image.Width, image.Height / 6) >= 200, "the equipped slot does not show");
            Assert.True(Count(image, UiPalette.BattleButton, 0, image.Height / 3, image.Width, image.Height / 3) >= 200, "the cards' buttons do not show");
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
