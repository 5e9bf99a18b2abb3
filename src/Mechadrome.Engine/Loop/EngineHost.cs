using System.Diagnostics;
using Mechadrome.Engine.Audio;
using Mechadrome.Engine.Content;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Input;
using Mechadrome.Engine.Platform;
using Mechadrome.Engine.Navigation;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Storage;
using Mechadrome.Engine.Tweening;
using Mechadrome.Engine.UI;

namespace Mechadrome.Engine.Loop;

/// <summary>The single-threaded host: owns the scenes, input and clock, and steps frames in a fixed order.</summary>
/// <remarks>
/// One frame: (1) creation and enable hooks run as objects appear; (2) start hooks; (3) physics steps, each with the
/// physics-step updates, the <see cref="FramePhase.PhysicsStep"/> and <see cref="FramePhase.Triggers"/> systems and the
/// routines waiting for the step; (4) input sampling, the UI layout, then the UI event system; (5) frame updates, the
/// <see cref="FramePhase.Update"/> systems, then routines, frame tasks and async continuations, then tweens; (6) late
/// updates, the <see cref="FramePhase.LateUpdate"/> systems (the effects), then the <see cref="FramePhase.Layout"/> systems (the UI layout first); (7) drawing; (8) end-of-frame
/// routines, destructions and scene loads. Every piece of engine state belongs to the host, so a new host starts afresh.
/// Headless, every frame lasts <see cref="HostOptions.FrameDeltaTime"/>, so minutes of game time pass in milliseconds.
/// </remarks>
public sealed class EngineHost
{
    /// <summary>At most this many physics steps per frame, so a slow frame cannot snowball into slower ones.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    /// <summary>The longest real frame the clock accepts, in seconds; longer stalls (a debugger, a dragged window) are cut.</summary>
    public const double MaxRealFrameSeconds = 0.1;

    // The host running its frame (or its save writer) on this thread; set only for the length of that work.
    [ThreadStatic]
    private static EngineHost? running;

    // The host created last in this flow of execution: it follows awaits and the threads started from it.
    private static readonly AsyncLocal<EngineHost?> created = new();

    private readonly FrameSynchronizationContext synchronizationContext = new();
    private IFrameProbe? probe;
    private IPlatformBackend? backend;
    private Stopwatch? realClock;
    private double lastRealSeconds;
    private double fixedAccumulator;
    private bool inFrame;
    private bool quitRequested;
    private DataFolder? dataFolder;
    private KeyValueStore? preferences;
    private readonly UiLayoutSystem uiLayout;

    /// <summary>Creates a host and makes it current in this flow of execution (see <see cref="Current"/>); all its state starts afresh.</summary>
    public EngineHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        if (!float.IsFinite(Options.FrameDeltaTime) || Options.FrameDeltaTime <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(options), Options.FrameDeltaTime, "The frame time must be positive.");
        }

        if (!float.IsFinite(Options.FixedDeltaTime) || Options.FixedDeltaTime <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(options), Options.FixedDeltaTime, "The physics step must be positive.");
        }

        created.Value = this;
        Clock = new FrameClock(Options.FixedDeltaTime);
        Random = new SeededRandom(Options.Seed);
        Log = new LogSinks();
        WallClock = new WallClock();
        Display = new DisplaySettings();
        Assets = new AssetRegistry();
        RenderSet = new RenderSet();
        Glyphs = new GlyphSet();
        Ui = new UiRegistry();
        Systems = new FrameSystems();
        Scenes = new SceneManager(this);
        Input = new InputState(Options.ReferenceScreen);
        uiLayout = new UiLayoutSystem(this, Ui);
        Systems.Add(FramePhase.Layout, uiLayout);
        RenderContext = new RenderContext(this, uiLayout.DrawList);
        EventSystem = new EventSystem(this);
        Routines = new RoutineScheduler(Clock);
        Tasks = new FrameTaskQueue(Clock);
        Tweens = new TweenRunner(Clock);
        Audio = new AudioSystem(this);
        Physics = new PhysicsWorld();
        Systems.Add(FramePhase.PhysicsStep, Physics);
        Systems.Add(FramePhase.Triggers, Physics);
        Navigation = new NavigationWorld();
        Systems.Add(FramePhase.Update, Navigation);
        Systems.Add(FramePhase.Update, new ColliderPointerEvents(this));
        Systems.Add(FramePhase.LateUpdate, new EffectsSimulation(RenderSet));
    }

    /// <summary>Told when the frame loop enters and leaves each hook, routine step, posted callback, frame task's completion, tween and system; null (the default) for none.</summary>
    /// <remarks>For measuring tools such as the benchmark's allocation trace; the game never sets one.</remarks>
    public IFrameProbe? Probe
    {
        get => probe;
        set
        {
            probe = value;
            Scenes.Probe = value;
            Routines.Probe = value;
            synchronizationContext.Probe = value;
            Tasks.Probe = value;
            Tweens.Probe = value;
            Systems.Probe = value;
            Physics.Probe = value;
        }
    }

    /// <summary>The context that brings async continuations back to this host's frame loop (pumped at step 5).</summary>
    /// <remarks>Async work started outside a frame should run under it, or its continuations leave the main thread.</remarks>
    public SynchronizationContext FrameContext => synchronizationContext;

    /// <summary>The persistent data folder: <see cref="HostOptions.DataDirectory"/>, or the per-user default.</summary>
    public DataFolder DataFolder => dataFolder ??= OpenDataFolder();

    /// <summary>The key-value store of saved settings, opened on first use in <see cref="DataFolder"/>.</summary>
    public KeyValueStore Preferences => preferences ??= new KeyValueStore(DataFolder);

    /// <summary>The host running the code: the one stepping a frame on this thread, else the one created last in this flow.</summary>
    /// <remarks>
    /// While a host runs its frame (<see cref="Step"/>, its focus and quit deliveries) or its save writer, that host,
    /// on that thread; anywhere else (a test between frames, the program around the loop) the host created last in
    /// the same flow of execution. Two hosts in one process never see each other's state.
    /// </remarks>
    public static EngineHost? Current
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => running ?? created.Value;
    }

    /// <summary>This host's singletons, caches and templates, one per class.</summary>
    public HostRegistry Registry { get; } = new();

    /// <summary>The settings the host was created with.</summary>
    public HostOptions Options { get; }

    /// <summary>The scenes and their objects.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Pointer and keyboard state, fed by the backend or by tests.</summary>
    public InputState Input { get; }

    /// <summary>What the backend draws from.</summary>
    public RenderContext RenderContext { get; }

    /// <summary>The UI event system: pointer events for the canvases, run right after input sampling.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>The tweens of this host, stepped after the frame updates and routines, before the late updates.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>The sound device, mixer and playing voices; silent until the program installs a device.</summary>
    public AudioSystem Audio { get; }

    /// <summary>The walkable grid, path search and agents of the current arena, moved right after the frame updates.</summary>
    public NavigationWorld Navigation { get; }

    /// <summary>The colliders, bodies and queries of this host, stepped after the physics-step updates.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>True while the application has the focus; changed through <see cref="SetFocus"/>.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>True from the moment quitting was asked for.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>True once the quit hooks have run and every object is gone; the host steps no more frames.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>This host's clock, read through <see cref="Time"/>.</summary>
    public FrameClock Clock { get; }

    /// <summary>This host's random numbers, seeded from <see cref="HostOptions.Seed"/>; read through <see cref="GameRandom"/>.</summary>
    public SeededRandom Random { get; }

    /// <summary>Where this host's log messages go, the console alone at first; written through <see cref="Diagnostics.Log"/>.</summary>
    public LogSinks Log { get; }

    /// <summary>The wall clock for saved timestamps, read through <see cref="Platform.SystemClock"/>.</summary>
    public WallClock WallClock { get; }

    /// <summary>Where web links leave the game; opens nothing until the program gives it a browser.</summary>
    public WebLinks Links { get; } = new();

    /// <summary>Display settings the game asks of the backend, read through <see cref="Platform.ApplicationSettings"/>.</summary>
    public DisplaySettings Display { get; }

    /// <summary>The loaded configuration assets, reached through <see cref="Content.Assets"/>.</summary>
    public AssetRegistry Assets { get; }

    /// <summary>The enabled render components, reached through <see cref="Rendering.RenderRegistry"/>.</summary>
    public RenderSet RenderSet { get; }

    /// <summary>Every character the game has asked to draw, so the backend's font holds exactly those glyphs.</summary>
    public GlyphSet Glyphs { get; }

    /// <summary>The measurements text is laid out with: the running backend's font, an even estimate headless.</summary>
    public ITextMetrics TextMetrics => backend?.TextMetrics ?? Options.TextMetrics ?? UI.TextMetrics.Estimate;

    /// <summary>The running backend's screen capture; null headless or when the backend has none.</summary>
    public Rendering.IScreenCapture? ScreenCapture => backend as Rendering.IScreenCapture;

    /// <summary>The systems stepped at the phases of the frame (physics, navigation, the UI layout).</summary>
    public FrameSystems Systems { get; }

    internal UiRegistry Ui { get; }

    internal RoutineScheduler Routines { get; }

    internal FrameTaskQueue Tasks { get; }

    /// <summary>Raised after the components' focus and pause hooks, with the new focus state.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised after the components' quit hooks, before anything is torn down.</summary>
    public event Action? ApplicationQuitting;

    /// <summary>Raised once everything has been torn down: nothing of this host writes anything after it.</summary>
    public event Action? Quitted;

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        if (HasQuit)
        {
            throw new InvalidOperationException("The host has quit.");
        }

        if (inFrame)
        {
            throw new InvalidOperationException("A frame cannot be stepped from inside a frame.");
        }

        var previousContext = SynchronizationContext.Current;
        var previousHost = running;
        SynchronizationContext.SetSynchronizationContext(synchronizationContext);
        running = this;
        inFrame = true;
        if (dataFolder is not null)
        {
            dataFolder.Saves.InFrame = true;
        }

        try
        {
            Clock.BeginFrame(NextFrameSeconds());
            Audio.Update();
            Scenes.RunStarts();
            RunFixedSteps();
            backend?.PollInput(Input);
            Input.Sample();
            LayOutBeforePointers();
            EventSystem.Process();
            Scenes.RunUpdates();
            Systems.Run(FramePhase.Update);
            Routines.RunFrame();
            Tasks.Run();
            synchronizationContext.Pump();
            Tweens.Update();
            Scenes.RunLateUpdates();
            Systems.Run(FramePhase.LateUpdate);
            Systems.Run(FramePhase.Layout);
            backend?.Render(RenderContext);
            Routines.RunEndOfFrame();
            Scenes.ProcessDestroyQueue();
            Scenes.ProcessSceneLoads();
            Scenes.ProcessDestroyQueue();
            dataFolder?.Saves.EndOfFrame();
        }
        finally
        {
            inFrame = false;
            if (dataFolder is not null)
            {
                dataFolder.Saves.InFrame = false;
            }

            SynchronizationContext.SetSynchronizationContext(previousContext);
            running = previousHost;
        }

        if (quitRequested)
        {
            QuitNow();
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames, fewer if the host quits.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !HasQuit; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/>.</summary>
    /// <returns>True when the condition held (possibly before any frame), false when the frames ran out or the host quit.</returns>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (condition())
        {
            return true;
        }

        for (var i = 0; i < maxFrames && !HasQuit; i++)
        {
            Step();
            if (condition())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs frames with a window until it closes, <see cref="Quit"/> is called or <paramref name="maxFrames"/> have run.</summary>
    /// <param name="platform">The window, input and drawing; disposed at the end, after the quit hooks.</param>
    /// <param name="maxFrames">Stop after this many frames; null to run until the window closes.</param>
    /// <param name="afterFrame">Called after every frame, while the window is still open (a screenshot after the last frame, for instance).</param>
    public void Run(IPlatformBackend platform, int? maxFrames, Action<EngineHost>? afterFrame = null)
    {
        ArgumentNullException.ThrowIfNull(platform);
        if (backend is not null)
        {
            throw new InvalidOperationException("The host is already running.");
        }

        backend = platform;
        if (!Options.Headless)
        {
            realClock = Stopwatch.StartNew();
            lastRealSeconds = 0;
            Clock.UseRealClock(realClock);
        }

        try
        {
            var frames = 0;
            while (!HasQuit)
            {
                if (platform.CloseRequested || (maxFrames is { } limit && frames >= limit))
                {
                    QuitNow();
                    break;
                }

                if (platform.HasFocus != HasFocus)
                {
                    SetFocus(platform.HasFocus);
                }

                Step();
                frames++;
                afterFrame?.Invoke(this);
            }
        }
        finally
        {
            backend = null;
            platform.Dispose();
        }
    }

    /// <summary>Asks the application to quit: at the end of the current frame (at once between frames) focus loss, pause and quit are delivered, then every object is destroyed.</summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        if (inFrame)
        {
            quitRequested = true;
        }
        else
        {
            QuitNow();
        }
    }

    /// <summary>Delivers a focus change to every enabled behaviour (focus, then pause hooks), then raises <see cref="FocusChanged"/>; no change, no delivery.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (HasQuit || HasFocus == hasFocus)
        {
            return;
        }

        HasFocus = hasFocus;
        var previousContext = SynchronizationContext.Current;
        var previousHost = running;
        SynchronizationContext.SetSynchronizationContext(synchronizationContext);
        running = this;
        try
        {
            Scenes.BroadcastFocus(hasFocus);
            RaiseFocusChanged(hasFocus);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
            running = previousHost;
        }
    }

    private void QuitNow()
    {
        if (HasQuit)
        {
            return;
        }

        IsQuitting = true;
        quitRequested = false;

        // Saves hang on focus loss, so it is delivered before the quit hooks and before anything is torn down.
        SetFocus(false);
        var previousContext = SynchronizationContext.Current;
        var previousHost = running;
        SynchronizationContext.SetSynchronizationContext(synchronizationContext);
        running = this;
        try
        {
            try
            {
                Scenes.BroadcastQuit();
                RaiseQuitting();
                Scenes.DestroyEverything();
            }
            finally
            {
                SynchronizationContext.SetSynchronizationContext(previousContext);
                Audio.Shutdown();

                // The quit is over once everything handed to the disk is there.
                dataFolder?.Saves.Close();
                HasQuit = true;
            }

            Quitted?.Invoke();
        }
        finally
        {
            running = previousHost;
        }
    }

    private DataFolder OpenDataFolder()
    {
        var opened = new DataFolder(Options.DataDirectory, Options.SaveWriting);
        opened.Saves.InFrame = inFrame;
        opened.Saves.WriterScope = RunAsCurrent;
        return opened;
    }

    // The save writer's thread belongs to this host for its whole life, whichever flow opened the folder.
    private void RunAsCurrent(Action work)
    {
        var previousHost = running;
        running = this;
        try
        {
            work();
        }
        finally
        {
            running = previousHost;
        }
    }

    private double NextFrameSeconds()
    {
        if (realClock is null)
        {
            return Options.FrameDeltaTime;
        }

        var now = realClock.Elapsed.TotalSeconds;
        var elapsed = Math.Clamp(now - lastRealSeconds, 0, MaxRealFrameSeconds);
        lastRealSeconds = now;
        return elapsed;
    }

    // The layout step's work run early, for the pointer pass; a probe sees it as the layout system's.
    private void LayOutBeforePointers()
    {
        if (probe is not { } current)
        {
            uiLayout.LayOut();
            return;
        }

        current.Enter(FrameHooks.System, uiLayout);
        try
        {
            uiLayout.LayOut();
        }
        finally
        {
            current.Exit();
        }
    }

    private void RunFixedSteps()
    {
        var step = (double)Clock.FixedDeltaTime;
        fixedAccumulator += Clock.ScaledDeltaSeconds;
        var steps = 0;
        while (fixedAccumulator >= step - 1e-9 && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= step;
            steps++;
            Clock.FixedSeconds += step;
            Clock.InFixedStep = true;
            try
            {
                Scenes.RunFixedUpdates();
                Systems.Run(FramePhase.PhysicsStep);
                Systems.Run(FramePhase.Triggers);
                Routines.RunFixedStep();
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }

        // Time the capped steps could not catch up with is dropped rather than carried into the next frames.
        if (fixedAccumulator >= step)
        {
            fixedAccumulator %= step;
        }
    }

    private void RaiseFocusChanged(bool hasFocus)
    {
        if (FocusChanged is not { } handlers)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<bool>)handler)(hasFocus);
            }
            catch (Exception exception)
            {
                Diagnostics.Log.Exception(exception);
            }
        }
    }

    private void RaiseQuitting()
    {
        if (ApplicationQuitting is not { } handlers)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception exception)
            {
                Diagnostics.Log.Exception(exception);
            }
        }
    }
}
