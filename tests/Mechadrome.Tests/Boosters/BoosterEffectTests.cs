/*
 * Plays real deathmatches to check what four boosters do to the player and to enemies: an energy
 * field, orbiting saws, fireballs and a homing drone. Each test grants boosters so they land in
 * slots, starts the match, places enemies at chosen distances and then taps a slot of the HUD. It
 * then lets game time run and compares recorded hits with a share of the enemy's maximum hit
 * points. Enemies given a hit list are healed after each hit, so they survive and the counts
 * depend only on the booster. Each test ends by asserting that the scene logged no errors.
 */
using System.Numerics;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Boosters.Boosters;
using Quorvex.Mechadrome.Boosters.Entities;

namespace Mechadrome.Tests.Boosters;

public sealed class BoosterEffectTests
{
    /// <summary>
    /// Pairs the number of recorded hits with the field's own pulse count, so an enemy with two
    /// colliders must still lose hit points once per pulse. One enemy stands at 3.5, inside the
    /// radius, and another at 9, outside it.
    /// </summary>
    [Fact]
    public void TheFieldHurtsEachEnemyInItsRadiusOncePerPulseWhateverTheColliderCountsAndSpeedsThePlayerUp()
    {
        using var match = new BoosterMatch();
        match.Grant((BoosterType.EMField, 1));
        match.StartMatch();

        // Ten solid colliders of the player's own would take every place of the query buffer if it saw them.
        for (var i = 0; i < EMFieldItem.BufferSize; i++)
        {
            // Each plate has its own kinematic body and copies the player's layer, so a query that
            // failed to leave that layer out would find all of these first and have no room for
            // the enemy.
            var plate = new GameObject("Plate");
            plate.Transform.SetParent(match.Player.Transform, worldPositionStays: false);
            plate.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
            plate.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
            plate.AddComponent<Rigidbody>().IsKinematic = true;
            plate.Layer = match.Player.GameObject.Layer;
        }

        var near = new List<float>();
        var far = new List<float>();
        var enemy = match.EnemyAt(3.5f, 0, near);
        // A second collider with its own body on the same enemy. If the field counted colliders
        // instead of robots, this enemy would be hit twice per pulse and the count below would be
        // double.
        var extra = new GameObject("Extra Plate");
        extra.Transform.SetParent(enemy.Transform, worldPositionStays: false);
        extra.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        extra.AddComponent<SphereCollider>().Radius = 0.5f;
        extra.AddComponent<Rigidbody>().IsKinematic = true;
        extra.Layer = enemy.GameObject.Layer;
        match.EnemyAt(9f, 1, far);
        // Read before the tap, because it is the base for both the raised speed during the field
        // and the restored speed after it.
        var speed = match.Player.BonusMoveSpeed;

        match.TapSlot(0);
        // Single fails unless exactly one field is running. The reference is kept because the
        // pulse count is read after the field has ended.
        var field = ((EMField)match.Service.GetBoosterByType(BoosterType.EMField)!).Items.Single();
        Assert.Equal(speed + 15f, match.Player.BonusMoveSpeed);
        match.Scene.Wait(6.2f);

        // 6 s of pulses every 0.75 s, each worth 6 % of the enemy's hit points, once.
        Assert.InRange(field.Pulses, 7, 8);
        // The range above leaves room for frame timing, but this match must be exact: 8 pulses
        // have to give 8 hits, not 7 or 9.
        Assert.Equal(field.Pulses, near.Count);
        Assert.All(near, hit => Assert.Equal(Robot.RoundDamage(enemy.MaxHp * 0.06f), hit));
        Assert.Empty(far);
        Assert.Equal(speed, match.Player.BonusMoveSpeed);
        Assert.Null(match.Player.GetComponent<EMFieldItem>());
        match.Scene.AssertNoErrors();
    }

    /// <summary>
    /// Checks the saws' orbit first and their damage second, then uses the same match to show that
    /// a Victory message clears another booster's running items.
    /// </summary>
    [Fact]
    public void OrbitingSawsTurnAroundThePlayerAndHurtATouchedEnemyOncePerTouch()
    {
        using var match = new BoosterMatch();
        match.Grant((BoosterType.ChainsawBot, 1), (BoosterType.Pyromancer, 1));
        match.StartMatch();
        var hits = new List<float>();
        // The enemy stands 0.4 outside the 1.8 orbit, near enough for the saws to touch it as they
        // pass and then leave it again.
        var enemy = match.EnemyAt(2.2f, 0, hits);

        match.TapSlot(0);
        var saws = ((ChainsawBot)match.Service.GetBoosterByType(BoosterType.ChainsawBot)!).Items;
        Assert.Equal(2, saws.Count);
        match.Scene.Test.Step();
        var centre = match.Player.Transform.Position;
        var first = saws[0].Transform.Position - centre;
        var second = saws[1].Transform.Position - centre;
        Assert.Equal(1.8f, new Vector2(first.X, first.Z).Length(), 2);
        // The dot product of two unit directions is -1 when they are opposite, for example (1, 0)
        // and (-1, 0), so the two saws sit half a turn apart. Height is left out of both vectors.
        Assert.Equal(-1f, Vector2.Dot(Vector2.Normalize(new Vector2(first.X, first.Z)), Vector2.Normalize(new Vector2(second.X, second.Z))), 2);
        Assert.Contains(saws[0].GameObject, match.Player.BoosterEntities);

        // 8 s at 270 degrees a second: each of the two saws passes the enemy six times.
        match.Scene.Wait(8.1f);
        // 8 s at 270 degrees is 2160 degrees, or 6 turns, so two saws make about 12 touches. The
        // range allows two either way for where the saws start and stop.
        Assert.InRange(hits.Count, 10, 14);
        Assert.All(hits, hit => Assert.Equal(Robot.RoundDamage(enemy.MaxHp * 0.1f), hit));
        Assert.Empty(saws);
        // The entity itself is tested before its name is read, so an entry that no longer counts
        // as a live object is skipped.
        Assert.DoesNotContain(match.Player.BoosterEntities, entity => entity && entity.Name.StartsWith("Saw", StringComparison.Ordinal));

        // The fireballs of another slot run in the same match; a Victory ends them at once.
        match.TapSlot(1);
        var balls = ((Pyromancer)match.Service.GetBoosterByType(BoosterType.Pyromancer)!).Items;
        Assert.Equal(3, balls.Count);
        // No frame is stepped between the message and the check, so the fireballs must be gone by
        // the time Post returns.
        match.Scene.Post(Message.Victory);
        Assert.Empty(balls);
        match.Scene.AssertNoErrors();
    }

    /// <summary>
    /// Covers the drone's normal damage, a quarter of maximum hit points per hit, and then the
    /// one-shot case on a second enemy.
    /// </summary>
    [Fact]
    public void ADronesHomingShotsHitTheTargetAndAOneShotTakesWhatTheTargetHasLeft()
    {
        using var match = new BoosterMatch();
        match.Grant((BoosterType.AuxiliaryDrone, 2));
        match.StartMatch();
        var hits = new List<float>();
        var enemy = match.EnemyAt(6f, 0, hits);

        match.TapSlot(0);
        var drone = ((AuxiliaryDrone)match.Service.GetBoosterByType(BoosterType.AuxiliaryDrone)!).Drones.Single();
        // The condition ends the run as soon as three hits are in; 600 only bounds the wait if the
        // drone never hits.
        match.Scene.RunUntil(() => hits.Count >= 3, 600);
        Assert.All(hits, hit => Assert.Equal(Robot.RoundDamage(enemy.MaxHp * 0.25f), hit));
        // Shots may exceed hits because a homing shot can still be in flight when the third hit
        // lands.
        Assert.True(drone.Shots >= hits.Count);

        // With a certain one-shot, a hit on a wounded enemy takes exactly its remaining hit points.
        match.EnemyAt(60f, 0);
        // No hit list is passed here, since that would also heal the enemy after the hit and hide
        // its death.
        var wounded = match.EnemyAt(6f, 1);
        // 40 % is left on purpose: a normal hit would take 25 % of the maximum, so the expected
        // amount can only come from the one-shot.
        wounded.CurrentHp = wounded.MaxHp * 0.4f;
        var oneShots = new List<float>();
        wounded.DamageReceived += oneShots.Add;
        match.Player.TraitsStatsContainer!.OneShotChance = 100f;
        match.Scene.RunUntil(() => oneShots.Count >= 1, 600);
        Assert.Equal(Robot.RoundDamage(wounded.MaxHp * 0.4f), oneShots[0]);
        Assert.True(wounded.IsDead);
        match.Scene.AssertNoErrors();
    }

    /// <summary>
    /// Follows the same objects through two uses: running, switched off at the end, then reused
    /// with their state and placement reset. Identity is compared, not just counts, so creating new
    /// objects on the second use would fail.
    /// </summary>
    [Fact]
    public void ASecondUseTakesBackTheFirstUsesSawsDroneAndFieldVisualPlacedAfreshAndEachEndSwitchesThemOff()
    {
        using var match = new BoosterMatch();
        // Three kinds need three slots, and a new kind is equipped only if a slot is free, so the
        // third slot must be unlocked before the grants. Two of each are granted because each slot
        // is tapped twice.
        match.Boosters.Slots.Unlock();
        match.Grant((BoosterType.ChainsawBot, 2), (BoosterType.AuxiliaryDrone, 2), (BoosterType.EMField, 2));
        match.StartMatch();
        var hits = new List<float>();
        match.EnemyAt(2.2f, 0, hits);
        var chainsaw = (ChainsawBot)match.Service.GetBoosterByType(BoosterType.ChainsawBot)!;
        var drones = (AuxiliaryDrone)match.Service.GetBoosterByType(BoosterType.AuxiliaryDrone)!;
        var field = (EMField)match.Service.GetBoosterByType(BoosterType.EMField)!;

        for (var slot = 0; slot < 3; slot++)
        {
            match.TapSlot(slot);
        }

        // Copied to an array because the booster's own collection empties when the use ends, while
        // these saws are still needed for later checks.
        var saws = chainsaw.Items.ToArray();
        var drone = drones.Drones.Single();
        var visual = field.Items.Single().Vfx!;
        // The position relative to the parent is kept, so the comparison after the second use
        // holds even if the robot has moved.
        var visualPlace = visual.Transform.LocalPosition;
        match.Scene.Wait(3f);
        Assert.True(drone.Shots > 0);

        // Past every duration: the objects are off and gone from the robot, and nothing hurts any more.
        match.Scene.Wait(28f);
        Assert.Empty(chainsaw.Items);
        Assert.Empty(drones.Drones);
        Assert.All(saws, saw => Assert.False(saw.GameObject.ActiveSelf));
        Assert.False(drone.GameObject.ActiveSelf);
        Assert.False(visual.ActiveSelf);
        Assert.DoesNotContain(match.Player.BoosterEntities, entity => entity.ActiveSelf);
        // Hits from the first use are dropped, so any entry after the next wait would come from a
        // booster that should be off. That wait also brings the time since the first taps to about
        // 40 s, past the cooldowns.
        hits.Clear();
        match.Scene.Wait(9.5f);
        Assert.Empty(hits);

        // Past every cooldown, the same objects come back on the robot as the first use placed them.
        for (var slot = 0; slot < 3; slot++)
        {
            match.TapSlot(slot);
        }

        // Compared as sets, because the order in which saws are taken back does not matter.
        Assert.Equal(saws.ToHashSet(), chainsaw.Items.ToHashSet());
        Assert.Same(drone, drones.Drones.Single());
        // The same drone had a count above zero in its first use, so zero here shows that the
        // count restarts with each use.
        Assert.Equal(0, drone.Shots);
        Assert.Same(visual, field.Items.Single().Vfx);
        Assert.Equal(visualPlace, visual.Transform.LocalPosition);
        // One step lets the saws take their place on the orbit before their distance from the
        // robot is measured.
        match.Scene.Test.Step();
        var centre = match.Player.Transform.Position;
        foreach (var saw in chainsaw.Items)
        {
            Assert.True(saw.GameObject.ActiveSelf);
            Assert.Contains(saw.GameObject, match.Player.BoosterEntities);
            Assert.Same(match.Player, saw.Robot);
            var offset = saw.Transform.Position - centre;
            Assert.Equal(1.8f, new System.Numerics.Vector2(offset.X, offset.Z).Length(), 2);
        }

        match.Scene.Wait(3f);
        // The list was cleared after the first use, so these hits prove that the reused saws or
        // field deal damage again.
        Assert.NotEmpty(hits);
        Assert.True(drone.Shots > 0);
        match.Scene.AssertNoErrors();
    }
}
