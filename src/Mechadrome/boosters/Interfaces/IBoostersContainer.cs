namespace Quorvex.Mechadrome.Boosters;

/// <summary>The booster inventory: a kind is unlocked exactly when it has an entry, which may own 0 boosters.</summary>
public interface IBoostersContainer
{
    /// <summary>Raised when an entry is created, before any amount is added.</summary>
    event Action<BoosterType> ItemAdded;

    /// <summary>Raised after any change of an entry, with its amount after the change, once it has been saved.</summary>
    event Action<BoosterType, uint> ItemChanged;

    /// <summary>The entry of a kind; a missing one is created, which unlocks the kind.</summary>
    BoosterStash Get(BoosterType type);

    /// <summary>The amount owned; 0 for a kind without entry.</summary>
    uint GetAmount(BoosterType type);

    /// <summary>Whether the kind has an entry.</summary>
    bool IsUnlocked(BoosterType type);

    /// <summary>The shown flag; false for a kind without entry.</summary>
    bool WasShown(BoosterType type);

    /// <summary>Sets the shown flag of an existing entry.</summary>
    void SetShown(BoosterType type, bool shown);

    /// <summary>Takes boosters from an existing entry; false, with nothing changed, when it owns fewer.</summary>
    bool Spend(BoosterType type, uint amount);

    /// <summary>Adds boosters to an existing entry; the amount stops at <see cref="uint.MaxValue"/>.</summary>
    void Add(BoosterType type, uint amount);

    /// <summary>The entries in saved order.</summary>
    IReadOnlyList<BoosterStash> GetEntries();
}
