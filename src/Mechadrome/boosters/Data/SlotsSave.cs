using System.Text.Json.Serialization;
using Quorvex.Common.Saves;

namespace Quorvex.Mechadrome.Boosters;

/// <summary>
/// The saved booster slots, saved as "booster_slots": two slots from the start and one more once bought.
/// Enumerating it gives the slots' kinds in order, 0 for an empty slot.
/// </summary>
public sealed class SlotsSave : ISaveData
{
    /// <summary>Slots of a new record.</summary>
    public const int StartSlots = 2;

    /// <summary>Slots that can be bought on top.</summary>
    public const int BuyableSlots = 1;

    [JsonInclude]
    private uint _unlockedSlots;

    [JsonInclude]
    private List<SlotData> _slots = new() { new SlotData(), new SlotData() };

    /// <inheritdoc />
    public event Action? Changed;

    /// <summary>Raised when a slot is bought, before the record is saved.</summary>
    public event Action? SlotUnlocked;

    /// <summary>Raised with the slot index and its new kind, before the record is saved.</summary>
    public event Action<int, BoosterType>? SelectionChanged;

    /// <summary>Extra slots bought.</summary>
    public uint UnlockedSlots => _unlockedSlots;

    /// <summary>Number of slots.</summary>
    public int Count => _slots.Count;

    /// <summary>Some slot is empty.</summary>
    public bool HasFreeSlots => GetIndex(default).HasValue;

    /// <summary>The kind in a slot.</summary>
    public BoosterType this[int index] => _slots[index].Type;

    /// <summary>Puts the kind into the first empty slot; nothing when none is empty.</summary>
    public void Equip(BoosterType type)
    {
        if (GetIndex(default) is { } index)
        {
            Select(index, type);
        }
    }

    /// <summary>Empties the first slot holding the kind; nothing when none holds it.</summary>
    public void Unequip(BoosterType type)
    {
        if (GetIndex(type) is { } index)
        {
            Select(index, default);
        }
    }

    /// <summary>Sets a slot's kind and saves.</summary>
    public void Select(int index, BoosterType type)
    {
        _slots[index].Type = type;
        SelectionChanged?.Invoke(index, type);
        Changed?.Invoke();
    }

    /// <summary>Adds the bought slot, empty, and saves.</summary>
    public void Unlock()
    {
        _unlockedSlots++;
        _slots.Add(new SlotData());
        SlotUnlocked?.Invoke();
        Changed?.Invoke();
    }

    /// <summary>The index of the first slot holding the kind, or null.</summary>
    public int? GetIndex(BoosterType type)
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            if (_slots[i].Type == type)
            {
                return i;
            }
        }

        return null;
    }

    /// <summary>Enumerates the slots' kinds in order without allocating.</summary>
    /// <remarks>
    /// A pattern enumerator rather than <see cref="IEnumerable{T}"/>: a collection interface would make the JSON
    /// writer save the record as a bare array.
    /// </remarks>
    public Enumerator GetEnumerator() => new(_slots);

    /// <summary>Enumerator over the slots' kinds.</summary>
    public struct Enumerator
    {
        private readonly List<SlotData> _slots;
        private int _index;

        internal Enumerator(List<SlotData> slots)
        {
            _slots = slots;
            _index = -1;
        }

        /// <summary>The current slot's kind.</summary>
        public readonly BoosterType Current => _slots[_index].Type;

        /// <summary>Moves to the next slot.</summary>
        public bool MoveNext() => ++_index < _slots.Count;
    }
}
