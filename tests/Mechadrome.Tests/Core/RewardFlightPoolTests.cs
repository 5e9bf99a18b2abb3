/*
 * Follows reward flights, the icons that fly to a currency counter, through the real game UI
 * scene. ShowRewardAttraction takes a view from the pool, places it under the constant parent and
 * aims its particles at the counter; the view returns to the pool when they land or when it is cut
 * short. The tests read the pool's counters and its items per currency after stepping the scene.
 * GameUiScene has to be alive first, because the window manager, the pool and the start point are
 * reached through static members.
 */
using System.Numerics;
using _Project.Scripts.Game;
using _Project.Scripts.Game.NavigationModule;
using Mechadrome.Content.UI;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Core;

public sealed class RewardFlightPoolTests
{
    /// <summary>
    /// Looked up again on each use, so it may be read only while a GameUiScene is open.
    /// </summary>
    private static Vector3 Middle => GameUiScene.Find("Battle Button").WorldCenter;

    [Fact]
    public void TheSceneMakesOneCoinAndOneGemFlightAheadAndNoFlightOfAnotherCurrency()
    {
        using var scene = new GameUiScene();
        var pool = GameManager.Instance!.PoolsService.RewardAttractionViewByTypePool!;
        Assert.Same(pool, GameUiScene.Manager.RewardAttractionViewPool);
        // The size of 2 is the sum over currencies: one view for cash and one for gems.
        Assert.Equal(RewardFlightTemplates.PoolName + ": size - 2", pool.PoolParent.GameObject.Name);
        Assert.Single(pool.ItemsOf(MoneyType.Cash));
        Assert.Single(pool.ItemsOf(MoneyType.Gems));
        Assert.False(pool.ItemsOf(MoneyType.Cash)[0].GameObject.ActiveSelf);
        Assert.Contains(scene.Test.LogSink.Entries, e => e.Message == "Reward Attraction View Pool pool has been initialized");

        // Talent points have no counter and no flight: taking one fails, and showing one shows nothing.
        Assert.Throws<KeyNotFoundException>(() => pool.TakeByRewardType(MoneyType.TalentPoints));
        Assert.Null(GameUiScene.Manager.ShowRewardAttraction(MoneyType.TalentPoints, Middle));
        // The failed take above must not be counted as a view handed out.
        Assert.Equal(0, pool.TakenCount);
    }

    [Fact]
    public void AFlightFliesItsIconsToTheCounterAndASecondOneMeanwhileIsANewViewKeptForLater()
    {
        using var scene = new GameUiScene();
        var windows = GameUiScene.Manager;
        var pool = windows.RewardAttractionViewPool!;
        var first = windows.ShowRewardAttraction(MoneyType.Cash, Middle)!;
        // The view made ahead is used, so the first flight creates nothing.
        Assert.Same(pool.ItemsOf(MoneyType.Cash)[0], first);
        var effect = first.ParticleEffect!;
        Assert.Same(windows.CurrencyGroup!.GetFlightTarget(MoneyType.Cash), effect.Target);
        Assert.Equal(UiParticleShape.Coin, effect.Shape);
        Assert.Same(windows._constantParent!.Transform, first.Transform.Parent);

        // Half-way the icons are between where they started and the counter, nearer the counter the older they are.
        scene.Step(20);
        var counter = effect.Target!.WorldCenter;
        Assert.True(effect.AliveCount > 0);
        foreach (var particle in effect.Particles)
        {
            // The lower bound allows for icons scattered around the start by Spread; the one unit
            // on either side is tolerance.
            Assert.InRange(particle.Position.Y, Middle.Y - effect.Spread - 1f, counter.Y + 1f);
        }

        // The first flight is still in the air, so the pool must grow to two cash views.
        var second = windows.ShowRewardAttraction(MoneyType.Cash, Middle)!;
        Assert.NotSame(first, second);
        Assert.Equal(2, pool.ItemsOf(MoneyType.Cash).Count);

        // Landed, both are free and given back; the next flight reuses the first view.
        scene.Step(90);
        Assert.Equal(0, pool.InFlightCount);
        Assert.Equal(2, pool.ReturnedCount);
        // Both views are free now, and the one created first is picked.
        Assert.Same(first, windows.ShowRewardAttraction(MoneyType.Cash, Middle));
        Assert.Equal(2, pool.ItemsOf(MoneyType.Cash).Count);
        // An exception inside a routine can end up in the log instead of reaching the test, so the
        // log is checked as well.
        Assert.DoesNotContain(scene.Test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AFlightCutShortByItsViewSwitchedOffOrByAShopOpeningFreesItsViewAtOnce()
    {
        using var scene = new GameUiScene();
        var windows = GameUiScene.Manager;
        var pool = windows.RewardAttractionViewPool!;
        var view = windows.ShowRewardAttraction(MoneyType.Gems, Middle)!;
        scene.Step(10);
        Assert.Equal(1, pool.InFlightCount);

        // Switched off mid-flight, the view gives itself back: stopped, cleared, at its parent's origin.
        view.GameObject.SetActive(false);
        // No step in between: the return happens within the SetActive call.
        Assert.Equal(1, pool.ReturnedCount);
        Assert.Equal(0, pool.InFlightCount);
        Assert.Equal(0, view.ParticleEffect!.AliveCount);
        Assert.Equal(Vector3.Zero, view.Transform.LocalPosition);
        view.GameObject.SetActive(true);

        // A shop opening from its tab empties every flight.
        windows.ShowRewardAttraction(MoneyType.Gems, Middle);
        windows.ShowRewardAttraction(MoneyType.Cash, Middle);
        scene.Step(10);
        Assert.Equal(2, pool.InFlightCount);
        // The shop tab is made active first, so that the click on it opens the window.
        GameManager.Instance!.ServicesProcessor.GetServiceByType<NavigationService>().SetNavigationTabActiveStatusByWindowType(WindowType.Shop, true);
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Tab SHOP")));
        Assert.True(GameUiScene.Visible(WindowType.Shop));
        Assert.Equal(0, pool.InFlightCount);
        // Still one gem view: the second gem flight reused the view that had been cut short and
        // switched on again.
        Assert.Single(pool.ItemsOf(MoneyType.Gems));
        Assert.DoesNotContain(scene.Test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }
}
