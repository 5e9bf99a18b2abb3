/*
 * Exercises the currency count-up, which credits a reward to the wallet over several frames while
 * the uncredited rest waits in DataManager's temporary fields. Each test builds its own
 * GameUiScene, starts a count-up through UIManager or directly as a TweenManager coroutine, steps
 * frames, and then compares wallet, parked rest, label or callback. The managers are reached
 * through static instances, so the scene has to exist before they are read.
 */
using _Project.Scripts.DataManagement;
using Mechadrome.Engine.Loop;
using Mechadrome.Shell.Tweens;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Windows;

public sealed class CountUpTests
{
    [Theory]
    [InlineData(MoneyType.Cash, 500u)]
    [InlineData(MoneyType.Gems, 7u)]
    public void ASavingCountUpCreditsExactlyItsTotalInStepsWhileTheRestStaysParked(MoneyType currency, uint reward)
    {
        using var scene = new GameUiScene();
        var data = GameUiScene.Data;
        var wallet = data.GetTreasury();
        wallet.Add(currency, 100u);
        var called = 0;

        GameUiScene.Manager.UpdateCoinsAndGemsValuesInMenu(currency, 100u, 100u + reward, () => called++);
        var balances = new HashSet<uint>();
        // The cap of 200 frames ends the loop even if the callback never comes; the assertion on
        // called then fails instead of the test hanging.
        for (var frame = 0; frame < 200 && called == 0; frame++)
        {
            scene.Step();
            // Credited and parked parts must add up to the reward after each frame: with a reward
            // of 500 and a wallet at 220, 120 is credited and 380 must still be parked.
            var credited = wallet.Get(currency) - 100u;
            Assert.Equal(reward - credited, (uint)Parked(data, currency));
            balances.Add(wallet.Get(currency));
        }

        Assert.Equal(1, called);
        Assert.Equal(100u + reward, wallet.Get(currency));
        Assert.Equal(0, Parked(data, currency));
        Assert.True(balances.Count > 3, "the wallet grows in several steps");
        Assert.Equal(GameUiScene.Manager.CurrencyGroup!.GetLabel(currency)!.Text, (100u + reward).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void QuittingInTheMiddleLosesNothingTheNextStartCreditsTheParkedRest()
    {
        using var scene = new GameUiScene();
        var wallet = GameUiScene.Data.GetTreasury();
        wallet.Add(MoneyType.Cash, 100u);
        GameUiScene.Manager.UpdateCoinsAndGemsValuesInMenu(MoneyType.Cash, 100u, 600u, null);
        // The stop has to fall inside the count-up, so the range below leaves out both the opening
        // 100 and the final 600.
        scene.Step(50);
        var midway = wallet.Get(MoneyType.Cash);
        Assert.InRange(midway, 101u, 599u);
        scene.Test.Host.Quit();

        // A new run on the same data folder.
        var next = new EngineHost(new HostOptions { Headless = true, DataDirectory = scene.Test.DataDirectory });
        // Data and Manager are read again after this start, because the wallet variable above was
        // taken from the first run.
        GameUiScene.Start(next);

        Assert.Equal(600u, GameUiScene.Data.GetTreasury().Get(MoneyType.Cash));
        Assert.Equal(0, GameUiScene.Data.TempSmoothAddingMoney);
        Assert.Equal("600", GameUiScene.Manager.CurrencyGroup!.CoinsLabel!.Text);
        next.Quit();
    }

    /// <summary>
    /// An end below the start must credit 0, not the wrapped result of the unsigned 100 - 600. The
    /// last case has a difference of 2,000,000,000, just under the int limit of 2,147,483,647.
    /// </summary>
    [Theory]
    [InlineData(600u, 100u, 0u)]
    [InlineData(0u, 0u, 0u)]
    [InlineData(10u, 2_000_000_010u, 2_000_000_000u)]
    public void ACountUpNeverCreditsMoreThanEndMinusStart(uint start, uint end, uint expected)
    {
        using var scene = new GameUiScene();
        var wallet = GameUiScene.Data.GetTreasury();
        var manager = TweenManager.Instance!;
        var called = false;

        manager.CustomStartCoroutine(manager.SmoothAddingCurrencyCoroutine(null, start, end, 0f, 0f, 0.5f, true, MoneyType.Cash, default, () => called = true));
        scene.Step(60);

        Assert.True(called);
        Assert.Equal(expected, wallet.Get(MoneyType.Cash));
        Assert.Equal(0u, manager.TempSmoothAddingMoney);
        Assert.Equal(0, GameUiScene.Data.TempSmoothAddingMoney);
    }

    [Fact]
    public void ACountUpForACurrencyWithoutACounterCreditsAtOnceAndCallsBack()
    {
        using var scene = new GameUiScene();
        var wallet = GameUiScene.Data.GetTreasury();
        var called = false;

        // No frame is stepped before the assertions, so both credit and callback must happen
        // inside this call.
        GameUiScene.Manager.UpdateCoinsAndGemsValuesInMenu(MoneyType.TalentPoints, 0u, 3u, () => called = true);

        Assert.True(called);
        Assert.Equal(3u, wallet.Get(MoneyType.TalentPoints));
    }

    [Fact]
    public void ANonSavingCountUpOnlyWritesTheLabelEndingOnTheShortForm()
    {
        using var scene = new GameUiScene();
        var label = GameUiScene.Manager.CurrencyGroup!.CoinsLabel!;
        var manager = TweenManager.Instance!;

        // With the saving flag false the wallet must stay at 0 while the label still runs up to
        // 1500, shown as 1.5k.
        manager.CustomStartCoroutine(manager.SmoothAddingCurrencyCoroutine(label, 0u, 1500u, 0f, 0f, 0.3f, false, MoneyType.Cash, default, null));
        scene.Step(30);

        Assert.Equal("1.5k", label.Text);
        Assert.Equal(0u, GameUiScene.Data.GetTreasury().Get(MoneyType.Cash));
    }

    /// <summary>
    /// Everything but Cash reads the gems field, so this is meaningful for Cash and Gems only.
    /// </summary>
    private static int Parked(DataManager data, MoneyType currency) =>
        currency == MoneyType.Cash ? data.TempSmoothAddingMoney : data.TempSmoothAddingGems;
}
