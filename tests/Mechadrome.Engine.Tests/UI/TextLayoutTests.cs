/*
 * Checks how a TextLabel breaks, sizes and colours its text, with expected values worked out by
 * hand from the estimated character widths. Each test builds one label on a fresh canvas through
 * the Label helper, sets what it needs and then asks for GetLayout or MeasureFit. Properties have
 * to be set before that call, because the result is read straight away and no frame is stepped.
 * Glyphs are turned back into a string by the Text helper, so a test can compare what is drawn
 * with what was written.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.UI;

namespace Mechadrome.Engine.Tests.UI;

/// <summary>Headless layout uses the estimate: wide (CJK) characters one em, spaces 0.28, everything else 0.55; lines 1.2 em.</summary>
public sealed class TextLayoutTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so a host exists before the case
    /// builds its first label, and no case shares one.
    /// </summary>
    private readonly EngineHost host = UiFixture.Host();

    /// <summary>
    /// At size 20 a letter takes 11, a space 5.6 and a CJK character 20. Two four-letter words need
    /// 44 + 5.6 + 44 = 93.6, so they share a line at 100 but not at 60. Twenty letters without a
    /// space break inside the word, 9 + 9 + 2 at width 100, and seven CJK characters go two to a
    /// line at 50, which makes four lines.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 60f, 3)]
    [InlineData("aaaa bbbb cccc", 100f, 2)]
    [InlineData("aaaa bbbb cccc", 1000f, 1)]
    [InlineData("aaaaaaaaaaaaaaaaaaaa", 100f, 3)]
    [InlineData("完成前面的地图", 50f, 4)]
    [InlineData("one\ntwo", 1000f, 2)]
    public void WrapsAtSpacesAndBetweenCjkCharacters(string text, float width, int lines)
    {
        var label = Label(text, width, 1000f, fontSize: 20f);

        Assert.Equal(lines, label.GetLayout().LineCount);
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        // "比赛开始" is four ems wide: at 50 it takes 200 of the 210 available.
        var label = Label("比赛开始", 210f, 300f);
        label.BestFit = true;
        label.MinFontSize = 10f;
        label.MaxFontSize = 80f;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;

        // Sizes go in whole steps: 52 takes 208 of the 210, while 53 would need 212.
        Assert.Equal(52f, label.GetLayout().FontSize);
        Assert.True(EngineHost.Current!.Glyphs.Contains('赛'));
    }

    [Fact]
    public void ColourTagsColourTheirSpansAndStayOutOfTheText()
    {
        // An unknown colour name still loses its tag, and D keeps the yellow around it. The size
        // tag is no colour tag, so it stays as plain text and its "<" is the uncoloured fifth
        // glyph.
        var label = Label("<color=#FF8000>A</color>B<color=yellow>C<color=nope>D</color></color><size=3>E", 1000f, 100f);

        var glyphs = label.GetLayout().Glyphs;

        Assert.Equal("ABCD<size=3>E", Text(glyphs));
        Assert.Equal(new Color(255, 128, 0), glyphs[0].Color);
        Assert.False(glyphs[1].HasColor);
        Assert.Equal(new Color(255, 255, 0), glyphs[2].Color);
        Assert.Equal(new Color(255, 255, 0), glyphs[3].Color);
        Assert.False(glyphs[4].HasColor);
    }

    [Fact]
    public void ATextLongerThanTheFirstBuffersLaysOutEveryCharacterInItsColour()
    {
        var text = new System.Text.StringBuilder();
        var expected = new System.Text.StringBuilder();
        for (var i = 0; i < 60; i++)
        {
            text.Append(i % 2 == 0 ? "<color=yellow>ab</color> " : "cd ");
            // Spaces produce no glyph, so the expected text leaves them out.
            expected.Append(i % 2 == 0 ? "ab" : "cd");
        }

        var label = Label(text.ToString(), 100000f, 100f, fontSize: 10f);

        var glyphs = label.GetLayout().Glyphs;

        Assert.Equal(expected.ToString(), Text(glyphs));
        // The last four glyphs are a, b, c, d: the fourth from the end opens the last yellow pair
        // and the final one is plain.
        Assert.Equal(new Color(255, 255, 0), glyphs[^4].Color);
        Assert.False(glyphs[^1].HasColor);
    }

    /// <summary>
    /// Ten letters at width 100 need 110; they would break into two lines that fit the height, yet
    /// a split word counts as not fitting. The Thai text has no spaces either and is wider than 60,
    /// but its breaks are accepted. With best fit, four letters at the minimum size 10 still need
    /// 22 of 20, while six letters fit 50 at size 15, taking 49.5.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb", 1000f, 100f, true, false, true)]
    [InlineData("aaaa bbbb cccc", 60f, 30f, true, false, false)]
    [InlineData("aaaa bbbb cccc", 60f, 80f, true, false, true)]
    [InlineData("aaaaaaaaaa", 100f, 100f, true, false, false)]
    [InlineData("aaaa bbbb", 50f, 100f, false, false, false)]
    [InlineData("aaaa", 20f, 100f, false, true, false)]
    [InlineData("aaaa", 200f, 100f, false, true, true)]
    [InlineData("aaaaaa", 50f, 60f, true, true, true)]
    [InlineData("ที่นี่ที่นี่ที่นี่", 60f, 1000f, true, false, true)]
    public void MeasureFitTellsWhetherTheTextStaysInsideItsBoxAfterWrappingAndBestFit(string text, float width, float height, bool wrap, bool bestFit, bool fits)
    {
        // At size 20 a letter takes 11 and a line 24; best fit may go down to 10.
        var label = Label(text, width, height, fontSize: 20f);
        label.HorizontalOverflow = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        label.BestFit = bestFit;
        label.MinFontSize = 10f;
        label.MaxFontSize = 20f;

        var fit = label.MeasureFit();

        Assert.Equal(fits, fit.Fits);
        Assert.Equal(new Vector2(width, height), fit.BoxSize);
    }

    /// <summary>
    /// Wrapping stays at the label's own default, which the first test relies on.
    /// </summary>
    private static TextLabel Label(string text, float width, float height, float fontSize = 50f)
    {
        var label = UiFixture.AtScreen<TextLabel>("Label", UiFixture.Canvas().Transform, 0f, 0f, width, height);
        label.FontSize = fontSize;
        label.Text = text;
        return label;
    }

    private static string Text(ReadOnlySpan<TextGlyph> glyphs)
    {
        var text = new System.Text.StringBuilder();
        foreach (var glyph in glyphs)
        {
            text.Append(char.ConvertFromUtf32(glyph.Codepoint));
        }

        return text.ToString();
    }
}
