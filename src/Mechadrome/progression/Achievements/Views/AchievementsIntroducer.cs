using _Project.Scripts.Game.AchievementsModule.Views;
using _Project.Scripts.SO;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Progression.Configs;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Analytics;

namespace _Project.Scripts.Game.AchievementsModule;

/// <summary>Decides when a reached achievement tier is announced by its banner, and reports every tier to the analytics.</summary>
/// <remarks>
/// A tier reached while a tutorial runs, or before the player's first finished match, waits until the tutorials
/// hand over; one reached in a match (and shown in matches) appears after the start countdown and never over a
/// kill-streak announcement; any other waits for the home screen. Banners play one after the other.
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
    private readonly List<AchievementResultData> _introduceInMergeMenu = [];
    private readonly List<AchievementResultData> _introduceInGameplay = [];
    private readonly List<AchievementResultData> _cachedAchievementsDuringTutorial = [];
    private readonly Queue<AchievementResultData> _queuedBanners = new();
    private readonly CancellationTokenSource _cancellation = new();
    private Func<bool>? _killStreakOver;
    private CancellationTokenSource? _sequence;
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
    public void ShowGameplayAchievements() => OnFrameLoop(() => ShowGameplayAchievementsAsync(_cancellation.Token));

    /// <summary>Plays the tiers waiting for the home screen now.</summary>
    public void ShowMenuAchievements() => Play(_introduceInMergeMenu);

    /// <summary>Plays the tiers kept during the tutorials now.</summary>
    public void ShowCachedAchievements() => Play(_cachedAchievementsDuringTutorial);

    /// <summary>Hides the banner and drops the queued ones; the lists keep their tiers.</summary>
    public void ClearAchievementsIntroduce()
    {
        _queuedBanners.Clear();
        _sequence?.Cancel();
        _sequence = null;
        if (Panel is { } panel)
        {
            panel.IsShow = false;
        }
    }

    /// <summary>True while a banner is on screen or queued.</summary>
    public bool IsAchievementsIntroducing() => _sequence is not null;

    /// <summary>Stops the waiting in-match tasks and the banners.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        // Cancelled, not disposed: a late call still finds a token, already cancelled.
        _disposed = true;
        _cancellation.Cancel();
        ClearAchievementsIntroduce();
    }

    private async Task ShowGameplayAchievementsAsync(CancellationToken cancellationToken)
    {
        try
        {
            // Always on the frame loop, at least a frame later: the kills that reached the tier may have queued announcements.
            var countdown = _uiManager?.CurrentMatchStartCountdown ?? 0f;
            await FrameTasks.Delay((int)(Math.Max(countdown, 0f) * 1000f) / 1000f, cancellationToken);
            // One wait checked every frame, not a new next-frame wait per frame of a long kill streak.
            if (IsKillStreakIntroducing())
            {
                _killStreakOver ??= () => !IsKillStreakIntroducing();
                await FrameTasks.WaitUntil(_killStreakOver, cancellationToken);
            }

            Play(_introduceInGameplay);
        }
        catch (OperationCanceledException)
        {
            // The scene ended while waiting.
        }
    }

    // A tier may be reached from outside a frame (a hit resolved by a caller of its own); the waits and the banner
    // still belong to the frame loop, never to whatever thread the caller's continuations would run on.
    private static void OnFrameLoop(Func<Task> start)
    {
        if (EngineHost.Current is { } host && !ReferenceEquals(SynchronizationContext.Current, host.FrameContext))
        {
            host.FrameContext.Post(static state => ((Func<Task>)state!)().Forget(), start);
            return;
        }

        start().Forget();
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
        if (_sequence is null)
        {
            var sequence = new CancellationTokenSource();
            _sequence = sequence;
            OnFrameLoop(() => PlaySequenceAsync(sequence));
        }
    }

    private async Task PlaySequenceAsync(CancellationTokenSource sequence)
    {
        try
        {
            while (_queuedBanners.Count > 0)
            {
                var achievement = _queuedBanners.Dequeue();
                Panel?.Show(achievement.RestrictedData.Title ?? string.Empty, achievement.RestrictedData.Description ?? string.Empty);
                await FrameTasks.DelayRealtime(_configAchievements.AchievementIntroduceDuration, sequence.Token);
            }

            if (Panel is { } panel)
            {
                panel.IsShow = false;
            }
        }
        catch (OperationCanceledException)
        {
            // Cleared: the banner is already hidden.
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            if (ReferenceEquals(_sequence, sequence))
            {
                _sequence = null;
            }

            sequence.Dispose();
        }
    }
}
