using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Shell.Enums;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Shell.Configs;

/// <summary>The bottom navigation tabs' looks and texts, and the canvas layering of the windows.</summary>
public sealed class ConfigNavigationTabs : ConfigAsset, IValidatedConfig
{
    [JsonInclude]
    [AnyNumber]
    private int _tabsLayerOrder;

    [JsonInclude]
    [AnyNumber]
    private int _tabsNotificationSortingOrder;

    [JsonInclude]
    private WindowType[] _tabsWithInfoLabel = [];

    [JsonInclude]
    private TabIconsData[] _tabIconsData = [];

    [JsonInclude]
    [Between(0, 1)]
    private float _activeIconAlpha;

    [JsonInclude]
    [Between(0, 1)]
    private float _lockIconAlpha;

    [JsonInclude]
    private string _lockSprite = string.Empty;

    [JsonInclude]
    private string _activeBackground = string.Empty;

    [JsonInclude]
    private string _lockBackground = string.Empty;

    [JsonInclude]
    private string _fullLockedFeedbackText = string.Empty;

    [JsonInclude]
    private string _tempLockedFeedbackText = string.Empty;

    [JsonInclude]
    [AnyNumber]
    private int _overlappingWindowsLayerOrder;

    [JsonInclude]
    [AnyNumber]
    private int _tutorialMaskLayerOrder;

    [JsonInclude]
    [AnyNumber]
    private int _tutorialHandsLayerOrder;

    [JsonInclude]
    private WindowSortData[] _windowsSortData = [];

    /// <summary>Sorting order of the tab bar's canvas.</summary>
    public int TabsLayerOrder => _tabsLayerOrder;

    /// <summary>Sorting order of every tab's badge canvas.</summary>
    public int TabsNotificationsSortingOrder => _tabsNotificationSortingOrder;

    /// <summary>Floating text of a tab without a star count.</summary>
    public string FullLockedFeedbackText => _fullLockedFeedbackText;

    /// <summary>Floating text of a tab that unlocks with stars; holds the battle pass's stars marker.</summary>
    public string TempLockedFeedbackText => _tempLockedFeedbackText;

    /// <summary>Sorting order of the constant overlay's canvas.</summary>
    public int OverlappingWindowsLayerOrder => _overlappingWindowsLayerOrder;

    /// <summary>Sorting order of the tutorial's highlight mask.</summary>
    public int TutorialMaskLayerOrder => _tutorialMaskLayerOrder;

    /// <summary>Sorting order of the tutorial hand and the battle-tutorial arrow.</summary>
    public int TutorialHandsLayerOrder => _tutorialHandsLayerOrder;

    /// <summary>Sorting orders of the windows.</summary>
    public IReadOnlyList<WindowSortData> WindowsSortData => _windowsSortData;

    /// <summary>The icon of a tab in a state: the lock sprite when locked, else the tab's own icons.</summary>
    /// <exception cref="InvalidOperationException">No icons are set for the tab.</exception>
    public string GetTabIconSpriteByWindowType(WindowType type, TabStates state)
    {
        var icons = Array.Find(_tabIconsData, row => row.WindowType == type)
            ?? throw new InvalidOperationException($"Tab icon with window type {type} is null");
        return state switch
        {
            TabStates.Locked => _lockSprite,
            TabStates.Inactive => icons.InactiveIcon,
            _ => icons.ActiveIcon,
        };
    }

    /// <summary>The tab background: the lock background when locked, the active one otherwise.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The state is not a tab state.</exception>
    public string GetBackgroundSpriteByTabState(TabStates tabState) => tabState switch
    {
        TabStates.Locked => _lockBackground,
        TabStates.Inactive or TabStates.Active => _activeBackground,
        _ => throw new ArgumentOutOfRangeException(nameof(tabState), tabState, null),
    };

    /// <summary>The icon alpha: the lock alpha when locked, the active one otherwise.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The state is not a tab state.</exception>
    public float GetAlphaByTabState(TabStates tabState) => tabState switch
    {
        TabStates.Locked => _lockIconAlpha,
        TabStates.Inactive or TabStates.Active => _activeIconAlpha,
        _ => throw new ArgumentOutOfRangeException(nameof(tabState), tabState, null),
    };

    /// <summary>Whether the tab shows its info label while not selected.</summary>
    public bool IsTabUseLabelInfoByWindowType(WindowType type) => Array.IndexOf(_tabsWithInfoLabel, type) >= 0;

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.UniqueKeys(nameof(_tabIconsData), _tabIconsData, row => row.WindowType);
        check.UniqueKeys(nameof(_windowsSortData), _windowsSortData, row => row.Type);
    }
}
