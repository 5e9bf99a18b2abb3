using _Project.Scripts.Game.Pools.SpecificPools;
using Mechadrome.Combat.Projectiles;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Hangar.MergeGrid;
using Mechadrome.Match.Gems;
using Mechadrome.Match.Pickups;
using Quorvex.Mechadrome.Boosters.Entities;
using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.Game.Pools;

/// <summary>The registry of the game scene's pools; each pool pre-warms itself in the background once created.</summary>
/// <remarks>
/// The pre-warm tasks are never awaited: a pool is usable at once and grows on demand until its pre-warm
/// catches up. A pre-warm that fails ends quietly for its pool, without its log line.
/// </remarks>
public sealed class PoolsService
{
    /// <summary>The merge screen's income markers; its own screen clears it, not <see cref="ClearPools"/>.</summary>
    public ObjectsPool<EarnMarker>? CoinsPool { get; set; }

    /// <summary>Bullets and hit-scan bullets of the default mechanic.</summary>
    public ProjectilesPool? ProjectilesPool { get; set; }

    /// <summary>The bullets' flight visuals by gun level.</summary>
    public ProjectileVisualPool? ProjectileVisualPool { get; set; }

    /// <summary>Bullet contacts by gun level and grenade explosions by pool id.</summary>
    public ParticleByLevelPool? ProjectileContactParticleByLevelPool { get; set; }

    /// <summary>The reward flights to the currency counters, by currency; cleared by its users, not by <see cref="ClearPools"/>.</summary>
    public RewardAttractionViewByTypePool? RewardAttractionViewByTypePool { get; set; }

    /// <summary>The particles of a destroyed robot.</summary>
    public ParticlesPool? RobotDestroyParticlesPool { get; set; }

    /// <summary>Footprints by map number.</summary>
    public ParticleByLevelPool? RobotFootprintParticlesPool { get; set; }

    /// <summary>The gems lying in the arena and thrown by its chest.</summary>
    public ObjectsPool<Gem>? GemsPool { get; set; }

    /// <summary>The health packs placed on the arena's health-pack points.</summary>
    public ObjectsPool<HealthPack>? HealthPacksPool { get; set; }

    /// <summary>Fills the bullet pools for a match at its set-up: a bullet per robot, and a flight visual and contact per robot of each gun level.</summary>
    /// <remarks>A pool grown in the middle of a fight clones a whole hierarchy in a frame of fighting; at set-up it costs nothing seen.</remarks>
    public void ReserveBullets(IReadOnlyList<Robot> robots)
    {
        ArgumentNullException.ThrowIfNull(robots);
        ProjectilesPool?.Reserve(robots.Count);
        for (var i = 0; i < robots.Count; i++)
        {
            var level = robots[i].ConfigGun._level;
            var firstOfLevel = true;
            var ofLevel = 0;
            for (var j = 0; j < robots.Count; j++)
            {
                if (robots[j].ConfigGun._level == level)
                {
                    firstOfLevel &= j >= i;
                    ofLevel++;
                }
            }

            if (firstOfLevel)
            {
                ProjectileVisualPool?.Reserve(level, ofLevel);
                ProjectileContactParticleByLevelPool?.Reserve(level, ofLevel);
            }
        }
    }

    /// <summary>Fills the footprint pool of <paramref name="mapLevel"/> for a match at its set-up: <paramref name="perRobot"/> prints for each of <paramref name="robots"/> robots.</summary>
    /// <remarks>Every robot walking leaves a few prints fading at once; made in the middle of a fight they would cost frames.</remarks>
    public void ReserveFootprints(int mapLevel, int robots, int perRobot)
    {
        if (RobotFootprintParticlesPool is { IsDisposing: false } pool)
        {
            pool.Reserve(mapLevel, Math.Max(0, robots) * Math.Max(0, perRobot));
        }
    }

    /// <summary>Creates the gem pool with <paramref name="poolSize"/> gems and starts its pre-warm.</summary>
    public void CreateGemsPool(Gem gem, int poolSize)
    {
        var pool = new ObjectsPool<Gem>(gem, poolSize, "Gems_Pool", false);
        GemsPool = pool;
        Prewarm(pool.InitPool, "Gems pool has been initialized");
    }

    /// <summary>Creates the health-pack pool with <paramref name="poolSize"/> packs and starts its pre-warm.</summary>
    public void CreateHealthPacksPool(HealthPack healthPack, int poolSize)
    {
        var pool = new ObjectsPool<HealthPack>(healthPack, poolSize, "Health_Packs_Pool", false);
        HealthPacksPool = pool;
        Prewarm(pool.InitPool, "Health packs pool has been initialized");
    }

    /// <summary>The grenades of the two launchers, by their pool id.</summary>
    public ComponentByIdPool<int, BallisticProjectile>? BallisticProjectilesPool { get; set; }

    /// <summary>Creates the bullet pool with <paramref name="poolsSize"/> of each kind and starts its pre-warm.</summary>
    public void CreateProjectilePool(Projectile projectile, HitScanBullet hitScanBullet, int poolsSize)
    {
        var pool = new ProjectilesPool(projectile, poolsSize, hitScanBullet, poolsSize);
        ProjectilesPool = pool;
        Prewarm(pool.InitPool, "Projectile pool has been initialized");
    }

    /// <summary>Creates the visual pool over level → template and starts its pre-warm.</summary>
    public void CreateProjectileVisualPool(Dictionary<int, ProjectileVisual> projectileVisuals, int poolSize)
    {
        var pool = new ProjectileVisualPool(projectileVisuals, poolSize);
        ProjectileVisualPool = pool;
        Prewarm(pool.InitPool, "Projectile Visual pool has been initialized");
    }

    /// <summary>Creates the contact pool over key → template and starts its pre-warm.</summary>
    public void CreateProjectileContactPool(Dictionary<int, ParticleSystem> projectileContacts, int poolSize, string poolName)
    {
        var pool = new ParticleByLevelPool(projectileContacts, poolSize, poolName);
        ProjectileContactParticleByLevelPool = pool;
        Prewarm(pool.InitPool, "Projectile Contact pool has been initialized");
    }

    /// <summary>Creates the reward flight pool over currency → template and starts its pre-warm.</summary>
    public RewardAttractionViewByTypePool CreateRewardAttractionViewPool(Dictionary<MoneyType, RewardAttractionView> views, int poolSize, string poolName)
    {
        var pool = new RewardAttractionViewByTypePool(views, poolSize, poolName);
        RewardAttractionViewByTypePool = pool;
        Prewarm(pool.InitPool, "Reward Attraction View Pool pool has been initialized");
        return pool;
    }

    /// <summary>Creates the robot-destruction particle pool and starts its pre-warm.</summary>
    public void CreateRobotDestroyParticlesPool(ParticleSystem particle, int poolSize, string poolName)
    {
        var pool = new ParticlesPool(particle, poolSize, poolName);
        RobotDestroyParticlesPool = pool;
        Prewarm(pool.InitPool, "Robot Destroy Particle pool has been initialized");
    }

    /// <summary>Creates the footprint pool over map number → template and starts its pre-warm.</summary>
    public void CreateRobotFootprintPool(Dictionary<int, ParticleSystem> footprintParticles, int poolSize, string poolName)
    {
        var pool = new ParticleByLevelPool(footprintParticles, poolSize, poolName);
        RobotFootprintParticlesPool = pool;
        Prewarm(pool.InitPool, "Robot Footprint Particle pool has been initialized");
    }

    /// <summary>Creates the grenade pool over pool id → template and starts its pre-warm.</summary>
    public void CreateBallisticProjectilesPool(Dictionary<int, BallisticProjectile> projectilesData, int poolSize, string poolName)
    {
        var pool = new ComponentByIdPool<int, BallisticProjectile>(projectilesData, poolSize, poolName, false);
        BallisticProjectilesPool = pool;
        Prewarm(pool.InitPool, "Ballistic projectiles pool has been initialized");
    }

    /// <summary>The drones' bullets, by the drone booster's id.</summary>
    public ComponentByIdPool<string, DroneProjectile>? DroneProjectilePool { get; set; }

    /// <summary>Creates the drone bullet pool over booster id → template and starts its pre-warm.</summary>
    public void CreateDroneProjectilePool(Dictionary<string, DroneProjectile> projectilesData, int poolSize, string poolName, bool showExtensionLogs)
    {
        var pool = new ComponentByIdPool<string, DroneProjectile>(projectilesData, poolSize, poolName, showExtensionLogs);
        DroneProjectilePool = pool;
        Prewarm(pool.InitPool, "Drone projectiles pool has been initialized");
    }

    /// <summary>Makes every battle item idle again between matches; nothing is destroyed.</summary>
    public void ClearPools()
    {
        ProjectilesPool?.Clear();
        ProjectileVisualPool?.Clear();
        ProjectileContactParticleByLevelPool?.Clear();
        RobotDestroyParticlesPool?.Clear();
        RobotFootprintParticlesPool?.Clear();
        GemsPool?.Clear();
        BallisticProjectilesPool?.Clear();
        HealthPacksPool?.Clear();
        DroneProjectilePool?.Clear();
    }

    /// <summary>Writes a pool's result to the log.</summary>
    public void PrintPoolInitializeResult(string message) => Log.Info(message);

    private void Prewarm(Func<Task> initPool, string doneMessage) => PrewarmAsync(initPool, doneMessage).Forget();

    private async Task PrewarmAsync(Func<Task> initPool, string doneMessage)
    {
        await initPool();
        PrintPoolInitializeResult(doneMessage);
    }
}
