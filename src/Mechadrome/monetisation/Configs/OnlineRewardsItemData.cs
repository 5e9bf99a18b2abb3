using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Quorvex.Mechadrome.Rewards;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace _Project.Scripts.Game.OnlineRewardsModule.Data;

/// <summary>One online reward: a currency amount claimable after some minutes of play.</summary>
public sealed class OnlineRewardsItemData
{
    [JsonInclude]
    private string _name = string.Empty;

    [JsonInclude]
    private string _description = string.Empty;

    [JsonInclude]
    private MoneyType _moneyType;

    [JsonInclude]
    [NonNegative]
    private int _rewardAmount;

    [JsonInclude]
    [NonNegative]
    private int _timerInMinutes;

    /// <summary>The item's title.</summary>
    public string Name => _name;

    /// <summary>The item's description.</summary>
    public string Description => _description;

    /// <summary>The currency.</summary>
    public MoneyType MoneyType => _moneyType;

    /// <summary>The amount; for cash a multiple of the current robot part price.</summary>
    public int RewardAmount => _rewardAmount;

    /// <summary>Online minutes after which the item can be claimed.</summary>
    public int TimerInMinutes => _timerInMinutes;
}
