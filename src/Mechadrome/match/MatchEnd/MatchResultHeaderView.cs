using System.Globalization;
using Mechadrome.Engine.UI;

namespace Mechadrome.Match.MatchEnd;

/// <summary>The header of a match-end screen: the result title and the two team scores, each label optional.</summary>
public sealed class MatchResultHeaderView
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The result title.</summary>
    public TextLabel? _matchResultLabel;

    /// <summary>The player's team score.</summary>
    public TextLabel? _playerTeamScoreLabel;

    /// <summary>The enemy team score.</summary>
    public TextLabel? _enemyTeamScoreLabel;
#pragma warning restore IDE1006

    /// <summary>Writes the title and both scores into the labels that are set.</summary>
    public void Init(string title, int playerTeamScore, int enemyTeamScore)
    {
        if (_matchResultLabel is not null)
        {
            _matchResultLabel.Text = title;
        }

        if (_playerTeamScoreLabel is not null)
        {
            _playerTeamScoreLabel.Text = playerTeamScore.ToString(CultureInfo.InvariantCulture);
        }

        if (_enemyTeamScoreLabel is not null)
        {
            _enemyTeamScoreLabel.Text = enemyTeamScore.ToString(CultureInfo.InvariantCulture);
        }
    }
}
