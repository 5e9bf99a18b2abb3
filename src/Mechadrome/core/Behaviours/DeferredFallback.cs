using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Core;

/// <summary>
/// Finds the object that runs deferred work for components whose own object is inactive: the registered runner (the
/// game controller), or, without one, a hidden runner that lives as long as its host.
/// </summary>
/// <remarks>
/// Both belong to the host running the code (its registry), so a new host finds them anew and two hosts never share one.
/// </remarks>
internal static class DeferredFallback
{
    public static MySerializedBehaviour Runner
    {
        get
        {
            var state = State;
            if (state.Registered?.DeferredWorkRunner is { } preferred)
            {
                return preferred;
            }

            if (!state.Runner)
            {
                var holder = new GameObject("DeferredRunner");
                GameObject.DontDestroyOnLoad(holder);
                state.Runner = holder.AddComponent<DeferredRunner>();
            }

            return state.Runner!;
        }
    }

    private static Runners State =>
        (EngineHost.Current ?? throw new InvalidOperationException("Deferred work runs in an engine host; create one first.")).Registry.GetOrCreate<Runners>();

    /// <summary>Makes <paramref name="candidate"/> the runner preferred while it can run work.</summary>
    public static void Register(IDeferredWorkRunner candidate) => State.Registered = candidate;

    /// <summary>Forgets <paramref name="candidate"/> if it is the registered runner.</summary>
    public static void Unregister(IDeferredWorkRunner candidate)
    {
        if (EngineHost.Current?.Registry.Get<Runners>() is { } state && ReferenceEquals(state.Registered, candidate))
        {
            state.Registered = null;
        }
    }

    private sealed class Runners
    {
        public IDeferredWorkRunner? Registered;
        public DeferredRunner? Runner;
    }

    /// <summary>Runs deferred work on behalf of inactive objects when no registered runner can.</summary>
    private sealed class DeferredRunner : MySerializedBehaviour
    {
    }
}
