/*
 * Checks text widths read from real font files, and that a host without a window measures labels
 * with the metrics it is given. The fonts are looked up once, in the game's content folder above
 * the test's output folder, so the tests that load them need the source tree around them. Font
 * files are searched in the order they are passed, with the built-in estimate as the last resort.
 */
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.UI;

namespace Mechadrome.Engine.Tests.UI;

public sealed class FontFileMetricsTests
{
    private static readonly string Fonts = FindFonts();

    [Fact]
    public void AdvancesComeFromTheFontFileAndMissingCharactersFromTheFallbackThenTheEstimate()
    {
        var metrics = FontFileMetrics.Load([Path.Combine(Fonts, "wqy-microhei.ttc"), Path.Combine(Fonts, "fallback", "NotoSansThai-Regular.ttf")]);

        Assert.True(metrics.Advance('W', 100f) > metrics.Advance('i', 100f) * 2f);
        // A full-width character takes the font's em; the size is its ascender-to-descender height (1918 + 483 of 2048 units), as the window draws it.
        Assert.Equal(100f * 2048f / (1918f + 483f), metrics.Advance('中', 100f), 0.5f);
        // The Thai letter comes from the second file. The range only asks for a plausible width,
        // unlike the em-based check above.
        Assert.InRange(metrics.Advance('ก', 100f), 30f, 90f);
        Assert.Equal(0f, metrics.Advance(0x0E34, 100f)); // a vowel sign set over its consonant
        // Neither file has this character, so the result must equal the estimate exactly.
        Assert.Equal(TextMetrics.Estimate.Advance(0x1F600, 100f), metrics.Advance(0x1F600, 100f));
        Assert.Equal(120f, metrics.LineHeight(100f), 0.01f);
    }

    [Fact]
    public void AHeadlessHostLaysTextOutWithTheMetricsItIsGiven()
    {
        var metrics = FontFileMetrics.Load([Path.Combine(Fonts, "wqy-microhei.ttc")]);
        var host = new EngineHost(new HostOptions { TextMetrics = metrics });
        var label = UiFixture.AtScreen<TextLabel>("Label", UiFixture.Canvas().Transform, 0f, 0f, 1000f, 100f);
        label.FontSize = 50f;
        label.Text = "Wii";

        Assert.Same(metrics, host.TextMetrics);
        // The label's width is the plain sum of its advances at size 50, with no kerning between
        // the letters.
        Assert.Equal(metrics.Advance('W', 50f) + (2f * metrics.Advance('i', 50f)), label.MeasureFit().TextSize.X, 0.01f);
    }

    [Fact]
    public void AFileThatIsNoFontIsRefused()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, new byte[10]);
            Assert.Throws<InvalidDataException>(() => FontFileMetrics.Load([path]));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Climbs from the test's output folder to the drive's root and returns the first match, so it
    /// does not depend on how deep the build output lies.
    /// </summary>
    private static string FindFonts()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var fonts = Path.Combine(folder.FullName, "src", "Mechadrome", "content", "fonts");
            if (Directory.Exists(fonts))
            {
                return fonts;
            }
        }

        throw new DirectoryNotFoundException("The game's fonts were not found above the test folder.");
    }
}
