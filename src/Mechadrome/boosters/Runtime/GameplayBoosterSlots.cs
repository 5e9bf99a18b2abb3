using Mechadrome.Match.Battle;
using _Project.Scripts.Mechadrome.Statistics;

namespace Quorvex.Mechadrome.Boosters;

/// <summary>The HUD's booster buttons kept in line with the saved slots and the inventory.</summary>
/// <remarks>
/// A kind whose last booster is spent leaves its slot, in the save as on the HUD; a slot that is not bought hides
/// its button.
/// </remarks>
public sealed class GameplayBoosterSlots
{
    private readonly GameplayBoosterSlotController[] _controllers;
    private readonly SlotsSave _slots;
    private readonly IBoostersContainer _inventory;
    private readonly ConfigBoosterManager _config;
    private readonly Func<BoostersService?> _service;
    private readonly GameDataContainer? _record;

    /// <summary>Binds each view to its saved slot and shows the saved state.</summary>
    /// <param name="views">The HUD's buttons in slot order.</param>
    public GameplayBoosterSlots(IReadOnlyList<GameplaySlotView> views, SlotsSave slots, IBoostersContainer inventory,
        ConfigBoosterManager config, Player player, Func<BoostersService?> service, GameDataContainer? record)
    {
        ArgumentNullException.ThrowIfNull(views);
        _slots = slots;
        _inventory = inventory;
        _config = config;
        _service = service;
        _record = record;
        _controllers = new GameplayBoosterSlotController[views.Count];
        for (var i = 0; i < views.Count; i++)
        {
            views[i].Initialize(config);
            _controllers[i] = new GameplayBoosterSlotController(views[i], this, player);
        }

        slots.SelectionChanged += OnSelectionChanged;
        slots.SlotUnlocked += Refresh;
        inventory.ItemChanged += OnItemChanged;
        Refresh();
    }

    /// <summary>The controllers in slot order.</summary>
    public IReadOnlyList<GameplayBoosterSlotController> Controllers => _controllers;

    /// <summary>The saved inventory.</summary>
    public IBoostersContainer Inventory => _inventory;

    /// <summary>The match's boosters, once they exist.</summary>
    public BoostersService? Service => _service();

    /// <summary>Shows every slot as the save has it.</summary>
    public void Refresh()
    {
        for (var i = 0; i < _controllers.Length; i++)
        {
            Show(i);
        }
    }

    /// <summary>The views of slots holding a kind with boosters left, in slot order, into <paramref name="results"/>.</summary>
    public void GetActiveBoosterSlotsInGameplay(List<GameplaySlotView> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (var i = 0; i < _controllers.Length && i < _slots.Count; i++)
        {
            var kind = _slots[i];
            if (kind != default && _inventory.GetAmount(kind) > 0)
            {
                results.Add(_controllers[i].Slot);
            }
        }
    }

    /// <summary>Slots holding a kind the player owns.</summary>
    public int GetCurrentActiveBoostersAmount()
    {
        var count = 0;
        foreach (var kind in _slots)
        {
            if (kind != default && _inventory.GetAmount(kind) > 0)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Writes the count of usable slots into the gameplay record.</summary>
    public void UpdateBoostersAmount()
    {
        if (_record is { } record)
        {
            record.BoostersAmount = GetCurrentActiveBoostersAmount();
        }
    }

    /// <summary>Stops following the save.</summary>
    public void Dispose()
    {
        _slots.SelectionChanged -= OnSelectionChanged;
        _slots.SlotUnlocked -= Refresh;
        _inventory.ItemChanged -= OnItemChanged;
        foreach (var controller in _controllers)
        {
            controller.SetBooster(null);
        }
    }

    private void Show(int index)
    {
        var controller = _controllers[index];
        var bought = index < _slots.Count;
        controller.Slot.GameObject.SetActive(bought);
        var kind = bought ? _slots[index] : default;
        var amount = kind == default ? 0u : _inventory.GetAmount(kind);
        if (kind == default || amount == 0)
        {
            if (controller.Config is not null || controller.Slot.IsEquipped)
            {
                controller.UnEquip();
            }

            return;
        }

        var config = _config.GetConfigByType(kind);
        if (!ReferenceEquals(controller.Config, config))
        {
            controller.Equip(config);
        }

        controller.SetAmount(amount);
    }

    private void OnSelectionChanged(int index, BoosterType type)
    {
        if (index < _controllers.Length)
        {
            Show(index);
        }
    }

    private void OnItemChanged(BoosterType type, uint amount)
    {
        // The last booster of a kind empties its slot in the save; the selection change then updates the HUD.
        if (amount == 0 && _slots.GetIndex(type) is not null)
        {
            while (_slots.GetIndex(type) is not null)
            {
                _slots.Unequip(type);
            }

            return;
        }

        for (var i = 0; i < _controllers.Length && i < _slots.Count; i++)
        {
            if (_slots[i] == type)
            {
                Show(i);
            }
        }
    }
}
