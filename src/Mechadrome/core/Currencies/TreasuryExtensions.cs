namespace Quorvex.Common.Currencies;

/// <summary>The usual ways to pay from a wallet: check first, then spend.</summary>
public static class TreasuryExtensions
{
    /// <summary>Adds a non-negative amount.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The amount is negative.</exception>
    public static void Add<TKey>(this ITreasury<TKey> treasury, TKey key, int amount)
    {
        ArgumentNullException.ThrowIfNull(treasury);
        treasury.Add(key, ToAmount(amount));
    }

    /// <summary>True when the balance covers a non-negative amount.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The amount is negative.</exception>
    public static bool CanSpend<TKey>(this ITreasury<TKey> treasury, TKey key, int amount) =>
        treasury.CanSpend(key, ToAmount(amount));

    /// <summary>True when the balance covers the amount.</summary>
    public static bool CanSpend<TKey>(this ITreasury<TKey> treasury, TKey key, uint amount)
    {
        ArgumentNullException.ThrowIfNull(treasury);
        return treasury.Get(key) >= amount;
    }

    /// <summary>Spends a non-negative amount when the balance covers it; false, with nothing changed, otherwise.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The amount is negative.</exception>
    public static bool TrySpend<TKey>(this ITreasury<TKey> treasury, TKey key, int amount) =>
        treasury.TrySpend(key, ToAmount(amount));

    /// <summary>Spends the amount when the balance covers it; false, with nothing changed, otherwise.</summary>
    public static bool TrySpend<TKey>(this ITreasury<TKey> treasury, TKey key, uint amount)
    {
        ArgumentNullException.ThrowIfNull(treasury);
        return treasury.CanSpend(key, amount) && treasury.Spend(key, amount);
    }

    // A negative price or reward is a caller's bug; turning it into a huge unsigned amount would credit or
    // refuse billions, so it stops here instead.
    private static uint ToAmount(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        return (uint)amount;
    }
}
