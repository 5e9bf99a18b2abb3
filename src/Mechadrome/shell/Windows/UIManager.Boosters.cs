using Quorvex.Mechadrome.Shops.Views;

namespace Mechadrome.Shell.Windows;

/// <summary>The booster screen's parts, as the booster shop reads them.</summary>
public sealed partial class UIManager
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The booster screen window's parts.</summary>
    public BoostersShopView? _boostersShopView;
#pragma warning restore IDE1006

    /// <summary>The booster screen window's parts.</summary>
    public BoostersShopView? BoostersShopView => _boostersShopView;
}
