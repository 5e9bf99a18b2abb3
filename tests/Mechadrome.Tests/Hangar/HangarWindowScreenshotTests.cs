using Mechadrome.Content.UI;
using Mechadrome.Desktop;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Desktop;
using Mechadrome.Tests.Windows;

namespace Mechadrome.Tests.Hangar;

public sealed class HangarWindowScreenshotTests
{
    [WindowFact]
    public void TheHangarTabShowsTheRobotInTheGarageAboveItsSkinList()
    {
        var directory = Directory.CreateTempSubdirectory("mechadrome-hangar-");
        try
        {
            File.WriteAllText(Path.Combine(directory.FullName, "prefs.json"), "{\"cons\":{\"type\":\"int\",\"value\":1},\"TutorialCompleted\":{\"type\":\"int\",\"value\":1}}");
            var shot = Path.Combine(directory.FullName, "hangar.png");
            var log = new CapturingLogSink();
            var host = Program.CreateHost(DesktopOptions.Parse(["--seed", "5", "--data-dir", directory.FullName]).Options!);
            host.Log.Add(log);
            var window = new ScriptedPointerBackend();
            var frame = 0;
            host.Run(window, 600, running =>
            {
                if (_Project.Scripts.Game.GameManager.Instance is not { } game)
                {
                    return;
                }

                frame++;
                if (frame == 29)
                {
                    game.ServicesProcessor.GetServiceByType<_Project.Scripts.Game.NavigationModule.NavigationService>().UnlockTabByWindowType(WindowType.Hangar);
                }
                else if (frame == 30)
                {
                    window.Press(GameUiScene.CentreOf(GameUiScene.Find("Tab HANGAR")));
                }
                else if (frame == 32)
                {
                    window.Release();
                }
                else if (frame == 100)
                {
                    Assert.True(UIManager.Instance!.GetWindow(WindowType.Hangar)!.IsVisible);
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

            // The skin entries fill the lower half; the garage's turntable shows in the upper half.
            Assert.True(Count(image, UiPalette.Cell, 0, image.Height / 2, image.Width, image.Height / 2) >= 2000, "the skin list does not show");
            Assert.True(Count(image, UiPalette.TopBar, 0, image.Height / 6, image.Width, image.Height / 3) < image.Width * image.Height / 12, "the garage is covered");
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
