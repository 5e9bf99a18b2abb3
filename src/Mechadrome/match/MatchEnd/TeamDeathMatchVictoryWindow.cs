using System.Numerics;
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

    /// <summary>Carries the panel sliding in.</summary>
    public RectTransform? _appearanceItemsParent;

    /// <summary>Carries the panel sliding out.</summary>
    public RectTransform? _disappearanceItemsParent;

    /// <summary>One position animation per carrier.</summary>
    public SlideFeedbacks _sliderFeedbacksContainer = new();

    /// <summary>Where the carrier sliding in starts, as authored for a slide to the right-hand panel.</summary>
    public Vector2 _defaultAppearanceStartPosition;

    /// <summary>Where the carrier sliding out ends, as authored for a slide to the right-hand panel.</summary>
    public Vector2 _defaultDisappearanceTargetPosition;

    /// <summary>The tint of a medal by place, first place first; a layout without medal art tells places apart by colour.</summary>
    public Color[] _medalColors = [];
#pragma warning restore IDE1006

    private Action? _showTeam;
    private Action? _showPersonal;
    private Action? _slideEnded;
    private Vector2 _appearanceStart;
    private Vector2 _disappearanceEnd;
    private GameObject? _slidingOut;

    /// <summary>Whether the player's team won the match the window shows.</summary>
    public bool IsVictory { get; private set; }

    /// <summary>True while the team panel is the one shown (or sliding in).</summary>
    public bool IsTeamPanelShown { get; private set; } = true;

    /// <summary>True while the panels slide; the two switch buttons take no touch meanwhile.</summary>
    public bool IsSliding => _sliderFeedbacksContainer.IsPlaying;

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
        _showTeam ??= () => SetStatsPanelState(_teamStatsPanel, _personalStatsPanel, _teamStatsButton, _personalStatsButton, rightSide: false);
        _showPersonal ??= () => SetStatsPanelState(_personalStatsPanel, _teamStatsPanel, _personalStatsButton, _teamStatsButton, rightSide: true);
        Bind(_teamStatsButton, _showTeam);
        Bind(_personalStatsButton, _showPersonal);
        SetupSlideItemsPositionsData();
        SetupDefaultView();
    }

    /// <summary>The first position animation of the slide whose target is <paramref name="carrier"/>.</summary>
    /// <exception cref="InvalidOperationException">No animation of the slide moves it.</exception>
    public SlidePositionFeedback GetFeedbackByStatisticPanel(RectTransform? carrier)
    {
        foreach (var feedback in _sliderFeedbacksContainer.Feedbacks)
        {
            if (carrier is not null && ReferenceEquals(feedback.Target, carrier))
            {
                return feedback;
            }
        }

        throw new InvalidOperationException("Cannot find feedback with this target");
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

    // The authored offsets are read once per result, before any slide has changed them.
    private void SetupSlideItemsPositionsData()
    {
        if (_appearanceItemsParent is null || _disappearanceItemsParent is null)
        {
            return;
        }

        _sliderFeedbacksContainer.Initialization();
        _appearanceStart = _defaultAppearanceStartPosition;
        _disappearanceEnd = _defaultDisappearanceTargetPosition;
    }

    private void SetupDefaultView()
    {
        _sliderFeedbacksContainer.Initialization();
        if (_appearanceItemsParent is not null)
        {
            _appearanceItemsParent.AnchoredPosition = Vector2.Zero;
        }

        if (_disappearanceItemsParent is not null)
        {
            _disappearanceItemsParent.AnchoredPosition = Vector2.Zero;
        }

        _slidingOut = null;
        _teamStatsPanel?.SetActive(true);
        _personalStatsPanel?.SetActive(false);
        _personalStatsButton?.GameObject.SetActive(true);
        _teamStatsButton?.GameObject.SetActive(false);
        SetButtonsInteractable(true);
        IsTeamPanelShown = true;
    }

    // The panel asked for slides in from one side while the shown one slides out to the other: the personal panel
    // comes from the right, the team panel from the left.
    private void SetStatsPanelState(GameObject? target, GameObject? current, Button? targetButton, Button? otherButton, bool rightSide)
    {
        if (target is null || current is null)
        {
            return;
        }

        targetButton?.GameObject.SetActive(false);
        otherButton?.GameObject.SetActive(true);
        IsTeamPanelShown = ReferenceEquals(target, _teamStatsPanel);
        if (_appearanceItemsParent is null || _disappearanceItemsParent is null)
        {
            target.SetActive(true);
            current.SetActive(false);
            return;
        }

        target.Transform.SetParent(_appearanceItemsParent.Transform, worldPositionStays: false);
        current.Transform.SetParent(_disappearanceItemsParent.Transform, worldPositionStays: false);
        target.SetActive(true);
        var side = rightSide ? 1f : -1f;
        var appearance = GetFeedbackByStatisticPanel(_appearanceItemsParent);
        var disappearance = GetFeedbackByStatisticPanel(_disappearanceItemsParent);
        appearance.InitialPosition = new Vector3(_appearanceStart.X * side, _appearanceStart.Y * side, 0f);
        disappearance.DestinationPosition = new Vector3(_disappearanceEnd.X * side, _disappearanceEnd.Y * side, 0f);
        _slidingOut = current;
        SetupFeedback(target);
    }

    // The panel that slid out is out of sight; switched off, it is out of the way of touches too.
    private void EndSlide()
    {
        _slidingOut?.SetActive(false);
        _slidingOut = null;
        SetButtonsInteractable(true);
    }

    private void SetupFeedback(GameObject target)
    {
        if (target.Transform.Parent is { } parent)
        {
            target.Transform.SetSiblingIndex(parent.ChildCount - 1);
        }

        SetButtonsInteractable(false);
        _sliderFeedbacksContainer.RemoveAllCompletedListeners();
        _sliderFeedbacksContainer.Initialization();
        _slideEnded ??= EndSlide;
        _sliderFeedbacksContainer.Completed += _slideEnded;
        _sliderFeedbacksContainer.PlayFeedbacks();
    }

    private void SetButtonsInteractable(bool interactable)
    {
        if (_teamStatsButton is not null)
        {
            _teamStatsButton.Interactable = interactable;
        }

        if (_personalStatsButton is not null)
        {
            _personalStatsButton.Interactable = interactable;
        }
    }
}
