using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.Game.Pools.SpecificPools;

/// <summary>The reward flights (coins, gems flying to their counter) kept apart by currency.</summary>
/// <remarks>
/// A view is free as soon as its icons have landed, so a flight cut short (its view switched off, the pool cleared
/// by a window that opens) frees its view without anything else to undo: the reward itself is credited by the
/// claim, never by the flight. A currency is held only once its pre-warm has made its first view.
/// </remarks>
public sealed class RewardAttractionViewByTypePool : IPool<RewardAttractionView>
{
    private readonly Dictionary<MoneyType, List<RewardAttractionView>> _pool = new();
    private readonly Dictionary<MoneyType, RewardAttractionView> _projectilesData;
    private readonly int _poolSize;
    private readonly string _poolName;
    private readonly Transform _poolParent;
    private int _taken;
    private int _returned;

    /// <summary>Stores the templates and settings and creates the parent object.</summary>
    public RewardAttractionViewByTypePool(Dictionary<MoneyType, RewardAttractionView> projectilesData, int poolSize, string poolName)
    {
        _projectilesData = projectilesData ?? throw new ArgumentNullException(nameof(projectilesData));
        _poolSize = Math.Max(1, poolSize);
        _poolName = poolName;
        _poolParent = new GameObject(PoolCloning.ParentName(poolName, projectilesData.Count * _poolSize)).Transform;
    }

    /// <summary>The object the idle views are made under.</summary>
    public Transform PoolParent => _poolParent;

    /// <summary>Flights handed out so far.</summary>
    public int TakenCount => _taken;

    /// <summary>Flights given back so far, landed or cut short.</summary>
    public int ReturnedCount => _returned;

    /// <summary>Views whose icons are flying now.</summary>
    public int InFlightCount
    {
        get
        {
            var flying = 0;
            foreach (var list in _pool.Values)
            {
                foreach (var view in list)
                {
                    if (view.ParticleEffect is { IsPlaying: true })
                    {
                        flying++;
                    }
                }
            }

            return flying;
        }
    }

    /// <summary>Whether flights of <paramref name="type"/> can be taken now.</summary>
    public bool Holds(MoneyType type) => _pool.ContainsKey(type);

    /// <summary>The views made so far for <paramref name="type"/>, in creation order; empty for a currency not held.</summary>
    public IReadOnlyList<RewardAttractionView> ItemsOf(MoneyType type) => _pool.TryGetValue(type, out var list) ? list : [];

    /// <summary>Pre-warms currency by currency, one view per frame; a currency is held once all its views exist.</summary>
    public async Task InitPool()
    {
        foreach (var (type, template) in _projectilesData)
        {
            var list = new List<RewardAttractionView>(_poolSize);
            while (list.Count < _poolSize)
            {
                await FrameTasks.NextFrame(CancellationToken.None);
                list.Add(NewItem(template, active: false));
            }

            _pool[type] = list;
        }
    }

    /// <summary>The first view of <paramref name="type"/> whose icons are not flying, activated; a copy of its first view when all fly.</summary>
    /// <exception cref="KeyNotFoundException">The currency has no flight (only cash and gems do), or its pre-warm has not made it yet.</exception>
    public RewardAttractionView TakeByRewardType(MoneyType type)
    {
        if (!_pool.TryGetValue(type, out var list) || list.Count == 0)
        {
            throw new KeyNotFoundException($"Pool {_poolName} holds no flight of {type}");
        }

        _taken++;
        for (var i = 0; i < list.Count; i++)
        {
            var view = list[i];
            if (view.ParticleEffect is not { IsPlaying: true })
            {
                view.GameObject.SetActive(true);
                return view;
            }
        }

        // Copied from the first view, wherever that one flies now: the copy is made under the pool's parent.
        var made = NewItem(list[0], active: true);
        list.Add(made);
        return made;
    }

    /// <inheritdoc />
    RewardAttractionView IPool<RewardAttractionView>.Take() => throw new NotSupportedException("Flights are taken by currency: TakeByRewardType.");

    /// <summary>Stops the view's icons and clears them, and puts it at local position zero; the view stays active.</summary>
    public void Return(RewardAttractionView item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _returned++;
        if (item.ParticleEffect is { } effect)
        {
            effect.Stop();
            effect.Clear();
        }

        item.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Stops and clears every flight and puts every view at local position zero.</summary>
    public void Clear()
    {
        foreach (var list in _pool.Values)
        {
            foreach (var view in list)
            {
                if (view.ParticleEffect is { IsPlaying: true })
                {
                    Return(view);
                }
                else
                {
                    view.ParticleEffect?.Clear();
                    view.Transform.LocalPosition = Vector3.Zero;
                }
            }
        }
    }

    private RewardAttractionView NewItem(RewardAttractionView template, bool active)
    {
        var view = PoolCloning.Clone(template, _poolParent, active);
        view.Init(this);
        if (view.ParticleEffect is { } effect)
        {
            // Wired once per view: a flight that lands gives its view back without any allocation per flight.
            effect.OnCompleted.AddListener(() => Return(view));
        }

        return view;
    }
}
