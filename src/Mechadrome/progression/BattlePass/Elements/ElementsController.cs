using Mechadrome.Engine.Scenes;

namespace Quorvex.Mechadrome.BattlePass;

/// <summary>A pooled list of view elements created from one template under one parent.</summary>
/// <remarks>Elements taken back keep their texts and icons; the next user sets what it shows.</remarks>
public class ElementsController<T> : IContainer<T>
    where T : Component
{
    private readonly Transform _container;
    private readonly T _prefab;
    private readonly Stack<T> _pool = new();
    private readonly Stack<T> _active = new();

    /// <summary>Creates an empty list over a template and the parent of its elements.</summary>
    public ElementsController(T prefab, Transform container)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        ArgumentNullException.ThrowIfNull(container);
        _prefab = prefab;
        _container = container;
    }

    /// <inheritdoc />
    public virtual IEnumerable<T> Active => _active;

    /// <summary>The template of the elements.</summary>
    protected T Prefab => _prefab;

    /// <summary>The parent of the elements.</summary>
    protected Transform Container => _container;

    /// <inheritdoc />
    public virtual T Get()
    {
        T element;
        if (_pool.Count > 0)
        {
            element = _pool.Pop();
            element.GameObject.SetActive(true);
        }
        else
        {
            element = Create();
        }

        _active.Push(element);
        element.Transform.SetSiblingIndex(int.MaxValue);
        return element;
    }

    /// <inheritdoc />
    public virtual void Clear()
    {
        while (_active.Count > 0)
        {
            var element = _active.Pop();
            element.GameObject.SetActive(false);
            _pool.Push(element);
        }
    }

    /// <summary>A new element from the template, under the parent.</summary>
    protected virtual T Create() =>
        GameObject.Instantiate(_prefab.GameObject, _container).GetComponent<T>()
        ?? throw new InvalidOperationException($"The template {_prefab.GameObject.Name} has no {typeof(T).Name}.");
}
