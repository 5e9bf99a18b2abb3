/*
 * Checks the drawn home window and the wallet file after one windowed run of the program in its
 * own process. The test seeds a balance and a parked amount, lets the program run, then reads the
 * wallet back and measures how much of certain screen regions has the expected palette colour.
 * Regions are given in layout units, and AssertShare maps them onto whatever size the screenshot
 * has.
 */
using Mechadrome.Content.UI;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Tests.Desktop;

[Collection(ProcessWideState.Name)]
public sealed class HomeWindowScreenshotTests
{
    [WindowFact]
    public void TheHomeWindowDrawsItsCountersAndBattleButtonAndTheParkedCashLandsInTheWalletFile()
    {
        using var directory = new TemporaryFolder();
        // A balance of 12 500 cash with 300 left parked by an interrupted count-up: the counter must read 12.8k.
        File.WriteAllText(Path.Combine(directory.Path, "player_currency.json"), "{\"_entries\":[{\"_id\":0,\"_value\":12500},{\"_id\":1,\"_value\":40}]}");
        // Consent and the finished tutorial are saved along with the parked 300, so the start is
        // not held up by either and reaches the home window.
        File.WriteAllText(Path.Combine(directory.Path, "prefs.json"), "{\"cons\":{\"type\":\"int\",\"value\":1},\"TutorialCompleted\":{\"type\":\"int\",\"value\":1},\"TempSmoothAddingMoney\":{\"type\":\"int\",\"value\":300}}");
        var shot = Path.Combine(directory.Path, "home.png");

        var (exitCode, _, error) = DesktopProcess.Run("--frames", "90", "--screenshot", shot, "--data-dir", directory.Path);

        Assert.True(exitCode == 0, $"exit code {exitCode}; stderr: {error}");
        // The parked 12800 plus the passive income of the second or two the windowed run lasts.
        var wallet = File.ReadAllText(Path.Combine(directory.Path, "player_currency.json"));
        // Match returns the first hit, which is the value of the first entry; the seeded file puts
        // the cash there, ahead of the entry holding 40.
        var cash = long.Parse(System.Text.RegularExpressions.Regex.Match(wallet, "\"_value\":(\\d+)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(cash, 12800, 12810);
        var image = PngImage.Load(shot);

        // Regions in reference units of the 1080 × 1920 layout (x, y from the top-left, width, height).
        AssertShare(image, UiPalette.CounterText, (124, 25, 270, 100), 0.008, "cash figures");
        // Text needs only a small share because glyphs cover little of their box: 0.004 of 270 x
        // 100 is 108 pixels at full size. Solid shapes such as the battle button are held to far
        // more.
        AssertShare(image, UiPalette.CounterText, (514, 25, 270, 100), 0.004, "gem figures");
        AssertShare(image, UiPalette.CashIcon, (38, 39, 72, 72), 0.4, "cash icon");
        AssertShare(image, UiPalette.GemIcon, (444, 46, 60, 60), 0.3, "gem icon");
        AssertShare(image, UiPalette.BattleButton, (240, 1600, 600, 120), 0.5, "battle button");
        AssertShare(image, UiPalette.TextLight, (340, 1610, 400, 100), 0.02, "battle caption");
        AssertShare(image, UiPalette.TextLight, (240, 170, 600, 100), 0.02, "title");
    }

    /// <summary>At least <paramref name="share"/> of the region's pixels are within a small distance of the colour.</summary>
    private static void AssertShare(PngImage image, Color colour, (int X, int Y, int Width, int Height) region, double share, string what)
    {
        // The smaller ratio is used so that the whole layout fits the picture in both directions.
        var scale = Math.Min(image.Width / 1080.0, image.Height / 1920.0);
        var left = (int)((image.Width - (1080 * scale)) / 2) + (int)(region.X * scale);
        // Half of the space left over is added because the layout is centred. In a 540 x 1000
        // picture the scale is 0.5 and the margin is (1000 - 960) / 2 = 20, so a region at y 1600
        // starts at row 820.
        var top = (int)((image.Height - (1920 * scale)) / 2) + (int)(region.Y * scale);
        // At least one pixel is kept, so a tiny scale cannot make the area zero and spoil the
        // division below.
        var width = Math.Max(1, (int)(region.Width * scale));
        var height = Math.Max(1, (int)(region.Height * scale));
        var matching = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                var i = ((y * image.Width) + x) * 4;
                // Each channel may differ by up to 16, which lets slight shading or blending pass;
                // alpha is not compared.
                if (Math.Abs(image.Rgba[i] - colour.R) <= 16 && Math.Abs(image.Rgba[i + 1] - colour.G) <= 16 && Math.Abs(image.Rgba[i + 2] - colour.B) <= 16)
                {
                    matching++;
                }
            }
        }

        var found = matching / (double)(width * height);
        Assert.True(found >= share, $"the {what} ({colour}) covers {found:P1} of its region, less than {share:P0}");
    }
}
