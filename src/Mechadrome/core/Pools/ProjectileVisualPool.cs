using System.Numerics;
using Mechadrome.Combat.Projectiles;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace _Project.Scripts.Game.Pools.SpecificPools;

/// <summary>The bullets' flight visuals by gun level; a visual is free as soon as its particles stop playing.</summary>
/// <remarks>A level whose pre-warm has not reached it yet still hands out visuals, made from its template on demand.</remarks>
public sealed class ProjectileVisualPool
{
    private readonly Dictionary<int, List<ProjectileVisual>> _pool = new();
    private readonly Dictionary<int, ProjectileVisual> _projectilesData;
    private readonly int _poolSize;
    private readonly Transform _poolParent;

    /// <summary>Stores the templates and settings and creates the parent object.</summary>
    public ProjectileVisualPool(Dictionary<int, ProjectileVisual> projectilesData, int poolSize)
    {
        _projectilesData = projectilesData;
        _poolSize = poolSize;
        _poolParent = new GameObject(PoolCloning.ParentName("Projectile_Visual_Pool", projectilesData.Count * poolSize)).Transform;
    }

    /// <summary>The visuals made so far for <paramref name="level"/>, in creation order.</summary>
    public IReadOnlyList<ProjectileVisual> ItemsOf(int level) => _pool.TryGetValue(level, out var list) ? list : [];

    /// <summary>Pre-warms: one frame of waiting, then level by level one idle visual per frame.</summary>
    public async Task InitPool()
    {
        await FrameTasks.NextFrame(CancellationToken.None);
        foreach (var (level, template) in _projectilesData)
        {
            var list = ListOf(level);
            while (list.Count < _poolSize)
            {
                await FrameTasks.NextFrame(CancellationToken.None);
                list.Add(NewItem(template, active: false));
            }
        }
    }

    /// <summary>Makes idle visuals of <paramref name="level"/> at once until it has <paramref name="count"/>; a level without a template gets none.</summary>
    public void Reserve(int level, int count)
    {
        if (!_projectilesData.TryGetValue(level, out var template))
        {
            return;
        }

        var list = ListOf(level);
        while (list.Count < count)
        {
            list.Add(NewItem(template, active: false));
        }
    }

    /// <summary>A visual of <paramref name="level"/> that is not playing, stopped and left as it was (the bullet activates it).</summary>
    /// <exception cref="KeyNotFoundException">The pool was given no template for <paramref name="level"/>.</exception>
    public ProjectileVisual TakeByLevel(int level)
    {
        if (!_projectilesData.TryGetValue(level, out var template))
        {
            throw new KeyNotFoundException($"Projectile visual pool has no template for level {level}");
        }

        var list = ListOf(level);
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (!item.IsPlaying)
            {
                item.StopParticles();
                return item;
            }
        }

        var made = NewItem(template, active: false);
        list.Add(made);
        return made;
    }

    /// <summary>Deactivates the visual, moves it to the world origin and stops its particles.</summary>
    public void Return(ProjectileVisual item)
    {
        item.GameObject.SetActive(false);
        item.Transform.Position = Vector3.Zero;
        item.StopParticles();
    }

    /// <summary>Stops every visual and zeroes its local position; visuals keep their active state.</summary>
    public void Clear()
    {
        foreach (var list in _pool.Values)
        {
            foreach (var item in list)
            {
                item.StopParticles();
                item.Transform.LocalPosition = Vector3.Zero;
            }
        }
    }

    private List<ProjectileVisual> ListOf(int level)
    {
        if (!_pool.TryGetValue(level, out var list))
        {
            list = new List<ProjectileVisual>(Math.Max(_poolSize, 1));
            _pool.Add(level, list);
        }

        return list;
    }

    private ProjectileVisual NewItem(ProjectileVisual template, bool active)
    {
        var item = PoolCloning.Clone(template, _poolParent, active);
        item.StopParticles();
        return item;
    }
}
