using Mechadrome.Engine.Diagnostics;
using Quorvex.Common.Saves;

namespace Quorvex.Common.Currencies;

/// <summary>
/// A wallet saved as a keyed container of balances. Every operation raises the wallet's <see cref="Changed"/>
/// before the container's change event, so listeners see the new balance before the file is rewritten.
/// </summary>
/// <remarks>Balances never wrap: additions stop at <see cref="uint.MaxValue"/> and an uncovered spend is refused.</remarks>
public class CurrencyTreasury<TKey, TData> : DataContainer<TKey, TData>, ITreasury<TKey>
    where TKey : notnull
    where TData : CurrencyData<TKey>, new()
{
    /// <summary>Raised with the currency and its new balance after every change of a balance.</summary>
    public event Action<TKey, uint>? Changed;

    uint ITreasury<TKey>.Get(TKey key) => Get(key).Value;

    /// <summary>Adds to the balance, stopping at <see cref="uint.MaxValue"/>; raises the events also for 0.</summary>
    public void Add(TKey key, uint amount)
    {
        var entry = Get(key);
        var balance = entry.Value;
        entry.Value = amount > uint.MaxValue - balance ? uint.MaxValue : balance + amount;
    }

    /// <summary>Takes the amount and returns true; an amount above the balance changes nothing and returns false.</summary>
    public bool Spend(TKey key, uint amount)
    {
        var entry = Get(key);
        var balance = entry.Value;
        if (amount > balance)
        {
            Log.Warning($"Cannot spend {amount} {key}: the balance is {balance}");
            return false;
        }

        entry.Value = balance - amount;
        return true;
    }

    /// <inheritdoc />
    protected override void OnItemChanged(TKey id)
    {
        Changed?.Invoke(id, Collection[id].Value);
        base.OnItemChanged(id);
    }
}
