using System.Collections.ObjectModel;
using _Project.Scripts.DataManagement;
using Mechadrome.Combat.Feel;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.Configs;
using Mechadrome.Hangar.Data;
using Mechadrome.Hangar.MergeGrid;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.Game;

/// <summary>The merge grid of the home screen: its state, events and the screen's life cycle.</summary>
/// <remarks>
/// The grid is saved to its file after every change. A purchase changes the wallet, a counter and the grid together,
/// so each runs as one update of the save system and reaches the disk exactly once. The cells (Grid), buying parts
/// (Parts), the buttons (Buttons), tap income, dragging and merging live in the other parts of this class; applying a
/// part to the robot is added by the showcase.
/// </remarks>
public sealed partial class MergeManager : SerializedSceneSingleton<MergeManager>, ISubscriber
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The scenery behind the robot.</summary>
    public MergeMenuView? _container;

    /// <summary>The robot showcase of the home screen.</summary>
    public PlayerRobotView? _playerRobotView;

    /// <summary>Where the robot showcase sits on the home screen.</summary>
    public Transform? _playerRobotViewContainer;

    /// <summary>The robot's stats panel.</summary>
    public RobotViewStats? RobotViewStats;
#pragma warning restore IDE1006

    /// <summary>Raised after a part was bought with the buy button.</summary>
    public Action? OnBuyPart;

    /// <summary>Raised after a part was applied or merged onto the robot, and at the end of <see cref="Reset"/>.</summary>
    public Action? OnApply;

    private readonly List<MergeGridCell> _currentCells = new();
    private ReadOnlyCollection<MergeGridCell>? _cellsWithPart;
    private readonly List<MergeGridCell> _cellsWithPartBuffer = new();
    private MergeGridCell? _currentAvailableForPurchaseCell;
    private ConfigPartPrices _configPartPrices = null!;
    private AdManager? _adManager;
    private DataManager? _dataManager;
    private IMergeGridViews? _views;
    private MergeGridModel _grid = new();
    private bool _subscribed;
    private bool _started;

    /// <summary>Raised after any part was put into a cell.</summary>
    public event Action? OnSpawnPart;

    /// <summary>Raised after an apply left all three robot parts at the same level, with that level.</summary>
    public event Action<int>? OnRobotSetup;

    /// <summary>Raised when an offer lying on a cell was tapped, with its currency and the cell's index.</summary>
    public event Action<MoneyType, int>? OnMergeDeckOfferTouched;

    /// <summary>Raised after a part was merged onto the robot.</summary>
    public event Action? OnMergedPartsOnRobot;

    /// <summary>Raised after two parts were merged on the grid.</summary>
    public event Action? OnMergeParts;

    /// <summary>Raised after a part was sold.</summary>
    public event Action? OnSellPart;

    /// <summary>Raised after a dragged part was put into an empty cell or returned to its own.</summary>
    public event Action? OnDropPart;

    /// <summary>The merge screen is running: the home screen is shown.</summary>
    public bool MergeInProgress { get; set; }

    /// <summary>The cells in grid order.</summary>
    public IReadOnlyList<MergeGridCell> Cells => _currentCells;

    /// <summary>The cell for sale, or null when every cell is bought.</summary>
    public MergeGridCell? AvailableForPurchaseCell => _currentAvailableForPurchaseCell;

    /// <summary>The part being dragged, or null.</summary>
    public MergeGridItem? CurrentDraggedItem => _currentDraggedItem;

    /// <summary>The builders of the grid's cells, parts, markers and effects; set by the scene before the first frame.</summary>
    public IMergeGridViews? Views
    {
        get => _views;
        set => _views = value;
    }

    private DataManager Saves => _dataManager ??= DataManager.Instance ?? throw new InvalidOperationException("The merge grid needs the save system.");

    private static UIManager? Windows => UIManager.Instance;

    private static IAnalytics? Analytics => AnalyticsManager.Instance;

    /// <summary>True while the first-run tutorial has not been completed or skipped, or the battle-pass or the boosters tutorial runs.</summary>
    public bool IsTutorialInProgress() =>
        !Saves.HasTutorialCompleted || Quorvex.Mechadrome.BattlePass.BattlePassManager.Instance?.GetBattlePassTutorial()?.InProgress == true
        || Quorvex.Mechadrome.BattlePass.BattlePassManager.Instance?.GetBoostersTutorial()?.InProgress == true;

    /// <summary>The feedback of the merge screen's buttons.</summary>
    public void PlayGenericButtonSound() => FeelManager.Instance?.Play(FeelEvent.MergeMenuButton);

    /// <inheritdoc />
    public void Reaction(Message message, object[] parameters)
    {
        switch (message)
        {
            case Message.Home:
                _container?.GameObject.SetActive(true);
                RobotViewStats?.GameObject.SetActive(true);
                FeelManager.Instance?.Stop(FeelEvent.MatchStop);
                FeelManager.Instance?.Play(FeelEvent.MergeMenuStart);
                RobotViewStats?.SetVisibility(true);
                if (_playerRobotView is { } view && _playerRobotViewContainer is { } container)
                {
                    view.Transform.SetParent(container, worldPositionStays: false);
                    view.Transform.LocalPosition = default;
                    view.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
                    view.Transform.LocalScale = System.Numerics.Vector3.One;
                }

                _playerRobotView?.GameObject.SetActive(true);
                _playerRobotView?.Setup();
                MergeInProgress = true;
                _currentInterstitialDelay = DelayForTryingToShowInterstitial;
                break;
            case Message.TutorialMergeStart:
                TutorialStep1();
                break;
            case Message.SkipTutorial:
                SkipTutorial();
                break;
            case Message.GameStart:
            case Message.TutorialDeathmatchStart:
            case Message.HangarEnter:
            case Message.AchievementsEnter:
            case Message.BattlePass:
            case Message.Shop:
            case Message.BoostersShop:
            case Message.LeaderBoard:
                _container?.GameObject.SetActive(false);
                RobotViewStats?.SetVisibility(false);

                // The showcase stands where the arenas and the first battle's ground are laid out: left there, it
                // would walk on the spot in the middle of a fight, a robot nobody can hit, seen wherever nothing
                // covers it (where a killed enemy stood, in the first battle).
                if (message is Message.GameStart or Message.TutorialDeathmatchStart)
                {
                    _playerRobotView?.GameObject.SetActive(false);
                }

                MergeInProgress = false;
                GameManager.Instance?.PoolsService.CoinsPool?.Clear();
                break;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }

        EventManager.Instance?.AddSubscriber(this);
        _subscribed = true;
        _configPartPrices = ConfigPartPrices.Instance ?? throw new InvalidOperationException("The merge grid needs the part prices.");
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        _adManager = AdManager.Instance;
        PartApplier ??= new RobotPartApplier(_playerRobotView) { DowngradeInfoAnchor = Windows?._downgradeInfoAnchor };
        BindControls();
        UpdateUpgradeIncomeButton();
        TakeTapAreas();
        if (Windows is { } windows)
        {
            windows._sellContainerView?.RootObject?.SetActive(false);
            windows._sellContainerView?.ActiveState?.SetActive(false);
            windows._lowerButtonsContainer?.SetActive(true);
        }

        ApplyDeveloperSettings();
        if (Saves.HasTutorialCompleted)
        {
            Reset();
        }
        else
        {
            _tutorialStep = 0;
            EventManager.Instance?.Event(Message.TutorialMergeStart, EventManager.NoParameters);
        }

        MergeInProgress = true;
        ExecuteInOneFrame(() => FeelManager.Instance?.Play(FeelEvent.MergeMenuStart));
        _needToCheckAppQuit = Saves.TutorialMergeAndGameplayQuitted == 0;
        _currentInterstitialDelay = DelayForTryingToShowInterstitial;
        SetupTutorialStates();
        _started = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_started)
        {
            return;
        }

        ShowTapResultOnDevice();
        var input = EngineHost.Current?.Input;
        if (input is not null)
        {
            if (input.PointerReleased)
            {
                if (_cursorIsInsideApplyArea)
                {
                    TryApplyDraggedPart();
                }
                else if (_cursorIsInsideSellArea)
                {
                    SellCurrentItem();
                }

                MouseUpCheck();
            }
            else if (input.PointerPressed)
            {
                TryCloseCurrentWindow();
            }
        }

        if (_currentDraggedItem is { } dragged)
        {
            FollowPointer(dragged);
        }

        UpdateAutoTapTimer();
        UpdateTapMultiplierTimer();
        TryShowInterstitial();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_subscribed)
        {
            EventManager.Instance?.RemoveSubscriber(this);
            _subscribed = false;
        }

        UnbindControls();
    }

    /// <summary>The home screen proper: passive income, the buttons, the grid from its file, the robot and the stats.</summary>
    private void Reset()
    {
        StartPassiveIncome();
        AutoTapReset();
        ResetMultiplierForTap();
        if (Windows is { } windows)
        {
            windows._buttonBuyPart?.GameObject.SetActive(true);
            windows._buttonUpgradeIncome?.GameObject.SetActive(true);
            windows._buttonAutoTap?.GameObject.SetActive(true);
            windows._buttleButton?.GameObject.SetActive(true);
            if (windows._mergeGrid is { } grid)
            {
                grid.Constraint = GridConstraint.FixedRowCount;
                grid.ConstraintCount = MergeGridDefaults.Rows;
            }
        }

        RobotViewStats?.GameObject.SetActive(true);
        RobotViewStats?.SetVisibility(true);
        GenerateGridFromData();
        _playerRobotView?.Setup();
        GridCameraOffset();
        UpdateBuyPartButton();
        UpdatePurchaseCell();
        TryToSpawnPartFromExtra();
        ExecuteAtEndOfFrame(() =>
        {
            FitStatsIntoCameraView(true);
            EventManager.Instance?.Event(Message.Home, EventManager.NoParameters);
        });
        OnApply?.Invoke();
    }

    private void ApplyDeveloperSettings()
    {
        var settings = ConfigSettings.Instance;
        if (settings is null)
        {
            return;
        }

        if (settings._loopGameAfterTutorial)
        {
            Saves.DeleteData();
        }
        else if (settings._forceSkipTutorial)
        {
            if (Saves.IncomeLevel <= 1)
            {
                Saves.IncomeLevel = 1;
            }

            if (Saves.BuyPartLevel <= 2)
            {
                Saves.BuyPartLevel = 2;
            }

            Saves.BaseTutorialState = 1;
            if (Saves.PlayerGun == 0)
            {
                Saves.PlayerGun = 1;
            }
        }
    }

    // Counters stop at the largest value instead of wrapping round to negative.
    private static int SaturatingIncrement(int value) => value == int.MaxValue ? value : value + 1;
}
