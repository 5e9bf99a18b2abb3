using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.Widgets;
using Quorvex.Mechadrome.Boosters.Views;

namespace Quorvex.Mechadrome.Shops.Views;

/// <summary>The booster screen's window parts: its shop list, its cards tab, its two tabs with their badges.</summary>
/// <remarks>The product list is the shop window's own view, which the shop machinery fills.</remarks>
public sealed class BoostersShopView : MySerializedBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The products tab's list, close button and sections.</summary>
    public ShopView? _shopView;

    /// <summary>The cards tab.</summary>
    public BoostersContainerView? _boostersContainerView;

    /// <summary>The two tabs: 0 the cards, 1 the products.</summary>
    public UITabsController? _tabsController;

    /// <summary>A card's description popup.</summary>
    public BoosterInfoPanel? _boosterInfoPanel;

    /// <summary>One badge per tab, indexed like the tabs.</summary>
    public GameObject[] _tabNotifications = [];
#pragma warning restore IDE1006

    /// <summary>The products tab's list.</summary>
    public ShopView ShopView => _shopView ?? throw new InvalidOperationException("The booster screen has no product list.");

    /// <summary>The cards tab.</summary>
    public BoostersContainerView BoostersContainerView => _boostersContainerView ?? throw new InvalidOperationException("The booster screen has no cards tab.");

    /// <summary>The two tabs.</summary>
    public UITabsController TabsController => _tabsController ?? throw new InvalidOperationException("The booster screen has no tabs.");

    /// <summary>A card's description popup.</summary>
    public BoosterInfoPanel? BoosterInfoPanel => _boosterInfoPanel;

    /// <summary>The tab badges.</summary>
    public IReadOnlyList<GameObject> TabNotifications => _tabNotifications;
}
