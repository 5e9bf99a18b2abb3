/*
 * Keeps the owned boosters by kind and handles their spending, adding and shown flags. Queries
 * read the collection directly and answer 0 or false for a kind without an entry, while SetShown,
 * Spend and Add go through TryGetExisting, which warns and creates nothing. Changes are made
 * through the entry's property setters, because those raise its Changed event.
 */
using Mechadrome.Engine.Diagnostics;
using Quorvex.Common.Saves;

namespace Quorvex.Mechadrome.Boosters;

/// <summary>The saved booster inventory, saved as "boosters_data"; entries are never removed.</summary>
public sealed class BoostersCache : DataContainer<BoosterType, BoosterStash>, IBoostersContainer
{
    /// <inheritdoc />
    public event Action<BoosterType, uint>? ItemChanged;

    /// <inheritdoc />
    public uint GetAmount(BoosterType type) => Collection.TryGetValue(type, out var entry) ? entry.Amount : 0;

    /// <inheritdoc />
    public bool IsUnlocked(BoosterType type) => Collection.ContainsKey(type);

    /// <inheritdoc />
    public bool WasShown(BoosterType type) => Collection.TryGetValue(type, out var entry) && entry.WasShown;

    /// <inheritdoc />
    public void SetShown(BoosterType type, bool shown)
    {
        if (TryGetExisting(type, out var entry))
        {
            entry.WasShown = shown;
        }
    }

    /// <inheritdoc />
    public bool Spend(BoosterType type, uint amount)
    {
        if (!TryGetExisting(type, out var entry))
        {
            return false;
        }

        // Amounts are unsigned, so this check must come before the subtraction: 3 - 5 would wrap
        // to 4294967294.
        if (amount > entry.Amount)
        {
            Log.Warning($"Cannot spend {amount} {type}: {entry.Amount} owned");
            return false;
        }

        entry.Amount -= amount;
        return true;
    }

    /// <inheritdoc />
    public void Add(BoosterType type, uint amount)
    {
        if (TryGetExisting(type, out var entry))
        {
            var owned = entry.Amount;
            // Compares with the room left, since the sum itself could wrap. Owning 4294967290 and
            // adding 10 leaves room for 5, so the amount becomes uint.MaxValue.
            entry.Amount = amount > uint.MaxValue - owned ? uint.MaxValue : owned + amount;
        }
    }

    /// <inheritdoc />
    public IReadOnlyList<BoosterStash> GetEntries() => Entries;

    /// <inheritdoc />
    protected override void OnItemChanged(BoosterType id)
    {
        // Listeners redraw from the saved state, so the file is written before they hear of the change.
        base.OnItemChanged(id);
        ItemChanged?.Invoke(id, Collection[id].Amount);
    }

    /// <summary>
    /// When this returns false, entry is null despite its non-nullable type, so use it only after
    /// true.
    /// </summary>
    private bool TryGetExisting(BoosterType type, out BoosterStash entry)
    {
        if (Collection.TryGetValue(type, out entry!))
        {
            return true;
        }

        Log.Warning($"type={type} is missing in {nameof(BoostersCache)}");
        return false;
    }
}
