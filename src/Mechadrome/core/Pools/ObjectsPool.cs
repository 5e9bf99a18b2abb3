using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace _Project.Scripts.Game.Pools;

/// <summary>A growing pool of clones of one template, pre-warmed one object per frame.</summary>
/// <remarks>An object is free exactly when its scene object is inactive; the pool keeps no other flag.</remarks>
public sealed class ObjectsPool<T> : IPool<T> where T : Component
{
    private readonly T _sourceObject;
    private readonly int _poolSize;
    private readonly string _poolName;
#pragma warning disable IDE0052 // kept with the pool's settings; nothing reads it yet
    private readonly bool _showExtensionLogs;
#pragma warning restore IDE0052
    private readonly List<T> _pool;
    private readonly Transform _poolParent;

    /// <summary>Stores the settings and creates the parent object; no pooled object is made yet.</summary>
    public ObjectsPool(T sourceObject, int poolSize, string poolName, bool showExtensionLogs)
    {
        _sourceObject = sourceObject;
        _poolSize = poolSize;
        _poolName = poolName;
        _showExtensionLogs = showExtensionLogs;
        _pool = new List<T>(Math.Max(poolSize, 0));
        _poolParent = new GameObject(PoolCloning.ParentName(poolName, poolSize)).Transform;
    }

    /// <summary>The object the free pooled objects live under.</summary>
    public Transform PoolParent => _poolParent;

    /// <summary>Every object the pool has made, in order of creation, in use or not.</summary>
    public IReadOnlyList<T> Items => _pool;

    /// <summary>Pre-warms the pool: one inactive clone per frame, the first on the next frame.</summary>
    public async Task InitPool()
    {
        for (var i = 0; i < _poolSize; i++)
        {
            await FrameTasks.NextFrame(CancellationToken.None);
            _pool.Add(PoolCloning.Clone(_sourceObject, _poolParent, active: false));
        }
    }

    /// <inheritdoc />
    public T Take()
    {
        var free = PoolCloning.TakeFree(_pool);
        if (free is not null)
        {
            return free;
        }

        var clone = PoolCloning.Clone(_sourceObject, _poolParent, active: true);
        _pool.Add(clone);
        return clone;
    }

    /// <inheritdoc />
    public void Return(T item)
    {
        item.GameObject.SetActive(false);

        // While the scene is torn down the pool's parent may go first; the item goes with the scene then.
        if (_poolParent.IsDestroyed)
        {
            return;
        }

        item.Transform.SetParent(_poolParent);
        item.Transform.LocalPosition = Vector3.Zero;
    }

    /// <inheritdoc />
    public void Clear()
    {
        foreach (var item in _pool)
        {
            item.Transform.SetParent(_poolParent);
            item.GameObject.SetActive(false);
        }
    }

    /// <summary>Destroys every pooled object and empties the pool.</summary>
    public void Dispose()
    {
        foreach (var item in _pool)
        {
            GameObject.Destroy(item.GameObject);
        }

        _pool.Clear();
    }

    /// <summary>Renames the parent after the current number of pooled objects.</summary>
    public void UpdatePoolParentName() => _poolParent.GameObject.Name = PoolCloning.ParentName(_poolName, _pool.Count);
}
