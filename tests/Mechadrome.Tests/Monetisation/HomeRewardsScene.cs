using System.Runtime.CompilerServices;
using _Project.Scripts.Game;
using Mechadrome.Combat.AI;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Tests.Match;
using Mechadrome.Content.Scenes;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Platform;
using Mechadrome.Shell.Enums;
using Mechadrome.Tests.Configs;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Ads.Simulator;

namespace Mechadrome.Tests.Monetisation;

/// <summary>The game scene of a returning player past every tutorial, on a wall clock the test moves, with a browser that only records.</summary>
internal sealed class HomeRewardsScene : IDisposable
{
    /// <summary>The wall-clock time the scene starts at.</summary>
    public static readonly DateTimeOffset Start = new(2026, 6, 1, 12, 0, 0, TimeSpan.FromHours(2));

    /// <summary>The part level the player buys next: its price is the shipped default one.</summary>
    public const int BuyPartLevel = 9;

    private readonly string? contentDirectory;
    private readonly AdSimulatorMode? ads;
    private LogCapture? restartLog;

    public HomeRewardsScene(
        Action<string>? files = null,
        AdSimulatorMode? ads = null,
        string? contentDirectory = null,
        [CallerMemberName] string test = "",
        [CallerFilePath] string file = "")
    {
        this.contentDirectory = contentDirectory;
        this.ads = ads;
        Test = new TestHost(files: files, test: test, file: file);
        Test.Host.Preferences.SetInt("FirstMatchAfterTutorial", 1);
        Test.Host.Preferences.SetInt("BattlePassTutorialState", 2);

        // Past the cheap first parts, so an hour away earns whole cash per minute.
        Test.Host.Preferences.SetInt("BuyPartLevel", BuyPartLevel);
        Boot(Test.Host);
    }

    public TestHost Test { get; }

    /// <summary>The host running now: the test's own, or the one a restart made.</summary>
    public EngineHost Host { get; private set; } = null!;

    public DateTimeOffset Clock { get; set; } = Start;

    public RecordingUrlOpener Browser { get; } = new();

    /// <summary>Quits the running game (which saves as on leaving) and, <paramref name="away"/> later, starts a new run on the same data folder.</summary>
    public void Restart(TimeSpan away = default)
    {
        Host.Quit();
        Clock += away;
        restartLog?.Dispose();
        var next = new EngineHost(new HostOptions { Headless = true, Seed = 1, DataDirectory = Test.DataDirectory });
        restartLog = new LogCapture(next);
        Boot(next);
    }

    public void Step(int frames = 1) => Host.RunFrames(frames);

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Taps the centre of the named UI object through the pointer input.</summary>
    public void Tap(string name)
    {
        Clicker.Click(Host, GameUiScene.Find(name));
    }

    public static bool Visible(WindowType type) => GameUiScene.Visible(type);

    /// <summary>Plays a short deathmatch from the home screen in which only the player scores, then goes home by the result screen.</summary>
    public void WinMatch()
    {
        var game = GameManager.Instance!;
        game.DebugMatchTime = 6f;
        game.StartDeathMatchOnCurrentMap();
        Assert.True(Host.RunUntil(() => game.Gameplay, 600));
        var player = game.CurrentRobots.Single(r => r.IsPlayerRobot);
        var bots = game.CurrentRobots.Where(r => !r.IsPlayerRobot).ToList();
        foreach (var bot in bots)
        {
            bot.GetComponent<RobotAI>()!.Enabled = false;
        }

        foreach (var bot in bots.Take(3))
        {
            MatchScene.Kill(bot, player);
        }

        Assert.True(Host.RunUntil(() => !game.Gameplay, 20 * 60));
        Wait(ConfigSettings.Instance!._endMatchDelay + 0.5f);
        Tap("No Thanks Button");
        Step(GameUiScene.SettleFrames);
        Assert.Equal(Message.Home, game.CurrentGameState);
    }

    /// <summary>Posts a home-screen message, as the tab bar's home tab does, and lets the windows settle.</summary>
    public void GoHome()
    {
        GameUiScene.Post(Message.Home);
        Step(GameUiScene.SettleFrames);
    }

    public string ReadSave(string fileName) => File.ReadAllText(Path.Combine(Test.DataDirectory, fileName));

    public IReadOnlyList<LogEntry> Log => (restartLog?.Sink ?? Test.LogSink).Entries;

    public void AssertNoErrors()
    {
        Assert.DoesNotContain(Test.LogSink.Entries, e => e.Level == LogLevel.Error);
        if (restartLog is not null)
        {
            Assert.DoesNotContain(restartLog.Sink.Entries, e => e.Level == LogLevel.Error);
        }
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        restartLog?.Dispose();
        Test.Dispose();
    }

    private void Boot(EngineHost host)
    {
        Host = host;
        host.WallClock.SetSource(() => Clock);
        host.Links.Opener = Browser;
        GameScene.Register(host, contentDirectory ?? ContentFixture.ShippedContent);
        if (ads is { } mode)
        {
            AdSimulator.UseMode(host, mode);
        }

        host.Scenes.LoadScene(GameScene.SceneName);
        host.RunFrames(GameUiScene.SettleFrames);
        PassiveIncome.Stop();
    }
}
