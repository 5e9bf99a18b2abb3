using _Project.Scripts.Game.IncreaseRevenueModule.Data;
using _Project.Scripts.Game.OnlineRewardsModule.Data;
using _Project.Scripts.Game.RateUsModule.Data;
using Mechadrome.Match.Data;
using Mechadrome.Progression.Data;

namespace _Project.Scripts.DataManagement;

/// <summary>The sound range of every saved counter, level and timer, and their repair when a file that parses holds a value outside it.</summary>
/// <remarks>
/// A hand-edited or damaged save can hold a negative level or counter; used as a table index or a count it breaks
/// the screen that shows it, and clamped quietly where it is used it is lost without a word. Each value outside
/// its range is set to the nearest sound one and named in the repairs, which the save system logs, keeping the
/// original file aside before the repaired record replaces it.
/// </remarks>
internal static class SavedRanges
{
    /// <summary>The named values with a floor: the player's part levels (a bottom and a top start at 1, a gun at 0, none), and counters that never go below 0.</summary>
    public static readonly (string Key, int Floor)[] NamedValueFloors =
    [
        ("PlayerBottom", 1),
        ("PlayerTop", 1),
        ("PlayerGun", 0),
        ("IncomeLevel", 0),
        ("BuyPartLevel", 0),
        ("SellPartLevel", 0),
        ("BuyGridCellLevel", 0),
        ("BottomLoopLevel", 0),
        ("TopLoopLevel", 0),
        ("GunsLoopLevel", 0),
        ("MaxMergedRobotLevel", 0),
        ("ExtraRobotPartsAmount", 0),
        ("TempSmoothAddingMoney", 0),
        ("TempSmoothAddingGems", 0),
        ("Experience", 0),
        ("BattlePassLastUnlockingItemIndex", -1),
        ("AchievementNotifications", 0),
    ];

    /// <summary>Brings the numbers of a feature record into range; the record itself, or its repaired copy for a value record.</summary>
    public static T Repair<T>(T record, List<string> repairs)
    {
        switch (record)
        {
            case AchievementsData achievements:
                achievements.NumberMatchesOnLeague = AtLeast(achievements.NumberMatchesOnLeague, 0, nameof(AchievementsData.NumberMatchesOnLeague), repairs);
                if (achievements.Data is { } counters)
                {
                    foreach (var (type, count) in counters)
                    {
                        if (count < 0)
                        {
                            counters[type] = AtLeast(count, 0, $"{nameof(AchievementsData.Data)}[{type}]", repairs);
                        }
                    }
                }

                return record;
            case OnlineRewardsData online:
                online.Timer = AtLeast(online.Timer, 0, nameof(OnlineRewardsData.Timer), repairs);
                online.TimeToReset = AtLeast(online.TimeToReset, 0, nameof(OnlineRewardsData.TimeToReset), repairs);
                return record;
            case IncreaseRevenueData revenue:
                // −1 is "no boost running".
                revenue.CurrentIndex = AtLeast(revenue.CurrentIndex, -1, nameof(IncreaseRevenueData.CurrentIndex), repairs);
                if (!(revenue.CurrentTimer >= 0f))
                {
                    repairs.Add($"{nameof(IncreaseRevenueData.CurrentTimer)} was {revenue.CurrentTimer.ToString(System.Globalization.CultureInfo.InvariantCulture)}, now 0");
                    revenue.CurrentTimer = 0f;
                }

                return record;
            case RateUsData rateUs:
                rateUs.NumberOfInteractions = AtLeast(rateUs.NumberOfInteractions, 0, nameof(RateUsData.NumberOfInteractions), repairs);
                return record;
            case MapData map:
                map.Level = AtLeast(map.Level, 1, nameof(MapData.Level), repairs);
                map.NumberOfGames = AtLeast(map.NumberOfGames, 0, nameof(MapData.NumberOfGames), repairs);
                return (T)(object)map;
            default:
                return record;
        }
    }

    /// <summary>The value, or the floor when it lies below it (named in the repairs).</summary>
    public static int AtLeast(int value, int floor, string name, List<string> repairs)
    {
        if (value >= floor)
        {
            return value;
        }

        repairs.Add(FormattableString.Invariant($"{name} was {value}, now {floor}"));
        return floor;
    }
}
