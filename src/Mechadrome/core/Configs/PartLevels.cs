namespace Mechadrome.Core.Configs;

/// <summary>How a robot part's level maps onto its table: the table position and the loop number.</summary>
/// <remarks>
/// Levels 0 to N − 1 of a table of N entries use their own position; higher levels run through the table
/// again without entry 0, so with N = 5 the levels 1 to 8 use the positions 1, 2, 3, 4, 1, 2, 3, 4. Each pass
/// is a loop: level 0 is in loop −1, levels 1 to N − 1 in loop 0, levels N to 2N − 2 in loop 1, and so on.
/// </remarks>
public static class PartLevels
{
    /// <summary>The table position of <paramref name="level"/> in a table of <paramref name="tableSize"/> entries.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The level is negative, or the table cannot hold it.</exception>
    public static int GetTablePosition(int level, int tableSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        if (level < tableSize)
        {
            return level;
        }

        // Stepping back by N − 1 until the level fits never ends for a one-entry table, so it is refused.
        if (tableSize < 2)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, $"A part table of {tableSize} entries holds no level {level}");
        }

        return ((level - 1) % (tableSize - 1)) + 1;
    }

    /// <summary>The loop number of <paramref name="partLevel"/> in a table of <paramref name="tableSize"/> entries.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The table has fewer than two entries.</exception>
    public static int GetLoopNumber(int partLevel, int tableSize)
    {
        if (tableSize < 2)
        {
            throw new ArgumentOutOfRangeException(nameof(tableSize), tableSize, "A part table needs at least two entries to loop");
        }

        var perLoop = tableSize - 1;
        return (partLevel / perLoop) - (partLevel % perLoop == 0 ? 1 : 0);
    }
}
