using System.Collections.ObjectModel;
using _Project.Scripts.DataManagement;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Feel;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.Configs;
using Mechadrome.Hangar.Data;
using Mechadrome.Hangar.Enums;
using Mechadrome.Hangar.MergeGrid;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Analytics;
using Quorvex.Common.Currencies;
using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.Game;

/// <summary>The merge grid of the home screen: its cells and parts, buying parts and cells, and the screen's life cycle.</summary>
/// <remarks>
/// The grid is saved to its file after every change. A purchase changes the wallet, a counter and the grid together,
/// so each runs as one update of the save system and reaches the disk exactly once. Tap income, dragging and
/// merging live in the other parts of this class; applying a part to the robot is added by the showcase.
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

    private static readonly RobotPartType[] SpawnedTypes = [RobotPartType.Bottom, RobotPartType.Top, RobotPartType.Guns];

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

    /// <summary>The grid of a new game, keeping the cells already bought: eight empty cells, one per bought cell, and the cell offered now.</summary>
    public MergeGridState GetDefaultSaveData() =>
        BuildDefaultSaveData(ConfigGridCellPrices.Instance!, DataManager.Instance!.BuyGridCellLevel);

    /// <summary>
    /// The grid of a new game for a cell price table and a saved grid-cell level; the one rule behind
    /// <see cref="GetDefaultSaveData"/> and the save system's default when no merge manager is in the scene.
    /// </summary>
    public static MergeGridState BuildDefaultSaveData(ConfigGridCellPrices prices, int buyGridCellLevel) =>
        MergeGridRepair.DefaultGrid(prices, buyGridCellLevel);

    /// <summary>The price of the next part the grid sells, at the saved buy-part level.</summary>
    public int GetCurrentPartPrice() => ConfigPartPrices.Instance!.GetPartPriceByLevel(DataManager.Instance!.BuyPartLevel);

    /// <summary>The price of a part at a buy level.</summary>
    public int GetPartPrice(int partLevel) => _configPartPrices.GetPartPriceByLevel(partLevel);

    /// <summary>What a sold part earns: half the price of the last part bought, whatever the sold part's level.</summary>
    public int GetSellPrice() => _configPartPrices.GetPartPriceByLevel(Saves.BuyPartLevel - 1) / 2;

    /// <summary>True when some cell can take a part.</summary>
    public bool HasFreeCell() => GetFreeCell() is not null;

    /// <summary>The first active cell in grid order with no part and no offer, not counting the cell a dragged part came from.</summary>
    public MergeGridCell? GetFreeCell()
    {
        for (var i = 0; i < _currentCells.Count; i++)
        {
            var cell = _currentCells[i];
            if (cell.IsFree && !IsReservedByDrag(cell))
            {
                return cell;
            }
        }

        return null;
    }

    /// <summary>Every active cell in grid order that holds a part and no offer.</summary>
    public ReadOnlyCollection<MergeGridCell> GetCellsWithPart()
    {
        _cellsWithPartBuffer.Clear();
        foreach (var cell in _currentCells)
        {
            if (cell.CellData._state == MergeCellState.Active && cell.Item is not null && cell.OfferItem is null)
            {
                _cellsWithPartBuffer.Add(cell);
            }
        }

        return _cellsWithPart ??= _cellsWithPartBuffer.AsReadOnly();
    }

    /// <summary>The cell at a grid position.</summary>
    public MergeGridCell GetCellByIndex(int index) => _currentCells[index];

    /// <summary>The cell's grid position, or −1.</summary>
    public int GetCellIndex(MergeGridCell cell) => _currentCells.IndexOf(cell);

    /// <summary>The buy button: a part of a random type into the first free cell, paid at the current part price.</summary>
    public void BuyPart()
    {
        if (!HasFreeCell())
        {
            return;
        }

        var price = GetCurrentPartPrice();
        int level;
        using (Saves.BeginUpdate())
        {
            if (!Saves.GetTreasury().TrySpend(MoneyType.Cash, price))
            {
                return;
            }

            if (price >= 1)
            {
                Saves.BuyPartLevel = SaturatingIncrement(Saves.BuyPartLevel);
            }

            level = SpawnPartRandom();
        }

        if (level < 1)
        {
            return;
        }

        Analytics.SendBuyPartEvent(level);
        OnBuyPart?.Invoke();
    }

    /// <summary>Puts a part of a random type into the first free cell; returns its level, or −1 when no cell is free.</summary>
    public int SpawnPartRandom()
    {
        var cell = GetFreeCell();
        if (cell is null)
        {
            Log.Error("No free cell to spawn random part");
            return -1;
        }

        var type = SpawnedTypes[GameRandom.Range(0, SpawnedTypes.Length)];
        var level = ConfigMergeSettings.Instance!.GetPlayerRobotPartLevelByType(type) + ConfigMergeSettings.Instance._spawnedPartOffsetFromPlayer;
        if (level < 2)
        {
            level = 1;
        }

        SpawnPart(cell, type, level);
        return level;
    }

    /// <summary>Puts a part into a cell, saves the grid and refreshes the buy button.</summary>
    public void SpawnPart(MergeGridCell cell, RobotPartType partType, int level)
    {
        SpawnPartAtCell(cell, partType, level);
        SaveCurrentGridState();
        UpdateBuyPartButton();
        OnSpawnPart?.Invoke();
    }

    /// <summary>Gives the cell an active record holding the part and builds its view; saves nothing.</summary>
    public void SpawnPartAtCell(MergeGridCell cell, RobotPartType partType, int level)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var index = GetCellIndex(cell);
        if (index < 0)
        {
            cell.Init(new MergeCellData(MergeCellState.Active, 0, partType, level));
            return;
        }

        _grid.Put(index, partType, level);
        cell.Init(_grid.Record(index));
    }

    /// <summary>Spawns the parts owed to the player ("ExtraRobotPartsAmount") into free cells, one per free cell.</summary>
    /// <remarks>The count drops only for a part that really spawned, so owed parts wait for a free cell instead of being lost.</remarks>
    public void TryToSpawnPartFromExtra()
    {
        using (Saves.BeginUpdate())
        {
            while (Saves.ExtraRobotPartsAmount > 0 && HasFreeCell())
            {
                if (SpawnPartRandom() < 1)
                {
                    return;
                }

                Saves.ExtraRobotPartsAmount--;
            }
        }
    }

    /// <summary>Writes the grid file from the grid's model; a part being dragged is written into the cell it came from.</summary>
    public void SaveCurrentGridState() => Saves.MergeGridSavedState = _grid.ToState();

    /// <summary>Shows the current part price on the buy button and lets it be pressed when a cell is free and the wallet can pay.</summary>
    public void UpdateBuyPartButton()
    {
        var windows = Windows;
        if (windows is null)
        {
            return;
        }

        var price = GetCurrentPartPrice();
        if (windows._textBuyPartPrice is { } label)
        {
            // The tutorial's purchase costs nothing, and says so.
            label.Text = _tutorialBuyButtonBound ? FreePartText : GetPriceText(price);
        }

        var hasFreeCell = HasFreeCell();
        var canBuy = ConfigSettings.Instance?._buyPartsForFree == true || (hasFreeCell && Saves.GetTreasury().CanSpend(MoneyType.Cash, price));
        if (windows._buttonBuyPart is { } button)
        {
            button.Interactable = canBuy;
        }

        if (canBuy)
        {
            windows._buttonMoneyOffer?.GameObject.SetActive(false);
        }
        else if (hasFreeCell)
        {
            windows._buttonMoneyOffer?.GameObject.SetActive(true);
        }
    }

    /// <summary>Shows on the cell for sale whether the wallet can pay for it.</summary>
    public void UpdatePurchaseCell()
    {
        if (_currentAvailableForPurchaseCell is { } cell)
        {
            cell.SetAffordable(Saves.GetTreasury().CanSpend(MoneyType.Cash, cell.CellData._purchasePrice));
        }
    }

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

    /// <summary>Builds the cells from the saved grid, replacing the cells there were.</summary>
    private void GenerateGridFromData()
    {
        for (var i = _currentCells.Count - 1; i >= 0; i--)
        {
            if (_currentCells[i])
            {
                GameObject.Destroy(_currentCells[i].GameObject);
            }
        }

        _currentCells.Clear();
        _currentAvailableForPurchaseCell = null;
        _currentEnteredCell = null;
        _grid = new MergeGridModel(Saves.MergeGridSavedState);
        var parent = Windows?._mergeGrid?.Transform;
        for (var i = 0; i < _grid.Count; i++)
        {
            var cell = CreateCell(parent, "CELL " + i);
            var record = _grid.Record(i);
            cell.Init(record);
            if (record._state == MergeCellState.AvailableForPurchase)
            {
                _currentAvailableForPurchaseCell = cell;
            }

            _currentCells.Add(cell);
        }

        CreateSavedOffers();

        // A part picked up before the rebuild now lies in the rebuilt grid (the save kept it in its cell).
        if (_currentDraggedItem is { } dragged)
        {
            GameObject.Destroy(dragged.GameObject);
            _currentDraggedItem = null;
            _dragOrigin = null;
            EndDragLooks();
        }
    }

    private MergeGridCell CreateCell(Transform? parent, string name)
    {
        var views = _views ?? throw new InvalidOperationException("The merge grid has no builder for its cells.");
        var cell = views.CreateCell(parent);
        cell.Name = name;
        cell.Transform.LocalPosition = default;
        cell.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        cell.Transform.LocalScale = System.Numerics.Vector3.One;
        return cell;
    }

    /// <summary>A press on the cell for sale: pays its price and makes it an active cell, offering the next cell while the price list lasts.</summary>
    private void BuyCell(MergeGridCell cell)
    {
        BlockTapForOneFrame();
        var prices = ConfigGridCellPrices.Instance!._gridCellPrices;
        int old;
        using (Saves.BeginUpdate())
        {
            if (!Saves.GetTreasury().TrySpend(MoneyType.Cash, cell.CellData._purchasePrice))
            {
                return;
            }

            var index = GetCellIndex(cell);
            old = Saves.BuyGridCellLevel;
            var level = SaturatingIncrement(old);
            var offeredIndex = _grid.BuyCell(index, level > prices.Length ? null : prices[level - 1]);
            cell.Init(_grid.Record(index));
            Saves.BuyGridCellLevel = level;
            if (offeredIndex < 0)
            {
                _currentAvailableForPurchaseCell = null;
            }
            else
            {
                var offered = CreateCell(Windows?._mergeGrid?.Transform, "PURCHASED CELL");
                _currentCells.Add(offered);
                offered.Init(_grid.Record(offeredIndex));
                _currentAvailableForPurchaseCell = offered;
            }

            SaveCurrentGridState();
            TryToSpawnPartFromExtra();
        }

        Analytics.SendBuyCellEvent(old);
        FeelManager.Instance?.Play(FeelEvent.MergeMenuBuyCell);
        GridCameraOffset();
        UpdatePurchaseCell();
        UpdateBuyPartButton();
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

    private void BindControls()
    {
        if (Windows is not { } windows)
        {
            return;
        }

        windows._buttonUpgradeIncome?.OnClick.AddListener(UpgradeIncomeFromButton);
        windows._buttonBuyPart?.OnClick.AddListener(BuyPartFromButton);
        windows._buttonAutoTap?.OnClick.AddListener(AutoTapFromButton);
        windows._tapMultiplier?.OnClick.AddListener(TapMultiplierFromButton);
        if (windows._applyArea is { } area)
        {
            area.Entered += EnterApplyArea;
            area.Exited += ExitApplyArea;
        }

        if (windows._sellArea is { } sell)
        {
            sell.Manager = this;
        }

        Saves.OnIncomeLevelChange += UpdateUpgradeIncomeButton;
        Saves.OnBuyPartLevelChange += UpdateBuyPartButton;
        _cashChanged ??= OnCashChanged;
        Saves.GetTreasury().Changed += _cashChanged;
    }

    private Action<MoneyType, uint>? _cashChanged;

    // Cash also arrives from rewards and flying coins and leaves through other screens' purchases: the buy, income and
    // cell buttons follow the wallet at once, so a press is never lost on a button that looked pressable or still dim.
    private void OnCashChanged(MoneyType currency, uint balance)
    {
        if (currency == MoneyType.Cash && MergeInProgress)
        {
            AfterPayment();
        }
    }

    private void UnbindControls()
    {
        if (Windows is { } windows)
        {
            windows._buttonUpgradeIncome?.OnClick.RemoveListener(UpgradeIncomeFromButton);
            windows._buttonBuyPart?.OnClick.RemoveListener(BuyPartFromButton);
            windows._buttonAutoTap?.OnClick.RemoveListener(AutoTapFromButton);
            windows._tapMultiplier?.OnClick.RemoveListener(TapMultiplierFromButton);
            if (windows._applyArea is { } area)
            {
                area.Entered -= EnterApplyArea;
                area.Exited -= ExitApplyArea;
            }
        }

        if (_dataManager is { } saves)
        {
            saves.OnIncomeLevelChange -= UpdateUpgradeIncomeButton;
            saves.OnBuyPartLevelChange -= UpdateBuyPartButton;
            if (_cashChanged is not null)
            {
                saves.GetTreasury().Changed -= _cashChanged;
            }
        }
    }

    private void BuyPartFromButton()
    {
        BuyPart();
        PlayGenericButtonSound();
    }

    private void UpgradeIncomeFromButton()
    {
        UpgradeIncomeLevel();
        PlayGenericButtonSound();
    }

    private void AutoTapFromButton()
    {
        AutoTapTryStart();
        PlayGenericButtonSound();
    }

    private void TapMultiplierFromButton()
    {
        TryAddMultiplierToTap();
        PlayGenericButtonSound();
    }

    private void EnterApplyArea() => _cursorIsInsideApplyArea = true;

    // Cleared at the end of the frame, so a release in the frame the pointer leaves still counts as on the robot.
    private void ExitApplyArea() => ExecuteAtEndOfFrame(() => _cursorIsInsideApplyArea = false);

    /// <summary>The buy button's price while the tutorial's free purchase is offered.</summary>
    public const string FreePartText = "FREE";

    private static string GetPriceText(int price) => Math.Max(price, 0).FormatToK(1);

    // Counters stop at the largest value instead of wrapping round to negative.
    private static int SaturatingIncrement(int value) => value == int.MaxValue ? value : value + 1;
}
