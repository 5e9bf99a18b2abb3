/*
 * Tests the flamethrower in the physics scene: the burn it leaves behind, how its ticks hit, and
 * what it allocates while burning. Each test lays a floor, places a shooter and targets, steps
 * once, and then enables the shooter's controls so the flame lights by itself. Enemies have their
 * shooting blocked, so the damage measured comes from the flame and its burn.
 */
using Mechadrome.Tests.Support;
using System.Numerics;
using Mechadrome.Combat.Guns;
using Mechadrome.Combat.Robots;
using Mechadrome.Combat.Feel;
using Mechadrome.Content.Scenes;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Tests.Combat;

public class FlameThrowerTests : IDisposable
{
    private const int FlamethrowerGun = 4;

    private readonly RobotScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void AFlameBurnsItsTargetOnAfterItGoesOutAndNothingBurnsOrRoarsAfterTheMatchStops()
    {
        Floor();
        var shooter = scene.Robot(1, Vector3.Zero, gun: FlamethrowerGun, player: true);
        var target = scene.Robot(2, new Vector3(0f, 0f, 3f));
        target.ShootingBlockedByAI = true;
        scene.Step();
        shooter.ControlsEnabled = true;
        target.ControlsEnabled = true;
        var flame = Assert.IsType<FlameThrowerShootingMechanic>(shooter.Gun!.ShootingMechanic);
        var start = target.CurrentHp;

        Assert.True(scene.Test.Host.RunUntil(() => flame.IsActive && target.CurrentHp < start, 120), "the flame never reached the target");
        Assert.All(flame.FlameParticles, p => Assert.True(p!.IsEmitting));
        // Shows that the sound check can be true, which gives the later checks for silence their
        // meaning.
        Assert.True(RoarPlaying());

        // Walking puts the flame out at once; the burn it lit ticks on without it, then ends.
        shooter.Input_Set(true, 180f);
        scene.Step(2);
        Assert.False(flame.IsActive);
        Assert.False(RoarPlaying());
        // Shooting is blocked before the walking input is released; a robot standing still with a
        // target in reach would light the flame again and spoil the burn measurement.
        shooter.ShootingBlockedByAI = true;
        shooter.Input_Set(false, 0f);
        var afterFlame = target.CurrentHp;
        scene.Wait(1.2f);
        var burnt = afterFlame - target.CurrentHp;
        Assert.True(burnt > 0f, "the burn did not tick");
        // The loss must be a whole number of burn ticks, so a leftover flame hit of another size
        // would show as a remainder.
        Assert.Equal(0f, burnt % BurnTick(shooter));
        scene.Wait(3.5f);
        var cooled = target.CurrentHp;
        // By now 4.7 seconds have passed since the reading after the flame, and one more second
        // must change nothing: the burn is over.
        scene.Wait(1f);
        Assert.Equal(cooled, target.CurrentHp);

        // Lit again, then the match stops mid-flame.
        Assert.False(flame.IsActive);
        shooter.ShootingBlockedByAI = false;
        Assert.True(scene.Test.Host.RunUntil(() => flame.IsActive && target.CurrentHp < cooled, 240), "the flame did not light again");
        shooter.MatchStopped();
        target.MatchStopped();
        Assert.False(flame.IsActive);
        Assert.False(RoarPlaying());
        Assert.All(flame.FlameParticles, p => Assert.False(p!.IsEmitting));
        var frozen = target.CurrentHp;
        scene.Wait(4f);
        Assert.Equal(frozen, target.CurrentHp);
        Assert.False(flame.IsActive);
        var particles = new List<Engine.Rendering.ParticleSystem>();
        target.GameObject.GetComponentsInChildren(particles);
        Assert.DoesNotContain(particles, p => p.GameObject.Name.StartsWith("Burning", StringComparison.Ordinal) && p.IsEmitting);
        // Pairs with the check above: the burning particles do exist on the target, so finding
        // none that emits is not just a matter of finding none.
        Assert.Contains(particles, p => p.GameObject.Name.StartsWith("Burning", StringComparison.Ordinal));
        scene.AssertNoErrors();
    }

    [Fact]
    public void AFlameTickHitsATargetOnceHoweverManyCollidersItHasAndABlockedTargetNotAtAll()
    {
        Floor();
        var shooter = scene.Robot(1, Vector3.Zero, gun: FlamethrowerGun);
        var open = TwoColliderTarget.Place(new Vector3(0f, 0f, 2.5f));
        var hidden = TwoColliderTarget.Place(new Vector3(2.2f, 0f, 2.5f));
        var wall = new GameObject("Wall") { Layer = GameLayers.Obstacle };
        // The wall spans x 1.45 to 1.75 and z 0 to 3. A line from the shooter to the hidden target
        // at (2.2, 2.5) crosses x = 1.6 at about z = 1.8, inside the wall, while the open target
        // straight ahead stays clear.
        wall.Transform.Position = new Vector3(1.6f, 1f, 1.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 3f, 3f);
        var enemy = scene.Robot(2, new Vector3(0f, 0f, 5f));
        enemy.ShootingBlockedByAI = true;
        scene.Step();
        shooter.ControlsEnabled = true;
        var flame = (FlameThrowerShootingMechanic)shooter.Gun!.ShootingMechanic!;

        Assert.True(scene.Test.Host.RunUntil(() => open.Hits >= 3, 240), "the flame never reached the two-collider target");
        var ticks = open.Hits;
        // The target starts with 1000 health, and the amount lost must equal the counted hits
        // times the shooter's damage.
        Assert.Equal(ticks * shooter.CurrentDamage, 1000f - open.CurrentHp, 3);
        Assert.Equal(0, hidden.Hits);
        Assert.True(flame.IsActive);
        scene.AssertNoErrors();
    }

    [Fact]
    public void ABurningFlameAllocatesNothingOnceItsTargetsAreFound()
    {
        Floor();
        var shooter = scene.Robot(1, Vector3.Zero, gun: FlamethrowerGun, player: true);
        var enemy = scene.Robot(2, new Vector3(0f, 0f, 5f));
        var block = TwoColliderTarget.Place(new Vector3(0f, 0f, 2.5f));
        enemy.ShootingBlockedByAI = true;

        // The enemy only keeps the flame going; on the default layer the flame passes it by, so the robot's own
        // damage feedback stays out of the measure.
        enemy.GameObject.Layer = GameLayers.Default;
        scene.Step();
        shooter.ControlsEnabled = true;
        var flame = (FlameThrowerShootingMechanic)shooter.Gun!.ShootingMechanic!;
        Assert.True(scene.Test.Host.RunUntil(() => flame.IsActive && block.Hits > 0, 120));
        // Half a second of burning first, so that allocations made when the flame lights and finds
        // its targets fall outside the measurement.
        scene.Wait(0.5f);

        var hits = block.Hits;
        long allocated;
        string report;
        using (var watch = AllocationWatch.Start(scene.Test.Host))
        {
            scene.Wait(1f);
            // Both values are read while the watch is still running, and the byte count comes
            // first so that building the report cannot add to it.
            allocated = watch.Bytes;
            report = watch.Report;
        }

        Assert.True(flame.IsActive);
        // Proves that the flame was still dealing damage during the measured second; an idle flame
        // would pass the allocation check for nothing.
        Assert.True(block.Hits > hits);
        Assert.True(allocated == 0, $"{allocated} B allocated: {report}");
    }

    /// <summary>
    /// A tick is 20 percent of the shooter's damage, rounded to a whole number with halves going to
    /// the even one: 12.5 damage gives 2.5 and so 2.
    /// </summary>
    private static float BurnTick(Robot shooter) => MathF.Round(shooter.CurrentDamage * 20f / 100f, MidpointRounding.ToEven);

    /// <summary>
    /// Gun numbers start at 1 and the sound list at 0, so gun 4 is looked up at index 3.
    /// </summary>
    private static bool RoarPlaying() =>
        FeelManager.Instance!.GetGunSound(FlamethrowerGun - 1)!.GetFeedback<SoundFeedback>()!.IsPlaying;

    private static void Floor()
    {
        var floor = new GameObject("Floor") { Layer = GameLayers.Ground };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
    }
}
