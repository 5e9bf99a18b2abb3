/*
 * Drives whole purchases through a ShopScene, from the button press to the paid price, the granted
 * reward, the history and the button's state, for free, currency, real-money, advertisement and
 * combined prices. Each scene test builds its own scene from a JSON catalogue, presses an item by
 * index, settles until no purchase runs, then compares balances, labels and counts. The tests that
 * read timer texts put their own source behind the system clock, so time moves only when they move
 * it. Price formatting is checked without a scene.
 */
using Mechadrome.Engine.Platform;
using Quorvex.Common.Ads.Simulator;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops;
using _Project.Scripts.DataManagement;

namespace Mechadrome.Tests.Monetisation;

public sealed class ShopPurchaseTests
{
    /// <summary>
    /// These are positions in PriceTable's _items, in the order written there; reordering the table
    /// without changing them makes the tests press other products.
    /// </summary>
    private const int Free = 0;
    private const int ForGems = 1;
    private const int RealMoneyItem = 2;
    private const int ForAds = 3;
    private const int WithCooldown = 4;

    /// <summary>
    /// The balance checks below tie the reward numbers to wallets: _currency 1 is credited as gems
    /// and 2 as talent points. The ids matter too, because the expected log messages contain
    /// gems_pack and shop_gems.
    /// </summary>
    private const string PriceTable = """
        { "_items": [
          { "_id": "free_points", "_rewards": [ { "_rewardType": 29, "_currency": 2, "_value": 100 } ], "_price": { "_type": 1 } },
          { "_id": "gems_for_points", "_rewards": [ { "_rewardType": 29, "_currency": 2, "_value": 500 } ], "_price": { "_type": 4, "_currency": 1, "_currencyValue": 20 } },
          { "_id": "gems_pack", "_rewards": [ { "_rewardType": 29, "_currency": 1, "_value": 100 } ], "_price": { "_type": 2, "_id": "gems_pack" } },
          { "_id": "ad_gems", "_rewards": [ { "_rewardType": 29, "_currency": 1, "_value": 10 } ], "_price": { "_type": 8, "_id": "shop_gems", "_attemptsToReceive": 2 } },
          { "_id": "daily", "_rewards": [ { "_rewardType": 29, "_currency": 2, "_value": 50 } ], "_coolDown": 600.0, "_useNotification": true, "_price": { "_type": 1 } }
        ] }
        """;

    private static readonly DateTimeOffset Noon = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The scenario name picks the ad mode, the store, the starting gems and the final checks, so
    /// renaming a row means renaming it in those places too. The last switch has no default: a name
    /// it does not know would pass on the shared checks alone.
    /// </summary>
    [Theory]
    [InlineData("free", Free, true)]
    [InlineData("currency", ForGems, true)]
    [InlineData("currency short", ForGems, false)]
    [InlineData("currency spent meanwhile", ForGems, false)]
    [InlineData("real money, no store", RealMoneyItem, false)]
    [InlineData("real money, store", RealMoneyItem, true)]
    [InlineData("ads skipped", ForAds, false)]
    [InlineData("ads not available", ForAds, false)]
    [InlineData("cooldown", WithCooldown, true)]
    public void APressBuysExactlyWhenThePriceWasPaid(string scenario, int item, bool bought)
    {
        var ads = scenario switch
        {
            "ads skipped" => AdSimulatorMode.Skip,
            "ads not available" => AdSimulatorMode.Unavailable,
            _ => AdSimulatorMode.Watch,
        };
        // Without a scripted store ShopScene falls back to LocalPaymentService, with which the
        // real-money purchase is expected to be refused.
        using var scene = new ShopScene(PriceTable, ads, scenario == "real money, store" ? new ScriptedStore() : null);
        var wallet = ShopScene.Saves.GetTreasury();
        // gems_for_points costs 20, so 10 leaves the player short. The rows count on a wallet that
        // starts with no gems, since 20 - 15 must later read exactly 5.
        wallet.Add(MoneyType.Gems, scenario == "currency short" ? 10u : 20u);
        var pointsBefore = ShopScene.Balance(MoneyType.TalentPoints);
        var gemsBefore = ShopScene.Balance(MoneyType.Gems);
        // A watched or skipped ad has to be ready before the press; the Unavailable row presses
        // with none ready on purpose, so it does not wait.
        if (scenario.StartsWith("ads", StringComparison.Ordinal) && ads != AdSimulatorMode.Unavailable)
        {
            Assert.True(scene.WaitForAd());
        }

        Assert.True(scene.Press(item));
        if (scenario == "currency spent meanwhile")
        {
            // Spent elsewhere during the payment's short wait.
            scene.Test.Step(5);
            // The press could afford the 20 gems, but five frames later only 5 are left. The
            // payment has to look at the balance again, take nothing and grant nothing.
            Assert.True(wallet.Spend(MoneyType.Gems, 15));
        }

        Assert.True(scene.Settle(), "the purchase never ended");
        // Runs on past the end of the purchase, so that a second grant or count arriving late
        // would show in the checks below.
        scene.Wait(3f);

        Assert.Equal(bought ? 1u : 0u, scene.History(item).PreviousPurchases);
        Assert.Equal(bought ? 1 : 0, scene.Granted.Count);
        Assert.False(ShopScene.Shown(scene.Item(item).BuyButtonView!.ProcessingState));
        switch (scenario)
        {
            case "free":
                Assert.Equal(pointsBefore + 100, ShopScene.Balance(MoneyType.TalentPoints));
                break;
            case "currency":
                Assert.Equal(gemsBefore - 20, ShopScene.Balance(MoneyType.Gems));
                Assert.Equal(pointsBefore + 500, ShopScene.Balance(MoneyType.TalentPoints));
                break;
            case "currency short":
                Assert.Contains(scene.Test.LogSink.Entries, e => e.Message.Contains("Not Enough Currency", StringComparison.Ordinal));
                Assert.True(ShopScene.Shown(scene.Item(item).BuyButtonView!.NotEnoughCurrencyState));
                Assert.Equal(gemsBefore, ShopScene.Balance(MoneyType.Gems));
                break;
            case "currency spent meanwhile":
                Assert.Equal(5u, ShopScene.Balance(MoneyType.Gems));
                Assert.Equal(pointsBefore, ShopScene.Balance(MoneyType.TalentPoints));
                break;
            case "real money, no store":
                // The press tells the player it cannot be bought here, on the grey of a button that does not sell.
                Assert.Equal(RealMoney.NotSoldHereText, scene.PriceText(item));
                Assert.True(ShopScene.Shown(scene.Item(item).BuyButtonView!.UnavailableState));
                // A refused sale is still reported through OnPurchased, exactly once and with
                // False.
                Assert.Single(scene.Test.LogSink.Entries, e => e.Message == "OnPurchased(gems_pack, False)");
                Assert.Contains(scene.Test.LogSink.Entries, e => e.Message == "Purchase of gems_pack not made: " + LocalPaymentService.StoreUnavailableReason);
                Assert.Equal(gemsBefore, ShopScene.Balance(MoneyType.Gems));
                Assert.True(scene.Item(item).BuyButtonView!.Button!.Interactable);
                break;
            case "real money, store":
                Assert.Equal("EUR 4,99", scene.PriceText(item));
                Assert.Equal(gemsBefore + 100, ShopScene.Balance(MoneyType.Gems));
                Assert.Equal([("gems_pack", PriceType.InApp)], scene.Shop.Purchases);
                break;
            case "ads skipped":
                // An ad that was skipped earns no attempt, so the counter stays at 0 of the 2 it
                // needs.
                Assert.Equal(0u, scene.History(item).AttemptsToReceive);
                Assert.Equal("0/2", scene.PriceText(item));
                break;
            case "ads not available":
                Assert.Contains(scene.Test.LogSink.Entries, e => e.Message.Contains("shop_gems is not available", StringComparison.Ordinal));
                Assert.Equal(0u, scene.History(item).AttemptsToReceive);
                break;
            case "cooldown":
                // The purchase above started the 600-second cooldown, so the button refuses a
                // second press and the badge stays hidden until it ends.
                Assert.False(scene.Press(item), "a product cooling down can be bought again");
                Assert.True(ShopScene.Shown(scene.Item(item).BuyButtonView!.CooldownState));
                Assert.False(ShopScene.Shown(scene.Item(item).NotificationPanel));
                break;
        }

        scene.AssertNoErrors();
    }

    /// <summary>
    /// The product asks for two watched ads. The first moves the label to 1/2 and buys nothing; the
    /// second completes the purchase and puts the label back to 0/2. The 10 gems come once for the
    /// pair, not once per view.
    /// </summary>
    [Fact]
    public void AdvertisementViewsCountTowardsThePurchaseAndCompleteItOnce()
    {
        using var scene = new ShopScene(PriceTable, AdSimulatorMode.Watch);
        var gems = ShopScene.Balance(MoneyType.Gems);
        for (var view = 1; view <= 2; view++)
        {
            Assert.True(scene.WaitForAd());
            Assert.True(scene.Press(ForAds));
            Assert.True(scene.Settle());
            Assert.Equal(view == 2 ? 1u : 0u, scene.History(ForAds).PreviousPurchases);
            Assert.Equal(view == 2 ? "0/2" : "1/2", scene.PriceText(ForAds));
        }

        scene.Wait(3f);
        Assert.Equal(gems + 10, ShopScene.Balance(MoneyType.Gems));
        Assert.Single(scene.Granted);
        scene.AssertNoErrors();
    }

    [Fact]
    public void ACooldownNeverOutlastsItsLengthWhenTheClockMovesAndEndsWhenTimeHasPassed()
    {
        using var scene = new ShopScene(PriceTable);
        var now = Noon;
        // The lambda reads the captured variable, so each later assignment to now moves the clock
        // without another SetSource.
        SystemClock.SetSource(() => now);
        Assert.True(scene.Press(WithCooldown));
        Assert.True(scene.Settle());
        Assert.Equal("0时 10分 0秒", scene.PriceText(WithCooldown));

        // The clock goes back a day: the saved end is now far ahead, but the rest stays at its configured length.
        now = Noon.AddDays(-1);
        // Runs just over a second so the label can catch up with the moved clock. The clock itself
        // stands still, so the text does not drop to 9 minutes 59.
        scene.Wait(1.1f);
        Assert.Equal("0时 10分 0秒", scene.PriceText(WithCooldown));
        Assert.False(scene.Press(WithCooldown));

        // This is 601 seconds after the purchase at Noon, one past the 600-second cooldown, so the
        // item must be free, badged and pressable again.
        now = Noon.AddSeconds(601);
        scene.Wait(1.1f);
        Assert.Equal(PriceFactory.FreeText, scene.PriceText(WithCooldown));
        Assert.True(ShopScene.Shown(scene.Item(WithCooldown).NotificationPanel));
        Assert.True(scene.Press(WithCooldown));
        Assert.True(scene.Settle());
        Assert.Equal(2u, scene.History(WithCooldown).PreviousPurchases);
        scene.AssertNoErrors();
    }

    /// <summary>
    /// Keeps a real-money purchase open with a store that gives no answer, then presses a free
    /// item. That press is accepted, but its purchase must not be carried out while the first one
    /// runs. Disposing the shop must then end the waiting purchase without counting it.
    /// </summary>
    [Fact]
    public void TwoOverlappingPurchasesRunOneAtATime()
    {
        var store = new ScriptedStore { AnswerAtOnce = false };
        using var scene = new ShopScene(PriceTable, store: store);
        Assert.True(scene.Press(RealMoneyItem));
        scene.Test.Step(3);
        Assert.True(scene.Shop.IsPurchaseRunning);
        Assert.False(scene.Press(RealMoneyItem), "the item in purchase is still pressable");
        Assert.True(scene.Press(Free));
        scene.Test.Step(3);

        Assert.Equal(0u, scene.History(Free).PreviousPurchases);
        Assert.Single(store.Bought);

        // This sends no answer to the purchase already waiting, because the store reads the flag
        // only inside BuyProduct; ending that purchase is left to Dispose.
        store.AnswerAtOnce = true;
        // The scene disposes the shop again when the test ends, so Dispose has to bear a second
        // call.
        scene.Shop.Dispose();
        Assert.True(scene.Settle(), "a purchase waiting for the store did not end with the scene");
        Assert.Equal(0u, scene.History(RealMoneyItem).PreviousPurchases);
        Assert.False(ShopScene.Shown(scene.Item(RealMoneyItem).BuyButtonView!.ProcessingState));
        scene.AssertNoErrors();
    }

    /// <summary>
    /// The combined price lists types 1 and 8. The first press is free and starts the 600-second
    /// cooldown; while that runs, the button sells the same product for one ad and shows the time
    /// until it is free again. Both presses grant, hence the two entries in Granted.
    /// </summary>
    [Fact]
    public void AFreeAndAdvertisementProductIsFreeFirstThenSoldForAdvertisements()
    {
        const string combined = """
            { "_items": [ { "_id": "gift", "_rewards": [ { "_rewardType": 29, "_currency": 2, "_value": 7 } ], "_coolDown": 600.0,
              "_price": { "_type": 16, "_id": "shop_gift", "_attemptsToReceive": 1, "_combinedTypes": [ 1, 8 ] } } ] }
            """;
        using var scene = new ShopScene(combined, AdSimulatorMode.Watch);
        // A clock that stands still keeps the free timer at exactly 10 minutes, however many
        // frames the purchase takes.
        SystemClock.SetSource(() => Noon);
        Assert.Equal(PriceFactory.FreeText, scene.PriceText(0));
        Assert.True(scene.Press(0));
        Assert.True(scene.Settle());

        var button = scene.Item(0).BuyButtonView!;
        Assert.Equal("0/1", scene.PriceText(0));
        Assert.True(ShopScene.Shown(button.States.Single(s => s.Key == PriceType.Ads).Value));
        Assert.Equal("免费在 0时 10分 0秒", button.FreeTimerLabel!.Text);
        Assert.True(scene.WaitForAd());
        Assert.True(scene.Press(0));
        Assert.True(scene.Settle());
        Assert.Equal(2, scene.Granted.Count);
        scene.AssertNoErrors();
    }

    /// <summary>
    /// 4.99 keeps its cents behind a decimal comma, while the whole price 5 drops them; USD becomes
    /// a sign set straight before the number, and EUR stays a code followed by a space.
    /// </summary>
    [Theory]
    [InlineData("EUR", 4.99f, "EUR 4,99")]
    [InlineData("USD", 5f, "$5")]
    [InlineData("", 2.5f, "2,50")]
    public void StorePricesReadInTheirCurrency(string code, float price, string text) =>
        Assert.Equal(text, StorePriceText.Format(code, price));
}
