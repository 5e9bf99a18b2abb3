/*
 * Drives robots with RobotAI on a small flat arena and checks which states they enter, how they
 * fight and that a run can be repeated. BotArena builds the floor, the navigation grid and the
 * destination points, then makes bots with an AI or dummies without one. Bots start with their
 * controls off, so a test can place robots and set health first, then enable the controls and step
 * the scene frame by frame. Because a state may last only a few frames, several tests collect the
 * states they see instead of looking at the last one.
 */
using System.Numerics;
using Mechadrome.Combat.AI;
using Mechadrome.Combat.Configs;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.Scenes;
using Mechadrome.Engine.Navigation;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Enums;
using State = Mechadrome.Combat.AI.RobotAI.RobotAI_State;

namespace Mechadrome.Tests.Combat;

public sealed class RobotAITests
{
    /// <summary>
    /// Follows one bot through a whole encounter: it walks to the only point at z = 12, notices an
    /// enemy placed 5 m beyond it, waits out its reaction delay, fires from a standstill and goes
    /// back to roaming after the kill. Each phase needs the outcome of the one before, so the order
    /// of the steps matters.
    /// </summary>
    [Fact]
    public void ABotWalksToItsPointThenTurnsOnAnEnemyItMeetsHoldsItsFireStandsAndFires()
    {
        using var arena = new BotArena(seed: 3, new Vector3(0f, 0f, 12f));
        var bot = arena.Bot(1, Vector3.Zero, aggression: 100);
        bot.Robot.ControlsEnabled = true;
        Assert.Equal(State.Roam, bot.State);

        var point = arena.Points[0];
        var walked = false;
        for (var frame = 0; frame < 60 * 20 && !bot.HasReached(point); frame++)
        {
            arena.Scene.Step();
            // Latched over all frames, because the agent may already have stopped by the time the
            // bot has arrived.
            walked |= bot.Robot.Agent is { Enabled: true, IsStopped: false, HasPath: true };
        }

        Assert.True(walked, "the agent never walked a path");
        Assert.True(bot.HasReached(point), $"still at {bot.Robot.Transform.Position}");

        // An enemy that stands with its controls off, a little past the point: inside the bot's detect radius.
        var enemy = arena.Dummy(2, new Vector3(0f, 0f, 17f));
        var hp = enemy.CurrentHp;
        // The enemy appears only now, so the bot needs some frames to detect it; 30 is the most it
        // is given.
        for (var frame = 0; frame < 30 && bot.State != State.Attack; frame++)
        {
            arena.Scene.Step();
        }

        Assert.Equal(State.Attack, bot.State);
        Assert.Same(enemy, bot.AttackTarget);
        // Entering Attack does not yet allow firing: the AI holds the trigger until its reaction
        // delay has passed.
        Assert.True(bot.Robot.ShootingBlockedByAI);
        var kills = bot.RemainingKills;

        // Minus 1 means no hit yet. The loop ends on the first frame in which the enemy has lost
        // hit points, and the bot's stance is checked in that same frame.
        var firedAt = -1;
        for (var frame = 0; frame < 60 * 3 && firedAt < 0; frame++)
        {
            arena.Scene.Step();
            if (enemy.CurrentHp < hp)
            {
                firedAt = frame;
                Assert.False(bot.Robot.ShootingBlockedByAI);
                Assert.False(bot.Robot.HasInput);
                Assert.True(bot.Robot.AimingAtTarget);
                // While it stands and fires, the robot counts as an obstacle for navigation.
                Assert.True(bot.Robot.Obstacle!.Enabled);
            }
        }

        // The shipped reaction delay is at least 0.3 s.
        Assert.True(firedAt >= 15, $"fired after {firedAt} frames");

        for (var frame = 0; frame < 60 * 30 && !enemy.IsDead; frame++)
        {
            arena.Scene.Step();
        }

        Assert.True(enemy.IsDead);
        Assert.Equal(kills - 1, bot.RemainingKills);
        Assert.Null(bot.AttackTarget);
        // The kill clears the target, but the state is read only after one more frame, which gives
        // the AI an update in which to leave Attack.
        arena.Scene.Step();
        Assert.Contains(bot.State, new[] { State.Roam, State.Idle });
        arena.Scene.AssertNoErrors();
    }

    /// <summary>
    /// Rows come in pairs around a rule: aggression 0 against 100 for Attack, 39 against 40 hit
    /// points and three against two near enemies for Flee, aggression 0 against 100 for Advance.
    /// The value hp = 0 leaves health alone, and entered says whether the state must show up or
    /// must stay away.
    /// </summary>
    [Theory]
    [InlineData(GameMode.DeathMatch, 0, 0f, 1, 0, State.Attack, false)]
    [InlineData(GameMode.DeathMatch, 100, 0f, 1, 0, State.Attack, true)]
    [InlineData(GameMode.TeamDeathMatch, 0, 39f, 0, 1, State.Flee, true)]
    [InlineData(GameMode.TeamDeathMatch, 0, 40f, 0, 1, State.Flee, false)]
    [InlineData(GameMode.TeamDeathMatch, 0, -1f, 3, 0, State.Flee, true)]
    [InlineData(GameMode.TeamDeathMatch, 0, -1f, 2, 0, State.Flee, false)]
    [InlineData(GameMode.TeamDeathMatch, 0, 0f, 0, 1, State.Advance, true)]
    [InlineData(GameMode.TeamDeathMatch, 100, 0f, 0, 1, State.Advance, false)]
    public void TheBotAttacksFleesAndAdvancesByItsRules(GameMode mode, int aggression, float hp, int near, int far, State state, bool entered)
    {
        using var arena = new BotArena(seed: 7, new Vector3(-10f, 0f, -10f), new Vector3(10f, 0f, -10f), mode: mode);
        var bot = arena.Bot(1, Vector3.Zero, aggression);
        for (var i = 0; i < near; i++)
        {
            // Near enemies stand at z = 4 with x = -3, 0 and 3. In a team match they share team 2;
            // in a deathmatch each gets a team of its own, so they are not one another's
            // teammates.
            arena.Dummy(mode == GameMode.TeamDeathMatch ? 2 : 2 + i, new Vector3(-3f + (3f * i), 0f, 4f));
        }

        for (var i = 0; i < far; i++)
        {
            // About 21 m from the bot, well away from the near group at z = 4.
            arena.Dummy(mode == GameMode.TeamDeathMatch ? 2 : 10 + i, new Vector3(15f, 0f, 15f + (2f * i)));
        }

        // Hit points below 0 count down from the maximum: a bot at full health would end its flight at once.
        if (hp != 0f)
        {
            // So 39 sets exactly 39 hit points, while -1 gives one less than the maximum: hurt,
            // but far from the low-health rule, which leaves the number of enemies to decide.
            bot.Robot.CurrentHp = hp > 0f ? hp : bot.Robot.MaxHp + hp;
        }

        arena.Scene.Step(2);
        var seen = new HashSet<State>();
        bot.Robot.ControlsEnabled = true;
        // Taken before the first controlled frame too, so the starting state is part of the set.
        seen.Add(bot.State);
        for (var frame = 0; frame < 60; frame++)
        {
            arena.Scene.Step();
            seen.Add(bot.State);
        }

        Assert.True(entered == seen.Contains(state), $"states seen: {string.Join(", ", seen)}");
        arena.Scene.AssertNoErrors();
    }

    /// <summary>
    /// In the first case the crate fills z = 6.25 to 6.75, just in front of the enemy at 7.5, and
    /// blocks the shot. In the second it stands beside the bot, from x = 1.5 to 2.5 around z = 0,
    /// and must not count.
    /// </summary>
    [Theory]
    [InlineData(0f, 6.5f, false)]
    [InlineData(2f, 0f, true)]
    public void OnlySceneryPastTheStartOfTheSweepBlocksTheLineOfFire(float blockerX, float blockerZ, bool clear)
    {
        using var arena = new BotArena(seed: 1, new Vector3(0f, 0f, 15f));
        var bot = arena.Bot(1, Vector3.Zero, aggression: 0);
        var enemy = arena.Dummy(2, new Vector3(0f, 0f, 7.5f));
        var blocker = new GameObject("Crate") { Layer = GameLayers.Default };
        blocker.Transform.Position = new Vector3(blockerX, 1f, blockerZ);
        blocker.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 0.5f);
        arena.Scene.Step(3);

        // The line-of-fire check concerns the main target, so the test first makes sure that
        // detection has picked the enemy.
        Assert.Same(enemy, bot.Robot.DetectArea!.MainTarget);
        Assert.Equal(clear, bot.CheckCanHitTarget());
        // CheckCanHitTarget also leaves its result in this flag, as the opposite of what it
        // returns.
        Assert.Equal(!clear, bot.LineOfFireBlocked);
    }

    /// <summary>
    /// The bots start 1 m apart. Both priorities are set by hand, so it is certain who must give
    /// way: the bot with 5 staggers and the one with 2 walks on.
    /// </summary>
    [Fact]
    public void OfTwoMovingBotsTooCloseTheOneWithTheHigherAvoidanceNumberStaggers()
    {
        using var arena = new BotArena(seed: 2, new Vector3(0f, 0f, 15f));
        var first = arena.Bot(1, new Vector3(-0.5f, 0f, 0f), aggression: 0);
        var second = arena.Bot(2, new Vector3(0.5f, 0f, 0f), aggression: 0);
        first.Robot.Agent!.AvoidancePriority = 2;
        second.Robot.Agent!.AvoidancePriority = 5;

        // Blind both, so neither stops to fight the other.
        first.Robot.DetectArea!.GameObject.SetActive(false);
        second.Robot.DetectArea!.GameObject.SetActive(false);
        first.Robot.ControlsEnabled = true;
        second.Robot.ControlsEnabled = true;
        var firstStates = new HashSet<State>();
        var secondStates = new HashSet<State>();
        for (var frame = 0; frame < 30; frame++)
        {
            arena.Scene.Step();
            firstStates.Add(first.State);
            secondStates.Add(second.State);
        }

        Assert.Contains(State.Staggered, secondStates);
        Assert.DoesNotContain(State.Staggered, firstStates);
    }

    /// <summary>
    /// Two runs from one seed must give identical logs. The search for Attack guards against an
    /// empty success, since two runs in which nobody fights would match as well.
    /// </summary>
    [Fact]
    public void TheSameSeedGivesTheSameFightAndThePlayersRobotCanBeDrivenToo()
    {
        var first = Brawl(seed: 11);
        var second = Brawl(seed: 11);

        Assert.Equal(first, second);
        Assert.Contains("Attack", first);
    }

    // Three robots, the player's among them, fight it out among four points; every change of state is written down.
    private static string Brawl(int seed)
    {
        using var arena = new BotArena(seed, new Vector3(-12f, 0f, -12f), new Vector3(12f, 0f, -12f), new Vector3(-12f, 0f, 12f), new Vector3(12f, 0f, 12f));
        var bots = new[]
        {
            arena.Bot(1, new Vector3(-10f, 0f, -10f), aggression: 50, player: true),
            arena.Bot(2, new Vector3(10f, 0f, 10f), aggression: 50),
            arena.Bot(3, new Vector3(10f, 0f, -10f), aggression: 50),
        };
        foreach (var bot in bots)
        {
            bot.Robot.ControlsEnabled = true;
        }

        var log = new System.Text.StringBuilder();
        // Starts at the enum's zero value, so a bot in that state is not logged until it changes
        // to another.
        var last = new State[bots.Length];
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            arena.Scene.Step();
            for (var i = 0; i < bots.Length; i++)
            {
                if (bots[i].State != last[i])
                {
                    last[i] = bots[i].State;
                    // An entry reads frame:bot:state, for example "120:1:Attack".
                    log.Append(frame).Append(':').Append(i).Append(':').Append(last[i]).Append(' ');
                }
            }
        }

        foreach (var bot in bots)
        {
            // Final health and position expose runs that drift apart without a change of state.
            log.Append(bot.Robot.CurrentHp).Append(' ').Append(bot.Robot.Transform.Position).Append(' ');
        }

        arena.Scene.AssertNoErrors();
        return log.ToString();
    }

    /// <summary>A 40 m square floor with a baked navigation grid and an arena whose every point set is the given points.</summary>
    private sealed class BotArena : IDisposable
    {
        /// <summary>
        /// Each AI receives this same list. Dummy adds a robot before Bot initializes its AI, so
        /// the list already holds the bot itself.
        /// </summary>
        private readonly List<Robot> robots = new();
        private readonly GameMode mode;
        private readonly Arena arena;

        public BotArena(int seed, params Vector3[] points)
            : this(seed, points, GameMode.DeathMatch)
        {
        }

        /// <summary>
        /// A params array must come last, so a mode cannot follow a free number of points; this
        /// overload takes exactly two.
        /// </summary>
        public BotArena(int seed, Vector3 a, Vector3 b, GameMode mode)
            : this(seed, [a, b], mode)
        {
        }

        private BotArena(int seed, Vector3[] points, GameMode mode)
        {
            this.mode = mode;
            Scene = new RobotScene(seed);
            var floor = new GameObject("Floor") { Layer = GameLayers.Ground };
            // With a height of 1 m and its centre at -0.5, the floor's top lies at y = 0, where
            // the robots and points are placed.
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);

            arena = new GameObject("Arena").AddComponent<Arena>();
            var transforms = new Transform[points.Length];
            for (var i = 0; i < points.Length; i++)
            {
                var point = new GameObject($"Point{i}");
                point.Transform.SetParent(arena.Transform);
                point.Transform.Position = points[i];
                transforms[i] = point.Transform;
            }

            Points = transforms;
            // With the same points in each set, a bot's destination is known whichever set its
            // state draws from.
            arena._destinationPoints = transforms;
            arena._battleDestinationPoints = transforms;
            arena._fleeDestinationPointsA = transforms;
            arena._fleeDestinationPointsB = transforms;
            var host = Scene.Test.Host;
            var area = new NavigationBakeSettings { MinX = -20f, MaxX = 20f, MinZ = -20f, MaxZ = 20f };
            // The grid is made from colliders, so the floor must exist first. It is baked only
            // here: crates that a test adds afterwards do not trigger another bake.
            host.Navigation.BakeFromColliders(host.Physics, area, Arena.NavigationObstacleMask);
        }

        public RobotScene Scene { get; }

        public Transform[] Points { get; }

        /// <summary>A robot driven by an AI, its controls still off.</summary>
        public RobotAI Bot(int team, Vector3 position, int aggression, bool player = false)
        {
            // A bot is a dummy with an AI on top, so it too is warped into place and listed before
            // Initialize runs.
            var robot = Dummy(team, position, player);
            var ai = robot.GameObject.AddComponent<RobotAI>();
            var config = new ConfigRobotAISettings { _agressionRatio = aggression };
            ai.Initialize(config, mode, robots, arena);
            return ai;
        }

        /// <summary>A robot that stands with its controls off.</summary>
        public Robot Dummy(int team, Vector3 position, bool player = false)
        {
            var robot = Scene.Robot(team, position, player: player);
            robot.Agent!.Warp(position);
            robots.Add(robot);
            return robot;
        }

        public void Dispose() => Scene.Dispose();
    }
}
