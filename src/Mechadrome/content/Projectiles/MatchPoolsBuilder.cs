using _Project.Scripts.Game.Pools;
using Mechadrome.Combat.Projectiles;
using Mechadrome.Combat.Robots;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Content.Projectiles;

/// <summary>Creates the battle pools of the game scene from the configuration's template names.</summary>
/// <remarks>
/// Every gun with a bullet visual or contact effect gets its level's entry; grenade explosions join the
/// contact pool under their launcher's pool id once the launcher has an explosion template. Every pool
/// holds one item per key to begin with (the robot destructions one per robot) and grows when a match needs more.
/// </remarks>
public static class MatchPoolsBuilder
{
    private const int PoolSize = 1;

    // Every robot of a match may blow up within the few seconds one destruction plays; grown in the middle of a
    // fight, the pool would build a whole particle hierarchy in a frame of fighting.
    private const int RobotDestroyPoolSize = 8;

    /// <summary>Creates the pools into <paramref name="pools"/>; each pre-warms itself over the next frames.</summary>
    public static void Create(PoolsService pools, MasterConfig master)
    {
        ProjectileTemplates.Register();
        var references = master._configReferences;
        if (Template(references._baseProjectilePrefab)?.GetComponent<Projectile>() is { } projectile &&
            Template(references._hitScanProjectilePrefab)?.GetComponent<HitScanBullet>() is { } hitScan)
        {
            pools.CreateProjectilePool(projectile, hitScan, PoolSize);
        }

        var guns = new List<ConfigGun>();
        MatchPoolKeys.PooledGuns(master._configMergeSettings, guns);
        var visuals = new Dictionary<int, ProjectileVisual>();
        var contacts = new Dictionary<int, ParticleSystem>();
        foreach (var gun in guns)
        {
            if (Template(gun._rangeParticlesPrefabProjectile)?.GetComponent<ProjectileVisual>() is { } visual)
            {
                visuals.TryAdd(gun._level, visual);
            }

            if (Template(gun._rangeParticlesPrefabOnContact)?.GetComponent<ParticleSystem>() is { } contact)
            {
                contacts.TryAdd(gun._level, contact);
            }
        }

        var launchers = new List<Combat.Configs.ConfigGrenadeLauncherMechanic>();
        MatchPoolKeys.GrenadeLaunchers(master._configShootingMechanicReferences, launchers);
        var grenades = new Dictionary<int, BallisticProjectile>();
        foreach (var launcher in launchers)
        {
            if (ProjectileTemplates.Get(launcher.ExplosionVfx)?.GetComponent<ParticleSystem>() is { } explosion)
            {
                contacts.TryAdd(launcher.PoolId, explosion);
            }

            if (ProjectileTemplates.Get(launcher.BallisticProjectile)?.GetComponent<BallisticProjectile>() is { } grenade)
            {
                grenades.TryAdd(launcher.PoolId, grenade);
            }
        }

        pools.CreateBallisticProjectilesPool(grenades, PoolSize, "Ballistic_Projectiles_Pool");

        pools.CreateProjectileVisualPool(visuals, PoolSize);
        pools.CreateProjectileContactPool(contacts, PoolSize, "Projectile_Contact_Pool");

        if (Template(references._robotDestroyParticle)?.GetComponent<ParticleSystem>() is { } destroyed)
        {
            pools.CreateRobotDestroyParticlesPool(destroyed, RobotDestroyPoolSize, "Robot_Destroy_Particle_Pool");
        }

        pools.CreateRobotFootprintPool(Robots.Footprints.ByMapLevel(master._mapsRotationConfig), PoolSize, "Robot_Footprint_Pool");
    }

    private static GameObject? Template(string name) => ProjectileTemplates.Get(name) ?? RobotTemplates.Get(name);
}
