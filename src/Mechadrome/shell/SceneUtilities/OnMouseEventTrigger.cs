using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Runs editor events for the pointer events over its own colliders, one list per kind of event.</summary>
public sealed class OnMouseEventTrigger : Behaviour, IColliderPointerHandler
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Run when the pointer goes down over the object; empty slots are skipped, as in every list here.</summary>
    public UiEvent?[] _OnMouseDownEvents = [];

    /// <summary>Run each frame the pointer stays down after going down over the object.</summary>
    public UiEvent?[] _OnMouseDragEvents = [];

    /// <summary>Run when the pointer comes over the object.</summary>
    public UiEvent?[] _OnMouseEnterEvents = [];

    /// <summary>Run when the pointer leaves the object.</summary>
    public UiEvent?[] _OnMouseExitEvents = [];

    /// <summary>Run each frame the pointer is over the object.</summary>
    public UiEvent?[] _OnMouseOverEvents = [];

    /// <summary>Run when the pointer comes up after going down over the object.</summary>
    public UiEvent?[] _OnMouseUpEvents = [];

    /// <summary>Run when the pointer comes up over the object it went down over.</summary>
    public UiEvent?[] _OnMouseUpAsButtonEvents = [];
#pragma warning restore IDE1006

    /// <inheritdoc />
    public void OnMouseDown() => Invoke(_OnMouseDownEvents);

    /// <inheritdoc />
    public void OnMouseDrag() => Invoke(_OnMouseDragEvents);

    /// <inheritdoc />
    public void OnMouseEnter() => Invoke(_OnMouseEnterEvents);

    /// <inheritdoc />
    public void OnMouseExit() => Invoke(_OnMouseExitEvents);

    /// <inheritdoc />
    public void OnMouseOver() => Invoke(_OnMouseOverEvents);

    /// <inheritdoc />
    public void OnMouseUp() => Invoke(_OnMouseUpEvents);

    /// <inheritdoc />
    public void OnMouseUpAsButton() => Invoke(_OnMouseUpAsButtonEvents);

    private static void Invoke(UiEvent?[]? events)
    {
        if (events is null)
        {
            return;
        }

        for (var i = 0; i < events.Length; i++)
        {
            events[i]?.Invoke();
        }
    }
}
