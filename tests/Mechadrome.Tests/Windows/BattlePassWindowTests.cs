/*
 * Drives the battle pass window and its reward claim popup inside the full game scene, mostly
 * through taps, and checks what is shown, what is saved and what reaches the wallet. A typical
 * test writes experience into the save, opens the window with OpenPass, taps a row or claim all,
 * and follows the popup until its answer arrives. Popup calls made directly go through StartAsync
 * so that they continue on the frame loop. Appearances and fades take frames, so presses come
 * after a settling wait or WaitForClaimButton. The geometry helpers at the end compare rectangles
 * in screen pixels.
 */
using _Project.Scripts.Game.NavigationModule;
using _Project.Scripts.Game;
using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Enums;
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
        // Inactive objects are included because the home button starts hidden; without that the
        // search would come back empty.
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
        // The badge counts claimable levels, and it must agree with the window's ClaimableCount
        // checked below.
        Assert.Equal("1", button._newItemsAmount!.Text);
        window = OpenPass(scene);
        // Stars show experience in hundreds: 600 reads as 6 here, and 1600 as 16 after the next
        // match.
        Assert.Equal("6", window._starsText!.Text);
        Assert.Equal(BattlePassItemState.Unlocked, window.Rows[0].State);
        Assert.Equal(BattlePassItemState.Locked, window.Rows[1].State);
        // The line between two levels is split at its midpoint, the lower half drawn by the lower
        // row and the upper half by the next one. Between 300 and 700 the midpoint is 500, so at
        // 600 row 0's top part is full and row 1's bottom part is (600 - 500) / (700 - 500) = 0.5.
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
        // Opened by hand and not through OpenPass, whose settling wait would run through part of
        // the count-up this test samples.
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Tab PASS")));
        scene.Step(3);
        // Three frames in, the line has not reached level 3 yet, so the row is still locked
        // although the saved experience already covers it.
        Assert.Equal(BattlePassItemState.Locked, window.Rows[2].State);
        var stars = new List<int>();
        for (var frame = 0; frame < 90; frame++)
        {
            // Read before the step, so the first sample is the value on screen now. The text is
            // parsed with the invariant culture to keep the test independent of the machine's
            // settings.
            stars.Add(int.Parse(window._starsText!.Text, System.Globalization.CultureInfo.InvariantCulture));
            scene.Step();
        }

        Assert.True(stars.Distinct().Count() > 3, "the stars count up over several frames");
        // A list equal to its sorted self means the counter never steps backwards on its way to
        // 16.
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
    public void EachRowShowsItsRewardsInSlotsWithThePlusOnlyBetweenLargeAndSmallOnesAndHighlightsThemWhileClaimable()
    {
        using var scene = new GameUiScene();
        // Experience equal to the first target opens level 1 and nothing above it, which gives the
        // test one claimable row among locked ones.
        GameUiScene.Data.Experience = ConfigBattlePassManager.Instance!._targetExperienceLevels[0];
        var window = OpenPass(scene);

        // Level 6: a booster pack and 15 gems; level 4: talent points and a part-price cash amount, both small;
        // level 5: a skin alone; level 9: an income upgrade and gems. The currency slots are listed first.
        Assert.Equal(["15 icon_gems", "加强包"], RowSlots(window.Rows[5]));
        // Rows are indexed from 0, so Rows[5] is level 6. The plus shows there because a small
        // currency slot stands beside a large one; two small slots, as in Rows[3], or a single
        // slot, as in Rows[4], leave it hidden.
        Assert.True(window.Rows[5]._plusIcon!.ActiveSelf);
        Assert.Equal(["1 icon_talent_points", "×3 icon_cash"], RowSlots(window.Rows[3]));
        Assert.False(window.Rows[3]._plusIcon!.ActiveSelf);
        Assert.Equal(["Carbon"], RowSlots(window.Rows[4]));
        Assert.False(window.Rows[4]._plusIcon!.ActiveSelf);
        Assert.Equal(["20 icon_gems", "收益"], RowSlots(window.Rows[8]));

        // Level 1 can be claimed: its marker and every slot's highlight show; a locked level shows neither.
        Assert.Equal(BattlePassItemState.Unlocked, window.Rows[0].State);
        Assert.True(window.Rows[0]._stateMarkers[BattlePassItemState.Unlocked].ActiveSelf);
        // The highlight is checked on the whole slot list, hidden slots included, so it follows
        // the state of the row and not the slot's own content.
        Assert.All(window.Rows[0].Slots, slot => Assert.True(slot._highlight!.ActiveSelf));
        Assert.False(window.Rows[5]._stateMarkers[BattlePassItemState.Unlocked].ActiveSelf);
        Assert.True(window.Rows[5]._stateMarkers[BattlePassItemState.Locked].ActiveSelf);
        Assert.All(window.Rows[5].Slots, slot => Assert.False(slot._highlight!.ActiveSelf));
    }

    [Fact]
    public void TheInfoButtonOpensHowThePassWorksOverTheWholeScreenItsButtonClosesItAndLeavingClosesItToo()
    {
        using var scene = new GameUiScene();
        GameUiScene.Data.Experience = ConfigBattlePassManager.Instance!._targetExperienceLevels[0];
        var window = OpenPass(scene);
        Assert.False(window.IsGeneralInfoShown);
        Assert.False(window._infoRewardsPopup!.ActiveSelf);

        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Battle Pass Info Button")));
        Assert.True(window.IsGeneralInfoShown);

        // Open, it takes the presses meant for the buttons under it: claim all, ready for level 1, stays unpressed.
        Assert.True(window._claimButtonGeneral!.Interactable);
        // The button was just seen to be interactable, so if this tap has no effect, it is because
        // the info panel took it and not because the button was disabled.
        scene.Click(GameUiScene.CentreOf(window._claimButtonGeneral.GetComponent<RectTransform>()!));
        // Gives a claim that had started by mistake the time to bring up its popup, so the checks
        // below would see it.
        scene.Step(GameUiScene.SettleFrames);
        Assert.True(window.IsGeneralInfoShown);
        Assert.Equal(BattlePassItemState.Unlocked, window.Rows[0].State);
        Assert.False(ClaimPopups.Popup!.IsShowing);
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Battle Pass Info Close Button")));
        Assert.False(window.IsGeneralInfoShown);

        // This time the panel is left open and the player goes home; reopening the window must
        // show the pass itself, not the panel left behind.
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Battle Pass Info Button")));
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Tab HOME")));
        scene.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(WindowType.MergeScreen));
        window = OpenPass(scene);
        Assert.False(window.IsGeneralInfoShown);
    }

    [Fact]
    public void PressingALockedRowOpensItsRewardListAndPressingItAgainClosesIt()
    {
        using var scene = new GameUiScene();
        var window = OpenPass(scene);
        var panel = window._itemInfoPanel!;

        // Level 6: two drones and 15 gems, listed boosters first; the description is empty, so the count names them.
        window.ScrollTo(5);
        // The frame lets the scroll take effect before RowCentre reads where the row is; a point
        // taken earlier would miss it.
        scene.Step();
        scene.Click(RowCentre(window, 5));
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("2 助推器\n15 宝石", panel._text!.Text);
        Assert.Equal(BattlePassItemState.Locked, window.Rows[5].State);
        // Measured against the reward container, not the whole row: the list may cover other parts
        // of the row but not the rewards it explains.
        Assert.False(Box(panel.GetComponent<RectTransform>()!).Overlaps(Box(window.Rows[5]._rewardContainer!)), "the list hides the row it describes");

        scene.Click(RowCentre(window, 5));
        Assert.False(panel.GameObject.ActiveSelf);
        scene.Click(RowCentre(window, 5));
        Assert.True(panel.GameObject.ActiveSelf);

        // A press elsewhere closes it; another row opens its own.
        window.ScrollTo(2);
        scene.Step();
        // The list of row 5 is still open here. A single press both closes that one and opens row
        // 2's, so the toggle belongs to each row and isn't shared by the panel.
        scene.Click(RowCentre(window, 2));
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("Team Deathmatch", panel._text.Text);
        Assert.Same(window.Rows[2], panel.CurrentItem);
        Assert.False(Box(panel.GetComponent<RectTransform>()!).Overlaps(Box(window.Rows[2]._rewardContainer!)), "the list hides the row it describes");
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Title")));
        Assert.False(panel.GameObject.ActiveSelf);

        // Level 4 pays cash counted in part prices: the list writes what it pays now, never a bare 0.
        window.ScrollTo(3);
        scene.Step();
        scene.Click(RowCentre(window, 3));
        // The cash line is found by its localised name at the end of the line, since the amount
        // before it depends on current part prices. Only a leading "0 " is rejected, which leaves
        // an amount such as 0.5 acceptable.
        var cash = Assert.Single(panel._text.Text.Split('\n'), line => line.EndsWith(BattlePassItemInfoPanel.GetText(MoneyType.Cash), StringComparison.Ordinal));
        Assert.False(cash.StartsWith("0 ", StringComparison.Ordinal), cash);
    }

    [Fact]
    public async Task TheClaimPopupAnswersOnceAfterItsFadeOutAndQueuesASecondPreviewBehindTheFirst()
    {
        using var scene = new GameUiScene();
        var popup = GameUiScene.Manager.Get<BattlePassRewardClaimPopup>()!;
        Task<IReadOnlyList<Reward>>? first = null;
        Task<IReadOnlyList<Reward>>? second = null;
        // Both previews start in the same call, so the second arrives while the first is showing
        // and has to queue. The tasks are kept in outer variables because the lambda itself
        // completes at once.
        scene.Test.StartAsync(() =>
        {
            first = popup.PreviewRewardsAsync([Currency(MoneyType.Cash, 100), Currency(MoneyType.Cash, 50), Currency(MoneyType.Gems, 3)], canMultiply: false);
            second = popup.PreviewRewardsAsync([Currency(MoneyType.Gems, 7)], canMultiply: false);
            return Task.CompletedTask;
        });
        scene.Step(2);

        // The claim button grows in after the rewards: a press on its place before then claims nothing.
        Assert.Equal(["150 icon_cash", "3 icon_gems"], ShownCurrencies(popup));
        // One preview is on screen and one is waiting; the count leaves out the one being shown.
        // The display has merged cash 100 and 50 into a single 150.
        Assert.Equal(1, popup.WaitingCount);
        var claim = GameUiScene.CentreOf(popup._claimButton!.GetComponent<RectTransform>()!);
        scene.Click(claim);
        // The early press must not be remembered either: the popup is still waiting for an answer
        // once the button has grown.
        Assert.False(popup.IsClaiming);
        WaitForClaimButton(scene.Test, popup);

        // Pressed, then pressed again while it fades: one answer, and only once the popup has faded out.
        scene.Click(claim);
        Assert.True(popup.IsClaiming);
        // Falls inside the fade. If it counted as a new claim, it could answer the second preview,
        // which the checks below find still open.
        scene.Click(claim);
        Assert.False(first!.IsCompleted);
        Assert.True(scene.Test.Host.RunUntil(() => first.IsCompleted, 120));
        // The answer keeps the rewards as they were passed in, 100, 50 and 3; the merging into 150
        // is for display alone.
        Assert.Equal([100u, 50u, 3u], (await first).Select(reward => reward.Value));
        Assert.False(second!.IsCompleted);
        // By the time the first task completes, the popup has already moved on: it is visible,
        // shows the 7 gems and is ready for a new claim.
        Assert.False(popup.IsClaiming);
        Assert.True(GameUiScene.Visible(WindowType.BattlePassRewardClaimPopup));
        Assert.Equal(["7 icon_gems"], ShownCurrencies(popup));

        // The second showing waits for its own claim, which again comes after its own appearance and fade.
        scene.Step(GameUiScene.SettleFrames);
        // Waiting alone must not answer the second preview, however long the popup has been open.
        Assert.False(second.IsCompleted);
        WaitForClaimButton(scene.Test, popup);
        scene.Click(claim);
        Assert.False(second.IsCompleted);
        Assert.True(scene.Test.Host.RunUntil(() => second.IsCompleted, 120));
        Assert.Equal(7u, Assert.Single(await second).Value);
        scene.Step();
        Assert.False(GameUiScene.Visible(WindowType.BattlePassRewardClaimPopup));
        Assert.False(popup.IsShowing);
    }

    [Fact]
    public void TheClaimPopupShowsOneCardPerBoosterKindAndSkinLargeForTwoAndSmallFromThree()
    {
        using var scene = new GameUiScene();
        var popup = GameUiScene.Manager.Get<BattlePassRewardClaimPopup>()!;
        // Takes the first skin reward from the shipped configuration, so the expected description
        // is read from that same skin and not written here.
        var skinReward = ConfigBattlePassManager.Instance!._items.SelectMany(item => item._battlePassRewards).First(reward => reward.RewardType == RewardType.Skin);
        var skin = skinReward.Skin!;
        scene.Test.StartAsync(() =>
        {
            // The two boosters of kind 90 share a card, so three rewards make two cards and use
            // the large container. The next call has kinds 90 and 80 and a skin, three cards, and
            // moves to the small one; its cash goes to a currency slot and doesn't count as a
            // card.
            _ = popup.PreviewRewardsAsync([Booster(90, 2), Booster(90, 1), skinReward], canMultiply: false);
            _ = popup.PreviewRewardsAsync([Booster(90, 1), Booster(80, 1), skinReward, Currency(MoneyType.Cash, 5)], canMultiply: false);
            return Task.CompletedTask;
        });
        scene.Step(2);

        Assert.True(popup._hugeIconsContainer!.GameObject.ActiveSelf);
        Assert.False(popup._tinyIconsContainer!.GameObject.ActiveSelf);
        // The provider lists its active cards in the reverse of the order the rewards came in, so
        // they are turned round: the booster at 0, the skin at 1.
        var cards = popup._hugeIconsContainer.Provider.Active.Reverse().ToList();
        Assert.Equal(2, cards.Count);
        Assert.Equal((true, "3"), (cards[0]._containerBooster!.ActiveSelf, cards[0]._textAmount!.Text));
        // A skin has no amount: its card hides that text and shows the description in its place.
        Assert.Equal((true, false, skin._skinDescription), (cards[1]._containerSkin!.ActiveSelf, cards[1]._textAmount!.GameObject.ActiveSelf, cards[1]._textDescription!.Text));
        Assert.Empty(ShownCurrencies(popup));

        WaitForClaimButton(scene.Test, popup);
        scene.Click(GameUiScene.CentreOf(popup._claimButton!.GetComponent<RectTransform>()!));
        // IsClaiming falls back to false when the first fade ends and the queued preview takes the
        // popup over.
        Assert.True(scene.Test.Host.RunUntil(() => !popup.IsClaiming, 120));
        Assert.False(popup._hugeIconsContainer.GameObject.ActiveSelf);
        Assert.Equal(3, popup._tinyIconsContainer.Provider.Active.Count());
        Assert.Equal(3, popup.CurrentClaimItems.Count);
        Assert.Equal(["5 icon_cash"], ShownCurrencies(popup));
    }

    [Theory]
    [InlineData(AdSimulatorMode.Watch, 200u, "200 icon_cash")]
    [InlineData(AdSimulatorMode.Skip, 100u, "100 icon_cash")]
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
        // While multiplying is on offer the regular claim button is hidden, and claiming without
        // it goes through _claimButtonWithoutUi.
        Assert.False(popup._claimButton!.GameObject.ActiveSelf);

        Clicker.Click(scene.Test, popup._rewardButton!);
        // Claiming is blocked while the advertisement runs, so the rewards can't be taken before
        // its outcome is known.
        Assert.False(popup._claimButtonWithoutUi!.Interactable);
        // Either button may be the one to come back, depending on how the advertisement ended, so
        // the wait accepts both and the press further down picks whichever is showing.
        Assert.True(scene.Test.Host.RunUntil(() => popup._claimButton.GameObject.ActiveSelf || popup._claimButtonWithoutUi.Interactable, 600));

        // A watched advertisement counts the amount up on screen.
        WaitForClaimButton(scene.Test, popup);
        scene.Test.Step(GameUiScene.SettleFrames * 2);
        Assert.Equal([shown], ShownCurrencies(popup));

        Clicker.Click(scene.Test, popup._claimButton.GameObject.ActiveSelf ? popup._claimButton : popup._claimButtonWithoutUi);
        Assert.True(scene.Test.Host.RunUntil(() => answer!.IsCompleted, 120));
        Assert.True(answer!.IsCompletedSuccessfully);
        // The answer carries the multiplied value, not just the text on screen: 100 becomes 200
        // after a watched advertisement and stays 100 after a skipped one.
        Assert.Equal(expected, Assert.Single(await answer).Value);
    }

    [Fact]
    public void ClaimAllListsEveryRewardOfTheLevelsTheUnlockedModeIncludedAndGrantsTheModeOnce()
    {
        using var scene = new GameUiScene();
        var battlePass = BattlePassManager.Instance!;
        var levels = ConfigBattlePassManager.Instance!._targetExperienceLevels;
        var claimed = new List<IReadOnlyList<Reward>>();
        // Subscribed before the claim, so the list being filled can serve as a signal that the
        // claim has gone through.
        battlePass.OnRewardClaimed += rewards => claimed.Add(rewards);
        GameUiScene.Data.BattlePassTutorialState = 2;

        // Levels 1 to 3: cash, then gems and a shield, then the team deathmatch.
        GameUiScene.Data.Experience = levels[2];
        GameUiScene.Post(Message.Home);
        scene.Step(90);
        var window = OpenPass(scene);
        scene.Step(GameUiScene.SettleFrames * 3);
        scene.Click(GameUiScene.CentreOf(window._claimButtonGeneral!.GetComponent<RectTransform>()!));
        var popup = ClaimPopups.Popup!;
        Assert.True(scene.Test.Host.RunUntil(() => popup.IsShowing, 120));

        // Only the two currencies take slots here; the shield and the game mode appear as cards,
        // in the order of their levels.
        Assert.Equal(["icon_cash", "icon_gems"], popup._slotsContainer!.Active.Select(slot => slot._previews[0]._icon!.Sprite));
        var cards = popup.CurrentClaimItems.Select(item => item.GetComponent<BattlePassRewardClaimItem>()!).ToList();
        Assert.Equal(2, cards.Count);
        Assert.True(cards[0]._containerBooster!.ActiveSelf);
        Assert.Equal(("1", true), (cards[0]._textAmount!.Text, cards[0]._amountBubble!.ActiveSelf));
        Assert.Equal((true, "Team Deathmatch"), (cards[1]._containerGameMode!.ActiveSelf, cards[1]._textDescription!.Text));
        Assert.False(cards[1]._amountBubble!.ActiveSelf);

        // The mode is granted once, after the popup, whatever the popup answered.
        WaitForClaimButton(scene.Test, popup);
        // RunClaiming presses claim on any frame where a popup waits, so it gets through however
        // many showings follow. It stops when a claim is reported or when the window introducing
        // the mode appears, whichever comes first.
        Assert.True(ClaimPopups.RunClaiming(scene.Test.Host, () => claimed.Count > 0 || GameUiScene.Visible(WindowType.GameModeIntroduce), 600));
        Assert.True(GameUiScene.Data.Get<UnlockedGameModes>()!.IsUnlocked(GameMode.TeamDeathMatch));
    }

    // Claiming two levels, three or all twenty: the currencies, the cards (eleven of them for all twenty) and the
    // counters each keep to their own band of the panel, one under the other, and nothing leaves the panel.
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(20)]
    public void TheClaimAllPopupKeepsCurrenciesCardsAndCountersApartInsideItsPanel(int levelsReached)
    {
        using var scene = new GameUiScene();
        var levels = ConfigBattlePassManager.Instance!._targetExperienceLevels;
        GameUiScene.Data.BattlePassTutorialState = 2;
        // Targets are indexed from 0, so reaching 3 levels means levels[2], and 20 means the last
        // entry.
        GameUiScene.Data.Experience = levels[levelsReached - 1];
        GameUiScene.Post(Message.Home);
        scene.Step(90);
        var window = OpenPass(scene);
        scene.Step(GameUiScene.SettleFrames * 3);
        scene.Click(GameUiScene.CentreOf(window._claimButtonGeneral!.GetComponent<RectTransform>()!));
        var popup = ClaimPopups.Popup!;
        Assert.True(scene.Test.Host.RunUntil(() => popup.IsShowing, 120));
        // Measuring waits for the full-size button, because Box includes scale and an element
        // still growing would look smaller than it ends up.
        WaitForClaimButton(scene.Test, popup);

        // The panel is taken to be the title's parent, so moving the title elsewhere in the
        // hierarchy changes what this test measures.
        var panel = Box(popup._titleText!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!);
        var shown = popup._slotsContainer!.Active.Select(slot => Box(slot.GetComponent<RectTransform>()!)).ToList();
        var cards = popup.CurrentClaimItems.Select(item => Box(item.GetComponent<RectTransform>()!)).ToList();
        var counters = new[] { popup._incomeUpgradesItem!, popup._robotPartsItem!, popup._noAdsItem! }
            .Where(item => item.ActiveInHierarchy)
            .Select(item => Box(item.GetComponent<RectTransform>()!))
            .ToList();
        var buttons = new[] { popup._claimButton!, popup._claimButtonWithoutUi!, popup._rewardButton! }
            .Where(button => button.GameObject.ActiveInHierarchy)
            .Select(button => Box(button.GetComponent<RectTransform>()!))
            .ToList();
        // Keeps the test from passing on an empty popup, where there would be no cards to collide.
        Assert.NotEmpty(cards);
        // Listed from top to bottom, with empty bands dropped so that each one left is compared
        // with its real neighbour. For two levels without counters, for instance, the cards are
        // compared directly with the buttons.
        var bands = new[] { shown, cards, counters, buttons }.Where(band => band.Count > 0).ToList();
        foreach (var box in bands.SelectMany(band => band))
        {
            Assert.True(box.Left >= panel.Left && box.Right <= panel.Right && box.Top >= panel.Top && box.Bottom <= panel.Bottom, $"{box} leaves the panel {panel}");
        }

        for (var i = 1; i < bands.Count; i++)
        {
            // Screen y grows downwards, so the lowest edge of the upper band must not pass the
            // highest edge of the band below.
            Assert.True(bands[i - 1].Max(box => box.Bottom) <= bands[i].Min(box => box.Top), $"band {i - 1} runs into band {i}");
        }

        // Within a band the elements may stand side by side or wrap, so each pair is tested once
        // for overlap instead of for order.
        foreach (var band in bands)
        {
            for (var a = 0; a < band.Count; a++)
            {
                for (var b = a + 1; b < band.Count; b++)
                {
                    Assert.False(band[a].Overlaps(band[b]), $"{band[a]} overlaps {band[b]}");
                }
            }
        }
    }

    // The level asked for sits wholly in the scrolling list, clear of the title above and of HOME and CLAIM ALL below,
    // wherever it is in the list: the lowest level, one near it, one in the middle and the highest.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(19)]
    public void TheRowToClaimIsScrolledIntoViewAboveTheButtons(int alreadyClaimed)
    {
        using var scene = new GameUiScene();
        var levels = ConfigBattlePassManager.Instance!._targetExperienceLevels;
        GameUiScene.Data.BattlePassTutorialState = 2;
        // The last target opens all levels, so the first row not yet claimed is the one the window
        // should scroll to.
        GameUiScene.Data.Experience = levels[^1];
        var rows = GameUiScene.Data.BattlePassSave;
        for (var i = 0; i < alreadyClaimed; i++)
        {
            // Zero is what a claimed row holds in the save, as the quit test below reads back
            // after a real claim. With 9 claimed, rows 0 to 8 are done and Rows[9], level 10, is
            // next.
            rows.Data[i] = 0;
        }

        GameUiScene.Data.BattlePassSave = rows;
        GameUiScene.Post(Message.Home);
        scene.Step(90);
        var window = OpenPass(scene);
        scene.Step(GameUiScene.SettleFrames);

        var row = ScreenBox(window.Rows[alreadyClaimed]._buttonShowInfo!.GetComponent<RectTransform>()!);
        var viewport = ScreenBox(window._battlePassScrollRect!.Viewport!);
        var title = ScreenBox(GameUiScene.Find("Battle Pass Info Button"));
        // Both buttons are checked separately from the viewport, since a row can be inside the
        // list and still lie behind a button drawn over it.
        foreach (var button in new[] { window._buttonHome!, window._claimButtonGeneral! })
        {
            Assert.True(row.Bottom <= ScreenBox(button.GetComponent<RectTransform>()!).Top, $"the row ends at {row.Bottom}, under {button.GameObject.Name}");
        }

        Assert.True(row.Top >= viewport.Top && row.Bottom <= viewport.Bottom, $"the row {row} is not wholly in the list {viewport}");
        Assert.True(viewport.Top >= title.Bottom, "the list starts under the title");
    }

    [Fact]
    public void AClaimInterruptedByAQuitPaysNothingAndTheClaimAfterTheRestartPaysOnce()
    {
        // Declared outside the scenes because the files are all that passes from one run of the
        // game to the next.
        Dictionary<string, string> files;
        uint cashBefore;
        using (var scene = new GameUiScene())
        {
            GameUiScene.Data.Experience = ConfigBattlePassManager.Instance!._targetExperienceLevels[0];
            var window = OpenPass(scene);
            Assert.Equal(BattlePassItemState.Unlocked, window.Rows[0].State);
            cashBefore = GameUiScene.Data.GetTreasury().Get(MoneyType.Cash);

            // The row's press opens the popup; its claim is pressed and the game is quit while the popup fades out.
            scene.Click(RowCentre(window, 0));
            scene.Step(GameUiScene.SettleFrames);
            var popup = GameUiScene.Manager.Get<BattlePassRewardClaimPopup>()!;
            scene.Click(GameUiScene.CentreOf(popup._claimButtonWithoutUi!.GetComponent<RectTransform>()!));
            // Three frames are enough for the press to register and too few for the fade to
            // finish, which puts the quit between the claim and its payment.
            scene.Step(3);
            Assert.True(popup.IsClaiming);
            // Payment follows the popup's answer, so the wallet is unchanged here even though the
            // claim has been pressed.
            Assert.Equal(cashBefore, GameUiScene.Data.GetTreasury().Get(MoneyType.Cash));
            // Copied inside the using block, while the scene still has its data folder.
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
            // Called directly because a tap could not reach claim all through the popup's dim. It
            // competes with the row's claim for the same level, and the wallet check below shows
            // that one of them pays.
            scene.Test.StartAsync(() => BattlePassManager.Instance!.ClaimAllAvailableBattlePassItems());
            scene.Step();
            var paid = Assert.Single(ShownCurrencies(popup));
            scene.Click(GameUiScene.CentreOf(popup._claimButtonWithoutUi!.GetComponent<RectTransform>()!));
            scene.Step(GameUiScene.SettleFrames);
            var cash = GameUiScene.Data.GetTreasury().Get(MoneyType.Cash);
            Assert.True(cash > cashBefore);
            // The gain is formatted the same way as the slot's text, because that text may be
            // shortened; comparing strings avoids turning a rounded label back into a number.
            Assert.Equal(paid, (cash - cashBefore).FormatToK(1) + " icon_cash");
            Assert.Equal(BattlePassItemState.Claimed, window.Rows[0].State);
            Assert.False(window._claimButtonGeneral!.Interactable);

            // Tries both ways of claiming again, the row and claim all; neither may open the popup
            // or change the wallet.
            scene.Click(RowCentre(window, 0));
            scene.Click(GameUiScene.CentreOf(window._claimButtonGeneral.GetComponent<RectTransform>()!));
            scene.Step(GameUiScene.SettleFrames);
            Assert.False(GameUiScene.Visible(WindowType.BattlePassRewardClaimPopup));
            Assert.Equal(cash, GameUiScene.Data.GetTreasury().Get(MoneyType.Cash));
            Assert.Equal(0, GameUiScene.Data.BattlePassSave.Data[0]);
            // This second copy is taken after the payment, so the last run starts from a save in
            // which level 1 is claimed.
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

    /// <summary>
    /// Switches the tab on, taps it, waits for the window to settle and checks that it is both the
    /// current window and visible. Tests call it again after going home, and they can rely on the
    /// rows being in place when it returns.
    /// </summary>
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

    // The shown slots of a row: currency slots as amount and icon, the others as their text.
    private static List<string> RowSlots(BattlePassItem row) =>
        row.Slots.Where(slot => slot.GameObject.ActiveSelf)
            .Select(slot => row._secondarySlotsContainer!.Active.Contains(slot) ? slot._text!.Text + " " + slot._previews[0]._icon!.Sprite : slot._text!.Text)
            .ToList();

    // Each shown currency slot as its amount and its icon, in the order the rewards named the currencies.
    private static List<string> ShownCurrencies(BattlePassRewardClaimPopup popup) =>
        popup._slotsContainer!.Active.Select(slot => slot._text!.Text + " " + slot._previews[0]._icon!.Sprite).ToList();

    // The claim button grows in after the rewards; it takes a press once it has its full size.
    private static void WaitForClaimButton(TestHost test, BattlePassRewardClaimPopup popup) =>
        Assert.True(test.Host.RunUntil(() => popup._claimButton!.Transform.LocalScale.X >= 1f, 180));

    private readonly record struct ScreenRect(float Left, float Top, float Right, float Bottom)
    {
        /// <summary>
        /// Two boxes overlap when they share more than half a pixel on both axes, which absorbs
        /// rounding between neighbours. A box ending at 100 and another starting at 99.6 pass as
        /// apart, since 99.6 is not below 99.5; a start at 99.4 counts as an overlap if they also
        /// meet vertically.
        /// </summary>
        public bool Overlaps(ScreenRect other) =>
            Left < other.Right - 0.5f && other.Left < Right - 0.5f && Top < other.Bottom - 0.5f && other.Top < Bottom - 0.5f;
    }

    // A rectangle in screen pixels, from the top-left, as drawn (scale included).
    private static ScreenRect Box(RectTransform rect)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        rect.GetScreenCorners(corners);
        // Corner 0 is the bottom left, 1 the top left and 2 lies on the right side, so three
        // corners describe the box. This holds for rectangles that aren't rotated.
        return new ScreenRect(corners[0].X, corners[1].Y, corners[2].X, corners[0].Y);
    }

    // The top and bottom of a rectangle in screen pixels, from the top.
    private static (float Top, float Bottom) ScreenBox(RectTransform rect)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        rect.GetScreenCorners(corners);
        return (corners[1].Y, corners[0].Y);
    }

    /// <summary>
    /// Takes the zero-based row index, so 5 means level 6, and aims at the row's info button, which
    /// receives the press. The row has to be scrolled into view first.
    /// </summary>
    private static System.Numerics.Vector2 RowCentre(BattlePassWindow window, int level) =>
        GameUiScene.CentreOf(window.Rows[level]._buttonShowInfo!.GetComponent<RectTransform>()!);

    /// <summary>
    /// Builds the reward from JSON through the save's own reader, so it has the form of one loaded
    /// from data. If the text doesn't parse, the helper fails with the reader's error instead of
    /// handing the test a null reward.
    /// </summary>
    private static Reward Currency(MoneyType type, uint amount)
    {
        var json = $"{{\"_rewardType\":29,\"_currency\":{(int)type},\"_value\":{amount}}}";
        Assert.True(SaveJson.TryDeserialize<Reward>(json, SaveForm.Compact, out var reward, out var error), error);
        return reward;
    }

    /// <summary>
    /// Works as Currency does, with a booster kind in place of a currency. The tests use the kind
    /// numbers just to tell equal kinds from different ones.
    /// </summary>
    private static Reward Booster(int type, uint count)
    {
        var json = $"{{\"_rewardType\":10,\"_boosterType\":{type},\"_value\":{count}}}";
        Assert.True(SaveJson.TryDeserialize<Reward>(json, SaveForm.Compact, out var reward, out var error), error);
        return reward;
    }

    /// <summary>
    /// Reads the files directly in the folder as text, keyed by bare name so they can be written to
    /// another folder; subfolders are not carried over.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string directory) =>
        Directory.GetFiles(directory).ToDictionary(file => Path.GetFileName(file), File.ReadAllText);

    /// <summary>
    /// Runs as the new scene's seed callback, so the game starts on these files. Files of the same
    /// name are overwritten, and the folder must already exist.
    /// </summary>
    private static void Restore(string directory, Dictionary<string, string> files)
    {
        foreach (var (name, text) in files)
        {
            File.WriteAllText(Path.Combine(directory, name), text);
        }
    }
}
