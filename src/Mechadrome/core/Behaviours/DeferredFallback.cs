using Mechadrome.Engine.Scenes;

namespace Mechadrome.Core;

/// <summary>
/// Finds the object that runs deferred work for components whose own object is inactive: the registered runner (the
/// game controller), or, without one, a hidden runner that lives as long as its host.
/// </summary>
/// <remarks>
/// Both are scene objects, so once their host is replaced they read as missing and are found anew; <see cref="Reset"/>
/// forgets them outright, from <see cref="GameStatics.Reset"/>.
/// </remarks>
internal static class DeferredFallback
{
    private static IDeferredWorkRunner? registered;
    private static DeferredRunner? runner;

    public static MySerializedBehaviour Runner
    {
        get
        {
            if (registered?.DeferredWorkRunner is { } preferred)
            {
                return preferred;
            }

            if (!runner)
            {
                var holder = new GameObject("DeferredRunner");
                GameObject.DontDestroyOnLoad(holder);
                runner = holder.AddComponent<DeferredRunner>();
            }

            return runner!;
        }
    }

    /// <summary>Makes <paramref name="candidate"/> the runner preferred while it can run work.</summary>
    public static void Register(IDeferredWorkRunner candidate) => registered = candidate;

    /// <summary>Forgets <paramref name="candidate"/> if it is the registered runner.</summary>
    public static void Unregister(IDeferredWorkRunner candidate)
    {
        if (ReferenceEquals(registered, candidate))
        {
            registered = null;
        }
    }

    /// <summary>Forgets both runners.</summary>
    public static void Reset()
    {
        registered = null;
        runner = null;
    }

    /// <summary>Runs deferred work on behalf of inactive objects when no registered runner can.</summary>
    private sealed class DeferredRunner : MySerializedBehaviour
    {
    }
}
