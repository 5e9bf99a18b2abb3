using System.Numerics;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Progression.Configs;
using Mechadrome.Progression.Enums;
using Mechadrome.Shell.Widgets;
using Mechadrome.Talents.Data;
using Quorvex.Common.Currencies;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Talents;

/// <summary>Runs the talents tab on the talents service: research, skip and reset from its buttons, and the tab kept in step with the saves.</summary>
/// <remarks>
/// The service owns the rules and the record; this shows what they decide. It refreshes the currency info on every
/// wallet change, the nodes and arrows after every completion and reset, and the selected talent's countdown every
/// frame while the tab is shown.
/// </remarks>
public sealed class TalentsScreenController : IDisposable
{
    private readonly TalentsService _service;
    private readonly TalentsViewModel _viewModel;
    private readonly DataManager _dataManager;
    private readonly ITreasury<MoneyType> _wallet;
    private readonly TalentConfigsContainer _configs;
    private readonly HangarManager? _hangar;
    private readonly UITabsController? _tabs;
    private readonly Action<MoneyType, uint> onWalletChanged;
    private readonly Action<TalentData> onResearched;
    private readonly Action<int> onTabChanged;
    private readonly Action refreshCurrency;
    private readonly Action onHangarEnter;

    /// <summary>Keeps the collaborators; the tab is bound by <see cref="Initialize"/>.</summary>
    public TalentsScreenController(
        TalentsService service, TalentsViewModel viewModel, DataManager dataManager, TalentConfigsContainer configs, HangarManager? hangar, UITabsController? tabs)
    {
        _service = service ?? throw new ArgumentNullException(nameof(service));
        _viewModel = viewModel ?? throw new ArgumentNullException(nameof(viewModel));
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _configs = configs ?? throw new ArgumentNullException(nameof(configs));
        _wallet = dataManager.GetTreasury();
        _hangar = hangar;
        _tabs = tabs;
        onWalletChanged = (_, _) => RefreshCurrencyInfo();
        onResearched = OnResearched;
        onTabChanged = _ => ScrollToLastActiveTalent();
        refreshCurrency = RefreshCurrencyInfo;
        onHangarEnter = () =>
        {
            RefreshCurrencyInfo();
            _viewModel.SetTalentsTabInfo(_service.Record.IsUnlock);
        };
    }

    /// <summary>The tab's view model.</summary>
    public TalentsViewModel ViewModel => _viewModel;

    /// <summary>Shows the saves, binds the buttons and follows the service, the wallet, the hangar and its tabs.</summary>
    public void Initialize()
    {
        _viewModel.Initialize(_service.Record, _dataManager, _configs);
        SetArrows();
        _viewModel.AddListenerToResearchButton(StartResearch);
        _viewModel.AddListenerToSkipButton(() => _service.Skip(_viewModel.CurrentSelection?.Config));
        _viewModel.AddListenerToResetButton(Reset);
        _viewModel.OnTalentSelected += refreshCurrency;
        _viewModel.TalentsView.Ticked = _viewModel.UpdateCurrentTalentInfo;
        _wallet.Changed += onWalletChanged;
        _service.TalentResearched += onResearched;
        if (_hangar is not null)
        {
            _hangar.OnHangarEnter += onHangarEnter;
        }

        if (_tabs is not null)
        {
            _tabs.TabChanged += onTabChanged;
        }

        onHangarEnter();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _viewModel.OnTalentSelected -= refreshCurrency;
        _viewModel.TalentsView.Ticked = null;
        _wallet.Changed -= onWalletChanged;
        _service.TalentResearched -= onResearched;
        if (_hangar is not null)
        {
            _hangar.OnHangarEnter -= onHangarEnter;
        }

        if (_tabs is not null)
        {
            _tabs.TabChanged -= onTabChanged;
        }
    }

    private void StartResearch()
    {
        if (_viewModel.CurrentSelection is not { } selected)
        {
            return;
        }

        if (_service.StartResearch(selected.Config))
        {
            // A free activation has already refreshed the node through its completion.
            if (_service.GetData(selected.Config).ResearchStatus == TalentResearchStatus.Researched)
            {
                _viewModel.ShowSkipInfo();
                _viewModel.UpdateTalentInfo(selected.Config, selected.View);
                _viewModel.ChangeItemState(selected.View, selected.Config);
            }

            RefreshCurrencyInfo();
        }
    }

    private void Reset()
    {
        if (_service.Reset())
        {
            _viewModel.ResetTalentToDefault();
            RefreshSelection();
            RefreshCurrencyInfo();
        }
    }

    private void OnResearched(TalentData data)
    {
        _viewModel.ActivateTalent(data);

        // The completion may have opened the talents that follow it.
        foreach (var node in _viewModel.TalentItems)
        {
            if (node.TalentConfig is { } config)
            {
                _viewModel.UpdateTalentInfo(config, node);
                _viewModel.ChangeItemState(node, config);
            }
        }

        SetArrows();
        RefreshSelection();
        RefreshCurrencyInfo();
    }

    // The shared state machine styles the panel for the node entered last: the selection's look comes back last.
    private void RefreshSelection()
    {
        if (_viewModel.CurrentSelection is { } selected)
        {
            _viewModel.UpdateTalentInfo(selected.Config, selected.View);
            _viewModel.ChangeItemState(selected.View, selected.Config);
        }
    }

    private void RefreshCurrencyInfo() =>
        _viewModel.SetCurrencyInfo(_wallet.Get(MoneyType.TalentPoints), _service.GetRestorePrice(), _service.IsResetAvailable());

    // An arrow lights up when both talents it joins are active.
    private void SetArrows()
    {
        var nodes = _viewModel.TalentItems;
        foreach (var node in nodes)
        {
            if (node.TalentConfig is not { } config || _service.GetData(config).ResearchStatus != TalentResearchStatus.Active)
            {
                continue;
            }

            foreach (var previous in config.PreviousTalents)
            {
                if (_service.GetData(previous).ResearchStatus != TalentResearchStatus.Active || NodeOf(nodes, previous) is not { } other)
                {
                    continue;
                }

                foreach (var arrow in node._arrows)
                {
                    if (arrow is not null && Array.IndexOf(other._arrows, arrow) >= 0)
                    {
                        _viewModel.SetArrowActiveStatus(arrow);
                    }
                }
            }
        }
    }

    private void ScrollToLastActiveTalent()
    {
        var id = _service.Record.LastActiveTalentId;
        if (string.IsNullOrEmpty(id) || _viewModel.ScrollRect is not { Content: { } content, Viewport: { } viewport })
        {
            return;
        }

        foreach (var node in _viewModel.TalentItems)
        {
            if (node.TalentConfig?.Id != id)
            {
                continue;
            }

            var contentY = viewport.Transform.InverseTransformPoint(content.Transform.Position).Y;
            var nodeY = viewport.Transform.InverseTransformPoint(node.Transform.Position).Y;
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, contentY - nodeY - _configs.ScrollTalentsOffset);
            return;
        }
    }

    private static TalentItemView? NodeOf(IReadOnlyList<TalentItemView> nodes, BaseTalentConfig config)
    {
        foreach (var node in nodes)
        {
            if (ReferenceEquals(node.TalentConfig, config) || node.TalentConfig?.Id == config.Id)
            {
                return node;
            }
        }

        return null;
    }
}
