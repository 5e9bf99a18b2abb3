/*
 * Leads the player to merge a grid part onto the robot by running a pointer from a matching grid
 * cell, and records the step reached. Initialize reads the saved step and, unless it is the final
 * one, subscribes to the merge grid and to window changes. Grid events lead to
 * ShowMergePartsOnRobotStep, window changes reach Enter one frame later, and both rely on
 * IsTutorialStarted, which searches the grid and also moves the pointer. A merge onto the robot
 * runs FinishTutorial, which saves the final step, reports it and unsubscribes through Exit.
 */
using System.Globalization;
using System.Numerics;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Hangar.Data;
using Mechadrome.Hangar.Enums;
using Mechadrome.Hangar.Interfaces;
using Mechadrome.Monetisation.Enums;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.BattlePass;

namespace Mechadrome.Hangar.Tutorial;

/// <summary>Points from a grid part of the robot's level to the robot, until the player merges a part onto the robot.</summary>
public sealed class MergeOnRobotTutorialState : ITutorialState
{
    /// <summary>The step name the finished tutorial reports.</summary>
    public const string EventName = "merge_on_robot";

    private readonly MergeManager _mergeManager;
    private readonly DataManager _dataManager;
    private readonly UIManager? _uiManager;
    private readonly AnalyticsManager? _analyticsManager;
    private readonly BattlePassManager? _battlePassManager;
    private readonly MergeOnRobotTutorialView? _mergeOnRobotTutorialView;
    private readonly ConfigMergeSettings _configMergeSettings;
    /// <summary>
    /// Filled by Initialize only when the tutorial is unfinished. A null action means the step has
    /// nothing to run beyond the pointer that IsTutorialStarted has already started.
    /// </summary>
    private readonly Dictionary<MergeOnRobotTutorialStep, Action?> _tutorialStepData = new();
    private readonly Action _showMergePartsOnRobotStep;
    private readonly Action _finishTutorial;
    private readonly Action<WindowType> _processTutorialActiveStatus;
    private readonly OneFrameLater<WindowType> _windowChanges;
    private MergeOnRobotTutorialStep _currentTutorialTutorialStep;
    private bool _isCompletedTutorialSteps;
    /// <summary>
    /// Lets Exit remove the handlers once, whether FinishTutorial or an outside caller gets there
    /// first.
    /// </summary>
    private bool _subscribed;

    public MergeOnRobotTutorialState(
        MergeManager mergeManager,
        DataManager dataManager,
        UIManager? uiManager,
        AnalyticsManager? analyticsManager,
        BattlePassManager? battlePassManager,
        MergeOnRobotTutorialView? mergeOnRobotTutorialView,
        ConfigMergeSettings configMergeSettings)
    {
        _mergeManager = mergeManager ?? throw new ArgumentNullException(nameof(mergeManager));
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _configMergeSettings = configMergeSettings ?? throw new ArgumentNullException(nameof(configMergeSettings));
        _uiManager = uiManager;
        _analyticsManager = analyticsManager;
        _battlePassManager = battlePassManager;
        _mergeOnRobotTutorialView = mergeOnRobotTutorialView;
        _showMergePartsOnRobotStep = ShowMergePartsOnRobotStep;
        _finishTutorial = FinishTutorial;
        _processTutorialActiveStatus = ProcessTutorialActiveStatus;
        _windowChanges = new OneFrameLater<WindowType>(_mergeManager, AnswerWindowChange);
    }

    /// <summary>The current step.</summary>
    public MergeOnRobotTutorialStep CurrentStep => _currentTutorialTutorialStep;

    /// <summary>True once a part was merged onto the robot; final.</summary>
    public bool IsCompleted => _isCompletedTutorialSteps;

    /// <inheritdoc />
    public void Initialize()
    {
        // Without a saved record the tutorial begins at None.
        _currentTutorialTutorialStep = Record?.MergeOnRobotTutorialStep ?? MergeOnRobotTutorialStep.None;
        _isCompletedTutorialSteps = _currentTutorialTutorialStep == MergeOnRobotTutorialStep.Finish;
        if (_isCompletedTutorialSteps)
        {
            return;
        }

        _tutorialStepData[MergeOnRobotTutorialStep.None] = null;
        _tutorialStepData[MergeOnRobotTutorialStep.MergeOnRobot] = _showMergePartsOnRobotStep;
        _tutorialStepData[MergeOnRobotTutorialStep.Finish] = _finishTutorial;
        // These five events share one handler because each can create or remove a matching pair,
        // so the grid is searched again after each of them. Every handler added here needs its
        // counterpart in Exit.
        _mergeManager.OnBuyPart += _showMergePartsOnRobotStep;
        _mergeManager.OnMergeParts += _showMergePartsOnRobotStep;
        _mergeManager.OnSellPart += _showMergePartsOnRobotStep;
        _mergeManager.OnDropPart += _showMergePartsOnRobotStep;
        _mergeManager.OnApply += _showMergePartsOnRobotStep;
        _mergeManager.OnMergedPartsOnRobot += _finishTutorial;
        if (_uiManager is not null)
        {
            _uiManager.CurrentWindowChanged += _processTutorialActiveStatus;
        }

        _subscribed = true;
    }

    /// <inheritdoc />
    public void Enter()
    {
        // The search runs first for its side effect: at step None the action is null, yet the
        // pointer already plays. At MergeOnRobot the action searches again, restarts the pointer
        // and saves the step.
        if (IsTutorialStarted() && _tutorialStepData.TryGetValue(_currentTutorialTutorialStep, out var action))
        {
            action?.Invoke();
        }
    }

    /// <inheritdoc />
    public void Exit()
    {
        // Also returns here when Initialize found the tutorial finished, since nothing was
        // subscribed then.
        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        _mergeManager.OnBuyPart -= _showMergePartsOnRobotStep;
        _mergeManager.OnMergeParts -= _showMergePartsOnRobotStep;
        _mergeManager.OnSellPart -= _showMergePartsOnRobotStep;
        _mergeManager.OnDropPart -= _showMergePartsOnRobotStep;
        _mergeManager.OnApply -= _showMergePartsOnRobotStep;
        _mergeManager.OnMergedPartsOnRobot -= _finishTutorial;
        if (_uiManager is not null)
        {
            _uiManager.CurrentWindowChanged -= _processTutorialActiveStatus;
        }
    }

    /// <summary>Looks for a grid part of the robot's (table) level of its type; starts the pointer there when one is found.</summary>
    public bool IsTutorialStarted()
    {
        // Keeps the pointer from starting again after the finish, even if a grid event still
        // arrives.
        if (_isCompletedTutorialSteps)
        {
            return false;
        }

        foreach (var cell in _mergeManager.GetCellsWithPart())
        {
            if (cell.Item is not { } part)
            {
                continue;
            }

            var type = part.PartType;
            // The robot's saved level is converted to its table level before the comparison with
            // the grid part's level.
            var robotLevel = _configMergeSettings.GetCorrectPartLevelForConfig(type, _configMergeSettings.GetPlayerRobotPartLevelByType(type));
            // A table level of 3 matches a grid part of level 3, but not one of level 2 or 4.
            // Level 0 is ruled out, so a robot without a gun does not match a level-0 part, which
            // RobotPartApplier would refuse anyway.
            if (robotLevel >= 1 && robotLevel == part.Level)
            {
                // Without a canvas the pointer stays where it is, but the match still counts and
                // the answer is true.
                if (_uiManager?.Canvas?.RectTransform is { } canvas)
                {
                    var start = PositionConverter.ConvertWorldPositionToUI(cell.RectTransform.WorldCenter, _uiManager._mergeGridCamera, canvas);
                    SetupPointerAnimation(start);
                }

                // The first match in the grid's order wins; later cells are not looked at.
                return true;
            }
        }

        return false;
    }

    private TutorialDataContainer? Record => _dataManager.Get<TutorialDataContainer>();

    private void SetupPointerAnimation(Vector2 start)
    {
        if (_mergeOnRobotTutorialView is not { Pointer: { } pointer } view)
        {
            return;
        }

        pointer.AnchoredPosition = start;
        pointer.GameObject.SetActive(true);
        // The running animation is stopped before its start point changes, then played again, so
        // each call restarts it from the cell just found.
        view.Stop();
        view.SetInitialPosition(new Vector3(start.X, start.Y, 0f));
        view.Play();
    }

    private void ShowMergePartsOnRobotStep()
    {
        if (!IsTutorialStarted())
        {
            // The match may have been sold, merged or moved away. Only the pointer goes; the saved
            // step stays, and a later grid event can show it again.
            _mergeOnRobotTutorialView?.Hide();
            return;
        }

        _currentTutorialTutorialStep = MergeOnRobotTutorialStep.MergeOnRobot;
        SaveProgress();
    }

    private void SaveProgress()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} {1}", _currentTutorialTutorialStep, (int)_currentTutorialTutorialStep));
        // With no record the step lives only in this object.
        if (Record is { } record)
        {
            record.MergeOnRobotTutorialStep = _currentTutorialTutorialStep;
        }
    }

    private void FinishTutorial()
    {
        _mergeOnRobotTutorialView?.Hide();
        _currentTutorialTutorialStep = MergeOnRobotTutorialStep.Finish;
        // Set before Exit, because a window change already posted can still be answered a frame
        // later and must find the tutorial complete.
        _isCompletedTutorialSteps = true;
        SaveProgress();
        _analyticsManager?.TutorialAnalytics(-1, EventName, TutorialType.MergeAndGameplay);
        Exit();
    }

    // The window's own set-up runs first: the answer comes a frame later.
    private void ProcessTutorialActiveStatus(WindowType window) => _windowChanges.Post(window);

    private void AnswerWindowChange(WindowType window)
    {
        if (_isCompletedTutorialSteps)
        {
            return;
        }

        // Another running tutorial takes precedence even on the merge screen, so this pointer is
        // hidden.
        if (IsOtherTutorialInProgress() || window != WindowType.MergeScreen)
        {
            _mergeOnRobotTutorialView?.Hide();
            return;
        }

        Enter();
    }

    /// <summary>
    /// A missing manager or tutorial compares as null with true, which is false, so it counts as
    /// not in progress.
    /// </summary>
    private bool IsOtherTutorialInProgress() =>
        _battlePassManager?.GetBattlePassTutorial()?.InProgress == true || _battlePassManager?.GetBoostersTutorial()?.InProgress == true;
}
