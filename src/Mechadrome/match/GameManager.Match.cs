using System.Collections;
using System.Text;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.Data;
using _Project.Scripts.Mechadrome.Statistics;
using Mechadrome.Combat.Damage;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Feel;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Mechadrome.Match.GameModes;
using Mechadrome.Match.Tutorial;
using Mechadrome.Shell.Windows;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Tweens;
using Mechadrome.Hangar.Configs;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.Boosters;

namespace _Project.Scripts.Game;

/// <summary>The match side of the game controller: the bus reaction, set-up, countdown, end, clean-up and bot levelling.</summary>
/// <remarks>
/// Every wait of a match (countdown end, end delay, respawns, health-pack waits) checks the match's one
/// cancellation, which Home, Victory and the next set-up cancel; so a match left during its countdown or its end
/// delay never starts, never ends, shows no result and credits nothing.
/// </remarks>
public sealed partial class GameManager : ISubscriber
{
    /// <summary>Seconds between the level-start analytics and the skin and booster events.</summary>
    public const float SkinsAndBoosterEventsDelay = 1f;

    private const int ExpectedClearedObjects = 64;

    private readonly List<Robot> _currentRobots = new();
    private readonly Dictionary<GameObject, ITarget> _robotsComponentsData = new();
    private readonly HashSet<Robot> _damagedEnemiesInMatch = new();
    private readonly Dictionary<Robot, RobotPartLevelsData> _robotPartsData = new();
    // Every wall broken and chest opened leaves its pieces here until the reset: room for a match's worth of them,
    // kept from match to match, so a break in the middle of a fight grows no list.
    private readonly List<GameObject> _clearOnReset = new(ExpectedClearedObjects);
    private int _numberOrDestroyedWallsInMatch;
    private GameModeController? _currentGameModeController;
    private GameMode _gameMode;
    private CancellationTokenSource _matchCancellation = new();
    private bool _matchEnded;
    private Tween? _hudFade;
    private Tween? _stickFade;

    /// <summary>Raised at the end of the match set-up, before the countdown ends.</summary>
    public event Action? OnMatchStart;

    /// <summary>Raised first thing when a match ends, with the player's place (the team's in team deathmatch).</summary>
    public event Action<int>? OnMatchEnd;

    /// <summary>Raised when the player's robot destroys a robot, with the player's kills in the match.</summary>
    public event Action<int>? OnEnemyKilled;

    /// <summary>Raised when the player's robot destroys a wall, with the walls destroyed in the match.</summary>
    public event Action<int>? OnWallDestroyed;

    /// <summary>Raised when the player's robot destroys an enemy at full health with one hit.</summary>
    public event Action? OnOneShotEnemy;

    /// <summary>Raised on each damaging hit once the player has damaged every other robot, with their number.</summary>
    public event Action<int>? OnDamagedAllEnemies;

    /// <summary>Raised when the player assists a teammate's kill.</summary>
    public event Action? OnPlayerAssist;

    /// <summary>Raised at match end with the highest damage when nobody dealt more than the player and somebody dealt some.</summary>
    public event Action<float>? OnMostDamageInMatch;

    /// <summary>Raised when the player's robot is created, for the scene's player controls and camera.</summary>
    public event Action<Robot>? PlayerRobotCreated;

    /// <summary>A match is running: from the countdown's end to the match end.</summary>
    public bool Gameplay { get; private set; }

    /// <summary>The boosters tutorial's highlight is shown; the merge grid ignores presses meanwhile.</summary>
    public bool IsTutorialMaskActive { get; set; }

    /// <summary>The last message of the bus.</summary>
    public Message CurrentGameState { get; private set; } = Message.Home;

    /// <summary>The saved gameplay record.</summary>
    public GameDataContainer? GameDataContainer { get; private set; }

    /// <summary>The parent of effects, created at start.</summary>
    public GameObject? VfxParent { get; private set; }

    /// <summary>The layer mask of the "Robot" layer.</summary>
    public int RobotLayer { get; private set; }

    /// <summary>The player's robot has taken no damage in this match.</summary>
    public bool IsNotDamagedInMatch { get; set; } = true;

    /// <summary>The player's robot has dealt no damage in this match.</summary>
    public bool IsNotDamageDealtInMatch { get; set; } = true;

    /// <summary>A match length set from the developer panel; used when above 0.</summary>
    public float DebugMatchTime { get; set; }

    /// <summary>The robots of the running match in creation order.</summary>
    public IReadOnlyList<Robot> CurrentRobots => _currentRobots;

    /// <summary>The controller of the current or last match; it stays until the next set-up replaces it.</summary>
    public GameModeController? CurrentGameModeController => _currentGameModeController;

    /// <summary>The mode of the current or next match.</summary>
    public GameMode GameMode => _gameMode;

    /// <summary>The cancellation of the current match's waits.</summary>
    public CancellationToken MatchToken => _matchCancellation.Token;

    /// <inheritdoc />
    public void Reaction(Message message, object[] parameters)
    {
        CurrentGameState = message;
        switch (message)
        {
            case Message.Home:
                ResetMatch();
                PoolsService.ClearPools();
                InitializeServicesAfterBasicTutorial();
                break;
            case Message.GameStart:
                if (EnsureArena())
                {
                    SetupMatch();
                }

                FeelManager.Instance?.Stop(FeelEvent.MergeMenuStart);
                break;
            case Message.GameRestart:
                QuitMatchAnalytics();
                Post(Message.Home);
                break;
            case Message.PlayerFail:
                Post(Message.GameOver);
                break;
            case Message.Victory:
                Gameplay = false;
                CancelMatch();
                FeelManager.Instance?.Stop(FeelEvent.MatchStart);
                ClearResetObjects();
                ClearBots();
                PoolsService.ClearPools();
                Post(Message.Home);
                break;
            case Message.TutorialDeathmatchStart:
                StartFirstBattleTutorial();
                FeelManager.Instance?.Stop(FeelEvent.MergeMenuStart);
                break;
            case Message.Pause:
                Time.TimeScale = 0f;
                break;
            case Message.Unpause:
                Time.TimeScale = 1f;
                break;
        }
    }

    /// <summary>Chooses the mode and arena of the next match, places the arena and starts the match.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The mode is not a known one.</exception>
    /// <exception cref="ArgumentException">The arena has no template.</exception>
    public void SetGameMode(GameMode gameMode, ArenaInfo arena)
    {
        ArgumentNullException.ThrowIfNull(arena);
        if (gameMode is not (GameMode.DeathMatch or GameMode.TeamDeathMatch))
        {
            throw new ArgumentOutOfRangeException(nameof(gameMode), gameMode, null);
        }

        var template = ArenaTemplates.Get(arena) ?? throw new ArgumentException($"Arena {arena.Name} has no template", nameof(arena));
        _gameMode = gameMode;
        if (GameDataContainer is { } record)
        {
            record.GameMode = (int)gameMode;
            record.LevelArena = ToAnalyticsName(arena.Name);
        }

        LevelManager.Instance!.SetupArena(template);
        Post(Message.GameStart);
    }

    /// <summary>The start of a deathmatch in the arena of the player's current map, as the home screen's Battle button asks.</summary>
    public void StartDeathMatchOnCurrentMap() => SetGameMode(GameMode.DeathMatch, LevelManager.Instance!.GetDeathMatchArena());

    /// <summary>Whether the player won the current or last match.</summary>
    public bool IsVictory() => _currentGameModeController?.IsVictory() ?? false;

    /// <summary>The spawn points of the placed arena; none without one.</summary>
    public IReadOnlyList<Transform> GetArenaSpawnPoints() =>
        LevelManager.Instance?.Arena is { } arena && arena ? arena.SpawnPoints : Array.Empty<Transform>();

    /// <summary>Adds a robot of the match and its target.</summary>
    public void RegisterRobot(Robot robot)
    {
        ArgumentNullException.ThrowIfNull(robot);
        _currentRobots.Add(robot);
        _robotsComponentsData[robot.GameObject] = robot;

        // The player's first hit on each enemy is recorded in the fight: the set has room for all of them.
        _damagedEnemiesInMatch.EnsureCapacity(_currentRobots.Count);
    }

    /// <summary>The target a hit object stands for: a robot of the match, the gem chest, else an arena wall; null for anything else.</summary>
    public ITarget? GetTargetComponent(GameObject? hit)
    {
        if (hit is null)
        {
            return null;
        }

        if (_robotsComponentsData.TryGetValue(hit, out var robot))
        {
            return robot;
        }

        return GemsService?.GetTarget(hit) ?? LevelManager.Instance?.GetWallsTargetComponent(hit);
    }

    /// <summary>Destroys the object at the next clean-up.</summary>
    public void RegisterClearedObject(GameObject toClear) => _clearOnReset.Add(toClear);

    /// <summary>The controller's match is over: the figures freeze, the HUD fades, and the result follows the end delay.</summary>
    /// <remarks>Acts once per match, only while it runs; during the end delay robots fight on but cannot end it again.</remarks>
    public void MatchEnd()
    {
        if (!Gameplay || _matchEnded || _currentGameModeController is not { } controller)
        {
            return;
        }

        _matchEnded = true;
        OnMatchEnd?.Invoke(controller.GetPlayerTeamPlace());
        Gameplay = false;
        var settings = ConfigSettings.Instance!;
        foreach (var robot in _currentRobots)
        {
            if (robot)
            {
                robot.FadeOutInternalUI(settings._gameplayUiFadeOutDuration);
            }
        }

        if (UIManager.Instance?.GameplayWindow is { } hud && hud.GetComponent<CanvasGroup>() is { } group)
        {
            group.Interactable = false;
            group.BlocksRaycasts = false;
            _hudFade = FadeOut(_hudFade, group, settings._gameplayUiFadeOutDuration);
        }

        if (UIManager.Instance?._joystickCanvasGroup is { } stick)
        {
            _stickFade = FadeOut(_stickFade, stick, settings._gameplayUiFadeOutDuration);
        }

        StartRoutine(EndStepAfterDelay(settings._endMatchDelay, MatchToken));
        RaiseMostDamage();
        controller.AnalyticsMatchEnd();
        if (DataManager.Instance is { } saves)
        {
            saves.NeedToSendAnalyticsAfterClosingGame = 0;
        }

        // Only a match played to its end completes the tutorials: one left for home leaves it to the next.
        SendTutorialEndEvent();

        if (GameDataContainer is { } record)
        {
            record.PlayedMatches++;
        }
    }

    /// <summary>The clean-up after a match or the first battle: the match state, its objects and its robots.</summary>
    public void Reset() => ResetMatch();

    /// <summary>The first battle of the current run; null when none was created or it is over.</summary>
    public TutorialManager? Tutorial { get; private set; }

    /// <summary>Reports the player's kill count in the match.</summary>
    public void EnemyKilled(int kills) => OnEnemyKilled?.Invoke(kills);

    /// <summary>Counts a wall the player destroyed.</summary>
    public void SetupDestroyedWallsCount()
    {
        _numberOrDestroyedWallsInMatch++;
        OnWallDestroyed?.Invoke(_numberOrDestroyedWallsInMatch);
    }

    /// <summary>The player destroyed an enemy with one hit.</summary>
    public void SetupOneShotEnemyData() => OnOneShotEnemy?.Invoke();

    /// <summary>The player assisted a teammate's kill.</summary>
    public void IncreaseAssistForPlayer()
    {
        Log.Info("Assist for player");
        OnPlayerAssist?.Invoke();
    }

    /// <summary>The player's robot damaged <paramref name="robot"/>.</summary>
    public void SetupDamagedEnemiesData(Robot robot)
    {
        _damagedEnemiesInMatch.Add(robot);
        var others = _currentRobots.Count - 1;
        if (_damagedEnemiesInMatch.Count >= others)
        {
            OnDamagedAllEnemies?.Invoke(others);
        }
    }

    /// <summary>Records the player's saved part levels for the player's robot.</summary>
    public void SetupPlayerRobotPartLevelsData(Robot player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var saves = DataManager.Instance!;
        var levels = new RobotPartLevelsData(saves.PlayerBottom, saves.PlayerTop, saves.PlayerGun);
        _robotPartsData[player] = levels;
        player.KeptPartLevels = levels;
        PlayerRobotCreated?.Invoke(player);
    }

    /// <summary>The recorded part levels of a robot; a robot without a record gets (1, 1, 1), recorded for it.</summary>
    public RobotPartLevelsData GetPartLevelsDataByRobotType(Robot robot)
    {
        if (!_robotPartsData.TryGetValue(robot, out var levels))
        {
            levels = new RobotPartLevelsData();
            _robotPartsData[robot] = levels;
        }

        return levels;
    }

    /// <summary>Levels a bot's parts around the player's: the same total, or one less, each part within the offset.</summary>
    public void AutoLevelRobot(Robot bot)
    {
        ArgumentNullException.ThrowIfNull(bot);
        var saves = DataManager.Instance!;
        var tables = ConfigMergeSettings.Instance!;
        int pB = saves.PlayerBottom, pT = saves.PlayerTop, pG = saves.PlayerGun;
        var sum = pB + pT + pG;
        var attempts = 0;
        var bB = GetBotRandomPartLevel(pB);
        var bT = GetBotRandomPartLevel(pT);
        var bG = GetBotRandomPartLevel(pG);
        if (!Fits(bB + bT + bG, sum))
        {
            var found = false;
            while (attempts <= tables._maxNumberOfAttempts)
            {
                bB = GetBotRandomPartLevel(pB);
                bT = GetBotRandomPartLevel(pT);
                bG = GetBotRandomPartLevel(pG);
                attempts++;
                if (Fits(bB + bT + bG, sum))
                {
                    found = true;
                    break;
                }
            }

            if (!found)
            {
                (bB, bT, bG) = (pB, pT, pG);
            }
        }

        var levels = new RobotPartLevelsData(bB, bT, bG);
        _robotPartsData[bot] = levels;
        bot.KeptPartLevels = levels;
        bot.Init(
            (ConfigBottom)tables.GetPartConfig(RobotPartType.Bottom, bB),
            (ConfigTop)tables.GetPartConfig(RobotPartType.Top, bT),
            (ConfigGun)tables.GetPartConfig(RobotPartType.Guns, bG));
        var line = new StringBuilder()
            .AppendFormat(System.Globalization.CultureInfo.InvariantCulture, "Bottom: {0}; ", bB)
            .AppendFormat(System.Globalization.CultureInfo.InvariantCulture, "Top: {0}; ", bT)
            .AppendFormat(System.Globalization.CultureInfo.InvariantCulture, "Gun: {0}; ", bG)
            .AppendFormat(System.Globalization.CultureInfo.InvariantCulture, "Parts sum: {0}; ", bB + bT + bG)
            .AppendFormat(System.Globalization.CultureInfo.InvariantCulture, "Number of attempts: {0};", attempts);
        Log.Info(line.ToString());

        static bool Fits(int candidate, int sum) => candidate >= sum - 1 && candidate <= sum;
    }

    /// <summary>A bot's level of one part: uniform within the offset of the player's, at least 1.</summary>
    public int GetBotRandomPartLevel(int playerLevel)
    {
        var offset = ConfigMergeSettings.Instance!._botsPartsOffset;
        var level = GameRandom.Range(playerLevel - offset, playerLevel + offset + 1);
        return level <= 0 ? 1 : level;
    }

    /// <summary>The length of a match of the current mode.</summary>
    public float GetMatchDuration()
    {
        if (DebugMatchTime > 0f)
        {
            return DebugMatchTime;
        }

        return _gameMode switch
        {
            GameMode.TeamDeathMatch => ConfigTeamDeathMatch.Instance?._matchDuration ?? 0f,
            GameMode.DeathMatch => ConfigSettings.Instance!._matchDuration,
            _ => 0f,
        };
    }

    /// <summary>Stops every robot of the match for good.</summary>
    public void StopRobots()
    {
        foreach (var robot in _currentRobots)
        {
            if (robot)
            {
                robot.MatchStopped();
            }
        }
    }

    // The camera manager reacts to the same message after this and reads the tutorial created here.
    private void StartFirstBattleTutorial()
    {
        SetNavigationTabsVisible(false);
        var name = ConfigReferences.Instance?._tutorialManager;
        if (RobotTemplates.Spawn(name)?.GetComponent<TutorialManager>() is not { } tutorial)
        {
            Log.Error($"Template {name} doesnt exists");
            return;
        }

        tutorial.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        tutorial.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        tutorial.Transform.LocalScale = System.Numerics.Vector3.One;
        Tutorial = tutorial;
        tutorial.Init();
    }

    // Prints a robot leaves fading at once at its fastest: a print lasts about as long as six or seven strides.
    private const int FootprintsPerRobot = 9;

    private void StartMatchSide()
    {
        // A new map brings its own ground: the old prints go and one of each map's is kept ready.
        if (LevelManager.Instance?.MapService is { } maps)
        {
            maps.CurrentMapChanged += _ => PoolsService.RobotFootprintParticlesPool?.Dispose();
        }

        GameDataContainer = DataManager.Instance?.Get<GameDataContainer>();
        VfxParent = new GameObject("VfxParent");
        var layer = RobotLayers.Get(RobotLayers.RobotName);
        RobotLayer = layer >= 0 ? 1 << layer : 0;
    }

    // A match started without choosing an arena (a scene button that only posts GameStart) is a deathmatch on
    // the player's current map, as the Battle button would start it.
    private bool EnsureArena()
    {
        if (LevelManager.Instance is not { } levels)
        {
            Log.Error("A match cannot start without a level manager to place its arena");
            return false;
        }

        if (levels.Arena is { } arena && arena && arena.GameObject.ActiveSelf)
        {
            return true;
        }

        var info = levels.GetDeathMatchArena();
        var template = ArenaTemplates.Get(info);
        if (template is null)
        {
            return false;
        }

        _gameMode = GameMode.DeathMatch;
        levels.SetupArena(template);
        return true;
    }

    private void SetupMatch()
    {
        // A match left in its countdown or end delay must not reach into this one.
        CancelMatch();
        PoolsService.RewardAttractionViewByTypePool?.Clear();
        SetNavigationTabsVisible(false);
        Gameplay = false;
        _matchEnded = false;
        if (GameDataContainer is { } record)
        {
            record.LevelCount++;
        }

        _robotPartsData.Clear();
        var settings = ConfigSettings.Instance!;
        if (_currentGameModeController)
        {
            GameObject.Destroy(_currentGameModeController!);
            _currentGameModeController = null;
        }

        _currentGameModeController = _gameMode switch
        {
            GameMode.DeathMatch => GameObject.AddComponent<DeathMatchController>(),
            GameMode.TeamDeathMatch => GameObject.AddComponent<TeamDeathMatchController>(),
            _ => throw new ArgumentOutOfRangeException(nameof(_gameMode), _gameMode, "No controller for this mode yet"),
        };

        // The covers read the robots of the match from this controller's own list.
        if (global::Mechadrome.Match.Battle.CoverManager.Instance is { } covers)
        {
            covers.Robots = _currentRobots;
            covers.InitCovers();
        }

        var controller = _currentGameModeController;
        controller.Init();
        controller.SetupMatchDuration(GetMatchDuration());
        controller.Reset();
        controller.GameSetup();
        PoolsService.ReserveBullets(_currentRobots);
        PoolsService.ReserveFootprints(LevelManager.Instance?.CurrentMapLevel ?? 0, _currentRobots.Count, FootprintsPerRobot);
        StartRoutine(CountdownEnd(settings._useMatchCountdown ? settings._matchCountdownDuration : 0f, MatchToken));
        GemsService?.FadeOutGemsView();
        StartMatchAnalytics(controller);
        OnMatchStart?.Invoke();
    }

    /// <summary>Reports that the deathmatch map of <paramref name="level"/> has just opened ("map_unlocked", "dm_map_{level}").</summary>
    public static void SendMapIntroduceEvent(int level) =>
        AnalyticsManager.Instance.SendMapUnlockedEvent(GameMode.DeathMatch.GetMapPrefix(level));

    private void StartMatchAnalytics(GameModeController controller)
    {
        controller.AnalyticsMatchStart();
        var analytics = AnalyticsManager.Instance;
        if (GameDataContainer is { LevelCount: 1 })
        {
            analytics.SendMapUnlockedEvent(GameMode.DeathMatch.GetMapPrefix(1));
        }

        // Once the hangar has been shown, what the player fights with is reported a moment after the start.
        if (DataManager.Instance is { HangarIntroduceState: 1 })
        {
            StartRoutine(SkinAndBoosterEventsAfterDelay());
        }
    }

    // The equipment is reported even when the player leaves the match first: it was what the match started with.
    private static IEnumerator SkinAndBoosterEventsAfterDelay()
    {
        yield return new WaitForSeconds(SkinsAndBoosterEventsDelay);
        var analytics = AnalyticsManager.Instance;
        SendSkinEvent(analytics);
        SendBoosterEvents(analytics);
    }

    private static void SendSkinEvent(IAnalytics? analytics)
    {
        var skin = HangarManager.Instance?.CurrentSkin?.ConfigSkin ?? ConfigSkinManager.Instance?.GetCurrentPlayerSkin();
        if (skin is null)
        {
            return;
        }

        analytics.SendSkinEquipEvent(skin._skinId.ToLowerInvariant(), skin._isSkinForReward ? "for_rw" : "for_bp");
    }

    private static void SendBoosterEvents(IAnalytics? analytics)
    {
        if (BoosterManager.Instance is not { } boosters)
        {
            return;
        }

        var inventory = boosters.BoostersSaveDataContainer;
        foreach (var type in boosters.Slots)
        {
            if (type == default)
            {
                continue;
            }

            var amount = inventory.GetAmount(type);
            if (amount == 0)
            {
                continue;
            }

            analytics.SendBoosterEquipEvent(boosters.Config.GetConfigByType(type).Id.GetFormattedToAnalytics(), amount);
        }
    }

    // A match left for the home screen is reported as such; its report kept for a closed game is no longer due.
    private void QuitMatchAnalytics()
    {
        _currentGameModeController?.AnalyticsMatchQuit();
        if (DataManager.Instance is { } saves)
        {
            saves.NeedToSendAnalyticsAfterClosingGame = 0;
        }
    }

    private IEnumerator CountdownEnd(float delay, CancellationToken match)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }
        else
        {
            yield return null;
        }

        if (match.IsCancellationRequested || _currentGameModeController is not { } controller)
        {
            yield break;
        }

        Gameplay = true;
        controller.GameStart();
        StartMatchPickupsAndAnnouncers();
    }

    private IEnumerator EndStepAfterDelay(float delay, CancellationToken match)
    {
        yield return new WaitForSeconds(delay);
        if (match.IsCancellationRequested || _currentGameModeController is not { } controller)
        {
            yield break;
        }

        StopRobots();
        FeelManager.Instance?.Play(FeelEvent.MatchStop);
        controller.GameEnd();
    }

    // The damage each robot dealt, as the robots count it: every mode has it, so the event never carries a 0 that
    // nobody earned.
    private void RaiseMostDamage()
    {
        var highest = 0;
        var player = -1;
        foreach (var robot in _currentRobots)
        {
            if (!robot)
            {
                continue;
            }

            var dealt = robot.GetAmountOfDamageDealt();
            highest = Math.Max(highest, dealt);
            if (robot.IsPlayerRobot)
            {
                player = dealt;
            }
        }

        if (highest > 0 && player >= highest)
        {
            OnMostDamageInMatch?.Invoke(highest);
        }
    }

    // The HUD and the stick leave with the match, so nothing of the fight shows under the result; the next match
    // shows them again, and a fade still running when the player goes home is stopped where it is.
    private static Tween? FadeOut(Tween? running, CanvasGroup group, float duration)
    {
        running?.Kill();
        if (duration <= 0f || TweenManager.Instance is not { } tweens)
        {
            group.Alpha = 0f;
            return null;
        }

        return tweens.CanvasGroupFadeSequence(group, 0f, duration);
    }

    private void ResetMatch()
    {
        _hudFade?.Kill();
        _hudFade = null;
        _stickFade?.Kill();
        _stickFade = null;
        CancelMatch();
        if (DataManager.Instance is { HasTutorialCompleted: true })
        {
            SetNavigationTabsVisible(true);
        }

        _currentGameModeController?.Reset();
        Gameplay = false;
        _matchEnded = false;
        IsNotDamagedInMatch = IsNotDamageDealtInMatch = true;
        _numberOrDestroyedWallsInMatch = 0;
        EndMatchPickupsAndAnnouncers();
        ClearResetObjects();
        ClearBots();
        _damagedEnemiesInMatch.Clear();
    }

    private void CancelMatch()
    {
        _matchCancellation.Cancel();
        _matchCancellation.Dispose();
        _matchCancellation = new CancellationTokenSource();
    }

    private void ClearResetObjects()
    {
        for (var i = _clearOnReset.Count - 1; i >= 0; i--)
        {
            if (_clearOnReset[i])
            {
                GameObject.Destroy(_clearOnReset[i]);
            }
        }

        LevelManager.Instance?.CleanUpArena();
        _clearOnReset.Clear();
    }

    private void ClearBots()
    {
        foreach (var robot in _currentRobots)
        {
            if (robot)
            {
                robot.DeactivateParts();
                GameObject.Destroy(robot.GameObject);
            }
        }

        _currentRobots.Clear();
        _robotsComponentsData.Clear();
    }

    private static void Post(Message message) => EventManager.Instance?.Event(message, EventManager.NoParameters);

    // "Twin Bridges" reads "twin_bridges" in analytics.
    private static string ToAnalyticsName(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        foreach (var c in name.Trim())
        {
            if (char.IsWhiteSpace(c) || c == '-')
            {
                if (text.Length > 0 && text[^1] != '_')
                {
                    text.Append('_');
                }
            }
            else
            {
                if (char.IsUpper(c) && text.Length > 0 && text[^1] != '_')
                {
                    text.Append('_');
                }

                text.Append(char.ToLowerInvariant(c));
            }
        }

        return text.ToString();
    }
}
