/*
 * Takes each kind of currency reward from becoming due to being saved, and checks that it is paid
 * once even if the game quits while the icons fly. Claim prepares one path, triggers it and
 * returns at once with the currency, the balance before and the amount expected. The single theory
 * then compares that with the wallet, the amounts parked in the save and the counters of the icon
 * pool. Either branch ends in a restart, so the last checks always read what a new run loads from
 * the files.
 */
using System.Globalization;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.NavigationModule;
using _Project.Scripts.Game.OnlineRewardsModule;
using _Project.Scripts.Game.Pools.SpecificPools;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Progression.Configs;
using Mechadrome.Progression.Enums;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Ads.Simulator;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops;

namespace Mechadrome.Tests.Monetisation;

/// <summary>Every way a currency reward reaches the player, played through: it flies to its counter and is paid exactly once.</summary>
public sealed class RewardFlightFlowTests
{
    /// <summary>
    /// Paths runs every member twice, so a new member is tested automatically. It also needs a case
    /// in Claim, which otherwise throws.
    /// </summary>
    public enum RewardPath
    {
        BattlePassClaim,
        ShopBundle,
        OfflineIncome,
        OnlineReward,
        GridOffer,
        AchievementClaim,
    }

    // The shipped catalogue's small cash pack, bought with gems.
    private const int CashSmall = 7;

    /// <summary>
    /// Looked up at each use instead of being kept, so that after a restart the balance comes from
    /// the manager current then.
    /// </summary>
    private static DataManager Data => DataManager.Instance!;

    private static RewardAttractionViewByTypePool Pool => UIManager.Instance!.RewardAttractionViewPool!;

    /// <summary>
    /// Two rows for each path, one that waits for the landing and one that quits in flight: twelve
    /// cases for the six paths.
    /// </summary>
    public static TheoryData<RewardPath, bool> Paths()
    {
        var rows = new TheoryData<RewardPath, bool>();
        foreach (var path in Enum.GetValues<RewardPath>())
        {
            rows.Add(path, false);
            rows.Add(path, true);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void TheRewardFliesFromThePoolToItsCounterAndIsPaidOnceWhetherTheGameQuitsMidFlightOrNot(RewardPath path, bool quitMidFlight)
    {
        // The offline income and the grid offer must be in the save before the game starts. The
        // other paths become due inside Claim, and only the grid offer needs an advertisement that
        // is watched through.
        using var scene = new HomeRewardsScene(
            files: path switch
            {
                RewardPath.OfflineIncome => LeftAt(HomeRewardsScene.Start.AddMinutes(-120)),
                RewardPath.GridOffer => folder => File.WriteAllText(Path.Combine(folder, "offers_on_merge_deck_data.json"), "[{\"CellIndex\": 0, \"MoneyType\": 0}]"),
                _ => null,
            },
            ads: path == RewardPath.GridOffer ? AdSimulatorMode.Watch : null);
        // The bundle is bought with gems, so the wallet needs some before the purchase.
        if (path == RewardPath.ShopBundle)
        {
            Data.GetTreasury().Add(MoneyType.Gems, 100);
        }

        var pool = Pool;
        Assert.True(pool.Holds(MoneyType.Cash) && pool.Holds(MoneyType.Gems));
        // Counted before any flight. The same sum after the landing shows whether the pool had to
        // make more views.
        var made = pool.ItemsOf(MoneyType.Cash).Count + pool.ItemsOf(MoneyType.Gems).Count;
        // No frames may be stepped between this call and the checks below, or the icons could land
        // and the flight would no longer be seen.
        var (currency, before, granted) = Claim(scene, path);
        Assert.True(granted > 0, $"{path} granted nothing");

        // Mid-flight: the icons come from the pool, and the amount is in the wallet already or parked in the save for the count-up.
        Assert.True(pool.TakenCount > 0, $"{path} took no flight from the pool");
        Assert.True(pool.InFlightCount > 0, $"{path} has nothing flying");
        // Checking the sum covers both ways of paying. An amount both credited and parked would
        // come to twice the reward and fail here.
        Assert.Equal(before + granted, Wallet(currency) + Parked(currency));
        if (quitMidFlight)
        {
            // Quits with the icons in the air. Whatever was still parked has to reach the wallet
            // through the next run.
            scene.Restart();
        }
        else
        {
            // Three seconds are enough for the icons to land and for a parked amount to be counted
            // into the wallet.
            scene.Wait(3f);
            Assert.Equal(before + granted, Wallet(currency));
            Assert.Equal(0, pool.InFlightCount);
            Assert.True(pool.ReturnedCount >= pool.TakenCount, $"{path}: {pool.TakenCount} flights taken, {pool.ReturnedCount} returned");

            // Nothing grew: the flights were the pool's own views, given back.
            Assert.Equal(made, pool.ItemsOf(MoneyType.Cash).Count + pool.ItemsOf(MoneyType.Gems).Count);
            scene.Restart();
        }

        // A new run reads the saved files: the reward is there once, and nothing is left owed.
        scene.Wait(3f);
        // Checked after a restart in both branches. An amount credited but still saved as parked
        // would be paid again by the new run and exceed this total.
        Assert.Equal(before + granted, Wallet(currency));
        Assert.Equal(0, Data.TempSmoothAddingMoney);
        Assert.Equal(0, Data.TempSmoothAddingGems);
        scene.AssertNoErrors();
    }

    private static uint Wallet(MoneyType currency) => Data.GetTreasury().Get(currency);

    /// <summary>
    /// Only gems have their own field here; any other currency reads the money field.
    /// </summary>
    private static uint Parked(MoneyType currency) => currency == MoneyType.Gems ? Data.ParkedRewards.Gems : Data.ParkedRewards.Money;

    private static Action<string> LeftAt(DateTimeOffset quit) => folder => File.WriteAllText(
        Path.Combine(folder, "offline_income_data.json"),
        "{ \"QuitDateTime\": \"" + quit.ToString("o", CultureInfo.InvariantCulture) + "\" }");

    // Makes the path's reward due as a player would, claims it, and tells what it pays; returns in the claim's frame.
    private static (MoneyType Currency, uint Before, uint Granted) Claim(HomeRewardsScene scene, RewardPath path)
    {
        var price = (uint)MergeManager.Instance!.GetCurrentPartPrice();
        switch (path)
        {
            case RewardPath.BattlePassClaim:
            {
                var battlePass = BattlePassManager.Instance!;
                // Sets the experience to exactly the first level's target, which makes item 0 due.
                // The Home message is then handed straight to the battle pass so that it takes in
                // the change.
                Data.Experience = ConfigBattlePassManager.Instance!._targetExperienceLevels[0];
                battlePass.Reaction(Message.Home, EventManager.NoParameters);
                uint granted = 0;
                // The amount is taken from the claim event instead of the configuration. Only cash
                // is added up, because the caller compares a single currency, and the currency
                // check comes first so that other rewards are not cast.
                battlePass.OnRewardClaimed += rewards =>
                {
                    foreach (var reward in rewards)
                    {
                        if (reward.IsCurrency && (MoneyType)reward == MoneyType.Cash)
                        {
                            granted += reward.Value;
                        }
                    }
                };
                var before = Wallet(MoneyType.Cash);
                // Started without waiting for its end, because the claim opens a popup that the
                // test itself has to answer below.
                scene.Test.StartAsync(() => battlePass.ClaimSingleBattlePassItem(0));
                scene.Step(GameUiScene.SettleFrames);
                Assert.True(UIManager.Instance!.Get<BattlePassRewardClaimPopup>()!.IsShowing);
                scene.Tap("Claim Without Ad Button");
                Assert.True(scene.Host.RunUntil(() => granted > 0, 120), "the popup never answered");
                return (MoneyType.Cash, before, granted);
            }

            case RewardPath.ShopBundle:
            {
                // The shop tab is switched on first, as the tap below needs it to be usable.
                GameManager.Instance!.ServicesProcessor.GetServiceByType<NavigationService>().SetNavigationTabActiveStatusByWindowType(WindowType.Shop, true);
                scene.Tap("Tab SHOP");
                scene.Step(GameUiScene.SettleFrames);
                var shop = GameManager.Instance!.MainShop!;
                // Brings the coin packs into view, so that the tap on the buy button can reach it.
                shop.ScrollToTargetItems(Quorvex.Mechadrome.Shops.Views.ShopSections.Coins);
                scene.Step(2);
                var before = Wallet(MoneyType.Cash);
                scene.Tap("Buy Button " + CashSmall.ToString(CultureInfo.InvariantCulture));
                // Stops when the purchase is finished, not when the icons have landed.
                Assert.True(scene.Host.RunUntil(() => !shop.IsPurchaseRunning, 60));
                // The small pack is worth five times the current part price.
                return (MoneyType.Cash, before, 5 * price);
            }

            case RewardPath.OfflineIncome:
            {
                Assert.True(HomeRewardsScene.Visible(WindowType.OfflineIncome));
                // Read before the tap, while the window still offers this amount.
                var income = (uint)GameManager.Instance!.OfflineIncomeService!.TotalOfflineIncomeValue;
                var before = Wallet(MoneyType.Cash);
                scene.Tap("Collect Button");
                return (MoneyType.Cash, before, income);
            }

            case RewardPath.OnlineReward:
            {
                // The first online reward is due after one minute of play and pays one part price.
                scene.Wait(61f);
                scene.Tap("Online Rewards Button");
                scene.Step(GameUiScene.SettleFrames);
                var viewModel = GameManager.Instance!.OnlineRewardsService!.ViewModel;
                var before = Wallet(MoneyType.Cash);
                Clicker.Click(scene.Host, viewModel.Rows[0]._getRewardButton!.GetComponent<Mechadrome.Engine.UI.RectTransform>()!);
                return (MoneyType.Cash, before, price);
            }

            case RewardPath.GridOffer:
            {
                var offers = HomeOffersScene.GridOffers;
                // The save holds one offer. Its cell is read back from the service, so the click
                // goes to where the offer really lies.
                var offer = Assert.Single(offers.Offers);
                Clicker.Click(scene.Host, MergeManager.Instance!.Cells[offer.CellIndex].RectTransform);
                scene.Step(GameUiScene.SettleFrames);
                Assert.True(HomeRewardsScene.Visible(WindowType.MoneyAndGemsOffer));
                // Taken while the window is open, before the advertisement, as this is the amount
                // the player was shown.
                var amount = offers.CurrentMoneyAmount;
                // The button is tapped only once an advertisement is ready, since the reward
                // depends on watching it.
                Assert.True(scene.Host.RunUntil(() => Quorvex.Common.Ads.AdManager.Instance!.IsRewardedAdReady(), 600));
                var before = Wallet(MoneyType.Cash);
                scene.Tap("Grid Offer Get Button");
                // This path parks its reward in the save first, so the wait ends in the frame
                // where the parked amount appears and the wallet may still be unchanged.
                Assert.True(scene.Host.RunUntil(() => Parked(MoneyType.Cash) > 0, 20 * 60), "the watched offer never paid");
                return (MoneyType.Cash, before, amount);
            }

            case RewardPath.AchievementClaim:
            {
                var service = GameManager.Instance!.AchievementsService!;
                scene.Test.StartAsync(() =>
                {
                    service.CheatsAds();
                    return Task.CompletedTask;
                });
                scene.Step(GameUiScene.SettleFrames);
                // The claim below is for the first step of this achievement, so the expected gems
                // come from the first entry in its configuration.
                var reward = (uint)ConfigManager.Instance!._masterConfig._configAchievements.GetAchievementDataByType(AchievementsTypes.Ad)![0].Reward;
                var row = GameUiScene.Manager.Get<_Project.Scripts.Game.AchievementsModule.Views.AchievementsView>()!._achievementItemData
                    .Single(item => item._achievementsType == AchievementsTypes.Ad)._achievementsItemView;
                var before = Wallet(MoneyType.Gems);
                // The claim goes straight to the view model with the row it belongs to, without a
                // tap on the screen. This is the only path that pays gems.
                GameManager.Instance!.AchievementsViewModel!.UpdateAchievementStatus(AchievementsTypes.Ad, row);
                return (MoneyType.Gems, before, reward);
            }

            default:
                // A path without a case fails loudly here instead of passing with an empty reward.
                throw new ArgumentOutOfRangeException(nameof(path), path, null);
        }
    }
}
