using _Project.Scripts.DataManagement;
using Mechadrome.Combat.Configs;
using Mechadrome.Combat.Feel;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Hangar.Configs;
using Mechadrome.Match.Battle;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Mechadrome.Shell.Windows;
using Quorvex.Mechadrome.BattlePass;

namespace Mechadrome.Match.GameModes;

/// <summary>Everyone against everyone for a fixed time: a point per kill, a respawn after each death, ranked at the end.</summary>
public sealed class DeathMatchController : GameModeController, IComparer<RobotRatingInfo>
{
    /// <summary>The title of the countdown before the match.</summary>
    public const string StartCountdownTitle = "比赛开始";

    /// <summary>The title of the countdown before the end.</summary>
    public const string EndCountdownTitle = "比赛结束";

    /// <summary>Seconds before the end at which the end countdown starts.</summary>
    public const float EndCountdownDuration = 3f;

    private const int LeaderboardSize = 4;

    private readonly List<Transform> _avaiableSpawnPoints = new();
    private readonly List<RobotRatingInfo> _leaderboardRows = new(LeaderboardSize);
    private float _currentMatchTimeLeft;
    private bool _usedMatchEndCountdown;

    /// <summary>The deathmatch settings.</summary>
    public ConfigDeathMatch Config => ConfigDeathMatch.Instance ?? throw new InvalidOperationException("The deathmatch settings are not loaded");

    /// <inheritdoc />
    public override float RespawnDelay => Config._robotRespawnDuration;

    /// <inheritdoc />
    public override bool CanSpawnHealthPacks => Config._spawnHealthPacks;

    /// <inheritdoc />
    public override bool IsAutoHealEnabled => Config._selfHealForRobots;

    /// <inheritdoc />
    public override ConfigRobotAISettings BotLogics => Config.BotLogics;

    /// <summary>The ranking of the rating entries.</summary>
    public IComparer<RobotRatingInfo> Comparer => this;

    /// <summary>Seconds left in the match.</summary>
    public float CurrentMatchTimeLeft => _currentMatchTimeLeft;

    /// <summary>The HUD leaderboard's rows, top first: the first four, or the first three and the player.</summary>
    public IReadOnlyList<RobotRatingInfo> LeaderboardRows => _leaderboardRows;

    /// <summary>The player's place when the result was shown; 0 before.</summary>
    public int ResultPlace { get; private set; }

    /// <summary>The money the result offers.</summary>
    public int ResultMoney { get; private set; }

    /// <summary>The gems the result offers.</summary>
    public int ResultGems { get; private set; }

    /// <summary>The battle-pass experience the match added.</summary>
    public int ResultExperience { get; private set; }

    /// <inheritdoc />
    public override void GameSetup()
    {
        base.GameSetup();
        var spawnPoints = GameManager.GetArenaSpawnPoints();
        var settings = ConfigSettings.Instance!;
        var count = Math.Min(spawnPoints.Count, settings._amountOfRobotsForMatch);
        if (count <= 0)
        {
            throw new InvalidOperationException("The arena has no spawn points");
        }

        var playerSlot = GameRandom.Range(0, count);
        _avaiableSpawnPoints.Clear();
        _avaiableSpawnPoints.AddRange(spawnPoints);
        _avaiableSpawnPoints.Shuffle();
        var nicknames = ConfigManager.Instance!._masterConfig._configRobotNicknames.GetNicknames();
        if (nicknames.Length < count)
        {
            throw new InvalidOperationException($"{nicknames.Length} nicknames for {count} robots");
        }

        nicknames.Shuffle();

        // Bots' skins arrive with the hangar's skins; until then every bot keeps the default look.
        for (var i = 0; i < count; i++)
        {
            var isPlayer = i == playerSlot;
            CreateRobot(i + 1, isPlayer, isPlayer, nicknames[i], i + 1, _avaiableSpawnPoints[i], isPlayer ? GetTraitByRobotStatus(true) : null);
        }

        if (CameraManager.Instance?.GetCameraByGameMode(GameMode.DeathMatch) is { } rig)
        {
            rig.Enabled = true;
        }

        foreach (var entry in _robotRating)
        {
            entry.Robot.Bottom?.SetupAdditionalAnimatorsStatus(false);
        }

        _currentMatchTimeLeft = _matchDuration;
        ShowMatchTime(_matchDuration - 1f);
        if (settings._useMatchCountdown)
        {
            UIManager.Instance?.Countdown(settings._matchCountdownDuration, StartCountdownTitle, MatchCountDownType.Start, string.Empty);
        }

        ShowGameplay();
        RankRating();
        OnRobotsRatingUpdated(_robotRating);
        _usedMatchEndCountdown = false;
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
        ShowMatchTime(_currentMatchTimeLeft);
        if (!_usedMatchEndCountdown && _currentMatchTimeLeft <= EndCountdownDuration)
        {
            _usedMatchEndCountdown = true;
            UIManager.Instance?.Countdown(EndCountdownDuration, EndCountdownTitle, MatchCountDownType.End, string.Empty);
            return;
        }

        if (_currentMatchTimeLeft <= 0f)
        {
            GameManager.MatchEnd();
        }
    }

    /// <inheritdoc />
    public override void RobotDestroyed(Robot victim, Robot? killer, IReadOnlyList<Robot> assistants)
    {
        var scoring = GameManager.Gameplay;
        base.RobotDestroyed(victim, killer, assistants);
        if (!scoring)
        {
            return;
        }

        if (GetRatingInfoByRobot(victim) is { } victimRating)
        {
            victimRating._deaths++;
        }

        if (killer is not null && GetRatingInfoByRobot(killer) is { } killerRating)
        {
            killerRating._score++;
            killerRating._lastKillTime = Time.ScaledTime;
        }

        RankRating();
        if (_robotRating.Count >= 2 && _robotRating[0].Robot.IsPlayerRobot && killer is { IsPlayerRobot: true })
        {
            OnPlayerTeamDominating?.Invoke(_robotRating[0]._score, _robotRating[1]._score);
        }

        OnRobotsRatingUpdated(_robotRating);
    }

    /// <inheritdoc />
    public override Transform GetRespawnPoint(Robot robot)
    {
        _avaiableSpawnPoints.Clear();
        var spawnPoints = GameManager.GetArenaSpawnPoints();
        for (var i = 0; i < spawnPoints.Count; i++)
        {
            _avaiableSpawnPoints.Add(spawnPoints[i]);
        }

        _avaiableSpawnPoints.Shuffle();
        var radius = ConfigSettings.Instance!._respawnClearRadius;
        var clear = radius * radius;
        var robots = GameManager.CurrentRobots;
        foreach (var point in _avaiableSpawnPoints)
        {
            var safe = true;
            for (var i = 0; i < robots.Count && safe; i++)
            {
                var other = robots[i];
                if (ReferenceEquals(other, robot) || !other || other.IsDead)
                {
                    continue;
                }

                safe = (other.Transform.Position - point.Position).LengthSquared() >= clear;
            }

            if (safe)
            {
                return point;
            }
        }

        return _avaiableSpawnPoints[0];
    }

    /// <inheritdoc />
    public override void GameEnd()
    {
        ResultPlace = GetPlayerPlace();
        ResultMoney = GetDeathMatchRewardByPlace(ResultPlace);

        // Each gem was credited as it was picked up; the result offers the count again for its multiplier.
        ResultGems = GameManager.GemsService?.CurrentNumberOfGems ?? 0;
        ResultExperience = 0;
        var place = ResultPlace;
        if (place > 0 && BattlePassManager.Instance is { } battlePass)
        {
            battlePass.AddPlayerExperience(BattlePassManager.CalculateDMExp(_robotRating[place - 1]));
            ResultExperience = battlePass.AddedExperience;
        }

        base.GameEnd();
    }

    /// <inheritdoc />
    public override int GetPlayerTeamPlace() => GetPlayerPlace();

    /// <inheritdoc />
    public override bool IsVictory() => GetPlayerPlace() == 1;

    /// <summary>The player's position in the ranking, 1 for the first; 0 when the match has no player.</summary>
    public int GetPlayerPlace()
    {
        RankRating();
        for (var i = 0; i < _robotRating.Count; i++)
        {
            if (_robotRating[i].Robot.IsPlayerRobot)
            {
                return i + 1;
            }
        }

        return 0;
    }

    /// <summary>The money of a place: the place's multiplier for the player's best part level times a part's price.</summary>
    /// <remarks>
    /// High part prices times a multiplier overflow an int, so the product is taken in 64 bits and kept
    /// between 0 and <see cref="int.MaxValue"/>.
    /// </remarks>
    public int GetDeathMatchRewardByPlace(int place)
    {
        var saves = DataManager.Instance!;
        var maxPartLevel = Math.Max(saves.PlayerBottom, Math.Max(saves.PlayerGun, saves.PlayerTop));
        var price = ConfigPartPrices.Instance?.GetPartPriceByLevel(saves.BuyPartLevel) ?? 0;
        var multiplier = Config.GetMultiplierByPlaceAndMaxPartLevel(place, maxPartLevel);
        return ClampReward((double)multiplier * price);
    }

    /// <summary>A money amount truncated to whole units and kept between 0 and <see cref="int.MaxValue"/>.</summary>
    public static int ClampReward(double amount) =>
        double.IsNaN(amount) || amount <= 0d ? 0 : amount >= int.MaxValue ? int.MaxValue : (int)Math.Truncate(amount);

    /// <summary>Picks the HUD leaderboard's rows from a ranked rating list.</summary>
    /// <remarks>Fewer than four robots show no leaderboard.</remarks>
    public void OnRobotsRatingUpdated(IReadOnlyList<RobotRatingInfo> rating)
    {
        _leaderboardRows.Clear();
        if (rating.Count < LeaderboardSize)
        {
            return;
        }

        var playerInTop = false;
        for (var i = 0; i < LeaderboardSize; i++)
        {
            playerInTop |= rating[i].Robot.IsPlayerRobot;
        }

        var fromTop = playerInTop ? LeaderboardSize : LeaderboardSize - 1;
        for (var i = 0; i < fromTop; i++)
        {
            _leaderboardRows.Add(rating[i]);
        }

        if (!playerInTop)
        {
            // By index: a foreach over the interface would box the list's enumerator at every kill.
            for (var i = LeaderboardSize; i < rating.Count; i++)
            {
                if (rating[i].Robot.IsPlayerRobot)
                {
                    _leaderboardRows.Add(rating[i]);
                    break;
                }
            }
        }
    }

    /// <summary>Ranks two entries: more kills first; then the player; then the later last kill; then creation order.</summary>
    public int Compare(RobotRatingInfo? x, RobotRatingInfo? y)
    {
        if (ReferenceEquals(x, y))
        {
            return 0;
        }

        if (x is null || y is null)
        {
            return x is null ? 1 : -1;
        }

        if (x._score != y._score)
        {
            return y._score.CompareTo(x._score);
        }

        var xPlayer = x.Robot.IsPlayerRobot;
        if (xPlayer != y.Robot.IsPlayerRobot)
        {
            return xPlayer ? -1 : 1;
        }

        if (x._lastKillTime != y._lastKillTime)
        {
            return y._lastKillTime.CompareTo(x._lastKillTime);
        }

        return x.CreationIndex.CompareTo(y.CreationIndex);
    }

    /// <inheritdoc />
    protected override int CompareRating(RobotRatingInfo x, RobotRatingInfo y) => Compare(x, y);

    // The battle HUD's timer shows this value; the HUD reads CurrentMatchTimeLeft until it has a panel of its own.
    private void ShowMatchTime(float seconds) => DisplayedMatchTime = seconds;

    /// <summary>The time last handed to the HUD timer.</summary>
    public float DisplayedMatchTime { get; private set; }
}
