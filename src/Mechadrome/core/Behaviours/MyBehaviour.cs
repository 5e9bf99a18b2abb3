using System.Collections.Concurrent;
using System.Reflection;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Core;

/// <summary>Base of nearly every game component: the start-on-next-frame hook and the deferred operations.</summary>
/// <remarks>
/// <see cref="MySerializedBehaviour"/> is the same base for components with richer fields.
/// A deferred operation asked of a component whose object is inactive runs on the game controller instead,
/// so the action still happens; stopping it early then goes through the game controller.
/// </remarks>
public abstract class MyBehaviour : Behaviour
{
    // Whether a component type has a next-frame hook of its own: a fact about the compiled types, the same for
    // every host, so it is looked up once per type for the process.
    private static readonly ConcurrentDictionary<Type, bool> HasNextFrameHook = new();

    /// <summary>Creation hook; subclasses call the base first.</summary>
    /// <remarks>
    /// Looks up whether the type has a next-frame hook now: a window or pooled object first started in the middle
    /// of a fight would otherwise pay the lookup there, in the first match of the process that starts one.
    /// </remarks>
    protected override void Awake() => HasNextFrameHook.GetOrAdd(GetType(), static type => DeclaresNextFrameHook(type));

    /// <summary>Destruction hook; subclasses call the base first.</summary>
    protected override void OnDestroy()
    {
    }

    /// <summary>Application-quit hook; subclasses call the base first.</summary>
    protected override void OnApplicationQuit()
    {
    }

    /// <summary>Start hook: schedules <see cref="StartOnNextFrame"/>. A subclass that skips the base never gets it.</summary>
    protected override void Start()
    {
        // Most components have no next-frame hook; a routine for an empty one would cost a routine, a handle and a
        // delegate at the first start of every pooled bullet, pickup and feed row, often in the middle of a fight.
        if (HasNextFrameHook.GetOrAdd(GetType(), static type => DeclaresNextFrameHook(type)))
        {
            StartRoutine(DeferredRoutines.StartNextFrame(StartOnNextFrame));
        }
    }

    /// <summary>Runs one frame after start, when every object of the scene has had its own start.</summary>
    protected virtual void StartOnNextFrame()
    {
    }

    private static bool DeclaresNextFrameHook(Type type)
    {
        var hook = type.GetMethod(nameof(StartOnNextFrame), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        return hook is null || hook.DeclaringType != typeof(MyBehaviour);
    }

    /// <summary>Runs <paramref name="action"/> on the next frame.</summary>
    /// <returns>The routine's handle; stop it through the object that runs it.</returns>
    public RoutineHandle ExecuteInOneFrame(Action action) =>
        GameObject.ActiveInHierarchy ? StartRoutine(DeferredRoutines.InOneFrame(action)) : DeferredFallback.Runner.ExecuteInOneFrame(action);

    /// <summary>Runs <paramref name="action"/> after the next physics step.</summary>
    /// <returns>The routine's handle; stop it through the object that runs it.</returns>
    public RoutineHandle ExecuteAtFixedUpdate(Action action) =>
        GameObject.ActiveInHierarchy ? StartRoutine(DeferredRoutines.AtFixedUpdate(action)) : DeferredFallback.Runner.ExecuteAtFixedUpdate(action);

    /// <summary>Runs <paramref name="action"/> after <paramref name="x"/> frames; at once when x is 0 or less.</summary>
    /// <returns>The routine's handle; stop it through the object that runs it.</returns>
    public RoutineHandle ExecuteInXFrames(Action action, int x) =>
        GameObject.ActiveInHierarchy ? StartRoutine(DeferredRoutines.InXFrames(action, x)) : DeferredFallback.Runner.ExecuteInXFrames(action, x);

    /// <summary>Runs <paramref name="action"/> at the end of the current frame, after drawing.</summary>
    /// <returns>The routine's handle; stop it through the object that runs it.</returns>
    public RoutineHandle ExecuteAtEndOfFrame(Action action) =>
        GameObject.ActiveInHierarchy ? StartRoutine(DeferredRoutines.AtEndOfFrame(action)) : DeferredFallback.Runner.ExecuteAtEndOfFrame(action);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    /// <returns>The routine's handle; stop it through the object that runs it.</returns>
    public RoutineHandle ExecuteWithDelay(Action action, float delay) =>
        GameObject.ActiveInHierarchy ? StartRoutine(DeferredRoutines.WithDelay(action, delay)) : DeferredFallback.Runner.ExecuteWithDelay(action, delay);

    /// <summary>
    /// Stops <paramref name="previous"/>, then runs <paramref name="action"/> after <paramref name="delay"/> seconds of
    /// game time like <see cref="ExecuteWithDelay"/>, through <paramref name="call"/> and on the previous handle
    /// where they are free, so a delay started at every respawn allocates nothing.
    /// </summary>
    /// <remarks>The caller holds <paramref name="call"/> and <paramref name="previous"/> and hands them to no one else.</remarks>
    /// <returns>The routine's handle; keep it for the next call.</returns>
    public RoutineHandle RestartWithDelay(RoutineHandle? previous, DelayedCall call, Action action, float delay)
    {
        ArgumentNullException.ThrowIfNull(call);
        StopRoutine(previous);

        // A previous routine still running is another object's, and may still be using the call.
        if (!GameObject.ActiveInHierarchy || previous is { IsRunning: true })
        {
            return ExecuteWithDelay(action, delay);
        }

        return RestartRoutine(previous, call.For(action, delay));
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds of real time.</summary>
    /// <returns>The routine's handle; stop it through the object that runs it.</returns>
    public RoutineHandle ExecuteWithDelayUnscaled(Action action, float delay) =>
        GameObject.ActiveInHierarchy ? StartRoutine(DeferredRoutines.WithDelayUnscaled(action, delay)) : DeferredFallback.Runner.ExecuteWithDelayUnscaled(action, delay);
}
