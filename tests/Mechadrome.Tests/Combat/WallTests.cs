/*
 * Follows one arena wall through a running match, from light hits that make it flash to the blow
 * that breaks it and the removal of its pieces. The waits are computed from the configured flash
 * length and the wall's own delays, so the test keeps its meaning when those values change.
 */
using Mechadrome.Combat.Destructibles;
using Mechadrome.Combat.Parts;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Match.Arenas;
using Mechadrome.Tests.Match;

namespace Mechadrome.Tests.Combat;

public class WallTests
{
    [Fact]
    public void AWallFlashesUntilAFlashLengthAfterItsLastHitAndItsBrokenPiecesSinkThenGo()
    {
        using var match = new MatchScene(matchSeconds: 120f);
        match.PressBattle();
        match.HoldBots();
        match.RunUntil(() => match.Game.Gameplay, 300);
        var flash = ConfigSettings.Instance!._wallFlashDuration;
        var walls = LevelManager.Instance!.Arena!.Walls;
        var wall = walls[0].GetComponent<Destructible>()!;
        var renderer = wall.GameObject.GetComponentInChildren<MeshRenderer>()!;
        var colour = renderer.Color;
        var player = match.Player;

        // A second hit halfway through the flash keeps it on for a whole flash after that hit.
        wall.TakeDamage(0.01f, player, false, false);
        Assert.Equal(Blink.DamagedColour, renderer.Color);
        match.Wait(flash / 2f);
        wall.TakeDamage(0.01f, player, false, false);
        // This is 1.25 flash lengths after the first hit but only 0.75 after the second, so the
        // colour would be back already if the second hit had not extended the flash. The next wait
        // reaches 1.25 after the second.
        match.Wait(flash * 0.75f);
        Assert.Equal(Blink.DamagedColour, renderer.Color);
        match.Wait(flash / 2f);
        Assert.Equal(colour, renderer.Color);

        // The same wall flashes again later, on the routine it ran before.
        wall.TakeDamage(0.01f, player, false, false);
        Assert.Equal(Blink.DamagedColour, renderer.Color);
        match.Wait(flash * 1.5f);
        Assert.Equal(colour, renderer.Color);

        var broken = wall.fractured!;
        var pieces = new List<Rigidbody>();
        // The pieces are collected before the wall breaks, while their parent may still be
        // inactive, hence includeInactive; the list is kept to inspect their colliders afterwards.
        broken.GetComponentsInChildren(pieces, includeInactive: true);
        Assert.NotEmpty(pieces);
        wall.TakeDamage(wall.MaxHp, player, false, false);
        Assert.True(broken.ActiveSelf);
        match.Wait(wall.DelayBeforeMoveDown + 0.1f);
        Assert.All(pieces, p => Assert.False(p.GetComponent<Collider>()!.Enabled));
        match.Wait(wall.DelayBeforeDestroy - wall.DelayBeforeMoveDown);
        // The reference is not null here; the object's conversion to bool turns false once it has
        // been destroyed.
        Assert.False(broken);
        match.AssertNoErrors();
    }
}
