using Mechadrome.Content.Scenes;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Raylib;
using Mechadrome.Engine.Storage;

namespace Mechadrome.Desktop;

/// <summary>The desktop program: reads the command line, sets up the host and runs the game in a window or headless.</summary>
public static class Program
{
    /// <summary>The run ended normally.</summary>
    public const int ExitSuccess = 0;

    /// <summary>The run failed (no window, unwritable data folder, screenshot not saved).</summary>
    public const int ExitFailure = 1;

    /// <summary>The command line was refused.</summary>
    public const int ExitUsage = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs the program with the given command line and writers; returns the exit code.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);

        var parsed = DesktopOptions.Parse(args);
        if (parsed.Options is not { } options)
        {
            error.WriteLine("error: " + parsed.Error);
            error.WriteLine(DesktopOptions.Usage);
            return ExitUsage;
        }

        if (options.ShowHelp)
        {
            output.WriteLine(DesktopOptions.Usage);
            return ExitSuccess;
        }

        try
        {
            var host = CreateHost(options);
            return options.Headless ? RunHeadless(host, options) : RunWindowed(host, options, error);
        }
        catch (ConfigValidationException exception)
        {
            error.WriteLine("error: the game's content has problems:");
            error.WriteLine(exception.Message);
            return ExitFailure;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            error.WriteLine("error: " + exception.Message);
            return ExitFailure;
        }
    }

    /// <summary>The host the program runs: its options from the command line, the game scene queued.</summary>
    internal static EngineHost CreateHost(DesktopOptions options)
    {
        var host = new EngineHost(new HostOptions
        {
            Headless = options.Headless,

            // Without --seed every run plays differently, as players expect; --seed makes a run repeatable.
            Seed = options.Seed ?? Environment.TickCount,
            DataDirectory = ResolveDataFolder(options.DataDirectory),
        });
        GameScene.Register(host, GameScene.DefaultContentDirectory);
        host.Scenes.LoadScene(GameScene.SceneName);
        return host;
    }

    /// <summary>Creates the data folder up front, so an unusable one is a clear error before anything runs.</summary>
    private static string ResolveDataFolder(string? requested)
    {
        var folder = new DataFolder(requested);
        try
        {
            return folder.Path;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder \"{requested ?? DataFolder.DefaultPath()}\" cannot be used: {exception.Message}", exception);
        }
    }

    private static int RunHeadless(EngineHost host, DesktopOptions options)
    {
        host.RunFrames(options.Frames ?? 0);
        host.Quit();
        return ExitSuccess;
    }

    private static int RunWindowed(EngineHost host, DesktopOptions options, TextWriter error)
    {
        var backend = new RaylibBackend();

        // Without a usable sound card the host keeps its silent device; sound never stops the game from running.
        host.Audio.UseDevice(new RaylibAudioDevice());
        var screenshot = options.ScreenshotPath is { } path && options.Frames is { } frames
            ? new LastFrameScreenshot(backend, path, frames)
            : null;
        host.Run(backend, options.Frames, screenshot is null ? null : screenshot.AfterFrame);
        if (screenshot?.Failure is { } failure)
        {
            error.WriteLine("error: " + failure);
            return ExitFailure;
        }

        return ExitSuccess;
    }
}
