using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Monetisation.Data;

/// <summary>One offer lying on the merge grid, saved in "offers_on_merge_deck_data.json".</summary>
public class OfferOnMergeDeckData
{
    /// <summary>Position of the cell in the grid list.</summary>
    public int CellIndex { get; set; }

    /// <summary>The currency offered.</summary>
    public MoneyType MoneyType { get; set; }
}
