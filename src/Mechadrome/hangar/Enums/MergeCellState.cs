namespace Mechadrome.Hangar.Enums;

/// <summary>Whether a merge-grid cell can hold a part or is still for sale.</summary>
public enum MergeCellState
{
    Active = 0,
    AvailableForPurchase = 10,
}
