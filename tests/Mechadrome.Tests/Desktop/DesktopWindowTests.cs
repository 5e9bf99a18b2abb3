/*
 * Runs the desktop program in a real window as a separate process and judges the home scene from
 * the screenshot it saves. The test writes a prefs file into a temporary folder, passes that
 * folder as the data directory, and loads the picture once the process has exited with code 0. The
 * picture must be portrait, hold enough different colours, and show the hue of each robot part's
 * level colour. The helpers below do the colour counting and the conversion to hue, saturation and
 * value.
 */
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Parts;
using Mechadrome.Desktop;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Tests.Desktop;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so this window run does
/// not overlap others that carry the same name.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class DesktopWindowTests
{
    [WindowFact]
    public void WindowedRunSavesAScreenshotShowingTheRobotsBottomTopAndGun()
    {
        using var directory = new TemporaryFolder();
        var shot = Path.Combine(directory.Path, "shot.png");

        // Parts of three different level colours, so each part of the home robot is told apart by its hue; the consent
        // answer and a finished first-run tutorial are saved, so the start passes the loading scene on its own and
        // opens at home (the first-run tutorial starts a new robot).
        File.WriteAllText(
            Path.Combine(directory.Path, "prefs.json"),
            """{"cons":{"type":"int","value":1},"TutorialCompleted":{"type":"int","value":1},"PlayerBottom":{"type":"int","value":2},"PlayerTop":{"type":"int","value":4},"PlayerGun":{"type":"int","value":5}}""");

        var (exitCode, _, error) = DesktopProcess.Run("--frames", "90", "--screenshot", shot, "--data-dir", directory.Path);

        // The captured error stream goes into the message, since the exit code alone would not
        // tell why the other process failed.
        Assert.True(exitCode == 0, $"exit code {exitCode}; stderr: {error}");
        var image = PngImage.Load(shot);
        Assert.True(image.Width > 0 && image.Height > image.Width, $"a portrait frame, got {image.Width}x{image.Height}");
        Assert.True(CountDistinctColours(image) >= 8, "the frame looks blank");
        AssertHuePresent(image, PartPalette.ForLevel(RobotPartType.Bottom, 2), "bottom");
        AssertHuePresent(image, PartPalette.ForLevel(RobotPartType.Top, 4), "top");
        AssertHuePresent(image, PartPalette.ForLevel(RobotPartType.Guns, 5), "gun");
    }

    private static int CountDistinctColours(PngImage image)
    {
        var seen = new HashSet<int>();
        var rgba = image.Rgba;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            // Keeping the top four bits of each channel merges near-equal shades, so slight noise
            // does not count as many colours. For example (255, 128, 0) becomes 15, 8, 0 and is
            // stored as 3840 + 128 + 0 = 3968. Alpha is left out.
            seen.Add(((rgba[i] >> 4) << 8) | ((rgba[i + 1] >> 4) << 4) | (rgba[i + 2] >> 4));
        }

        return seen.Count;
    }

    /// <summary>Lighting scales a colour's brightness but keeps its hue and saturation, so parts are found by hue.</summary>
    private static void AssertHuePresent(PngImage image, Color colour, string part)
    {
        const double hueTolerance = 12;
        const int minimumPixels = 200;
        var (targetHue, _, _) = ToHsv(colour.R, colour.G, colour.B);
        var count = 0;
        var rgba = image.Rgba;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var (hue, saturation, value) = ToHsv(rgba[i], rgba[i + 1], rgba[i + 2]);
            var distance = Math.Abs(hue - targetHue);
            // Hue is a circle, so the shorter way round counts: 355 against 5 differs by 350
            // directly but by 10 across zero, which is within the tolerance.
            distance = Math.Min(distance, 360 - distance);
            // Greyish and very dark pixels are left out because their hue is unsteady or
            // meaningless; a pure grey reports hue 0 and would otherwise match a red part.
            if (saturation >= 0.45 && value >= 0.12 && distance <= hueTolerance)
            {
                count++;
            }
        }

        Assert.True(count >= minimumPixels, $"the robot's {part} colour ({colour}) shows on {count} pixels, fewer than {minimumPixels}");
    }

    private static (double Hue, double Saturation, double Value) ToHsv(byte red, byte green, byte blue)
    {
        double r = red / 255.0, g = green / 255.0, b = blue / 255.0;
        var max = Math.Max(r, Math.Max(g, b));
        var min = Math.Min(r, Math.Min(g, b));
        var delta = max - min;
        double hue = 0;
        if (delta > 0)
        {
            if (max == r)
            {
                // The remainder keeps its sign in C#, so this sector can give a negative angle:
                // red 1, green 0, blue 0.5 gives 60 * -0.5 = -30, which the step below turns into
                // 330.
                hue = 60 * (((g - b) / delta) % 6);
            }
            else if (max == g)
            {
                hue = 60 * (((b - r) / delta) + 2);
            }
            else
            {
                hue = 60 * (((r - g) / delta) + 4);
            }
        }

        if (hue < 0)
        {
            hue += 360;
        }

        // Black has a maximum of 0, so its saturation is set to 0 instead of dividing zero by
        // zero, which would give NaN.
        return (hue, max == 0 ? 0 : delta / max, max);
    }
}
