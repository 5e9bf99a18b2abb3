using System.Numerics;
using Mechadrome.Combat.Projectiles;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace _Project.Scripts.Game.Pools.SpecificPools;

/// <summary>The match's bullets and hit-scan bullets; an item is free exactly when its object is inactive.</summary>
public sealed class ProjectilesPool
{
    private readonly Projectile _baseProjectile;
    private readonly int _basePoolSize;
    private readonly HitScanBullet _hitScanProjectile;
    private readonly int _hitScanPoolSize;
    private readonly List<Projectile> _baseProjectilePool;
    private readonly List<HitScanBullet> _hitScanProjectilePool;
    private readonly Transform _poolParent;

    /// <summary>Stores the templates and sizes and creates the parent object.</summary>
    public ProjectilesPool(Projectile baseProjectile, int basePoolSize, HitScanBullet hitScanProjectile, int hitScanPoolSize)
    {
        _baseProjectile = baseProjectile;
        _basePoolSize = basePoolSize;
        _hitScanProjectile = hitScanProjectile;
        _hitScanPoolSize = hitScanPoolSize;
        _baseProjectilePool = new List<Projectile>(Math.Max(basePoolSize, 1));
        _hitScanProjectilePool = new List<HitScanBullet>(Math.Max(hitScanPoolSize, 1));
        _poolParent = new GameObject(PoolCloning.ParentName("Projectiles_Pool", basePoolSize + hitScanPoolSize)).Transform;
    }

    /// <summary>Every bullet made so far, in creation order.</summary>
    public IReadOnlyList<Projectile> Projectiles => _baseProjectilePool;

    /// <summary>Every hit-scan bullet made so far, in creation order.</summary>
    public IReadOnlyList<HitScanBullet> HitScanBullets => _hitScanProjectilePool;

    /// <summary>Pre-warms: one frame of waiting, then one idle bullet per frame, then the hit-scan bullets.</summary>
    public async Task InitPool()
    {
        await FrameTasks.NextFrame(CancellationToken.None);
        while (_baseProjectilePool.Count < _basePoolSize)
        {
            await FrameTasks.NextFrame(CancellationToken.None);
            _baseProjectilePool.Add(PoolCloning.Clone(_baseProjectile, _poolParent, active: false));
        }

        while (_hitScanProjectilePool.Count < _hitScanPoolSize)
        {
            await FrameTasks.NextFrame(CancellationToken.None);
            _hitScanProjectilePool.Add(PoolCloning.Clone(_hitScanProjectile, _poolParent, active: false));
        }
    }

    /// <summary>Makes idle bullets at once until the pool holds <paramref name="count"/>; a fuller pool is left as it is.</summary>
    public void Reserve(int count)
    {
        while (_baseProjectilePool.Count < count)
        {
            _baseProjectilePool.Add(PoolCloning.Clone(_baseProjectile, _poolParent, active: false));
        }
    }

    /// <summary>The first inactive bullet, activated; a new one when every bullet flies.</summary>
    public Projectile TakeBaseProjectile() => Take(_baseProjectilePool, _baseProjectile);

    /// <summary>The first inactive hit-scan bullet, activated; a new one when every one is showing.</summary>
    public HitScanBullet TakeHitScanProjectile() => Take(_hitScanProjectilePool, _hitScanProjectile);

    /// <summary>Deactivates the bullet and moves it to the world origin.</summary>
    public void Return(Projectile item)
    {
        item.GameObject.SetActive(false);
        item.Transform.Position = Vector3.Zero;
    }

    /// <summary>Ends every bullet, then every hit-scan bullet.</summary>
    public void Clear()
    {
        foreach (var projectile in _baseProjectilePool)
        {
            projectile.Deactivate();
        }

        foreach (var bullet in _hitScanProjectilePool)
        {
            bullet.Deactivate();
        }
    }

    private T Take<T>(List<T> pool, T template) where T : Component
    {
        var free = PoolCloning.TakeFree(pool);
        if (free is not null)
        {
            return free;
        }

        var made = PoolCloning.Clone(template, _poolParent, active: true);
        pool.Add(made);
        return made;
    }
}
