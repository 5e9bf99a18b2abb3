using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace _Project.Scripts.Game.Pools.SpecificPools;

/// <summary>Particle systems of one template; an item is free as soon as its particles stop playing.</summary>
public sealed class ParticlesPool
{
    private readonly ParticleSystem _particleSource;
    private readonly int _poolSize;
    private readonly List<ParticleSystem> _pool;
    private readonly Transform _poolParent;

    /// <summary>Stores the template and settings and creates the parent object.</summary>
    public ParticlesPool(ParticleSystem particleSource, int poolSize, string poolName)
    {
        _particleSource = particleSource;
        _poolSize = poolSize;
        _pool = new List<ParticleSystem>(Math.Max(poolSize, 1));
        _poolParent = new GameObject(PoolCloning.ParentName(poolName, poolSize)).Transform;
    }

    /// <summary>Every item made so far, in creation order.</summary>
    public IReadOnlyList<ParticleSystem> Items => _pool;

    /// <summary>Pre-warms: one frame of waiting, then one idle item per frame.</summary>
    public async Task InitPool()
    {
        await FrameTasks.NextFrame(CancellationToken.None);
        while (_pool.Count < _poolSize)
        {
            await FrameTasks.NextFrame(CancellationToken.None);
            _pool.Add(NewItem(active: false));
        }
    }

    /// <summary>The first item that is not playing, activated; a new one when all play.</summary>
    public ParticleSystem Take()
    {
        for (var i = 0; i < _pool.Count; i++)
        {
            var item = _pool[i];
            if (!item.IsPlaying(true))
            {
                item.GameObject.SetActive(true);
                return item;
            }
        }

        var made = NewItem(active: true);
        _pool.Add(made);
        return made;
    }

    /// <summary>Stops and deactivates the item and moves it to the world origin.</summary>
    public void Return(ParticleSystem particle)
    {
        particle.Stop(true);
        particle.GameObject.SetActive(false);
        particle.Transform.Position = Vector3.Zero;
    }

    /// <summary>Makes every item idle: stopped, deactivated, local position zero.</summary>
    public void Clear()
    {
        foreach (var item in _pool)
        {
            item.Stop(true);
            item.GameObject.SetActive(false);
            item.Transform.LocalPosition = Vector3.Zero;
        }
    }

    private ParticleSystem NewItem(bool active)
    {
        var item = PoolCloning.Clone(_particleSource, _poolParent, active);
        item.Stop(true);
        return item;
    }
}
