using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Match.MatchEnd;

/// <summary>The team deathmatch result: a table per team with medals, the player's own statistics, and the reward.</summary>
/// <remarks>
/// Two buttons swap the team panel and the personal panel; each binding is replaced at every match end, so one tap
/// runs one switch. The map progress is a deathmatch matter: Continue here never touches it.
/// </remarks>
public sealed class TeamDeathMatchVictoryWindow : BaseWinScreenWindow
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Rows of the player's team, top row first.</summary>
    public MatchEndRobotInfo[] _infoTeamA = [];

    /// <summary>Rows of the enemy team, top row first.</summary>
    public MatchEndRobotInfo[] _infoTeamB = [];

    public PersonalStatsItemView? _mvpView;
    public PersonalStatsItemView? _killsView;
    public PersonalStatsItemView? _damageView;
    public PersonalStatsItemView? _killStreakView;
    public PersonalStatsItemView? _deathsView;
    public GameObject? _teamStatsPanel;
    public GameObject? _personalStatsPanel;
    public Button? _teamStatsButton;
    public Button? _personalStatsButton;

    /// <summary>The tint of a medal by place, first place first; a layout without medal art tells places apart by colour.</summary>
    public Color[] _medalColors = [];
#pragma warning restore IDE1006

    private Action? _showTeam;
    private Action? _showPersonal;

    /// <summary>Whether the player's team won the match the window shows.</summary>
    public bool IsVictory { get; private set; }

    /// <summary>True while the team panel is the one shown.</summary>
    public bool IsTeamPanelShown => _teamStatsPanel is null || _teamStatsPanel.ActiveSelf;

    /// <summary>Rows of the player's team.</summary>
    public IReadOnlyList<MatchEndRobotInfo> InfoTeamA => _infoTeamA;

    /// <summary>Rows of the enemy team.</summary>
    public IReadOnlyList<MatchEndRobotInfo> InfoTeamB => _infoTeamB;

    /// <summary>Shows the screen with both scores, the title of the result and the video multiplier of team deathmatch.</summary>
    public void Init(long money, int gems, int exp, int playerTeamScore, int enemyTeamScore, bool isVictory)
    {
        var config = ConfigTeamDeathMatch.Instance!;
        IsVictory = isVictory;
        Initialize(money, gems, exp, config._matchRewardMultiplierForAd, playerTeamScore, enemyTeamScore,
            config.GetEndMatchWindowTitleByResult(isVictory), DeathMatchWinScreenWindow.RewardPlacement,
            DeathMatchWinScreenWindow.InterstitialPlacement, WindowType.VictoryTeamDeathMatch);
        _showTeam ??= () => ShowPanel(team: true);
        _showPersonal ??= () => ShowPanel(team: false);
        Bind(_teamStatsButton, _showTeam);
        Bind(_personalStatsButton, _showPersonal);
        ShowPanel(team: true);
    }

    /// <summary>Shows a medal for places 1 to 3 and hides it beyond.</summary>
    public void SetMedalIconByPlace(Image? medal, MedalTypes type, int place)
    {
        if (medal is null)
        {
            return;
        }

        var shown = place is >= 1 and <= 3;
        medal.Sprite = shown ? ConfigTeamDeathMatch.Instance!.GetMedalIconByTypeAndPlace(type, place) : null;
        medal.GameObject.SetActive(shown);
        if (shown && place - 1 < _medalColors.Length)
        {
            medal.Color = _medalColors[place - 1];
        }
    }

    /// <summary>A personal medal: the full medal for places 1 to 3, else the empty frame with the list's last icon.</summary>
    public void SetupPlayerMedalIconByPlace(PersonalStatsItemView? view, MedalTypes type, int place)
    {
        if (view is null)
        {
            return;
        }

        var shown = place is >= 1 and <= 3;
        var icon = ConfigTeamDeathMatch.Instance!.GetMedalIconByTypeAndPlace(type, Math.Max(1, place));
        SetMedalIconByPlace(view.MedalIcon, type, place);
        if (view.MedalIconEmpty is { } empty)
        {
            empty.Sprite = shown ? null : icon;
            empty.GameObject.SetActive(!shown);
        }
    }

    private static void Bind(Button? button, Action action)
    {
        if (button is null)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    private void ShowPanel(bool team)
    {
        _teamStatsPanel?.SetActive(team);
        _personalStatsPanel?.SetActive(!team);
        _teamStatsButton?.GameObject.SetActive(!team);
        _personalStatsButton?.GameObject.SetActive(team);
    }
}
