using _Project.Scripts.Game.NavigationModule;
using _Project.Scripts.Game;
using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Progression.Configs;
using Mechadrome.Shell.Enums;
using Mechadrome.Tests.Monetisation;
using Mechadrome.Tests.Support;
using Quorvex.Common.Ads.Simulator;
using Quorvex.Common.Saves;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Windows;

public sealed class BattlePassWindowTests
{
    [Fact]
    public void ThePassTabOpensTheWindowWhoseLevelsFillFromMatchExperience()
    {
        using var scene = new GameUiScene();
        var battlePass = BattlePassManager.Instance!;
        var levels = ConfigBattlePassManager.Instance!._targetExperienceLevels;

        // A player who has had the guided first claim (its own tests drive it): the pass opens by its tab here.
        GameUiScene.Data.BattlePassTutorialState = 2;

        var buttons = new List<BattlePassButton>();
        GameUiScene.Manager.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        var button = Assert.Single(buttons);
        Assert.False(button.GameObject.ActiveSelf);

        var window = OpenPass(scene);
        Assert.Equal(levels.Length, window.Rows.Count);
        Assert.All(window.Rows, row => Assert.Equal(BattlePassItemState.Locked, row.State));
        Assert.Equal("0", window._starsText!.Text);
        Assert.False(window._claimButtonGeneral!.Interactable);
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Battle Pass Home Button")));
        scene.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(WindowType.MergeScreen));

        // The first match opens level 1 and stops a star short of level 2: 600 of 300 and 700.
        battlePass.AddPlayerExperience(900);
        GameUiScene.Post(Message.Home);
        scene.Step(90);
        Assert.True(button.GameObject.ActiveSelf);
        Assert.True(button.HasNewContent);
        Assert.Equal("1", button._newItemsAmount!.Text);
        window = OpenPass(scene);
        Assert.Equal("6", window._starsText!.Text);
        Assert.Equal(BattlePassItemState.Unlocked, window.Rows[0].State);
        Assert.Equal(BattlePassItemState.Locked, window.Rows[1].State);
        Assert.Equal((1f, 0.5f), (window.Rows[0].TopFill, window.Rows[1].BottomFill));
        Assert.Equal(1, window.ClaimableCount);
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Battle Pass Home Button")));
        scene.Step(90);

        // The next match's 1 000 count up in the window: the line passes levels 2 and 3 and ends a third into level 4.
        battlePass.AddPlayerExperience(1000);
        GameUiScene.Post(Message.Home);
        scene.Step(90);
        // The Pass tab as a player has it once its reward unlocked it.
        GameManager.Instance!.ServicesProcessor.GetServiceByType<NavigationService>().SetNavigationTabActiveStatusByWindowType(WindowType.BattlePass, true);
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Tab PASS")));
        scene.Step(3);
        Assert.Equal(BattlePassItemState.Locked, window.Rows[2].State);
        var stars = new List<int>();
        for (var frame = 0; frame < 90; frame++)
        {
            stars.Add(int.Parse(window._starsText!.Text, System.Globalization.CultureInfo.InvariantCulture));
            scene.Step();
        }

        Assert.True(stars.Distinct().Count() > 3, "the stars count up over several frames");
        Assert.Equal(stars.Order(), stars);
        Assert.Equal(16, stars[^1]);
        Assert.Equal(
            [BattlePassItemState.Unlocked, BattlePassItemState.Unlocked, BattlePassItemState.Unlocked, BattlePassItemState.Locked],
            window.Rows.Take(4).Select(row => row.State));
        Assert.Equal(1f, window.Rows[2].TopFill);
        Assert.InRange(window.Rows[3].BottomFill, 0.33f, 0.34f);
        Assert.Equal(3, window.ClaimableCount);
        Assert.True(window._claimButtonGeneral!.Interactable);
    }

    [Fact]
    public void PressingALockedRowOpensItsRewardListAndPressingItAgainClosesIt()
    {
        using var scene = new GameUiScene();
        var window = OpenPass(scene);
        var panel = window._itemInfoPanel!;

        // Level 6: two drones and 15 gems, listed boosters first; the description is empty, so the count names them.
        window.ScrollTo(5);
        scene.Step();
        scene.Click(RowCentre(window, 5));
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("2 助推器\n15 宝石", panel._text!.Text);
        Assert.Equal(BattlePassItemState.Locked, window.Rows[5].State);

        scene.Click(RowCentre(window, 5));
        Assert.False(panel.GameObject.ActiveSelf);
        scene.Click(RowCentre(window, 5));
        Assert.True(panel.GameObject.ActiveSelf);

        // A press elsewhere closes it; another row opens its own.
        window.ScrollTo(2);
        scene.Step();
        scene.Click(RowCentre(window, 2));
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("Team Deathmatch", panel._text.Text);
        Assert.Same(window.Rows[2], panel.CurrentItem);
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Title")));
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public async Task TheClaimPopupQueuesASecondPreviewBehindTheFirstAndAnswersEachCallerWithItsOwnRewards()
    {
        using var scene = new GameUiScene();
        var popup = GameUiScene.Manager.Get<BattlePassRewardClaimPopup>()!;
        Task<IReadOnlyList<Reward>>? first = null;
        Task<IReadOnlyList<Reward>>? second = null;
        scene.Test.StartAsync(() =>
        {
            first = popup.PreviewRewardsAsync([Currency(MoneyType.Cash, 100), Currency(MoneyType.Cash, 50), Currency(MoneyType.Gems, 3)], canMultiply: false);
            second = popup.PreviewRewardsAsync([Currency(MoneyType.Gems, 7)], canMultiply: false);
            return Task.CompletedTask;
        });
        scene.Step(GameUiScene.SettleFrames);

        Assert.Equal("150 Cash\n3 Gems", popup._currencyText!.Text);
        Assert.Equal(1, popup.WaitingCount);
        var claim = GameUiScene.CentreOf(popup._claimButton!.GetComponent<RectTransform>()!);
        scene.Click(claim);
        scene.Step(GameUiScene.SettleFrames);

        Assert.True(first!.IsCompletedSuccessfully);
        Assert.Equal([100u, 50u, 3u], (await first).Select(reward => reward.Value));
        Assert.False(second!.IsCompleted);
        Assert.True(GameUiScene.Visible(WindowType.BattlePassRewardClaimPopup));
        Assert.Equal("7 Gems", popup._currencyText.Text);

        scene.Click(claim);
        scene.Step(GameUiScene.SettleFrames);
        Assert.True(second.IsCompletedSuccessfully);
        Assert.Equal(7u, Assert.Single(await second).Value);
        Assert.False(GameUiScene.Visible(WindowType.BattlePassRewardClaimPopup));
        Assert.False(popup.IsShowing);

    }

    [Theory]
    [InlineData(AdSimulatorMode.Watch, 200u, "200 Cash")]
    [InlineData(AdSimulatorMode.Skip, 100u, "100 Cash")]
    public async Task TheMultiplyButtonMultipliesTheRewardsOnlyAfterAWatchedAdvertisement(AdSimulatorMode mode, uint expected, string shown)
    {
        using var scene = new AdsScene(mode);
        Assert.True(scene.WaitUntilReady());
        var popup = GameUiScene.Manager.Get<BattlePassRewardClaimPopup>()!;
        Task<IReadOnlyList<Reward>>? answer = null;
        scene.Test.StartAsync(() =>
        {
            answer = popup.PreviewRewardsAsync([Currency(MoneyType.Cash, 100)], canMultiply: true);
            return Task.CompletedTask;
        });
        scene.Test.Step(GameUiScene.SettleFrames);
        Assert.False(popup._claimButton!.GameObject.ActiveSelf);

        Click(scene.Test, popup._rewardButton!);
        Assert.False(popup._claimButtonWithoutUi!.Interactable);
        Assert.True(scene.Test.Host.RunUntil(() => popup._claimButton.GameObject.ActiveSelf || popup._claimButtonWithoutUi.Interactable, 600));
        Assert.Equal(shown, popup._currencyText!.Text);

        Click(scene.Test, popup._claimButton.GameObject.ActiveSelf ? popup._claimButton : popup._claimButtonWithoutUi);
        scene.Test.Step(GameUiScene.SettleFrames);
        Assert.True(answer!.IsCompletedSuccessfully);
        Assert.Equal(expected, Assert.Single(await answer).Value);
    }

    [Fact]
    public void AClaimInterruptedByAQuitPaysNothingAndTheClaimAfterTheRestartPaysOnce()
    {
        Dictionary<string, string> files;
        uint cashBefore;
        using (var scene = new GameUiScene())
        {
            GameUiScene.Data.Experience = ConfigBattlePassManager.Instance!._targetExperienceLevels[0];
            var window = OpenPass(scene);
            Assert.Equal(BattlePassItemState.Unlocked, window.Rows[0].State);
            cashBefore = GameUiScene.Data.GetTreasury().Get(MoneyType.Cash);

            // The row's press opens the popup; the game is quit before it is answered.
            scene.Click(RowCentre(window, 0));
            scene.Step(GameUiScene.SettleFrames);
            Assert.True(GameUiScene.Visible(WindowType.BattlePassRewardClaimPopup));
            files = Snapshot(scene.Test.DataDirectory);
        }

        using (var scene = new GameUiScene(seed: directory => Restore(directory, files)))
        {
            var window = OpenPass(scene);

            Assert.Equal(BattlePassItemState.Unlocked, window.Rows[0].State);
            Assert.Equal(cashBefore, GameUiScene.Data.GetTreasury().Get(MoneyType.Cash));

            // A second flow started while the popup is open (the dim keeps the pointer off the screen's buttons) pays nothing more.
            scene.Click(RowCentre(window, 0));
            scene.Step(GameUiScene.SettleFrames);
            var popup = GameUiScene.Manager.Get<BattlePassRewardClaimPopup>()!;
            scene.Test.StartAsync(() => BattlePassManager.Instance!.ClaimAllAvailableBattlePassItems());
            scene.Step();
            var paid = popup._currencyText!.Text;
            scene.Click(GameUiScene.CentreOf(popup._claimButtonWithoutUi!.GetComponent<RectTransform>()!));
            scene.Step(GameUiScene.SettleFrames);
            var cash = GameUiScene.Data.GetTreasury().Get(MoneyType.Cash);
            Assert.True(cash > cashBefore);
            Assert.Equal(paid, (cash - cashBefore).FormatToK(1) + " Cash");
            Assert.Equal(BattlePassItemState.Claimed, window.Rows[0].State);
            Assert.False(window._claimButtonGeneral!.Interactable);

            scene.Click(RowCentre(window, 0));
            scene.Click(GameUiScene.CentreOf(window._claimButtonGeneral.GetComponent<RectTransform>()!));
            scene.Step(GameUiScene.SettleFrames);
            Assert.False(GameUiScene.Visible(WindowType.BattlePassRewardClaimPopup));
            Assert.Equal(cash, GameUiScene.Data.GetTreasury().Get(MoneyType.Cash));
            Assert.Equal(0, GameUiScene.Data.BattlePassSave.Data[0]);
            files = Snapshot(scene.Test.DataDirectory);
        }

        // And after the next restart the level stays claimed and the cash stays in the wallet.
        using (var scene = new GameUiScene(seed: directory => Restore(directory, files)))
        {
            var window = OpenPass(scene);
            Assert.Equal(BattlePassItemState.Claimed, window.Rows[0].State);
            Assert.True(GameUiScene.Data.GetTreasury().Get(MoneyType.Cash) > cashBefore);
        }
    }

    private static BattlePassWindow OpenPass(GameUiScene scene)
    {
        // The Pass tab as a player has it once its reward unlocked it.
        GameManager.Instance!.ServicesProcessor.GetServiceByType<NavigationService>().SetNavigationTabActiveStatusByWindowType(WindowType.BattlePass, true);
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Tab PASS")));
        scene.Step(GameUiScene.SettleFrames);
        Assert.Equal(WindowType.BattlePass, GameUiScene.Manager.CurrentWindow);
        Assert.True(GameUiScene.Visible(WindowType.BattlePass));
        return GameUiScene.Manager.Get<BattlePassWindow>()!;
    }

    private static void Click(TestHost test, Button button)
    {
        var point = GameUiScene.CentreOf(button.GetComponent<RectTransform>()!);
        test.Host.Input.SetPointer(point, true);
        test.Step();
        test.Host.Input.SetPointer(point, false);
        test.Step();
    }

    private static System.Numerics.Vector2 RowCentre(BattlePassWindow window, int level) =>
        GameUiScene.CentreOf(window.Rows[level]._buttonShowInfo!.GetComponent<RectTransform>()!);

    private static Reward Currency(MoneyType type, uint amount)
    {
        var json = $"{{\"_rewardType\":29,\"_currency\":{(int)type},\"_value\":{amount}}}";
        Assert.True(SaveJson.TryDeserialize<Reward>(json, SaveForm.Compact, out var reward, out var error), error);
        return reward;
    }

    private static Dictionary<string, string> Snapshot(string directory) =>
        Directory.GetFiles(directory).ToDictionary(file => Path.GetFileName(file), File.ReadAllText);

    private static void Restore(string directory, Dictionary<string, string> files)
    {
        foreach (var (name, text) in files)
        {
            File.WriteAllText(Path.Combine(directory, name), text);
        }
    }
}
