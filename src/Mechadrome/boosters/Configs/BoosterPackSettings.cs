using System.Numerics;
using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Core;

namespace Quorvex.Mechadrome.Boosters;

/// <summary>How a mixed booster pack is split: how many kinds it holds and the share one kind may take.</summary>
public sealed class BoosterPackSettings
{
    [JsonInclude]
    private IntRange _distinctLots = new(2, 4);

    [JsonInclude]
    [Percent]
    private Vector2 _ratio = new(20f, 50f);

    /// <summary>The settings of a new record: 2 to 4 kinds, each with 20 to 50 percent of the pack.</summary>
    public BoosterPackSettings()
    {
    }

    /// <summary>Settings with the given lot counts and shares.</summary>
    public BoosterPackSettings(IntRange distinctLots, Vector2 ratio)
    {
        _distinctLots = distinctLots;
        _ratio = ratio;
    }

    /// <summary>How many distinct kinds a pack holds.</summary>
    public IntRange DistinctLots => _distinctLots;

    /// <summary>The smallest and the largest share of the pack, in percent, that one kind may get.</summary>
    public Vector2 Ratio => _ratio;
}
