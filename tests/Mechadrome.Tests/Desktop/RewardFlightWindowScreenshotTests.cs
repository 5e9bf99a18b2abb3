/*
 * Plays the real game in a window to check that collected rewards visibly fly to their counters.
 * Saved files set up a player with offline income waiting; a script keyed to frame numbers then
 * taps Collect, launches a gem reward and saves three pictures. The checks on the pictures come
 * after the run: they count pixels of the coin and gem colours in a band of the screen, because
 * the flight is something only the drawn picture can prove. It needs a window, and its timing
 * depends on the order of the scripted frames.
 */
using System.Globalization;
using Mechadrome.Content.UI;
using Mechadrome.Desktop;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Desktop;

[Collection(ProcessWideState.Name)]
public sealed class RewardFlightWindowScreenshotTests
{
    [WindowFact]
    public void CollectedOfflineIncomeFliesAsCoinsFromThePopupToTheCashCounterAndGemsFlyToTheirs()
    {
        var directory = Directory.CreateTempSubdirectory("mechadrome-flight-");
        try
        {
            // A returning player past every tutorial who left the game two hours ago.
            File.WriteAllText(
                Path.Combine(directory.FullName, "prefs.json"),
                "{\"cons\":{\"type\":\"int\",\"value\":1},\"TutorialCompleted\":{\"type\":\"int\",\"value\":1},\"BoostersTutorialState\":{\"type\":\"int\",\"value\":4},"
                + "\"FirstMatchAfterTutorial\":{\"type\":\"int\",\"value\":1},\"BattlePassTutorialState\":{\"type\":\"int\",\"value\":2},\"BuyPartLevel\":{\"type\":\"int\",\"value\":9}}");
            // The quit time is what makes income accrue for the popup. It is written in the
            // round-trip format with the invariant culture, so the machine's regional settings
            // cannot change it.
            File.WriteAllText(
                Path.Combine(directory.FullName, "offline_income_data.json"),
                "{ \"QuitDateTime\": \"" + DateTime.Now.AddHours(-2).ToString("o", CultureInfo.InvariantCulture) + "\" }");
            var popup = Path.Combine(directory.FullName, "popup.png");
            var flight = Path.Combine(directory.FullName, "flight.png");
            var gems = Path.Combine(directory.FullName, "gems.png");
            var log = new CapturingLogSink();
            var host = Program.CreateHost(DesktopOptions.Parse(["--seed", "5", "--data-dir", directory.FullName]).Options!);
            host.Log.Add(log);
            var window = new ScriptedPointerBackend();
            var frame = 0;
            var flying = 0;
            RectTransform? counter = null;
            // The 900 frames include loading, while the script counts from the game scene. Its
            // last step is at 300, so the scene has to appear within about 600 frames.
            host.Run(window, 900, running =>
            {
                // Frames before the game scene exists are not counted, which keeps the steps below
                // independent of how long loading takes.
                if (_Project.Scripts.Game.GameManager.Instance is null)
                {
                    return;
                }

                frame++;
                switch (frame)
                {
                    case 60:
                        Assert.True(UIManager.Instance!.GetWindow(WindowType.OfflineIncome)!.IsVisible);
                        window.Window.SaveScreenshot(popup);
                        // The press is held until frame 62, so the game sees the finger down for
                        // two polled frames and then lifted.
                        window.Press(GameUiScene.CentreOf(GameUiScene.Find("Collect Button")));
                        break;
                    case 62:
                        window.Release();
                        break;
                    case 72:
                        // Mid-flight: the popup fades out while its coins fly up to the counter.
                        flying = UIManager.Instance!.RewardAttractionViewPool!.InFlightCount;
                        counter = UIManager.Instance.CurrencyGroup!.GetFlightTarget(MoneyType.Cash);
                        window.Window.SaveScreenshot(flight);
                        break;
                    case 150:
                        // A gem reward (an achievement's) from the middle of the screen, as a shop bundle's would fly.
                        UIManager.Instance!.ShowRewardAttraction(MoneyType.Gems, (RectTransform?)null);
                        break;
                    case 170:
                        // Twenty frames after the launch, while the gems should still be on their
                        // way.
                        window.Window.SaveScreenshot(gems);
                        break;
                    case 300:
                        running.Quit();
                        break;
                }
            });

            // The copies are made before the picture checks, so a failing run still leaves them to
            // look at.
            var keep = Environment.GetEnvironmentVariable("MECHADROME_KEEP_SHOT");
            if (!string.IsNullOrEmpty(keep))
            {
                File.Copy(popup, keep + ".popup.png", overwrite: true);
                File.Copy(flight, keep + ".flight.png", overwrite: true);
                File.Copy(gems, keep + ".gems.png", overwrite: true);
            }

            Assert.Equal(1, flying);
            Assert.NotNull(counter);

            // Gold coins between the popup's coin and the top bar, where the popup's picture had none.
            var before = PngImage.Load(popup);
            var during = PngImage.Load(flight);
            // In a picture 1000 high the band covers rows 100 to 469. The multiplication comes
            // first because 37 / 100 alone would be 0 in whole numbers.
            var top = during.Height / 10;
            var height = during.Height * 37 / 100;
            var coinsBefore = before.Count(UiPalette.CashIcon, 0, top, before.Width, height);
            var coinsDuring = during.Count(UiPalette.CashIcon, 0, top, during.Width, height);
            // Measured against the popup's picture, so gold that was already there does not pass
            // for coins: with 120 pixels before, at least 420 are needed.
            Assert.True(coinsDuring >= coinsBefore + 300, $"no coins in flight: {coinsBefore} gold pixels before, {coinsDuring} during");
            var gemsDuring = PngImage.Load(gems);
            // There is no earlier picture to compare with here, so the count has to reach a fixed
            // minimum. The band runs from a tenth to half of the height.
            var gemsShown = gemsDuring.Count(UiPalette.GemIcon, 0, gemsDuring.Height / 10, gemsDuring.Width, gemsDuring.Height * 4 / 10);
            Assert.True(gemsShown >= 400, $"no gems in flight: {gemsShown} blue pixels");
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            directory.Delete(recursive: true);
        }
    }
}
