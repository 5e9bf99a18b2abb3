/*
 * Tests the hangar from the player's side: entering and leaving it, turning the robot, the tab
 * button's markers, wearing, trying on and earning skins, and the nickname field. Each test builds
 * its own HangarScene, acts mostly through taps, drags and keys, steps frames until animations or
 * advertisements are done, and then checks both what is shown and what is saved. Settings, unlocks
 * or preferences that a test depends on are put in place before the step that reads them. The
 * tests end by checking that no error was logged.
 */
using System.Numerics;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Input;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Hangar.Configs;
using Mechadrome.Hangar.Enums;
using Mechadrome.Hangar.MergeGrid;
using Mechadrome.Shell.Enums;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Ads.Simulator;
using Quorvex.Mechadrome.Boosters;

namespace Mechadrome.Tests.Hangar;

public sealed class HangarTests
{
    [Fact]
    public void TheHangarTabStandsTheRobotOnTheTurntableThatADragTurnsAndHomeTakesItBack()
    {
        using var scene = new HangarScene();
        var robot = MergeManager.Instance!._playerRobotView!;
        // Remembered before the hangar opens, since the robot is moved to another parent there and
        // must come back to this one.
        var stand = robot.Transform.Parent;
        scene.OpenHangar();

        Assert.True(GameUiScene.Visible(WindowType.Hangar));
        var view = HangarScene.Manager.HangarView!;
        Assert.True(view.GameObject.ActiveSelf);
        // Same, not Equal: the hangar shows the merge screen's own robot moved under its anchor,
        // not a second one.
        Assert.Same(view._playerAnchor, robot.Transform.Parent);
        Assert.False(robot.Walking);
        Assert.NotNull(view._currentEnvironment);

        // 100 pixels to the right at sensitivity 25 lower the target by 2.5 degrees; a tremor of 0.05 pixels a frame moves nothing.
        var rotator = HangarScene.Manager.HangarViewRotator!;
        var start = rotator.xDeg;
        var area = GameUiScene.CentreOf(GameUiScene.Find("Robot Area"));
        // Ten frames of 10 pixels, each lowering the target by 0.25 degrees.
        scene.Drag(area, new Vector2(100f, 0f), 10);
        Assert.Equal(start - 2.5f, rotator.xDeg, 3);
        // Twenty frames of 0.05 pixels add up to a whole pixel, which would be 0.025 degrees and
        // visible at three decimals. The tremor must therefore be dropped frame by frame and not
        // saved up.
        scene.Drag(area, new Vector2(1f, 0f), 20);
        Assert.Equal(start - 2.5f, rotator.xDeg, 3);
        // xDeg is only the target yaw; the anchor is given two seconds to reach it and is compared
        // to one decimal.
        scene.Wait(2f);
        Assert.Equal(start - 2.5f, view._playerAnchor!.EulerAngles.Y, 1);

        scene.GoHome();
        Assert.True(GameUiScene.Visible(WindowType.MergeScreen));
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Same(stand, robot.Transform.Parent);
        Assert.True(robot.Walking);

        // Every entry starts from the first yaw again.
        scene.OpenHangar();
        // The earlier drag left the yaw at start - 2.5, so this holds only if entering resets it.
        Assert.Equal(start, rotator.xDeg, 3);
        scene.AssertNoErrors();
    }

    [Fact]
    public void TheHangarButtonsMarkersSlideInWhenShownAndAgainWhenTheirContentSwitches()
    {
        using var scene = new HangarScene();
        var button = GameObject.FindObjectOfType<HangarButton>(includeInactive: true)!;
        var strip = button._markersContainer!;
        // Read before the button is shown, because showing it moves the strip aside at once.
        var home = strip.AnchoredPosition.X;

        // Shown, the strip starts 125 to the side and slides home in half a second.
        button.GameObject.SetActive(true);
        Assert.Equal(home + 125f, strip.AnchoredPosition.X, 1);
        scene.Wait(0.25f);
        // Halfway through the slide the strip must be clearly under way but not home. The range is
        // wide so that it does not depend on the easing curve.
        Assert.InRange(strip.AnchoredPosition.X, home + 20f, home + 105f);
        scene.Wait(0.5f);
        Assert.Equal(home, strip.AnchoredPosition.X, 1);

        // Sliding out, then in again with the other kind's marker.
        button.HideNotificationWithAnimation();
        scene.Wait(0.5f);
        Assert.Equal(home + 125f, strip.AnchoredPosition.X, 1);
        // Switching must both change the kind to Skin and start the slide again, since the strip
        // was left 125 to the side.
        button.SwitchNotificationContent();
        Assert.Equal(HangarContentType.Skin, button.CurrentContentType);
        Assert.True(button._newSkinsMarker!.ActiveSelf);
        scene.Wait(0.75f);
        Assert.Equal(home, strip.AnchoredPosition.X, 1);
        scene.AssertNoErrors();
    }

    [Fact]
    public void SkinsAreListedByGroupAndAnOwnedSkinIsEquippedWithItsNewMarkClearedAndTakenOffAgain()
    {
        using var scene = new HangarScene();
        // Unlocked without being worn, which gives an owned entry that still carries its new mark.
        SkinManager.Instance!.UnlockSkin(HangarScene.Skin("carbon"));
        scene.OpenHangar();

        // Sibling order is the order on screen, whatever order the manager keeps its entries in.
        var order = HangarScene.Manager.SkinItems.OrderBy(item => item.Transform.GetSiblingIndex()).Select(item => item.ConfigSkin!._skinId);
        Assert.Equal(["default", "military", "leopard", "carbon", "golden", "dragon", "cyberpunk", "steampunk"], order);
        Assert.Equal("4/8", HangarScene.Window._textUnlockedSkinsAmount!.Text);
        var carbon = HangarScene.Entry("carbon");
        Assert.Equal(SkinItemState.Equipped, HangarScene.Entry("default").State);
        Assert.Equal(SkinItemState.ForRw, HangarScene.Entry("military").State);
        Assert.Equal("0/3", HangarScene.Entry("military")._rwLabel!.Text);
        Assert.Equal(SkinItemState.Locked, HangarScene.Entry("golden").State);
        Assert.Equal((SkinItemState.Equip, true), (carbon.State, carbon.IsNew));

        // The locked entries sit below the fold; their button is pressed the way it would be.
        HangarScene.Manager.SkinItemPressed(HangarScene.Entry("golden"), true);
        Assert.Equal("default", HangarScene.Data.CurrentSkinID);

        // Reads the gun's colour afresh on each call, so the look can be compared before and after
        // a change.
        static Color Gun() => MergeManager.Instance!._playerRobotView!.GunsMeshRenderers[0].Color;
        var plain = Gun();
        // One tap has to do four things: save the skin as worn, offer to take it off, clear its
        // new mark and turn the default skin from Equipped back to Equip.
        scene.Tap(carbon._buttonUse!);
        Assert.Equal("carbon", HangarScene.Data.CurrentSkinID);
        Assert.Equal((SkinItemState.Unequip, false), (carbon.State, carbon.IsNew));
        Assert.Equal(SkinItemState.Equip, HangarScene.Entry("default").State);
        Assert.Empty(HangarScene.Data.NewSkinsSave.Data);
        Assert.False(HangarScene.Manager.HaveNewSkins);
        // The saved id changes at once, but the colour is compared only after half a second, which
        // leaves time for the new look to appear.
        scene.Wait(0.5f);
        Assert.NotEqual(plain, Gun());

        // The worn skin's button takes it off: the default skin is worn again.
        scene.Tap(carbon._buttonUse!);
        Assert.Equal("default", HangarScene.Data.CurrentSkinID);
        // The default skin reads Equipped when worn, where another worn skin reads Unequip: it can
        // be replaced but not taken off.
        Assert.Equal(SkinItemState.Equipped, HangarScene.Entry("default").State);
        Assert.Equal(SkinItemState.Equip, carbon.State);
        scene.AssertNoErrors();
    }

    [Fact]
    public void ATryOnShowsTheSkinAndItsProgressAndLeavingPutsTheEquippedSkinBack()
    {
        using var scene = new HangarScene();
        SkinManager.Instance!.UnlockSkin(HangarScene.Skin("carbon"));
        scene.OpenHangar();
        // A skin other than the default is worn first, so that leaving the try-on by falling back
        // to the default would be caught.
        scene.Tap(HangarScene.Entry("carbon")._buttonUse!);
        scene.Wait(0.5f);
        static Color Gun() => MergeManager.Instance!._playerRobotView!.GunsMeshRenderers[0].Color;
        var carbonLook = Gun();

        var military = HangarScene.Entry("military");
        scene.Tap(military._tryButton!);
        Assert.Same(military, HangarScene.Manager.CurrentTempSkin);
        Assert.Equal(1f, HangarScene.Window._skinsForRewardPanel!.Alpha);
        Assert.Equal("0/3", HangarScene.Window._skinsForRewardProgressText!.Text);
        scene.Wait(0.5f);
        Assert.NotEqual(carbonLook, Gun());
        // Trying on changes the robot's look and CurrentTempSkin only; the saved skin stays the
        // worn one.
        Assert.Equal("carbon", HangarScene.Data.CurrentSkinID);

        scene.GoHome();
        scene.Wait(0.5f);
        Assert.Equal("carbon", HangarScene.Data.CurrentSkinID);
        Assert.Equal(SkinItemState.Unequip, HangarScene.Entry("carbon").State);
        Assert.Null(HangarScene.Manager.CurrentTempSkin);
        Assert.Equal(carbonLook, Gun());

        scene.OpenHangar();
        // The progress panel belongs to a try-on, and the try-on ended on leaving, so a new visit
        // starts with it hidden.
        Assert.Equal(0f, HangarScene.Window._skinsForRewardPanel.Alpha);
        scene.AssertNoErrors();
    }

    [Fact]
    public void WatchedAdvertisementsUnlockAndEquipTheSkinOnceAndAnOwnedSkinAsksForNoMoreAdvertisements()
    {
        using var scene = new HangarScene(AdSimulatorMode.Watch);
        ConfigSkinManager.Instance!._adDelay = 0.5f;
        scene.OpenHangar();
        var military = HangarScene.Entry("military");
        var simulator = (AdSimulator)Quorvex.Common.Ads.AdManager.Instance!.Sdk!;

        for (var watched = 1; watched <= 3; watched++)
        {
            // The button takes a tap only while it is interactable, so each round waits for it,
            // for up to 900 frames.
            Assert.True(scene.Test.Host.RunUntil(() => military._watchRewardButton!.Interactable, 900));
            scene.Tap(military._watchRewardButton!);
            // Fixes this round's number for the lambda, since the variable of a for loop is shared
            // by the closures made in it.
            var count = watched;
            // No progress record exists before the first advertisement counts, hence the fallback
            // to 0. Waiting for the advertisement to close as well keeps the next tap from falling
            // on it.
            Assert.True(scene.Test.Host.RunUntil(() => (HangarScene.Data.SkinsForRewardData.FirstOrDefault()?.CurrentAdAmount ?? 0) == count && !simulator.IsShowing, 900));
        }

        // The third advertisement unlocks and wears the skin by itself, with no tap on its use
        // button, and so leaves no new mark.
        Assert.Equal("military", HangarScene.Data.CurrentSkinID);
        Assert.Equal(SkinItemState.Unequip, military.State);
        Assert.False(military.IsNew);
        Assert.Equal(1, HangarScene.Data.UnlockedSkinsSave.Data.Count(id => id == "military"));
        Assert.DoesNotContain("military", HangarScene.Data.NewSkinsSave.Data);
        // Index 1 is the place right after the default skin: becoming owned does not move the
        // entry.
        Assert.Equal(1, military.Transform.GetSiblingIndex());

        // The skin is owned now, and a plain skin is never earned by advertisements: neither asks for one.
        HangarScene.Manager.WatchAdForSkinsProgress(military);
        HangarScene.Manager.WatchAdForSkinsProgress(HangarScene.Entry("golden"));
        scene.Wait(1f);
        Assert.False(simulator.IsShowing);
        // Still 3, and still a single record: the refused calls neither raised the count nor
        // opened progress for golden.
        Assert.Equal(3, HangarScene.Data.SkinsForRewardData.Single().CurrentAdAmount);
        Assert.Equal(1, HangarScene.Data.UnlockedSkinsSave.Data.Count(id => id == "military"));
        Assert.DoesNotContain("golden", HangarScene.Data.UnlockedSkinsSave.Data);
        scene.AssertNoErrors();
    }

    [Fact]
    public void ASkippedAdvertisementCountsNothingTowardsTheSkin()
    {
        using var scene = new HangarScene(AdSimulatorMode.Skip);
        scene.OpenHangar();
        var military = HangarScene.Entry("military");
        Assert.True(scene.Test.Host.RunUntil(() => military._watchRewardButton!.Interactable, 900));

        scene.Tap(military._watchRewardButton!);
        // The log message marks the moment the skip has been handled. Checking sooner would pass
        // simply because nothing had happened yet.
        Assert.True(scene.Test.Host.RunUntil(() => scene.Test.LogSink.Entries.Any(e => e.Message == "Skins for rewarded is cancelled"), 900));
        // A skip leaves no record at all, not one with a count of 0.
        Assert.Empty(HangarScene.Data.SkinsForRewardData);
        Assert.Equal(SkinItemState.ForRw, military.State);
        Assert.Equal("0/3", military._rwLabel!.Text);
        scene.AssertNoErrors();
    }

    [Fact]
    public void TheNicknameTypedInTheFieldIsSavedAndAnEmptyOneIsRefused()
    {
        using var scene = new HangarScene();
        scene.OpenHangar();
        var field = HangarScene.Window._playerNicknameInputField!;
        Assert.Equal("玩家", field.Text);

        scene.Tap(field);
        // The default name has two characters, so two Backspaces empty the field before the new
        // one is typed, and Enter submits it.
        Type(scene, Key.Backspace, Key.Backspace, Key.R, Key.U, Key.S, Key.T, Key.Y, Key.Enter);
        Assert.Equal("rusty", HangarScene.Data.PlayerNickname);

        scene.Tap(field);
        // Five Backspaces remove all of "rusty", so Enter submits an empty name. The saved name
        // must survive and the field must show it again.
        Type(scene, Key.Backspace, Key.Backspace, Key.Backspace, Key.Backspace, Key.Backspace, Key.Enter);
        Assert.Equal("rusty", HangarScene.Data.PlayerNickname);
        Assert.Equal("rusty", field.Text);
        scene.AssertNoErrors();
    }

    [Fact]
    public void ASavedSkinThatNamesNoSkinFallsBackToTheDefaultSkin()
    {
        // Written before the scene loads, because the saved id is checked against the known skins
        // while the game starts up.
        using var scene = new HangarScene(before: test => test.Host.Preferences.SetString("CurrentSkinID", "retired"));

        Assert.Equal("default", HangarScene.Data.CurrentSkinID);
        Assert.Same(HangarScene.Entry("default"), HangarScene.Manager.CurrentSkin);
        Assert.Equal(SkinItemState.Equipped, HangarScene.Entry("default").State);
        scene.AssertNoErrors();
    }

    [Fact]
    public void TheMarkerLoopWithDelaysOfZeroRunsAtMostOnePassAFrameAndTheBadgeCountsTalentsAndNewSkins()
    {
        using var scene = new HangarScene();
        var settings = ConfigSettings.Instance!;
        // With all three delays at zero nothing slows the loop down, so only a wait of at least a
        // frame per pass keeps it from spinning within one frame.
        settings._delayBetweenSwitchingStates = 0f;
        settings._showNewStateDelay = 0f;
        settings._hangarButtonRevertTweenDuration = 0f;
        HangarScene.Data.BoostersTutorialState = BoostersTutorialStep.WindowClosed;
        var talents = (Mechadrome.Talents.TalentsService)_Project.Scripts.Game.GameManager.Instance!.TalentsService!;
        talents.Record.IsUnlock = true;
        HangarScene.Data.GetTreasury().Add(Quorvex.Mechadrome.Rewards.MoneyType.TalentPoints, 5);
        foreach (var id in new[] { "carbon", "golden", "dragon" })
        {
            SkinManager.Instance!.UnlockSkin(HangarScene.Skin(id));
        }

        GameUiScene.Post(Message.Home);
        var passes = HangarScene.Manager.MarkerLoopPasses;
        scene.Test.Step(20);
        // Over 20 frames the upper bound of 20 means no more than one pass a frame, and the lower
        // bound of 5 shows that the loop is really running.
        Assert.InRange(HangarScene.Manager.MarkerLoopPasses - passes, 5, 20);

        // Two talents open for research and three new skins.
        var badge = HangarScene.Navigation.GetTabDataByWindowType(WindowType.Hangar).Notification!;
        Assert.Equal("5", badge.AmountLabel!.Text);
        scene.AssertNoErrors();
    }

    /// <summary>
    /// Each key takes two frames, one down and one up. The release between them is what makes
    /// repeated Backspaces count as separate presses.
    /// </summary>
    private static void Type(HangarScene scene, params Key[] keys)
    {
        foreach (var key in keys)
        {
            scene.Test.Host.Input.SetKey(key, true);
            scene.Test.Step();
            scene.Test.Host.Input.SetKey(key, false);
            scene.Test.Step();
        }
    }
}
