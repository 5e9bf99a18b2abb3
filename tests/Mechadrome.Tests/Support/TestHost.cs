using System.Runtime.CompilerServices;
using Mechadrome.Content.Audio;
using Mechadrome.Content.Scenes;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Tests.Configs;

namespace Mechadrome.Tests.Support;

/// <summary>A fresh headless host per test with its own data folder (named after the test) and a captured log, cleaned up afterwards.</summary>
public sealed class TestHost : IDisposable
{
    private readonly TemporaryFolder folder;
    private readonly LogCapture log;

    /// <param name="seed">The game's random seed.</param>
    /// <param name="newPlayer">False (the usual case) starts as a player past the first-run tutorial, so the game scene opens at home;
    /// true starts from an empty save, as a new player's first run.</param>
    /// <param name="files">Writes saved files into the data folder before anything of the game reads it.</param>
    /// <param name="language">The device's language tag; null for the system's.</param>
    /// <param name="textMetrics">What text is laid out with; null for the headless estimate.</param>
    public TestHost(int seed = 1, bool newPlayer = false, Action<string>? files = null, string? language = null, Engine.UI.ITextMetrics? textMetrics = null, [CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        folder = new TemporaryFolder(test, file);
        Host = new EngineHost(new HostOptions { Headless = true, Seed = seed, DataDirectory = DataDirectory, Language = language, TextMetrics = textMetrics });
        log = new LogCapture(Host);
        files?.Invoke(DataDirectory);
        if (!newPlayer)
        {
            // What the first-run tutorial leaves behind: its completion and the gun it puts on the robot, unless the saved files say otherwise.
            if (!Host.Preferences.HasKey("TutorialCompleted"))
            {
                Host.Preferences.SetInt("TutorialCompleted", 1);
            }

            if (!Host.Preferences.HasKey("PlayerGun"))
            {
                Host.Preferences.SetInt("PlayerGun", 1);
            }
        }

        // As the program's host has them, so scenes built piece by piece play the game's sounds too.
        GameSounds.Register(Host.Audio.Clips);
    }

    /// <summary>Starts async game code between frames, as if from inside one.</summary>
    /// <remarks>
    /// The game awaits only inside frames, where the host's context brings continuations back to the frame
    /// loop; between frames the test runner's context would move them to another thread.
    /// </remarks>
    public void StartAsync(Func<Task> start)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Host.FrameContext);
        try
        {
            start().Forget();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    public EngineHost Host { get; }

    public string DataDirectory => folder.Path;

    public CapturingLogSink LogSink => log.Sink;

    public void Step(int frames = 1) => Host.RunFrames(frames);

    /// <summary>Loads the shipped content and queues the game scene; it is built in the next frame.</summary>
    public void LoadGameScene()
    {
        GameScene.Register(Host, ContentFixture.ShippedContent);
        Host.Scenes.LoadScene(GameScene.SceneName);
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }
}
