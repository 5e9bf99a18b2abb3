namespace Quorvex.Common.Currencies;

/// <summary>A wallet: one unsigned balance per key, with a change event after every operation.</summary>
public interface ITreasury<TKey>
{
    /// <summary>Raised with the key and its new balance after every <see cref="Add"/> and successful <see cref="Spend"/>.</summary>
    event Action<TKey, uint> Changed;

    /// <summary>The balance of the key; 0 for a key never touched.</summary>
    uint Get(TKey key);

    /// <summary>Adds to the balance; a sum above <see cref="uint.MaxValue"/> stops at that maximum.</summary>
    void Add(TKey key, uint amount);

    /// <summary>
    /// Takes the amount from the balance and returns true; an amount above the balance is refused: nothing
    /// changes, no event is raised, and the result is false.
    /// </summary>
    bool Spend(TKey key, uint amount);
}
