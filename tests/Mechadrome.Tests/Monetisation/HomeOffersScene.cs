using System.Runtime.CompilerServices;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.IncreaseRevenueModule;
using Mechadrome.Content.Scenes;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Platform;
using Mechadrome.Monetisation.Offers;
using Mechadrome.Shell.Enums;
using Mechadrome.Tests.Configs;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Ads.Simulator;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Monetisation;

/// <summary>The game scene at home with simulated advertisements in a chosen mode and a wall clock the test moves.</summary>
internal sealed class HomeOffersScene : IDisposable
{
    /// <summary>The wall-clock time the scene starts at.</summary>
    public static readonly DateTimeOffset Start = new(2026, 3, 14, 12, 0, 0, TimeSpan.Zero);

    private TimeSpan _clockShift;

    public HomeOffersScene(AdSimulatorMode mode = AdSimulatorMode.Watch, Action<string>? files = null, int seed = 1, [CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        Test = new TestHost(seed: seed, files: files, test: test, file: file);
        Mode = mode;
        Open(Test.Host);
    }

    public TestHost Test { get; }

    public EngineHost Host { get; private set; } = null!;

    public AdSimulatorMode Mode { get; }

    public static IncreaseRevenueService Boost => GameManager.Instance!.IncreaseRevenueService!;

    public static OffersOnMergeDeckService GridOffers => GameManager.Instance!.ServicesProcessor.GetServiceByType<OffersOnMergeDeckService>();

    public static MoneyOfferService MoneyOffer => GameManager.Instance!.ServicesProcessor.GetServiceByType<MoneyOfferService>();

    public static MergeManager Merge => MergeManager.Instance!;

    public static DataManager Data => DataManager.Instance!;

    public static uint Cash => Data.GetTreasury().Get(MoneyType.Cash);

    public static uint Gems => Data.GetTreasury().Get(MoneyType.Gems);

    /// <summary>Moves the wall clock by <paramref name="by"/> (back for a negative span), from now on.</summary>
    public void MoveClock(TimeSpan by) => _clockShift += by;

    /// <summary>Starts a new run on the same data folder, without the old one quitting (a crash or a kill).</summary>
    public void Restart()
    {
        _clockShift += TimeSpan.FromSeconds(Host.Clock.UnscaledTime);
        var next = new EngineHost(new HostOptions { Headless = true, DataDirectory = Test.DataDirectory });
        next.Log.Add(Test.LogSink);
        Open(next);
    }

    public void Step(int frames = 1) => Host.RunFrames(frames);

    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));

    public bool RunUntil(Func<bool> condition, int maxFrames) => Host.RunUntil(condition, maxFrames);

    /// <summary>Taps the centre of the named UI object through the pointer input, as a player would.</summary>
    public void Tap(string name)
    {
        Clicker.Click(Host, GameUiScene.Find(name));
    }

    /// <summary>Taps the cell at a grid position.</summary>
    public void TapCell(int index)
    {
        Clicker.Click(Host, Merge.Cells[index].RectTransform);
    }

    public static bool Visible(WindowType type) => GameUiScene.Visible(type);

    public static bool Interactable(string name) => GameUiScene.Find(name).GameObject.GetComponent<Mechadrome.Engine.UI.Button>()!.Interactable;

    /// <summary>Runs until a rewarded advertisement has loaded, at most ten seconds.</summary>
    public void WaitForAds() => Assert.True(RunUntil(() => AdManager.Instance!.IsRewardedAdReady(), 600), "no rewarded advertisement loaded");

    public string ReadSave(string fileName) => File.ReadAllText(Path.Combine(Test.DataDirectory, fileName));

    public void WriteSave(string fileName, string text) => File.WriteAllText(Path.Combine(Test.DataDirectory, fileName), text);

    public IEnumerable<LogEntry> Warnings => Test.LogSink.Entries.Where(e => e.Level == LogLevel.Warning);

    public void AssertNoErrors() => Assert.DoesNotContain(Test.LogSink.Entries, e => e.Level == LogLevel.Error);

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Test.Dispose();
    }

    private void Open(EngineHost host)
    {
        Host = host;
        SystemClock.SetSource(() => Start + _clockShift + TimeSpan.FromSeconds(host.Clock.UnscaledTime));
        GameScene.Register(host, ContentFixture.ShippedContent);
        AdSimulator.UseMode(host, Mode);
        host.Scenes.LoadScene(GameScene.SceneName);
        host.RunFrames(GameUiScene.SettleFrames);
        PassiveIncome.Stop();
    }
}
