using Mechadrome.Core;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Passes an animator's named events on to another object, for animations that live on a child of the object that reacts.</summary>
public sealed class AnimatorEventRedirector : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The object whose components get the calls by name.</summary>
    public GameObject? target;
#pragma warning restore IDE1006

    /// <summary>Calls the method named <paramref name="eventName"/> on <see cref="target"/>'s components, if the target exists.</summary>
    public void AnimEvent(string eventName)
    {
        if (target is { IsDestroyed: false } receiver)
        {
            NamedCalls.Send(receiver, eventName);
        }
    }
}
