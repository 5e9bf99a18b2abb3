namespace Mechadrome.Monetisation.Offers;

/// <summary>Offer amounts from part prices, in 64 bits and stopped at the wallet's largest amount.</summary>
/// <remarks>Part prices late in the game reach billions; a multiple of one must not wrap round to a small or negative amount.</remarks>
public static class OfferAmounts
{
    /// <summary><paramref name="price"/> × <paramref name="factor"/>, 0 for a negative price or factor, at most <see cref="uint.MaxValue"/>.</summary>
    public static uint Multiply(int price, int factor) => Clamp((long)Math.Max(price, 0) * Math.Max(factor, 0));

    /// <summary>The sum, at most <see cref="uint.MaxValue"/>.</summary>
    public static uint Add(uint balance, uint amount) => Clamp((long)balance + amount);

    private static uint Clamp(long value) => value >= uint.MaxValue ? uint.MaxValue : (uint)Math.Max(value, 0L);
}
