using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Mechadrome.Content.Scenes;
using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Platform;
using Mechadrome.Engine.Raylib;
using Mechadrome.Engine.Storage;
using Quorvex.Common.Ads.Simulator;

namespace Mechadrome.Desktop;

/// <summary>The desktop program: reads the command line, sets up the host and runs the game in a window or headless.</summary>
public static class Program
{
    /// <summary>The run ended normally.</summary>
    public const int ExitSuccess = 0;

    /// <summary>The run failed (no window, unusable data folder, a game that could not start, screenshot not saved).</summary>
    public const int ExitFailure = 1;

    /// <summary>The command line was refused.</summary>
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        // First of all: a signal that comes while anything else starts up still takes the normal quit.
        using var signals = new QuitSignals();
        return Run(args, Console.Out, Console.Error, signals);
    }

    /// <summary>Runs the program with the given command line and writers; returns the exit code.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        using var signals = new QuitSignals();
        return Run(args, output, error, signals);
    }

    private static int Run(string[] args, TextWriter output, TextWriter error, QuitSignals signals)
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

        // Refused before the first frame: a run that cannot save its picture should not play first.
        if (options.ScreenshotPath is { } screenshotPath && MissingFolderOf(screenshotPath) is { } missing)
        {
            error.WriteLine($"error: --screenshot: the folder '{missing}' does not exist");
            error.WriteLine(DesktopOptions.Usage);
            return ExitUsage;
        }

        try
        {
            // Held until the saves of the quit are on disk; taken before the folder is tidied or read.
            using var folderLock = LockDataFolder(options.DataDirectory, out var dataFolder);
            if (signals.QuitRequested)
            {
                return ExitSuccess;
            }

            return options.Headless
                ? RunHeadless(CreateHost(options, dataFolder, ConfigLoader.Read(GameScene.DefaultContentDirectory)), options, signals)
                : RunWindowed(options, dataFolder, signals, error);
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
        var dataFolder = ResolveDataFolder(options.DataDirectory);
        return CreateHost(options, dataFolder, ConfigLoader.Read(GameScene.DefaultContentDirectory));
    }

    /// <summary>The host the program runs, with its data folder resolved and its configuration read beforehand.</summary>
    private static EngineHost CreateHost(DesktopOptions options, string dataFolder, ConfigSet configs)
    {
        var host = new EngineHost(new HostOptions
        {
            Headless = options.Headless,

            // Without --seed every run plays differently, as players expect; --seed makes a run repeatable.
            Seed = options.Seed ?? Environment.TickCount,
            DataDirectory = dataFolder,

            // Saves are written off the frame thread; quitting waits for them.
            SaveWriting = SaveWriting.Background,
            Language = options.Language,
        });
        GameScene.Register(host, configs);
        if (options.Developer)
        {
            ConfigSettings.Instance?.EnableDebugMenu();
        }

        host.Links.Opener = new SystemUrlOpener(SystemProcessLauncher.Instance);
        if (options.AdsMode is { } adsMode)
        {
            AdSimulator.UseMode(host, adsMode);
        }

        // The program starts in the loading scene, which passes the consent step and then loads the game scene.
        LoadingScene.Register(host, GameScene.SceneName);
        host.Scenes.LoadScene(LoadingScene.SceneName);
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

    /// <summary>Takes the data folder for this copy of the game, then opens it; a folder another copy holds is refused.</summary>
    private static DataFolderLock LockDataFolder(string? requested, out string dataFolder)
    {
        var held = DataFolderLock.Acquire(requested ?? DataFolder.DefaultPath());
        try
        {
            dataFolder = ResolveDataFolder(requested);
            return held;
        }
        catch
        {
            held.Dispose();
            throw;
        }
    }

    private static string? MissingFolderOf(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return string.IsNullOrEmpty(folder) || Directory.Exists(folder) ? null : folder;
    }

    private static int RunHeadless(EngineHost host, DesktopOptions options, QuitSignals signals)
    {
        var frames = options.Frames ?? 0;
        for (var frame = 1; frame <= frames && !host.HasQuit && !signals.QuitRequested; frame++)
        {
            host.Step();
            AfterFrame(host, frame, signals);
        }

        host.Quit();
        return ExitSuccess;
    }

    /// <summary>After the first frame the game scene exists: a manager whose creation failed means the game cannot run sanely.</summary>
    private static void AfterFrame(EngineHost host, int frame, QuitSignals signals)
    {
        if (host.Scenes.FirstCreationFailure is { } failure)
        {
            throw new InvalidOperationException("the game could not start: " + failure.Message, failure);
        }

        if (signals.QuitRequested)
        {
            host.Quit();
        }
    }

    private static int RunWindowed(DesktopOptions options, string dataFolder, QuitSignals signals, TextWriter error)
    {
        // The first configuration read costs about as long as opening the window, so the two run side by side: the read
        // on a thread of its own that is joined, never a task blocked on, so nothing it waits for can need this thread.
        ConfigSet? configs = null;
        ExceptionDispatchInfo? readFailure = null;
        var reading = new Thread(() =>
        {
            try
            {
                configs = ConfigLoader.Read(GameScene.DefaultContentDirectory);
            }
            catch (Exception exception)
            {
                readFailure = ExceptionDispatchInfo.Capture(exception);
            }
        })
        {
            IsBackground = true,
            Name = "Content reader",
        };
        reading.Start();
        var backend = new RaylibBackend();
        EngineHost host;
        try
        {
            reading.Join();
            readFailure?.Throw();
            host = CreateHost(options, dataFolder, configs!);
        }
        catch
        {
            backend.Dispose();
            throw;
        }

        // Without a usable sound card the host keeps its silent device; sound never stops the game from running.
        host.Audio.UseDevice(new RaylibAudioDevice());
        var screenshot = options.ScreenshotPath is { } path && options.Frames is { } frames
            ? new LastFrameScreenshot(backend, path, frames)
            : null;
        var frame = 0;
        host.Run(backend, options.Frames, running =>
        {
            frame++;
            screenshot?.AfterFrame(running);
            AfterFrame(running, frame, signals);
        });
        if (screenshot?.Failure is { } failure)
        {
            error.WriteLine("error: " + failure);
            return ExitFailure;
        }

        return ExitSuccess;
    }

    /// <summary>Ctrl-C and SIGTERM ask for the normal quit, so the saves on focus loss and quit run; a second signal ends the program at once.</summary>
    private sealed class QuitSignals : IDisposable
    {
        private readonly PosixSignalRegistration[] registrations;
        private volatile bool quitRequested;

        public QuitSignals()
        {
            registrations =
            [
                PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
                PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            ];
        }

        /// <summary>True once a signal asked to quit; read by the frame loop, set on the signal's thread.</summary>
        public bool QuitRequested => quitRequested;

        public void Dispose()
        {
            foreach (var registration in registrations)
            {
                registration.Dispose();
            }
        }

        private void OnSignal(PosixSignalContext context)
        {
            // Leaving the second one uncancelled lets the system end the process the usual way.
            context.Cancel = !quitRequested;
            quitRequested = true;
        }
    }
}
