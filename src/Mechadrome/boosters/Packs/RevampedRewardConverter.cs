using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;

namespace Quorvex.Mechadrome.Boosters;

/// <summary>
/// The pack split in use: a random number of distinct kinds, each with a share of the pack between the configured
/// smallest and largest percent, every other kind available except the bonus drone until it is unlocked.
/// </summary>
public sealed class RevampedRewardConverter : RewardConverterBase
{
    /// <summary>Creates the converter over the booster configuration and the player's inventory.</summary>
    public RevampedRewardConverter(ConfigBoosterManager config, IBoostersContainer inventory)
        : base(config, inventory)
    {
    }

    /// <inheritdoc />
    public override IReadOnlyList<(BoosterType Type, uint Count)> OpenBoostersPack(IReadOnlyList<BoosterType> availableBoosters, uint amount) =>
        Split(availableBoosters, amount, Settings);

    /// <summary>Splits a pack over shuffled kinds; the lots are distinct kinds whose counts sum to the amount.</summary>
    /// <remarks>
    /// The lot count and the shares are clamped so that every pack can be split: at most one lot per booster and
    /// per kind, a minimum that all lots can hold and a cap that the lots together reach. Small packs, few kinds and
    /// odd settings therefore still hand out the whole pack, and the filling loop always ends.
    /// </remarks>
    public static IReadOnlyList<(BoosterType Type, uint Count)> Split(IReadOnlyList<BoosterType> availableBoosters, uint amount, BoosterPackSettings settings)
    {
        ArgumentNullException.ThrowIfNull(availableBoosters);
        ArgumentNullException.ThrowIfNull(settings);
        var lots = new List<(BoosterType Type, uint Count)>();
        if (amount == 0)
        {
            return lots;
        }

        if (availableBoosters.Count == 0)
        {
            Log.Error($"A pack of {amount} boosters has no booster kind to hold it");
            return lots;
        }

        var kinds = new List<BoosterType>(availableBoosters);
        kinds.Shuffle();

        var ratio = settings.Ratio;
        long minimum = Math.Max(1L, (long)MathF.Floor(ratio.X * amount * 0.01f));
        long cap = (long)MathF.Ceiling(ratio.Y * amount * 0.01f);

        var range = settings.DistinctLots;
        if (amount <= range.Max)
        {
            range = new IntRange(range.Min, (int)amount - 1);
        }

        var mostLots = (int)Math.Min(amount, (uint)kinds.Count);
        var low = Math.Clamp(range.Min, 1, mostLots);
        var high = Math.Clamp(range.Max, low, mostLots);
        var count = new IntRange(low, high).GetRandomValue();

        minimum = Math.Min(minimum, amount / count);
        cap = Math.Max(Math.Max(cap, minimum), (amount + count - 1) / count);

        var held = new long[count];
        long remaining = amount;
        for (var i = 0; i < count; i++)
        {
            held[i] = minimum;
            remaining -= minimum;
        }

        // Every pass gives at least one booster, since the lots at their cap cannot hold the whole pack.
        while (remaining > 0)
        {
            for (var i = 0; i < count && remaining > 0; i++)
            {
                if (held[i] < cap)
                {
                    var most = Math.Min(cap - held[i], remaining);
                    var given = most >= int.MaxValue ? most : GameRandom.Range(1, (int)most + 1);
                    held[i] += given;
                    remaining -= given;
                }
            }
        }

        for (var i = 0; i < count; i++)
        {
            lots.Add((kinds[i], (uint)held[i]));
        }

        return lots;
    }

    /// <inheritdoc />
    protected override bool IsAvailable(BoosterType type) => type != BoosterType.BonusAuxiliaryDrone || Inventory.IsUnlocked(type);
}
