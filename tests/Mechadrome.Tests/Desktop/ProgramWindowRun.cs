using Mechadrome.Desktop;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Tests.Desktop;

/// <summary>The program's own host in the real window with a scripted finger, over a fresh data folder that goes with the run.</summary>
/// <remarks>
/// A test writes the saved files it starts from, runs the host with its per-frame script, then checks the picture
/// and the log. The host gets the seed the window tests share, so two runs of a test see the same game.
/// </remarks>
internal sealed class ProgramWindowRun : IDisposable
{
    // Set to a file path to keep the picture for a look by eye.
    private const string KeepShotVariable = "MECHADROME_KEEP_SHOT";

    private readonly DirectoryInfo _directory;
    private ScriptedPointerBackend? _window;

    public ProgramWindowRun(string folderName)
    {
        _directory = Directory.CreateTempSubdirectory("mechadrome-" + folderName + "-");
    }

    /// <summary>The data folder the program reads and writes.</summary>
    public string DataDirectory => _directory.FullName;

    /// <summary>What the program logged.</summary>
    public CapturingLogSink Log { get; } = new();

    /// <summary>The window, open once <see cref="Run"/> starts.</summary>
    public ScriptedPointerBackend Window => _window ?? throw new InvalidOperationException("The window opens when the run starts.");

    /// <summary>The path of <paramref name="fileName"/> in the data folder.</summary>
    public string PathOf(string fileName) => Path.Combine(DataDirectory, fileName);

    /// <summary>Writes a saved file the program starts from.</summary>
    public void WriteFile(string fileName, string text) => File.WriteAllText(PathOf(fileName), text);

    /// <summary>Runs the host for at most <paramref name="maxFrames"/> frames, calling <paramref name="afterFrame"/> after each; <paramref name="flags"/> go on the program's command line.</summary>
    public void Run(int maxFrames, Action<EngineHost> afterFrame, params string[] flags)
    {
        var host = Program.CreateHost(DesktopOptions.Parse(["--seed", "5", "--data-dir", DataDirectory, .. flags]).Options!);
        host.Log.Add(Log);
        _window = new ScriptedPointerBackend();
        host.Run(_window, maxFrames, afterFrame);
    }

    /// <summary>Loads a picture the run saved; with <c>MECHADROME_KEEP_SHOT</c> set it is kept there too, under <paramref name="keptExtension"/> when given.</summary>
    public static PngImage LoadShot(string path, string? keptExtension = null)
    {
        var keep = Environment.GetEnvironmentVariable(KeepShotVariable);
        if (!string.IsNullOrEmpty(keep))
        {
            File.Copy(path, keptExtension is null ? keep : Path.ChangeExtension(keep, keptExtension), overwrite: true);
        }

        return PngImage.Load(path);
    }

    /// <summary>Fails when the program logged an error.</summary>
    public void AssertNoErrors() => Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);

    /// <inheritdoc />
    public void Dispose() => _directory.Delete(recursive: true);
}
