using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Boosters.Views;

namespace Quorvex.Mechadrome.Shops;

/// <summary>The model behind one booster card: its kind's state from the inventory and the saved slots.</summary>
/// <remarks>It follows the inventory and the slots for as long as it lives, which is the scene's life.</remarks>
public sealed class BoosterItem
{
    private readonly IBoostersContainer _container;
    private readonly SlotsSave _slots;
    private BoosterItemState _state;
    private int? _currentSlot;

    /// <summary>Creates the card model of a kind and brings its state in line with the save.</summary>
    public BoosterItem(BoosterType type, BoosterManager boosterManager)
    {
        ArgumentNullException.ThrowIfNull(boosterManager);
        Config = boosterManager.Config.GetConfigByType(type);
        _container = boosterManager.BoostersSaveDataContainer;
        _slots = boosterManager.Slots;
        _container.ItemAdded += OnItemUnlocked;
        _container.ItemChanged += OnItemChanged;
        _slots.SelectionChanged += OnSelectionChanged;
        _slots.SlotUnlocked += OnSlotUnlocked;
        _currentSlot = _slots.GetIndex(type);
        RefreshState();
    }

    /// <summary>Raised with the new state when it changes.</summary>
    public event Action<BoosterItemState>? StateChanged;

    /// <summary>Raised with the amount when it changes while the state stays.</summary>
    public event Action<uint>? AmountChanged;

    /// <summary>The kind's configuration.</summary>
    public ConfigBooster Config { get; }

    /// <summary>The kind.</summary>
    public BoosterType Type => Config.BoosterType;

    /// <summary>The owned amount.</summary>
    public uint Amount => _container.GetAmount(Type);

    /// <summary>The card's state; setting a different one raises <see cref="StateChanged"/>.</summary>
    public BoosterItemState State
    {
        get => _state;
        set
        {
            if (_state == value)
            {
                return;
            }

            _state = value;
            StateChanged?.Invoke(value);
        }
    }

    /// <summary>The saved slot holding the kind, or null.</summary>
    public int? CurrentSlot => _currentSlot;

    /// <summary>Works the state out again and raises <see cref="StateChanged"/> when it differs.</summary>
    public void RefreshState() => State = GetState();

    /// <summary>The state the inventory and the slots give the kind now.</summary>
    public BoosterItemState GetState()
    {
        if (!_container.IsUnlocked(Type) && Config.Visibility == Visibility.OnlyAfterPurchase)
        {
            return BoosterItemState.Hidden;
        }

        if (Amount == 0)
        {
            return BoosterItemState.Empty;
        }

        if (_currentSlot.HasValue)
        {
            return BoosterItemState.CurrentlyEquipped;
        }

        return _slots.HasFreeSlots ? BoosterItemState.CanEquip : BoosterItemState.NoFreeSlots;
    }

    private void OnItemUnlocked(BoosterType type)
    {
        if (type == Type)
        {
            RefreshState();
        }
    }

    private void OnItemChanged(BoosterType type, uint value)
    {
        if (type != Type)
        {
            return;
        }

        if (value == 0 || _state is BoosterItemState.Empty or BoosterItemState.Hidden)
        {
            RefreshState();
        }
        else
        {
            AmountChanged?.Invoke(Amount);
        }
    }

    private void OnSlotUnlocked()
    {
        if (_state == BoosterItemState.NoFreeSlots)
        {
            RefreshState();
        }
    }

    private void OnSelectionChanged(int index, BoosterType type)
    {
        if (type == Type)
        {
            _currentSlot = index;
            RefreshState();
            return;
        }

        if (_currentSlot == index)
        {
            // Our slot was emptied, or given to another kind; the kind may still sit in a later slot.
            _currentSlot = _slots.GetIndex(Type);
            RefreshState();
            return;
        }

        var mayHaveChanged = (type != default && _state == BoosterItemState.CanEquip) || (type == default && _state == BoosterItemState.NoFreeSlots);
        if (mayHaveChanged)
        {
            RefreshState();
        }
    }
}
