using Mechadrome.Hangar.Data;

namespace _Project.Scripts.DataManagement;

/// <summary>The saved merge grid: one cell record per grid cell, in grid order.</summary>
public class MergeGridState
{
    /// <summary>The cells in grid order; empty, not absent, when a file lacks them.</summary>
    public List<MergeCellData> Data = new();
}
