/*
 * Drives the Shield booster through the HUD button and follows one use from tap to ready again. A
 * tap spends one booster, protects the robot for about 5 s, then starts a 25 s cooldown during
 * which the button is off. The tests compare the button's texts and state, the booster's events,
 * the inventory and the saved files at each stage. They also cover the edges: countdown, last
 * booster, leaving the match, a dead player and a new robot in the next match.
 */
using _Project.Scripts.DataManagement;
using Mechadrome.Boosters.Enums;
using Mechadrome.Core;
using Mechadrome.Hangar.Data;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Boosters.Boosters;

namespace Mechadrome.Tests.Boosters;

public sealed class BoosterHudTests
{
    /// <summary>
    /// The waits add up along one timeline, so changing one of them shifts the stages checked after
    /// it.
    /// </summary>
    [Fact]
    public void AShieldUsedFromTheHudBlocksDamageForItsDurationThenCoolsDownAndTheLastOneEmptiesItsSlot()
    {
        using var match = new BoosterMatch();
        match.Grant((BoosterType.Shield, 2), (BoosterType.EMField, 1));
        // The match is left in its countdown on purpose, because the first tap must fall inside
        // it.
        match.StartMatch(pastCountdown: false);

        // During the 3-2-1 countdown a press does nothing and spends nothing.
        match.TapSlot(0);
        Assert.Equal(2u, match.Inventory.GetAmount(BoosterType.Shield));
        match.Scene.RunUntil(() => match.Scene.Game.Gameplay && !Mechadrome.Shell.Windows.UIManager.Instance!.IsCountdown, 600);
        match.Player.ShootingBlockedByAI = true;

        var shield = (Shield)match.Service.GetBoosterByType(BoosterType.Shield)!;
        // Collects the booster's events in order, so a missing, repeated or misplaced event shows
        // up in one comparison.
        var events = new List<string>();
        shield.OnStarted += () => events.Add("started");
        shield.OnFinished += () => events.Add("finished");
        shield.OnCooldownStarted += cooldown => events.Add($"cooldown {cooldown}");
        shield.OnReadyToUse += () => events.Add("ready");

        match.TapSlot(0);
        var slot = match.Slot(0);
        Assert.Equal(1u, match.Inventory.GetAmount(BoosterType.Shield));
        Assert.Equal("1", slot.AmountText);
        Assert.False(slot.IsInteractable);
        Assert.True(match.Player.IsShieldActive);
        Assert.True(shield.ShieldObject!.ActiveSelf);

        // Every source's damage is ignored while the shield holds.
        var bot = match.EnemyAt(30f);
        var hp = match.Player.CurrentHp;
        match.Player.TakeDamage(50f, bot, false, false);
        Assert.Equal(hp, match.Player.CurrentHp);
        match.Scene.Wait(2f);
        // 2 s of the 5 s have passed, so the button shows 3.
        Assert.Equal("3", slot.DurationText);

        match.Scene.Wait(3.1f);
        Assert.False(match.Player.IsShieldActive);
        Assert.True(shield.IsCooldown);
        Assert.Equal(string.Empty, slot.DurationText);
        // The waits so far come to 5.1 s, which is 0.1 s into the 25 s cooldown, so the value lies
        // just under 25.
        Assert.InRange(slot.CooldownValue, 24f, 25f);
        // The same hit that was ignored above now takes its full 50, which shows that protection
        // ended with the duration.
        match.Player.TakeDamage(50f, bot, false, false);
        Assert.Equal(hp - 50f, match.Player.CurrentHp);

        match.Scene.Wait(12f);
        // About 12 s into the cooldown the button is still off, and the tap below must not spend
        // the one booster left.
        Assert.False(slot.IsInteractable);
        match.TapSlot(0);
        Assert.Equal(1u, match.Inventory.GetAmount(BoosterType.Shield));

        // Brings the cooldown time to about 25.2 s, just past its end.
        match.Scene.Wait(13.1f);
        Assert.False(shield.IsCooldown);
        Assert.True(slot.IsInteractable);
        Assert.Equal(["started", "finished", "cooldown 25", "ready"], events);

        // The last shield: the slot empties in the save and on the HUD, and the effect of that use still runs.
        match.TapSlot(0);
        Assert.Equal(0u, match.Inventory.GetAmount(BoosterType.Shield));
        // EMField stays in the second slot; the emptied first slot is not filled by moving it up.
        Assert.Equal(BoosterType.EMField, match.Boosters.Slots[1]);
        Assert.Equal(default, match.Boosters.Slots[0]);
        Assert.Contains("{\"_type\":0},{\"_type\":120}", match.Scene.ReadSave("booster_slots.json"), StringComparison.Ordinal);
        Assert.Contains("\"_id\":80,\"_amount\":0", match.Scene.ReadSave("boosters_data.json"), StringComparison.Ordinal);
        Assert.Equal(1, match.Scene.Record.BoostersAmount);
        Assert.False(slot.IsEquipped);
        Assert.False(slot.IsInteractable);
        Assert.True(match.Player.IsShieldActive);

        // Home ends the effect at once, and no cooldown follows.
        match.Scene.Post(Message.Home);
        // The second use adds started, ready and finished but no cooldown entry, unlike the first
        // use, which ran its full time.
        Assert.Equal(["started", "finished", "cooldown 25", "ready", "started", "ready", "finished"], events);
        Assert.False(shield.IsCooldown);
        // Lets time pass so that a late event, such as a delayed cooldown, would raise the count
        // above seven.
        match.Scene.Wait(1f);
        Assert.Equal(7, events.Count);
        Assert.False(slot.IsEquipped);
        Assert.True(match.Slot(1).IsInteractable);
        match.Scene.AssertNoErrors();
    }

    /// <summary>
    /// Checks that a use is tied to the living robot of the current match: a dead one cannot spend
    /// a booster, and the next match's shield must attach to the new robot.
    /// </summary>
    [Fact]
    public void APressWhileThePlayerIsDeadSpendsNothingAndTheNextMatchShieldsItsNewRobot()
    {
        using var match = new BoosterMatch();
        match.Grant((BoosterType.Shield, 3));
        match.StartMatch();
        var first = match.Player;
        Mechadrome.Tests.Match.MatchScene.Kill(first, match.EnemyAt(30f));

        match.TapSlot(0);
        Assert.Equal(3u, match.Inventory.GetAmount(BoosterType.Shield));

        match.Scene.Post(Message.Home);
        match.StartMatch();
        var second = match.Player;
        Assert.NotSame(first, second);
        match.TapSlot(0);
        var shield = (Shield)match.Service.GetBoosterByType(BoosterType.Shield)!;
        Assert.Equal(2u, match.Inventory.GetAmount(BoosterType.Shield));
        Assert.True(second.IsShieldActive);
        // The shield object must hang on the second robot's transform; one left on the first robot
        // would protect the player without being seen there.
        Assert.Same(second._damageTransform, shield.ShieldObject!.Transform.Parent);
        match.Scene.AssertNoErrors();
    }
}
