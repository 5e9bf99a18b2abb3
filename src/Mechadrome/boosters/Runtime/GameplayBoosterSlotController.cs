using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Match.Battle;
using Mechadrome.Shell.Windows;

namespace Quorvex.Mechadrome.Boosters;

/// <summary>Binds one HUD booster button to the booster in the same saved slot: a press spends one and starts it.</summary>
public sealed class GameplayBoosterSlotController
{
    private readonly GameplaySlotView _slot;
    private readonly GameplayBoosterSlots _manager;
    private readonly Player _player;
    private IBooster? _booster;
    private ConfigBooster? _config;

    // The press's log line, written when the slot takes its kind, so a press in the fight formats nothing.
    private string _pressLine = string.Empty;

    public GameplayBoosterSlotController(GameplaySlotView slot, GameplayBoosterSlots manager, Player player)
    {
        _slot = slot;
        _manager = manager;
        _player = player;
        slot.AddListenerToClick(ActivateBoosterInMatch);
        slot.UnEquip();
        slot.Disable();
    }

    /// <summary>The view it drives.</summary>
    public GameplaySlotView Slot => _slot;

    /// <summary>The kind in the slot; null while it is empty.</summary>
    public ConfigBooster? Config => _config;

    /// <summary>The slot takes a kind.</summary>
    public void Equip(ConfigBooster config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (ReferenceEquals(_config, config))
        {
            return;
        }

        _config = config;
        _pressLine = $"{_slot.GameObject.Name}.{nameof(ActivateBoosterInMatch)}({config.BoosterType})";
        _slot.Equip(BoosterLooks.Color(config.BoosterType), BoosterLooks.ShortName(config), config.BonusIcon);
        SetBooster(_manager.Service?.GetBoosterByType(config.BoosterType));
    }

    /// <summary>The slot is emptied.</summary>
    public void UnEquip()
    {
        _config = null;
        _slot.UnEquip();
        _slot.Disable();
        SetBooster(null);
    }

    /// <summary>Shows the amount owned.</summary>
    public void SetAmount(uint amount) => _slot.SetAmount(amount);

    /// <summary>Follows another booster's events.</summary>
    public void SetBooster(IBooster? booster)
    {
        if (_booster is { } previous)
        {
            previous.OnStarted -= _slot.SetActiveState;
            previous.OnFinished -= _slot.SetInactiveState;
            previous.OnReadyToUse -= _slot.Enable;
            previous.OnReadyToUse -= _slot.PlayReadyToUseParticle;
            previous.OnCooldownStarted -= _slot.InitSlider;
            previous.OnCooldownChanged -= _slot.FillCooldownSlider;
            previous.OnDurationChanged -= _slot.ShowBoosterDurationInfo;
        }

        _booster = booster;
        if (booster is null)
        {
            return;
        }

        booster.OnStarted += _slot.SetActiveState;
        booster.OnFinished += _slot.SetInactiveState;
        booster.OnReadyToUse += _slot.Enable;
        booster.OnReadyToUse += _slot.PlayReadyToUseParticle;
        booster.OnCooldownStarted += _slot.InitSlider;
        booster.OnCooldownChanged += _slot.FillCooldownSlider;
        booster.OnDurationChanged += _slot.ShowBoosterDurationInfo;
    }

    /// <summary>A press counts only after the countdown, with a booster bound, while the player's robot lives.</summary>
    public bool CanActivateBooster() =>
        UIManager.Instance is not { IsCountdown: true } && _booster is not null && _config is not null
        && _player._robot is { } robot && robot && !robot.IsDead && _manager.Service is { IsMatchRunning: true };

    /// <summary>The press: spends one booster of the kind and starts it.</summary>
    public void ActivateBoosterInMatch()
    {
        if (!CanActivateBooster() || _config is not { } config)
        {
            return;
        }

        var kind = config.BoosterType;
        Log.Info(_pressLine);
        _slot.SetInteractableStatus(false);
        if (!_manager.Inventory.Spend(kind, 1))
        {
            // The save holds none after all: the slot is emptied rather than used for free.
            _manager.Refresh();
            return;
        }

        _manager.Refresh();
        if (_manager.Inventory.GetAmount(kind) == 0)
        {
            _manager.UpdateBoostersAmount();
            _slot.Disable();
        }

        _manager.Service?.UseBooster(kind);
    }
}
