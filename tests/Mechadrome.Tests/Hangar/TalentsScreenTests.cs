/*
 * Checks the talents and boosters tabs of the hangar by tapping their controls and reading the
 * labels, the talents service and the wallet. The long test takes one talent through research, a
 * skip paid for with a simulated advertisement and a reset; the others cover the locked tab, the
 * way to the boosters screen and the two time formats. The service and the view are separate
 * objects, so the long test checks the talent's state in both.
 */
using _Project.Scripts.DataManagement;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Progression.Enums;
using Mechadrome.Shell.Enums;
using Mechadrome.Talents;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Ads.Simulator;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Hangar;

public sealed class TalentsScreenTests
{
    [Fact]
    public void ATalentIsResearchedFromTheTalentsTabSkippedForAnAdvertisementAndResetWithItsPointsBack()
    {
        using var scene = new HangarScene(AdSimulatorMode.Watch);
        var service = (TalentsService)_Project.Scripts.Game.GameManager.Instance!.TalentsService!;
        var wallet = HangarScene.Data.GetTreasury();
        // Unlocked before the hangar opens, since the tab is expected to be usable right after
        // that.
        service.Record.IsUnlock = true;

        // Past the guided first research, which holds the skip button back.
        HangarScene.Data.Get<Mechadrome.Hangar.Data.TutorialDataContainer>()!.TalentStep = Mechadrome.Talents.Tutorial.TalentsTutorialStep.Finished;
        // One point is spent and comes back: the label shows 3, then 2 after the research starts,
        // then 3 after the reset.
        wallet.Add(MoneyType.TalentPoints, 3);
        wallet.Add(MoneyType.Gems, 100);
        scene.OpenHangar();
        var view = GameUiScene.Manager.GetComponentInChildren<TalentsView>(includeInactive: true)!;
        var info = view.TalentInfoView!;
        Assert.True(view.TalentsButtonTab!.Interactable);
        Assert.Equal("TALENTS", view.TalentTabTitle!.Text);

        scene.Tap(view.TalentsButtonTab);
        Assert.Equal(_Project.Scripts.Game.HangarWindow.TalentsTab, HangarScene.Window.TabsController!.CurrentId);
        Assert.Equal("3", view.CurrencyLabel!.Text);
        var sharp = Node(view, "sharp_rounds");
        scene.Tap(sharp);
        Assert.True(info.RootPanel!.ActiveSelf);
        Assert.Equal("Sharp Rounds", info.NameLabel!.Text);
        Assert.True(info.ResearchButton!.GameObject.ActiveSelf);
        Assert.True(info.ActiveResearchState!.ActiveSelf);
        Assert.Equal("05m : 00s", info.ResearchLabel!.Text);

        scene.Tap(info.ResearchButton);
        var data = service.GetData(sharp.TalentConfig!);
        Assert.Equal(TalentResearchStatus.Researched, data.ResearchStatus);
        Assert.Equal("2", view.CurrencyLabel.Text);
        Assert.False(info.ResearchButton.GameObject.ActiveSelf);
        Assert.True(info.SkipButton!.GameObject.ActiveSelf);
        Assert.Equal("SKIP 2h", info.SkipTimeLabel!.Text);
        scene.Wait(1f);
        Assert.Equal("04m : 59s", info.ResearchLabel.Text);
        // The slider has counted about one second; as a share of the five minutes it would be near
        // 0.003.
        Assert.InRange(info.TimerSlider!.Value, 0.9f, 2f);

        // The skip takes two hours off a five-minute research: it completes on the next counted frame.
        Assert.True(scene.Test.Host.RunUntil(() => Quorvex.Common.Ads.AdManager.Instance!.IsRewardedAdReady(), 600));
        // The wait before this tap is asserted, so a missing advertisement fails there and does
        // not look like a dead button here.
        scene.Tap(info.SkipButton);
        Assert.True(scene.Test.Host.RunUntil(() => data.ResearchStatus == TalentResearchStatus.Active, 900));
        // One more frame lets the view catch up with the service's new status.
        scene.Test.Step();
        Assert.True(sharp.ResearchedFrame!.GameObject.ActiveSelf);
        Assert.True(info.CompletedResearchLabel!.GameObject.ActiveSelf);
        // Completing sharp_rounds opens quick_loader, which is checked in the service and, by its
        // dark panel, on its node.
        Assert.Equal(TalentResearchStatus.AvailableForResearch, service.GetData(Node(view, "quick_loader").TalentConfig!).ResearchStatus);
        Assert.False(Node(view, "quick_loader").ItemDarkPanel!.ActiveSelf);
        Assert.Equal("sharp_rounds", service.Record.LastActiveTalentId);

        // The reset costs the active talents' reset prices and pays their research back.
        Assert.Equal("10", view.ResetPriceLabel!.Text);
        scene.Tap(view.ResetButton!);
        Assert.Equal(TalentResearchStatus.AvailableForResearch, data.ResearchStatus);
        Assert.Equal(3u, wallet.Get(MoneyType.TalentPoints));
        Assert.Equal("3", view.CurrencyLabel.Text);
        Assert.False(sharp.ResearchedFrame.GameObject.ActiveSelf);
        Assert.True(info.ResearchButton.GameObject.ActiveSelf);
        scene.AssertNoErrors();
    }

    [Fact]
    public void WhileTheTalentsAreLockedTheirTabDoesNotOpen()
    {
        using var scene = new HangarScene();
        scene.OpenHangar();
        var view = GameUiScene.Manager.GetComponentInChildren<TalentsView>(includeInactive: true)!;
        Assert.False(view.TalentsButtonTab!.Interactable);
        Assert.NotEqual("TALENTS", view.TalentTabTitle!.Text);

        // The tap is made all the same, as the disabled button must ignore it and leave the skins
        // tab open.
        scene.Tap(view.TalentsButtonTab);
        Assert.Equal(_Project.Scripts.Game.HangarWindow.SkinsTab, HangarScene.Window.TabsController!.CurrentId);
        Assert.True(GameUiScene.Visible(WindowType.Hangar));
        scene.AssertNoErrors();
    }

    [Fact]
    public void TheHangarsBoostersTabOpensTheBoosterScreen()
    {
        using var scene = new HangarScene();
        scene.OpenHangar();
        var tabs = HangarScene.Window.TabsController!;

        scene.Tap(tabs._tabs[_Project.Scripts.Game.HangarWindow.BoostersTab]);
        scene.Test.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(WindowType.BoostersShop));
        Assert.False(GameUiScene.Visible(WindowType.Hangar));
        scene.AssertNoErrors();
    }

    /// <summary>
    /// 3907 is 1 * 3600 + 5 * 60 + 7, so it shows 01h : 05m : 07s. 90000 seconds are 25 hours, and
    /// the expected 01h shows that whole days are dropped. A time just below zero shows as zero.
    /// </summary>
    [Theory]
    [InlineData(3907f, "01h : 05m : 07s")]
    [InlineData(3599f, "59m : 59s")]
    [InlineData(90000f, "01h : 00m : 00s")]
    [InlineData(-0.5f, "00m : 00s")]
    public void TheResearchTimeLeftShowsHoursOnlyFromAnHourOn(float seconds, string shown) =>
        Assert.Equal(shown, TalentsViewModel.FormatTimeLeft(seconds));

    /// <summary>
    /// Part hours are dropped: 90 minutes are 1.5 hours and show as 1h.
    /// </summary>
    [Theory]
    [InlineData(120f, "SKIP 2h")]
    [InlineData(90f, "SKIP 1h")]
    public void TheSkipLabelShowsWholeHours(float minutes, string shown) =>
        Assert.Equal(shown, TalentsViewModel.FormatSkipTime(minutes));

    /// <summary>
    /// Single throws when the id is missing or held by two nodes, so a wrong set of talents stops
    /// the test here.
    /// </summary>
    private static TalentItemView Node(TalentsView view, string id) => view.TalentItems.Single(node => node.TalentConfig!.Id == id);
}
