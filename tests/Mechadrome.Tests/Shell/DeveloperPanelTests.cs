using System.Reflection;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Content.Scenes;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.GameModes;
using Mechadrome.Shell.Developer;
using Mechadrome.Shell.Developer.Tools;
using Mechadrome.Tests.Support;
using Quorvex.Common.Ads;

namespace Mechadrome.Tests.Shell;

public sealed class DeveloperPanelTests : IDisposable
{
    private TestHost? test;

    public void Dispose() => test?.Dispose();

    private static DebugManager Panel => DebugManager.Instance!;

    private static DebugButton HiddenButton => GameObject.FindObjectOfType<DebugButton>(includeInactive: true)!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePanelStartsClosedAndOnlyTheDeveloperMenuBringsItsFivePressButton(bool menuOn)
    {
        Start(menuOn);
        Assert.False(Panel.IsOpen);
        Assert.Equal(menuOn, HiddenButton.GameObject.ActiveInHierarchy);
        Assert.Equal(menuOn, GameObject.FindObjectOfType<ScreenshotMaker>() is not null);
        if (!menuOn)
        {
            return;
        }

        var button = HiddenButton.GetComponent<Button>()!;
        for (var i = 0; i < 4; i++)
        {
            button.OnClick.Invoke();
        }

        Assert.False(Panel.IsOpen);
        button.OnClick.Invoke();
        Assert.True(Panel.IsOpen);
        Panel.nextLevelButton!.OnClick.Invoke();
        Assert.False(Panel.IsOpen);
        for (var i = 0; i < 5; i++)
        {
            button.OnClick.Invoke();
        }

        Assert.True(Panel.IsOpen);
    }

    [Fact]
    public void TheMatchDurationAndTheAdSwitchesChangeTheRunningGame()
    {
        Start(menuOn: true);
        var game = GameManager.Instance!;
        Panel._mathDurationInput!.Text = "not a number";
        Panel._changeMathDurationButton!.OnClick.Invoke();
        Assert.Equal(0f, game.DebugMatchTime);

        Panel._mathDurationInput.Text = "42.5";
        Panel._changeMathDurationButton.OnClick.Invoke();
        game.StartDeathMatchOnCurrentMap();
        Assert.Equal(42.5f, ((DeathMatchController)game.CurrentGameModeController!).MatchDuration);

        var ads = AdManager.Instance!.Parameters;
        var label = Panel._removeAdButton!.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        Panel._removeAdButton.OnClick.Invoke();
        Assert.False(ads.EnableInterstitials);
        Assert.Equal("Restore Interstitial Ad", label.Text);
        Panel._removeAdButton.OnClick.Invoke();
        Assert.True(ads.EnableInterstitials);
        Assert.Equal("Remove Interstitial Ad", label.Text);

        var cash = DataManagerCash();
        Panel.giveMoneyButton!.OnClick.Invoke();
        Assert.Equal(cash + ConfigSettings.Instance!.DebugMoneyAmount, DataManagerCash());

        // Bottom parts × 5 − 5 levels, a button for each of the three kinds.
        var levels = 5 * ConfigMergeSettings.Instance!.GetPartsCountByType(Mechadrome.Combat.Enums.RobotPartType.Bottom) - 5;
        Assert.Equal(levels * 3, Panel.PartButtons.Count);
        Assert.Equal("Top\nLevel 1", Panel.PartButtons[1].GetComponentInChildren<TextLabel>(includeInactive: true)!.Text);
        Assert.DoesNotContain(test!.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheScreenshotKeyNamesItsFileUnderTheDataFolderAndRefusesWithoutAWindow()
    {
        Start(menuOn: true);
        var maker = GameObject.FindObjectOfType<ScreenshotMaker>()!;
        var folder = Path.Combine(test!.DataDirectory, "Screenshots");
        Assert.Equal(Path.GetFullPath(folder) + "/", Path.GetFullPath(maker.path));
        Assert.True(Directory.Exists(folder));

        var when = new DateTimeOffset(2024, 3, 7, 9, 5, 30, TimeSpan.Zero);
        var name = ScreenshotMaker.FileName(maker.path, when);
        Assert.StartsWith(maker.path + "Screen_", name);
        Assert.EndsWith(".png", name);
        Assert.DoesNotContain(' ', Path.GetFileName(name));
        Assert.DoesNotContain(':', Path.GetFileName(name));
        Assert.Equal(Path.GetFullPath(folder), Path.GetDirectoryName(Path.GetFullPath(name)));

        maker.makeScreenshot = true;
        test.Step();
        Assert.False(maker.makeScreenshot);
        Assert.Null(maker.TakeScreenshot());
        Assert.Empty(Directory.GetFiles(folder));
        Assert.Contains(test.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Screenshots need the game's window", StringComparison.Ordinal));
    }

    private static uint DataManagerCash() => DataManager.Instance!.GetTreasury().Get(Quorvex.Mechadrome.Rewards.MoneyType.Cash);

    private void Start(bool menuOn)
    {
        test = new TestHost();
        GameScene.Register(test.Host, GameScene.DefaultContentDirectory);
        typeof(ConfigSettings).GetField("_isDebugMenuEnabled", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(ConfigSettings.Instance, menuOn);
        test.Host.Scenes.LoadScene(GameScene.SceneName);
        test.Step(3);
        PassiveIncome.Stop();
    }
}
