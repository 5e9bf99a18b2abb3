/*
 * Plays deathmatches with the bots' AI switched off and checks what can be broken or picked up:
 * walls, the gem chest, lying gems and health packs. Each test starts the battle, holds the bots,
 * waits for Gameplay, and then causes events itself by dealing damage, teleporting robots or
 * deactivating gems. Results are read from the services' counters, the wallet and the pools'
 * active objects, so bookkeeping and visible state must agree. HoldBots has to follow PressBattle,
 * because it works on the robots of the current match.
 */
using System.Numerics;
using _Project.Scripts.DataManagement;
using Mechadrome.Combat.Damage;
using Mechadrome.Combat.Destructibles;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.Arenas;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Enums;
using Mechadrome.Match.Gems;
using Mechadrome.Match.Pickups;
using Mechadrome.Shell.Windows;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Match;

public class PickupsTests
{
    [Fact]
    public void WallsBreakUnderFireAndOnlyThePlayersCountWhileTheChestOpensIntoGemsThatFlyToThePlayer()
    {
        // Two minutes instead of MatchScene's default 20 seconds keep the match from ending during
        // the waits below, one of which alone may take 20 seconds.
        using var match = new MatchScene(matchSeconds: 120f);
        ConfigSettings.Instance!.ChestOpeningMap = 0;
        var walls = new List<int>();
        // The list keeps each number the event passes, so [1] means one report with the value 1; a
        // second report would lengthen it.
        match.Game.OnWallDestroyed += walls.Add;
        match.PressBattle();
        match.HoldBots();
        match.RunUntil(() => match.Game.Gameplay, 300);

        var arena = LevelManager.Instance!.Arena!;
        var player = match.Player;
        var bot = match.Game.CurrentRobots.First(r => !r.IsPlayerRobot);
        var first = arena.Walls[0].GetComponent<Destructible>()!;
        var second = arena.Walls[1].GetComponent<Destructible>()!;
        Assert.Same(first, match.Game.GetTargetComponent(first.GameObject));
        Assert.Null(first.Team);
        // Hitting and targeting are separate rules: a bot's shots may damage a wall, but the bot
        // does not choose one as its target.
        Assert.True(bot.CanHit(first));
        Assert.False(bot.CanTarget(first));

        // Damage is taken as it comes, without rounding: 2.5 then the rest breaks it on the second hit, counted once.
        first.TakeDamage(first.MaxHp - 0.5f, player, false, true);
        Assert.False(first.IsDead);
        Assert.Equal(0.5f, first.CurrentHp, 3);
        first.TakeDamage(0.5f, player, false, true);
        // This hit lands on a wall that is already broken and must not raise the event again.
        first.TakeDamage(5f, player, false, true);
        Assert.True(first.IsDead);
        Assert.Equal([1], walls);

        // A bot's wall is no achievement; an ignored wall never loses hit points.
        second.TakeDamage(second.MaxHp, bot, false, true);
        Assert.True(second.IsDead);
        var third = arena.Walls[2].GetComponent<Destructible>()!;
        // With the flag set, even 1000 damage from the player leaves the wall at MaxHp.
        third.ignored = true;
        third.TakeDamage(1000f, player, false, true);
        Assert.Equal(third.MaxHp, third.CurrentHp);
        match.Test.Step();
        // The component itself is read as a bool: one frame after breaking, it must count as
        // destroyed.
        Assert.False(first);

        // The chest: aimed at by the player only, not a wall, and it throws its gems.
        var gems = match.Game.GemsService!;
        var chest = gems.Chest!;
        Assert.Equal((int)Mechadrome.Combat.Enums.Teams.Containers, chest.Team);
        Assert.True(player.CanTarget(chest));
        Assert.False(bot.CanTarget(chest));
        Assert.False(bot.CanHit(chest));
        Assert.Same(chest, match.Game.GetTargetComponent(chest.GameObject));
        var wallet = DataManager.Instance!.GetTreasury();
        // Wallet and match counter are read before the chest breaks, so the checks at the end
        // compare gains and do not depend on the starting amounts.
        var gemsBefore = wallet.Get(MoneyType.Gems);
        var collected = gems.CurrentNumberOfGems;
        chest.TakeDamage(chest.MaxHp, player, false, true);
        Assert.True(chest.IsDead);
        // The list is still [1] after the bot's wall, the ignored wall and the chest, so this one
        // check covers all three.
        Assert.Equal([1], walls);
        // ToList fixes the set while the gems are active. A lazy query would drop each gem as it
        // is collected, and the wait and the count below would then have nothing to work on.
        var thrown = match.Game.PoolsService.GemsPool!.Items.Where(g => g.GameObject.ActiveSelf && g.IsFromChest).ToList();
        var settings = ConfigSettings.Instance;
        Assert.InRange(thrown.Count, settings.MinGemsCountFromChest, settings.MaxGemsCountFromChest);

        // They land, then fly to the player on their own; each is credited once.
        match.RunUntil(() => thrown.All(g => !g.GameObject.ActiveSelf), 60 * 20);
        Assert.Equal(collected + thrown.Count, gems.CurrentNumberOfGems);
        Assert.Equal(gemsBefore + (uint)thrown.Count, wallet.Get(MoneyType.Gems));
        Assert.Null(gems.Chest);
        match.AssertNoErrors();
    }

    [Fact]
    public void LyingGemsAreCollectedByThePlayerOnlyAndRespawnsNeverExceedTheLimit()
    {
        using var match = new MatchScene(matchSeconds: 120f);
        match.PressBattle();
        match.HoldBots();
        match.RunUntil(() => match.Game.Gameplay, 300);
        var gems = match.Game.GemsService!;
        var max = ConfigSettings.Instance!.MaxGems;
        var points = LevelManager.Instance!.Arena!.GemsSpawnPoints.Length;
        // The limit can only be seen with more points than allowed gems; otherwise the number of
        // points would cap the gems by itself. The surplus must be free: 10 points and a limit of
        // 6 would leave 4 available.
        Assert.True(points > max);
        Assert.Equal(max, gems.NumberOfActiveGems);
        Assert.Equal(max, Lying(match).Count);
        Assert.Equal(points - max, gems.PointsData.Values.Count(s => s == PointStatus.Available));

        // A bot driving over a gem leaves it; the player's robot takes it and the wallet gains one at once.
        var gem = Lying(match)[0];
        var bot = match.Game.CurrentRobots.First(r => !r.IsPlayerRobot);
        Teleport(bot, gem.Transform.Position);
        // A few frames let the contact be noticed; the gem must still be there afterwards.
        match.Test.Step(3);
        Assert.True(gem.GameObject.ActiveSelf);
        Teleport(bot, new Vector3(0f, 0f, 30f));
        var wallet = DataManager.Instance!.GetTreasury();
        var before = wallet.Get(MoneyType.Gems);
        // The point is kept before the pickup, to look up its status once the gem is gone.
        var point = gem.Point!;
        Teleport(match.Player, gem.Transform.Position);
        match.Test.Step(3);
        Assert.False(gem.GameObject.ActiveSelf);
        Assert.Equal(before + 1, wallet.Get(MoneyType.Gems));
        // A count of exactly one also shows that the bot's pass over the gem was not counted.
        Assert.Equal(1, gems.CurrentNumberOfGems);
        Assert.Equal(max - 1, gems.NumberOfActiveGems);
        Assert.Equal(PointStatus.Available, gems.PointsData[point]);
        // The player leaves the freed point, so a gem that respawns there is not taken at once and
        // the counts below stay predictable.
        Teleport(match.Player, new Vector3(0f, 0f, -30f));

        // Chest gems collected while one is missing schedule further respawns; when they fire the limit holds.
        gems.SpawnGemsFromChest();
        foreach (var fromChest in match.Game.PoolsService.GemsPool!.Items.Where(g => g.GameObject.ActiveSelf && g.IsFromChest).ToList())
        {
            gems.DeactivateGem(fromChest);
        }

        // One second beyond the respawn time lets the pending respawns fire. Pool, service and
        // points must then each show exactly the limit.
        match.Wait(ConfigSettings.Instance.GemRespawnDuration + 1f);
        Assert.Equal(max, gems.NumberOfActiveGems);
        Assert.Equal(max, Lying(match).Count);
        Assert.Equal(max, gems.PointsData.Values.Count(s => s == PointStatus.Unavailable));

        // Returning home cancels a pending respawn.
        gems.DeactivateGem(Lying(match)[0]);
        match.Post(Message.Home);
        // The wait outlasts the respawn that was pending when Home was posted, so a timer that
        // survived would leave a gem lying.
        match.Wait(ConfigSettings.Instance.GemRespawnDuration + 1f);
        Assert.Empty(Lying(match));
        match.AssertNoErrors();
    }

    [Fact]
    public void EveryGemShowsTheCountAndFlashesTheCounterAlikeAfterAFlashOrCuttingOneShort()
    {
        using var match = new MatchScene(matchSeconds: 120f);
        match.PressBattle();
        match.HoldBots();
        match.RunUntil(() => match.Game.Gameplay, 300);
        var gems = match.Game.GemsService!;
        var view = UIManager.Instance!.GameplayWindow!._gemsView!;
        var settings = ConfigSettings.Instance!;
        // One flash lasts two fades, two bounces and the delay. At 60 frames a second that gives
        // the frame count, rounded up, and ten spare frames make sure the trace ends at rest.
        var frames = (int)MathF.Ceiling((settings.FadeDuration * 2f + settings.BounceDuration * 2f + settings.DelayBeforeDisappear) * 60f) + 10;

        var first = Flash(frames);
        Assert.Equal("1", view.GemsText!.Text);
        // At least one frame must be fully opaque and enlarged at the same time, so the bounce
        // happens while the counter can be seen.
        Assert.Contains(first, f => f.Alpha == 1f && f.Scale > 1.2f);
        Assert.Equal((0f, 1f), first[^1]);

        // The kept flash plays again as the first did, after it ended and when a gem cuts it short.
        Assert.Equal(first, Flash(frames));
        // Recording stops after a third of the frames, so the next gem arrives in the middle of
        // this flash.
        Flash(frames / 3);
        Assert.Equal(first, Flash(frames));
        // Four calls of Flash, four gems: the flash that was cut short still counted its gem.
        Assert.Equal("4", view.GemsText.Text);
        match.AssertNoErrors();

        // Takes one lying gem through the service, then records the counter's alpha and scale
        // after each frame. It needs a gem still lying, since it takes the first of the list.
        List<(float Alpha, float Scale)> Flash(int count)
        {
            gems.DeactivateGem(Lying(match)[0]);
            var trace = new List<(float, float)>();
            for (var i = 0; i < count; i++)
            {
                match.Test.Step(1);
                trace.Add((view.CanvasGroup!.Alpha, view.CanvasGroup.Transform.LocalScale.X));
            }

            return trace;
        }
    }

    [Fact]
    public void HealthPacksFillFreePointsOneEachAndHealAHurtRobotUpToItsMaximum()
    {
        using var match = new MatchScene(matchSeconds: 120f);
        // Equal ends of the range make each wait exactly one second, so the number of packs can be
        // predicted from the time passed.
        ConfigSettings.Instance!._healthPackSpawnDurationRange = new Vector2(1f, 1f);
        match.PressBattle();
        match.HoldBots();
        match.RunUntil(() => match.Game.Gameplay, 300);
        var points = LevelManager.Instance!.Arena!._healthSpawns.Select(p => p.GetComponent<HealthPackSpawn>()!).ToList();
        // After 1.2 seconds the first wait is over and the second is not, so exactly one pack may
        // lie there.
        match.Wait(1.2f);
        Assert.Single(Packs(match));
        // At one pack a second this is enough to fill every point with three seconds to spare, so
        // a pack too many would show in the count.
        match.Wait(points.Count + 3f);
        var packs = Packs(match);
        Assert.Equal(points.Count, packs.Count);
        Assert.All(points, p => Assert.False(p.IsFree));
        // As many different points as packs means that no two packs share one.
        Assert.Equal(points.Count, packs.Select(p => p.Point).Distinct().Count());

        // A robot at full health leaves the pack; hurt, it takes it and ends at its maximum, not above.
        var player = match.Player;
        var pack = packs[0];
        Teleport(player, pack.Transform.Position);
        match.Test.Step(3);
        Assert.True(pack.GameObject.ActiveSelf);
        // The player is hurt while standing on the pack, so the pickup must work without leaving
        // and entering again. The loss is a fifth of its hit points.
        player.TakeDamage(player.MaxHp * 0.2f, match.Game.CurrentRobots.First(r => !r.IsPlayerRobot), false, false);
        Assert.True(player.CurrentHp < player.MaxHp);
        match.Test.Step(3);
        Assert.False(pack.GameObject.ActiveSelf);
        Assert.Equal(player.MaxHp, player.CurrentHp);
        Assert.True(pack.Point!.IsFree);

        // The freed point is filled again on a later wait.
        Teleport(player, new Vector3(0f, 0f, 30f));
        match.Wait(1.5f);
        Assert.Equal(points.Count, Packs(match).Count);
        match.AssertNoErrors();
    }

    /// <summary>
    /// The pool also holds inactive gems for reuse, so only active ones count as lying; gems thrown
    /// by the chest are left out because they do not belong to a spawn point.
    /// </summary>
    private static List<Gem> Lying(MatchScene match) =>
        match.Game.PoolsService.GemsPool!.Items.Where(g => g.GameObject.ActiveSelf && !g.IsFromChest).ToList();

    private static List<HealthPack> Packs(MatchScene match) =>
        match.Game.PoolsService.HealthPacksPool!.Items.Where(p => p.GameObject.ActiveSelf).ToList();

    /// <summary>
    /// Moves the robot over a spot but keeps its own height, as pickups may lie at another one.
    /// With an enabled agent the move goes through Warp, so that agent and transform agree on the
    /// position; otherwise the transform is set directly.
    /// </summary>
    private static void Teleport(Robot robot, Vector3 position)
    {
        var target = new Vector3(position.X, robot.Transform.Position.Y, position.Z);
        if (robot.Agent is { Enabled: true } agent)
        {
            agent.Warp(target);
        }
        else
        {
            robot.Transform.Position = target;
        }
    }
}
