using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.NavigationModule;
using Mechadrome.Core;
using Mechadrome.Tests.Widgets;
using Mechadrome.Shell.Enums;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Ads.Simulator;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Shops;
using Quorvex.Mechadrome.Shops.SavedData;
using Quorvex.Mechadrome.Shops.Views;

namespace Mechadrome.Tests.Boosters;

public sealed class BoosterShopTests
{
    // The catalogue's first product is a shield for an advertisement, the second two drones for 25 gems.
    private const int AdShield = 0;
    private const int GemDrones = 1;

    [Theory]
    [InlineData(BoostersTutorialStep.BoosterEquipped, 0)]
    [InlineData(BoostersTutorialStep.WindowClosed, 1)]
    [InlineData(BoostersTutorialStep.BattleStarted, 1)]
    public void TheScreenOpensOnItsCardsUntilTheBoostersTutorialHasClosedItThenOnItsProducts(BoostersTutorialStep step, int tab)
    {
        using var scene = new BoosterScreenScene("80:1");
        DataManager.Instance!.BoostersTutorialState = step;

        scene.OpenFromHome();

        var tabs = BoosterScreenScene.Shop.BoostersShopViewModel.GetTabsController();
        Assert.Equal(tab, tabs.CurrentId);
        Assert.Equal([tab == 0, tab == 1], tabs._contents.Select(page => page.ActiveSelf));
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void TheNavigationOpensTheScreenWithItsMessageAndItsHomeButtonGoesHomeWithOneHomeMessage()
    {
        using var scene = new BoosterScreenScene("80:1");
        var bus = BusRecorder.Create();
        var navigation = GameManager.Instance!.ServicesProcessor.GetServiceByType<NavigationService>();

        navigation.OpenNavigationWindow(WindowType.BoostersShop, Message.BoostersShop);
        scene.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(WindowType.BoostersShop));
        Assert.Equal(Message.BoostersShop, GameManager.Instance.CurrentGameState);

        scene.Tap(GameUiScene.Find("Boosters Home Button"));
        Assert.True(GameUiScene.Visible(WindowType.MergeScreen));
        Assert.False(GameUiScene.Visible(WindowType.BoostersShop));
        Assert.Equal([Message.BoostersShop, Message.Home], bus.Received.Select(r => r.Message).Where(m => m is Message.BoostersShop or Message.Home));
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void ABundleBoughtForGemsIsPaidOnceGrantedEquippedAndReported()
    {
        using var scene = new BoosterScreenScene(gems: 60);
        DataManager.Instance!.BoostersTutorialState = BoostersTutorialStep.BattleStarted;
        scene.OpenFromHome();

        scene.Tap(BuyButton(GemDrones));
        Assert.True(scene.Test.Host.RunUntil(() => !BoosterScreenScene.Shop.IsPurchaseRunning, 600));
        scene.Step(GameUiScene.SettleFrames);

        Assert.Equal(35u, BoosterScreenScene.Gems);
        Assert.Equal(2u, BoosterScreenScene.Inventory.GetAmount(BoosterType.AuxiliaryDrone));

        // Past the boosters tutorial a new kind goes into the first free slot, in every row.
        Assert.Equal(BoosterType.AuxiliaryDrone, BoosterScreenScene.Slots[0]);
        BoosterScreenScene.AssertRowsMatchSave();
        var report = Assert.Single(scene.Events("booster_shop"));
        Assert.Equal("booster_drone", report.GetProperty("buy_item").GetString());
        Assert.Equal("for_gems", report.GetProperty("buy_type").GetString());
        Assert.True(report.TryGetProperty("bp_level", out _));
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void ABundleForAnAdvertisementIsGrantedOnceCountedAndThenCoolsDown()
    {
        using var scene = new BoosterScreenScene("80:1", ads: AdSimulatorMode.Watch);
        DataManager.Instance!.BoostersTutorialState = BoostersTutorialStep.BattleStarted;
        Assert.True(scene.Test.Host.RunUntil(() => AdManager.Instance!.IsRewardedAdReady(), 600));
        scene.OpenFromHome();

        // The cards tab has the new kind, the products tab the advertisement product.
        Assert.Equal(2, BoosterScreenScene.Shop.GetNotificationsAmount());
        var badges = BoosterScreenScene.Shop.BoostersShopViewModel.View.TabNotifications;
        Assert.Equal([true, false], badges.Select(badge => badge.ActiveSelf));

        scene.Tap(BuyButton(AdShield));
        scene.Tap(BuyButton(AdShield));
        Assert.True(scene.Test.Host.RunUntil(() => !BoosterScreenScene.Shop.IsPurchaseRunning, 1200));
        scene.Step(GameUiScene.SettleFrames);

        Assert.Equal(2u, BoosterScreenScene.Inventory.GetAmount(BoosterType.Shield));
        Assert.Equal(1, DataManager.Instance.Get<StoreDataContainer>()!.BoosterStoreAdViews);
        var report = Assert.Single(scene.Events("booster_shop"));
        Assert.Equal("booster_shield_ad_rw", report.GetProperty("buy_item").GetString());
        Assert.Equal("for_ads", report.GetProperty("buy_type").GetString());

        // The product waits out its cooldown: a tap now grants nothing.
        scene.Tap(BuyButton(AdShield));
        scene.Step(120);
        Assert.Equal(2u, BoosterScreenScene.Inventory.GetAmount(BoosterType.Shield));
        Assert.Single(scene.Events("booster_shop"));

        // Switching to the cards tab: its badge goes, and the products tab has nothing left to take.
        scene.Tap(GameUiScene.Find("Cards Tab"));
        Assert.Equal([false, false], badges.Select(badge => badge.ActiveSelf));
        Assert.True(GameUiScene.Visible(WindowType.BoostersShop));
        Assert.Empty(scene.Errors);
    }

    private static BuyButtonView BuyButton(int product) =>
        BoosterScreenScene.Shop.ShopViewModel.GetShopItemViewByIndex(product).BuyButtonView!;
}
