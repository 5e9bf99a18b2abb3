using System.Text.Json.Serialization;
using _Project.Scripts.Game.OnlineRewardsModule.Data;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace _Project.Scripts.Game.OnlineRewardsModule.Configs;

/// <summary>The rewards for time played, claimable in order within a reset period.</summary>
public sealed class ConfigOnlineRewards : ConfigAsset, IValidatedConfig
{
    [JsonInclude]
    private OnlineRewardsItemData[] _onlineRewardsItemsData = [];

    [JsonInclude]
    [AtLeast(1)]
    private int _progressResetDelayInMinutes;

    [JsonInclude]
    private string _onlineRewardsItemView = string.Empty;

    /// <summary>The reset period, minutes.</summary>
    public int ProgressResetDelayInMinutes => _progressResetDelayInMinutes;

    /// <summary>Name of the item row template.</summary>
    public string OnlineRewardsItemView => _onlineRewardsItemView;

    /// <summary>The number of items.</summary>
    public int GetRewardItemsAmount() => _onlineRewardsItemsData.Length;

    /// <summary>The item at an index.</summary>
    public OnlineRewardsItemData GetRewardsItemDataByIndex(int index) => _onlineRewardsItemsData[index];

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.NeedsRows(nameof(_onlineRewardsItemsData), _onlineRewardsItemsData, 1);
        check.Ascending(nameof(_onlineRewardsItemsData), _onlineRewardsItemsData, item => item.TimerInMinutes);
    }
}
