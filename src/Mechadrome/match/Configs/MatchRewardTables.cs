using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;

namespace Mechadrome.Match.Configs;

/// <summary>The look-ups and checks shared by the two game modes' reward tables.</summary>
internal static class MatchRewardTables
{
    public static RewardMultiplierByPlace[] GetByMaxPartLevel(MatchRewardData[] table, int maxPartLevel)
    {
        var index = OrderedTable.FindIndex(table, maxPartLevel, row => row.MaxPartLevel);
        if (index < 0)
        {
            throw new ArgumentException($"Data of {maxPartLevel} part level doesnt exists");
        }

        return table[index].RewardMultiplierByPlaceData;
    }

    public static float GetMultiplier(MatchRewardData[] table, int place, int maxPartLevel)
    {
        var row = GetByMaxPartLevel(table, maxPartLevel);
        var index = OrderedTable.FindIndex(row, place, entry => entry.Place);
        if (index < 0)
        {
            throw new ArgumentException($"Data of {place} place doesnt exists");
        }

        return row[index].Multiplier;
    }

    public static void Check(ConfigCheck check, string field, MatchRewardData[] table)
    {
        check.NeedsRows(field, table, 1);
        check.Ascending(field, table, row => row.MaxPartLevel);
        for (var i = 0; i < table.Length; i++)
        {
            var rows = table[i].RewardMultiplierByPlaceData;
            check.NeedsRows($"{field}[{i}]._rewardMultiplierByPlaceData", rows, 1);
            check.Ascending($"{field}[{i}]._rewardMultiplierByPlaceData", rows, row => row.Place);
        }
    }

    public static void CheckCups(ConfigCheck check, string field, CupsData[] table)
    {
        check.NeedsRows(field, table, 1);
        check.Ascending(field, table, row => row.Place);
    }
}
