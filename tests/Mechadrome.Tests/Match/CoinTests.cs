/*
 * Follows one coin from the touch to its disappearance, and then the untouched coins to the end of
 * the match. The player's robot is put beside the coin and the pickup itself happens on later
 * frames. Balances read beforehand show that collecting it pays nothing into the treasury.
 */
using _Project.Scripts.DataManagement;
using Quorvex.Common.Currencies;
using Quorvex.Mechadrome.Rewards;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Pickups;

namespace Mechadrome.Tests.Match;

public sealed class CoinTests
{
    [Fact]
    public void ACoinFliesToTheRobotThatTouchesItVanishesOnArrivalCreditsNothingAndTheRestGoAtTheEnd()
    {
        using var match = new MatchScene(seed: 8, matchSeconds: 20f);
        match.PressBattle();
        match.Test.Step();
        match.HoldBots();
        match.RunUntil(() => match.Game.Gameplay, 300);
        // Filled once and kept, so the same coins can be checked again after the match has been
        // cleared.
        var coins = new List<Money>();
        LevelManager.Instance!.Arena!.GetComponentsInChildren(coins);
        Assert.True(coins.Count >= 2, "the arena lies with coins");
        var treasury = DataManager.Instance!.GetTreasury();
        var cash = treasury.Get(MoneyType.Cash);
        var gems = treasury.Get(MoneyType.Gems);

        // The player's robot stops just short of the coin: it touches it and the coin flies the rest of the way.
        var player = match.Player;
        var coin = coins[0];
        var picked = 0;
        coin.OnPickUp += () => picked++;
        var near = coin.Transform.Position + new System.Numerics.Vector3(1.2f, 0f, 0f);
        // A robot steered by an enabled navigation agent is moved through that agent; otherwise
        // its transform is set directly.
        if (player.Agent is { Enabled: true } agent)
        {
            agent.Warp(near);
        }
        else
        {
            player.Transform.Position = near;
        }

        match.RunUntil(() => coin._pickedUp, 30);
        Assert.Equal(1, picked);
        Assert.Same(player, coin.Collector);
        var start = System.Numerics.Vector3.Distance(coin.Transform.Position, player.Transform.Position);
        match.Test.Step(3);
        // A destroyed coin converts to false, so the first half accepts one that has already
        // arrived and keeps its position from being read.
        Assert.True(!coin || System.Numerics.Vector3.Distance(coin.Transform.Position, player.Transform.Position) < start);
        // The flight time is read only while the coin exists; if it is already gone there is
        // nothing to wait for.
        match.Wait(coin ? coin._tweenTime + 0.05f : 0f);
        Assert.False(coin);
        // Arrival must not raise the pickup event a second time.
        Assert.Equal(1, picked);
        Assert.Equal(cash, treasury.Get(MoneyType.Cash));
        Assert.Equal(gems, treasury.Get(MoneyType.Gems));

        // The coins nobody took are cleared with the match.
        match.Post(Mechadrome.Core.Message.Home);
        match.Test.Step(2);
        Assert.All(coins, c => Assert.False(c));
        match.AssertNoErrors();
    }
}
