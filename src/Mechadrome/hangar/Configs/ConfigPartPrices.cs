using System.Text.Json.Serialization;
using Mechadrome.Core;
using Mechadrome.Core.Configs.Loading;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Hangar.Configs;

/// <summary>The price of the next robot part: explicit first prices, then growth by level ranges.</summary>
public sealed class ConfigPartPrices : SingletonConfigAsset<ConfigPartPrices>, IValidatedConfig
{
    [JsonInclude]
    private int[] _tutorialPartPrices = [];

    [JsonInclude]
    private int _defaultPrice;

    [JsonInclude]
    private PartMultipliers[] _partMultipliers = [];

    /// <summary>Explicit prices of buy levels 1, 2, and so on.</summary>
    public IReadOnlyList<int> TutorialPartPrices => _tutorialPartPrices;

    /// <summary>Price at the first buy level after the explicit list.</summary>
    public int DefaultPrice => _defaultPrice;

    /// <summary>Growth factors by level range, ascending.</summary>
    public IReadOnlyList<PartMultipliers> PartMultipliers => _partMultipliers;

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.NeedsRows(nameof(_tutorialPartPrices), _tutorialPartPrices, 1);
        check.NeedsRows(nameof(_partMultipliers), _partMultipliers, 1);
        check.Ascending(nameof(_partMultipliers), _partMultipliers, row => row.Level);
        check.AtLeast(nameof(_defaultPrice), _defaultPrice, 1);
    }
}
