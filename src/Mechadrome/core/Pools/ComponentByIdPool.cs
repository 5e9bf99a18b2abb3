using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace _Project.Scripts.Game.Pools.SpecificPools;

/// <summary>A pool of several templates kept apart by identifier, pre-warmed one object per frame.</summary>
/// <remarks>
/// An identifier becomes usable only when its own pre-warm is complete: its first object is the clone
/// source when the pool must grow.
/// </remarks>
public sealed class ComponentByIdPool<TId, T>
    where TId : notnull
    where T : Component
{
    private readonly Dictionary<TId, List<T>> _pool = new();
    private readonly HashSet<TId> _ready = new();
    private readonly Dictionary<TId, T> _componentsData;
    private readonly int _poolSize;
    private readonly string _poolName;
#pragma warning disable IDE0052 // kept with the pool's settings; nothing reads it yet
    private readonly bool _showExtensionLogs;
#pragma warning restore IDE0052
    private readonly Transform _poolParent;

    /// <summary>Stores the templates and settings and creates the parent object.</summary>
    public ComponentByIdPool(Dictionary<TId, T> componentsData, int poolSize, string poolName, bool showExtensionLogs)
    {
        _componentsData = componentsData;
        _poolSize = poolSize;
        _poolName = poolName;
        _showExtensionLogs = showExtensionLogs;
        _poolParent = new GameObject(PoolCloning.ParentName(poolName, componentsData.Count * poolSize)).Transform;
    }

    /// <summary>True once the identifier's pre-warm is complete.</summary>
    public bool IsReady(TId id) => _ready.Contains(id);

    /// <summary>Pre-warms: one frame of waiting, then one clone per frame, identifier by identifier.</summary>
    public async Task InitPool()
    {
        await FrameTasks.NextFrame(CancellationToken.None);
        foreach (var (id, template) in _componentsData)
        {
            // Objects already made on demand count towards the pre-warm; the identifier is ready once it holds the pool size.
            var list = ListOf(id);
            while (list.Count < _poolSize)
            {
                await FrameTasks.NextFrame(CancellationToken.None);
                list.Add(PoolCloning.Clone(template, _poolParent, active: false));
            }

            _ready.Add(id);
        }
    }

    /// <summary>A free object of <paramref name="id"/>, activated; a clone of its template when none is free.</summary>
    /// <remarks>An identifier whose pre-warm has not reached it yet still hands out objects, made on demand.</remarks>
    /// <exception cref="KeyNotFoundException">The pool was given no template for <paramref name="id"/>.</exception>
    public T TakeById(TId id)
    {
        if (!_componentsData.TryGetValue(id, out var template))
        {
            throw new KeyNotFoundException($"Pool {_poolName} has no template for {id}");
        }

        var list = ListOf(id);
        var free = PoolCloning.TakeFree(list);
        if (free is not null)
        {
            return free;
        }

        var clone = PoolCloning.Clone(list.Count > 0 ? list[0] : template, _poolParent, active: true);
        list.Add(clone);
        return clone;
    }

    /// <summary>Deactivates the object and moves it to the world origin; its parent stays.</summary>
    public void Return(T item)
    {
        item.GameObject.SetActive(false);
        item.Transform.Position = Vector3.Zero;
    }

    /// <summary>Deactivates every pooled object and zeroes its local position.</summary>
    public void Clear()
    {
        foreach (var list in _pool.Values)
        {
            foreach (var item in list)
            {
                item.GameObject.SetActive(false);
                item.Transform.LocalPosition = Vector3.Zero;
            }
        }
    }

    /// <summary>Starts the gradual disposal and returns at once.</summary>
    public void Dispose() => DisposePoolAsync().Forget();

    /// <summary>Destroys the pooled objects at most five per frame, then leaves one free object per identifier.</summary>
    public async Task DisposePoolAsync()
    {
        await PoolCloning.DestroyGradually(_pool);
        foreach (var (id, template) in _componentsData)
        {
            _pool[id] = new List<T> { PoolCloning.Clone(template, _poolParent, active: false) };
            _ready.Add(id);
        }
    }

    private List<T> ListOf(TId id)
    {
        if (!_pool.TryGetValue(id, out var list))
        {
            list = new List<T>(Math.Max(_poolSize, 1));
            _pool.Add(id, list);
        }

        return list;
    }

    /// <summary>Renames the parent after the total number of pooled objects.</summary>
    public void UpdatePoolParentName()
    {
        var total = 0;
        foreach (var list in _pool.Values)
        {
            total += list.Count;
        }

        _poolParent.GameObject.Name = PoolCloning.ParentName(_poolName, total);
    }
}
