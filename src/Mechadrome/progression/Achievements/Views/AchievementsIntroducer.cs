using System.Collections;
using _Project.Scripts.Game.AchievementsModule.Views;
using _Project.Scripts.SO;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Progression.Configs;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Analytics;

namespace _Project.Scripts.Game.AchievementsModule;

/// <summary>Decides when a reached achievement tier is announced by its banner, and reports every tier to the analytics.</summary>
/// <remarks>
/// A tier reached while a tutorial runs, or before the player's first finished match, waits until the tutorials
/// hand over; one reached in a match (and shown in matches) appears after the start countdown and never over a
/// kill-streak announcement; any other waits for the home screen. Banners play one after the other.
/// The waits are routines of the game controller (of the window manager without one), each on one routine object
/// and handle kept for the next tier, so a tier announced mid-match starts no task, delegate or token.
/// </remarks>
public sealed class AchievementsIntroducer : IDisposable
{
    private readonly GameManager? _gameManager;
    private readonly UIManager? _uiManager;
    private readonly IAnalytics? _analytics;
    private readonly AchievementsView _achievementsView;
    private readonly ConfigAchievements _configAchievements;
    private readonly Func<bool>? _isBattlePassTutorialRunning;
    private readonly Func<bool>? _isBoosterTutorialRunning;
    // Sized at set-up, so the first tier of a match is filed without growing them.
    private readonly List<AchievementResultData> _introduceInMergeMenu = new(8);
    private readonly List<AchievementResultData> _introduceInGameplay = new(8);
    private readonly List<AchievementResultData> _cachedAchievementsDuringTutorial = new(8);
    private readonly Queue<AchievementResultData> _queuedBanners = new(8);
    private readonly GameplayWait _gameplayWait;
    private readonly BannerSequence _bannerSequence;
    private RoutineHandle? _gameplayWaitHandle;
    private RoutineHandle? _sequenceHandle;
    private bool _gameplayWaitPosted;
    private bool _sequencePosted;
    private bool _disposed;

    /// <summary>Creates the introducer; the tutorials are asked whether they run at each reached tier (absent means not running).</summary>
    public AchievementsIntroducer(
        GameManager? gameManager,
        UIManager? uiManager,
        IAnalytics? analyticsManager,
        AchievementsView achievementsView,
        ConfigAchievements configAchievements,
        Func<bool>? isBattlePassTutorialRunning,
        Func<bool>? isBoosterTutorialRunning)
    {
        _gameManager = gameManager;
        _uiManager = uiManager;
        _analytics = analyticsManager;
        _achievementsView = achievementsView ?? throw new ArgumentNullException(nameof(achievementsView));
        _configAchievements = configAchievements ?? throw new ArgumentNullException(nameof(configAchievements));
        _isBattlePassTutorialRunning = isBattlePassTutorialRunning;
        _isBoosterTutorialRunning = isBoosterTutorialRunning;
        _gameplayWait = new GameplayWait(this);
        _bannerSequence = new BannerSequence(this);

        // Each tier is reached once, so the lists never hold more than all of them: the first match, whose tiers all
        // wait for the tutorials' end, can reach a dozen in the middle of a fight.
        var tiers = 0;
        foreach (var achievement in configAchievements.FullAchievementsData)
        {
            tiers += achievement.RestrictedData.Length;
        }

        _introduceInMergeMenu.EnsureCapacity(tiers);
        _introduceInGameplay.EnsureCapacity(tiers);
        _cachedAchievementsDuringTutorial.EnsureCapacity(tiers);
        _queuedBanners.EnsureCapacity(tiers);

        // The waits' handles are made now, so the first tier announced in a match makes none.
        _gameplayWaitHandle = RoutineHost?.CreateIdleRoutineHandle();
        _sequenceHandle = RoutineHost?.CreateIdleRoutineHandle();
    }

    /// <summary>Raised for every reached tier, after it was filed.</summary>
    public event Action? OnAchievementAdded;

    /// <summary>Tiers waiting for the home screen.</summary>
    public IReadOnlyList<AchievementResultData> IntroduceInMergeMenu => _introduceInMergeMenu;

    /// <summary>Tiers waiting to be shown in the running match.</summary>
    public IReadOnlyList<AchievementResultData> IntroduceInGameplay => _introduceInGameplay;

    /// <summary>Tiers kept while a tutorial ran or before the first finished match.</summary>
    public IReadOnlyList<AchievementResultData> CachedAchievementsDuringTutorial => _cachedAchievementsDuringTutorial;

    private AchievementIntroducePanel? Panel => _achievementsView._achievementIntroducePanel;

    /// <summary>Files a reached tier in the list it waits in, and reports it.</summary>
    public void CacheAchievement(AchievementResultData achievement, bool showInGameplay)
    {
        ArgumentNullException.ThrowIfNull(achievement);
        // The gameplay record counts matches played plus one, so 1 or less means no match has been finished yet.
        var tutorial = _isBoosterTutorialRunning?.Invoke() == true || _isBattlePassTutorialRunning?.Invoke() == true
            || (_gameManager?.GameDataContainer?.PlayedMatches ?? 0) <= 1;
        if (tutorial)
        {
            _cachedAchievementsDuringTutorial.Add(achievement);
        }
        else if (showInGameplay && (_uiManager?.CurrentMatchEndCountdown ?? 0f) <= 0f)
        {
            _introduceInGameplay.Add(achievement);
        }
        else
        {
            _introduceInMergeMenu.Add(achievement);
        }

        _analytics.SendNewAchievementEvent(_configAchievements.InternalEventDataName, achievement.RestrictedData.EventName);
        OnAchievementAdded?.Invoke();
    }

    /// <summary>Plays the in-match tiers once the start countdown is over and no kill-streak announcement is on screen.</summary>
    /// <remarks>A wait already under way plays every tier filed by the time it ends, so a second one is not started.</remarks>
    public void ShowGameplayAchievements()
    {
        if (_disposed || _gameplayWaitPosted || _gameplayWaitHandle is { IsRunning: true })
        {
            return;
        }

        if (IsOffFrameLoop(out var host))
        {
            _gameplayWaitPosted = true;
            host.FrameContext.Post(static state => ((AchievementsIntroducer)state!).StartGameplayWait(), this);
            return;
        }

        StartGameplayWait();
    }

    /// <summary>Plays the tiers waiting for the home screen now.</summary>
    public void ShowMenuAchievements() => Play(_introduceInMergeMenu);

    /// <summary>Plays the tiers kept during the tutorials now.</summary>
    public void ShowCachedAchievements() => Play(_cachedAchievementsDuringTutorial);

    /// <summary>Hides the banner and drops the queued ones; the lists keep their tiers.</summary>
    public void ClearAchievementsIntroduce()
    {
        _queuedBanners.Clear();
        _sequencePosted = false;
        RoutineHost?.StopRoutine(_sequenceHandle);
        if (Panel is { } panel)
        {
            panel.IsShow = false;
        }
    }

    /// <summary>True while a banner is on screen or queued.</summary>
    public bool IsAchievementsIntroducing() => _sequencePosted || _sequenceHandle is { IsRunning: true };

    /// <summary>Stops the waiting in-match tasks and the banners.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _gameplayWaitPosted = false;
        RoutineHost?.StopRoutine(_gameplayWaitHandle);
        ClearAchievementsIntroduce();
    }

    // The behaviour whose routines time the waits and the banners: the game controller is active as long as the scene.
    private Behaviour? RoutineHost => (Behaviour?)_gameManager ?? _uiManager;

    // A tier may be reached from outside a frame (a hit resolved by a caller of its own); the waits and the banner
    // still belong to the frame loop, so they are posted to it instead of started from whatever thread called.
    private static bool IsOffFrameLoop([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out EngineHost? host)
    {
        host = EngineHost.Current;
        return host is not null && !ReferenceEquals(SynchronizationContext.Current, host.FrameContext);
    }

    private void StartGameplayWait()
    {
        _gameplayWaitPosted = false;
        if (_disposed || _gameplayWaitHandle is { IsRunning: true } || RoutineHost is not { } routines)
        {
            return;
        }

        _gameplayWaitHandle = routines.RestartRoutine(_gameplayWaitHandle, _gameplayWait.Begin());
    }

    private void StartSequence()
    {
        _sequencePosted = false;
        if (_disposed || _queuedBanners.Count == 0 || _sequenceHandle is { IsRunning: true } || RoutineHost is not { } routines)
        {
            return;
        }

        _sequenceHandle = routines.RestartRoutine(_sequenceHandle, _bannerSequence.Begin());
    }

    private bool IsKillStreakIntroducing() =>
        _gameManager?.AnnouncersService is { } announcers && (announcers.IsKillStreakActive() || announcers.WaitingAnnouncements.Count > 0);

    private void Play(List<AchievementResultData> list)
    {
        if (_disposed || list.Count == 0)
        {
            return;
        }

        foreach (var achievement in list)
        {
            _queuedBanners.Enqueue(achievement);
        }

        list.Clear();

        // Banners queued while one plays follow it in the same sequence.
        if (IsAchievementsIntroducing())
        {
            return;
        }

        if (IsOffFrameLoop(out var host))
        {
            _sequencePosted = true;
            host.FrameContext.Post(static state => ((AchievementsIntroducer)state!).StartSequence(), this);
            return;
        }

        StartSequence();
    }

    // Waits for the start countdown (always at least a frame: the kills that reached the tier may have queued
    // announcements), then for the kill-streak announcements to be over, then plays the in-match tiers.
    private sealed class GameplayWait(AchievementsIntroducer owner) : IEnumerator
    {
        private readonly ReusableWaitForSeconds _countdown = new();

        // One wait checked every frame, not a new next-frame wait per frame of a long kill streak.
        private readonly WaitUntil _killStreakOver = new(() => !owner.IsKillStreakIntroducing());
        private int _step;

        public object? Current { get; private set; }

        public GameplayWait Begin()
        {
            _step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    _step = 1;
                    var countdown = owner._uiManager?.CurrentMatchStartCountdown ?? 0f;
                    Current = _countdown.For((int)(Math.Max(countdown, 0f) * 1000f) / 1000f);
                    return true;
                case 1:
                    _step = 2;
                    if (owner.IsKillStreakIntroducing())
                    {
                        Current = _killStreakOver;
                        return true;
                    }

                    goto case 2;
                case 2:
                    _step = 3;
                    Current = null;
                    owner.Play(owner._introduceInGameplay);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => Begin();
    }

    // Shows the queued banners one after the other, each for the configured time, then hides the panel.
    private sealed class BannerSequence(AchievementsIntroducer owner) : IEnumerator
    {
        private WaitForSecondsRealtime? _shown;

        public object? Current { get; private set; }

        public BannerSequence Begin()
        {
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            try
            {
                if (owner._queuedBanners.Count > 0)
                {
                    var achievement = owner._queuedBanners.Dequeue();
                    owner.Panel?.Show(achievement.RestrictedData.Title ?? string.Empty, achievement.RestrictedData.Description ?? string.Empty);
                    Current = ShownWait();
                    return true;
                }

                if (owner.Panel is { } panel)
                {
                    panel.IsShow = false;
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }

            Current = null;
            return false;
        }

        public void Reset() => Begin();

        // A wait is immutable, so one is kept for the configured time and yielded for every banner.
        private WaitForSecondsRealtime ShownWait()
        {
            var seconds = owner._configAchievements.AchievementIntroduceDuration;
            if (_shown is null || _shown.Seconds != seconds)
            {
                _shown = new WaitForSecondsRealtime(seconds);
            }

            return _shown;
        }
    }
}
