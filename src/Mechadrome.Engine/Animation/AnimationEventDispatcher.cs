/*
 * Delivers a named animation event to an object's components by turning method names into cached
 * delegates. Send gathers the components and asks Resolve for a receiver for each one's runtime
 * class. On the first request for a class and name, Find searches the class chain for a method
 * that Fits accepts, and Bind wraps it in a delegate that picks the matching event parameter. The
 * cache is static and concurrent, while the component buffer belongs to the caller and is left
 * empty afterwards.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Animation;

/// <summary>Delivers named animation events to the methods of that name on an object's components.</summary>
/// <remarks>
/// Each (component class, name) pair is looked up once and bound to a typed delegate, so delivering an event
/// later costs a dictionary look-up and a call: no reflection, no boxing, no allocation.
/// </remarks>
internal static class AnimationEventDispatcher
{
    // Shared by every host, which may run side by side on other threads (tests).
    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<Component, AnimationEvent>?> receivers = new();

    /// <summary>Calls the event's method on every component of <paramref name="target"/> that has it.</summary>
    /// <returns>The number of components that received the event.</returns>
    public static int Send(GameObject target, AnimationEvent animationEvent, List<Component> buffer)
    {
        var name = animationEvent.FunctionName!;
        target.GetComponents(buffer);
        var delivered = 0;
        for (var i = 0; i < buffer.Count; i++)
        {
            var component = buffer[i];
            // Destruction is tested inside the loop because an earlier receiver may have destroyed
            // a component that is already in the buffer.
            if (component.IsDestroyed || Resolve(component.GetType(), name) is not { } receiver)
            {
                continue;
            }

            // Counted before the call, so a receiver that throws still counts as found and the
            // animator does not report the event as having no receiver.
            delivered++;
            try
            {
                receiver(component, animationEvent);
            }
            catch (Exception exception)
            {
                // Logging here keeps one failing component from stopping delivery to the rest.
                Log.Exception(exception);
            }
        }

        // Emptied so that the reused list does not keep components alive between events.
        buffer.Clear();
        return delivered;
    }

    private static Action<Component, AnimationEvent>? Resolve(Type type, string name)
    {
        if (receivers.TryGetValue((type, name), out var cached))
        {
            return cached;
        }

        var method = Find(type, name);
        var bound = method is null ? null : Bind(method);
        // A null result is stored too, so a class without the method is searched only once. If two
        // threads bind the same pair together, both return the delegate that was stored first.
        return receivers.GetOrAdd((type, name), bound);
    }

    private static MethodInfo? Find(Type type, string name)
    {
        // The engine's own base classes are not event targets: an event named after a lifecycle call must not reach it.
        for (var current = type; current is not null && current != typeof(Behaviour) && current != typeof(Component); current = current.BaseType)
        {
            // DeclaredOnly reads one class at a time, from the most derived up, so a derived
            // method wins over a base one and private methods of base classes are found as well.
            foreach (var method in current.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (string.Equals(method.Name, name, StringComparison.Ordinal) && Fits(method))
                {
                    return method;
                }
            }
        }

        return null;
    }

    private static bool Fits(MethodInfo method)
    {
        if (method.ReturnType != typeof(void) || method.IsGenericMethodDefinition)
        {
            return false;
        }

        var parameters = method.GetParameters();
        if (parameters.Length == 0)
        {
            return true;
        }

        // A method with a ref or out parameter is refused, since the binders pass their argument
        // by value.
        if (parameters.Length != 1 || parameters[0].ParameterType.IsByRef)
        {
            return false;
        }

        var type = parameters[0].ParameterType;
        // Only enums stored as int pass, because BindEnum reinterprets all four bytes of an int; a
        // byte-based enum is rejected.
        return type == typeof(string) || type == typeof(int) || type == typeof(float) || (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int));
    }

    private static Action<Component, AnimationEvent> Bind(MethodInfo method)
    {
        // The declaring class may be a base of the component's class; the binders' cast to it
        // still succeeds for derived components.
        var owner = method.DeclaringType!;
        var parameters = method.GetParameters();
        MethodInfo binder;
        if (parameters.Length == 0)
        {
            binder = Binder(nameof(BindNone)).MakeGenericMethod(owner);
        }
        else
        {
            var type = parameters[0].ParameterType;
            binder = type == typeof(string) ? Binder(nameof(BindString)).MakeGenericMethod(owner)
                : type == typeof(int) ? Binder(nameof(BindInt)).MakeGenericMethod(owner)
                : type == typeof(float) ? Binder(nameof(BindFloat)).MakeGenericMethod(owner)
                : Binder(nameof(BindEnum)).MakeGenericMethod(owner, type);
        }

        return (Action<Component, AnimationEvent>)binder.Invoke(null, [method])!;
    }

    private static MethodInfo Binder(string name) =>
        typeof(AnimationEventDispatcher).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Action<Component, AnimationEvent> BindNone<T>(MethodInfo method) where T : Component
    {
        // The delegate is open: the instance is its first argument, so one binding serves every
        // component of the class.
        var call = method.CreateDelegate<Action<T>>();
        return (component, _) => call((T)component);
    }

    private static Action<Component, AnimationEvent> BindString<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T, string>>();
        return (component, animationEvent) => call((T)component, animationEvent.StringParameter);
    }

    private static Action<Component, AnimationEvent> BindInt<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T, int>>();
        return (component, animationEvent) => call((T)component, animationEvent.IntParameter);
    }

    private static Action<Component, AnimationEvent> BindFloat<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T, float>>();
        return (component, animationEvent) => call((T)component, animationEvent.FloatParameter);
    }

    private static Action<Component, AnimationEvent> BindEnum<T, TEnum>(MethodInfo method) where T : Component where TEnum : struct, Enum
    {
        var call = method.CreateDelegate<Action<T, TEnum>>();
        return (component, animationEvent) =>
        {
            // Copied to a local because a property cannot be passed by ref. The bits are then read
            // as the enum without boxing: 2 becomes the member whose value is 2, and a number with
            // no member passes through unchecked.
            var value = animationEvent.IntParameter;
            call((T)component, Unsafe.As<int, TEnum>(ref value));
        };
    }
}
