using Mechadrome.Content.Scenes;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Configs;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Ads.Simulator;

namespace Mechadrome.Tests.Monetisation;

/// <summary>The game scene with its ad manager over the simulator in a chosen mode, and a rewarded caller that blocks input as the game's do.</summary>
internal sealed class AdsScene : IDisposable
{
    /// <param name="pastBoostersTutorial">The player has finished the boosters tutorial, which until then keeps the currency counters from opening the shop.</param>
    public AdsScene(AdSimulatorMode? mode, bool pastBoostersTutorial = false)
    {
        Test = new TestHost();
        if (pastBoostersTutorial)
        {
            Test.Host.Preferences.SetInt("BoostersTutorialState", 4);
        }

        GameScene.Register(Test.Host, ContentFixture.ShippedContent);
        if (mode is { } chosen)
        {
            AdSimulator.UseMode(Test.Host, chosen);
        }

        Test.Host.Scenes.LoadScene(GameScene.SceneName);
        Test.Step(GameUiScene.SettleFrames);
    }

    public TestHost Test { get; }

    public static AdManager Ads => AdManager.Instance!;

    public static AdSimulator Simulator => (AdSimulator)Ads.Sdk!;

    public static GameObject Blocker => UIManager.Instance!.uiBlock!;

    public List<AdStatuses> Answers { get; } = [];

    /// <summary>Runs until the rewarded unit has loaded, at most ten seconds.</summary>
    public bool WaitUntilReady() => Test.Host.RunUntil(() => Ads.IsRewardedAdReady(), 600);

    /// <summary>Raises the input blocker and asks for a rewarded advertisement; the answer lowers it again.</summary>
    public void RequestRewarded(string placement = "x2_tap_multiplier")
    {
        Blocker.SetActive(true);
        Ads.ShowRewarded(placement, status =>
        {
            Answers.Add(status);
            Blocker.SetActive(false);
        });
    }

    public void Wait(float seconds) => Test.Step((int)MathF.Ceiling(seconds * 60f));

    public void Tap(string name)
    {
        Clicker.Click(Test, GameUiScene.Find(name));
    }

    public void AssertNoErrors() => Assert.DoesNotContain(Test.LogSink.Entries, e => e.Level == LogLevel.Error);

    public void Dispose() => Test.Dispose();
}
