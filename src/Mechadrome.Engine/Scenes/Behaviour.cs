using System.Collections;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.Scenes;

/// <summary>A component that can be switched on and off, gets the frame hooks and runs routines.</summary>
/// <remarks>
/// Hooks run only for objects in a loaded scene; templates stay inert. A hook that throws is logged and the
/// frame goes on, so one broken component does not stop the game.
/// </remarks>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    private bool awoken;
    private bool destroyHookRan;
    private SceneManager? registeredWith;
    private List<RoutineHandle>? routines;

    // Beyond the restarted routines, for the few a behaviour starts now and then.
    private const int SpareRoutineRoom = 4;

    // Idle handles made for restarts: the routine list keeps room for all of them running at once.
    private int idleHandles;

    /// <summary>Whether the behaviour wants its hooks; it gets them only while its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsAttached)
            {
                RefreshState();
            }
        }
    }

    /// <summary>True while the behaviour is enabled and its object is active in a loaded scene.</summary>
    public bool IsActiveAndEnabled => enabled && !Dying && !IsDestroyed && IsAttached && GameObject.IsLive && GameObject.ActiveInHierarchy;

    /// <summary>True between the enable hook and the disable hook.</summary>
    internal bool EnabledState { get; private set; }

    /// <summary>True once the start hook has run.</summary>
    internal bool Started { get; private set; }

    /// <summary>True while the behaviour waits in the start queue.</summary>
    internal bool StartQueued { get; set; }

    /// <summary>The behaviour's slot in the list of enabled behaviours, or -1.</summary>
    internal int ListIndex { get; set; } = -1;

    /// <summary>Creation hook: runs once, when the object is first active in a loaded scene.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Runs each time the behaviour becomes enabled and active.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the first frame update, in the frame after the behaviour became active.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Runs once per frame.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Runs once per physics step.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Runs once per frame after every frame update.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Runs each time the behaviour stops being enabled and active, including before destruction.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs when the behaviour is destroyed, if its creation hook ran.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Runs when the application quits, before anything is torn down.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>Runs when the application gains or loses focus.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>Runs when the application is paused (focus lost) or resumed.</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Starts a routine on this behaviour; its first step runs before this call returns.</summary>
    /// <remarks>The routine ends when the behaviour is disabled, its object deactivated, or destroyed.</remarks>
    /// <returns>The routine's handle; a finished one when the object is not active.</returns>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var owner = GameObject;
        if (Dying || IsDestroyed || !owner.IsLive || !owner.ActiveInHierarchy)
        {
            Log.Error($"Routine not started: the object '{owner.Name}' is not active.");
            return RoutineHandle.NotStarted();
        }

        var handle = new RoutineHandle(this, routine, owner.Scene!.Manager.Host.Routines);
        routines ??= new List<RoutineHandle>();
        routines.Add(handle);
        handle.Advance();
        return handle;
    }

    /// <summary>An ended handle that has run nothing, for <see cref="RestartRoutine"/>: made at set-up, the first start in play makes no handle and grows no list.</summary>
    /// <remarks>The caller must be its only holder, as for any handle passed to <see cref="RestartRoutine"/>. An inactive object gets a handle that cannot restart.</remarks>
    public RoutineHandle CreateIdleRoutineHandle()
    {
        var owner = GameObject;
        if (Dying || IsDestroyed || !owner.IsLive || owner.Scene is null)
        {
            return RoutineHandle.NotStarted();
        }

        routines ??= new List<RoutineHandle>();
        idleHandles++;
        routines.EnsureCapacity(idleHandles + SpareRoutineRoom);
        return RoutineHandle.Idle(owner.Scene.Manager.Host.Routines);
    }

    /// <summary>
    /// Stops <paramref name="previous"/> when this behaviour runs it, then starts <paramref name="routine"/>, on the
    /// same handle when that one has ended and the loop holds it no more.
    /// </summary>
    /// <remarks>
    /// For a routine started again and again (a delay at every respawn) without a new handle each time. The caller
    /// must be the only holder of <paramref name="previous"/>: whoever else kept it would see the new routine.
    /// A handle of another owner is left running and a new one is made.
    /// </remarks>
    /// <returns>The routine's handle; a finished one when the object is not active.</returns>
    public RoutineHandle RestartRoutine(RoutineHandle? previous, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        StopRoutine(previous);
        var owner = GameObject;
        if (previous is null || !previous.CanRestart || Dying || IsDestroyed || !owner.IsLive || !owner.ActiveInHierarchy
            || !ReferenceEquals(owner.Scene!.Manager.Host.Routines, previous.Scheduler))
        {
            return StartRoutine(routine);
        }

        previous.Restart(this, routine);
        routines ??= new List<RoutineHandle>();
        routines.Add(previous);
        previous.Advance();
        return previous;
    }

    /// <summary>Stops a routine that this behaviour runs; a null handle, a finished one or another owner's does nothing.</summary>
    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle is not null && ReferenceEquals(handle.Owner, this))
        {
            handle.Stop();
        }
    }

    /// <summary>Stops every routine that this behaviour runs.</summary>
    public void StopAllRoutines()
    {
        if (routines is null)
        {
            return;
        }

        for (var i = routines.Count - 1; i >= 0; i = Math.Min(i - 1, routines.Count - 1))
        {
            routines[i].Stop();
        }
    }

    /// <summary>Forgets a routine that has ended.</summary>
    internal void RoutineEnded(RoutineHandle handle) => routines?.Remove(handle);

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        awoken = false;
        destroyHookRan = false;
        registeredWith = null;
        routines = null;
        idleHandles = 0;
        EnabledState = false;
        Started = false;
        StartQueued = false;
        ListIndex = -1;
    }

    /// <summary>Runs the creation, enable and disable hooks that the object's current state calls for.</summary>
    internal override void RefreshState()
    {
        var owner = GameObject;
        if (Dying || IsDestroyed || !owner.IsLive || !owner.ActiveInHierarchy)
        {
            Deactivate();
            return;
        }

        if (!awoken)
        {
            awoken = true;
            try
            {
                Awake();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                owner.Scene?.Manager.CreationFailed(exception);
            }
        }

        // The creation hook may have switched things off or destroyed the object; read the state afresh.
        var wanted = enabled && !Dying && !IsDestroyed && owner.IsLive && owner.ActiveInHierarchy;
        if (wanted && !EnabledState)
        {
            EnabledState = true;
            registeredWith = owner.Scene!.Manager;
            registeredWith.Register(this);
            OnEngineEnabled();
            try
            {
                OnEnable();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        else if (!wanted)
        {
            Deactivate();
        }
    }

    /// <inheritdoc />
    internal override void RunDestroyHook()
    {
        if (!awoken || destroyHookRan)
        {
            return;
        }

        destroyHookRan = true;
        try
        {
            OnDestroy();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>Lets engine components keep registries current without relying on subclasses calling the base hook.</summary>
    internal virtual void OnEngineEnabled()
    {
    }

    /// <summary>The counterpart of <see cref="OnEngineEnabled"/>.</summary>
    internal virtual void OnEngineDisabled()
    {
    }

    internal void RunStart()
    {
        Started = true;
        try
        {
            Start();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal void RunUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal void RunFixedUpdate()
    {
        try
        {
            FixedUpdate();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal void RunLateUpdate()
    {
        try
        {
            LateUpdate();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal void RunApplicationFocus(bool hasFocus)
    {
        try
        {
            OnApplicationFocus(hasFocus);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal void RunApplicationPause(bool paused)
    {
        try
        {
            OnApplicationPause(paused);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal void RunApplicationQuit()
    {
        try
        {
            OnApplicationQuit();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void Deactivate()
    {
        if (!EnabledState)
        {
            return;
        }

        EnabledState = false;
        registeredWith?.Unregister(this);
        registeredWith = null;
        StopAllRoutines();
        OnEngineDisabled();
        try
        {
            OnDisable();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
