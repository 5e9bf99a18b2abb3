using _Project.Scripts.Game.IncreaseRevenueModule;
using Mechadrome.Monetisation.Offers;

namespace _Project.Scripts.Game;

/// <summary>The merge grid's links to the home screen's offers: the revenue boost on every payment and the offers lying on cells.</summary>
public sealed partial class MergeManager
{
    private IncreaseRevenueService? _increaseRevenueService;

    // Every payment of the merge screen passes through the running revenue boost; without the service it is paid as it is.
    private int GetIncreasedMoney(int amount) =>
        (_increaseRevenueService ??= FindService<IncreaseRevenueService>())?.GetIncreasedMoney(amount) ?? amount;

    // Right after the cells are built, before owed parts are spawned, so a saved offer finds its cell still free.
    private static void CreateSavedOffers() => FindService<OffersOnMergeDeckService>()?.CreateSavedOffers();

    private static T? FindService<T>() where T : class
    {
        var services = GameManager.Instance?.ServicesProcessor?.Services;
        if (services is null)
        {
            return null;
        }

        for (var i = 0; i < services.Count; i++)
        {
            if (services[i] is T match)
            {
                return match;
            }
        }

        return null;
    }
}
