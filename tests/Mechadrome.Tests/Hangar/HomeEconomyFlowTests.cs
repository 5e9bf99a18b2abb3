using _Project.Scripts.DataManagement;
using Mechadrome.Combat.Enums;
using Mechadrome.Engine.Loop;
using Mechadrome.Hangar.Enums;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Saves;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Hangar;

public sealed class HomeEconomyFlowTests
{
    [Fact]
    public void TapBuyMergeSellUpgradeAndBuyACellWithThePointerThenARestartReadsItAllBack()
    {
        using var home = new HomeScene();
        var merge = HomeScene.Merge;
        var data = HomeScene.Data;

        // Past the first-run tutorial, the home grid of a new game: eight empty cells and one for sale.
        Assert.Equal(9, merge.Cells.Count);
        Assert.Equal(MergeCellState.AvailableForPurchase, merge.Cells[8].CellData._state);
        Assert.Equal(1, data.PlayerGun);

        // Four parts, bought one by one with tapped cash; level 1 each (the robot's levels less two, at least 1).
        var buy = HomeScene.CentreOf("Buy Part Button");
        uint spent = 0;
        for (var bought = 0; bought < 4; bought++)
        {
            var price = (uint)merge.GetCurrentPartPrice();
            home.TapUntil(price);
            var before = HomeScene.Cash;
            home.Click(buy);
            Assert.Equal(before - price, HomeScene.Cash);
            spent += price;
        }

        Assert.Equal(5, data.BuyPartLevel);
        var parts = HomeScene.Parts();
        Assert.Equal(4, parts.Count(p => p.Type != RobotPartType.None));
        Assert.All(parts.Where(p => p.Type != RobotPartType.None), p => Assert.Equal(1, p.Level));

        // Four parts of three types: two are equal. Drag one onto the other: one part of level 2 is left.
        var (first, second) = FirstEqualPair(parts);
        var type = parts[first].Type;
        home.Drag(HomeScene.CellCentre(first), HomeScene.CellCentre(second));
        parts = HomeScene.Parts();
        Assert.Equal((RobotPartType.None, 0), parts[first]);
        Assert.Equal((type, 2), parts[second]);

        // Sell the merged part on the sell panel: exactly the sell price is credited.
        var sellPrice = (uint)merge.GetSellPrice();
        var cashBeforeSale = HomeScene.Cash;
        var input = home.Ui.Test.Host.Input;
        input.SetPointer(HomeScene.CellCentre(second), true);
        home.Step();
        var sellPanel = GameUiScene.Manager._sellContainerView!.RootObject!;
        Assert.NotNull(merge.CurrentDraggedItem);
        Assert.True(sellPanel.ActiveSelf, "the sell panel shows while a part is dragged");
        home.Drag(HomeScene.CellCentre(second), GameUiScene.CentreOf(sellPanel.GetComponent<Mechadrome.Engine.UI.RectTransform>()!));
        Assert.Equal(cashBeforeSale + sellPrice, HomeScene.Cash);
        Assert.Equal((RobotPartType.None, 0), HomeScene.Parts()[second]);
        Assert.Equal(2, data.SellPartLevel);
        Assert.False(sellPanel.ActiveSelf);

        // Raise the income: the next taps pay 2.
        home.TapUntil(40);
        var cashBeforeUpgrade = HomeScene.Cash;
        home.Click(HomeScene.CentreOf("Income Button"));
        Assert.Equal(2, data.IncomeLevel);
        Assert.Equal(cashBeforeUpgrade - 40, HomeScene.Cash);
        var beforeTap = HomeScene.Cash;
        home.Click(HomeScene.CentreOf("Tap Area"));
        Assert.Equal(beforeTap + 2, HomeScene.Cash);

        // Buy the cell for sale: it turns active and the next one is offered at the next price.
        home.TapUntil(150);
        var cashBeforeCell = HomeScene.Cash;
        home.Click(HomeScene.CellCentre(8));
        Assert.Equal(cashBeforeCell - 150, HomeScene.Cash);
        Assert.Equal(10, merge.Cells.Count);
        Assert.Equal(MergeCellState.Active, merge.Cells[8].CellData._state);
        Assert.Equal((MergeCellState.AvailableForPurchase, 600), (merge.Cells[9].CellData._state, merge.Cells[9].CellData._purchasePrice));
        Assert.Equal(2, data.BuyGridCellLevel);

        var savedParts = HomeScene.Parts();
        var savedCash = HomeScene.Cash;
        var gridFile = SaveJson.Serialize(data.MergeGridSavedState, SaveForm.Compact);
        home.AssertNoErrors();
        home.Ui.Test.Host.Quit();

        // A new run on the same data folder builds the same grid, wallet and counters from the files.
        var next = new EngineHost(new HostOptions { Headless = true, DataDirectory = home.Ui.Test.DataDirectory });
        next.Log.Add(home.Ui.Test.LogSink);
        GameUiScene.Start(next);
        Assert.Equal(savedParts, HomeScene.Parts());
        Assert.Equal(savedCash, HomeScene.Cash);
        Assert.Equal(gridFile, SaveJson.Serialize(HomeScene.Data.MergeGridSavedState, SaveForm.Compact));
        Assert.Equal((5, 2, 2, 2), (HomeScene.Data.BuyPartLevel, HomeScene.Data.IncomeLevel, HomeScene.Data.SellPartLevel, HomeScene.Data.BuyGridCellLevel));
        Assert.Equal(10, HomeScene.Merge.Cells.Count);
        Assert.Equal("600", HomeScene.Merge.Cells[9]._priceText!.Text);
        next.Quit();
        home.AssertNoErrors();
    }

    private static (int First, int Second) FirstEqualPair((RobotPartType Type, int Level)[] parts)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            for (var j = i + 1; j < parts.Length; j++)
            {
                if (parts[i].Type != RobotPartType.None && parts[i] == parts[j])
                {
                    return (i, j);
                }
            }
        }

        throw new InvalidOperationException("No two equal parts on the grid.");
    }
}
