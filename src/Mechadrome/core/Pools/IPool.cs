using Mechadrome.Engine.Scenes;

namespace _Project.Scripts.Game.Pools;

/// <summary>A pool of reusable scene components; takers give objects back instead of destroying them.</summary>
public interface IPool<T> where T : Component
{
    /// <summary>A free object, activated; a new one when none is free.</summary>
    T Take();

    /// <summary>Gives an object back to the pool.</summary>
    void Return(T item);

    /// <summary>Makes every pooled object free again.</summary>
    void Clear();
}
