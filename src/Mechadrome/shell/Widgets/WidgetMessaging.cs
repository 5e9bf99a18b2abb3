using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.Audio;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Shell.Widgets;

/// <summary>The opening of the message widgets' actions: their sound, then the bus they post on.</summary>
internal static class WidgetMessaging
{
    /// <summary>
    /// Plays <paramref name="sound"/> unless it is <see cref="SoundType.None"/> or the widget's object is inactive, and
    /// returns the message bus; without one in the scene, warns "The <paramref name="kind"/> '…' <paramref name="happened"/>
    /// with no message bus in the scene." and returns null.
    /// </summary>
    public static EventManager? PlaySoundAndFindBus(Component widget, SoundType sound, string kind, string happened)
    {
        if (sound != SoundType.None && widget.GameObject.ActiveInHierarchy)
        {
            AudioManager.Instance?.Play(sound, 0f);
        }

        var bus = EventManager.Instance;
        if (bus is null)
        {
            Log.Warning($"The {kind} '{widget.Name}' {happened} with no message bus in the scene.");
        }

        return bus;
    }
}
