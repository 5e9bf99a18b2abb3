/*
 * Checks the desktop command line at two levels with one table of rows. Each row's text is split
 * into arguments and given to DesktopOptions.Parse, whose result must carry either options or an
 * error. Rows that expect an error or help also pass the same arguments through Program.Run, with
 * string writers in place of the console, to check the exit code and which stream receives the
 * text. Rows with ordinary options stop at the parsed values, so no game is started for them.
 */
using Mechadrome.Desktop;

namespace Mechadrome.Tests.Desktop;

public sealed class DesktopOptionsTests
{
    /// <summary>
    /// A good line lists the options it parses to (or "help"); a bad line names the error it must print.
    /// </summary>
    [Theory]
    [InlineData("", "data= headless=False frames= shot= seed=", null)]
    [InlineData("--headless --frames 30", "data= headless=True frames=30 shot= seed=", null)]
    [InlineData("--frames 90 --screenshot out/shot.PNG --data-dir saves --seed -7", "data=saves headless=False frames=90 shot=out/shot.PNG seed=-7", null)]
    [InlineData("--seed 0 --frames 007", "data= headless=False frames=7 shot= seed=0", null)]
    [InlineData("--help", "help", null)]
    [InlineData("--frames nope --help", "help", null)]
    [InlineData("--bogus", null, "unknown flag '--bogus'")]
    [InlineData("--frames=5", null, "unknown flag '--frames=5'")]
    [InlineData("--frames", null, "--frames needs a value")]
    [InlineData("--data-dir --headless", null, "--data-dir needs a value")]
    [InlineData("--frames abc", null, "--frames needs a whole number above 0, not 'abc'")]
    [InlineData("--frames 0", null, "--frames needs a whole number above 0, not '0'")]
    [InlineData("--frames -3", null, "--frames needs a whole number above 0, not '-3'")]
    [InlineData("--frames 99999999999", null, "--frames needs a whole number above 0, not '99999999999'")]
    [InlineData("--seed 1.5", null, "--seed needs a whole number, not '1.5'")]
    [InlineData("--frames 5 --frames 6", null, "--frames is given more than once")]
    [InlineData("--headless", null, "--headless needs --frames N")]
    [InlineData("--screenshot shot.png", null, "--screenshot needs --frames N")]
    [InlineData("--headless --frames 5 --screenshot shot.png", null, "--screenshot needs a window and cannot be used with --headless")]
    [InlineData("--frames 5 --screenshot shot.jpg", null, "--screenshot needs a file name ending in .png, not 'shot.jpg'")]
    [InlineData("--language en_US", null, "--language needs a language tag such as en-US, ar or th, not 'en_US'")]
    [InlineData("--language ../x", null, "--language needs a language tag such as en-US, ar or th, not '../x'")]
    public void CommandLineParsesOrIsRefusedWithUsageAndExitCode2(string commandLine, string? expectedOptions, string? expectedError)
    {
        // Splitting on single spaces, with blank pieces dropped, stands in for the shell, so a
        // value in the table cannot itself contain a space.
        var args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var result = DesktopOptions.Parse(args);

        // A row with an error takes this branch and returns; its expectedOptions is null and is
        // not looked at.
        if (expectedError is not null)
        {
            Assert.Null(result.Options);
            Assert.Equal(expectedError, result.Error);

            var output = new StringWriter();
            var error = new StringWriter();
            // Parse only reports the error. Run has to turn it into exit code 2 and keep standard
            // output empty, so a script reading that stream gets no error text.
            Assert.Equal(2, Program.Run(args, output, error));
            Assert.Equal(string.Empty, output.ToString());
            // Line endings are made equal first because a StringWriter ends lines the platform's
            // way; a leftover carriage return would break the exact comparison of the first line.
            var lines = error.ToString().ReplaceLineEndings("\n").Split('\n');
            Assert.Equal("error: " + expectedError, lines[0]);
            Assert.Contains(DesktopOptions.Usage.ReplaceLineEndings("\n"), error.ToString().ReplaceLineEndings("\n"));
            return;
        }

        Assert.Null(result.Error);
        var options = Assert.IsType<DesktopOptions>(result.Options);
        // Help wins even over a bad value: "--frames nope --help" expects help rather than the
        // error about 'nope'.
        if (expectedOptions == "help")
        {
            Assert.True(options.ShowHelp);
            var output = new StringWriter();
            var error = new StringWriter();
            Assert.Equal(0, Program.Run(args, output, error));
            // The trailing newline is trimmed from what was written, so Usage is compared without
            // depending on how its last line was ended.
            Assert.Equal(DesktopOptions.Usage.ReplaceLineEndings("\n"), output.ToString().ReplaceLineEndings("\n").TrimEnd('\n'));
            Assert.Equal(string.Empty, error.ToString());
            return;
        }

        Assert.False(options.ShowHelp);
        // An option that was not given is null and prints as nothing, which is why the rows show
        // "frames=" for it. Numbers print in parsed form, so "--seed 0 --frames 007" becomes
        // "frames=7 shot= seed=0", and a seed of 0 stays distinct from no seed.
        var summary = $"data={options.DataDirectory} headless={options.Headless} frames={options.Frames} shot={options.ScreenshotPath} seed={options.Seed}";
        Assert.Equal(expectedOptions, summary);
    }
}
