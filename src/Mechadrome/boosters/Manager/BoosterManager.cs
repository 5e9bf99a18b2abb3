using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;

namespace Quorvex.Mechadrome.Boosters;

/// <summary>The player's boosters between matches: the saved inventory and slots, granting and pack splitting.</summary>
public sealed partial class BoosterManager : SerializedSceneSingleton<BoosterManager>
{
    private IBoosterPackConverter? _converter;

    /// <summary>The booster configuration.</summary>
    public ConfigBoosterManager Config => ConfigBoosterManager.Instance
        ?? throw new InvalidOperationException("The booster configuration is not loaded.");

    /// <summary>The saved inventory.</summary>
    public IBoostersContainer BoostersSaveDataContainer => Saves.Get<BoostersCache>()
        ?? throw new InvalidOperationException("The save system holds no booster inventory.");

    /// <summary>The saved slots.</summary>
    public SlotsSave Slots => Saves.Get<SlotsSave>()
        ?? throw new InvalidOperationException("The save system holds no booster slots.");

    /// <summary>The pack converter, made on first use.</summary>
    public IBoosterPackConverter PacksConverter => _converter ??= new RevampedRewardConverter(Config, BoostersSaveDataContainer);

    private static DataManager Saves => DataManager.Instance
        ?? throw new InvalidOperationException("Boosters are saved by the save system, and there is no DataManager in the scene.");

    /// <summary>Whether boosters of the kind can be granted as they are: a kind the game has, not a pack or an empty slot.</summary>
    public static bool IsGrantable(BoosterType type) => type != BoosterType.Random && type != default && Enum.IsDefined(type);

    /// <summary>
    /// Grants boosters of one kind, unlocking the kind, and equips it into the first free slot once the boosters
    /// tutorial has let the player close the booster screen.
    /// </summary>
    /// <returns>Whether the player now owns boosters of the kind; false for a pack, a kind the game has no booster of, or none granted.</returns>
    public bool UnlockBooster(BoosterType type, uint amount)
    {
        if (!IsGrantable(type))
        {
            // Packs are split before they are granted.
            Log.Error($"Wrong type={type}");
            return false;
        }

        Log.Info($"{nameof(BoosterManager)}.SaveUnlockedBoosterData({type}, {amount})");
        var inventory = BoostersSaveDataContainer;
        if (!inventory.Get(type).WasShown)
        {
            Log.Info($"Added new booster with type: {type}");
        }

        inventory.Add(type, amount);

        var slots = Slots;
        if (slots.HasFreeSlots && slots.GetIndex(type) is null && Saves.BoostersTutorialState > BoostersTutorialStep.BoosterEquipped)
        {
            slots.Equip(type);
        }

        return amount > 0 && inventory.GetAmount(type) > 0;
    }
}
