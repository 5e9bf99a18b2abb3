/*
 * Checks the in-match hint that marks a booster slot until the player has used a booster once. The
 * hint is made when a match starts, shows its marker after a delay of about 3 s, and is dropped
 * with the match if nothing was used. The first use stores the finished step and sends one
 * analytics event, after which later matches make no hint. The tests watch the slot's marker, the
 * saved tutorial step and the analytics file, since all three must change together.
 */
using System.Text.Json;
using _Project.Scripts.DataManagement;
using Mechadrome.Boosters.Enums;
using Mechadrome.Core;
using Mechadrome.Hangar.Data;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.Boosters;

namespace Mechadrome.Tests.Boosters;

public sealed class BoosterHintTests
{
    /// <summary>
    /// Runs three matches in one scene: one left without a use, one with the first use, and one
    /// after the hint is finished. The tutorial state carries over between them, so their order
    /// matters.
    /// </summary>
    [Fact]
    public void TheHintPointsAtTheFirstUsableSlotEndsWithItsMatchAndTheFirstUseFinishesItOnce()
    {
        using var match = new BoosterMatch();
        match.Grant((BoosterType.EMField, 1), (BoosterType.Shield, 3));
        // Spending the only EMField empties its slot without moving Shield forward, which makes
        // the second slot the first usable one.
        match.Boosters.BoostersSaveDataContainer.Spend(BoosterType.EMField, 1);

        // The spent kind left the first slot; the hint points at the second.
        Assert.Equal([default, BoosterType.Shield], [match.Boosters.Slots[0], match.Boosters.Slots[1]]);

        // A match left without a use: the marker showed after the delay and goes with the match.
        match.StartMatch(pastCountdown: false);
        var slot = match.Slot(1);
        // 2.9 s is just short of the delay and the next 0.3 s brings the total to 3.2 s, so the
        // two waits bracket the moment the marker appears.
        match.Scene.Wait(2.9f);
        Assert.False(slot.IsMarkerShown);
        match.Scene.Wait(0.3f);
        Assert.True(slot.IsMarkerShown);
        match.Scene.Post(Message.Home);
        Assert.False(slot.IsMarkerShown);
        // Leaving the match hides the marker but must not count as finishing, otherwise the next
        // match would have no hint.
        Assert.Equal(BoostersInMatchTutorialStep.None, Step());
        Assert.Empty(HintEvents(match));

        // The next match makes a new hint; the first use hides its marker and finishes it.
        match.StartMatch();
        Assert.True(slot.IsMarkerShown);
        match.TapSlot(1);
        match.Scene.Wait(3f);
        Assert.False(slot.IsMarkerShown);
        Assert.Equal(BoostersInMatchTutorialStep.Finish, Step());
        Assert.Contains("\"_boostersInMatchStep\":10", match.Scene.ReadSave("tutorial_data.json"), StringComparison.Ordinal);
        Assert.Single(HintEvents(match));

        // Once finished, no match shows it again, and later uses send nothing.
        match.Scene.Post(Message.Home);
        match.StartMatch();
        Assert.Null(match.Boosters.InMatchHint);
        // Waits past the marker's delay, so a hint that was wrongly started would have had time to
        // show.
        match.Scene.Wait(3.5f);
        match.TapSlot(1);
        Assert.False(slot.IsMarkerShown);
        Assert.Single(HintEvents(match));
        match.Scene.AssertNoErrors();
    }

    /// <summary>
    /// With an empty inventory there is no slot to point at, so no hint may be created even though
    /// the tutorial is unfinished.
    /// </summary>
    [Fact]
    public void AMatchAfterTheLastBoosterWasSpentMakesNoHint()
    {
        using var match = new BoosterMatch();
        match.Grant((BoosterType.Pyromancer, 1));
        match.Boosters.BoostersSaveDataContainer.Spend(BoosterType.Pyromancer, 1);

        match.StartMatch();
        match.Scene.Wait(3.5f);

        Assert.Null(match.Boosters.InMatchHint);
        Assert.False(match.Slot(0).IsEquipped);
        Assert.False(match.Slot(0).IsMarkerShown);
    }

    /// <summary>
    /// Reads the step from the data manager on each call, so it reflects the state at the moment of
    /// the assertion.
    /// </summary>
    private static BoostersInMatchTutorialStep Step() => DataManager.Instance!.Get<TutorialDataContainer>()!.BoostersInMatchStep;

    /// <summary>
    /// Returns the raw lines of the analytics file that belong to this hint. The file holds one
    /// JSON object per line and may not exist yet, which counts as no events.
    /// </summary>
    private static List<string> HintEvents(BoosterMatch match)
    {
        var path = Path.Combine(match.Scene.Test.DataDirectory, AnalyticsManager.FileName);
        var found = new List<string>();
        if (!File.Exists(path))
        {
            return found;
        }

        foreach (var line in File.ReadAllLines(path))
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            // The name is tested first because GetProperty throws on a missing property, and only
            // tutorial events are relied on to carry a step name.
            if (root.GetProperty("name").GetString() == "tutorial"
                && root.GetProperty("parameters").GetProperty("step_name").GetString() == BoostersInMatchTutorial.EventName)
            {
                found.Add(line);
            }
        }

        return found;
    }
}
