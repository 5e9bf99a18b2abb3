using System.Globalization;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace _Project.Scripts.Game.Pools;

/// <summary>What both pools do alike: clone a template under their parent, name that parent and tear the pool down.</summary>
internal static class PoolCloning
{
    private const int DestroyedPerFrame = 5;

    public static T Clone<T>(T template, Transform parent, bool active) where T : Component
    {
        var clone = GameObject.Instantiate(template.GameObject, parent);
        clone.SetActive(active);
        return clone.GetComponent<T>() ?? throw new InvalidOperationException(
            $"Pool template {template.GameObject.Name} lost its {typeof(T).Name} when cloned");
    }

    public static string ParentName(string poolName, int size) =>
        string.Format(CultureInfo.InvariantCulture, "{0}: size - {1}", poolName, size);

    /// <summary>The first pooled object whose scene object is inactive, activated; null when all are in use.</summary>
    public static T? TakeFree<T>(List<T> pool) where T : Component
    {
        for (var i = 0; i < pool.Count; i++)
        {
            var item = pool[i];
            if (!item.GameObject.ActiveInHierarchy)
            {
                item.GameObject.SetActive(true);
                return item;
            }
        }

        return null;
    }

    /// <summary>After a frame, destroys every pooled object at most five per frame, then empties the pool.</summary>
    /// <remarks>Spread over frames so a large pool's teardown does not stall one frame.</remarks>
    public static async Task DestroyGradually<TKey, T>(Dictionary<TKey, List<T>> pool)
        where TKey : notnull
        where T : Component
    {
        await FrameTasks.NextFrame(CancellationToken.None);
        var destroyed = 0;
        foreach (var list in pool.Values)
        {
            foreach (var item in list)
            {
                if (destroyed % DestroyedPerFrame == 0)
                {
                    await FrameTasks.NextFrame(CancellationToken.None);
                }

                GameObject.Destroy(item.GameObject);
                destroyed++;
            }
        }

        pool.Clear();
    }
}
