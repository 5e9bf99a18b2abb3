using _Project.Scripts.Game;
using _Project.Scripts.Game.InfrastructureModule.Interfaces;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Mechadrome.Match.GameModes;

namespace Mechadrome.Match.Announcers;

/// <summary>Turns the player's quick kills, revenges and leads into the HUD's big announcements, one per frame.</summary>
/// <remarks>
/// Announcements wait in a table of at most one per kind (a newer one of a kind replaces the older); each frame
/// shows the first waiting one, so two recorded in one frame show on two frames, the second cutting the first off.
/// </remarks>
public sealed class AnnouncersService : IService
{
    private readonly GameManager? _gameManager;
    private readonly AnnouncersViewModel _announcersViewModel;
    private readonly ConfigKillStreakAnnouncer _configKillStreakAnnouncer;
    private readonly KillsInMatchDataProvider _killsInMatchDataProvider;
    // One waiting entry per announcement at most; made with room for all, so the first kill streak of a match grows nothing.
    private readonly Dictionary<AnnouncerTypes, int> _announcersData = new(Enum.GetValues<AnnouncerTypes>().Length);
    private GameModeController? _controller;
    private int _previousKillDifferentBetweenTeams;
    private bool _isInitializedMatchData;

    /// <summary>Keeps the collaborators.</summary>
    public AnnouncersService(GameManager? gameManager, AnnouncersViewModel announcersViewModel, ConfigKillStreakAnnouncer configKillStreakAnnouncer, KillsInMatchDataProvider killsInMatchDataProvider)
    {
        _gameManager = gameManager;
        _announcersViewModel = announcersViewModel ?? throw new ArgumentNullException(nameof(announcersViewModel));
        _configKillStreakAnnouncer = configKillStreakAnnouncer ?? throw new ArgumentNullException(nameof(configKillStreakAnnouncer));
        _killsInMatchDataProvider = killsInMatchDataProvider ?? throw new ArgumentNullException(nameof(killsInMatchDataProvider));
    }

    /// <summary>Raised with every announcement shown.</summary>
    public event Action<AnnouncerTypes>? OnKillStreak;

    /// <inheritdoc />
    public UpdatableTypes UpdatableType { get; private set; }

    /// <summary>The announcements waiting to be shown.</summary>
    public IReadOnlyDictionary<AnnouncerTypes, int> WaitingAnnouncements => _announcersData;

    /// <summary>The last lead reported.</summary>
    public int PreviousKillDifference => _previousKillDifferentBetweenTeams;

    /// <inheritdoc />
    public void Initialize()
    {
        UpdatableType = UpdatableTypes.Update;
        _announcersViewModel.Initialize();
        _announcersData.Clear();
        _killsInMatchDataProvider.OnPlayerKillStreakIncreased += OnKillStreakIncreased;
        _killsInMatchDataProvider.OnRevenge += OnRevenge;
        if (_gameManager is not null)
        {
            _gameManager.OnMatchStart += _announcersViewModel.DisableView;
        }
    }

    /// <inheritdoc />
    public void UpdateService(float deltaTime)
    {
        // An achievement banner on screen holds the announcements back until it is gone.
        if (_announcersData.Count == 0 || _gameManager?.IntroducingValidator?.IsAchievementsIntroducing() == true)
        {
            return;
        }

        var type = AnnouncerTypes.None;
        foreach (var entry in _announcersData)
        {
            type = entry.Key;
            break;
        }

        _announcersViewModel.SetupViewFeedback(type);
        Log.Info(Name(type));
        _announcersData.Remove(type);
        OnKillStreak?.Invoke(type);
    }

    /// <inheritdoc />
    public void HandleApplicationFocusChange(bool hasFocus)
    {
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _killsInMatchDataProvider.OnPlayerKillStreakIncreased -= OnKillStreakIncreased;
        _killsInMatchDataProvider.OnRevenge -= OnRevenge;
        if (_gameManager is not null)
        {
            _gameManager.OnMatchStart -= _announcersViewModel.DisableView;
        }

        DisposeMatchData();
    }

    /// <summary>True while an announcement plays.</summary>
    public bool IsKillStreakActive() => _announcersViewModel.IsAnyPlaying();

    /// <summary>Listens to the running match's leads and hides every announcement.</summary>
    public void SetupMatchData()
    {
        DisposeMatchData();
        _controller = _gameManager?.CurrentGameModeController;
        if (_controller is not null)
        {
            _controller.OnPlayerTeamDominating += OnPlayerTeamDominating;
        }

        _announcersViewModel.DisableView();
        _isInitializedMatchData = true;
    }

    /// <summary>Stops listening to the match's leads.</summary>
    public void DisposeMatchData()
    {
        if (!_isInitializedMatchData)
        {
            return;
        }

        if (_controller is not null)
        {
            _controller.OnPlayerTeamDominating -= OnPlayerTeamDominating;
            _controller = null;
        }

        _isInitializedMatchData = false;
    }

    private void OnKillStreakIncreased(int killStreak)
    {
        if (_configKillStreakAnnouncer.IsValidKillStreak(killStreak))
        {
            _announcersData[_configKillStreakAnnouncer.GetKillStreakTypeByValue(killStreak)] = killStreak;
        }
    }

    private void OnRevenge(int hp) => _announcersData[AnnouncerTypes.Revenge] = hp;

    private void OnPlayerTeamDominating(int leaderScore, int secondScore)
    {
        var lead = leaderScore - secondScore;
        _previousKillDifferentBetweenTeams = lead;
        var mode = _gameManager?.GameMode ?? GameMode.DeathMatch;
        if (lead == _configKillStreakAnnouncer.GetTargetDifferenceBetweenTeamKillByGameMode(mode))
        {
            _announcersData[AnnouncerTypes.Dominating] = leaderScore;
        }
    }

    // Names without formatting, so the log line costs nothing per frame.
    private static string Name(AnnouncerTypes type) => type switch
    {
        AnnouncerTypes.DoubleKill => nameof(AnnouncerTypes.DoubleKill),
        AnnouncerTypes.TripleKill => nameof(AnnouncerTypes.TripleKill),
        AnnouncerTypes.MultiKill => nameof(AnnouncerTypes.MultiKill),
        AnnouncerTypes.Revenge => nameof(AnnouncerTypes.Revenge),
        AnnouncerTypes.Dominating => nameof(AnnouncerTypes.Dominating),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };
}
