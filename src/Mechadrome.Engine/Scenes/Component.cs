namespace Mechadrome.Engine.Scenes;

/// <summary>A part attached to a scene object; shares the object's name, transform and look-ups.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    /// <summary>The scene object this component is attached to.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Add components through GameObject.AddComponent.");

    /// <summary>The transform of the scene object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The scene object's name; setting it renames the object.</summary>
    public override string Name
    {
        get => gameObject?.Name ?? base.Name;
        set
        {
            if (gameObject is null)
            {
                base.Name = value;
            }
            else
            {
                gameObject.Name = value;
            }
        }
    }

    /// <summary>True once the end-of-frame destruction of this component has been requested.</summary>
    internal bool DestroyQueued { get; set; }

    /// <summary>True while the component's destruction runs its last hooks.</summary>
    internal bool Dying { get; set; }

    /// <summary>True once the component belongs to an object.</summary>
    internal bool IsAttached => gameObject is not null;

    /// <summary>The first component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Finds a component of type <typeparamref name="T"/> on the same object.</summary>
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    /// <summary>Replaces the contents of <paramref name="results"/> with the object's components of type <typeparamref name="T"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class => GameObject.GetComponents(results);

    /// <summary>The first component of type <typeparamref name="T"/> on the object or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Replaces the contents of <paramref name="results"/> with the components on the object and its descendants.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren(results, includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on the object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Attaches the component to its object; called once, before any hook.</summary>
    internal void Attach(GameObject owner)
    {
        gameObject = owner;
    }

    /// <summary>Makes a copy of this component's fields for a clone of its object; engine state starts fresh.</summary>
    internal Component CloneFor(GameObject owner)
    {
        var copy = (Component)MemberwiseClone();
        copy.gameObject = owner;
        copy.DestroyQueued = false;
        copy.Dying = false;
        copy.ResetEngineState();
        return copy;
    }

    /// <summary>Clears the engine's bookkeeping on a fresh copy so that the copy lives its own life.</summary>
    internal virtual void ResetEngineState()
    {
    }

    /// <summary>Brings the hook state in line with the object's activity; behaviours override it.</summary>
    internal virtual void RefreshState()
    {
    }

    /// <summary>The transform's position was set from outside; called on the component that owns the transform's placement.</summary>
    internal virtual void PlacementMoved()
    {
    }

    /// <summary>The transform was re-parented; called on the component that owns the transform's placement.</summary>
    internal virtual void ParentChanged()
    {
    }

    /// <summary>The transform's children were added, removed or reordered; called on the component that owns its placement.</summary>
    internal virtual void ChildrenChanged()
    {
    }

    /// <summary>Runs the destruction hook when the component had its creation hook.</summary>
    internal virtual void RunDestroyHook()
    {
    }
}
