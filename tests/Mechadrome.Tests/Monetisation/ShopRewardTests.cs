/*
 * Checks what a purchase hands over: each product's rewards must reach the wallet, merge cells,
 * boosters, game modes or ad settings, and the history must count the purchase once. Other tests
 * cover the shipped catalogue, a product that cannot be granted and a grant that throws. Each test
 * builds its own ShopScene from a catalogue; the throwing case wraps the real introducer factory
 * in FailingIntroducers, which ShopScene passes to the shop.
 */
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Content.Scenes;
using Mechadrome.Match.Enums;
using Quorvex.Common.Ads;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops;
using Quorvex.Mechadrome.Shops.Views;

namespace Mechadrome.Tests.Monetisation;

public sealed class ShopRewardTests
{
    /// <summary>
    /// Each product is free, so a failing row points at granting and not at payment. A product's
    /// position here is the item number in the rows and the switch below, so the order has to stay
    /// in step.
    /// </summary>
    private const string EveryKind = """
        { "_items": [
          { "_id": "two_currencies", "_rewards": [ { "_rewardType": 29, "_currency": 1, "_value": 30 }, { "_rewardType": 29, "_currency": 2, "_value": 40 } ], "_price": { "_type": 1 } },
          { "_id": "robot_part", "_rewards": [ { "_rewardType": 50, "_value": 1 } ], "_price": { "_type": 1 } },
          { "_id": "income", "_rewards": [ { "_rewardType": 60, "_value": 2 } ], "_price": { "_type": 1 } },
          { "_id": "shields", "_rewards": [ { "_rewardType": 10, "_boosterType": 80, "_value": 3 } ], "_price": { "_type": 1 } },
          { "_id": "team_mode", "_rewards": [ { "_rewardType": 70, "_gameMode": 10 } ], "_price": { "_type": 1 } },
          { "_id": "no_ads", "_rewards": [ { "_rewardType": 80 } ], "_price": { "_type": 1 } },
          { "_id": "bundle", "_rewards": [ { "_rewardType": 29, "_currency": 1, "_value": 5 }, { "_rewardType": 10, "_boosterType": 80, "_value": 1 } ], "_price": { "_type": 1 } }
        ] }
        """;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void APurchaseGrantsEveryRewardAndCountsOnce(int item)
    {
        using var scene = new ShopScene(EveryKind);
        var saves = ShopScene.Saves;
        var gems = ShopScene.Balance(MoneyType.Gems);
        var points = ShopScene.Balance(MoneyType.TalentPoints);
        // Parts in merge cells and extra parts are added together, because the test accepts the
        // granted part in either place.
        var parts = MergeManager.Instance!.GetCellsWithPart().Count + saves.ExtraRobotPartsAmount;
        var income = saves.IncomeLevel;
        var shields = saves.Get<BoostersCache>()!.GetAmount(BoosterType.Shield);

        Assert.True(scene.Press(item));
        Assert.True(scene.Settle());
        scene.Wait(3f);

        switch (item)
        {
            case 0:
                Assert.Equal(gems + 30, ShopScene.Balance(MoneyType.Gems));
                Assert.Equal(points + 40, ShopScene.Balance(MoneyType.TalentPoints));
                break;
            case 1:
                Assert.Equal(parts + 1, MergeManager.Instance!.GetCellsWithPart().Count + saves.ExtraRobotPartsAmount);
                break;
            case 2:
                Assert.Equal(income + 2, saves.IncomeLevel);
                break;
            case 3:
                Assert.Equal(shields + 3, saves.Get<BoostersCache>()!.GetAmount(BoosterType.Shield));
                break;
            case 4:
                Assert.True(saves.Get<UnlockedGameModes>()!.IsUnlocked(GameMode.TeamDeathMatch));
                break;
            case 5:
                Assert.False(AdManager.Instance!.Parameters.EnableInterstitials);
                break;
            case 6:
                Assert.Equal(gems + 5, ShopScene.Balance(MoneyType.Gems));
                Assert.Equal(shields + 1, saves.Get<BoostersCache>()!.GetAmount(BoosterType.Shield));
                break;
        }

        var id = scene.Catalogue.Items[item].Id;
        Assert.Equal([(id, PriceType.Free)], scene.Shop.Purchases);
        // One purchase raises one grant event holding all its rewards: the bundle gives a single
        // list of two, not two lists of one.
        Assert.Equal(scene.Catalogue.Items[item].Rewards.Count, Assert.Single(scene.Granted).Count);
        // Reads the file and not the cache, so the purchase must have been written to disk by now.
        // The match is on raw text and depends on the field order and compact form of the save.
        var saved = File.ReadAllText(Path.Combine(scene.Test.DataDirectory, "products_history_data.json"));
        Assert.Contains("\"_id\":\"" + id + "\",\"_timestamp\":0,\"_previousPurchases\":1,", saved, StringComparison.Ordinal);
        scene.AssertNoErrors();
    }

    /// <summary>
    /// A reward that cannot be granted is logged as an error while the scene is built, as the next
    /// test shows, so building the shop over the shipped catalogue is the whole check.
    /// </summary>
    [Fact]
    public void TheShippedCatalogueSellsOnlyWhatCanBeGranted()
    {
        var shipped = File.ReadAllText(Path.Combine(GameScene.DefaultContentDirectory, "config", "ProductsConfig.Shop.json"));
        using var scene = new ShopScene(shipped);
        scene.AssertNoErrors();
    }

    [Fact]
    public void AProductNothingCanGrantIsAContentErrorAndIsNeverPaidFor()
    {
        const string skinWithoutSkin = """
            { "_items": [ { "_id": "mystery_skin", "_rewards": [ { "_rewardType": 20 } ], "_price": { "_type": 4, "_currency": 1, "_currencyValue": 5 } } ] }
            """;
        using var scene = new ShopScene(skinWithoutSkin);
        // Gives the player exactly the price, so that lack of gems cannot be what keeps the button
        // shut; the same 5 must still be there after the refused press.
        ShopScene.Saves.GetTreasury().Add(MoneyType.Gems, 5);

        var error = Assert.Single(scene.Errors);
        // The message starts with the catalogue's name and the path to the offending reward, which
        // lets a content author find it.
        Assert.StartsWith("ProductsConfig.Test.json: _items[0]._rewards[0]:", error.Message, StringComparison.Ordinal);
        Assert.False(scene.Press(0));
        Assert.Equal(5u, ShopScene.Balance(MoneyType.Gems));
    }

    /// <summary>
    /// The exception comes in the middle of a purchase. The purchase must still end and log the
    /// error, release the button, count nothing in the history and announce no reward.
    /// </summary>
    [Fact]
    public void AnErrorWhileGrantingLeavesTheItemReadyAndUncounted()
    {
        const string one = """
            { "_items": [ { "_id": "cash", "_rewards": [ { "_rewardType": 29, "_currency": 1, "_value": 5 } ], "_price": { "_type": 1 } } ] }
            """;
        using var scene = new ShopScene(one, introducers: inner => new FailingIntroducers(inner));
        Assert.True(scene.Press(0));
        Assert.True(scene.Settle());

        Assert.Contains(scene.Errors, e => e.Message.Contains("granting broke", StringComparison.Ordinal));
        var button = scene.Item(0).BuyButtonView!;
        Assert.False(ShopScene.Shown(button.ProcessingState));
        Assert.True(button.Button!.Interactable);
        Assert.Equal(0u, scene.History(0).PreviousPurchases);
        Assert.Empty(scene.Granted);
    }

    /// <summary>
    /// Fills both roles: CanGrant goes to the real factory, so the product is accepted and its
    /// button can be pressed, and the object then returns itself as the introducer, so the failure
    /// comes only once granting begins.
    /// </summary>
    private sealed class FailingIntroducers(IRewardIntroducerFactory inner) : IRewardIntroducerFactory, IRewardIntroducer
    {
        public bool CanGrant(Reward reward, out string reason) => inner.CanGrant(reward, out reason);

        public IRewardIntroducer? GetIntroducerByProductData(IEnumerable<Reward> rewards, ShopItemView view) => this;

        /// <summary>
        /// Throws from the call itself, before there is a task to await, so the caller's error
        /// handling has to cover the call as well as the await.
        /// </summary>
        public Task<IReadOnlyList<Reward>> Introduce() => throw new InvalidOperationException("granting broke");
    }
}
