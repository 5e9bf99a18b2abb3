/*
 * Gives BaseShop the overrides it needs to run in a test: scrolls and purchases are noted in lists
 * for the tests to read, and Close does nothing.
 */
using _Project.Scripts.DataManagement;
using Quorvex.Mechadrome.Shops;
using Quorvex.Mechadrome.Shops.ViewModels;
using Quorvex.Mechadrome.Shops.Views;

namespace Mechadrome.Tests.Monetisation;

/// <summary>The smallest shop over the shared base: it records its scrolls and purchases.</summary>
internal sealed class TestShop : BaseShop
{
    /// <summary>
    /// The merge manager is read from its static instance during construction, so the game scene
    /// has to be loaded first.
    /// </summary>
    public TestShop(IPaymentService store, DataManager saves, IPriceDecoratorFactory prices, IRewardIntroducerFactory introducers, ProductsConfig catalogue, ShopViewModel viewModel)
        : base(_Project.Scripts.Game.MergeManager.Instance, store, saves, null, null, prices, introducers, catalogue, viewModel)
    {
    }

    public List<ShopSections> Scrolls { get; } = [];

    public List<(string Id, PriceType Type)> Purchases { get; } = [];

    public override void ScrollToTargetItems(ShopSections section) => Scrolls.Add(section);

    public override void Close()
    {
    }

    /// <summary>
    /// Adds an entry per call, so a purchase reported twice would show as two.
    /// </summary>
    protected override void OnPurchased(IMarketProduct product, PriceType type) => Purchases.Add((product.Meta.Id, type));
}
