using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.Scenes;

/// <summary>An object in a scene: a transform, a name, a tag, a layer and a list of components.</summary>
/// <remarks>
/// An object created with <see cref="CreateTemplate"/> belongs to no scene: its components get no hooks
/// and it serves as the template that <see cref="Instantiate"/> copies.
/// </remarks>
public sealed class GameObject : EngineObject
{
    /// <summary>The tag every object starts with.</summary>
    public const string DefaultTag = "Untagged";

    private readonly List<Component> components = new();
    private Scene? scene;
    private bool activeSelf = true;
    private bool activeInHierarchy = true;
    private string tag = DefaultTag;
    private int layer;

    /// <summary>Creates an active object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, CurrentScenes().ActiveScene)
    {
    }

    private GameObject(string name, Scene? scene)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        this.scene = scene;
        scene?.AddRoot(this);
    }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>A label for look-ups and filters; "Untagged" by default.</summary>
    public string Tag
    {
        get => tag;
        set => tag = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The object's layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            }

            layer = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when the object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>The scene the object belongs to, or null for a template.</summary>
    public Scene? Scene => scene;

    /// <summary>True for an object outside every scene, used as a template for <see cref="Instantiate"/>.</summary>
    public bool IsTemplate => scene is null;

    /// <summary>True once <see cref="Destroy"/> was called; the object still works until the end of the frame.</summary>
    internal bool DestroyQueued { get; set; }

    /// <summary>True while the object's destruction runs the last hooks.</summary>
    internal bool Dying { get; private set; }

    /// <summary>True when the object's components get hooks: in a loaded scene and not being destroyed.</summary>
    internal bool IsLive => scene is not null && scene.IsLoaded && !Dying && !IsDestroyed;

    /// <summary>The number of components, the transform included.</summary>
    internal int ComponentCount => components.Count;

    /// <summary>Creates an object outside every scene, to be copied by <see cref="Instantiate"/>.</summary>
    public static GameObject CreateTemplate(string name = "GameObject") => new(name, null);

    /// <summary>The first active object with that name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var scenes = EngineHost.Current?.Scenes;
        if (scenes is null)
        {
            return null;
        }

        return FindIn(scenes.ActiveScene, name) ?? FindIn(scenes.PersistentScene, name);
    }

    /// <summary>The first component of type <typeparamref name="T"/> in the loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var scenes = EngineHost.Current?.Scenes;
        if (scenes is null)
        {
            return null;
        }

        return FindIn<T>(scenes.ActiveScene, includeInactive) ?? FindIn<T>(scenes.PersistentScene, includeInactive);
    }

    /// <summary>Replaces the contents of <paramref name="results"/> with every component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var scenes = EngineHost.Current?.Scenes;
        if (scenes is null)
        {
            return;
        }

        CollectIn(scenes.ActiveScene, results, includeInactive);
        CollectIn(scenes.PersistentScene, results, includeInactive);
    }

    /// <summary>Destroys an object (with its children) or a component at the end of the frame.</summary>
    /// <remarks>Until then it keeps working; afterwards every reference to it compares equal to null.</remarks>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        switch (target)
        {
            case GameObject gameObject:
                if (gameObject.DestroyQueued)
                {
                    return;
                }

                gameObject.DestroyQueued = true;
                break;
            case Scenes.Transform:
                throw new ArgumentException("A transform cannot be destroyed on its own; destroy its object.", nameof(target));
            case Component component:
                if (component.DestroyQueued)
                {
                    return;
                }

                component.DestroyQueued = true;
                break;
            default:
                Log.Error($"'{target}' is not a scene object or component; unload assets through Assets.Unload.");
                return;
        }

        var scenes = EngineHost.Current?.Scenes;
        if (scenes is null)
        {
            DestroyQueuedNow(target);
        }
        else
        {
            scenes.QueueDestroy(target);
        }
    }

    /// <summary>Copies <paramref name="template"/> with its children and components into the active scene or under <paramref name="parent"/>.</summary>
    /// <remarks>
    /// Component fields are copied; references to objects and components inside the copied hierarchy point to
    /// their copies, arrays, lists and dictionaries are copied, and everything else is shared with the template.
    /// The copy keeps the template's local placement under <paramref name="parent"/>, or its world placement at the root.
    /// </remarks>
    public static GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed)
        {
            throw new ArgumentException("The template has been destroyed.", nameof(template));
        }

        if (parent is not null && parent.IsDestroyed)
        {
            throw new ArgumentException("The parent has been destroyed.", nameof(parent));
        }

        var targetScene = parent is not null ? parent.GameObject.scene : CurrentScenes().ActiveScene;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CloneHierarchy(template, map);
        foreach (var pair in map)
        {
            if (pair.Value is Component component and not Scenes.Transform)
            {
                ObjectCloner.RemapFields(component, map);
            }
        }

        if (parent is not null)
        {
            copy.Transform.AttachClone(parent);
        }
        else
        {
            copy.Transform.Position = template.Transform.Position;
            copy.Transform.Rotation = template.Transform.Rotation;
        }

        copy.SetSceneRecursive(targetScene);
        if (parent is null)
        {
            targetScene?.AddRoot(copy);
        }

        copy.UpdateActiveInHierarchy(parent is null || parent.GameObject.activeInHierarchy);
        copy.RefreshSubtree();
        return copy;
    }

    /// <summary>Keeps a scene object (with the whole hierarchy it sits in) alive through scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsDestroyed)
        {
            return;
        }

        if (target.scene is null)
        {
            throw new ArgumentException("A template is outside every scene and is never unloaded.", nameof(target));
        }

        var root = target.Transform.Root.GameObject;
        var persistent = root.scene!.Manager.PersistentScene;
        if (ReferenceEquals(root.scene, persistent))
        {
            return;
        }

        root.scene.RemoveRoot(root);
        root.SetSceneRecursive(persistent);
        persistent.AddRoot(root);

        // An object moved out of a scene that is still being built comes to life at once.
        root.RefreshSubtree();
    }

    /// <summary>Sets the object's own active flag; hooks follow for it and its children.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        var parent = Transform.Parent;
        UpdateActiveInHierarchy(parent is null || parent.GameObject.activeInHierarchy);
        RefreshSubtree();
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>; its creation and enable hooks run now when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' has been destroyed.");
        }

        if (typeof(Transform).IsAssignableFrom(typeof(T)))
        {
            throw new InvalidOperationException("Every object has exactly one transform.");
        }

        var component = new T();
        component.Attach(this);
        components.Add(component);
        component.RefreshState();
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Finds a component of type <typeparamref name="T"/> on this object.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Replaces the contents of <paramref name="results"/> with this object's components of type <typeparamref name="T"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        AddComponentsTo(results);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    /// <param name="includeInactive">Also search inactive objects.</param>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var found = GetComponent<T>();
        if (found is not null)
        {
            return found;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Replaces the contents of <paramref name="results"/> with the components on this object and its descendants.</summary>
    /// <param name="results">The list to fill.</param>
    /// <param name="includeInactive">Also search inactive objects.</param>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its ancestors, nearest first.</summary>
    /// <param name="includeInactive">Also search inactive objects.</param>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var current = Transform; current is not null; current = current.Parent)
        {
            var owner = current.GameObject;
            if (includeInactive || owner.activeInHierarchy)
            {
                var found = owner.GetComponent<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>The component at <paramref name="index"/>; the transform is at 0.</summary>
    internal Component GetComponentAt(int index) => components[index];

    /// <summary>Moves the object and its descendants into <paramref name="target"/>.</summary>
    internal void SetSceneRecursive(Scene? target)
    {
        scene = target;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetSceneRecursive(target);
        }
    }

    /// <summary>Recomputes the cached hierarchy activity of this object and its descendants.</summary>
    internal void UpdateActiveInHierarchy(bool parentActive)
    {
        activeInHierarchy = activeSelf && parentActive;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.UpdateActiveInHierarchy(activeInHierarchy);
        }
    }

    /// <summary>Runs the hooks that the current state calls for, on this object first, then its children.</summary>
    internal void RefreshSubtree()
    {
        if (scene is null)
        {
            return;
        }

        // Hooks may add components or children while we walk; counts are read afresh on every step.
        for (var i = 0; i < components.Count; i++)
        {
            components[i].RefreshState();
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.RefreshSubtree();
        }
    }

    /// <summary>Destroys the object and its descendants now: disable hooks for all, then destruction hooks, then marks them missing.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed || Dying)
        {
            return;
        }

        SetDyingRecursive();
        RefreshSubtree();
        RunDestroyHooksRecursive();
        var parent = Transform.Parent;
        if (parent is not null)
        {
            parent.RemoveChild(Transform);
        }
        else
        {
            scene?.RemoveRoot(this);
        }

        MarkDestroyedRecursive();
    }

    /// <summary>Destroys one component now: its disable hook, its destruction hook, then it is gone.</summary>
    internal void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        component.Dying = true;
        component.RefreshState();
        component.RunDestroyHook();
        components.Remove(component);
        component.MarkDestroyed();
    }

    /// <summary>Carries out a queued destruction.</summary>
    internal static void DestroyQueuedNow(EngineObject target)
    {
        switch (target)
        {
            case GameObject gameObject:
                gameObject.DestroyNow();
                break;
            case Component component when !component.IsDestroyed:
                component.GameObject.DestroyComponentNow(component);
                break;
        }
    }

    private static SceneManager CurrentScenes() =>
        EngineHost.Current?.Scenes ?? throw new InvalidOperationException("Create an EngineHost before creating scene objects (templates excepted).");

    private static GameObject CloneHierarchy(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(source.Name, null)
        {
            tag = source.tag,
            layer = source.layer,
            activeSelf = source.activeSelf,
        };
        copy.Transform.CopyLocal(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        for (var i = 1; i < source.components.Count; i++)
        {
            var original = source.components[i];
            var clone = original.CloneFor(copy);
            copy.components.Add(clone);
            map[original] = clone;
        }

        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = CloneHierarchy(source.Transform.GetChild(i).GameObject, map);
            child.Transform.AttachClone(copy.Transform);
        }

        return copy;
    }

    private static GameObject? FindIn(Scene scene, string name)
    {
        for (var i = 0; i < scene.RootCount; i++)
        {
            var found = scene.GetRootObject(i).FindActiveByName(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static T? FindIn<T>(Scene scene, bool includeInactive) where T : class
    {
        for (var i = 0; i < scene.RootCount; i++)
        {
            var found = scene.GetRootObject(i).GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectIn<T>(Scene scene, List<T> results, bool includeInactive) where T : class
    {
        for (var i = 0; i < scene.RootCount; i++)
        {
            scene.GetRootObject(i).CollectInChildren(results, includeInactive);
        }
    }

    private GameObject? FindActiveByName(string name)
    {
        if (!activeInHierarchy)
        {
            return null;
        }

        if (Name == name)
        {
            return this;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.FindActiveByName(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private void AddComponentsTo<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match)
            {
                results.Add(match);
            }
        }
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        AddComponentsTo(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.CollectInChildren(results, includeInactive);
        }
    }

    private void SetDyingRecursive()
    {
        Dying = true;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetDyingRecursive();
        }
    }

    private void RunDestroyHooksRecursive()
    {
        for (var i = 0; i < components.Count; i++)
        {
            components[i].RunDestroyHook();
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.RunDestroyHooksRecursive();
        }
    }

    internal void MarkDestroyedRecursive()
    {
        for (var i = 0; i < components.Count; i++)
        {
            components[i].MarkDestroyed();
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.MarkDestroyedRecursive();
        }

        MarkDestroyed();
    }
}
