/*
 * Checks how single booster views present their state: slot frames, markers and press targets, the
 * duration marker, and the cards with their description popup. Each test creates a
 * BoosterScreenScene first, because the configuration and UIManager singletons it reads need a
 * running game. The slot tests work on a fresh copy from NewSlot and call its methods directly,
 * while the card test uses the container's own items and grants boosters through BoosterManager.
 */
using Mechadrome.Content.UI;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.Windows;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Boosters.Views;

namespace Mechadrome.Tests.Boosters;

public sealed class BoosterViewTests
{
    [Theory]
    [InlineData(BoosterSlotType.Gameplay, true)]
    [InlineData(BoosterSlotType.Shop, false)]
    [InlineData(BoosterSlotType.MergeMenu, false)]
    public void OnlyAHudSlotShowsWhetherItTakesPressesInItsFrame(BoosterSlotType type, bool tinted)
    {
        using var scene = new BoosterScreenScene();
        var slot = NewSlot(type);
        var config = ConfigBoosterManager.Instance!;
        // Captured before the first Disable, so that slots outside the HUD can be compared with
        // their untouched colour.
        var authored = slot._frame!.Color;

        slot.Disable();
        Assert.False(slot.IsInteractable);
        Assert.Equal(tinted ? config.GetBoosterSlotColor(false) : authored, slot._frame.Color);
        // The fade applies to all three slot types, unlike the tint; it is compared to three
        // decimals because it is a float.
        Assert.Equal(config.InactiveSlotsAlphaInGameplay, slot._canvasGroup!.Alpha, 3);
        slot.Enable();
        Assert.True(slot.IsInteractable);
        Assert.Equal(tinted ? config.GetBoosterSlotColor(true) : authored, slot._frame.Color);
        Assert.Equal(1f, slot._canvasGroup.Alpha);
    }

    [Fact]
    public void ASlotShowsItsKindEmptyOrLockedAndPressesTheMatchingGraphic()
    {
        using var scene = new BoosterScreenScene();
        var slot = NewSlot(BoosterSlotType.Shop);

        slot.Equip("booster_shield", "booster_card_active");
        Assert.True(slot._markerUnequip!.ActiveSelf);
        // The button's target graphic follows the state: the icon when equipped, the background
        // when empty, the locked background when locked. A stale target would put the press effect
        // on a hidden graphic.
        Assert.Same(slot._imageIcon, slot.Button!.TargetGraphic);
        slot.UnEquip();
        Assert.True(slot._markerEquip!.ActiveSelf);
        Assert.False(slot._markerUnequip.ActiveSelf);
        Assert.Same(slot._imageBackground, slot.Button.TargetGraphic);

        slot.Lock();
        Assert.Equal("500", slot._textUnlockPrice!.Text);
        Assert.True(slot._markerLocked!.ActiveSelf);
        Assert.False(slot._markerEquip.ActiveSelf);
        Assert.Same(slot._imageBackgroundLocked, slot.Button.TargetGraphic);
        // Unlocking leads to the empty state, so the equip marker and the plain background must
        // come back.
        slot.Unlock();
        Assert.False(slot._markerLocked.ActiveSelf);
        Assert.True(slot._markerEquip.ActiveSelf);
        Assert.Same(slot._imageBackground, slot.Button.TargetGraphic);
    }

    [Fact]
    public void TheDurationMarkerSlidesInWithTheFirstValueShowsWholeSecondsAndLeavesAtZero()
    {
        using var scene = new BoosterScreenScene();
        var slot = NewSlot(BoosterSlotType.Gameplay);
        var marker = slot.TutorialMarker!;

        // The second round proves that the marker can come back after it has left, with no state
        // remaining from the first use.
        for (var use = 0; use < 2; use++)
        {
            slot.ShowBoosterDurationInfo(3.5f);
            Assert.True(marker.GameObject.ActiveSelf);
            Assert.True(slot._infoMarkerItem!.ActiveSelf);
            Assert.False(slot._tutorialMarkerItem!.ActiveSelf);
            // Halves round to the even number: 3.5 shows 4 and 2.5 shows 2. Rounding up would show
            // 3 for the second value, and cutting off would show 3 for the first.
            Assert.Equal("4", slot._infoLabel!.Text);
            slot.ShowBoosterDurationInfo(2.5f);
            Assert.Equal("2", slot._infoLabel.Text);

            slot.ShowBoosterDurationInfo(0f);
            // Zero only starts the marker's exit, so the object is checked after enough steps for
            // the slide to end.
            scene.Step(60);
            Assert.False(marker.GameObject.ActiveSelf);
            Assert.False(slot.IsDurationMarkerShown);
        }
    }

    [Fact]
    public void AHiddenCardLeavesHiddenOnlyWithItsFirstGrantAndTheDescriptionPopupClosesOnAnyPress()
    {
        using var scene = new BoosterScreenScene();
        var container = BoosterScreenScene.Container;
        // This kind is configured as visible only after purchase, while the plain drone is listed
        // from the start; neither is owned in this scene.
        var twin = container.GetBoosterItem(BoosterType.BonusAuxiliaryDrone)!;
        var drone = container.GetBoosterItem(BoosterType.AuxiliaryDrone)!;
        Assert.Equal(Visibility.OnlyAfterPurchase, twin.Config.Visibility);
        Assert.Equal(BoosterItemState.Hidden, twin.State);
        Assert.True(twin._boosterStateMarkers[BoosterItemState.Hidden].ActiveSelf);
        Assert.Equal(string.Empty, twin._textAmount!.Text);

        // A kind always listed but never owned shows as empty, its use button off.
        Assert.Equal(BoosterItemState.Empty, drone.State);
        Assert.Equal("0", drone._textAmount!.Text);
        Assert.False(drone._buttonUse!.Interactable);

        // One grant takes the card straight from Hidden to CanEquip, since a slot is free, and
        // sets its amount and use button too.
        BoosterManager.Instance!.UnlockBooster(BoosterType.BonusAuxiliaryDrone, 2);
        Assert.Equal(BoosterItemState.CanEquip, twin.State);
        Assert.False(twin._boosterStateMarkers[BoosterItemState.Hidden].ActiveSelf);
        Assert.Equal("2", twin._textAmount.Text);
        Assert.True(twin._buttonUse!.Interactable);

        scene.OpenFromHome();
        var panel = UIManager.Instance!.BoostersShopView!.BoosterInfoPanel!;
        panel.Show(twin);
        Assert.Same(twin, panel.CurrentItem);
        Assert.Equal(twin.Config.BonusDesription, panel._boosterDescriptionTexts[0].Text);
        // Showing the item that is already open works as a toggle and closes the panel.
        panel.Show(twin);
        Assert.False(panel.GameObject.ActiveSelf);
        panel.Show(drone);
        // The press lands on the title, away from the panel, and must both hide it and clear its
        // current item.
        scene.Tap(Windows.GameUiScene.Find("Title"));
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Null(panel.CurrentItem);
        Assert.Empty(scene.Errors);
    }

    /// <summary>
    /// Builds the template, clones it under the UI root and initializes the clone with its type,
    /// which decides for instance whether the frame is tinted. Needs a live scene for
    /// UIManager.Instance.
    /// </summary>
    private static SlotView NewSlot(BoosterSlotType type)
    {
        var template = BoosterScreen.BuildSlotTemplate(UIManager.Instance!.Transform);
        var slot = GameObject.Instantiate(template.GameObject, UIManager.Instance.Transform).GetComponent<SlotView>()!;
        slot.GameObject.SetActive(true);
        slot.Initialize(type);
        return slot;
    }
}
