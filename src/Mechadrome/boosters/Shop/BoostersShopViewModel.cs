using Mechadrome.Shell.Widgets;
using Quorvex.Mechadrome.Shops.Views;

namespace Quorvex.Mechadrome.Shops.ViewModels;

/// <summary>The booster screen's view model: the shop list's operations, plus its tabs, cards tab and tab badges.</summary>
public sealed class BoostersShopViewModel : ShopViewModel
{
    private readonly BoostersShopView _boostersShopView;

    /// <summary>Creates the view model of the booster screen.</summary>
    public BoostersShopViewModel(BoostersShopView boostersShopView)
        : base((boostersShopView ?? throw new ArgumentNullException(nameof(boostersShopView))).ShopView)
    {
        _boostersShopView = boostersShopView;
    }

    /// <summary>The screen's parts.</summary>
    public BoostersShopView View => _boostersShopView;

    /// <summary>The screen's two tabs.</summary>
    public UITabsController GetTabsController() => _boostersShopView.TabsController;

    /// <summary>The cards tab.</summary>
    public BoostersContainerView GetBoosterContainerView() => _boostersShopView.BoostersContainerView;

    /// <summary>Shows the badge of <paramref name="tabIndex"/> when <paramref name="status"/> is set, and hides every other.</summary>
    public void SetTabNotifications(int tabIndex, bool status)
    {
        var badges = _boostersShopView.TabNotifications;
        for (var i = 0; i < badges.Count; i++)
        {
            badges[i].SetActive(status && i == tabIndex);
        }
    }
}
