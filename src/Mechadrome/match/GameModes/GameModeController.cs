using Mechadrome.Combat.Detection;
using System.Collections;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Mechadrome.Statistics;
using Mechadrome.Combat.AI;
using Mechadrome.Combat.Robots;
using Mechadrome.Combat.Configs;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Match.Battle;
using Mechadrome.Match.Enums;
using Mechadrome.Talents;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.Boosters;

namespace Mechadrome.Match.GameModes;

/// <summary>The rules of one match: its robots and their rating, kills, respawns and health packs.</summary>
/// <remarks>
/// The game controller adds a fresh one for every match and drives it through <see cref="Init"/>,
/// <see cref="SetupMatchDuration"/>, <see cref="Reset"/>, <see cref="GameSetup"/>, then after the countdown
/// <see cref="GameStart"/>, <see cref="GameUpdate"/> every frame, and <see cref="GameEnd"/> after the end delay.
/// Every wait it starts belongs to the match: the game controller's match cancellation ends it on Home, on
/// Victory and at the next set-up, so nothing of a left match fires later.
/// </remarks>
public abstract class GameModeController : MyBehaviour
{
    // Kill markers made ahead over the player's robot, enough for a deathmatch won with boosters (past 30 kills);
    // a match with more player kills builds the rest as they come.
    private const int ExpectedPlayerKills = 64;

    /// <summary>Told the two leading scores when the player, or the player's team, leads after a kill.</summary>
    public Action<int, int>? OnPlayerTeamDominating;

    /// <summary>The match's length in seconds.</summary>
    protected float _matchDuration;

    /// <summary>One entry per robot; sorted by the mode's ranking before every read.</summary>
    protected readonly List<RobotRatingInfo> _robotRating = new();

    /// <summary>The saved gameplay record.</summary>
    protected GameDataContainer? _gameDataContainer;

    /// <summary>The player's kills in this match.</summary>
    protected int _numberOfKillsInMatch;

    // Kills happen every few seconds of a match; the assistants of each are read from one reused list.
    private readonly List<Robot> _assistantsBuffer = new(8);

    // Each robot's respawn routine, made with the robot.
    private readonly Dictionary<Robot, PendingRespawn> _respawns = new();
    private readonly List<Pickups.HealthPackSpawn> _healthPackPoints = new();
    private WaitForSeconds? _respawnWait;

    // Each spell between packs is drawn anew; one wait takes every length in turn.
    private readonly ReusableWaitForSeconds _healthPackWait = new();
    private GameManager? _gameManager;
    private RoutineHandle? _healthPacksRoutine;

    /// <summary>Raised for every destroyed robot, after the common kill handling: victim, then killer or null.</summary>
    public event Action<Robot, Robot?>? OnRobotDestroyed;

    /// <summary>Raised with each kill-feed row; the battle HUD's kill feed shows it.</summary>
    public event Action<KillInfoModel>? KillInfoAdded;

    /// <summary>Raised when the match's result is known, after the end delay; the match-end screen shows it.</summary>
    public event Action? GameEnded;

    /// <summary>Time the match has run, seconds.</summary>
    public float PlayTime { get; set; }

    /// <summary>The active boosters when the match was set up.</summary>
    public int BoostersAmount { get; protected set; }

    /// <summary>The player's kills in this match.</summary>
    public int NumberOfKillsInMatch => _numberOfKillsInMatch;

    /// <summary>The match's length in seconds.</summary>
    public float MatchDuration => _matchDuration;

    /// <summary>Whether robots heal themselves.</summary>
    public abstract bool IsAutoHealEnabled { get; }

    /// <summary>Whether the health-pack routine runs.</summary>
    public abstract bool CanSpawnHealthPacks { get; }

    /// <summary>Seconds from a robot's destruction to its respawn.</summary>
    public abstract float RespawnDelay { get; }

    /// <summary>The bots' AI settings.</summary>
    public abstract ConfigRobotAISettings BotLogics { get; }

    /// <summary>The rating in the mode's ranking order; ranked afresh on every read.</summary>
    public IReadOnlyList<RobotRatingInfo> RobotRating
    {
        get
        {
            RankRating();
            return _robotRating;
        }
    }

    /// <summary>The game controller that runs this match.</summary>
    protected GameManager GameManager => _gameManager ??= GameManager.Instance ?? throw new InvalidOperationException("No game controller");

    /// <summary>Takes the gameplay record from the game controller.</summary>
    public virtual void Init()
    {
        _gameManager = GameManager.Instance;
        _gameDataContainer = _gameManager?.GameDataContainer;
    }

    /// <summary>Empties the rating and stops the health packs.</summary>
    public virtual void Reset()
    {
        PlayTime = 0f;
        _numberOfKillsInMatch = 0;
        _robotRating.Clear();
        _respawns.Clear();
        StopHealthPacks();
    }

    /// <summary>Counts the active boosters; the concrete modes create the robots.</summary>
    public virtual void GameSetup()
    {
        BoostersAmount = BoosterManager.Instance?.BoostersContainer?.GetCurrentActiveBoostersAmount() ?? 0;
    }

    /// <summary>The countdown is over: the clock starts and so do the health packs.</summary>
    public virtual void GameStart()
    {
        PlayTime = 0f;
        if (CanSpawnHealthPacks)
        {
            StopHealthPacks();

            // Room for every point of the arena, so the first spawn in the fight does not grow the list.
            if (Arenas.LevelManager.Instance?.Arena is { } arena && arena)
            {
                _healthPackPoints.EnsureCapacity(arena._healthSpawns.Length);
            }

            _healthPacksRoutine = StartRoutine(HealthPacks(GameManager.MatchToken));
        }
    }

    /// <summary>The match is over and its end delay has passed.</summary>
    public virtual void GameEnd()
    {
        StopHealthPacks();
        UIManager.Instance?.ToggleWindow(WindowType.KilledBy, false);
        GameEnded?.Invoke();
    }

    /// <summary>Every frame of a running match.</summary>
    public virtual void GameUpdate() => PlayTime += Time.DeltaTime;

    /// <summary>Sets the match's length.</summary>
    public virtual void SetupMatchDuration(float seconds) => _matchDuration = seconds;

    /// <summary>Whether the player won.</summary>
    public virtual bool IsVictory() => false;

    /// <summary>The player's place, or the player's team's place, 1 = first.</summary>
    public abstract int GetPlayerTeamPlace();

    /// <summary>Where a destroyed robot comes back.</summary>
    public abstract Transform GetRespawnPoint(Robot robot);

    /// <summary>Orders two rating entries: negative when <paramref name="x"/> ranks first.</summary>
    /// <remarks>A total order whose last key is the creation order, so a ranking never depends on the sort.</remarks>
    protected abstract int CompareRating(RobotRatingInfo x, RobotRatingInfo y);

    /// <summary>Ranks the rating list; stable and free of allocation, since it runs on every read.</summary>
    protected void RankRating()
    {
        for (var i = 1; i < _robotRating.Count; i++)
        {
            var entry = _robotRating[i];
            var at = i;
            while (at > 0 && CompareRating(_robotRating[at - 1], entry) > 0)
            {
                _robotRating[at] = _robotRating[at - 1];
                at--;
            }

            _robotRating[at] = entry;
        }
    }

    /// <summary>The first rating entry of <paramref name="robot"/>, or null.</summary>
    public RobotRatingInfo? GetRatingInfoByRobot(Robot? robot)
    {
        foreach (var entry in _robotRating)
        {
            if (ReferenceEquals(entry.Robot, robot))
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>The common handling of a kill: the player's count, the kill feed, the respawn.</summary>
    /// <param name="victim">The destroyed robot.</param>
    /// <param name="killer">The robot that destroyed it, or null.</param>
    /// <param name="assistants">Robots of the killer's team that hit the victim lately, latest first.</param>
    public virtual void RobotDestroyed(Robot victim, Robot? killer, IReadOnlyList<Robot> assistants)
    {
        // Once the match has ended its figures are final: what the end reported is what is rewarded.
        var scoring = GameManager.Gameplay;
        if (scoring && killer is { IsPlayerRobot: true })
        {
            _numberOfKillsInMatch++;
            GameManager.EnemyKilled(_numberOfKillsInMatch);
        }

        Robot? assistant = null;
        if (killer is not null)
        {
            for (var i = 0; i < assistants.Count; i++)
            {
                var candidate = assistants[i];
                if (candidate.Team == killer.Team)
                {
                    assistant = candidate;
                    break;
                }
            }
        }

        var info = GetKillInfo(victim, killer, scoring ? assistant : null);
        KillInfoAdded?.Invoke(info);
        StartRespawn(victim);

        // In every mode the player's robot comes back after the delay: the player is told who did it and when.
        if (victim.IsPlayerRobot && UIManager.Instance is { WindowKilledBy: { } killedBy } windows)
        {
            windows.ToggleWindow(WindowType.KilledBy, true);
            killedBy.SetInfo(killer?._nickname ?? string.Empty, RespawnDelay);
        }

        OnRobotDestroyed?.Invoke(victim, killer);
    }

    /// <summary>The kill-feed row of a kill; an assistant of the killer's team gets its assist here.</summary>
    public virtual KillInfoModel GetKillInfo(Robot victim, Robot? killer, Robot? assistant)
    {
        var type = killer is { IsPlayerRobot: true } ? KillViewType.PlayerOnTheLeft
            : victim.IsPlayerRobot ? KillViewType.PlayerOnTheRight
            : KillViewType.NotPlayer;
        string? assistantName = null;
        if (assistant is not null && killer is not null && assistant.Team == killer.Team)
        {
            if (GetRatingInfoByRobot(assistant) is { } rating)
            {
                rating._assists++;
            }

            assistantName = assistant._nickname;
            if (assistant.IsPlayerRobot)
            {
                type = KillViewType.PlayerAssistant;
            }
        }

        return new KillInfoModel(killer?._nickname ?? string.Empty, assistantName, victim._nickname, type);
    }

    /// <summary>Brings a destroyed robot back, only while its match runs and the robot still exists.</summary>
    public virtual void Respawn(Robot robot)
    {
        if (robot && robot.IsPlayerRobot)
        {
            UIManager.Instance?.ToggleWindow(WindowType.KilledBy, false);
        }

        if (!GameManager.Gameplay || !robot)
        {
            return;
        }

        robot.GameObject.SetActive(true);
        robot.Respawn(GetRespawnPoint(robot));
    }

    /// <summary>Waits the respawn delay in game time, then respawns; a cancelled match never respawns.</summary>
    public IEnumerator RespawnAsync(Robot robot, CancellationToken match)
    {
        yield return RespawnWait();
        if (!match.IsCancellationRequested)
        {
            Respawn(robot);
        }
    }

    // Each robot's respawn runs on a routine and handle of its own, made with the robot and used at every death.
    // A robot waits for one respawn at a time; should a second death ever come first, it gets a routine of its own.
    private void StartRespawn(Robot victim)
    {
        if (!_respawns.TryGetValue(victim, out var respawn) || respawn.Handle is { IsRunning: true })
        {
            StartRoutine(RespawnAsync(victim, GameManager.MatchToken));
            return;
        }

        respawn.Handle = RestartRoutine(respawn.Handle, respawn.For(GameManager.MatchToken));
    }

    // A wait is immutable, so one is kept for the delay and yielded at every death instead of a new one.
    private WaitForSeconds RespawnWait()
    {
        var delay = RespawnDelay;
        if (_respawnWait is null || _respawnWait.Seconds != delay)
        {
            _respawnWait = new WaitForSeconds(delay);
        }

        return _respawnWait;
    }

    /// <summary>Creates one robot of the match: template, team, levels, nickname, rating entry and place.</summary>
    /// <exception cref="InvalidOperationException">The robot template is missing.</exception>
    public virtual Robot CreateRobot(int team, bool isPlayer, bool isFriendly, string nickname, int avoidancePriority, Transform spawnPoint, ITrait? traits)
    {
        ArgumentNullException.ThrowIfNull(spawnPoint);
        var references = ConfigReferences.Instance ?? throw new InvalidOperationException("The configuration references are not loaded");
        var robot = RobotTemplates.Spawn(references._robotPrefab)?.GetComponent<Robot>()
            ?? throw new InvalidOperationException($"Template {references._robotPrefab} doesnt exists");
        robot.MatchPools = GameManager.PoolsService;
        GameManager.RegisterRobot(robot);
        robot.Destroyed += (killer, assistants) => OnDestroyed(robot, killer, assistants);
        robot.SetTeam(team);
        var layer = RobotLayers.Get(RobotLayers.RobotName);
        if (layer >= 0)
        {
            robot.GameObject.Layer = layer;
        }

        if (isPlayer)
        {
            robot.IsPlayerRobot = true;
            GameManager.SetupPlayerRobotPartLevelsData(robot);
            var player = Player.Instance;
            player?.SetRobot(robot);
            robot.SetNickname(DataManager.Instance?.PlayerNickname ?? nickname);
            robot.ControlsEnabled = false;
            if (robot.Agent is { } agent)
            {
                agent.AvoidancePriority = 0;
            }

            var tables = ConfigMergeSettings.Instance!;
            robot.Init(tables.PlayerBottom(), tables.PlayerTop(), tables.PlayerGun());
            player?.SetupRobotSkin();
            robot.SetFriendly(true);
            DetectAreaTargetMarker.SpawnFor(robot);
        }
        else
        {
            robot.SetNickname(nickname);
            if (robot.Agent is { } agent)
            {
                agent.AvoidancePriority = avoidancePriority;
            }

            GameManager.AutoLevelRobot(robot);
            robot.SetFriendly(isFriendly);
            robot.ControlsEnabled = false;
            robot.GameObject.AddComponent<RobotAI>().Initialize(BotLogics);
        }

        robot.GameObject.Name = robot._nickname;
        _robotRating.Add(new RobotRatingInfo(robot, 0, Time.DeltaTime, _robotRating.Count));

        if (robot.Agent is { Enabled: true } navigation)
        {
            navigation.Warp(spawnPoint.Position);
        }
        else
        {
            robot.Transform.Position = spawnPoint.Position;
        }

        robot.Transform.Rotation = spawnPoint.Rotation;
        var stats = new TraitsStatsContainer(robot);
        traits?.Apply(stats);
        robot.InitStatsContainer(stats);
        if (IsAutoHealEnabled)
        {
            robot.GameObject.AddComponent<AutoHealController>().Init(robot, ConfigSettings.Instance!._selfHealPercentPerSecond);
        }

        robot.PrepareRespawnShield();

        // The robot carves the arena's grid wherever it stands still or dies; its first time may be mid-fight.
        if (robot.Obstacle is { } obstacle && EngineHost.Current is { } host)
        {
            host.Navigation.ReserveCarving(obstacle);
        }

        if (robot.IsPlayerRobot)
        {
            robot.PrepareFragMarkers(ExpectedPlayerKills);
        }

        // Its handle and the wait are made now, so even a robot's first death in the middle of a fight makes none.
        _respawns[robot] = new PendingRespawn(this, robot) { Handle = CreateIdleRoutineHandle() };
        RespawnWait();
        return robot;
    }

    /// <summary>Shows the battle HUD and lets it take input again; the last match's end faded it out.</summary>
    public void ShowGameplay()
    {
        if (UIManager.Instance?.GameplayWindow is { } hud && hud.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 1f;
            group.Interactable = true;
            group.BlocksRaycasts = true;
        }
    }

    /// <summary>The talents as one trait for the player; none for a bot.</summary>
    public ITrait? GetTraitByRobotStatus(bool isPlayer) => isPlayer ? GameManager.TalentsService?.GetCurrentAvailableTalents() : null;

    /// <summary>Sets the saved figures of a match left by closing the game back to 0.</summary>
    public void ClearDataForGameOpenAfterQuit()
    {
        if (DataManager.Instance is not { } saves)
        {
            return;
        }

        saves.PlayTime = 0f;
        saves.PlayerKills = 0;
        saves.PlayerDeaths = 0;
        saves.PlayerPlace = 0;
        saves.PlayerReward = 0;
    }

    // Every report of the match reads the record the same way; a scene without one reports a fresh record's values.
    private GameDataContainer Record => _gameDataContainer ?? _gameManager?.GameDataContainer ?? new GameDataContainer();

    /// <summary>The "level_finish" parameters of this match so far, in the event's order, with the given place, figures and result.</summary>
    public Dictionary<string, object> GetLevelFinishData(int place, int deaths, int kills, string result)
    {
        var record = Record;
        return new Dictionary<string, object>
        {
            ["level_number"] = record.PlayedMatches,
            ["level_count"] = record.LevelCount,
            ["robot_index"] = record.RobotIndex,
            ["game_mode"] = Quorvex.Common.Analytics.AppMetricaAnalyticsExtensions.GameModeName(record.GameMode),
            ["level_arena"] = record.LevelArena ?? string.Empty,
            ["place"] = place,
            ["deaths"] = deaths,
            ["kills"] = kills,
            ["boosters"] = BoostersAmount,
            ["skin"] = record.Skin,
            ["result"] = result,
            ["time"] = (int)PlayTime,
            ["bp_level"] = record.BattlePassLevel,
        };
    }

    // The player's robot's own figures: a destroyed and respawned robot keeps its one rating entry.
    private Dictionary<string, object> GetPlayerLevelFinishData(int place, string result)
    {
        var deaths = 0;
        var kills = 0;
        foreach (var entry in _robotRating)
        {
            if (entry.Robot && entry.Robot.IsPlayerRobot)
            {
                deaths = entry._deaths;
                kills = entry._score;
                break;
            }
        }

        return GetLevelFinishData(place, deaths, kills, result);
    }

    /// <summary>Saves this match's finish report with result "game_closed", for the next start to send if the game is closed now.</summary>
    public void SaveDataForGameOpenAfterQuit()
    {
        if (DataManager.Instance is not { } saves)
        {
            return;
        }

        saves.LastMatchData = GetPlayerLevelFinishData(GetPlayerTeamPlace(), "game_closed");
    }

    /// <summary>Sends "level_start" with the gameplay record's figures and the boosters counted at set-up.</summary>
    public virtual void AnalyticsMatchStart()
    {
        var record = Record;
        AnalyticsManager.Instance.SendLevelStartEvent(
            record.PlayedMatches, record.LevelCount, record.RobotIndex, (GameMode)record.GameMode, record.LevelArena, record.Skin, BoostersAmount);
    }

    /// <summary>Stores the place of the finished match in the gameplay record and sends its "level_finish" as a win.</summary>
    /// <remarks>Every match that reaches its end is reported as "win", whatever the place: the place tells them apart.</remarks>
    public virtual void AnalyticsMatchEnd()
    {
        var place = GetPlayerTeamPlace();
        if (_gameDataContainer is not null)
        {
            _gameDataContainer.Place = place;
        }

        AnalyticsManager.Instance.SendLevelFinishEvent(GetPlayerLevelFinishData(place, "win"));
    }

    /// <summary>Sends the "level_finish" of a match the player left for the home screen; the record's place stays that of the last finished match.</summary>
    public virtual void AnalyticsMatchQuit() =>
        AnalyticsManager.Instance.SendLevelFinishEvent(GetPlayerLevelFinishData(GetPlayerTeamPlace(), "home_menu"));

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        ClearDataForGameOpenAfterQuit();
    }

    private void OnDestroyed(Robot robot, Combat.Damage.IDamageSource? killer, IReadOnlyList<Combat.Damage.IDamageSource>? assistants)
    {
        _assistantsBuffer.Clear();
        if (assistants is not null)
        {
            // By index: a foreach over the interface would box the list's enumerator at every kill.
            for (var i = 0; i < assistants.Count; i++)
            {
                if (assistants[i] is Robot helper)
                {
                    _assistantsBuffer.Add(helper);
                }
            }
        }

        RobotDestroyed(robot, killer as Robot, _assistantsBuffer);
    }

    private void StopHealthPacks()
    {
        if (_healthPacksRoutine is not null)
        {
            StopRoutine(_healthPacksRoutine);
            _healthPacksRoutine = null;
        }
    }

    // At most one pack per wait, the first a full wait after the start; a pack point holds one pack at a time.
    private IEnumerator HealthPacks(CancellationToken match)
    {
        var settings = ConfigSettings.Instance!;
        while (GameManager.Gameplay && !match.IsCancellationRequested)
        {
            yield return _healthPackWait.For(settings._healthPackSpawnDurationRange.GetValueFromRange());
            if (match.IsCancellationRequested || !GameManager.Gameplay)
            {
                yield break;
            }

            SpawnHealthPack();
        }
    }

    /// <summary>Places one pack at the first free health-pack point of the arena in a fresh random order; none when all hold one.</summary>
    protected virtual void SpawnHealthPack()
    {
        if (Arenas.LevelManager.Instance?.Arena is not { } arena || !arena || GameManager.PoolsService.HealthPacksPool is not { } pool)
        {
            return;
        }

        _healthPackPoints.Clear();
        foreach (var point in arena._healthSpawns)
        {
            if (point.GameObject.GetComponent<Pickups.HealthPackSpawn>() is { } spawn)
            {
                _healthPackPoints.Add(spawn);
            }
        }

        _healthPackPoints.Shuffle();
        foreach (var spawn in _healthPackPoints)
        {
            if (spawn.IsFree)
            {
                spawn.SpawnHealthPack(pool);
                return;
            }
        }
    }

    /// <summary>One robot's respawn as a reusable routine: the delay, then the respawn unless the match was cancelled.</summary>
    /// <remarks>Steps exactly as <see cref="RespawnAsync"/> does.</remarks>
    private sealed class PendingRespawn(GameModeController controller, Robot robot) : IEnumerator
    {
        private CancellationToken match;
        private int step;

        public RoutineHandle? Handle { get; set; }

        public object? Current { get; private set; }

        public PendingRespawn For(CancellationToken token)
        {
            match = token;
            step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    Current = controller.RespawnWait();
                    return true;
                case 1:
                    step = 2;
                    Current = null;
                    if (!match.IsCancellationRequested)
                    {
                        controller.Respawn(robot);
                    }

                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => step = 0;
    }
}
