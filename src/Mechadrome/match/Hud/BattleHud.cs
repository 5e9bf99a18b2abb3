using System.Globalization;
using _Project.Scripts.Game;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Match.Configs;
using Mechadrome.Match.GameModes;
using Mechadrome.Match.MatchEnd;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Match.Hud;

/// <summary>Connects each match's mode controller to the screens: the HUD timer, leader board and kill feed, and the result screen.</summary>
/// <remarks>
/// A fresh controller comes with every match set-up; the previous one's events are let go then, so a match left
/// early can never reach the screens of the next one.
/// </remarks>
public sealed class BattleHud : MyBehaviour
{
    private static readonly string?[] ScoreTexts = new string?[256];

    private GameManager? _gameManager;
    private GameModeController? _controller;
    private int _shownScoresVersion = -1;
    private int _scoresVersion;

    /// <summary>The controller whose match the screens show.</summary>
    public GameModeController? Controller => _controller;

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        _gameManager = GameManager.Instance;
        if (_gameManager is not null)
        {
            _gameManager.OnMatchStart += OnMatchStart;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_gameManager is not null)
        {
            _gameManager.OnMatchStart -= OnMatchStart;
        }

        Release();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (_controller is TeamDeathMatchController teamMatch && teamMatch && UIManager.Instance is { } teamWindows)
        {
            teamWindows.UpdateMatchTime(teamMatch.DisplayedMatchTime);
            return;
        }

        if (_controller is not DeathMatchController deathMatch || !deathMatch || UIManager.Instance is not { } windows)
        {
            return;
        }

        windows.UpdateMatchTime(deathMatch.DisplayedMatchTime);
        if (_shownScoresVersion != _scoresVersion)
        {
            _shownScoresVersion = _scoresVersion;
            ShowLeaderboard(windows, deathMatch.LeaderboardRows);
        }
    }

    private void OnMatchStart()
    {
        Release();
        if (_gameManager?.CurrentGameModeController is not { } controller || UIManager.Instance is not { } windows)
        {
            return;
        }

        _controller = controller;
        controller.KillInfoAdded += OnKillInfoAdded;
        controller.GameEnded += OnGameEnded;
        var shown = controller switch
        {
            DeathMatchController deathMatch => deathMatch.DisplayedMatchTime,
            TeamDeathMatchController teamMatch => teamMatch.DisplayedMatchTime,
            _ => controller.MatchDuration,
        };
        windows.SetupTimerPanel(_gameManager.GameMode, shown);
        windows.GameplayWindow?.PrepareKillFeed(_gameManager.CurrentRobots);
        _scoresVersion++;
    }

    private void Release()
    {
        if (_controller is not null)
        {
            _controller.KillInfoAdded -= OnKillInfoAdded;
            _controller.GameEnded -= OnGameEnded;
            _controller = null;
        }
    }

    private void OnKillInfoAdded(KillInfoModel model)
    {
        UIManager.Instance?.GameplayWindow?.AddKillInfo(model);

        // The ranking is updated after the feed row; the board is redrawn on the next frame from the new order.
        _scoresVersion++;
    }

    private void OnGameEnded()
    {
        if (_controller is not DeathMatchController deathMatch || UIManager.Instance is not { } windows || ConfigDeathMatch.Instance is not { } config)
        {
            return;
        }

        new DeathMatchWinScreenIntroducer(windows, config)
            .IntroduceWinScreen(deathMatch.RobotRating, deathMatch.ResultMoney, deathMatch.ResultGems, deathMatch.ResultExperience, deathMatch.ResultPlace);
    }

    private static void ShowLeaderboard(UIManager windows, IReadOnlyList<RobotRatingInfo> rows)
    {
        var settings = ConfigManager.Instance!._masterConfig._configSettings;
        for (var i = 0; i < windows._ratingRobotNames.Length; i++)
        {
            var name = windows._ratingRobotNames[i];
            var points = i < windows._ratingRobotPoints.Length ? windows._ratingRobotPoints[i] : null;
            var shown = i < rows.Count;
            name.GameObject.SetActive(shown);
            points?.GameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var color = settings.GetKillFeedColorByPlayerState(rows[i].Robot.IsPlayerRobot);
            name.Text = rows[i].Robot._nickname;
            name.Color = color;
            if (points is not null)
            {
                points.Text = ScoreText(rows[i]._score);
                points.Color = color;
            }
        }
    }

    // The board is redrawn at every kill; the scores a match reaches are formatted once and kept.
    private static string ScoreText(int score)
    {
        if ((uint)score >= (uint)ScoreTexts.Length)
        {
            return score.ToString(CultureInfo.InvariantCulture);
        }

        return ScoreTexts[score] ??= score.ToString(CultureInfo.InvariantCulture);
    }
}
