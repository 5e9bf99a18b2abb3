namespace Quorvex.Mechadrome.Shops.SavedData;

/// <summary>The purchase history of one product as the shop sees it.</summary>
public interface IHistory
{
    /// <summary>Raised after every change of the history.</summary>
    event Action Changed;

    /// <summary>Completed purchases of the product.</summary>
    uint PreviousPurchases { get; set; }
}
