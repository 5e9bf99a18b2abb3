using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Match.Configs;

/// <summary>The money multipliers by place for robots up to a maximum part level.</summary>
public sealed class MatchRewardData
{
    [JsonInclude]
    [NonNegative]
    private int _maxPartLevel;

    [JsonInclude]
    private RewardMultiplierByPlace[] _rewardMultiplierByPlaceData = [];

    /// <summary>The highest part level of the player the row is meant for.</summary>
    public int MaxPartLevel => _maxPartLevel;

    /// <summary>The multipliers by ascending place.</summary>
    public RewardMultiplierByPlace[] RewardMultiplierByPlaceData => _rewardMultiplierByPlaceData;
}
