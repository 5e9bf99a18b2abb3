using _Project.Scripts.DataManagement;
using Mechadrome.Boosters.Enums;
using Mechadrome.Engine.Loop;
using Mechadrome.Hangar.Data;
using Mechadrome.Hangar.Interfaces;
using Mechadrome.Monetisation.Enums;
using Quorvex.Common.Analytics;

namespace Quorvex.Mechadrome.Boosters;

/// <summary>The in-match booster hint: a few seconds into the match a marker points at a booster button until any booster is used.</summary>
/// <remarks>
/// A use finishes the hint for good. The hint also ends with its match: a match left without a use removes the
/// marker and leaves the saved step as it was, so the next match that qualifies shows a fresh hint, and the
/// analytics step is sent once, by the use that finishes it.
/// </remarks>
public sealed class BoostersInMatchTutorial : ITutorialState
{
    /// <summary>The analytics name of the step.</summary>
    public const string EventName = "first_booster_use";

    private readonly BoostersService _boostersService;
    private readonly DataManager _dataManager;
    private readonly AnalyticsManager? _analyticsManager;
    private readonly GameplaySlotView _targetBoosterSlot;
    private readonly float _delayBeforeTutorial;
    private CancellationTokenSource? _cancellationTokenSource;
    private CancellationToken _cancellationToken;
    private bool _isTutorialInProgress;
    private bool _ended;

    public BoostersInMatchTutorial(BoostersService boostersService, DataManager dataManager, AnalyticsManager? analyticsManager,
        GameplaySlotView targetBoosterSlot, float delayBeforeTutorial)
    {
        _boostersService = boostersService;
        _dataManager = dataManager;
        _analyticsManager = analyticsManager;
        _targetBoosterSlot = targetBoosterSlot;
        _delayBeforeTutorial = delayBeforeTutorial;
    }

    /// <summary>The marker is shown.</summary>
    public bool IsTutorialInProgress => _isTutorialInProgress;

    /// <summary>The hint is over, finished or ended with its match.</summary>
    public bool IsEnded => _ended;

    /// <inheritdoc />
    public void Initialize()
    {
        _cancellationTokenSource = new CancellationTokenSource();
        _cancellationToken = _cancellationTokenSource.Token;
        _targetBoosterSlot.HideMarker();
    }

    /// <inheritdoc />
    public void Enter()
    {
        _boostersService.OnBoosterUsed += ProcessBoosterUsed;
        ShowAfterDelayAsync(_cancellationToken).Forget();
    }

    /// <inheritdoc />
    public void Exit()
    {
        FinishTutorial();
        Stop();
    }

    /// <summary>The match ended without a use: the marker goes, the saved step stays.</summary>
    public void EndWithMatch()
    {
        if (_isTutorialInProgress)
        {
            _targetBoosterSlot.HideMarker();
        }

        _isTutorialInProgress = false;
        Stop();
    }

    private void ProcessBoosterUsed(BoosterType type) => Exit();

    private void Stop()
    {
        _ended = true;
        _boostersService.OnBoosterUsed -= ProcessBoosterUsed;
        if (_cancellationTokenSource is { } source)
        {
            _cancellationTokenSource = null;
            source.Cancel();
            source.Dispose();
        }
    }

    private async Task ShowAfterDelayAsync(CancellationToken token)
    {
        var milliseconds = (int)(_delayBeforeTutorial * 1000f);
        try
        {
            await FrameTasks.Delay(milliseconds / 1000f, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (token.IsCancellationRequested)
        {
            return;
        }

        _targetBoosterSlot.ShowTutorialInfo();
        _isTutorialInProgress = true;
    }

    private void FinishTutorial()
    {
        var record = _dataManager.Get<TutorialDataContainer>();
        var wasFinished = record is { BoostersInMatchStep: >= BoostersInMatchTutorialStep.Finish };
        if (record is not null && !wasFinished)
        {
            record.BoostersInMatchStep = BoostersInMatchTutorialStep.Finish;
        }

        if (_isTutorialInProgress)
        {
            _targetBoosterSlot.HideMarker();
        }

        if (!wasFinished && !_ended)
        {
            _analyticsManager?.TutorialAnalytics(-1, EventName, TutorialType.Booster);
        }

        _isTutorialInProgress = false;
    }
}
