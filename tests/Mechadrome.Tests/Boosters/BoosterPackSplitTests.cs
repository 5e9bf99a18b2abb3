/*
 * Checks how a random booster pack is split into lots of distinct kinds, and which icon a pack of
 * a given size shows. The split is random, so the tests seed the game's generator before splitting
 * and check rules that must hold for any seed instead of one fixed outcome. The engine host field
 * must exist before the generator is seeded.
 */
using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Quorvex.Mechadrome.Boosters;

namespace Mechadrome.Tests.Boosters;

public sealed class BoosterPackSplitTests
{
    // The split draws from the game's random numbers, which come from a host: this test's own.
    private readonly EngineHost host = new(new HostOptions { Headless = true });

    /// <summary>
    /// Rows with fewer kinds take them from the front of this list, so a count of 3 means the first
    /// three.
    /// </summary>
    private static readonly BoosterType[] sevenKinds =
    [
        BoosterType.Shield, BoosterType.AuxiliaryDrone, BoosterType.Pyromancer, BoosterType.ChainsawBot,
        BoosterType.EMField, BoosterType.BonusAuxiliaryDrone, BoosterType.FrostTouch,
    ];

    /// <summary>
    /// Besides ordinary packs, some rows have settings that cannot be met as given. Five lots of at
    /// least 40 % would need 200 %, two lots of at most 5 % cover only 10 %, and one kind cannot
    /// fill two lots. The split must still hand out the full amount.
    /// </summary>
    public static TheoryData<uint, int, int, int, float, float> Packs => new()
    {
        // amount, kinds available, lots min, lots max, smallest share, largest share
        { 1, 7, 2, 4, 20f, 50f },
        { 2, 7, 2, 4, 20f, 50f },
        { 3, 7, 2, 4, 20f, 50f },
        { 4, 7, 2, 4, 20f, 50f },
        { 10, 7, 2, 4, 20f, 50f },
        { 1000, 7, 2, 4, 20f, 50f },
        { 10, 1, 2, 4, 20f, 50f },
        { 10, 2, 3, 6, 20f, 50f },
        { 9, 7, 5, 7, 40f, 45f },
        { 10, 7, 2, 2, 1f, 5f },
        { 7, 3, 1, 1, 0f, 100f },
    };

    [Theory]
    [MemberData(nameof(Packs))]
    public void EveryPackEndsInDistinctLotsThatHoldExactlyItsAmount(uint amount, int kinds, int lotsMin, int lotsMax, float smallest, float largest)
    {
        var settings = new BoosterPackSettings(new IntRange(lotsMin, lotsMax), new Vector2(smallest, largest));
        var available = sevenKinds[..kinds];
        // Forty fixed seeds give varied splits while a failure can be repeated from the seed in
        // its message.
        for (var seed = 0; seed < 40; seed++)
        {
            GameRandom.Seed(seed);
            var lots = RevampedRewardConverter.Split(available, amount, settings);

            // Summed as long, so that adding up the unsigned counts cannot overflow.
            Assert.Equal((long)amount, lots.Sum(lot => (long)lot.Count));
            Assert.All(lots, lot => Assert.True(lot.Count >= 1, $"seed {seed}: an empty lot of {lot.Type}"));
            Assert.Equal(lots.Count, lots.Select(lot => lot.Type).Distinct().Count());
            Assert.All(lots, lot => Assert.Contains(lot.Type, available));
            // A lot holds at least one booster and a kind appears once, so the count is capped by
            // both: 2 boosters of 7 kinds give at most 2 lots, and 10 of 2 kinds also at most 2.
            Assert.InRange(lots.Count, 1, Math.Min((int)amount, kinds));
        }
    }

    [Fact]
    public void SmallPacksSplitAsTheDefaultsPromise()
    {
        var settings = new BoosterPackSettings();
        for (var seed = 0; seed < 20; seed++)
        {
            GameRandom.Seed(seed);
            Assert.Equal([1u], RevampedRewardConverter.Split(sevenKinds, 1, settings).Select(lot => lot.Count));
            Assert.Equal([1u, 1u], RevampedRewardConverter.Split(sevenKinds, 2, settings).Select(lot => lot.Count));
            // Sorted first, because the larger lot may come in either position.
            Assert.Equal([1u, 2u], RevampedRewardConverter.Split(sevenKinds, 3, settings).Select(lot => lot.Count).Order());

            var ten = RevampedRewardConverter.Split(sevenKinds, 10, settings);
            Assert.InRange(ten.Count, 2, 4);
            // With shares of 20 % to 50 %, a lot of a 10-pack holds 2 to 5 boosters.
            Assert.All(ten, lot => Assert.InRange(lot.Count, 2u, 5u));
        }

        Assert.Empty(RevampedRewardConverter.Split(sevenKinds, 0, settings));
    }

    /// <summary>
    /// A threshold counts as reached when the size equals it, so 10 is medium and 9 still small.
    /// Size 0 reaches none and gives null.
    /// </summary>
    [Theory]
    [InlineData(0u, null)]
    [InlineData(9u, "small")]
    [InlineData(10u, "medium")]
    [InlineData(100u, "large")]
    public void APackShowsTheIconOfTheLargestThresholdItReaches(uint size, string? icon)
    {
        // The thresholds are given out of order, so the choice must depend on their values and not
        // on their position.
        var icons = new BoosterPackIconsConfig(new PackIcon(50, "large"), new PackIcon(1, "small"), new PackIcon(10, "medium"));

        Assert.Equal(icon, icons.GetIcon(size));
    }
}
