using Quorvex.Common.Currencies;
using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.DataManagement;

/// <summary>Shortcuts over the save system that several features share.</summary>
public static class DataManagerExtensions
{
    /// <summary>The sum of the player's three saved part levels; the robot index the analytics report.</summary>
    public static int GetPlayerRobotIndex(this DataManager dataManager)
    {
        ArgumentNullException.ThrowIfNull(dataManager);
        return dataManager.PlayerBottom + dataManager.PlayerTop + dataManager.PlayerGun;
    }

    /// <summary>The player's wallet.</summary>
    public static ITreasury<MoneyType> GetTreasury(this DataManager dataManager)
    {
        ArgumentNullException.ThrowIfNull(dataManager);
        return dataManager.Get<Treasury>() ?? throw new InvalidOperationException("The wallet is not registered with the save system.");
    }
}
