using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Ads;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Monetisation;

public sealed class GridOfferTests
{
    private const string OffersFile = "offers_on_merge_deck_data.json";

    [Fact]
    public void AnOfferLandsAfterItsPartPurchasesAndATapTakesItOffTheFileAtOnceThenOneWatchPaysItOnce()
    {
        using var home = new HomeOffersScene();
        HomeOffersScene.Data.GetTreasury().Add(MoneyType.Cash, 100000);
        var merge = HomeOffersScene.Merge;
        merge.UpdateBuyPartButton();
        var offers = HomeOffersScene.GridOffers;

        // Two more cells, so the grid has room for the most purchases an offer can wait for, and the offer.
        home.TapCell(8);
        home.TapCell(9);
        Assert.Equal(10, merge.Cells.Count(c => c.IsFree));
        home.Tap("Buy Part Button");
        var due = offers.PurchasesUntilNextOffer;
        Assert.InRange(due, 5, 9);
        for (var i = 1; i < due; i++)
        {
            home.Tap("Buy Part Button");
            Assert.Empty(offers.Offers);
        }

        home.Tap("Buy Part Button");
        var offer = Assert.Single(offers.Offers);
        Assert.Equal(MoneyType.Cash, offer.MoneyType);
        var cell = merge.Cells[offer.CellIndex];
        Assert.NotNull(cell.OfferItem);
        Assert.Null(cell.Item);
        Assert.Contains($"\"CellIndex\": {offer.CellIndex}", home.ReadSave(OffersFile), StringComparison.Ordinal);

        // The next part goes past the offer's cell.
        home.Tap("Buy Part Button");
        Assert.NotNull(cell.OfferItem);
        Assert.Null(cell.Item);

        // Tapped, it is gone from the grid and the file before anything is watched; the window offers the price now.
        var price = (uint)merge.GetCurrentPartPrice();
        home.TapCell(offer.CellIndex);
        home.Step(GameUiScene.SettleFrames);
        Assert.True(HomeOffersScene.Visible(WindowType.MoneyAndGemsOffer));
        Assert.Null(cell.OfferItem);
        Assert.Empty(offers.Offers);
        Assert.DoesNotContain("CellIndex", home.ReadSave(OffersFile), StringComparison.Ordinal);
        Assert.Equal(price * 2, offers.CurrentMoneyAmount);
        Assert.Equal((price * 2).FormatToK(1), GameUiScene.Manager._offersOnMergeDeckView!.MoneyLabel!.Text);

        var requests = new List<string>();
        AdManager.Instance!.OnRewardedStarted += requests.Add;
        home.WaitForAds();
        var before = HomeOffersScene.Cash;
        home.Tap("Grid Offer Get Button");
        Assert.False(HomeOffersScene.Interactable("Grid Offer Get Button"));
        home.Tap("Grid Offer Get Button");
        Assert.True(home.RunUntil(() => home.Test.LogSink.Entries.Any(e => e.Message == "Claim Offer On Merge Deck"), 20 * 60));
        Assert.Equal(["offer_on_merge_deck_cash"], requests);

        // Killed while the cash counts up: the next run pays the rest, and neither the offer nor its payment comes twice.
        home.Step(5);
        Assert.True(HomeOffersScene.Cash < before + (price * 2), "the count-up is still running");
        home.Restart();
        home.Wait(3f);
        Assert.Equal(before + (price * 2), HomeOffersScene.Cash);
        Assert.Empty(HomeOffersScene.GridOffers.Offers);
        Assert.All(HomeOffersScene.Merge.Cells, c => Assert.Null(c.OfferItem));
        Assert.True(HomeOffersScene.Visible(WindowType.MergeScreen));
        home.AssertNoErrors();
    }

    [Fact]
    public void SavedOffersGoBackOnlyOntoFreeCellsInsideTheGridBeforeOwedPartsAreSpawned()
    {
        using var home = new HomeOffersScene(files: folder =>
        {
            File.WriteAllText(
                Path.Combine(folder, OffersFile),
                "[{\"CellIndex\": 0, \"MoneyType\": 0}, {\"CellIndex\": 42, \"MoneyType\": 0}, {\"CellIndex\": 4, \"MoneyType\": 1}, {\"CellIndex\": 4, \"MoneyType\": 0}, {\"CellIndex\": 8, \"MoneyType\": 1}]");
            EngineHost.Current!.Preferences.SetInt("ExtraRobotPartsAmount", 1);
        });
        var cells = HomeOffersScene.Merge.Cells;

        Assert.Equal(MoneyType.Cash, cells[0].OfferMoneyType);
        Assert.NotNull(cells[0].OfferItem);
        Assert.Equal(MoneyType.Gems, cells[4].OfferMoneyType);
        Assert.NotNull(cells[4].OfferItem);
        Assert.Null(cells[8].OfferItem);

        // The owed part took the first free cell, not the offer's.
        Assert.Null(cells[0].Item);
        Assert.NotNull(cells[1].Item);
        Assert.Equal(0, HomeOffersScene.Data.ExtraRobotPartsAmount);

        // Out of the grid, on a taken cell or on the cell for sale: dropped, with a warning, and the file follows.
        Assert.Equal([0, 4], HomeOffersScene.GridOffers.Offers.Select(o => o.CellIndex));
        Assert.Equal(3, home.Warnings.Count(w => w.Message.Contains("no free cell", StringComparison.Ordinal)));
        var file = home.ReadSave(OffersFile);
        Assert.DoesNotContain("42", file, StringComparison.Ordinal);
        Assert.DoesNotContain("\"CellIndex\": 8", file, StringComparison.Ordinal);
        home.AssertNoErrors();
    }
}
