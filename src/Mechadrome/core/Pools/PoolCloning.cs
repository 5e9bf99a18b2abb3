using System.Globalization;
using Mechadrome.Engine.Scenes;

namespace _Project.Scripts.Game.Pools;

/// <summary>What both pools do alike: clone a template under their parent and name that parent.</summary>
internal static class PoolCloning
{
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
}
