using Mechadrome.Core;
using Mechadrome.Core.Configs.Loading;

namespace Mechadrome.Hangar.Configs;

/// <summary>The prices of the merge grid's cells for sale, in buying order; its length is how many can be bought.</summary>
public sealed class ConfigGridCellPrices : SingletonConfigAsset<ConfigGridCellPrices>, IValidatedConfig
{
    /// <summary>Entry i is the price of the cell offered after i cells have been bought.</summary>
    [NonNegative]
    public int[] _gridCellPrices = [];

    void IValidatedConfig.Validate(ConfigCheck check) => check.NeedsRows(nameof(_gridCellPrices), _gridCellPrices, 1);
}
