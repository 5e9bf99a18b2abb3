using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops.Views;

namespace Quorvex.Mechadrome.Shops;

/// <summary>A shop: the items shop or the boosters shop.</summary>
public interface IShop
{
    /// <summary>Raised with the rewards of a purchase once it has been granted.</summary>
    event Action<IEnumerable<Reward>> OnRewardReceived;

    /// <summary>Raised with the badge count and its tooltip text when the count changes.</summary>
    event Action<int, string?> NotificationChanged;

    /// <summary>Readies the shop.</summary>
    void Initialize();

    /// <summary>Opens the shop's window.</summary>
    void Open();

    /// <summary>The badge count of the shop's navigation tab.</summary>
    int GetNotificationsAmount();

    /// <summary>Scrolls the shop's list to a section.</summary>
    void ScrollToTargetItems(ShopSections section);

    /// <summary>The text shown with the badge, or null.</summary>
    string? GetCurrentNotificationsInfo();

    /// <summary>Closes the shop's window.</summary>
    void Close();
}
