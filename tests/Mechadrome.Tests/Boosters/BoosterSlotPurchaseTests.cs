/*
 * Checks the purchase of the third booster slot for 500 gems, first through taps on the screen and
 * then with a simulated crash before each disk step. The tap test compares gems, saved slots, both
 * slot rows and the reports. The crash test reuses one data folder: it clears and seeds it,
 * restarts, buys under faults, then restarts again to read what survived. Restart replaces the
 * running host, so views must be fetched again after it.
 */
using Mechadrome.Engine.Loop;
using Mechadrome.Testing;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.Boosters;

namespace Mechadrome.Tests.Boosters;

public sealed class BoosterSlotPurchaseTests
{
    // The slot costs 500 gems.
    [Theory]
    [InlineData(600u, true, 100u)]
    [InlineData(500u, true, 0u)]
    [InlineData(499u, false, 499u)]
    public void TheThirdSlotIsBoughtForItsGemsOnceAndASecondTapChargesNothing(uint gems, bool bought, uint left)
    {
        using var scene = new BoosterScreenScene("80:3,110:1,120:2", gems);
        var container = BoosterScreenScene.Container;
        scene.OpenFromHome();
        // Fills both open slots first, so that the bought slot is the only free one and must take
        // the highlight.
        scene.TapCard(BoosterType.Shield);
        scene.TapCard(BoosterType.EMField);

        scene.Tap(container.BoosterSlots[2]);
        scene.Tap(container.BoosterSlots[2]);

        Assert.Equal(left, BoosterScreenScene.Gems);
        Assert.Equal(bought ? 3 : 2, BoosterScreenScene.Slots.Count);
        // A bought slot raises _unlockedSlots to 1 and is saved empty, as type 0, after the two
        // filled ones. A refused purchase leaves the file as the two equips wrote it.
        Assert.Equal(bought ? "{\"_unlockedSlots\":1,\"_slots\":[{\"_type\":80},{\"_type\":120},{\"_type\":0}]}" : "{\"_unlockedSlots\":0,\"_slots\":[{\"_type\":80},{\"_type\":120}]}", scene.Read("booster_slots.json"));
        Assert.Equal(bought, !container.BoosterSlots[2]._locked);
        Assert.Equal(bought, container.BoosterSlotsInMergeMenu[2].GameObject.ActiveSelf);

        // The bought slot is the first free one: it is highlighted and the card with no room can go there.
        Assert.Equal(bought, container.BoosterSlots[2].IsHighlighted);
        Assert.Equal(bought, container.BoosterSlotsInMergeMenu[2].IsHighlighted);
        BoosterScreenScene.AssertRowsMatchSave();
        var events = scene.Events("booster_shop");
        Assert.Equal(bought ? 1 : 0, events.Count);
        // Assert.All passes on an empty list, so the count above is what proves that a refused tap
        // reports nothing.
        Assert.All(events, e => Assert.Equal("buy_booster_slot", e.GetProperty("name").GetString()));
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void ACrashAtAnyWriteOfTheSlotPurchaseNeitherChargesTwiceNorKeepsTheGemsWithoutTheSlot()
    {
        using var scene = new BoosterScreenScene();
        var directory = scene.Test.DataDirectory;
        // Each pass moves the crash one disk step later; the first pass without a crash ends the
        // loop.
        for (var crashAt = 0; ; crashAt++)
        {
            // Removes the previous pass's saves so that each pass starts from the same seed; only
            // the preferences file is kept.
            foreach (var file in Directory.GetFiles(directory))
            {
                if (!file.EndsWith("prefs.json", StringComparison.Ordinal))
                {
                    File.Delete(file);
                }
            }

            BoosterScreenScene.Seed(directory, "80:1", 600);
            Restart(directory);
            // Taken after the restart, since the view has to belong to the new run.
            var locked = BoosterScreenScene.Container.BoosterSlots[2];
            bool crashed;
            using (var faults = DiskFaults.CrashBefore(crashAt))
            {
                // The crash can arrive directly or wrapped as an inner exception. Other exceptions
                // pass the filter and fail the test.
                try
                {
                    BoosterScreenScene.Container.OnLockedSlotPressed(locked);
                }
                catch (Exception crash) when (crash is DiskFaults.SimulatedCrash || crash.InnerException is DiskFaults.SimulatedCrash)
                {
                }

                crashed = faults.Crashed;
            }

            // The next start holds the purchase whole or not at all; buying again from there ends with one slot paid once.
            Restart(directory);
            var state = (BoosterScreenScene.Gems, BoosterScreenScene.Slots.Count);
            Assert.True(state is (600u, 2) or (100u, 3), $"crash before write {crashAt}: {state.Gems} gems, {state.Count} slots");
            // From (600, 2) this press pays for the slot; from (100, 3) the slot is already open
            // and the press must cost nothing. Both end at (100, 3).
            BoosterScreenScene.Container.OnLockedSlotPressed(BoosterScreenScene.Container.BoosterSlots[2]);
            Assert.Equal((100u, 3), (BoosterScreenScene.Gems, BoosterScreenScene.Slots.Count));
            if (!crashed)
            {
                // Ending at pass 2 or later means at least two passes crashed inside the purchase.
                Assert.True(crashAt >= 2, $"the purchase took {crashAt} disk steps");
                break;
            }
        }
    }

    // A new host on the same data folder is the next start: nothing of the previous run survives but its files.
    private static void Restart(string directory)
    {
        // The instance is discarded because constructing the host makes it EngineHost.Current,
        // which the next line starts.
        _ = new EngineHost(new HostOptions { Headless = true, Seed = 1, DataDirectory = directory });
        GameUiScene.Start(EngineHost.Current!);
    }
}
