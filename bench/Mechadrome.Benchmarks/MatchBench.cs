using System.Diagnostics;
using System.Globalization;
using _Project.Scripts.Game;
using Mechadrome.Combat.AI;
using Mechadrome.Content.Scenes;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Storage;
using Mechadrome.Match;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Battle;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Mechadrome.Match.GameModes;
using Mechadrome.Match.MatchEnd;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Benchmarks;

/// <summary>Plays one match headless in a fresh game, from the mode selection's start to Continue, and measures every frame.</summary>
/// <remarks>
/// The game is started as the program starts it, in a data folder of its own that is deleted afterwards. Every
/// robot fights under the bot AI, the player's too, so the match is a full eight-robot brawl decided by the seed:
/// a deathmatch on the first map, or a team deathmatch on the first team arena.
/// </remarks>
public static class MatchBench
{
    /// <summary>Game seconds of fighting left out of the allocation figure and the profile: pools fill, first shots and respawns run once.</summary>
    public const float WarmUpSeconds = 10f;

    // Frames at home before the press, and after coming back before the idle frames are timed: the scene's
    // start-up work and the return's transitions are not what either figure is about.
    private const int SettleFrames = 120;

    // Game seconds past the match's own length after which a match that has not shown its result is given up.
    private const float OverrunSeconds = 60f;

    private const int ContinueFrames = 600;

    private const int TraceLines = 40;

    private const int StockRobots = 8;

    // The arenas laid out for larger matches, by the robots each is sized for: the first map's arena tiled, so
    // a robot has as much floor, cover and as many pickups around it as in the stock match.
    private static readonly int[] ScaledArenaRobots = [16, 32, 64];

    /// <summary>Plays the match and returns its figures.</summary>
    /// <param name="seed">The host's seed.</param>
    /// <param name="matchSeconds">The match length; 0 for the game's own.</param>
    /// <param name="errorOutput">Where the game's logged errors are written.</param>
    /// <param name="boosters">The player owns every booster kind and uses each as soon as it may.</param>
    /// <param name="traceAllocations">Charge the measured frames' allocations to the code that made them (<see cref="MatchResult.Trace"/>).</param>
    /// <param name="robots">The robots of a deathmatch; more than eight fight on the smallest arena laid out for at least that many.</param>
    /// <exception cref="InvalidOperationException">The game did not start, or the match did not run to its result and back home.</exception>
    public static MatchResult Run(int seed, float matchSeconds, BenchMode mode, TextWriter errorOutput, bool boosters = false, bool traceAllocations = false, int robots = StockRobots)
    {
        var dataDirectory = Path.Combine(Path.GetTempPath(), "mechadrome-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        EngineHost? host = null;
        var previousContext = SynchronizationContext.Current;
        try
        {
            var startupStart = Stopwatch.GetTimestamp();
            host = new EngineHost(new HostOptions { Headless = true, Seed = seed, DataDirectory = dataDirectory, SaveWriting = SaveWriting.Background });

            // The benchmark calls into the game between frames (the Battle press, the booster presses, Continue).
            // In the program all game code runs inside a frame, so async work it starts resumes on the frame loop;
            // here it must too, under the frame's context, not on pool threads racing the frame.
            SynchronizationContext.SetSynchronizationContext(host.FrameContext);
            // A returning player: the first-run tutorial is done and its gun is on the robot, so the match is the
            // eight robots of a real one and no tutorial step runs during it.
            host.Preferences.SetInt("TutorialCompleted", 1);
            host.Preferences.SetInt("PlayerGun", 1);
            var log = new CountingLogSink(errorOutput);
            host.Log.Add(log);
            var profile = new FrameProfile();
            profile.Install(host);
            var trace = traceAllocations ? new AllocationTrace() : null;
            host.Probe = trace;
            var configs = ConfigLoader.Read(GameScene.DefaultContentDirectory);
            var arena = robots > StockRobots ? ScaleMatch(configs, robots) : null;
            GameScene.Register(host, configs);
            host.Scenes.LoadScene(GameScene.SceneName);
            host.Step();
            var startupTicks = Stopwatch.GetTimestamp() - startupStart;
            if (host.Scenes.FirstCreationFailure is { } failure)
            {
                throw new InvalidOperationException("the game could not start: " + failure.Message, failure);
            }

            host.RunFrames(SettleFrames);
            var result = Play(host, seed, matchSeconds, mode, arena, log, profile, boosters ? BoosterPilot.Equip() : null, trace);
            result.Robots = robots;
            result.StartupMilliseconds = Microseconds(startupTicks) / 1000.0;
            return result;
        }
        finally
        {
            if (host is { HasQuit: false })
            {
                host.Quit();
            }

            SynchronizationContext.SetSynchronizationContext(previousContext);
            DeleteFolder(dataDirectory);
        }
    }

    /// <summary>Sets a read configuration up for a deathmatch of <paramref name="robots"/> robots; returns the arena laid out for them.</summary>
    /// <remarks>Only the benchmark's copy in memory changes; a name is made up for each robot past the list's end.</remarks>
    private static ArenaInfo ScaleMatch(ConfigSet configs, int robots)
    {
        var tier = Array.Find(ScaledArenaRobots, size => size >= robots);
        var file = $"ArenaInfo.Scrapyard{tier}.json";
        var arena = configs.Find(file) as ArenaInfo ?? throw new InvalidOperationException($"the content has no arena for {robots} robots ({file})");
        var settings = configs.Find("ConfigSettings.json") as ConfigSettings ?? throw new InvalidOperationException("the content has no ConfigSettings.json");
        settings._amountOfRobotsForMatch = robots;
        var names = configs.Master._configRobotNicknames;
        var nicknames = names.GetNicknames();
        if (nicknames.Length < robots)
        {
            var more = new string[robots];
            nicknames.CopyTo(more, 0);
            for (var i = nicknames.Length; i < robots; i++)
            {
                more[i] = string.Create(CultureInfo.InvariantCulture, $"Bot {i + 1}");
            }

            names.SetupNicknamesFromDoc(more);
        }

        return arena;
    }

    private static MatchResult Play(EngineHost host, int seed, float matchSeconds, BenchMode mode, ArenaInfo? scaledArena, CountingLogSink log, FrameProfile profile, BoosterPilot? pilot, AllocationTrace? trace)
    {
        var game = GameManager.Instance ?? throw new InvalidOperationException("the game scene has no game controller");
        if (matchSeconds > 0f)
        {
            game.DebugMatchTime = matchSeconds;
        }

        var levels = LevelManager.Instance ?? throw new InvalidOperationException("the game scene has no level manager");
        var windows = UIManager.Instance ?? throw new InvalidOperationException("the game scene has no window manager");
        var team = mode == BenchMode.TeamDeathMatch;
        BaseWinScreenWindow window = team
            ? windows.Get<TeamDeathMatchVictoryWindow>() ?? throw new InvalidOperationException("the game has no team result screen")
            : windows.Get<DeathMatchWinScreenWindow>() ?? throw new InvalidOperationException("the game has no deathmatch result screen");
        var gameMode = team ? GameMode.TeamDeathMatch : GameMode.DeathMatch;
        var arena = team ? levels.TeamArenas.Arenas[0].Data : scaledArena ?? levels.GetDeathMatchArena();

        var setupStart = Stopwatch.GetTimestamp();
        game.SetGameMode(gameMode, arena);
        var setupTicks = Stopwatch.GetTimestamp() - setupStart;
        if (game.CurrentGameModeController is not { } controller || game.GameMode != gameMode || game.CurrentRobots.Count == 0)
        {
            throw new InvalidOperationException($"starting a {ModeName(mode)} started no match");
        }

        var kills = 0;
        controller.KillInfoAdded += _ => kills++;
        var player = Player.Instance;
        DriveEveryRobotByAI(game, controller);

        // The stick reads no input headless; left on, it would tell the player's robot to stand every frame.
        if (player is not null)
        {
            player.Enabled = false;
        }

        var capacity = (int)MathF.Ceiling((game.GetMatchDuration() + OverrunSeconds) * 60f);
        var frameTicks = new long[capacity];
        var startTime = host.Clock.ScaledTime;
        var frames = 0;
        var fightStart = float.NaN;
        long allocated = 0;
        var allocationFrames = 0;
        var allocatingFrames = 0;
        while (!window.IsVisible)
        {
            if (frames == capacity)
            {
                throw new InvalidOperationException($"the match did not reach its result screen within {capacity} frames");
            }

            var fighting = game.Gameplay;
            var now = host.Clock.ScaledTime;
            if (fighting && float.IsNaN(fightStart))
            {
                fightStart = now;
            }

            var warm = fighting && now - fightStart >= WarmUpSeconds;
            pilot?.Step();
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            trace?.BeginFrame(now);
            profile.BeginFrame();
            var before = Stopwatch.GetTimestamp();
            host.Step();
            frameTicks[frames++] = Stopwatch.GetTimestamp() - before;

            // A frame in which the match ended runs its one-off end work; the steady state is the frames around it.
            var plain = warm && game.Gameplay;
            profile.EndFrame(plain);
            trace?.EndFrame(plain);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            if (plain)
            {
                allocated += bytes;
                allocationFrames++;
                if (bytes > 0)
                {
                    allocatingFrames++;
                }
            }
        }

        var gameSeconds = host.Clock.ScaledTime - startTime;
        var place = controller.GetPlayerTeamPlace();
        host.Probe = null;
        Continue(host, game, window);
        if (player is not null)
        {
            player.Enabled = true;
        }

        host.RunFrames(SettleFrames);
        var idleTicks = new long[frames];
        for (var i = 0; i < frames; i++)
        {
            var before = Stopwatch.GetTimestamp();
            host.Step();
            idleTicks[i] = Stopwatch.GetTimestamp() - before;
        }

        long wallTicks = 0;
        for (var i = 0; i < frames; i++)
        {
            wallTicks += frameTicks[i];
        }

        var matchTicks = frameTicks.AsSpan(0, frames);
        matchTicks.Sort();
        idleTicks.AsSpan().Sort();
        return new MatchResult
        {
            Mode = ModeName(mode),
            Seed = seed,
            Frames = frames,
            GameSeconds = gameSeconds,
            MedianMicroseconds = Microseconds(Percentile(matchTicks, 0.5)),
            P99Microseconds = Microseconds(Percentile(matchTicks, 0.99)),
            MaxMicroseconds = Microseconds(matchTicks[^1]),
            BytesPerFrame = allocationFrames == 0 ? 0 : (double)allocated / allocationFrames,
            AllocationFrames = allocationFrames,
            AllocatingFrames = allocatingFrames,
            IdleMedianMicroseconds = Microseconds(Percentile(idleTicks, 0.5)),
            WallMilliseconds = Microseconds(wallTicks) / 1000.0,
            SetupMilliseconds = Microseconds(setupTicks) / 1000.0,
            Place = place,
            Kills = kills,
            BoosterUses = pilot?.Uses ?? 0,
            Errors = log.Errors,
            Warnings = log.Warnings,
            Profile = profile,
            Trace = trace?.Report(TraceLines),
        };
    }

    /// <summary>Gives every robot of the match the bot AI, the player's robot included; a robot that has one keeps it.</summary>
    private static void DriveEveryRobotByAI(GameManager game, GameModeController controller)
    {
        var robots = game.CurrentRobots;
        for (var i = 0; i < robots.Count; i++)
        {
            var robot = robots[i];
            if (robot.GetComponent<RobotAI>() is not null)
            {
                continue;
            }

            robot.GameObject.AddComponent<RobotAI>().Initialize(controller.BotLogics, game.GameMode, robots, LevelManager.Instance?.Arena);
        }
    }

    /// <summary>Takes the plain reward on the result screen, as a player who declines the video, and waits for home.</summary>
    private static void Continue(EngineHost host, GameManager game, BaseWinScreenWindow window)
    {
        var button = window._noThanksButton ?? throw new InvalidOperationException("the result screen has no Continue button");
        button.OnClick.Invoke();

        if (!host.RunUntil(() => !window.IsVisible && game.CurrentGameState == Message.Home, ContinueFrames))
        {
            throw new InvalidOperationException("Continue on the result screen did not lead back home");
        }
    }

    private static string ModeName(BenchMode mode) => mode == BenchMode.TeamDeathMatch ? "team_deathmatch" : "deathmatch";

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    private static long Percentile(ReadOnlySpan<long> sorted, double fraction)
    {
        if (sorted.Length == 0)
        {
            return 0;
        }

        var rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    private static double Microseconds(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;

    private static void DeleteFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The figures are what the run is for; a folder in the temporary directory left behind is no failure.
        }
    }
}
