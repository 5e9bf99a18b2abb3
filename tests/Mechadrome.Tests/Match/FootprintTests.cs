using Mechadrome.Content.Robots;
using Mechadrome.Core;
using Mechadrome.Engine.Input;
using Mechadrome.Match.Arenas;

namespace Mechadrome.Tests.Match;

public sealed class FootprintTests
{
    [Fact]
    public void AWalkingRobotLeavesFadingPrintsFromTheMapsPoolWhichTheMatchEndClearsAndANewMapRebuilds()
    {
        using var match = new MatchScene(seed: 6, matchSeconds: 30f);
        var pool = match.Game.PoolsService.RobotFootprintParticlesPool!;
        var levels = LevelManager.Instance!;
        var level = levels.CurrentMapLevel;
        Assert.True(pool.HasKey(level));
        match.PressBattle();
        match.Test.Step();
        match.HoldBots();
        match.RunUntil(() => match.Game.Gameplay && !match.Player.Invincible, 600);
        var player = match.Player;
        var prints = pool.ItemsOf(level);
        var made = prints.Count;
        Assert.True(made >= match.Game.CurrentRobots.Count * 8, $"only {made} prints made ahead");
        Assert.DoesNotContain(prints, p => p.IsPlaying());

        // A second and a half of walking: a print at every stride, each behind the robot, none made in the fight.
        var input = match.Test.Host.Input;
        var start = player.Transform.Position;
        input.SetKey(Key.W, true);
        match.Wait(1.5f);
        var walked = System.Numerics.Vector3.Distance(start, player.Transform.Position);
        var down = prints.Where(p => p.IsPlaying()).ToList();
        Assert.True(walked > 3f, $"walked only {walked}");
        Assert.InRange(down.Count, (int)(walked / Mechadrome.Combat.Robots.Robot.StrideLength) - 1, (int)(walked / Mechadrome.Combat.Robots.Robot.StrideLength) + 2);
        Assert.All(down, p => Assert.True(p.Transform.Position.Y - player.Transform.Position.Y < 0.3f && System.Numerics.Vector3.Distance(p.Transform.Position, player.Transform.Position) < walked + 1.5f, $"{p.Transform.Position} vs {player.Transform.Position} from {start}"));
        Assert.Equal(made, prints.Count);

        // Standing still, the prints fade and are free again without being handed back.
        input.SetKey(Key.W, false);
        match.Wait(Footprints.PrintLifetime + 0.3f);
        Assert.DoesNotContain(prints, p => p.IsPlaying());

        // Prints on the ground when the match is left go at once.
        input.SetKey(Key.W, true);
        match.Wait(0.6f);
        input.SetKey(Key.W, false);
        Assert.Contains(prints, p => p.IsPlaying());
        match.Post(Message.Home);
        match.Test.Step();
        Assert.All(prints, p => Assert.False(p.GameObject.ActiveSelf));

        // A new map: the pool is taken down a few at a time and left with one print of each map.
        // Switched as the game switches it, from inside a frame, so the gradual rebuild resumes on the frame loop.
        match.Test.StartAsync(() =>
        {
            levels.MapService.SwitchMapByLevel(level + 1);
            return Task.CompletedTask;
        });
        Assert.True(pool.IsDisposing);
        match.RunUntil(() => !pool.IsDisposing, 120);
        foreach (var region in levels.MapService.Regions.Regions)
        {
            Assert.Single(pool.ItemsOf(region.Level));
        }

        match.AssertNoErrors();
    }
}
