/*
 * Fires bullets and hit-scan shots between robots in a RobotScene and checks who is hurt, where
 * the shot ends and whether the projectile returns to its pool. Bullets go through the gun's own
 * shooting mechanic by way of Fire; hit-scan shots are taken from the pool, set up with Init and
 * released with Shoot. A projectile counts as free again once its GameObject is inactive, so the
 * tests step the scene until that happens. The last test measures allocations over repeated shots.
 */
using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Combat.Guns;
using Mechadrome.Combat.Projectiles;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.Scenes;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Tests.Combat;

public class ProjectileTests : IDisposable
{
    private readonly RobotScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ABulletDamagesItsTargetAndEndsFreeForThePoolWithItsVisualLetGo()
    {
        var shooter = scene.Robot(1, Vector3.Zero);
        var target = scene.Robot(2, new Vector3(0f, 0f, 6f));
        scene.Step(5);
        var pool = GameManager.Instance!.PoolsService.ProjectilesPool!;
        // Counted before the shot, so the comparison at the end shows that neither the shot nor
        // the extra take made a new projectile.
        var made = pool.Projectiles.Count;
        var before = target.CurrentHp;

        var bullet = Fire(shooter, target);
        var visual = bullet.Visual;
        Assert.NotNull(visual);
        Assert.True(visual!.IsPlaying);
        // The bullet deactivates itself on impact; the limit of 120 frames turns a bullet that
        // never lands into a failure instead of an endless loop.
        Assert.True(scene.Test.Host.RunUntil(() => !bullet.GameObject.ActiveSelf, 120));

        Assert.Equal(before - 10f, target.CurrentHp);
        // The target's starting hit points serve for the shooter too, because both robots are
        // built alike.
        Assert.Equal(before, shooter.CurrentHp);
        Assert.False(visual.GameObject.ActiveSelf);
        Assert.True(bullet.ContactParticles!.IsPlaying());
        Assert.Same(bullet, pool.TakeBaseProjectile());
        Assert.Equal(made, pool.Projectiles.Count);
        scene.AssertNoErrors();
    }

    /// <summary>
    /// The teammate stands at z = 3, on the straight line to the target at z = 7, so the bullet
    /// meets it first. The contact effect still plays, which shows that the bullet ended on a hit
    /// and did not just expire.
    /// </summary>
    [Fact]
    public void ABulletThatMeetsATeammateEndsThereWithoutDamage()
    {
        var shooter = scene.Robot(1, Vector3.Zero);
        var teammate = scene.Robot(1, new Vector3(0f, 0f, 3f));
        var target = scene.Robot(2, new Vector3(0f, 0f, 7f));
        scene.Step(5);
        var hp = (teammate.CurrentHp, target.CurrentHp);

        var bullet = Fire(shooter, target);
        Assert.True(scene.Test.Host.RunUntil(() => !bullet.GameObject.ActiveSelf, 120));

        Assert.Equal(hp, (teammate.CurrentHp, target.CurrentHp));
        Assert.True(bullet.ContactParticles!.IsPlaying());
    }

    /// <summary>
    /// The blocker stands at z = 4, halfway to the target at z = 8. An enemy takes the damage in
    /// the target's place, a teammate or wall stops the shot unharmed, and with nothing in between
    /// the target is hit.
    /// </summary>
    [Theory]
    [InlineData("enemy", false, true)]
    [InlineData("teammate", false, false)]
    [InlineData("wall", false, false)]
    [InlineData("nothing", true, false)]
    public void AHitScanShotDamagesTheFirstSolidThingInItsWayWhenTheShooterMayHitIt(string blocker, bool targetHit, bool blockerHit)
    {
        var shooter = scene.Robot(1, Vector3.Zero);
        var target = scene.Robot(2, new Vector3(0f, 0f, 8f));
        Robot? standing = blocker switch
        {
            "enemy" => scene.Robot(3, new Vector3(0f, 0f, 4f)),
            "teammate" => scene.Robot(1, new Vector3(0f, 0f, 4f)),
            _ => null,
        };
        if (blocker == "wall")
        {
            var wall = new GameObject("Wall") { Layer = GameLayers.Obstacle };
            wall.Transform.Position = new Vector3(0f, 1f, 4f);
            // The box reaches from y = -0.5 to 2.5 and its near face is at z = 3.75, so it covers
            // a shot that starts at a height of 1.2.
            wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 0.5f);
        }

        scene.Step(5);
        var targetHp = target.CurrentHp;
        // Without a standing robot both sides of the later comparison are 0, so that check passes
        // trivially.
        var standingHp = standing?.CurrentHp ?? 0f;
        var bullet = GameManager.Instance!.PoolsService.ProjectilesPool!.TakeHitScanProjectile();
        bullet.Transform.Position = shooter.Transform.Position + new Vector3(0f, 1.2f, 0.5f);
        bullet.Init(shooter, target, 10f, 0f, 0.25f, 0.4f, false, shooter.Transform.Root);
        bullet.Shoot();

        Assert.Equal(targetHit ? targetHp - 10f : targetHp, target.CurrentHp);
        Assert.Equal(blockerHit ? standingHp - 10f : standingHp, standing?.CurrentHp ?? 0f);
        // The line is tied to a target only when the shot reaches the robot it was aimed at; an
        // enemy hit on the way leaves EndTarget null.
        Assert.Equal(targetHit, bullet.Line!.EndTarget is not null);
        if (!targetHit)
        {
            // A stopped shot must end near the blocker's front, for the wall at about z = 3.75,
            // and not run on to z = 8.
            Assert.InRange(bullet.Line.End.Z, 3f, 4.1f);
        }

        scene.Wait(0.5f);
        Assert.False(bullet.GameObject.ActiveSelf);
    }

    [Fact]
    public void BulletsAndHitScanShotsAllocateNothingOnceThePoolsHoldEnough()
    {
        var shooter = scene.Robot(1, Vector3.Zero);
        var target = scene.Robot(2, new Vector3(0f, 0f, 8f));
        var wall = new GameObject("Wall") { Layer = GameLayers.Obstacle };
        wall.Transform.Position = new Vector3(0f, 1f, 4f);
        // The wall stops both kinds of shot, so no robot is hit and damage handling stays out of
        // the measurement.
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 3f, 0.5f);
        scene.Step(5);
        var mechanic = (DefaultShootingMechanic)shooter.Gun!.ShootingMechanic!;
        var muzzle = shooter.Gun.PartGuns[0].ShootAnchor;
        var pool = GameManager.Instance!.PoolsService.ProjectilesPool!;
        long allocated = 0;
        for (var shot = 0; shot < 4; shot++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            mechanic.SpawnSingleProjectile(muzzle, target, 10f, false, false, 0f, 15f);
            scene.Step(30);
            var bullet = pool.TakeHitScanProjectile();
            bullet.Transform.Position = muzzle.Position;
            bullet.Init(shooter, target, 10f, 0f, 0.25f, 0.4f, false, shooter.Transform.Root);
            bullet.Shoot();
            scene.Step(30);
            // Overwritten in each round, so only the fourth shot is judged and the first three
            // serve as warm-up.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first shots fill the pools and the effects' buffers; from then on a shot reuses them.
        Assert.Equal(0, allocated);
        // One projectile served all four bullets, which holds only because 30 steps are enough for
        // each to be freed before the next is spawned.
        Assert.Single(pool.Projectiles);
    }

    /// <summary>
    /// Returns the first active projectile in the pool, so it finds the new bullet only while no
    /// other is in flight. It throws when none is active, which keeps a shot that failed to spawn
    /// from surfacing later as a null.
    /// </summary>
    private static Projectile Fire(Robot shooter, Robot target)
    {
        var mechanic = (DefaultShootingMechanic)shooter.Gun!.ShootingMechanic!;
        var muzzle = shooter.Gun.PartGuns[0].ShootAnchor;
        mechanic.SpawnSingleProjectile(muzzle, target, 10f, false, false, 0f, 15f);
        var pool = GameManager.Instance!.PoolsService.ProjectilesPool!;
        foreach (var projectile in pool.Projectiles)
        {
            if (projectile.IsActive)
            {
                return projectile;
            }
        }

        throw new InvalidOperationException("No bullet flies");
    }
}
