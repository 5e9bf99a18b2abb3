namespace Mechadrome.Engine.Scenes;

/// <summary>A set of root scene objects, built by a registered builder and loaded by the <see cref="SceneManager"/>.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private int reservedRoots;

    internal Scene(string name, SceneManager manager)
    {
        Name = name;
        Manager = manager;
    }

    /// <summary>The name the scene was registered under.</summary>
    public string Name { get; }

    /// <summary>True from the end of its building until it is unloaded; objects get hooks only in a loaded scene.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>The number of root objects.</summary>
    public int RootCount => roots.Count;

    /// <summary>The manager that owns the scene.</summary>
    internal SceneManager Manager { get; }

    /// <summary>The root object at <paramref name="index"/>, in sibling order.</summary>
    public GameObject GetRootObject(int index)
    {
        if ((uint)index >= (uint)roots.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Scene '{Name}' has {roots.Count} root objects.");
        }

        return roots[index];
    }

    /// <summary>Keeps room for <paramref name="count"/> more root objects on top of those reserved before, until released.</summary>
    /// <remarks>For objects that leave their parents in play (debris flying off): they then grow no list in the middle of a match.</remarks>
    public void ReserveRoots(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        reservedRoots += count;
        roots.EnsureCapacity(roots.Count + reservedRoots);
    }

    /// <summary>Gives back room kept by <see cref="ReserveRoots"/>.</summary>
    public void ReleaseRoots(int count) => reservedRoots = Math.Max(0, reservedRoots - Math.Max(0, count));

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void AddRoot(GameObject root) => roots.Add(root);

    internal void RemoveRoot(GameObject root) => roots.Remove(root);

    internal int IndexOfRoot(GameObject root) => roots.IndexOf(root);

    internal void MoveRoot(GameObject root, int index)
    {
        if (roots.Remove(root))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), root);
        }
    }

    /// <summary>Destroys every root at once, running the last hooks; used when the scene goes away.</summary>
    internal void DestroyAllRoots()
    {
        while (roots.Count > 0)
        {
            var root = roots[0];
            root.DestroyNow();
            // A hook may have kept the object alive by reparenting it; never loop on it.
            roots.Remove(root);
        }
    }

    /// <summary>Marks every object dead without running hooks; used when a new host replaces this one.</summary>
    internal void AbandonAllRoots()
    {
        foreach (var root in roots)
        {
            root.MarkDestroyedRecursive();
        }

        roots.Clear();
    }
}
