using _Project.Scripts.DataManagement;
using Mechadrome.Engine.Loop;
using Mechadrome.Shell.Enums;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Boosters.Views;

namespace Mechadrome.Tests.Boosters;

public sealed class BoosterScreenTests
{
    // Shield 3, chainsaw 1, field 2; the screen opens on its cards before the boosters tutorial is done.
    private const string Owned = "80:3,110:1,120:2";

    [Fact]
    public void CardsAndSlotsEquipAndEmptyTheSavedSlotsAndTheScreenAndHomeRowsAlwaysShowTheSave()
    {
        using var scene = new BoosterScreenScene(Owned);
        var container = BoosterScreenScene.Container;
        var slots = BoosterScreenScene.Slots;

        // A fresh save: two empty slots, the third locked at its price and missing at home; the first slot is the next to fill.
        BoosterScreenScene.AssertRowsMatchSave();
        Assert.Equal("500", container.BoosterSlots[2]._textUnlockPrice!.Text);
        Assert.Equal([true, false, false], container.BoosterSlots.Select(view => view.IsHighlighted));
        Assert.True(container.BoosterSlotsInMergeMenu[0].IsHighlighted);
        Assert.Equal(3, container.NewBoostersAmount);

        scene.OpenFromHome();
        Assert.Equal(0, BoosterScreenScene.Shop.BoostersShopViewModel.GetTabsController().CurrentId);
        scene.TapCard(BoosterType.Shield);
        scene.TapCard(BoosterType.EMField);
        Assert.Equal([BoosterType.Shield, BoosterType.EMField], Kinds(slots));
        Assert.Equal("{\"_unlockedSlots\":0,\"_slots\":[{\"_type\":80},{\"_type\":120}]}", scene.Read("booster_slots.json"));
        BoosterScreenScene.AssertRowsMatchSave();
        Assert.Equal(BoosterItemState.CurrentlyEquipped, container.GetBoosterItem(BoosterType.Shield)!.State);
        Assert.Equal(BoosterItemState.NoFreeSlots, container.GetBoosterItem(BoosterType.ChainsawBot)!.State);
        Assert.DoesNotContain(container.BoosterSlots, view => view.IsHighlighted);

        // Equipping marks a kind as seen; its badge goes and the count drops.
        Assert.False(container.GetBoosterItem(BoosterType.Shield)!.HasNewNotification);
        Assert.True(container.GetBoosterItem(BoosterType.ChainsawBot)!.HasNewNotification);
        Assert.Equal(1, container.NewBoostersAmount);
        Assert.Contains("{\"_id\":80,\"_amount\":3,\"_wasShown\":true}", scene.Read("boosters_data.json"), StringComparison.Ordinal);

        // A press on the card with no free slot only names it.
        scene.TapCard(BoosterType.ChainsawBot);
        Assert.Equal([BoosterType.Shield, BoosterType.EMField], Kinds(slots));
        var shop = BoosterScreenScene.Shop.BoostersShopViewModel.GetBoosterContainerView();
        Assert.Equal(BoosterManager.Instance!.Config.GetConfigByType(BoosterType.ChainsawBot).BonusName, shop.BoosterNameLabel!.Text);

        // The screen's slot empties its saved slot; the card that had no room can take it.
        scene.Tap(container.BoosterSlots[0]);
        Assert.Equal([default, BoosterType.EMField], Kinds(slots));
        BoosterScreenScene.AssertRowsMatchSave();
        Assert.Equal(BoosterItemState.CanEquip, container.GetBoosterItem(BoosterType.ChainsawBot)!.State);
        Assert.True(container.BoosterSlots[0].IsHighlighted);
        scene.TapCard(BoosterType.ChainsawBot);
        Assert.Equal([BoosterType.ChainsawBot, BoosterType.EMField], Kinds(slots));

        // An equipped card's press takes its kind out again.
        scene.TapCard(BoosterType.EMField);
        Assert.Equal([BoosterType.ChainsawBot, default], Kinds(slots));
        Assert.Equal("{\"_unlockedSlots\":0,\"_slots\":[{\"_type\":110},{\"_type\":0}]}", scene.Read("booster_slots.json"));
        BoosterScreenScene.AssertRowsMatchSave();

        // The last booster of a kind spent (its last use in a match) leaves its slot at once, in the save too.
        BoosterScreenScene.Inventory.Spend(BoosterType.ChainsawBot, 1);
        Assert.Equal([default, default], Kinds(slots));
        Assert.Equal(BoosterItemState.Empty, container.GetBoosterItem(BoosterType.ChainsawBot)!.State);
        Assert.False(container.GetBoosterItem(BoosterType.ChainsawBot)!._buttonUse!.Interactable);
        BoosterScreenScene.AssertRowsMatchSave();
        Assert.Equal(0, container.GetCurrentActiveBoostersAmount());

        scene.Tap(GameUiScene.Find("Boosters Home Button"));
        Assert.True(GameUiScene.Visible(WindowType.MergeScreen));
        Assert.False(GameUiScene.Visible(WindowType.BoostersShop));
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void ANewStartShowsTheSavedSlotsInEveryRowAndAnAmountChangeReachesAllOfThem()
    {
        using var scene = new BoosterScreenScene(Owned);
        scene.OpenFromHome();
        scene.TapCard(BoosterType.EMField);
        scene.TapCard(BoosterType.Shield);

        // The next run builds its rows from the files alone.
        _ = new EngineHost(new HostOptions { Headless = true, Seed = 1, DataDirectory = scene.Test.DataDirectory });
        GameUiScene.Start(EngineHost.Current!);
        Assert.Equal([BoosterType.EMField, BoosterType.Shield], Kinds(BoosterScreenScene.Slots));
        BoosterScreenScene.AssertRowsMatchSave();
        Assert.Equal(2, BoosterScreenScene.Container.GetCurrentActiveBoostersAmount());
        Assert.Equal(2, DataManager.Instance!.Get<_Project.Scripts.Mechadrome.Statistics.GameDataContainer>()!.BoostersAmount);

        // A grant of an equipped kind shows its new amount in both rows.
        BoosterManager.Instance!.UnlockBooster(BoosterType.Shield, 4);
        Assert.Equal("7", BoosterScreenScene.Container.BoosterSlotsInMergeMenu[1]._textAmount!.Text);
        BoosterScreenScene.AssertRowsMatchSave();
    }

    private static List<BoosterType> Kinds(SlotsSave slots)
    {
        var kinds = new List<BoosterType>();
        foreach (var kind in slots)
        {
            kinds.Add(kind);
        }

        return kinds;
    }
}
