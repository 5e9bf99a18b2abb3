using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace _Project.Scripts.Game.OfflineIncomeModule.Configs;

/// <summary>The income earned while the game was closed.</summary>
public sealed class ConfigOfflineIncome : ConfigAsset
{
    [JsonInclude]
    [AtLeast(1)]
    private int _maxTime;

    [JsonInclude]
    [NonNegative]
    private int _maxParts;

    [JsonInclude]
    [AtLeast(1)]
    private int _rewardMultiplier;

    [JsonInclude]
    [NonNegative]
    private float _minOfflineTimeForDisplay;

    [JsonInclude]
    [NonNegative]
    private float _fadeOutDuration;

    /// <summary>Cap of the minutes away, and the divisor of the per-minute rate.</summary>
    public int MaxTime => _maxTime;

    /// <summary>Part prices earned over the full time.</summary>
    public int MaxParts => _maxParts;

    /// <summary>Factor of the advertisement reward.</summary>
    public int RewardMultiplier => _rewardMultiplier;

    /// <summary>The window is offered only after at least this many minutes away.</summary>
    public float MinOfflineTimeForDisplay => _minOfflineTimeForDisplay;

    /// <summary>Fade-out of the window after collecting, seconds.</summary>
    public float FadeOutDuration => _fadeOutDuration;
}
