using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.Scenes;

/// <summary>Registers scene builders, loads scenes and runs the per-frame hooks of every enabled behaviour.</summary>
/// <remarks>
/// One scene is active at a time; objects marked to survive loads live in a separate persistent scene.
/// A load takes effect at the end of a frame, after that frame's destructions, so no hook ever sees a
/// half-replaced scene.
/// </remarks>
public sealed class SceneManager
{
    /// <summary>The name of the scene that holds objects surviving scene loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    /// <summary>The name of the empty scene a host starts with.</summary>
    public const string StartSceneName = "Start";

    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> pendingLoads = new();
    private readonly BehaviourList enabled = new();
    private List<Behaviour> startQueue = new();
    private List<Behaviour> starting = new();
    private List<EngineObject> destroyQueue = new();
    private List<EngineObject> destroying = new();

    internal SceneManager(EngineHost host)
    {
        Host = host;
        PersistentScene = new Scene(PersistentSceneName, this) { IsLoaded = true };
        ActiveScene = new Scene(StartSceneName, this) { IsLoaded = true };
    }

    /// <summary>The scene new objects are created in.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene holding the objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    internal EngineHost Host { get; }

    /// <summary>Told around every hook the frame runs; null unless a tool set one.</summary>
    internal IFrameProbe? Probe { get; set; }

    /// <summary>The first exception a scene builder or a creation hook threw, or null; a program checks it after the first frame to refuse a half-built game.</summary>
    public Exception? FirstCreationFailure { get; private set; }

    internal void CreationFailed(Exception exception) => FirstCreationFailure ??= exception;

    /// <summary>Registers (or replaces) the builder that creates the objects of scene <paramref name="name"/>.</summary>
    public void RegisterScene(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        builders[name] = build;
    }

    /// <summary>Replaces the active scene with <paramref name="name"/> at the end of the current frame.</summary>
    public void LoadScene(string name) => Enqueue(name);

    /// <summary>Loads <paramref name="name"/>; it activates at the end of a frame once <see cref="SceneLoadOperation.AllowSceneActivation"/> is true.</summary>
    public SceneLoadOperation LoadSceneAsync(string name) => Enqueue(name);

    internal void Register(Behaviour behaviour)
    {
        enabled.Add(behaviour);
        if (!behaviour.Started && !behaviour.StartQueued)
        {
            behaviour.StartQueued = true;
            startQueue.Add(behaviour);
        }
    }

    internal void Unregister(Behaviour behaviour) => enabled.Remove(behaviour);

    internal void QueueDestroy(EngineObject target) => destroyQueue.Add(target);

    /// <summary>Step 2: start hooks of behaviours that became active since the last time.</summary>
    internal void RunStarts()
    {
        (startQueue, starting) = (starting, startQueue);
        for (var i = 0; i < starting.Count; i++)
        {
            var behaviour = starting[i];
            behaviour.StartQueued = false;
            if (behaviour.EnabledState && !behaviour.Started)
            {
                Run<StartHook>(behaviour);
            }
        }

        starting.Clear();
    }

    internal void RunFixedUpdates() => RunEnabled<FixedUpdateHook>();

    internal void RunUpdates() => RunEnabled<UpdateHook>();

    internal void RunLateUpdates() => RunEnabled<LateUpdateHook>();

    // The hook is a struct type argument, so the runtime compiles each walk on its own with the hook's call in
    // place: one loop to read and change, as fast as the copies it replaces.
    private void RunEnabled<THook>()
        where THook : struct, IHook
    {
        enabled.BeginWalk();
        var count = enabled.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = enabled[i];
            if (behaviour is not null && behaviour.Started)
            {
                Run<THook>(behaviour);
            }
        }

        enabled.EndWalk();
    }

    private void Run<THook>(Behaviour behaviour)
        where THook : struct, IHook
    {
        if (Probe is { } probe)
        {
            probe.Enter(THook.Name, behaviour);
            THook.Run(behaviour);
            probe.Exit();
        }
        else
        {
            THook.Run(behaviour);
        }
    }

    /// <summary>Focus hooks to every enabled behaviour, then pause hooks.</summary>
    internal void BroadcastFocus(bool hasFocus)
    {
        enabled.BeginWalk();
        var count = enabled.Count;
        for (var i = 0; i < count; i++)
        {
            enabled[i]?.RunApplicationFocus(hasFocus);
        }

        for (var i = 0; i < count; i++)
        {
            enabled[i]?.RunApplicationPause(!hasFocus);
        }

        enabled.EndWalk();
    }

    internal void BroadcastQuit()
    {
        enabled.BeginWalk();
        var count = enabled.Count;
        for (var i = 0; i < count; i++)
        {
            enabled[i]?.RunApplicationQuit();
        }

        enabled.EndWalk();
    }

    /// <summary>Step 8: carries out the destructions requested so far, including those requested by destruction hooks.</summary>
    internal void ProcessDestroyQueue()
    {
        while (destroyQueue.Count > 0)
        {
            (destroyQueue, destroying) = (destroying, destroyQueue);
            for (var i = 0; i < destroying.Count; i++)
            {
                GameObject.DestroyQueuedNow(destroying[i]);
            }

            destroying.Clear();
        }
    }

    /// <summary>Step 8: advances the first pending load and activates it when allowed.</summary>
    internal void ProcessSceneLoads()
    {
        while (pendingLoads.Count > 0)
        {
            var operation = pendingLoads[0];
            operation.Progress = 0.9f;
            if (!operation.AllowSceneActivation)
            {
                return;
            }

            pendingLoads.RemoveAt(0);
            Activate(operation);
        }
    }

    /// <summary>Marks every object of every scene dead without hooks, so nothing of an old host stays reachable.</summary>
    internal void AbandonEverything()
    {
        ActiveScene.AbandonAllRoots();
        PersistentScene.AbandonAllRoots();
        enabled.Clear();
        startQueue.Clear();
        pendingLoads.Clear();
    }

    /// <summary>Destroys every object of every scene; the last step of quitting.</summary>
    internal void DestroyEverything()
    {
        ActiveScene.DestroyAllRoots();
        PersistentScene.DestroyAllRoots();
        ProcessDestroyQueue();
        ActiveScene.IsLoaded = false;
        PersistentScene.IsLoaded = false;
        enabled.Clear();
        startQueue.Clear();
        pendingLoads.Clear();
    }

    private SceneLoadOperation Enqueue(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }

        var operation = new SceneLoadOperation(name);
        pendingLoads.Add(operation);
        return operation;
    }

    private void Activate(SceneLoadOperation operation)
    {
        var previous = ActiveScene;
        previous.DestroyAllRoots();
        ProcessDestroyQueue();
        previous.IsLoaded = false;

        // Objects built now stay inert until the whole scene exists, so creation hooks can find their neighbours.
        var scene = new Scene(operation.SceneName, this);
        ActiveScene = scene;
        try
        {
            builders[operation.SceneName](scene);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            CreationFailed(exception);
        }

        scene.IsLoaded = true;

        // Creation hooks may move roots away (a manager surviving loads), so walk a copy of the declared order.
        var roots = new GameObject[scene.RootCount];
        for (var i = 0; i < roots.Length; i++)
        {
            roots[i] = scene.GetRootObject(i);
        }

        foreach (var root in roots)
        {
            root.RefreshSubtree();
        }

        operation.Scene = scene;
        operation.Progress = 1f;
        operation.IsDone = true;
    }

    // A per-frame hook: its name for the probe and the call that runs it (each catches and logs its own exceptions).
    private interface IHook
    {
        static abstract string Name { get; }

        static abstract void Run(Behaviour behaviour);
    }

    private readonly struct StartHook : IHook
    {
        public static string Name => FrameHooks.Start;

        public static void Run(Behaviour behaviour) => behaviour.RunStart();
    }

    private readonly struct FixedUpdateHook : IHook
    {
        public static string Name => FrameHooks.FixedUpdate;

        public static void Run(Behaviour behaviour) => behaviour.RunFixedUpdate();
    }

    private readonly struct UpdateHook : IHook
    {
        public static string Name => FrameHooks.Update;

        public static void Run(Behaviour behaviour) => behaviour.RunUpdate();
    }

    private readonly struct LateUpdateHook : IHook
    {
        public static string Name => FrameHooks.LateUpdate;

        public static void Run(Behaviour behaviour) => behaviour.RunLateUpdate();
    }
}
