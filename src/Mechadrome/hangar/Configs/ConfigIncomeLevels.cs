using System.Text.Json.Serialization;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Hangar.Configs;

/// <summary>The tap income and the price of each income level: explicit first levels, then growth.</summary>
public sealed class ConfigIncomeLevels : SingletonConfigAsset<ConfigIncomeLevels>, IValidatedConfig
{
    [JsonInclude]
    [NonNegative]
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

    /// <summary>The income and price of a level: the table's own record, or beyond the table a new one grown from its last.</summary>
    /// <remarks>
    /// A level below 1 (a damaged store) reads as level 1. Beyond the table the income grows by each level's factor
    /// and the price by the base's powers; both stop at <see cref="int.MaxValue"/> instead of wrapping round.
    /// </remarks>
    public IncomeLevel GetIncomeData(int level)
    {
        level = Math.Max(level, 1);
        var explicitLevels = _incomeLevels.Length;
        if (explicitLevels >= level)
        {
            return _incomeLevels[level - 1];
        }

        var last = _incomeLevels[explicitLevels - 1];

        // Single precision step by step, so incomes come out the same on every device.
        var income = (float)last.Income;
        for (var i = explicitLevels; i <= level - 1 && income < int.MaxValue; i++)
        {
            income *= GetMultiplierByLevel(i);
        }

        var m = _incomePriceMultiplier;
        var b = MathF.Pow(m, level - 1);
        var price = b * (b - 1f) / (m - 1f) * last.Price;
        return new IncomeLevel(Saturate(Math.Round((double)income, MidpointRounding.ToEven)), Saturate(Math.Truncate((double)price)));
    }

    /// <summary>The income growth factor of a level: that of the range it falls in, the last range's beyond the ends.</summary>
    /// <exception cref="ArgumentException">There are no factors.</exception>
    public float GetMultiplierByLevel(int level)
    {
        var index = OrderedTable.FindIndex(_incomeMultipliers, level, static row => row.Level);
        if (index < 0)
        {
            throw new ArgumentException($"Data of {level} place doesnt exists");
        }

        return _incomeMultipliers[index].Multiplier;
    }

    // Infinity and NaN (an overflowed power) count as too large.
    private static int Saturate(double value) => value >= int.MaxValue || double.IsNaN(value) ? int.MaxValue : value <= 0 ? 0 : (int)value;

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
