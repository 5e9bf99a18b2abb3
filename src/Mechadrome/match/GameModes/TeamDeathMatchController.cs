using Mechadrome.Combat.Configs;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Feel;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Battle;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Mechadrome.Match.MatchEnd;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Talents;

namespace Mechadrome.Match.GameModes;

/// <summary>Two teams race to a kill target; at time out the team ahead wins, and a tie plays overtime until the next kill.</summary>
public sealed class TeamDeathMatchController : GameModeController
{
    private readonly List<Transform> _shuffledPoints = new();
    private readonly List<RobotRatingInfo> _teamA = new();
    private readonly List<RobotRatingInfo> _teamB = new();
    private readonly List<RobotRatingInfo> _fullRobots = new();
    private float _currentMatchTimeLeft;
    private bool _usedMatchEndCountdown;
    private int _teamAScore;
    private int _teamBScore;
    private bool _isAdditionalTime;

    /// <summary>The team deathmatch settings.</summary>
    public ConfigTeamDeathMatch Config => ConfigTeamDeathMatch.Instance ?? throw new InvalidOperationException("The team deathmatch settings are not loaded");

    /// <inheritdoc />
    public override float RespawnDelay => Config._robotRespawnDuration;

    /// <inheritdoc />
    public override bool CanSpawnHealthPacks => Config._spawnHealthPacks;

    /// <inheritdoc />
    public override bool IsAutoHealEnabled => Config._selfHealForRobots;

    /// <inheritdoc />
    public override ConfigRobotAISettings BotLogics => Config.BotLogics;

    /// <summary>Seconds left in the match or in the running overtime.</summary>
    public float CurrentMatchTimeLeft => _currentMatchTimeLeft;

    /// <summary>The time last handed to the HUD timer.</summary>
    public float DisplayedMatchTime { get; private set; }

    /// <summary>True while an overtime period runs.</summary>
    public bool IsAdditionalTime => _isAdditionalTime;

    /// <summary>The result window the match end filled; null before.</summary>
    public TeamDeathMatchVictoryWindow? ResultWindow { get; private set; }

    /// <summary>The money the result offers.</summary>
    public long ResultMoney { get; private set; }

    /// <summary>The player's team's place when the result was shown; 0 before.</summary>
    public int ResultPlace { get; private set; }

    /// <inheritdoc />
    public override void Init()
    {
        base.Init();
        SetupMatchDuration(Config._matchDuration);
    }

    /// <inheritdoc />
    public override void GameSetup()
    {
        base.GameSetup();
        var config = Config;
        var arena = LevelManager.Instance?.Arena ?? throw new InvalidOperationException("No arena is placed for the match");
        var nicknames = ConfigManager.Instance!._masterConfig._configRobotNicknames.GetNicknames();
        nicknames.Shuffle();
        var a = Math.Min(config._playerTeamSize, arena._spawnPointsTeamA.Length);
        var b = Math.Min(config._enemyteamSize, arena._spawnPointsTeamB.Length);
        if (a <= 0 || b <= 0)
        {
            throw new InvalidOperationException($"Arena {arena.GameObject.Name} has no team spawn points");
        }

        if (nicknames.Length < a + b)
        {
            throw new InvalidOperationException($"{nicknames.Length} nicknames for {a + b} robots");
        }

        // Bots' skins arrive with the hangar's skins; until then every bot keeps the default look.
        FillShuffled(arena._spawnPointsTeamA);
        for (var i = 0; i < a; i++)
        {
            var isPlayer = i == 0;
            CreateRobot((int)Teams.TeamA, isPlayer, true, nicknames[i], i, _shuffledPoints[i], isPlayer ? GetTraitByRobotStatus(true) : null);
        }

        FillShuffled(arena._spawnPointsTeamB);
        for (var j = 0; j < b; j++)
        {
            CreateRobot((int)Teams.TeamB, false, false, nicknames[a + j], a + j, _shuffledPoints[j], null);
        }

        foreach (var entry in _robotRating)
        {
            entry.Robot.Bottom?.SetupAdditionalAnimatorsStatus(false);
        }

        _currentMatchTimeLeft = _matchDuration;
        DisplayedMatchTime = _matchDuration - 1f;
        var settings = ConfigSettings.Instance!;
        if (settings._useMatchCountdown)
        {
            UIManager.Instance?.Countdown(settings._matchCountdownDuration, DeathMatchController.StartCountdownTitle, MatchCountDownType.Start, string.Empty);
        }

        ShowGameplay();
        _usedMatchEndCountdown = false;
        _isAdditionalTime = false;
        _teamAScore = 0;
        _teamBScore = 0;
        UpdateTeamsScore();
        if (CameraManager.Instance?.GetCameraByGameMode(GameMode.TeamDeathMatch) is { } rig)
        {
            rig.Enabled = true;
        }
    }

    /// <inheritdoc />
    public override Robot CreateRobot(int team, bool isPlayer, bool isFriendly, string nickname, int avoidancePriority, Transform spawnPoint, ITrait? traits)
    {
        var robot = base.CreateRobot(team, isPlayer, isFriendly, nickname, avoidancePriority, spawnPoint, traits);
        var rating = GetRatingInfoByRobot(robot)!;
        robot.DamageDealt += damage => AddRobotDealtDamage(rating, damage);
        return robot;
    }

    /// <inheritdoc />
    public override void GameStart()
    {
        base.GameStart();
        foreach (var entry in _robotRating)
        {
            entry.Robot.ControlsEnabled = true;
        }

        FeelManager.Instance?.Play(FeelEvent.MatchStart);
    }

    /// <inheritdoc />
    public override void GameUpdate()
    {
        base.GameUpdate();
        _currentMatchTimeLeft -= Time.DeltaTime;
        DisplayedMatchTime = _currentMatchTimeLeft;
        if (!_isAdditionalTime && !_usedMatchEndCountdown && _currentMatchTimeLeft <= DeathMatchController.EndCountdownDuration && Config._isUseCountdown)
        {
            _usedMatchEndCountdown = true;
            UIManager.Instance?.Countdown(DeathMatchController.EndCountdownDuration, DeathMatchController.EndCountdownTitle, MatchCountDownType.End, string.Empty);
            return;
        }

        if (_currentMatchTimeLeft > 0f)
        {
            return;
        }

        if (_teamAScore != _teamBScore)
        {
            GameManager.MatchEnd();
            return;
        }

        // A tie at time out plays on: the next kill of either team decides, however many periods it takes.
        _currentMatchTimeLeft = Config._additionalMatchDuration;
        _isAdditionalTime = true;
    }

    /// <inheritdoc />
    public override void RobotDestroyed(Robot victim, Robot? killer, IReadOnlyList<Robot> assistants)
    {
        var scoring = GameManager.Gameplay;
        base.RobotDestroyed(victim, killer, assistants);
        if (killer is not null && !killer.IsPlayerRobot && scoring)
        {
            for (var i = 0; i < assistants.Count; i++)
            {
                if (assistants[i].IsPlayerRobot)
                {
                    GameManager.IncreaseAssistForPlayer();
                    break;
                }
            }
        }

        // During the end delay the robots fight on and the figures move, but the match cannot end a second time.
        if (GetRatingInfoByRobot(victim) is { } victimRating)
        {
            victimRating._deaths++;
        }

        if (killer is null)
        {
            return;
        }

        if (GetRatingInfoByRobot(killer) is { } killerRating)
        {
            killerRating._score++;
            killerRating._lastKillTime = Time.ScaledTime;
        }

        if (killer.Team == (int)Teams.TeamA)
        {
            _teamAScore++;
        }
        else if (killer.Team == (int)Teams.TeamB)
        {
            _teamBScore++;
        }

        if (killer.Team == (int)Teams.TeamA && _teamAScore > _teamBScore)
        {
            OnPlayerTeamDominating?.Invoke(_teamAScore, _teamBScore);
        }

        UpdateTeamsScore();
    }

    /// <summary>Shows both teams' kills on the HUD, and ends the match at the kill target or at any kill in overtime.</summary>
    public void UpdateTeamsScore()
    {
        if (UIManager.Instance?.GameplayWindow is { } hud)
        {
            hud.TeamAKillCounter?.SetKillsAmount(_teamAScore);
            hud.TeamBKillCounter?.SetKillsAmount(_teamBScore);
        }

        var target = Config._killsAmountForVictory;
        if (_teamAScore >= target || _teamBScore >= target || _isAdditionalTime)
        {
            GameManager.MatchEnd();
        }
    }

    /// <summary>The kills of a team; 0 for any other.</summary>
    public int GetTeamScoreByTeam(int team) => team == (int)Teams.TeamA ? _teamAScore : team == (int)Teams.TeamB ? _teamBScore : 0;

    /// <summary>Team A's spawn points for a robot of team A, team B's for any other.</summary>
    public IReadOnlyList<Transform> GetAvailableSpawnPoints(Robot robot)
    {
        ArgumentNullException.ThrowIfNull(robot);
        var arena = LevelManager.Instance?.Arena;
        if (arena is null || !arena)
        {
            return Array.Empty<Transform>();
        }

        return robot.Team == (int)Teams.TeamA ? arena._spawnPointsTeamA : arena._spawnPointsTeamB;
    }

    /// <inheritdoc />
    public override Transform GetRespawnPoint(Robot robot)
    {
        var points = GetAvailableSpawnPoints(robot);
        if (points.Count == 0)
        {
            throw new InvalidOperationException("The arena has no spawn points of the robot's team");
        }

        return points[GameRandom.Range(0, points.Count)];
    }

    /// <summary>Adds damage dealt by a robot to its rating.</summary>
    public void AddRobotDealtDamage(RobotRatingInfo rating, float damage)
    {
        ArgumentNullException.ThrowIfNull(rating);
        rating._damageDealt += damage;
    }

    /// <summary>The player's team's place: 1 unless team B has more kills; a tie counts as first.</summary>
    public override int GetPlayerTeamPlace() => _teamBScore > _teamAScore ? 2 : 1;

    /// <inheritdoc />
    public override void GameEnd()
    {
        base.GameEnd();
        _teamA.Clear();
        _teamB.Clear();
        _fullRobots.Clear();
        RankRating();
        foreach (var entry in _robotRating)
        {
            (entry.Robot.Team == (int)Teams.TeamA ? _teamA : _teamB).Add(entry);
            _fullRobots.Add(entry);
        }

        ResultPlace = GetPlayerTeamPlace();
        if (UIManager.Instance?.Get<TeamDeathMatchVictoryWindow>() is { } window)
        {
            var introducer = new TeamDeathMatchWinScreenIntroducer(this, window, Config);
            introducer.Initialize(_teamA, _teamB, _fullRobots);
            introducer.IntroduceWinScreen();
            ResultMoney = window.MoneyReward;
            ResultWindow = window;
        }
    }

    /// <summary>More kills first, then the earlier creation; the result screen ranks within each team by its own rule.</summary>
    protected override int CompareRating(RobotRatingInfo x, RobotRatingInfo y)
    {
        if (x._score != y._score)
        {
            return y._score.CompareTo(x._score);
        }

        return x.CreationIndex.CompareTo(y.CreationIndex);
    }

    private void FillShuffled(Transform[] points)
    {
        _shuffledPoints.Clear();
        _shuffledPoints.AddRange(points);
        _shuffledPoints.Shuffle();
    }
}
