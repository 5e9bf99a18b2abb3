using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.UI;

/// <summary>Finds and calls the UI event receivers on objects: on one object, or on the first of its ancestors that has one.</summary>
/// <remarks>A receiver that throws is logged and the others still run, so one broken widget does not stop the screen.</remarks>
internal static class ExecuteEvents
{
    /// <summary>Calls every enabled receiver of <typeparamref name="T"/> on <paramref name="target"/>; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData? data, Action<T, PointerEventData?> call) where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed)
        {
            return false;
        }

        var handlers = HandlerLists<T>.Rent();
        try
        {
            target.GetComponents(handlers);
            var any = false;
            for (var i = 0; i < handlers.Count; i++)
            {
                var handler = handlers[i];
                if (!ShouldReceive(handler))
                {
                    continue;
                }

                any = true;
                try
                {
                    call(handler, data);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }

            return any;
        }
        finally
        {
            HandlerLists<T>.Return(handlers);
        }
    }

    /// <summary>Calls the receivers of the first object from <paramref name="root"/> up that has one; returns that object or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData? data, Action<T, PointerEventData?> call) where T : class, IEventSystemHandler
    {
        for (var transform = root is null || root.IsDestroyed ? null : root.Transform; transform is not null; transform = transform.Parent)
        {
            if (Execute(transform.GameObject, data, call))
            {
                return transform.GameObject;
            }
        }

        return null;
    }

    /// <summary>The first object from <paramref name="root"/> up with an enabled receiver of <typeparamref name="T"/>, or null.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        for (var transform = root is null || root.IsDestroyed ? null : root.Transform; transform is not null; transform = transform.Parent)
        {
            if (CanHandle<T>(transform.GameObject))
            {
                return transform.GameObject;
            }
        }

        return null;
    }

    /// <summary>True when <paramref name="target"/> has an enabled receiver of <typeparamref name="T"/>.</summary>
    public static bool CanHandle<T>(GameObject target) where T : class, IEventSystemHandler
    {
        var handlers = HandlerLists<T>.Rent();
        try
        {
            target.GetComponents(handlers);
            for (var i = 0; i < handlers.Count; i++)
            {
                if (ShouldReceive(handlers[i]))
                {
                    return true;
                }
            }

            return false;
        }
        finally
        {
            HandlerLists<T>.Return(handlers);
        }
    }

    private static bool ShouldReceive(object handler) => handler switch
    {
        Behaviour behaviour => behaviour.IsActiveAndEnabled,
        Component component => !component.IsDestroyed && component.GameObject.ActiveInHierarchy,
        _ => false,
    };

    /// <summary>Lists reused per receiver type; a stack, because a receiver may raise further events while its own list is in use.</summary>
    private static class HandlerLists<T>
    {
        // Each thread's own: hosts may run side by side on other threads (tests).
        [ThreadStatic]
        private static Stack<List<T>>? free;

        public static List<T> Rent() => free is { Count: > 0 } lists ? lists.Pop() : new List<T>();

        public static void Return(List<T> list)
        {
            list.Clear();
            (free ??= new Stack<List<T>>()).Push(list);
        }
    }
}
