using Mechadrome.Match.Configs;
using Mechadrome.Match.GameModes;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Match.MatchEnd;

/// <summary>Fills the deathmatch result screen once, at the end of a match.</summary>
public sealed class DeathMatchWinScreenIntroducer
{
    private readonly UIManager _uiManager;
    private readonly ConfigDeathMatch _configDeathMatch;
    private DeathMatchWinScreenWindow? _deathMatchWinScreenWindow;
    private IReadOnlyList<RobotRatingInfo> _robotsRatingInfo = [];
    private long _playerMoneyReward;
    private int _playerGemsReward;
    private int _playerPlace;

    public DeathMatchWinScreenIntroducer(UIManager uiManager, ConfigDeathMatch configDeathMatch)
    {
        ArgumentNullException.ThrowIfNull(uiManager);
        ArgumentNullException.ThrowIfNull(configDeathMatch);
        _uiManager = uiManager;
        _configDeathMatch = configDeathMatch;
    }

    /// <summary>Fills one row per robot in place order, then shows the player's reward for <paramref name="place"/>.</summary>
    /// <param name="ratings">The ranking, best first; row i shows place i + 1.</param>
    /// <param name="place">The player's place, 1 for the first; the same ranking gave it.</param>
    /// <exception cref="InvalidOperationException">The scene has no deathmatch result screen.</exception>
    public DeathMatchWinScreenWindow IntroduceWinScreen(IReadOnlyList<RobotRatingInfo> ratings, long money, int gems, int experience, int place)
    {
        ArgumentNullException.ThrowIfNull(ratings);
        _deathMatchWinScreenWindow = _uiManager.Get<DeathMatchWinScreenWindow>()
            ?? throw new InvalidOperationException("The scene has no deathmatch result screen");
        _robotsRatingInfo = ratings;
        _playerMoneyReward = money;
        _playerGemsReward = gems;
        _playerPlace = place;

        var rows = _deathMatchWinScreenWindow.MatchEndRobotInfo;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];

            // A match of fewer robots than rows leaves the spare rows out.
            row.GameObject.SetActive(i < ratings.Count);
            if (i >= ratings.Count)
            {
                continue;
            }

            var rating = ratings[i];
            var isPlayer = rating.Robot.IsPlayerRobot;
            row.SetPlace(i + 1);
            row.SetNickname(rating.Robot._nickname);
            row.SetKills(rating._score);
            row.SetDeaths(rating._deaths);
            row.SetDamage(rating.Robot.GetAmountOfDamageDealt());
            row.SetupInfoColorByPlayerStatus(isPlayer);
            row.SetCups(_configDeathMatch.GetCupsAmountByPlace(i + 1));
            row.SetupFontSizeByPlayerState(isPlayer);
        }

        _deathMatchWinScreenWindow.Init(_playerMoneyReward, _playerGemsReward, experience, _playerPlace);
        return _deathMatchWinScreenWindow;
    }

    /// <summary>The ranking the screen was filled from.</summary>
    public IReadOnlyList<RobotRatingInfo> RobotsRatingInfo => _robotsRatingInfo;
}
