using System.Text.Json.Serialization;
using Mechadrome.Core;
using Mechadrome.Core.Configs.Loading;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Hangar.Configs;

/// <summary>The tap income and the price of each income level: explicit first levels, then growth.</summary>
public sealed class ConfigIncomeLevels : SingletonConfigAsset<ConfigIncomeLevels>, IValidatedConfig
{
    [JsonInclude]
    private float _incomePriceMultiplier;

    [JsonInclude]
    private IncomeMultipliers[] _incomeMultipliers = [];

    [JsonInclude]
    private IncomeLevel[] _incomeLevels = [];

    /// <summary>Base of the income price growth beyond the table.</summary>
    public float IncomePriceMultiplier => _incomePriceMultiplier;

    /// <summary>Income growth factors by level range, ascending.</summary>
    public IReadOnlyList<IncomeMultipliers> IncomeMultipliers => _incomeMultipliers;

    /// <summary>Explicit income levels 1, 2, and so on.</summary>
    public IReadOnlyList<IncomeLevel> IncomeLevels => _incomeLevels;

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.NeedsRows(nameof(_incomeLevels), _incomeLevels, 1);
        check.NeedsRows(nameof(_incomeMultipliers), _incomeMultipliers, 1);
        check.Ascending(nameof(_incomeMultipliers), _incomeMultipliers, row => row.Level);

        // The growth beyond the table divides by (m − 1).
        if (_incomePriceMultiplier <= 1f)
        {
            check.Fail(nameof(_incomePriceMultiplier), "must be above 1");
        }
    }
}
