using _Project.Scripts.Game;
using Mechadrome.Combat.Robots;
using Mechadrome.Engine.Loop;
using Mechadrome.Match.Configs;
using Mechadrome.Match.GameModes;

namespace Mechadrome.Match.Announcers;

/// <summary>Follows every robot death of a match: each robot's kill streak, the robots' best streaks, and who last killed the player.</summary>
/// <remarks>
/// Every robot starts with its last kill at the match start, so a first kill soon after the start continues a
/// streak of 0 to 1 and is reported; kills at most the streak duration apart continue a streak.
/// </remarks>
public sealed class KillsInMatchDataProvider
{
    private readonly GameManager? _gameManager;
    private readonly ConfigKillStreakAnnouncer _configKillStreakAnnouncer;
    private readonly Dictionary<Robot, RobotsKillStreaksData> _robotsKillStreaksData = new();
    private GameModeController? _controller;
    private Robot? _playerKiller;
    private bool _isInitialized;

    /// <summary>Keeps the game controller, whose running mode controller reports the deaths, and the streak rules.</summary>
    public KillsInMatchDataProvider(GameManager? gameManager, ConfigKillStreakAnnouncer configKillStreakAnnouncer)
    {
        _gameManager = gameManager;
        _configKillStreakAnnouncer = configKillStreakAnnouncer ?? throw new ArgumentNullException(nameof(configKillStreakAnnouncer));
    }

    /// <summary>Raised when the player's robot is destroyed.</summary>
    public event Action? OnPlayerRobotDied;

    /// <summary>Raised with the player's new streak when a kill continues it.</summary>
    public event Action<int>? OnPlayerKillStreakIncreased;

    /// <summary>Raised with the player's whole hit points when the player destroys its last killer.</summary>
    public event Action<int>? OnRevenge;

    /// <summary>The streak of <paramref name="robot"/>, or null when it is not in the match.</summary>
    public RobotsKillStreaksData? GetKillStreakData(Robot robot) => _robotsKillStreaksData.TryGetValue(robot, out var data) ? data : null;

    /// <summary>Starts following the deaths of the match of <paramref name="robots"/>, each with a fresh streak.</summary>
    public void Initialize(IReadOnlyList<Robot> robots)
    {
        ArgumentNullException.ThrowIfNull(robots);
        Dispose();
        _controller = _gameManager?.CurrentGameModeController;
        if (_controller is not null)
        {
            _controller.OnRobotDestroyed += ProcessRobotDeath;
        }

        var now = Time.ScaledTime;
        foreach (var robot in robots)
        {
            _robotsKillStreaksData[robot] = new RobotsKillStreaksData { KillStreakValue = 0, LastKillTime = now };
        }

        _isInitialized = true;
    }

    /// <summary>Stops following deaths and forgets the streaks.</summary>
    public void Dispose()
    {
        if (!_isInitialized)
        {
            return;
        }

        if (_controller is not null)
        {
            _controller.OnRobotDestroyed -= ProcessRobotDeath;
            _controller = null;
        }

        _robotsKillStreaksData.Clear();
        _isInitialized = false;
    }

    /// <summary>Updates the streaks, and the revenge, for <paramref name="victim"/> destroyed by <paramref name="killer"/>.</summary>
    public void ProcessRobotDeath(Robot victim, Robot? killer)
    {
        ArgumentNullException.ThrowIfNull(victim);
        if (victim.IsPlayerRobot)
        {
            _playerKiller = killer;
            OnPlayerRobotDied?.Invoke();
        }
        else if (killer is { IsPlayerRobot: true } && _playerKiller is not null && ReferenceEquals(victim, _playerKiller))
        {
            OnRevenge?.Invoke((int)killer.CurrentHp);
            _playerKiller = null;
        }

        if (_robotsKillStreaksData.TryGetValue(victim, out var victimData))
        {
            victimData.KillStreakValue = 0;
        }

        if (killer is null || !_robotsKillStreaksData.TryGetValue(killer, out var data))
        {
            return;
        }

        var now = Time.ScaledTime;
        if (data.LastKillTime < now - _configKillStreakAnnouncer.KillStreakDuration)
        {
            data.KillStreakValue = 1;
        }
        else
        {
            data.KillStreakValue++;
            if (killer.IsPlayerRobot)
            {
                OnPlayerKillStreakIncreased?.Invoke(data.KillStreakValue);
            }
        }

        if (_controller?.GetRatingInfoByRobot(killer) is { } rating && data.KillStreakValue > rating.KillStreak)
        {
            rating.KillStreak = data.KillStreakValue;
        }

        data.LastKillTime = now;
    }
}
