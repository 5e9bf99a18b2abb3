using System.Globalization;
using Quorvex.Common.Ads.Simulator;

namespace Mechadrome.Desktop;

/// <summary>The desktop program's command line, parsed and checked.</summary>
public sealed class DesktopOptions
{
    /// <summary>The help text printed by --help and after a command-line error.</summary>
    public const string Usage =
        "Usage: Mechadrome.Desktop [options]\n" +
        "  --data-dir DIR     keep saved data in DIR instead of the per-user data directory\n" +
        "  --headless         run without a window or sound device (needs --frames)\n" +
        "  --frames N         run N frames, then quit\n" +
        "  --screenshot FILE  save the last frame as a PNG file (needs --frames; not with --headless)\n" +
        "  --seed N           seed the game's random numbers with the integer N\n" +
        "  --ads MODE         how the simulated advertisements behave: watch, skip, unavailable, fail or silent\n" +
        "                     (default: the player decides in a window; unavailable with --headless)\n" +
        "  --language TAG     use the language TAG (such as en-US, ar, th) instead of the system's\n" +
        "  --developer        show the developer panel's opening button (five presses in the top right corner)\n" +
        "  --help             show this help and exit";

    /// <summary>The folder for saved data, or null for the per-user default.</summary>
    public string? DataDirectory { get; private set; }

    /// <summary>True to run with no window and no sound device.</summary>
    public bool Headless { get; private set; }

    /// <summary>The number of frames to run before quitting, or null to run until the window closes.</summary>
    public int? Frames { get; private set; }

    /// <summary>Where to save the last frame as a PNG, or null for no screenshot.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>The seed of the game's random numbers, or null for the host's default.</summary>
    public int? Seed { get; private set; }

    /// <summary>The scripted behaviour of the simulated advertisements, or null for the default.</summary>
    public AdSimulatorMode? AdsMode { get; private set; }

    /// <summary>The device language to use instead of the system's, such as "ar" or "th-TH", or null for the system's.</summary>
    public string? Language { get; private set; }

    /// <summary>True to switch on the developer menu for this run.</summary>
    public bool Developer { get; private set; }

    /// <summary>True when the help text was asked for.</summary>
    public bool ShowHelp { get; private set; }

    /// <summary>Parses a command line; the result holds either the options or a one-line error.</summary>
    public static DesktopOptionsResult Parse(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Help wins over everything else on the line, even over mistakes in it.
        if (Array.IndexOf(args, "--help") >= 0)
        {
            return DesktopOptionsResult.Success(new DesktopOptions { ShowHelp = true });
        }

        var options = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i++)
        {
            var flag = args[i];
            if (!IsKnownFlag(flag))
            {
                return DesktopOptionsResult.Failure($"unknown flag '{flag}'");
            }

            if (!seen.Add(flag))
            {
                return DesktopOptionsResult.Failure($"{flag} is given more than once");
            }

            if (flag == "--headless")
            {
                options.Headless = true;
                continue;
            }

            if (flag == "--developer")
            {
                options.Developer = true;
                continue;
            }

            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                return DesktopOptionsResult.Failure($"{flag} needs a value");
            }

            var value = args[++i];
            switch (flag)
            {
                case "--data-dir":
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        return DesktopOptionsResult.Failure("--data-dir needs a folder name");
                    }

                    options.DataDirectory = value;
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        return DesktopOptionsResult.Failure($"--frames needs a whole number above 0, not '{value}'");
                    }

                    options.Frames = frames;
                    break;
                case "--screenshot":
                    if (string.IsNullOrWhiteSpace(value) || !value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        return DesktopOptionsResult.Failure($"--screenshot needs a file name ending in .png, not '{value}'");
                    }

                    options.ScreenshotPath = value;
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        return DesktopOptionsResult.Failure($"--seed needs a whole number, not '{value}'");
                    }

                    options.Seed = seed;
                    break;
                case "--ads":
                    if (ParseAdsMode(value) is not { } mode)
                    {
                        return DesktopOptionsResult.Failure($"--ads needs one of watch, skip, unavailable, fail or silent, not '{value}'");
                    }

                    options.AdsMode = mode;
                    break;
                case "--language":
                    if (!IsLanguageTag(value))
                    {
                        return DesktopOptionsResult.Failure($"--language needs a language tag such as en-US, ar or th, not '{value}'");
                    }

                    options.Language = value;
                    break;
            }
        }

        if (options.Headless && options.Frames is null)
        {
            // A headless run has no window to close, so without a frame count it would never end.
            return DesktopOptionsResult.Failure("--headless needs --frames N");
        }

        if (options.ScreenshotPath is not null)
        {
            if (options.Headless)
            {
                return DesktopOptionsResult.Failure("--screenshot needs a window and cannot be used with --headless");
            }

            if (options.Frames is null)
            {
                return DesktopOptionsResult.Failure("--screenshot needs --frames N");
            }
        }

        return DesktopOptionsResult.Success(options);
    }

    private static bool IsKnownFlag(string flag) =>
        flag is "--data-dir" or "--headless" or "--frames" or "--screenshot" or "--seed" or "--ads" or "--language" or "--developer";

    // Letters, digits and dashes only: two or three letters, then parts of up to eight (BCP 47's shape, loosely).
    private static bool IsLanguageTag(string value)
    {
        var parts = value.Split('-');
        if (parts[0].Length is < 2 or > 3 || !parts[0].All(char.IsAsciiLetter))
        {
            return false;
        }

        for (var i = 1; i < parts.Length; i++)
        {
            if (parts[i].Length is < 1 or > 8 || !parts[i].All(char.IsAsciiLetterOrDigit))
            {
                return false;
            }
        }

        return true;
    }

    private static AdSimulatorMode? ParseAdsMode(string value) => value switch
    {
        "watch" => AdSimulatorMode.Watch,
        "skip" => AdSimulatorMode.Skip,
        "unavailable" => AdSimulatorMode.Unavailable,
        "fail" => AdSimulatorMode.Fail,
        "silent" => AdSimulatorMode.Silent,
        _ => null,
    };
}
