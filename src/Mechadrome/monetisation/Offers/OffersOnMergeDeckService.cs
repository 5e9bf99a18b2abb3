using Mechadrome.Engine.UI;
using System.Globalization;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.InfrastructureModule.Interfaces;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;
using Mechadrome.Hangar.MergeGrid;
using Mechadrome.Monetisation.Configs;
using Mechadrome.Monetisation.Data;
using Mechadrome.Shell.Configs;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Tweens;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Monetisation.Offers;

/// <summary>Every few part purchases a pile of coins or gems lands on a free grid cell; tapped, it offers its reward for an advertisement.</summary>
/// <remarks>
/// The saved list changes with the grid: an offer is written when it lands and taken out of the file the moment
/// it is tapped, so a crash can neither bring a tapped offer back nor lose one lying on the grid. Saved offers go
/// back only onto free cells inside the grid; any other record is dropped with a warning. The get button is off
/// from the advertisement request until its answer, so one watch pays once.
/// </remarks>
public sealed class OffersOnMergeDeckService : IService
{
    private const string BounceTriggerName = "bounce_t";
    private const float BounceScale = 1.15f;
    private const float BounceDuration = 0.45f;

    private readonly AdManager? _adManager;
    private readonly MergeManager _mergeManager;
    private readonly UIManager _uiManager;
    private readonly DataManager _dataManager;
    private readonly TweenManager _tweenManager;
    private readonly OffersOnMergeDeckViewModel _viewModel;
    private readonly ConfigOffersOnMergeDeck _configOffersOnMergeDeck;
    private readonly ConfigNavigationTabs _configNavigationTabs;
    private readonly int _bounceTrigger = Animator.StringToHash(BounceTriggerName);
    private readonly Action _spawnOffer;
    private readonly Action<MoneyType, int> _openWindow;
    private readonly RewardedOfferClaim _claim;
    private List<OfferOnMergeDeckData> _offerOnMergeDeckData = new();
    private MoneyType _currentOfferMoneyType;
    private uint _currentMoneyAmount;
    private uint _currentGemsAmount;
    private int _currentClicksAmount;
    private int _targetClicksAmount;
    private int _spawnsAmount;
    private bool _disposed;

    /// <summary>Creates the service with its collaborators; nothing runs before <see cref="Initialize"/>.</summary>
    public OffersOnMergeDeckService(
        AdManager? adManager,
        MergeManager mergeManager,
        UIManager uiManager,
        DataManager dataManager,
        TweenManager tweenManager,
        OffersOnMergeDeckViewModel viewModel,
        ConfigOffersOnMergeDeck configOffersOnMergeDeck,
        ConfigNavigationTabs configNavigationTabs)
    {
        _adManager = adManager;
        _mergeManager = mergeManager ?? throw new ArgumentNullException(nameof(mergeManager));
        _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _tweenManager = tweenManager ?? throw new ArgumentNullException(nameof(tweenManager));
        _viewModel = viewModel ?? throw new ArgumentNullException(nameof(viewModel));
        _configOffersOnMergeDeck = configOffersOnMergeDeck ?? throw new ArgumentNullException(nameof(configOffersOnMergeDeck));
        _configNavigationTabs = configNavigationTabs ?? throw new ArgumentNullException(nameof(configNavigationTabs));
        _spawnOffer = SpawnOffer;
        _openWindow = OpenMoneyAndGemsOfferWindow;
        _claim = new RewardedOfferClaim(_viewModel.SetClaimButtonInteractable, "Offer On Merge Deck is cancelled", "Claim Offer On Merge Deck");
    }

    /// <inheritdoc />
    public UpdatableTypes UpdatableType { get; private set; } = UpdatableTypes.None;

    /// <summary>The offers lying on the grid, as saved.</summary>
    public IReadOnlyList<OfferOnMergeDeckData> Offers => _offerOnMergeDeckData;

    /// <summary>The cash the open window offers.</summary>
    public uint CurrentMoneyAmount => _currentMoneyAmount;

    /// <summary>The gems the open window offers.</summary>
    public uint CurrentGemsAmount => _currentGemsAmount;

    /// <summary>The currency of the open window's offer.</summary>
    public MoneyType CurrentOfferMoneyType => _currentOfferMoneyType;

    /// <summary>Part purchases still needed before the next offer lands; 0 before the first purchase has drawn the target.</summary>
    public int PurchasesUntilNextOffer => Math.Max(0, _targetClicksAmount - _currentClicksAmount);

    /// <inheritdoc />
    public void Initialize()
    {
        _viewModel.Initialize(_configNavigationTabs.OverlappingWindowsLayerOrder);
        _viewModel.AddListenerToCloseButton(CloseMoneyAndGemsOfferWindow);
        _viewModel.AddListenerToClaimButton(ClaimOffer);
        _mergeManager.OnBuyPart += _spawnOffer;
        _mergeManager.OnMergeDeckOfferTouched += _openWindow;
        _offerOnMergeDeckData = new List<OfferOnMergeDeckData>();
        UpdatableType = UpdatableTypes.None;
    }

    /// <inheritdoc />
    public void UpdateService(float deltaTime) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Update Offers On Merge Deck Service with delta time: {0}", deltaTime));

    /// <summary>Puts the saved offers back onto their cells; called by the merge grid once it has built its cells.</summary>
    public void CreateSavedOffers()
    {
        var saved = _dataManager.OfferOnMergeDeckData;
        _offerOnMergeDeckData = new List<OfferOnMergeDeckData>(saved.Count);
        var cells = _mergeManager.Cells;
        var dropped = false;
        foreach (var record in saved)
        {
            if (record is null || record.CellIndex < 0 || record.CellIndex >= cells.Count || !cells[record.CellIndex].IsFree
                || record.MoneyType is not (MoneyType.Cash or MoneyType.Gems))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "A saved grid offer on cell {0} has no free cell to go back to; it is dropped.", record?.CellIndex));
                dropped = true;
                continue;
            }

            var item = CreateOfferItem(_configOffersOnMergeDeck.GetOfferItemByMoneyType(record.MoneyType), cells[record.CellIndex]);
            if (item is null)
            {
                dropped = true;
                continue;
            }

            _offerOnMergeDeckData.Add(new OfferOnMergeDeckData { CellIndex = record.CellIndex, MoneyType = item.MoneyType });
            Bounce(item);
        }

        if (dropped)
        {
            Save();
        }

        _mergeManager.UpdateBuyPartButton();
    }

    /// <inheritdoc />
    public void HandleApplicationFocusChange(bool hasFocus)
    {
        if (!hasFocus)
        {
            Save();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _mergeManager.OnBuyPart -= _spawnOffer;
        _mergeManager.OnMergeDeckOfferTouched -= _openWindow;
        _claim.Dispose();
        _viewModel.Dispose();
    }

    private void SpawnOffer()
    {
        // The first target is drawn at the first purchase, so a run that buys nothing draws no number.
        if (_targetClicksAmount == 0)
        {
            _targetClicksAmount = _configOffersOnMergeDeck.GetRandomClicksRange();
        }

                _currentClicksAmount = _currentClicksAmount == int.MaxValue ? int.MaxValue : _currentClicksAmount + 1;
        if (_currentClicksAmount < _targetClicksAmount || _mergeManager.GetFreeCell() is not { } cell)
        {
            return;
        }

        var item = CreateOfferItem(_configOffersOnMergeDeck.GetOfferItemBySpawnsAmount(_spawnsAmount), cell);
        if (item is null)
        {
            return;
        }

        _currentClicksAmount = 0;
        _targetClicksAmount = _configOffersOnMergeDeck.GetRandomClicksRange();
        _spawnsAmount++;
        _offerOnMergeDeckData.Add(new OfferOnMergeDeckData { CellIndex = _mergeManager.GetCellIndex(cell), MoneyType = item.MoneyType });
        Save();
        Bounce(item);

        // The offer took a free cell: the buy button may have to wait now.
        _mergeManager.UpdateBuyPartButton();
    }

    private void OpenMoneyAndGemsOfferWindow(MoneyType moneyType, int cellIndex)
    {
        _currentOfferMoneyType = moneyType;
        var index = _offerOnMergeDeckData.FindIndex(record => record.CellIndex == cellIndex);
        if (index >= 0)
        {
            // Consumed by the tap: out of the file at once, so neither a restart nor a crash brings it back.
            _offerOnMergeDeckData.RemoveAt(index);
            Save();
        }

        _currentMoneyAmount = _configOffersOnMergeDeck.GetOfferMoneyAmountWithMultiplier(_mergeManager.GetCurrentPartPrice());
        _currentGemsAmount = (uint)Math.Max(0, _configOffersOnMergeDeck.GetRandomGemsAmount());
        _viewModel.SetupView(_currentMoneyAmount, _currentGemsAmount, moneyType);
        if (_viewModel.GetCanvasGroup() is { } group)
        {
            group.Interactable = true;
            group.Alpha = 1f;
        }

        _claim.Open();
        _uiManager.ToggleWindow(WindowType.MoneyAndGemsOffer, true);
    }

    private void ClaimOffer()
    {
        var moneyType = _currentOfferMoneyType;
        var amount = moneyType == MoneyType.Gems ? _currentGemsAmount : _currentMoneyAmount;
        var placement = _configOffersOnMergeDeck.AdPlacement + "_" + moneyType.ToString().ToLowerInvariant();
        _claim.Claim(_adManager, placement, () => OfferPayout.PayAndClose(
            _uiManager,
            _dataManager,
            _tweenManager,
            moneyType == MoneyType.Gems ? MoneyType.Gems : MoneyType.Cash,
            amount,
            _viewModel.GetCanvasGroup(),
            _configOffersOnMergeDeck.FadeDuration,
            CloseMoneyAndGemsOfferWindow,
            () => ShowCurrencyParticle(moneyType == MoneyType.Gems ? MoneyType.Gems : MoneyType.Cash)));
    }

    /// <summary>Flies the offer's currency from the window's icon to its counter.</summary>
    public void ShowCurrencyParticle(MoneyType type) =>
        _uiManager.ShowRewardAttraction(type, _viewModel.GetCurrencyParticleAnchor()?.GameObject.GetComponent<RectTransform>());

    private void CloseMoneyAndGemsOfferWindow() => _uiManager.ActivateOnlyWindow(WindowType.MergeScreen);

    private OfferOnMergeDeckItem? CreateOfferItem(string templateName, MergeGridCell cell)
    {
        if (_viewModel.View.FindOfferItemTemplate(templateName) is not { } template)
        {
            Log.Error("There is no grid offer template named " + templateName);
            return null;
        }

        var instance = GameObject.Instantiate(template.GameObject, cell.Transform);
        instance.Name = templateName;
        instance.SetActive(true);
        var item = instance.GetComponent<OfferOnMergeDeckItem>()!;
        cell.InitWithOffer(instance, item.MoneyType);
        return item;
    }

    private void Bounce(OfferOnMergeDeckItem item)
    {
        if (item.Animator is { } animator && animator.HasParameter(_bounceTrigger))
        {
            animator.SetTrigger(_bounceTrigger);
            return;
        }

        _tweenManager.SimpleBounceSequence(item.Transform, BounceScale, BounceDuration, Ease.OutQuad);
    }

    private void Save() => _dataManager.OfferOnMergeDeckData = new List<OfferOnMergeDeckData>(_offerOnMergeDeckData);
}
