using _Project.Scripts.DataManagement;
using Mechadrome.Boosters.Enums;
using Mechadrome.Hangar.Data;
using Quorvex.Mechadrome.Boosters;

namespace Mechadrome.Benchmarks;

/// <summary>Plays the player's boosters as a keen player would: every kind owned, each button pressed as soon as it may be.</summary>
/// <remarks>
/// A slot whose kind is spent takes the next kind still owned, as the player would equip it between presses, so one
/// match runs every kind's effect.
/// </remarks>
public sealed class BoosterPilot
{
    /// <summary>Boosters granted of each kind before the match.</summary>
    public const uint BoostersPerKind = 2;

    private static readonly BoosterType[] Kinds =
    [
        BoosterType.Shield, BoosterType.AuxiliaryDrone, BoosterType.Pyromancer, BoosterType.ChainsawBot,
        BoosterType.EMField, BoosterType.BonusAuxiliaryDrone, BoosterType.FrostTouch,
    ];

    private readonly BoosterManager _boosters;

    private BoosterPilot(BoosterManager boosters) => _boosters = boosters;

    /// <summary>Boosters used so far.</summary>
    public int Uses { get; private set; }

    /// <summary>Grants every kind, buys the third slot and fills the slots, as a returning player who has seen the boosters' tutorials.</summary>
    /// <exception cref="InvalidOperationException">The game scene has no booster manager, saves or HUD buttons.</exception>
    public static BoosterPilot Equip()
    {
        var boosters = BoosterManager.Instance ?? throw new InvalidOperationException("the game scene has no booster manager");
        var saves = DataManager.Instance ?? throw new InvalidOperationException("the game scene has no save system");
        if (boosters.GameplaySlots is null)
        {
            throw new InvalidOperationException("the battle HUD has no booster buttons");
        }

        saves.BoostersTutorialState = BoostersTutorialStep.BattleStarted;
        if (saves.Get<TutorialDataContainer>() is { } tutorials)
        {
            tutorials.BoostersInMatchStep = BoostersInMatchTutorialStep.Finish;
        }

        var slots = boosters.Slots;
        while (slots.Count < SlotsSave.StartSlots + SlotsSave.BuyableSlots)
        {
            slots.Unlock();
        }

        foreach (var kind in Kinds)
        {
            boosters.UnlockBooster(kind, BoostersPerKind);
        }

        return new BoosterPilot(boosters);
    }

    /// <summary>Refills empty slots and presses every button that may be pressed; called between frames.</summary>
    public void Step()
    {
        var slots = _boosters.Slots;
        var inventory = _boosters.BoostersSaveDataContainer;
        var controllers = _boosters.GameplaySlots!.Controllers;
        for (var i = 0; i < controllers.Count && i < slots.Count; i++)
        {
            if (slots[i] == default && NextKind(slots, inventory) is { } kind)
            {
                slots.Select(i, kind);
            }

            var controller = controllers[i];
            if (controller.Slot.IsInteractable && controller.CanActivateBooster())
            {
                controller.ActivateBoosterInMatch();
                Uses++;
            }
        }
    }

    private static BoosterType? NextKind(SlotsSave slots, IBoostersContainer inventory)
    {
        foreach (var kind in Kinds)
        {
            if (inventory.GetAmount(kind) > 0 && slots.GetIndex(kind) is null)
            {
                return kind;
            }
        }

        return null;
    }
}
