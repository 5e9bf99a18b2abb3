namespace Mechadrome.Engine.UI;

/// <summary>A widget event without arguments (a button's click): listeners run in the order they were added.</summary>
/// <remarks>
/// Listeners may be added or removed while the event runs; the change applies from the next run. A copy of an object
/// (<c>GameObject.Instantiate</c>) starts with no listeners, since a listener added in code may point at the original's objects.
/// </remarks>
public sealed class UiEvent
{
    private Action[] listeners = Array.Empty<Action>();

    /// <summary>The number of listeners.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new Action[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        listeners = grown;
    }

    /// <summary>Removes the last-added occurrence of a listener; an unknown one changes nothing.</summary>
    public void RemoveListener(Action listener)
    {
        var index = Array.LastIndexOf(listeners, listener);
        if (index < 0)
        {
            return;
        }

        var shrunk = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, shrunk, 0, index);
        Array.Copy(listeners, index + 1, shrunk, index, listeners.Length - index - 1);
        listeners = shrunk;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    /// <summary>Runs every listener; one that throws stops the run, as any exception would.</summary>
    public void Invoke()
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++)
        {
            current[i]();
        }
    }
}
