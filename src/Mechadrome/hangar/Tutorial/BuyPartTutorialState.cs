using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Core;
using Mechadrome.Hangar.Data;
using Mechadrome.Hangar.Enums;
using Mechadrome.Hangar.Interfaces;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Hangar.Tutorial;

/// <summary>Points the tutorial hand at the buy button whenever a part is affordable, until the player buys one.</summary>
/// <remarks>
/// The hand is shared with the other tutorials, so this one hides it only while it is the one showing it: a cash
/// change during the battle-pass tutorial must not take that tutorial's hand away.
/// </remarks>
public sealed class BuyPartTutorialState : ITutorialState
{
    private readonly MergeManager _mergeManager;
    private readonly DataManager _dataManager;
    private readonly UIManager? _uiManager;
    private readonly BattlePassManager? _battlePassManager;
    private readonly Action<MoneyType, uint> _updateState;
    private readonly Action<WindowType> _processTutorialActiveStatus;
    private readonly OneFrameLater<WindowType> _windowChanges;
    private readonly Action<IReadOnlyList<Reward>> _processBattlePassRewardClaimed;
    private readonly Action _finish;
    private BuyPartTutorialStep _currentTutorialStep;
    private bool _isCompletedTutorialSteps;
    private bool _isEnoughMoney;
    private bool _subscribed;
    private bool _handShown;

    public BuyPartTutorialState(MergeManager mergeManager, DataManager dataManager, UIManager? uiManager, BattlePassManager? battlePassManager)
    {
        _mergeManager = mergeManager ?? throw new ArgumentNullException(nameof(mergeManager));
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _uiManager = uiManager;
        _battlePassManager = battlePassManager;
        _updateState = UpdateState;
        _processTutorialActiveStatus = ProcessTutorialActiveStatus;
        _windowChanges = new OneFrameLater<WindowType>(_mergeManager, AnswerWindowChange);
        _processBattlePassRewardClaimed = ProcessBattlePassRewardClaimed;
        _finish = Finish;
    }

    /// <summary>True once a part was bought (or a booster or skin claimed); final.</summary>
    public bool IsCompleted => _isCompletedTutorialSteps;

    /// <summary>True while this tutorial shows the hand.</summary>
    public bool IsShowingHand => _handShown && !IsBattlePassTutorial();

    /// <inheritdoc />
    public void Initialize()
    {
        _currentTutorialStep = Record?.BuyPartTutorialStep ?? BuyPartTutorialStep.None;
        _isCompletedTutorialSteps = _currentTutorialStep >= BuyPartTutorialStep.Finish;
        if (_isCompletedTutorialSteps)
        {
            return;
        }

        _mergeManager.OnBuyPart += _finish;
        _dataManager.GetTreasury().Changed += _updateState;
        if (_uiManager is not null)
        {
            _uiManager.CurrentWindowChanged += _processTutorialActiveStatus;
        }

        if (_battlePassManager is not null)
        {
            _battlePassManager.OnRewardClaimed += _processBattlePassRewardClaimed;
        }

        _subscribed = true;
    }

    /// <inheritdoc />
    public void Enter()
    {
        if (_isCompletedTutorialSteps || !_isEnoughMoney || _uiManager?._buyPartTutorialAnchor is not { } anchor)
        {
            return;
        }

        _uiManager.ShowTutorialHand(anchor);
        _handShown = true;
    }

    /// <inheritdoc />
    public void Exit()
    {
        if (Record is { } record)
        {
            record.BuyPartTutorialStep = _currentTutorialStep;
        }

        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        _mergeManager.OnBuyPart -= _finish;
        _dataManager.GetTreasury().Changed -= _updateState;
        if (_uiManager is not null)
        {
            _uiManager.CurrentWindowChanged -= _processTutorialActiveStatus;
        }

        if (_battlePassManager is not null)
        {
            _battlePassManager.OnRewardClaimed -= _processBattlePassRewardClaimed;
        }
    }

    /// <summary>A purchase, or a booster or skin claimed from the battle pass, ends the tutorial for good.</summary>
    public void Finish()
    {
        _currentTutorialStep = BuyPartTutorialStep.Finish;
        _isCompletedTutorialSteps = true;
        HideHand();
        Exit();
    }

    // The first-run, the battle-pass and the boosters tutorials have the player's attention first.
    private bool IsBattlePassTutorial() =>
        !_dataManager.HasTutorialCompleted || _battlePassManager?.GetBattlePassTutorial()?.InProgress == true
        || _battlePassManager?.GetBoostersTutorial()?.InProgress == true;

    private TutorialDataContainer? Record => _dataManager.Get<TutorialDataContainer>();

    private void UpdateState(MoneyType currency, uint balance)
    {
        if (currency != MoneyType.Cash)
        {
            return;
        }

        if (balance >= (uint)Math.Max(_mergeManager.GetCurrentPartPrice(), 0))
        {
            _isEnoughMoney = true;
            if (_uiManager?.CurrentWindow == WindowType.MergeScreen && !IsBattlePassTutorial())
            {
                Enter();
            }
        }
        else
        {
            HideHand();
            _isEnoughMoney = false;
        }
    }

    // The window's own set-up runs first: the answer comes a frame later.
    private void ProcessTutorialActiveStatus(WindowType window) => _windowChanges.Post(window);

    private void AnswerWindowChange(WindowType window)
    {
        if (_isCompletedTutorialSteps || IsBattlePassTutorial())
        {
            return;
        }

        if (window == WindowType.MergeScreen)
        {
            Enter();
        }
        else
        {
            HideHand();
        }
    }

    private void ProcessBattlePassRewardClaimed(IReadOnlyList<Reward> rewards)
    {
        foreach (var reward in rewards)
        {
            if (reward.RewardType is RewardType.Booster or RewardType.Skin)
            {
                Finish();
                return;
            }
        }
    }

    // While another tutorial runs the hand is that tutorial's, even if this one showed it last.
    private void HideHand()
    {
        if (_handShown && !IsBattlePassTutorial())
        {
            _uiManager?.HideTutorialHand();
        }

        _handShown = false;
    }
}
