using _Project.Scripts.Game;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.Enums;
using _Project.Scripts.Game.NavigationModule.Data;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Hangar;

/// <summary>A claim-all that grants a first booster and a first skin at once makes two tutorials due together.</summary>
public sealed class TutorialChainTests
{
    private static SkinsTutorial Skins => GameObject.FindObjectOfType<SkinsTutorial>()!;

    private static BoostersTutorial Boosters => BattlePassManager.Instance!.GetBoostersTutorial()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBoostersTutorialRunsToItsBattlePressBeforeTheSkinsTourStartsAndNoUnlockedTabIsLeftDead(bool restartAtTheBattleStep)
    {
        Dictionary<string, byte[]>? files = null;
        var first = new HangarScene();
        try
        {
            HangarScene.Data.BattlePassTutorialState = 2;
            BattlePassManager.Instance!.ClaimReward(Reward.CreateBooster(BoosterType.Shield, 1));
            SkinManager.Instance!.UnlockSkin(HangarScene.Skin("carbon"));
            Assert.Equal(BoostersTutorialStep.Started, HangarScene.Data.BoostersTutorialState);
            Assert.Equal(SkinsTutorial.Due, HangarScene.Data.SkinsTutorialState);

            GoHome(first);
            Assert.True(Boosters.InProgress);
            Assert.False(Skins.InProgress);

            // Through the boosters' steps; the return home after the booster screen must not start the tour beside them.
            first.Tap(GameUiScene.Find("Tab BOOSTERS"));
            first.Test.Step(GameUiScene.SettleFrames);
            first.Tap(GameManager.Instance!.BoosterShop!.BoostersContainer.GetBoosterItem(BoosterType.Shield)!._buttonUse!);
            first.Tap(GameManager.Instance.BoosterShop.BoostersShopViewModel.View.ShopView.CloseButton!);
            first.Test.Step(GameUiScene.SettleFrames);
            Assert.Equal(BoostersTutorialStep.WindowClosed, HangarScene.Data.BoostersTutorialState);
            if (restartAtTheBattleStep)
            {
                first.Test.Step(2);
                files = first.Snapshot();
            }
        }
        finally
        {
            if (restartAtTheBattleStep)
            {
                first.Dispose();
            }
        }

        // A game closed at the battle step resumes that step at its next home, with the tour due beside it.
        using var scene = files is null ? first : new HangarScene(files: directory => HangarScene.Restore(directory, files));
        if (files is not null)
        {
            GoHome(scene);
        }

        Assert.Equal(4, Boosters.CurrentStep);
        Assert.False(Skins.InProgress);
        AssertHoleOver(GameUiScene.Manager._battleButtonHighlightArea!);

        scene.Tap(GameUiScene.Manager._buttleButton!);
        Assert.False(Boosters.InProgress);

        // The next home belongs to the tour alone: its hole over the hangar tab, which answers.
        GoHome(scene);
        Assert.True(Skins.InProgress);
        Assert.Equal(0, Skins.Step);
        var hangarTab = HangarScene.Navigation.GetTabDataByWindowType(WindowType.Hangar).TabButton!;
        AssertHoleOver(hangarTab.RectTransform);
        scene.OpenHangar();
        Assert.Equal(1, Skins.Step);
        scene.Tap(HangarScene.Entry("carbon")._buttonUse!);
        scene.GoHome();
        scene.Tap(GameUiScene.Manager._buttleButton!);
        Assert.False(Skins.InProgress);

        // Both done: no mask, and the tabs the tutorials opened answer, now and after a restart.
        GoHome(scene);
        Assert.False(GameUiScene.Manager._highlightMask!.IsActive);
        AssertTabsOpen();
        scene.AssertNoErrors();
        scene.Test.Step(2);
        var done = scene.Snapshot();
        using var restarted = new HangarScene(files: directory => HangarScene.Restore(directory, done));
        GoHome(restarted);
        Assert.False(GameUiScene.Manager._highlightMask!.IsActive);
        AssertTabsOpen();
        restarted.AssertNoErrors();
    }

    private static void AssertTabsOpen()
    {
        var unlocked = HangarScene.Data.Get<NavigationDataModel>()!.ActiveTabs;
        Assert.Contains(WindowType.BoostersShop, unlocked);
        Assert.Contains(WindowType.Hangar, unlocked);
        foreach (var tab in unlocked)
        {
            var view = HangarScene.Navigation.GetTabDataByWindowType(tab);
            Assert.True(view.TabButton!.Interactable, $"the {tab} tab does not answer");
            Assert.False(view.FeedbackButton!.GameObject.ActiveSelf, $"the {tab} tab shows its lock");
        }
    }

    private static void AssertHoleOver(Engine.UI.RectTransform target)
    {
        var mask = GameUiScene.Manager._highlightMask!;
        Assert.True(mask.IsActive);
        var hole = GameUiScene.CentreOf(mask.GameObject.GetComponent<Engine.UI.RectTransform>()!);
        var centre = GameUiScene.CentreOf(target);
        Assert.True(Math.Abs(hole.X - centre.X) < 2f && Math.Abs(hole.Y - centre.Y) < 2f, $"the hole is at {hole}, the target at {centre}");
    }

    // As the game posts it, from inside a frame, so the tutorials' steps resume on the frame loop.
    private static void GoHome(HangarScene scene)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(scene.Test.Host.FrameContext);
        try
        {
            GameUiScene.Post(Message.Home);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }

        scene.Test.Step(GameUiScene.SettleFrames);
    }
}
