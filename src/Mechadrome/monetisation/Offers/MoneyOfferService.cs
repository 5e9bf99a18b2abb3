using System.Globalization;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.InfrastructureModule.Interfaces;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.UI;
using Mechadrome.Monetisation.Configs;
using Mechadrome.Shell.Configs;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Tweens;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Monetisation.Offers;

/// <summary>While the next part cannot be paid for, the home screen offers cash worth a few parts for an advertisement.</summary>
/// <remarks>
/// The value is fixed when the window opens. The get button is off from the advertisement request until its
/// answer, and a watched advertisement pays once: the count-up parks the whole amount in the save before it
/// starts, so a crash during it neither loses nor repeats the payment.
/// </remarks>
public sealed class MoneyOfferService : IService
{
    private readonly AdManager? _adManager;
    private readonly UIManager _uiManager;
    private readonly MergeManager _mergeManager;
    private readonly DataManager _dataManager;
    private readonly TweenManager _tweenManager;
    private readonly ConfigMoneyOffer _configMoneyOffer;
    private readonly MoneyOfferViewModel _viewModel;
    private readonly Button? _showOfferButton;
    private readonly ConfigNavigationTabs _configNavigationTabs;
    private readonly RewardedOfferClaim _claim;
    private WindowType _moneyOfferWindowType;
    private uint _moneyOfferValue;
    private bool _disposed;

    /// <summary>Creates the service with its collaborators; nothing runs before <see cref="Initialize"/>.</summary>
    public MoneyOfferService(
        AdManager? adManager,
        UIManager uiManager,
        MergeManager mergeManager,
        DataManager dataManager,
        TweenManager tweenManager,
        ConfigMoneyOffer configMoneyOffer,
        MoneyOfferViewModel viewModel,
        Button? showOfferButton,
        ConfigNavigationTabs configNavigationTabs)
    {
        _adManager = adManager;
        _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));
        _mergeManager = mergeManager ?? throw new ArgumentNullException(nameof(mergeManager));
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _tweenManager = tweenManager ?? throw new ArgumentNullException(nameof(tweenManager));
        _configMoneyOffer = configMoneyOffer ?? throw new ArgumentNullException(nameof(configMoneyOffer));
        _viewModel = viewModel ?? throw new ArgumentNullException(nameof(viewModel));
        _showOfferButton = showOfferButton;
        _configNavigationTabs = configNavigationTabs ?? throw new ArgumentNullException(nameof(configNavigationTabs));
        _claim = new RewardedOfferClaim(_viewModel.SetClaimButtonInteractable, "Money offer is cancelled", "Claim money offer");
    }

    /// <inheritdoc />
    public UpdatableTypes UpdatableType { get; private set; } = UpdatableTypes.None;

    /// <summary>The cash the window offers, fixed when it opened.</summary>
    public uint MoneyOfferValue => _moneyOfferValue;

    /// <inheritdoc />
    public void Initialize()
    {
        _viewModel.Initialize(_configNavigationTabs.OverlappingWindowsLayerOrder);
        _moneyOfferWindowType = WindowType.MoneyOffer;
        _showOfferButton?.OnClick.AddListener(ShowOffer);
        _viewModel.AddListenerToClaimButton(ClaimOffer);
        _viewModel.AddListenerToCloseButton(CloseOffer);
        UpdatableType = UpdatableTypes.None;
    }

    /// <inheritdoc />
    public void UpdateService(float deltaTime) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Update Money Offer Service with delta time: {0}", deltaTime));

    /// <inheritdoc />
    public void HandleApplicationFocusChange(bool hasFocus)
    {
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _claim.Dispose();
        _viewModel.Dispose();
        _showOfferButton?.OnClick.RemoveAllListeners();
    }

    /// <summary>Opens the window with the current part price × the multiplier.</summary>
    public void ShowOffer()
    {
        _moneyOfferValue = OfferAmounts.Multiply(_mergeManager.GetCurrentPartPrice(), _configMoneyOffer.MoneyOfferMultiplier);
        _viewModel.SetupMoneyOfferValue(_moneyOfferValue);
        if (_viewModel.GetMoneyOfferWindowCanvasGroup() is { } group)
        {
            group.Alpha = 1f;
            group.Interactable = true;
        }

        _claim.Open();
        _uiManager.ToggleWindow(_moneyOfferWindowType, true);
    }

    /// <summary>Asks for the advertisement; a watched one credits the offer and closes the window.</summary>
    public void ClaimOffer()
    {
        var value = _moneyOfferValue;
        _claim.Claim(_adManager, _configMoneyOffer.AdPlacement, () => OfferPayout.PayAndClose(
            _uiManager, _dataManager, _tweenManager, MoneyType.Cash, value, _viewModel.GetMoneyOfferWindowCanvasGroup(), _configMoneyOffer.FadeOutDuration, CloseOffer, SetupMoneyAddingAnimation));
    }

    /// <summary>Flies the offer's cash from the window's coin to the cash counter.</summary>
    public void SetupMoneyAddingAnimation() =>
        _uiManager.ShowRewardAttraction(MoneyType.Cash, _viewModel.GetCurrencyParticleAnchor()?.GameObject.GetComponent<RectTransform>());

    /// <summary>Shows only the merge screen.</summary>
    public void CloseOffer() => _uiManager.ActivateOnlyWindow(WindowType.MergeScreen);
}
