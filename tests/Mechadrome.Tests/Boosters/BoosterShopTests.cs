/*
 * Drives the booster screen by taps and checks what a purchase leaves in gems, inventory, slots,
 * badges, reports and save files. A test builds a BoosterScreenScene, sets the tutorial step where
 * the outcome depends on it, opens the screen and, to buy, taps a product and steps the host until
 * the shop has no purchase running. BoosterScreenScene's static members read the run in progress,
 * so they are used only while a scene is alive. The crash test joins two scenes by carrying the
 * first one's files over to the second.
 */
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.NavigationModule;
using Mechadrome.Core;
using Mechadrome.Engine.Storage;
using Mechadrome.Testing;
using Mechadrome.Tests.Support;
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
    /// <summary>
    /// The product constants are zero-based positions handed to GetShopItemViewByIndex, so
    /// reordering the catalogue makes the tests tap a different product.
    /// </summary>
    private const int GemDrones = 1;

    // The last product is "6 random boosters" for 60 gems.
    private const int RandomPack = 5;

    /// <summary>
    /// Tab 0 is the cards page and tab 1 the products page. BoosterEquipped still opens the cards;
    /// from WindowClosed on the products come first.
    /// </summary>
    [Theory]
    [InlineData(BoostersTutorialStep.BoosterEquipped, 0)]
    [InlineData(BoostersTutorialStep.WindowClosed, 1)]
    [InlineData(BoostersTutorialStep.BattleStarted, 1)]
    public void TheScreenOpensOnItsCardsUntilTheBoostersTutorialHasClosedItThenOnItsProducts(BoostersTutorialStep step, int tab)
    {
        using var scene = new BoosterScreenScene("80:1");
        // The step must be set before the screen opens, because the tab checked below is the one
        // chosen on opening.
        DataManager.Instance!.BoostersTutorialState = step;

        scene.OpenFromHome();

        var tabs = BoosterScreenScene.Shop.BoostersShopViewModel.GetTabsController();
        Assert.Equal(tab, tabs.CurrentId);
        // Exactly one page may be active. For tab 1 the expected list is [false, true], so a cards
        // page left on behind the products fails as well.
        Assert.Equal([tab == 0, tab == 1], tabs._contents.Select(page => page.ActiveSelf));
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void TheNavigationOpensTheScreenWithItsMessageAndItsHomeButtonGoesHomeWithOneHomeMessage()
    {
        using var scene = new BoosterScreenScene("80:1");
        var bus = BusRecorder.Create();
        var navigation = GameManager.Instance!.ServicesProcessor.GetServiceByType<NavigationService>();

        // Opens the window through the service instead of the home button; the message passed here
        // must also become the current game state.
        navigation.OpenNavigationWindow(WindowType.BoostersShop, Message.BoostersShop);
        scene.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(WindowType.BoostersShop));
        Assert.Equal(Message.BoostersShop, GameManager.Instance.CurrentGameState);

        scene.Tap(GameUiScene.Find("Boosters Home Button"));
        Assert.True(GameUiScene.Visible(WindowType.MergeScreen));
        Assert.False(GameUiScene.Visible(WindowType.BoostersShop));
        // Other messages are filtered out, but the exact list still catches a repeat: a second
        // Home would make three entries.
        Assert.Equal([Message.BoostersShop, Message.Home], bus.Received.Select(r => r.Message).Where(m => m is Message.BoostersShop or Message.Home));
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void ABundleBoughtForGemsIsPaidOnceGrantedEquippedAndReported()
    {
        // 60 gems would cover the 25-gem product twice, so a double charge is visible: one payment
        // leaves 35, two would leave 10.
        using var scene = new BoosterScreenScene(gems: 60);
        DataManager.Instance!.BoostersTutorialState = BoostersTutorialStep.BattleStarted;
        scene.OpenFromHome();

        scene.Tap(BuyButton(GemDrones));
        // A purchase keeps running while its claim popup is open, so the wait has to claim as it
        // steps. The limit of 600 turns a stuck purchase into a failure instead of an endless run.
        Assert.True(ClaimPopups.RunClaiming(scene.Test.Host, () => !BoosterScreenScene.Shop.IsPurchaseRunning, 600));
        scene.Step(GameUiScene.SettleFrames);

        Assert.Equal(35u, BoosterScreenScene.Gems);
        Assert.Equal(2u, BoosterScreenScene.Inventory.GetAmount(BoosterType.AuxiliaryDrone));

        // Past the boosters tutorial a new kind goes into the first free slot, in every row.
        Assert.Equal(BoosterType.AuxiliaryDrone, BoosterScreenScene.Slots[0]);
        BoosterScreenScene.AssertRowsMatchSave();
        // Assert.Single fails on a second report as well as on none, then returns the one event
        // for the checks on its fields.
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
        // Waiting for the advertisement first keeps the badge count and the taps below from
        // depending on when it becomes ready.
        Assert.True(scene.Test.Host.RunUntil(() => AdManager.Instance!.IsRewardedAdReady(), 600));
        scene.OpenFromHome();

        // The cards tab has the new kind, the products tab the advertisement product.
        Assert.Equal(2, BoosterScreenScene.Shop.GetNotificationsAmount());
        var badges = BoosterScreenScene.Shop.BoostersShopViewModel.View.TabNotifications;
        // The count is 2 but one badge shows: past the tutorial the products tab is the open one,
        // and an open tab's badge is off.
        Assert.Equal([true, false], badges.Select(badge => badge.ActiveSelf));

        scene.Tap(BuyButton(AdShield));
        // The second tap comes while the first purchase is under way and must add nothing. The
        // seeded shield plus one granted makes 2; a doubled grant would make 3.
        scene.Tap(BuyButton(AdShield));
        Assert.True(ClaimPopups.RunClaiming(scene.Test.Host, () => !BoosterScreenScene.Shop.IsPurchaseRunning, 1200));
        scene.Step(GameUiScene.SettleFrames);

        Assert.Equal(2u, BoosterScreenScene.Inventory.GetAmount(BoosterType.Shield));
        Assert.Equal(1, DataManager.Instance.Get<StoreDataContainer>()!.BoosterStoreAdViews);
        var report = Assert.Single(scene.Events("booster_shop"));
        Assert.Equal("booster_shield_ad_rw", report.GetProperty("buy_item").GetString());
        Assert.Equal("for_ads", report.GetProperty("buy_type").GetString());

        // The product waits out its cooldown: a tap now grants nothing.
        scene.Tap(BuyButton(AdShield));
        // These steps give a wrongly started purchase time to show up before the amount and the
        // reports are checked again.
        scene.Step(120);
        Assert.Equal(2u, BoosterScreenScene.Inventory.GetAmount(BoosterType.Shield));
        Assert.Single(scene.Events("booster_shop"));

        // Switching to the cards tab: its badge goes, and the products tab has nothing left to take.
        scene.Tap(GameUiScene.Find("Cards Tab"));
        Assert.Equal([false, false], badges.Select(badge => badge.ActiveSelf));
        Assert.True(GameUiScene.Visible(WindowType.BoostersShop));
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void ARandomPackIsOpenedIntoBoostersPaidOnceAndShownInTheClaimPopup()
    {
        // The gems equal the pack's price, so a completed purchase leaves exactly 0.
        using var scene = new BoosterScreenScene(gems: 60);
        DataManager.Instance!.BoostersTutorialState = BoostersTutorialStep.BattleStarted;
        scene.OpenFromHome();
        ScrollToEnd(scene);

        scene.Tap(BuyButton(RandomPack));
        // Waits only until the popup is showing and claims nothing, so that the state in the
        // middle of the purchase can be checked.
        Assert.True(scene.Test.Host.RunUntil(() => ClaimPopups.Popup!.IsShowing, 600));

        // The popup shows what the pack was opened into, already granted and paid for.
        var shown = ClaimPopups.Popup!.CurrentClaimItems.Count;
        // The popup has one entry per kind, not per booster. Three shields, two drones and one
        // field would be 3 entries for 6 boosters, which is why the entry count is compared with
        // KindsOwned and the total with 6.
        Assert.InRange(shown, 1, 6);
        Assert.Equal(0u, BoosterScreenScene.Gems);
        Assert.Equal(6u, OwnedBoosters());
        Assert.Equal(shown, KindsOwned());
        Assert.True(BoosterScreenScene.Shop.IsPurchaseRunning);

        Assert.True(ClaimPopups.RunClaiming(scene.Test.Host, () => !BoosterScreenScene.Shop.IsPurchaseRunning, 600));
        // Claiming only closes the purchase: gems and boosters must be the same as while the popup
        // was open, or the pack was granted or charged again.
        Assert.Equal((0u, 6u), (BoosterScreenScene.Gems, OwnedBoosters()));
        Assert.Equal(1u, PackPurchases());
        var report = Assert.Single(scene.Events("booster_shop"));
        Assert.Equal("booster_random_pack", report.GetProperty("buy_item").GetString());
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void ACrashAtAnyWriteOfAPackPurchaseLeavesItEitherWhollyBoughtOrNotAtAll()
    {
        // The folder carries the files from the crashed run to the next one. Its random name keeps
        // parallel or aborted runs from sharing it.
        var survivor = Path.Combine(Path.GetTempPath(), "mechadrome-pack-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Pass 0 crashes before the first write, pass 1 before the second, and so on. The
            // first pass that completes without a crash has gone beyond the last write and ends
            // the loop.
            for (var crashAt = 0; ; crashAt++)
            {
                bool crashed;
                using (var scene = new BoosterScreenScene(gems: 60))
                {
                    DataManager.Instance!.BoostersTutorialState = BoostersTutorialStep.BattleStarted;
                    scene.OpenFromHome();
                    ScrollToEnd(scene);
                    // Faults are switched on only after the screen is open and scrolled, so
                    // crashAt counts the writes from the purchase onwards and not those of
                    // start-up.
                    using (var faults = DiskFaults.CrashBefore(crashAt))
                    {
                        try
                        {
                            scene.Tap(BuyButton(RandomPack));
                            // The wait also ends on faults.Crashed, since a crashed purchase may
                            // never report itself finished. The result is not asserted here; the
                            // files decide the outcome.
                            ClaimPopups.RunClaiming(scene.Test.Host, () => faults.Crashed || !BoosterScreenScene.Shop.IsPurchaseRunning, 600);
                        }
                        catch (DiskFaults.SimulatedCrash)
                        {
                        }

                        // Read before the faults are disposed, because the check after the restart
                        // needs to know whether this pass crashed.
                        crashed = faults.Crashed;
                    }

                    // What the crash left on disk is all the next start sees.
                    CopyFolder(scene.Test.DataDirectory, survivor);
                }

                // The second scene starts from the surviving files instead of seeded gems and
                // boosters.
                using (var next = new BoosterScreenScene(files: directory => CopyFolder(survivor, directory)))
                {
                    var state = (Gems: BoosterScreenScene.Gems, Boosters: OwnedBoosters(), Purchases: PackPurchases());
                    // Only two states are whole: 60 gems with nothing bought, or 0 gems with 6
                    // boosters and one recorded purchase. A mix such as (0, 0, 0) would mean gems
                    // paid for nothing.
                    Assert.True(
                        state == (60u, 0u, 0u) || state == (0u, 6u, 1u),
                        $"crash before write {crashAt}: gems {state.Gems}, boosters {state.Boosters}, purchases {state.Purchases}");
                    // Start-up must have dealt with a journal left by the crash, so its file is
                    // gone by now.
                    Assert.False(File.Exists(Path.Combine(next.Test.DataDirectory, SaveJournal.FileName)));
                    Assert.Empty(next.Errors);
                    if (!crashed)
                    {
                        Assert.Equal((0u, 6u, 1u), state);

                        // The purchase wrote several files through the journal, so the crashes above fell between them.
                        Assert.True(crashAt >= 3, $"only {crashAt} writes");
                        break;
                    }
                }

                // CopyFolder overwrites but does not remove, so a file left from this pass could
                // otherwise leak into the next one.
                Directory.Delete(survivor, recursive: true);
            }
        }
        finally
        {
            if (Directory.Exists(survivor))
            {
                // Reached when the loop breaks on its last pass or an assertion throws, both of
                // which skip the delete inside the loop.
                Directory.Delete(survivor, recursive: true);
            }
        }
    }

    // The pack is the last product, below the fold.
    private static void ScrollToEnd(BoosterScreenScene scene)
    {
        // A normalized position of 0 is the bottom of the scroll range. The steps after it let the
        // layout settle before the button is tapped.
        BoosterScreenScene.Shop.ShopViewModel.GetScrollRect()!.VerticalNormalizedPosition = 0f;
        scene.Step(GameUiScene.SettleFrames);
    }

    /// <summary>
    /// Adds up the amounts of the configured kinds, so a random pack can be checked by its total
    /// without knowing what was drawn.
    /// </summary>
    private static uint OwnedBoosters()
    {
        var total = 0u;
        foreach (var data in BoosterManager.Instance!.Config.BoostersConfigsData)
        {
            total += BoosterScreenScene.Inventory.GetAmount(data.BoosterType);
        }

        return total;
    }

    private static int KindsOwned() =>
        BoosterManager.Instance!.Config.BoostersConfigsData.Count(data => BoosterScreenScene.Inventory.GetAmount(data.BoosterType) > 0);

    /// <summary>
    /// The history is keyed by the same product name that the shop report sends as buy_item.
    /// </summary>
    private static uint PackPurchases() =>
        DataManager.Instance!.Get<ProductHistoryContainer>()!.Get("booster_random_pack").PreviousPurchases;

    /// <summary>
    /// Copies the files directly in the folder, without subfolders, and creates the target if it is
    /// missing.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }
    }

    private static BuyButtonView BuyButton(int product) =>
        BoosterScreenScene.Shop.ShopViewModel.GetShopItemViewByIndex(product).BuyButtonView!;
}
