namespace Mechadrome.Core.Configs;

/// <summary>The look-up of ordered configuration tables by key.</summary>
/// <remarks>
/// Walking the rows in order, a row is taken when its key equals the value, or lies below it while the next
/// row's key lies above it; otherwise the last row is taken. So a value between two rows takes the lower
/// row, and a value below the first row or above the last takes the last row.
/// </remarks>
public static class OrderedTable
{
    /// <summary>The index of the row for <paramref name="value"/>; −1 for an empty table.</summary>
    public static int FindIndex<T>(IReadOnlyList<T> rows, int value, Func<T, int> key)
    {
        ArgumentNullException.ThrowIfNull(rows);
        for (var i = 0; i < rows.Count; i++)
        {
            if (i == rows.Count - 1)
            {
                return i;
            }

            var rowKey = key(rows[i]);
            if (rowKey == value || (rowKey < value && key(rows[i + 1]) > value))
            {
                return i;
            }
        }

        return -1;
    }
}
