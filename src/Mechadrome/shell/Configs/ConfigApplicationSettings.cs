using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Shell.Configs;

/// <summary>Application-wide settings: frame rate, screen sleep and multi-touch.</summary>
public sealed class ConfigApplicationSettings : ConfigAsset
{
    [JsonInclude]
    [AtLeast(1)]
    private int _targetFrameRate;

    [JsonInclude]
    private bool _screenNeverSleep;

    [JsonInclude]
    private bool _multiTouchEnabled;

    /// <summary>The frame rate the game aims for.</summary>
    public int TargetFrameRate => _targetFrameRate;

    /// <summary>The screen stays on while the game runs.</summary>
    public bool ScreenNeverSleep => _screenNeverSleep;

    /// <summary>Several touches are handled at once.</summary>
    public bool MultiTouchEnabled => _multiTouchEnabled;
}
