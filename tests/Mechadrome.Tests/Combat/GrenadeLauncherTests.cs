/*
 * Tests grenades at three levels: the launch velocity formula alone, a whole salvo with its blast
 * damage, and single pooled grenades that hit nothing. The formula test follows the flight by hand
 * and checks that it passes through the target. The salvo test builds a mechanic beside the
 * shooter's own gun and has to update it itself after each scene step. The pool test takes,
 * launches and times out the same grenade three times.
 */
using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Combat.Configs;
using Mechadrome.Combat.Guns;
using Mechadrome.Combat.Projectiles;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.Scenes;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Tests.Combat;

public class GrenadeLauncherTests : IDisposable
{
    private const int LauncherGun = 6;
    private const float Gravity = -9.81f;

    private readonly RobotScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The height 6.7128 is 8 * tan(40°), so that target lies right on the line of fire, where
    /// gravity would pull a plain throw short; 6.70 is just below it. The last three cases cover no
    /// horizontal distance, no distance at all and no gravity.
    /// </summary>
    [Theory]
    [InlineData("below the line of fire", 0f, 0f, 8f, 40f, 2f)]
    [InlineData("far and to the side", 0f, -1f, 20f, 40f, 2f)]
    [InlineData("on the line of fire", 8f, 6.7128f, 0f, 40f, 2f)]
    [InlineData("just under the line of fire", 8f, 6.70f, 0f, 40f, 2f)]
    [InlineData("above the line of fire", 2f, 10f, 2f, 40f, 2f)]
    [InlineData("uphill at a flat angle", 4f, 1f, 0f, 0f, 1f)]
    [InlineData("straight overhead", 0f, 5f, 0f, 45f, 2f)]
    [InlineData("zero distance", 0f, 0f, 0f, 45f, 2f)]
    [InlineData("no gravity factor", 3f, 1f, 6f, 45f, 0f)]
    public void TheLaunchVelocityAlwaysComesDownOnTheTargetOrDropsWhenThereIsNoWayAcross(string because, float x, float y, float z, float angle, float factor)
    {
        var from = new Vector3(0f, 0f, 0f);
        var to = new Vector3(x, y, z);

        var velocity = BallisticLaunch.Velocity(from, to, angle, Gravity, factor);

        Assert.True(float.IsFinite(velocity.X) && float.IsFinite(velocity.Y) && float.IsFinite(velocity.Z), because);
        // Near the line of fire the speed a plain solution needs grows without limit, so the
        // result is also held to at most 60.
        Assert.InRange(velocity.Length(), 0f, 60f);
        var distance = MathF.Sqrt((x * x) + (z * z));
        var across = new Vector2(velocity.X, velocity.Z);
        // Too little horizontal distance to aim across: the velocity must have no sideways part,
        // and the flight check below, which divides by that part, is skipped.
        if (distance < BallisticLaunch.MinHorizontalDistance)
        {
            Assert.Equal(Vector2.Zero, across);
            return;
        }

        // Where the flight has covered the horizontal distance, it is at the target's height, on the target's bearing.
        var time = distance / across.Length();
        // A factor of 0 means no pull, so the height below is that of a straight line.
        var pull = factor > 0f ? Gravity * factor : 0f;
        var height = (velocity.Y * time) + (0.5f * pull * time * time);
        // The tolerance is 2 percent of the target's height and at least 0.02, so for a height of
        // 10 it is 0.2.
        Assert.Equal(y, height, 0.02f * MathF.Max(1f, MathF.Abs(y)));
        // The cross product of the launch direction and the target's direction is zero when they
        // lie on one line. It grows with both lengths, so the tolerance is scaled by them.
        Assert.Equal(0f, (across.X * z) - (across.Y * x), 0.01f * across.Length() * distance);
    }

    [Fact]
    public void ASalvoAtATargetOnTheFiringLineDamagesItFullyAndANeighbourByTheOuterFactorOncePerGrenade()
    {
        Floor(Vector3.Zero, 40f, 40f);
        var shooter = scene.Robot(1, Vector3.Zero, gun: LauncherGun);
        scene.Step();
        var config = ConfigManager.Instance!._masterConfig._configShootingMechanicReferences.ConfigGrenadeLauncherMechanic2;
        // The expected damage counts one grenade for each entry in the gun order, so the test
        // first makes sure that the configuration fires from all guns.
        Assert.True(config.IsShotFromAllGuns);
        var salvo = Salvo(shooter, config);
        var muzzle = shooter.Gun!.PartGuns[0].ShootAnchors[0].Position;

        // The target's feet lie exactly on the raised line of fire, on a block of ground of their own.
        var distance = 4f;
        // Rises from the muzzle at the firing angle over 4 units; at 40 degrees, for example, that
        // would be 4 * 0.839 = 3.36.
        var onLine = muzzle + new Vector3(0f, distance * MathF.Tan(config.FiringAngle * MathF.PI / 180f), distance);
        // The block reaches 5 to either side and from 1 before to 3 behind the target, so it also
        // carries the two neighbours at x = 3 and -3. Its top is level with the target's feet.
        Floor(new Vector3(0f, 0f, onLine.Z + 1f), 10f, 4f, top: onLine.Y);
        var target = scene.Robot(2, new Vector3(0f, onLine.Y, onLine.Z));
        var neighbour = scene.Robot(3, new Vector3(3f, onLine.Y, onLine.Z));
        var multi = TwoColliderTarget.Place(new Vector3(-3f, onLine.Y, onLine.Z));
        target.ShootingBlockedByAI = true;
        neighbour.ShootingBlockedByAI = true;
        scene.Step(3);
        Assert.True(scene.Test.Host.RunUntil(() => shooter.DetectArea?.MainTarget is not null, 30));
        // The salvo is meant for the middle robot, and the damage expected below is wrong if the
        // neighbour is elected instead.
        Assert.Same(target, shooter.DetectArea!.MainTarget);
        var hp = (target.CurrentHp, neighbour.CurrentHp);
        var damage = shooter.CurrentDamage;

        salvo.Shoot();
        Assert.True(salvo.IsFiringSalvo);
        // Runs on after the last launch until no grenade is in the air, so all blasts are counted;
        // 300 frames is the limit.
        for (var frame = 0; frame < 300 && (salvo.IsFiringSalvo || GrenadesFlying()); frame++)
        {
            scene.Step();
            salvo.Update(Engine.Loop.Time.DeltaTime);
        }

        Assert.False(GrenadesFlying(), "grenades still fly");

        var grenades = config.GetGunsOrder().Count;
        Assert.Equal(6f - grenades, salvo.CurrentAmmo, 0.5f);
        // Damage is rounded for each grenade and then multiplied, not rounded on the sum, because
        // every blast is applied as a hit of its own.
        Assert.Equal(hp.Item1 - (grenades * Robot.RoundDamage(damage)), target.CurrentHp);
        Assert.Equal(hp.Item2 - (grenades * Robot.RoundDamage(damage * config.OuterRadiusDamageFactor)), neighbour.CurrentHp);
        // This target has two colliders, yet a blast may count it once.
        Assert.Equal(grenades, multi.Hits);
        scene.AssertNoErrors();
    }

    [Fact]
    public void AGrenadeThatMeetsNothingExplodesAfterItsFlightTimeAndThePoolReusesIt()
    {
        // No floor is laid here, so a grenade has nothing to land on and has to end by its flight
        // time.
        var shooter = scene.Robot(1, Vector3.Zero, gun: LauncherGun);
        scene.Step(5);
        var config = ConfigManager.Instance!._masterConfig._configShootingMechanicReferences.ConfigGrenadeLauncherMechanic1;
        var pool = GameManager.Instance!.PoolsService.BallisticProjectilesPool!;
        BallisticProjectile? first = null;
        for (var shot = 0; shot < 3; shot++)
        {
            var grenade = pool.TakeById(config.PoolId);
            first ??= grenade;
            // The grenade is given back when it explodes, so the next take must return the same
            // object. That also checks that Init clears the exploded state of the previous flight.
            Assert.Same(first, grenade);
            grenade.Transform.Position = new Vector3(0f, 50f, 0f);
            var record = new BallisticProjectileData
            {
                TargetPosition = new Vector3(0f, -200f, 30f),
                Gravity = new Vector3(0f, Gravity, 0f),
                Angle = config.FiringAngle,
                SpeedMultiplier = config.SpeedMultiplier,
                Damage = 10f,
                ExplosionOuterRadius = 2f,
                ExplosionInnerRadius = 1f,
                OuterRadiusDamageFactor = 0.5f,
                TargetLayerMask = config.TargetLayers,
                ExplosionParticlesPool = GameManager.Instance.PoolsService.ProjectileContactParticleByLevelPool,
            };
            grenade.Init(shooter, GameManager.Instance, record, config.PoolId);
            grenade.Launch();
            // Half a second before the limit the grenade still flies; one more second takes it
            // half a second past, where it must have exploded and been switched off.
            scene.Wait(grenade._maxFlightTime - 0.5f);
            Assert.True(grenade.IsFlying);
            scene.Wait(1f);
            Assert.False(grenade.GameObject.ActiveSelf);
            Assert.True(grenade.HasExploded);
        }

        scene.AssertNoErrors();
    }

    /// <summary>
    /// Builds a launcher mechanic with the given configuration from the shooter's gun parts and the
    /// shared pools. It is not assigned to the gun, so the caller has to run Update; Initialize and
    /// then Reset come before the first shot.
    /// </summary>
    private static GrenadeLauncherShootingMechanic Salvo(Robot shooter, ConfigGrenadeLauncherMechanic config)
    {
        var gun = shooter.Gun!;
        var barrels = new Mechadrome.Combat.Parts.PartGun[gun.PartGuns.Count];
        for (var i = 0; i < barrels.Length; i++)
        {
            barrels[i] = gun.PartGuns[i];
        }

        var pools = GameManager.Instance!.PoolsService;
        var salvo = new GrenadeLauncherShootingMechanic(
            shooter, gun, barrels, null, GameManager.Instance, pools.BallisticProjectilesPool, pools.ProjectileContactParticleByLevelPool, shooter.ConfigGun, config, null);
        salvo.Initialize();
        salvo.Reset();
        return salvo;
    }

    /// <summary>
    /// Looks at the flying flag and not just at presence, since grenades that have exploded go back
    /// to the pool for reuse.
    /// </summary>
    private static bool GrenadesFlying()
    {
        var grenades = new List<BallisticProjectile>();
        GameObject.FindObjectsOfType(grenades);
        return grenades.Exists(g => g.IsFlying);
    }

    private static void Floor(Vector3 at, float sizeX, float sizeZ, float top = 0f)
    {
        var floor = new GameObject("Floor") { Layer = GameLayers.Ground };
        // The box is one unit high, so its centre sits half a unit below the wanted top surface.
        floor.Transform.Position = new Vector3(at.X, top - 0.5f, at.Z);
        floor.AddComponent<BoxCollider>().Size = new Vector3(sizeX, 1f, sizeZ);
    }
}
