/*
 * Checks how saved records behave while the game changes them: which events they raise, in what
 * order, and when they ask to be saved. Most tests subscribe to the record's own events and to the
 * Changed event of ISaveData, put both into one list and compare the whole list, so a missing,
 * extra or reordered notification fails. The records differ in their rules, for instance on
 * whether an unchanged value is saved, so a rule seen in one can't be assumed for another.
 */
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.Data;
using _Project.Scripts.Mechadrome.Statistics;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Match.Enums;
using Mechadrome.Talents.Tutorial;
using Quorvex.Common.Ads;
using Quorvex.Common.Saves;
using Quorvex.Mechadrome.Boosters;

using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Saves;

public sealed class SavedRecordTests
{
    [Fact]
    public void UnlockingAGameModeAnnouncesItBeforeSavingAndAppendsEvenARepeat()
    {
        var modes = new UnlockedGameModes();
        // The save handler stores the text as it is at that moment, which proves the new mode is
        // already in the list when the save is requested.
        var events = new List<string>();
        modes.OnGameModeUnlock += mode => events.Add("unlocked " + mode);
        ((ISaveData)modes).Changed += () => events.Add("saved " + SaveJson.Serialize(modes, SaveForm.Compact));

        Assert.True(modes.IsUnlocked(GameMode.DeathMatch));
        Assert.False(modes.IsUnlocked(GameMode.TeamDeathMatch));

        modes.Unlock(GameMode.TeamDeathMatch);
        // A repeated unlock isn't filtered: the list grows to [0,10,10], and both events are
        // raised again.
        modes.Unlock(GameMode.TeamDeathMatch);

        Assert.True(modes.IsUnlocked(GameMode.TeamDeathMatch));
        Assert.Equal(
            new[]
            {
                "unlocked TeamDeathMatch", """saved {"Data":[0,10]}""",
                "unlocked TeamDeathMatch", """saved {"Data":[0,10,10]}""",
            },
            events);
    }

    [Fact]
    public void AdSwitchesSaveOnlyRealChanges()
    {
        var parameters = new AdsParameters();
        var events = new List<string>();
        parameters.InterstitialsEnabled += value => events.Add("interstitials " + value);
        parameters.RewardedEnabled += value => events.Add("rewarded " + value);
        ((ISaveData)parameters).Changed += () => events.Add("saved");

        // Both switches are on in a new record, so the first two assignments change nothing and
        // stay silent; only the third one leaves a trace.
        parameters.EnableInterstitials = true;
        parameters.EnableRewarded = true;
        parameters.EnableInterstitials = false;

        Assert.Equal(new[] { "interstitials False", "saved" }, events);
    }

    [Fact]
    public void GameplaySettersSaveEvenWhenTheValueStaysTheSame()
    {
        var record = new GameDataContainer();
        var saves = 0;
        ((ISaveData)record).Changed += () => saves++;

        // Place is already 0, yet setting it counts as a save. The increment is the second one,
        // taking PlayedMatches from its default of 1 to 2, and setting Id adds none, which gives
        // the total of 2.
        record.Place = 0;
        record.PlayedMatches++;
        record.Id = "other";

        Assert.Equal(2, saves);
        Assert.Equal(2u, record.PlayedMatches);
    }

    [Fact]
    public void SlotsEquipIntoTheFirstEmptySlotAndUnequipTheFirstHoldingTheKind()
    {
        var slots = new SlotsSave();
        var events = new List<string>();
        slots.SelectionChanged += (index, type) => events.Add($"slot {index} {type}");
        ((ISaveData)slots).Changed += () => events.Add("saved");

        slots.Equip(BoosterType.Shield);
        slots.Equip(BoosterType.Pyromancer);
        Assert.False(slots.HasFreeSlots);
        // Both slots are taken by now, so this is dropped without an event. Unequipping Shield
        // then empties slot 0 and leaves Pyromancer in slot 1; nothing moves up. FrostTouch is in
        // no slot, so removing it is silent too.
        slots.Equip(BoosterType.EMField);
        slots.Unequip(BoosterType.Shield);
        slots.Unequip(BoosterType.FrostTouch);

        var kinds = new List<BoosterType>();
        foreach (var kind in slots)
        {
            kinds.Add(kind);
        }

        // Enumerating the slots includes empty ones, which come out as 0.
        Assert.Equal(new BoosterType[] { 0, BoosterType.Pyromancer }, kinds);
        Assert.Equal(1, slots.GetIndex(BoosterType.Pyromancer));
        Assert.Null(slots.GetIndex(BoosterType.Shield));
        Assert.Equal(new[] { "slot 0 Shield", "saved", "slot 1 Pyromancer", "saved", "slot 0 0", "saved" }, events);
    }

    [Fact]
    public void BoosterInventoryTellsListenersAfterSavingAndNeverGoesBelowZero()
    {
        var boosters = new BoostersCache();
        var events = new List<string>();
        boosters.ItemAdded += type => events.Add("added " + type);
        boosters.ItemChanged += (type, amount) => events.Add($"changed {type} {amount}");
        ((ISaveData)boosters).Changed += () => events.Add("saved");

        // Creating the entry raises only ItemAdded. Each later change of amount requests the save
        // first and then raises ItemChanged, the opposite order to the wallet's.
        boosters.Get(BoosterType.Shield);
        boosters.Add(BoosterType.Shield, 2);
        // The balance is 2, so spending 3 is refused and leaves no event.
        Assert.False(boosters.Spend(BoosterType.Shield, 3));
        Assert.True(boosters.Spend(BoosterType.Shield, 2));
        boosters.Add(BoosterType.Shield, uint.MaxValue);
        // The amount is already at the uint maximum and stays there instead of wrapping to 0, but
        // the call still saves and notifies.
        boosters.Add(BoosterType.Shield, 1);

        Assert.Equal(uint.MaxValue, boosters.GetAmount(BoosterType.Shield));
        Assert.Equal(
            new[]
            {
                "added Shield", "saved", "changed Shield 2", "saved", "changed Shield 0",
                "saved", $"changed Shield {uint.MaxValue}", "saved", $"changed Shield {uint.MaxValue}",
            },
            events);
    }

    [Fact]
    public void BoosterKindsWithoutAnEntryAreReportedAndLeftLocked()
    {
        // The test host supplies the log sink in which the warning is looked up at the end.
        using var test = new TestHost();
        var log = test.LogSink;
        var boosters = new BoostersCache();

        // Neither call creates an entry for a missing kind. That is why the reads below still give
        // zero and false, and why Get must come before Add for a kind to be stored.
        boosters.Add(BoosterType.ChainsawBot, 1);
        boosters.SetShown(BoosterType.ChainsawBot, true);

        Assert.False(boosters.Spend(BoosterType.ChainsawBot, 1));
        Assert.False(boosters.IsUnlocked(BoosterType.ChainsawBot));
        Assert.Equal(0u, boosters.GetAmount(BoosterType.ChainsawBot));
        Assert.False(boosters.WasShown(BoosterType.ChainsawBot));
        Assert.True(log.Contains(LogLevel.Warning, "type=ChainsawBot is missing in BoostersCache"));
    }

    [Fact]
    public void PartLevelsWithoutArgumentsAreAllOne()
    {
        var levels = new RobotPartLevelsData();

        Assert.Equal((1, 1, 1), (levels.BottomLevel, levels.TopLevel, levels.GunLevel));
    }

    /// <summary>
    /// The range is closed at both ends: Started and ResearchStarted count as running, while the
    /// steps on either side don't.
    /// </summary>
    [Theory]
    [InlineData(TalentsTutorialStep.UnStarted, false)]
    [InlineData(TalentsTutorialStep.Started, true)]
    [InlineData(TalentsTutorialStep.ResearchStarted, true)]
    [InlineData(TalentsTutorialStep.Finished, false)]
    public void TalentsTutorialRunsFromStartedToResearchStarted(TalentsTutorialStep step, bool running)
    {
        Assert.Equal(running, step.IsInProgress());
    }
}
