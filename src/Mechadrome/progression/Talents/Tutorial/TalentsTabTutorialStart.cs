using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Shell.Widgets;
using Mechadrome.Shell.Windows;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Talents.Tutorial;

/// <summary>The talents tab opened inside the hangar with talent points to spend guides the first research.</summary>
public sealed class TalentsTabTutorialStart
{
    private readonly ITalentsService _talents;

    /// <summary>Listens to the hangar's tabs; they live and die with the scene, so the subscription needs no undoing.</summary>
    public TalentsTabTutorialStart(ITalentsService talents, UITabsController tabs)
    {
        ArgumentNullException.ThrowIfNull(tabs);
        _talents = talents ?? throw new ArgumentNullException(nameof(talents));
        tabs.TabChanged += OnTabChanged;
    }

    private void OnTabChanged(int tab)
    {
        if (tab == HangarWindow.TalentsTab && UIManager.Instance?.Get<HangarWindow>() is { IsVisible: true }
            && DataManager.Instance?.GetTreasury().Get(MoneyType.TalentPoints) is > 0)
        {
            _talents.StartTutorial();
        }
    }
}
