using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Hangar;

public sealed class BuyPartButtonTests
{
    // Cash that arrives from anywhere (a reward, a refund) must make the button answer at once, and cash spent
    // elsewhere must turn it off: a press is never lost on a button that looks pressable, nor taken on one that does not.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBuyButtonFollowsTheCashAtOnceWhereverItComesFrom(bool cashArrives)
    {
        using var scene = new HangarScene();
        var merge = MergeManager.Instance!;
        var treasury = HangarScene.Data.GetTreasury();
        var price = (uint)merge.GetCurrentPartPrice();
        treasury.Spend(MoneyType.Cash, treasury.Get(MoneyType.Cash));
        treasury.Add(MoneyType.Cash, cashArrives ? price - 1 : price);
        merge.UpdateBuyPartButton();
        var button = GameUiScene.Manager._buttonBuyPart!;
        Assert.Equal(!cashArrives, button.Interactable);

        // Not through the merge screen's own payments: the button hears of it from the wallet alone.
        if (cashArrives)
        {
            treasury.Add(MoneyType.Cash, 1);
        }
        else
        {
            treasury.Spend(MoneyType.Cash, 1);
        }

        scene.Test.Step();
        Assert.Equal(cashArrives, button.Interactable);
        var level = HangarScene.Data.BuyPartLevel;
        scene.Tap(button);
        Assert.Equal(cashArrives ? level + 1 : level, HangarScene.Data.BuyPartLevel);
        scene.AssertNoErrors();
    }
}
