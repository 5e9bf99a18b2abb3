using System.Text.Json.Serialization;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Hangar.Configs;

/// <summary>The price of the next robot part: explicit first prices, then growth by level ranges.</summary>
public sealed class ConfigPartPrices : SingletonConfigAsset<ConfigPartPrices>, IValidatedConfig
{
    [JsonInclude]
    [NonNegative]
    private int[] _tutorialPartPrices = [];

    [JsonInclude]
    [AtLeast(1)]
    private int _defaultPrice;

    [JsonInclude]
    private PartMultipliers[] _partMultipliers = [];

    /// <summary>Explicit prices of buy levels 1, 2, and so on.</summary>
    public IReadOnlyList<int> TutorialPartPrices => _tutorialPartPrices;

    /// <summary>Price at the first buy level after the explicit list.</summary>
    public int DefaultPrice => _defaultPrice;

    /// <summary>Growth factors by level range, ascending.</summary>
    public IReadOnlyList<PartMultipliers> PartMultipliers => _partMultipliers;

    /// <summary>The price of a part at a buy level: the explicit price, or the default price grown by each level's factor.</summary>
    /// <remarks>Levels 0 and below take the first explicit price; a price too large for an int stops at <see cref="int.MaxValue"/>.</remarks>
    public int GetPartPriceByLevel(int level)
    {
        var explicitPrices = _tutorialPartPrices.Length;
        if (explicitPrices >= level)
        {
            return _tutorialPartPrices[Math.Max(level - 1, 0)];
        }

        // Single precision step by step, so prices come out the same on every device.
        var price = (float)_defaultPrice;
        for (var i = explicitPrices; i <= level - 2 && price < int.MaxValue; i++)
        {
            price *= GetMultiplierByLevel(i);
        }

        var rounded = Math.Round((double)price, MidpointRounding.ToEven);
        return rounded >= int.MaxValue ? int.MaxValue : (int)rounded;
    }

    /// <summary>The growth factor of a level: that of the range it falls in, the last range's beyond the ends.</summary>
    /// <exception cref="ArgumentException">There are no factors.</exception>
    public float GetMultiplierByLevel(int level)
    {
        var index = OrderedTable.FindIndex(_partMultipliers, level, static row => row.Level);
        if (index < 0)
        {
            throw new ArgumentException($"Data of {level} place doesnt exists");
        }

        return _partMultipliers[index].Multiplier;
    }

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.NeedsRows(nameof(_tutorialPartPrices), _tutorialPartPrices, 1);
        check.NeedsRows(nameof(_partMultipliers), _partMultipliers, 1);
        check.Ascending(nameof(_partMultipliers), _partMultipliers, row => row.Level);
    }
}
