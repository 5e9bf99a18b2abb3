using System.Collections.Concurrent;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Animation;

/// <summary>Calls a method by name on an object's components, the way a named animation event does.</summary>
/// <remarks>
/// Components that relay animation events to another object use it. A method taking a parameter gets the empty string,
/// 0 or 0f. The event of each name is made once and the component buffers are reused, so a call allocates nothing
/// after the first one of its name; a call made from inside a called method gets a buffer of its own.
/// </remarks>
public static class NamedCalls
{
    // Hosts may run side by side on other threads (tests): the events are shared read-only, the buffers are each thread's.
    private static readonly ConcurrentDictionary<string, AnimationEvent> events = new(StringComparer.Ordinal);

    [ThreadStatic]
    private static Stack<List<Component>>? buffers;

    /// <summary>Calls <paramref name="methodName"/> on every component of <paramref name="target"/> that has it.</summary>
    /// <returns>How many components had it; 0 when none did, which is not an error.</returns>
    public static int Send(GameObject target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        if (!events.TryGetValue(methodName, out var call))
        {
            call = new AnimationEvent(0f, methodName, string.Empty, 0, 0f, null);
            call = events.GetOrAdd(methodName, call);
        }

        var free = buffers ??= new Stack<List<Component>>();
        var buffer = free.Count > 0 ? free.Pop() : new List<Component>(4);
        try
        {
            return AnimationEventDispatcher.Send(target, call, buffer);
        }
        finally
        {
            buffer.Clear();
            free.Push(buffer);
        }
    }
}
