/*
 * Runs each message through both conversions of rich text tags: to ANSI escape codes for a
 * terminal, and to plain text.
 */
using Mechadrome.Engine.Diagnostics;

namespace Mechadrome.Engine.Tests.Diagnostics;

public sealed class RichTextTagsTests
{
    private const string E = "\u001b[";

    /// <summary>
    /// Closing a tag returns to the state around it. In "a&lt;color=lime&gt;b&lt;/color&gt;c"
    /// inside red, c gets code 91 again, not the default 39. Nested bold writes its codes only at
    /// the outermost pair, and a colour left open is ended with a full reset, 0m. An unknown colour
    /// name counts as the default colour, while unknown or unfinished tags stay in the text as
    /// written.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text", "plain text")]
    [InlineData("<color=yellow>Save</color> done", E + "93mSave" + E + "39m done", "Save done")]
    [InlineData("<COLOR=Red>x</Color>", E + "91mx" + E + "39m", "x")]
    [InlineData("<color=#00CD00>ok</color>", E + "32mok" + E + "39m", "ok")]
    [InlineData("<color=#FF0000FF>a</color>", E + "91ma" + E + "39m", "a")]
    [InlineData("<color=\"blue\">a</color>", E + "34ma" + E + "39m", "a")]
    [InlineData("<color=red>a<color=lime>b</color>c</color>", E + "91ma" + E + "92mb" + E + "91mc" + E + "39m", "abc")]
    [InlineData("<b>bold</b> <b><b>x</b>y</b>", E + "1mbold" + E + "22m " + E + "1mxy" + E + "22m", "bold xy")]
    [InlineData("<color=red>left open", E + "91mleft open" + E + "0m", "left open")]
    [InlineData("<color=nonsense>a</color>b", E + "39ma" + E + "39mb", "ab")]
    [InlineData("stray </color></b> tags", "stray  tags", "stray  tags")]
    [InlineData("value <none> and a < b", "value <none> and a < b", "value <none> and a < b")]
    [InlineData("unclosed <color=red", "unclosed <color=red", "unclosed <color=red")]
    public void TagsBecomeConsoleColoursOrAreStripped(string message, string ansi, string plain)
    {
        Assert.Equal(ansi, RichTextTags.ToAnsi(message));
        Assert.Equal(plain, RichTextTags.Strip(message));
    }
}
