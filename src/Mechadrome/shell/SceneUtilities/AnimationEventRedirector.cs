using Mechadrome.Core;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Turns an animation's events into editor events by index, or into calls by name on another object.</summary>
public sealed class AnimationEventRedirector : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The events an animation event picks by index; empty slots do nothing.</summary>
    public UiEvent?[] _events = [];

    /// <summary>The object whose components get the calls by name.</summary>
    public GameObject? target;
#pragma warning restore IDE1006

    /// <summary>Runs the editor event at <paramref name="eventID"/>.</summary>
    public void Event(int eventID)
    {
        if ((uint)eventID >= (uint)_events.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(eventID), eventID, $"Animation event {eventID} has no slot on {Name}.");
        }

        _events[eventID]?.Invoke();
    }

    /// <summary>Calls the method named <paramref name="eventName"/> on <see cref="target"/>'s components, if the target exists.</summary>
    public void AnimEvent(string eventName)
    {
        if (target is { IsDestroyed: false } receiver)
        {
            NamedCalls.Send(receiver, eventName);
        }
    }
}
