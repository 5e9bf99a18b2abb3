using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;

namespace Mechadrome.Match.Configs;

/// <summary>The look-ups and checks shared by the two game modes' reward tables.</summary>
internal static class MatchRewardTables
{
    /// <summary>The row for <paramref name="value"/>: the ordered-table rule, except that a value below the first row takes the first row; −1 for an empty table.</summary>
    /// <remarks>A place or level under the table's start is closest to its first row, never to its last.</remarks>
    public static int FindRow<T>(IReadOnlyList<T> rows, int value, Func<T, int> key)
    {
        if (rows.Count > 0 && value < key(rows[0]))
        {
            return 0;
        }

        return OrderedTable.FindIndex(rows, value, key);
    }

    public static int GetCups(CupsData[] table, int place)
    {
        var index = FindRow(table, place, static row => row.Place);
        if (index < 0)
        {
            throw new ArgumentException($"Cups data by place: {place} doesnt exists");
        }

        return table[index].CupsAmount;
    }

    public static RewardMultiplierByPlace[] GetByMaxPartLevel(MatchRewardData[] table, int maxPartLevel)
    {
        var index = FindRow(table, maxPartLevel, static row => row.MaxPartLevel);
        if (index < 0)
        {
            throw new ArgumentException($"Data of {maxPartLevel} part level doesnt exists");
        }

        return table[index].RewardMultiplierByPlaceData;
    }

    public static float GetMultiplier(MatchRewardData[] table, int place, int maxPartLevel)
    {
        var row = GetByMaxPartLevel(table, maxPartLevel);
        var index = FindRow(row, place, static entry => entry.Place);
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
