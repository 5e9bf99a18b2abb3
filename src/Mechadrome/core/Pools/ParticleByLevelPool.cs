using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace _Project.Scripts.Game.Pools.SpecificPools;

/// <summary>Particle systems kept apart by an int key (a gun level, a grenade pool id, a map number).</summary>
/// <remarks>
/// An item is free as soon as its particles stop playing, so takers never return what they played. A key
/// whose pre-warm has not reached it yet still hands out items: they are made from its template on demand.
/// </remarks>
public sealed class ParticleByLevelPool
{
    private readonly Dictionary<int, List<ParticleSystem>> _pool = new();
    private readonly Dictionary<int, ParticleSystem> _projectilesData;
    private readonly int _poolSize;
    private readonly string _poolName;
    private readonly Transform _poolParent;

    /// <summary>Stores the templates and settings and creates the parent object.</summary>
    public ParticleByLevelPool(Dictionary<int, ParticleSystem> projectilesData, int poolSize, string poolName)
    {
        _projectilesData = projectilesData;
        _poolSize = poolSize;
        _poolName = poolName;
        _poolParent = new GameObject(PoolCloning.ParentName(poolName, projectilesData.Count * poolSize)).Transform;
    }

    /// <summary>The object the pooled items live under.</summary>
    public Transform PoolParent => _poolParent;

    /// <summary>True when the pool was given a template for <paramref name="key"/>.</summary>
    public bool HasKey(int key) => _projectilesData.ContainsKey(key);

    /// <summary>The items made so far for <paramref name="key"/>, in creation order; empty for an unknown key.</summary>
    public IReadOnlyList<ParticleSystem> ItemsOf(int key) => _pool.TryGetValue(key, out var list) ? list : [];

    /// <summary>Pre-warms key by key, one item per frame, until each key holds the pool size.</summary>
    public async Task InitPool()
    {
        foreach (var (key, template) in _projectilesData)
        {
            var list = ListOf(key, _poolSize);
            while (list.Count < _poolSize)
            {
                await FrameTasks.NextFrame(CancellationToken.None);
                list.Add(NewItem(template, active: false));
            }
        }
    }

    /// <summary>Makes idle items of <paramref name="key"/> at once until it has <paramref name="count"/>; a key without a template gets none.</summary>
    public void Reserve(int key, int count)
    {
        if (!_projectilesData.TryGetValue(key, out var template))
        {
            return;
        }

        var list = ListOf(key, count);
        while (list.Count < count)
        {
            list.Add(NewItem(template, active: false));
        }
    }

    /// <summary>The first item of <paramref name="level"/> that is not playing, activated; a new one when all play.</summary>
    /// <exception cref="KeyNotFoundException">The pool was given no template for <paramref name="level"/>.</exception>
    public ParticleSystem TakeByLevel(int level)
    {
        if (!_projectilesData.TryGetValue(level, out var template))
        {
            throw new KeyNotFoundException($"Pool {_poolName} has no template for key {level}");
        }

        var list = ListOf(level, _poolSize);
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (!item.IsPlaying(true))
            {
                item.GameObject.SetActive(true);
                return item;
            }
        }

        var made = NewItem(template, active: true);
        list.Add(made);
        return made;
    }

    /// <summary>Stops and deactivates the item and moves it to the world origin.</summary>
    public void Return(ParticleSystem item)
    {
        item.Stop(true);
        item.GameObject.SetActive(false);
        item.Transform.Position = Vector3.Zero;
    }

    /// <summary>Makes every item idle: deactivated, stopped, local position zero.</summary>
    public void Clear()
    {
        foreach (var list in _pool.Values)
        {
            foreach (var item in list)
            {
                item.GameObject.SetActive(false);
                item.Stop(true);
                item.Transform.LocalPosition = Vector3.Zero;
            }
        }
    }

    /// <summary>Starts the gradual rebuild and returns at once; no take may be made while it runs.</summary>
    public void Dispose() => DisposePoolAsync().Forget();

    /// <summary>True while the gradual rebuild runs; takers must leave the pool alone until it ends.</summary>
    public bool IsDisposing { get; private set; }

    /// <summary>Destroys the items at most five per frame, then leaves one idle item per key.</summary>
    public async Task DisposePoolAsync()
    {
        IsDisposing = true;
        try
        {
            await PoolCloning.DestroyGradually(_pool);
            foreach (var (key, template) in _projectilesData)
            {
                ListOf(key, 1).Add(NewItem(template, active: false));
            }
        }
        finally
        {
            IsDisposing = false;
        }
    }

    private List<ParticleSystem> ListOf(int key, int capacity)
    {
        if (!_pool.TryGetValue(key, out var list))
        {
            list = new List<ParticleSystem>(Math.Max(capacity, 1));
            _pool.Add(key, list);
        }

        return list;
    }

    private ParticleSystem NewItem(ParticleSystem template, bool active)
    {
        var item = PoolCloning.Clone(template, _poolParent, active);
        item.Stop(true);
        return item;
    }
}
