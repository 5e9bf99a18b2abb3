using System.Text.Json.Serialization;
using Mechadrome.Shell.Enums;
using Quorvex.Common.Saves;

namespace _Project.Scripts.Game.NavigationModule.Data;

/// <summary>The unlocked tabs of the bottom navigation, in unlocking order; saved as "navigation_data".</summary>
/// <remarks>The merge screen is home and always open, so a new record holds it alone.</remarks>
public sealed class NavigationDataModel : ISaveData
{
    [JsonInclude]
    private List<WindowType> _activeTabs = new() { WindowType.MergeScreen };

    /// <inheritdoc />
    public event Action? Changed;

    /// <summary>The unlocked tabs, in the order they were unlocked.</summary>
    public IReadOnlyList<WindowType> ActiveTabs => _activeTabs;

    /// <summary>Unlocks a tab; a tab already unlocked changes nothing.</summary>
    public void Add(WindowType type)
    {
        if (_activeTabs.Contains(type))
        {
            return;
        }

        _activeTabs.Add(type);
        Changed?.Invoke();
    }

    /// <summary>Locks a tab again; a tab not unlocked changes nothing.</summary>
    public void Remove(WindowType type)
    {
        if (_activeTabs.Remove(type))
        {
            Changed?.Invoke();
        }
    }

    /// <summary>Whether the tab is unlocked.</summary>
    public bool Contains(WindowType type) => _activeTabs.Contains(type);
}
