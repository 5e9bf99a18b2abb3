using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Shell.Enums;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Shell.Configs;

/// <summary>The canvas sorting order of a window.</summary>
public sealed class WindowSortData
{
    [JsonInclude]
    private WindowType _type;

    [JsonInclude]
    [NonNegative]
    private int _order;

    /// <summary>The window.</summary>
    public WindowType Type => _type;

    /// <summary>Its sorting order.</summary>
    public int Order => _order;
}
