namespace Mechadrome.Hangar.Data;

/// <summary>The fixed sizes of the merge grid.</summary>
public static class MergeGridDefaults
{
    /// <summary>The active cells of a new game, before any cell is bought.</summary>
    public const int FirstActiveCells = 8;

    /// <summary>The rows of the home screen's grid; cells that do not fit add columns.</summary>
    public const int Rows = 3;
}
