using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Quorvex.Mechadrome.Shops.Views;

/// <summary>One product's item in a shop window.</summary>
public sealed class ShopItemView : Component
{
    /// <summary>The buy button.</summary>
    public BuyButtonView? BuyButtonView { get; set; }

    /// <summary>Shown while the product has a purchase bonus.</summary>
    public GameObject? BonusPanel { get; set; }

    /// <summary>The badge.</summary>
    public GameObject? NotificationPanel { get; set; }

    /// <summary>One label per reward, in reward order.</summary>
    public List<TextLabel?> RewardLabels { get; } = [];
}
