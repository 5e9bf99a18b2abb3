using System.Text.Json.Serialization;
using Quorvex.Common.Saves;

namespace Quorvex.Common.Ads;

/// <summary>The saved switches of interstitial and rewarded advertisements, saved as "ads_parameters".</summary>
public sealed class AdsParameters : ISaveData
{
    [JsonInclude]
    private bool _enableInterstitials = true;

    [JsonInclude]
    private bool _enableRewarded = true;

    /// <inheritdoc />
    public event Action? Changed;

    /// <summary>Raised with the new value when <see cref="EnableInterstitials"/> changes.</summary>
    public event Action<bool>? InterstitialsEnabled;

    /// <summary>Raised with the new value when <see cref="EnableRewarded"/> changes.</summary>
    public event Action<bool>? RewardedEnabled;

    /// <summary>Interstitials (and the banner) may be shown; setting the same value does nothing.</summary>
    public bool EnableInterstitials
    {
        get => _enableInterstitials;
        set
        {
            if (value == _enableInterstitials)
            {
                return;
            }

            _enableInterstitials = value;
            InterstitialsEnabled?.Invoke(value);
            Changed?.Invoke();
        }
    }

    /// <summary>Rewarded advertisements are shown; setting the same value does nothing.</summary>
    public bool EnableRewarded
    {
        get => _enableRewarded;
        set
        {
            if (value == _enableRewarded)
            {
                return;
            }

            _enableRewarded = value;
            RewardedEnabled?.Invoke(value);
            Changed?.Invoke();
        }
    }
}
