using System.Globalization;
using _Project.Scripts.DataManagement;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.UI;
using Mechadrome.Progression.Configs;
using Mechadrome.Progression.Enums;
using Mechadrome.Talents.Data;
using Mechadrome.Talents.States;
using Quorvex.Common.Currencies;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Talents;

/// <summary>Turns the saved talents and their configurations into what the talents tab shows.</summary>
/// <remarks>
/// One state machine serves every node: entering a state styles the node it was made for and the info panel,
/// whichever talent is selected, so the panel shows the talent refreshed last until the selection is refreshed again.
/// </remarks>
public sealed class TalentsViewModel
{
    private readonly TalentsView _talentsView;
    private readonly IStateMachine _stateMachine;
    private readonly TalentInfoView _talentInfoView;
    private TalentsDataContainer? _talentsDataContainer;
    private DataManager? _dataManager;

    // The numbers last written to the two labels, and the texts written for them.
    private uint _shownBalance;
    private string? _shownBalanceText;
    private uint _shownRestorePrice;
    private string? _shownRestorePriceText;
    private TalentConfigsContainer? _talentConfigsContainer;
    private (BaseTalentConfig Config, TalentItemView View)? _currentSelection;
    private (BaseTalentConfig? Config, int Seconds, TalentResearchStatus Status) _shownCountdown;

    /// <summary>Keeps the view and the state machine; nothing is shown until <see cref="Initialize"/>.</summary>
    /// <exception cref="ArgumentException">The view has no info panel.</exception>
    public TalentsViewModel(TalentsView talentsView, IStateMachine stateMachine)
    {
        _talentsView = talentsView ?? throw new ArgumentNullException(nameof(talentsView));
        _stateMachine = stateMachine ?? throw new ArgumentNullException(nameof(stateMachine));
        _talentInfoView = talentsView.TalentInfoView ?? throw new ArgumentException("The talents view has no info panel", nameof(talentsView));
    }

    /// <summary>Raised when a node's info button selects its talent.</summary>
    public event Action? OnTalentSelected;

    /// <summary>The info panel.</summary>
    public TalentInfoView TalentInfoView => _talentInfoView;

    /// <summary>The selected talent and its node; null when none is.</summary>
    public (BaseTalentConfig Config, TalentItemView View)? CurrentSelection => _currentSelection;

    /// <summary>The nodes, in the configured order.</summary>
    public IReadOnlyList<TalentItemView> TalentItems => _talentsView.TalentItems;

    /// <summary>The tree's scrolling.</summary>
    public ScrollRect? ScrollRect => _talentsView.ScrollRect;

    /// <summary>The talents view.</summary>
    public TalentsView TalentsView => _talentsView;

    /// <summary>Binds every node's info button and shows every node from the saves.</summary>
    public void Initialize(TalentsDataContainer talentsDataContainer, DataManager dataManager, TalentConfigsContainer talentConfigsContainer)
    {
        _talentsDataContainer = talentsDataContainer ?? throw new ArgumentNullException(nameof(talentsDataContainer));
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _talentConfigsContainer = talentConfigsContainer ?? throw new ArgumentNullException(nameof(talentConfigsContainer));
        _talentInfoView.RootPanel?.SetActive(false);
        foreach (var node in _talentsView.TalentItems)
        {
            if (node.TalentConfig is not { } config)
            {
                continue;
            }

            node.InfoButton?.OnClick.AddListener(() => ShowTalentInfo(config, node));
            ColourByRarity(node.Background, node.Gradient, config.RarityType);
            if (node.PriceLabel is { } price)
            {
                price.Text = config.Price.CurrentValue.ToString(CultureInfo.InvariantCulture);
            }

            UpdateTalentInfo(config, node);
            ChangeItemState(node, config);
        }
    }

    /// <summary>Shows the balance, the reset price and whether the reset and the selected talent's research can be paid.</summary>
    public void SetCurrencyInfo(uint balance, uint restorePrice, bool isResetActive)
    {
        // Every change of the wallet comes here, the cash that passive income adds during a match too; a label
        // that still shows the same number keeps its text rather than getting a new string.
        if (_talentsView.CurrencyLabel is { } currency && !(ReferenceEquals(currency.Text, _shownBalanceText) && balance == _shownBalance))
        {
            _shownBalance = balance;
            _shownBalanceText = balance.ToString(CultureInfo.InvariantCulture);
            currency.Text = _shownBalanceText;
        }

        if (_talentsView.ResetPriceLabel is { } reset && !(ReferenceEquals(reset.Text, _shownRestorePriceText) && restorePrice == _shownRestorePrice))
        {
            _shownRestorePrice = restorePrice;
            _shownRestorePriceText = restorePrice.ToString(CultureInfo.InvariantCulture);
            reset.Text = _shownRestorePriceText;
        }

        _talentsView.ActiveResetTalentsState?.SetActive(isResetActive);
        _talentsView.NotEnoughResetTalentsState?.SetActive(!isResetActive);
        if (_currentSelection is { } selected && _dataManager is { } data)
        {
            var affordable = data.GetTreasury().Get(selected.Config.Price.Currency) >= selected.Config.Price.CurrentValue;
            _talentInfoView.NotEnoughResearchState?.SetActive(!affordable);
            _talentInfoView.ActiveResearchState?.SetActive(affordable);
        }
    }

    /// <summary>Every arrow back to the default colour, every active frame hidden, every node and the panel shown again.</summary>
    public void ResetTalentToDefault()
    {
        var colour = _talentConfigsContainer?.DefaultArrowColor ?? default;
        foreach (var node in _talentsView.TalentItems)
        {
            foreach (var arrow in node._arrows)
            {
                if (arrow is null || arrow.IsDestroyed)
                {
                    Log.Warning("Missing reference to arrow in talentItem = " + node.GameObject.Name);
                    continue;
                }

                arrow.Color = colour;
            }

            node.ResearchedFrame?.GameObject.SetActive(false);
            if (node.TalentConfig is { } config)
            {
                UpdateTalentInfo(config, node);
                ChangeItemState(node, config);
            }
        }

        UpdateCurrentTalentInfo();
    }

    /// <summary>Refreshes the selected talent's slider and node while the panel is shown.</summary>
    public void UpdateCurrentTalentInfo()
    {
        if (_currentSelection is not { } selected || _talentInfoView.RootPanel is not { ActiveInHierarchy: true })
        {
            return;
        }

        var data = Data(selected.Config);
        if (_talentInfoView.TimerSlider is { } slider && data is { ResearchStatus: TalentResearchStatus.Researched })
        {
            var full = selected.Config.ResearchParameters.GetResearchTimeInSeconds();
            slider.MaxValue = full;
            slider.SetValueWithoutNotify(full - data.TimeLeft);
        }

        // Called every frame while the tab is shown: the labels change only with the whole second shown.
        var shown = (selected.Config, (int)Math.Max(0f, data?.TimeLeft ?? 0f), data?.ResearchStatus ?? TalentResearchStatus.Closed);
        if (shown == _shownCountdown)
        {
            return;
        }

        UpdateTalentInfo(selected.Config, selected.View);
        _shownCountdown = shown;
    }

    /// <summary>The research button gives way to the skip button.</summary>
    public void ShowSkipInfo()
    {
        _talentInfoView.ResearchButton?.GameObject.SetActive(false);
        _talentInfoView.SkipButton?.GameObject.SetActive(true);
    }

    /// <summary>A research completed: the node plays its feedback and is shown again.</summary>
    public void ActivateTalent(TalentData talentData)
    {
        ArgumentNullException.ThrowIfNull(talentData);
        foreach (var node in _talentsView.TalentItems)
        {
            if (node.TalentConfig is { } config && config.Id == talentData.Id)
            {
                node.ResearchedFeedbacksContainer?.SetActive(true);
                UpdateTalentInfo(config, node);
                ChangeItemState(node, config);
                return;
            }
        }
    }

    /// <summary>The tab's title, and its button working only while the talents are unlocked.</summary>
    public void SetTalentsTabInfo(bool isUnlock)
    {
        if (_talentsView.TalentTabTitle is { } title && _talentConfigsContainer is { } configs)
        {
            title.Text = configs.GetTalentsTabTitle(isUnlock, MoneyType.TalentPoints);
        }

        if (_talentsView.TalentsButtonTab is { } tab)
        {
            tab.Interactable = isUnlock;
        }
    }

    /// <summary>Writes the timer labels of the talent and colours the node by its research state.</summary>
    public void UpdateTalentInfo(BaseTalentConfig config, TalentItemView node)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(node);
        _shownCountdown = default;
        var data = Data(config);
        if (_talentInfoView.SkipTimeLabel is { } skip)
        {
            skip.Text = FormatSkipTime(config.ResearchParameters.SkipTime);
        }

        if (_talentInfoView.ResearchLabel is { } timer && data is not null)
        {
            timer.Text = FormatTimeLeft(data.TimeLeft);
        }

        if (_talentConfigsContainer is { } configs && data is not null)
        {
            var status = data.ResearchStatus;
            if (node.Icon is { } icon)
            {
                icon.Color = configs.GetTalentIconColorByState(status);
            }

            var frame = configs.GetTalentFrameColorByState(status);
            if (node.Frame is { } nodeFrame)
            {
                nodeFrame.Color = frame;
            }

            if (node.ResearchedFrame is { } researched)
            {
                researched.Color = frame;
            }
        }
    }

    /// <summary>Styles the node and the panel for the talent's research state.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The saved state is none of the four.</exception>
    public void ChangeItemState(TalentItemView node, BaseTalentConfig config)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(config);
        var status = Data(config)?.ResearchStatus ?? TalentResearchStatus.Closed;
        IState state = status switch
        {
            TalentResearchStatus.Closed => new ClosedTalentState(_talentInfoView, node, config),
            TalentResearchStatus.AvailableForResearch => new AvailableForResearchTalentState(_talentInfoView, node, config),
            TalentResearchStatus.Researched => new ResearchedTalentState(_talentInfoView, node, config),
            TalentResearchStatus.Active => new ActiveTalentState(_talentInfoView, node, config, _talentConfigsContainer?.GetTalentFrameColorByState(TalentResearchStatus.Active) ?? default),
            _ => throw new ArgumentOutOfRangeException(nameof(config), status, "Unknown research status"),
        };
        _stateMachine.ChangeState(state);
    }

    /// <summary>Gives the arrow the colour of a link between two active talents.</summary>
    public void SetArrowActiveStatus(Image arrow)
    {
        ArgumentNullException.ThrowIfNull(arrow);
        arrow.Color = _talentConfigsContainer?.ActiveArrowColor ?? arrow.Color;
    }

    /// <summary>Adds a tap listener to the info panel's research button.</summary>
    public void AddListenerToResearchButton(Action action) => _talentInfoView.ResearchButton?.OnClick.AddListener(action);

    /// <summary>Adds a tap listener to the info panel's skip button.</summary>
    public void AddListenerToSkipButton(Action action) => _talentInfoView.SkipButton?.OnClick.AddListener(action);

    /// <summary>Adds a tap listener to the reset button.</summary>
    public void AddListenerToResetButton(Action action) => _talentsView.ResetButton?.OnClick.AddListener(action);

    /// <summary>"SKIP {hours}h" of a skip time in minutes: 120 reads "SKIP 2h", 90 "SKIP 1h".</summary>
    public static string FormatSkipTime(float minutes) =>
        string.Format(CultureInfo.InvariantCulture, "SKIP {0}h", TimeSpan.FromMinutes(minutes).Hours);

    /// <summary>Time left as "05m : 07s", or "01h : 05m : 07s" from an hour on; whole days are not shown.</summary>
    public static string FormatTimeLeft(float seconds)
    {
        // A research overdue by a frame shows zero, not a negative clock.
        var time = TimeSpan.FromSeconds(Math.Max(0f, seconds));
        return time.Hours <= 0
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}m : {1:00}s", time.Minutes, time.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}h : {1:00}m : ", time.Hours, time.Minutes)
                + string.Format(CultureInfo.InvariantCulture, "{0:00}s", time.Seconds);
    }

    private void ShowTalentInfo(BaseTalentConfig config, TalentItemView node)
    {
        _talentInfoView.RootPanel?.SetActive(true);
        if (_talentInfoView.NameLabel is { } name)
        {
            name.Text = config.Name;
        }

        if (_talentInfoView.DescriptionLabel is { } description)
        {
            description.Text = config.Description;
        }

        if (_talentInfoView.ResearchPriceLabel is { } price)
        {
            price.Text = config.Price.CurrentValue.ToString(CultureInfo.InvariantCulture);
        }

        if (_talentInfoView.TalentIcon is { } icon)
        {
            icon.Sprite = config.ActiveIcon;
        }

        ColourByRarity(_talentInfoView.Background, _talentInfoView.Gradient, config.RarityType);
        _currentSelection?.View.FrameSelected?.SetActive(false);
        node.FrameSelected?.SetActive(true);
        ColourByRarity(node.Background, node.Gradient, config.RarityType);
        UpdateTalentInfo(config, node);
        ChangeItemState(node, config);
        _currentSelection = (config, node);
        OnTalentSelected?.Invoke();
    }

    private void ColourByRarity(Image? background, Image? gradient, TalentRarityType rarity)
    {
        if (_talentConfigsContainer is not { } configs)
        {
            return;
        }

        if (background is not null)
        {
            background.Color = configs.GetTalentBackgroundColorByRarityType(rarity);
        }

        if (gradient is not null)
        {
            gradient.Color = configs.GetTalentGradientColorByRarityType(rarity);
        }
    }

    private TalentData? Data(BaseTalentConfig config) => _talentsDataContainer?.Get(config.Id);
}
