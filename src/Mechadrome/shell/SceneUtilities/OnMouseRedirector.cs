using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Passes the pointer events over its own colliders on to the <see cref="IMouseEvent"/> of another object.</summary>
public sealed class OnMouseRedirector : Behaviour, IColliderPointerHandler
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The object whose <see cref="IMouseEvent"/> gets the events.</summary>
    public GameObject? target;

    /// <summary>The receiver, taken from <see cref="target"/> when created.</summary>
    public IMouseEvent? _targetIMouseEvent;
#pragma warning restore IDE1006

    /// <inheritdoc />
    public void OnMouseDown() => _targetIMouseEvent?.OnMouseDown();

    /// <inheritdoc />
    public void OnMouseDrag() => _targetIMouseEvent?.OnMouseDrag();

    /// <inheritdoc />
    public void OnMouseEnter() => _targetIMouseEvent?.OnMouseEnter();

    /// <inheritdoc />
    public void OnMouseExit() => _targetIMouseEvent?.OnMouseExit();

    /// <inheritdoc />
    public void OnMouseOver() => _targetIMouseEvent?.OnMouseOver();

    /// <inheritdoc />
    public void OnMouseUp() => _targetIMouseEvent?.OnMouseUp();

    /// <inheritdoc />
    public void OnMouseUpAsButton() => _targetIMouseEvent?.OnMouseUpAsButton();

    /// <inheritdoc />
    protected override void Awake() => _targetIMouseEvent = target?.GetComponent<IMouseEvent>();
}
