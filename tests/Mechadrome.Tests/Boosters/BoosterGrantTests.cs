/*
 * Checks how granted boosters reach the inventory, the equip slots and the saved files. Grants go
 * through the booster manager, which stores the amount and, once the booster tutorial is far
 * enough along, puts a new kind into a free slot. The tests read the result from the live slots,
 * the selection events and the JSON on disk, so memory and save must agree. The save scene has to
 * be started before the manager is added, and it is disposed after each test.
 */
using _Project.Scripts.DataManagement;
using Mechadrome.Engine.Scenes;
using Mechadrome.Tests.DataManagement;
using Quorvex.Mechadrome.Boosters;

namespace Mechadrome.Tests.Boosters;

public sealed class BoosterGrantTests : IDisposable
{
    private readonly SaveScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Moves through four states in order: tutorial not finished, two free slots, no free slot, and
    /// a third slot unlocked. Each step builds on the inventory left by the one before.
    /// </summary>
    [Fact]
    public void GrantedBoostersFillTheFreeSlotsOnlyAfterTheBoosterTutorialAndNeverTwice()
    {
        var saves = scene.Start();
        var boosters = new GameObject("BoosterManager").AddComponent<BoosterManager>();
        var slots = boosters.Slots;
        var selections = new List<(int, BoosterType)>();
        slots.SelectionChanged += (index, type) => selections.Add((index, type));

        // Before the tutorial has let the player close the booster screen, grants only fill the inventory.
        saves.BoostersTutorialState = BoostersTutorialStep.BoosterEquipped;
        boosters.UnlockBooster(BoosterType.Shield, 2);
        Assert.Equal([default, default], Kinds(slots));
        Assert.Equal(2u, boosters.BoostersSaveDataContainer.GetAmount(BoosterType.Shield));
        Assert.Contains("\"_id\":80,\"_amount\":2,\"_wasShown\":false", scene.Read("boosters_data.json"), StringComparison.Ordinal);

        saves.BoostersTutorialState = BoostersTutorialStep.WindowClosed;
        boosters.UnlockBooster(BoosterType.EMField, 1);
        // A second grant of an equipped kind only adds to its amount, 1 + 3 = 4, and must not take
        // the second slot.
        boosters.UnlockBooster(BoosterType.EMField, 3);
        // Shield was already owned but never equipped, so this grant is what puts it into the
        // remaining slot.
        boosters.UnlockBooster(BoosterType.Shield, 1);
        Assert.Equal([BoosterType.EMField, BoosterType.Shield], Kinds(slots));
        // Exactly two events for four grants so far: the early Shield grant and the repeated
        // EMField grant raise none.
        Assert.Equal([(0, BoosterType.EMField), (1, BoosterType.Shield)], selections);
        Assert.False(slots.HasFreeSlots);

        // Both slots are taken and the third is not bought: a new kind is owned but not equipped.
        boosters.UnlockBooster(BoosterType.FrostTouch, 1);
        Assert.Equal([BoosterType.EMField, BoosterType.Shield], Kinds(slots));
        Assert.Equal(4u, boosters.BoostersSaveDataContainer.GetAmount(BoosterType.EMField));
        Assert.Equal("{\"_unlockedSlots\":0,\"_slots\":[{\"_type\":120},{\"_type\":80}]}", scene.Read("booster_slots.json"));

        // A bought slot takes the next new kind.
        slots.Unlock();
        boosters.UnlockBooster(BoosterType.Pyromancer, 1);
        Assert.Equal([BoosterType.EMField, BoosterType.Shield, BoosterType.Pyromancer], Kinds(slots));
        Assert.Empty(scene.Errors(string.Empty));
    }

    /// <summary>
    /// Random stands for a pack and not for a usable kind, so granting it must leave the inventory
    /// untouched and log one error.
    /// </summary>
    [Fact]
    public void AnUnopenedPackIsNeverGranted()
    {
        scene.Start();
        var boosters = new GameObject("BoosterManager").AddComponent<BoosterManager>();

        boosters.UnlockBooster(BoosterType.Random, 5);

        Assert.False(boosters.BoostersSaveDataContainer.IsUnlocked(BoosterType.Random));
        Assert.Equal(["Wrong type=Random"], scene.Errors(string.Empty));
    }

    /// <summary>
    /// Lists the slots in order, with an empty slot as the default value, so a test can compare
    /// positions as well as kinds.
    /// </summary>
    private static List<BoosterType> Kinds(SlotsSave slots)
    {
        var kinds = new List<BoosterType>();
        foreach (var kind in slots)
        {
            kinds.Add(kind);
        }

        return kinds;
    }
}
