using System.Text.Json.Serialization;
using Mechadrome.Shell.Enums;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Shell.Configs;

/// <summary>The icons of a navigation tab.</summary>
public sealed class TabIconsData
{
    [JsonInclude]
    private WindowType _windowType;

    [JsonInclude]
    private string _activeIcon = string.Empty;

    [JsonInclude]
    private string _inactiveIcon = string.Empty;

    /// <summary>The tab's window.</summary>
    public WindowType WindowType => _windowType;

    /// <summary>Name of the icon when selected.</summary>
    public string ActiveIcon => _activeIcon;

    /// <summary>Name of the icon when not selected.</summary>
    public string InactiveIcon => _inactiveIcon;
}
