/*
 * Lets a bullet gun and a hit-scan gun fight to the end in the physics scene, twice with the same
 * seed, and expects identical results. Duel builds a scene of its own for each run, so nothing but
 * the seed links the two.
 */
using System.Numerics;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.Scenes;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Tests.Combat;

public class DuelTests
{
    /// <summary>
    /// Caps the fight at 3600 frames, so a duel in which nobody dies fails instead of hanging.
    /// </summary>
    private const int MaxFrames = 60 * 60;

    [Fact]
    public void TwoRobotsFacingEachOtherFightUntilOneIsDestroyedTheSameWayEveryRun()
    {
        var first = Duel(seed: 5);
        var second = Duel(seed: 5);

        // The tuples are compared exactly, the winner's remaining health included, so even a tiny
        // drift between runs shows.
        Assert.Equal(first, second);
    }

    // Robot 1 fires single bullets, robot 2 hit-scan shots; both go through the physics of the game scene.
    private static (int Frame, int Winner, float WinnerHp, int BulletHits, int HitScanHits) Duel(int seed)
    {
        using var scene = new RobotScene(seed);
        Floor();
        var gunner = scene.Robot(1, new Vector3(0f, 0f, 0f), gun: 1);
        var sniper = scene.Robot(2, new Vector3(0f, 0f, 7f), gun: 5);
        var bulletHits = 0;
        var hitScanHits = 0;
        gunner.DamageDealt += _ => bulletHits++;
        sniper.DamageDealt += _ => hitScanHits++;
        scene.Step();
        gunner.ControlsEnabled = true;
        sniper.ControlsEnabled = true;

        var frames = 0;
        while (!gunner.IsDead && !sniper.IsDead && frames < MaxFrames)
        {
            scene.Step();
            frames++;
        }

        scene.AssertNoErrors();
        // Exclusive or: it fails when both die in the same frame as well as when the frame limit
        // is reached with both alive.
        Assert.True(gunner.IsDead ^ sniper.IsDead, $"after {frames} frames: gunner {gunner.CurrentHp}, sniper {sniper.CurrentHp}");
        Assert.True(bulletHits > 0, "no bullet hit");
        Assert.True(hitScanHits > 0, "no hit-scan hit");
        var winner = gunner.IsDead ? sniper : gunner;
        return (frames, winner.Team, winner.CurrentHp, bulletHits, hitScanHits);
    }

    private static void Floor()
    {
        var floor = new GameObject("Floor") { Layer = GameLayers.Ground };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // One unit high and centred at -0.5, so the top surface lies at y = 0, where the robots
        // stand.
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
    }
}
