namespace _Project.Scripts.Game.OnlineRewardsModule.Data;

/// <summary>The record of "online_rewards_data.json": online time of the period and the items claimed in it.</summary>
public class OnlineRewardsData
{
    /// <summary>Creates an empty record, as the file reader does.</summary>
    public OnlineRewardsData()
    {
    }

    /// <summary>Creates the record of a first run: no time yet and every one of the items unclaimed.</summary>
    public OnlineRewardsData(DateTime quitTime, int rewardItemsAmount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(rewardItemsAmount);
        QuitTime = quitTime;
        ReceivedItems = new bool[rewardItemsAmount];
    }

    /// <summary>Online seconds of the current period.</summary>
    public int Timer { get; set; }

    /// <summary>Seconds of the current reset period already elapsed when saved.</summary>
    public int TimeToReset { get; set; }

    /// <summary>Local time of the save.</summary>
    public DateTime QuitTime { get; set; }

    /// <summary>One flag per configured item, in item order: claimed in this period.</summary>
    public bool[] ReceivedItems { get; set; } = Array.Empty<bool>();
}
