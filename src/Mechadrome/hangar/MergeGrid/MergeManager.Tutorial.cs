using System.Globalization;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.NavigationModule;
using Mechadrome.Combat.Enums;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Monetisation.Enums;
using Mechadrome.Shell.Widgets;
using Quorvex.Common.Analytics;
using Quorvex.Common.Currencies;
using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.Game;

/// <summary>The first-run merge tutorial's steps: earn, buy, merge, apply, battle.</summary>
/// <remarks>
/// The tutorial runs on a grid of two cells and is not saved: a restart begins it again from its first step, with
/// the grid, the robot and the part price of a new game, so an interrupted run leaves nothing behind that a second
/// run would add to. It never runs twice at once. Its grid is set up in the TutorialGrid part of this class, and the
/// two light tutorials that follow it in the LightTutorials part.
/// </remarks>
public sealed partial class MergeManager
{
    /// <summary>The earn step.</summary>
    public const int TutorialStepEarn = 1;

    /// <summary>The buy step.</summary>
    public const int TutorialStepBuy = 3;

    /// <summary>The merge step.</summary>
    public const int TutorialStepMerge = 4;

    /// <summary>The apply step.</summary>
    public const int TutorialStepApply = 5;

    /// <summary>The battle step.</summary>
    public const int TutorialStepBattle = 6;

    private const int ApplyHintIndex = 4;

    private int _tutorialStep;
    private bool _needToCheckAppQuit;
    private bool _tutorialEarnSubscribed;
    private bool _tutorialBuySubscribed;
    private bool _tutorialMergeSubscribed;
    private bool _tutorialApplySubscribed;
    private bool _tutorialBuyButtonBound;
    private bool _tutorialBattleButtonBound;

    /// <summary>The step of the first-run merge tutorial; 0 when it does not run.</summary>
    public int TutorialStep => _tutorialStep;

    /// <summary>Step 1: a new game's grid of two cells with one gun of level 0; taps earn the price of a part.</summary>
    public void TutorialStep1()
    {
        // A second start while a run is on would stack a second set of cells and listeners onto the first.
        if (_tutorialStep != 0)
        {
            return;
        }

        using (Saves.BeginUpdate())
        {
            Saves.DeleteGridState();
            Saves.DeletePlayerRobotLevels();

            // The tutorial's purchase raises the part price once; a run cut short must not raise it again on the next.
            Saves.BuyPartLevel = 1;
        }

        GameManager.Instance?.ServicesProcessor?.FindService<NavigationService>()?.SetNavigationTabsVisibleStatus(false);
        _tutorialStep = TutorialStepEarn;
        ShowTutorialShowcase();

        // The showcase of a scene being built is handed over during this first frame.
        ExecuteAtEndOfFrame(ShowTutorialShowcase);

        BuildTutorialGrid();
        var windows = Windows;
        windows?._buttonBuyPart?.GameObject.SetActive(false);
        windows?._buttonUpgradeIncome?.GameObject.SetActive(false);
        windows?._buttleButton?.GameObject.SetActive(false);
        windows?._buttonAutoTap?.GameObject.SetActive(false);
        windows?.TutorialStep(TutorialStepEarn);
        if (!_tutorialEarnSubscribed)
        {
            OnEarnTap += CheckTutorialStepEarn;
            _tutorialEarnSubscribed = true;
        }

        SpawnPart(GetFreeCell()!, RobotPartType.Guns, 0);
    }

    /// <summary>After every payment: in the earn step, once a part is affordable, the buy step.</summary>
    public void CheckTutorialStepEarn()
    {
        if (_tutorialStep != TutorialStepEarn)
        {
            return;
        }

        Log.Info("Income level: " + Saves.IncomeLevel.ToString(CultureInfo.InvariantCulture));
        if (Saves.GetTreasury().CanSpend(MoneyType.Cash, GetCurrentPartPrice()))
        {
            TutorialStep3();
        }
    }

    /// <summary>Step 3: the buy button shows and buys the tutorial's second gun, for free.</summary>
    public void TutorialStep3()
    {
        SendTutorialStep(1, "earn");
        _tutorialStep = TutorialStepBuy;
        var windows = Windows;
        windows?.TutorialStep(TutorialStepBuy);
        if (windows?._buttonBuyPart is { } buy)
        {
            buy.GameObject.SetActive(true);
            buy.OnClick.RemoveListener(BuyPartFromButton);
            buy.OnClick.AddListener(TutorialBuyFromButton);
            _tutorialBuyButtonBound = true;
        }

        if (!_tutorialBuySubscribed)
        {
            OnSpawnPart += CheckTutorialStepBuy;
            _tutorialBuySubscribed = true;
        }

        UpdateBuyPartButton();
    }

    /// <summary>After every spawn: in the buy step, the merge step.</summary>
    public void CheckTutorialStepBuy()
    {
        if (_tutorialStep == TutorialStepBuy)
        {
            TutorialStep4();
        }
    }

    /// <summary>Step 4: both cells hold a gun of level 0; merging them is next. The buy button buys for real again.</summary>
    public void TutorialStep4()
    {
        SendTutorialStep(2, "buy_part");
        _tutorialStep = TutorialStepMerge;
        var windows = Windows;
        windows?.TutorialStep(TutorialStepMerge);
        RestoreBuyButton();
        if (!_tutorialMergeSubscribed)
        {
            OnMergeParts += CheckTutorialStepMerge;
            _tutorialMergeSubscribed = true;
        }
    }

    /// <summary>After every merge on the grid: in the merge step, the apply step.</summary>
    public void CheckTutorialStepMerge()
    {
        if (_tutorialStep == TutorialStepMerge)
        {
            TutorialStep5();
        }
    }

    /// <summary>Step 5: the merged gun goes onto the robot; the empty cell takes no drop meanwhile.</summary>
    public void TutorialStep5()
    {
        SendTutorialStep(3, "merge");
        _tutorialStep = TutorialStepApply;
        var windows = Windows;
        windows?.TutorialStep(TutorialStepApply);
        if (_currentCells.Count >= TutorialCellsCount)
        {
            var first = _currentCells[0];
            var second = _currentCells[1];
            var (full, empty) = first.Item is not null ? (first, second) : (second, first);
            if (windows is not null && windows._mergeTutorialSteps.Length > ApplyHintIndex)
            {
                // The hint goes up or down to the merged part's cell but keeps its place across, so its text stays whole on the screen.
                var hint = windows._mergeTutorialSteps[ApplyHintIndex].Transform;
                var cell = full.RectTransform.WorldCenter;
                hint.Position = new System.Numerics.Vector3(hint.Position.X, cell.Y, hint.Position.Z);
            }

            empty._lockedMouseEnter = true;
        }

        windows?._buttonBuyPart?.GameObject.SetActive(false);
        windows?._buttonUpgradeIncome?.GameObject.SetActive(false);
        if (!_tutorialApplySubscribed)
        {
            OnApply += CheckTutorialStepApply;
            _tutorialApplySubscribed = true;
        }
    }

    /// <summary>After every apply: in the apply step, the battle step.</summary>
    public void CheckTutorialStepApply()
    {
        if (_tutorialStep == TutorialStepApply)
        {
            TutorialStep6();
        }
    }

    /// <summary>Step 6: the battle button ends the tutorial.</summary>
    public void TutorialStep6()
    {
        SendTutorialStep(4, "apply_part");
        _tutorialStep = TutorialStepBattle;
        var windows = Windows;
        windows?.TutorialStep(TutorialStepBattle);
        foreach (var cell in _currentCells)
        {
            cell._lockedMouseEnter = false;
        }

        if (windows?._buttleButton is { } battle)
        {
            battle.GameObject.SetActive(true);
            battle.OnClick.RemoveAllListeners();
            battle.OnClick.AddListener(TutorialEndFromButton);
            _tutorialBattleButtonBound = true;
        }
    }

    /// <summary>The battle button of step 6: the home grid of a new game, then the first battle once <see cref="Message.Home"/> has gone out.</summary>
    public void TutorialEnd()
    {
        if (_tutorialStep == 0)
        {
            return;
        }

        SendTutorialStep(5, "start_battle");
        _tutorialStep = 0;
        Windows?.DisableTutorialSteps();
        RestoreTutorialButtons();
        using (Saves.BeginUpdate())
        {
            Saves.DeleteGridState();

            // The tutorial puts its gun on the robot; a robot without one could not fight the first battle.
            if (Saves.PlayerGun == 0)
            {
                Saves.PlayerGun = 1;
            }
        }

        Reset();
        ExecuteAtEndOfFrame(() => EventManager.Instance?.Event(Message.TutorialDeathmatchStart, EventManager.NoParameters));
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (_tutorialStep != 0 && _needToCheckAppQuit)
        {
            Saves.TutorialMergeAndGameplayQuitted = paused ? 1 : 0;
        }
    }

    private void SkipTutorial()
    {
        // Only the merge steps are skipped here; once they are over, the first battle answers the skip itself.
        if (_tutorialStep == 0 || (_started && Saves.HasTutorialCompleted))
        {
            return;
        }

        _tutorialStep = 0;
        Windows?.DisableTutorialSteps();
        RestoreTutorialButtons();
        using (Saves.BeginUpdate())
        {
            Saves.DeleteGridState();
            Saves.BaseTutorialState = 1;
            if (Saves.PlayerGun == 0)
            {
                Saves.PlayerGun = 1;
            }
        }

        Reset();
    }

    private void TutorialBuy()
    {
        if (GetFreeCell() is not { } cell)
        {
            return;
        }

        SpawnPart(cell, RobotPartType.Guns, 0);
        PlayGenericButtonSound();
        Saves.BuyPartLevel = SaturatingIncrement(Saves.BuyPartLevel);
    }

    private void TutorialBuyFromButton()
    {
        if (_tutorialStep == TutorialStepBuy)
        {
            TutorialBuy();
        }
    }

    private void TutorialEndFromButton()
    {
        TutorialEnd();
        PlayGenericButtonSound();
    }

    private void RestoreBuyButton()
    {
        if (_tutorialBuyButtonBound && Windows?._buttonBuyPart is { } buy)
        {
            buy.OnClick.RemoveListener(TutorialBuyFromButton);
            buy.OnClick.RemoveListener(BuyPartFromButton);
            buy.OnClick.AddListener(BuyPartFromButton);
        }

        _tutorialBuyButtonBound = false;
    }

    // The battle button opens the game modes again, through the message it was built with.
    private void RestoreTutorialButtons()
    {
        RestoreBuyButton();
        if (_tutorialBattleButtonBound && Windows?._buttleButton is { } battle)
        {
            battle.OnClick.RemoveAllListeners();
            if (battle.GetComponent<ButtonMessage>() is { } message)
            {
                battle.OnClick.AddListener(message.MessageSend);
            }
        }

        _tutorialBattleButtonBound = false;
        foreach (var cell in _currentCells)
        {
            cell._lockedMouseEnter = false;
        }
    }

    private static void SendTutorialStep(int step, string name) =>
        AnalyticsManager.Instance?.TutorialAnalytics(step, name, TutorialType.MergeAndGameplay);
}
