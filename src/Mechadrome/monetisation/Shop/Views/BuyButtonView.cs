using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Quorvex.Mechadrome.Shops;

/// <summary>A shop item's buy button: one state object per price kind and the processing, cooldown, not-enough and purchased objects.</summary>
/// <remarks>Filled by whoever builds the window; the shop only reads the references.</remarks>
public sealed class BuyButtonView : Component
{
    /// <summary>The state object of each price kind the button can show.</summary>
    public List<KeyValuePair<PriceType, GameObject>> States { get; } = [];

    /// <summary>Shown while a purchase runs.</summary>
    public GameObject? ProcessingState { get; set; }

    /// <summary>Shown while a cooldown runs.</summary>
    public GameObject? CooldownState { get; set; }

    /// <summary>Greys the button under its price while the product cannot be bought here (no store).</summary>
    public GameObject? UnavailableState { get; set; }

    /// <summary>Shown while the wallet cannot pay a currency price.</summary>
    public GameObject? NotEnoughCurrencyState { get; set; }

    /// <summary>Shown for a bought non-consumable store product.</summary>
    public GameObject? PurchasedState { get; set; }

    /// <summary>The press target.</summary>
    public Button? Button { get; set; }

    /// <summary>The labels that all show the price text.</summary>
    public List<TextLabel> PriceLabels { get; } = [];

    /// <summary>The time until a combined free-and-advertisement price is free again.</summary>
    public TextLabel? FreeTimerLabel { get; set; }
}
