/*
 * Drives the main shop as a player does, by tapping counters, tabs and buy buttons, and checks
 * what each purchase leaves behind. A test opens the shop, scrolls to a section if its items are
 * out of view, taps a buy button and calls Settle until the purchase is over. Only then does it
 * compare the wallet, the boosters, the purchase history and the "store" events in the analytics
 * file. Those stores belong to the running game, so amounts are read before the purchase and
 * compared as differences.
 */
using System.Text.Json;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.NavigationModule;
using Mechadrome.Core;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Ads.Simulator;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops;
using Quorvex.Mechadrome.Shops.SavedData;
using Quorvex.Mechadrome.Shops.Views;

namespace Mechadrome.Tests.Monetisation;

public sealed class MainShopTests
{
    // The shipped catalogue's order: offers, then gems, then cash.
    private const int BoosterBundle = 0;
    /// <summary>
    /// These positions also form the button names, such as "Buy Button 3", and select the item
    /// view, so a change to the catalogue's order has to be repeated here.
    /// </summary>
    private const int AdGems = 3;
    private const int GemsSmall = 4;
    private const int CashSmall = 7;

    private static ShopController Shop => GameManager.Instance!.MainShop!;

    private static DataManager Saves => DataManager.Instance!;

    /// <summary>
    /// Returns the action of each "store" event in the order written, which lets a test check both
    /// the number of purchases and their sequence. Without an analytics file nothing was logged and
    /// the list is empty.
    /// </summary>
    private static List<string> StoreActions(AdsScene scene)
    {
        var path = Path.Combine(scene.Test.DataDirectory, AnalyticsManager.FileName);
        var actions = new List<string>();
        if (!File.Exists(path))
        {
            return actions;
        }

        foreach (var line in File.ReadAllLines(path))
        {
            using var json = JsonDocument.Parse(line);
            if (json.RootElement.GetProperty("name").GetString() == "store")
            {
                actions.Add(json.RootElement.GetProperty("parameters").GetProperty("action").GetString()!);
            }
        }

        return actions;
    }

    /// <summary>
    /// Unlocks the tab, taps it and lets the windows settle; buy buttons can be tapped only after
    /// this.
    /// </summary>
    private static void OpenFromTab(AdsScene scene)
    {
        // The Shop tab as a player has it once its battle-pass reward unlocked it.
        GameManager.Instance!.ServicesProcessor.GetServiceByType<NavigationService>().SetNavigationTabActiveStatusByWindowType(WindowType.Shop, true);
        scene.Tap("Tab SHOP");
        scene.Test.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(WindowType.Shop));
    }

    /// <summary>
    /// Runs the game, claiming reward popups on the way, until no purchase is running or 600 frames
    /// have passed. The result must be asserted, or a purchase that hangs would go unnoticed.
    /// </summary>
    private static bool Settle(AdsScene scene) => ClaimPopups.RunClaiming(scene.Test.Host, () => !Shop.IsPurchaseRunning, 600);

    // Screen pixels grow downwards.
    private static float ScreenTop(RectTransform rect)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        rect.GetScreenCorners(corners);
        // With Y growing downwards the smaller value is the upper edge, whichever of the two
        // corners holds it.
        return Math.Min(corners[0].Y, corners[2].Y);
    }

    [Fact]
    public void TheGemsCounterOpensTheShopAtTheGemsSectionAndItsCloseButtonGoesHome()
    {
        using var scene = new AdsScene(mode: null, pastBoostersTutorial: true);
        scene.Tap("Gems Counter");
        scene.Test.Step(GameUiScene.SettleFrames);

        Assert.True(GameUiScene.Visible(WindowType.Shop));
        Assert.Equal(Message.Shop, GameManager.Instance!.CurrentGameState);
        var view = GameUiScene.Manager.GetWindow(WindowType.Shop)!.GetComponent<ShopView>()!;
        // The section's top edge must meet the viewport's within one pixel, which shows that the
        // list was scrolled and not just opened.
        Assert.Equal(ScreenTop(view.ScrollRect!.Viewport!), ScreenTop(view.GetSection(ShopSections.Gems)!), 1f);

        scene.Tap("Shop Close Button");
        scene.Test.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(WindowType.MergeScreen));
        Assert.False(GameUiScene.Visible(WindowType.Shop));
        Assert.Equal(Message.Home, GameManager.Instance.CurrentGameState);
        scene.AssertNoErrors();
    }

    [Fact]
    public void GemsBuyACashPackAndABoosterBundleFromTheShopTab()
    {
        using var scene = new AdsScene(mode: null);
        // Passive income would add cash during the waits and spoil the exact sum checked below.
        PassiveIncome.Stop();
        var wallet = Saves.GetTreasury();
        wallet.Add(MoneyType.Gems, 100);
        var cash = wallet.Get(MoneyType.Cash);
        // Read before buying, because the cash pack is worth five times the current part price.
        var partPrice = (uint)MergeManager.Instance!.GetCurrentPartPrice();
        var boosters = Saves.Get<BoostersCache>()!;
        var (shields, drones) = (boosters.GetAmount(BoosterType.Shield), boosters.GetAmount(BoosterType.AuxiliaryDrone));
        OpenFromTab(scene);

        scene.Tap("Buy Button " + BoosterBundle);
        Assert.True(Settle(scene));
        // The bundle costs 60 of the 100 gems; the cash pack later takes 20 of the remaining 40.
        Assert.Equal(40u, wallet.Get(MoneyType.Gems));
        Assert.Equal(shields + 2, boosters.GetAmount(BoosterType.Shield));
        Assert.Equal(drones + 2, boosters.GetAmount(BoosterType.AuxiliaryDrone));

        // The cash packs are further down: the list is scrolled to them first.
        Shop.ScrollToTargetItems(ShopSections.Coins);
        scene.Test.Step(2);
        scene.Tap("Buy Button " + CashSmall);
        Assert.True(Settle(scene));
        scene.Test.Step(GameUiScene.SettleFrames * 3);
        Assert.Equal(20u, wallet.Get(MoneyType.Gems));
        Assert.Equal(cash + (5 * partPrice), wallet.Get(MoneyType.Cash));

        // Currency packs are numbered by their place among the currency-priced items: the bundle first, the small cash pack third.
        Assert.Equal(["buy_soft_pack1", "buy_soft_pack3"], StoreActions(scene));

        // The history is kept by product id, not by catalogue position.
        Assert.Equal(1u, Saves.Get<ProductHistoryContainer>()!.Get("booster_bundle").PreviousPurchases);
        scene.AssertNoErrors();
    }

    [Fact]
    public void AGemPackForRealMoneyIsNeverGrantedWithoutAStore()
    {
        using var scene = new AdsScene(mode: null);
        var gems = Saves.GetTreasury().Get(MoneyType.Gems);
        OpenFromTab(scene);
        Shop.ScrollToTargetItems(ShopSections.Gems);
        scene.Test.Step(2);

        scene.Tap("Buy Button " + GemsSmall);
        // The purchase has to end even though it cannot succeed; one left running would fail here.
        Assert.True(Settle(scene));
        scene.Test.Step(GameUiScene.SettleFrames);

        Assert.Equal(gems, Saves.GetTreasury().Get(MoneyType.Gems));
        Assert.Empty(StoreActions(scene));
        // A purchase that did not go through must not count in the history either.
        Assert.Equal(0u, Saves.Get<ProductHistoryContainer>()!.Get("gems_small").PreviousPurchases);
        scene.AssertNoErrors();
    }

    [Fact]
    public void AnAdvertisementGemPackGrantsOnceForOneWatchAndThenStopsCountingAdsForTheBadge()
    {
        using var scene = new AdsScene(AdSimulatorMode.Watch);
        // The advertisement has to be loaded before the shop is used, or the press below would
        // have none to show.
        Assert.True(scene.WaitUntilReady());
        var gems = Saves.GetTreasury().Get(MoneyType.Gems);
        OpenFromTab(scene);
        Shop.ScrollToTargetItems(ShopSections.Gems);
        scene.Test.Step(2);
        // Taken while the advertisement item is still available, so it is part of the count.
        var before = Shop.GetNotificationsAmount();
        Assert.True(before >= 2, "the free cash and the advertisement gems both count on a fresh game");

        // A second press while the advertisement is asked for finds the button disabled.
        scene.Tap("Buy Button " + AdGems);
        var button = Shop.ShopViewModel.GetShopItemViewByIndex(AdGems).BuyButtonView!.Button!;
        Assert.False(button.Interactable);
        // Calls the click handlers directly, past the pointer input, so a second grant would show
        // as 20 gems and two events instead of 10 and one.
        button.OnClick.Invoke();
        // Lets the simulated advertisement play to its end, with a second to spare, before the
        // purchase is settled.
        scene.Wait(AdSimulator.AdvertisementSeconds + 1f);
        Assert.True(Settle(scene));
        scene.Test.Step(GameUiScene.SettleFrames * 3);

        Assert.Equal(gems + 10, Saves.GetTreasury().Get(MoneyType.Gems));
        Assert.Equal(["rw_gems"], StoreActions(scene));
        // One watch is one counted view, in step with the single grant.
        Assert.Equal(1, Saves.Get<StoreDataContainer>()!.StoreAdViews);

        // The advertisement item cools down; from now on only free items count.
        Assert.Equal(Shop.ShopViewModel.GetActiveItemsAmount(PriceType.Free), Shop.GetNotificationsAmount());
        scene.AssertNoErrors();
    }
}
