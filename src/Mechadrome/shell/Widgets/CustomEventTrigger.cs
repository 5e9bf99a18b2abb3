using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.Widgets;

/// <summary>Relays pointer down, pointer up and drag over its object as plain events.</summary>
public sealed class CustomEventTrigger : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>The pointer went down over the object.</summary>
    public event Action? OnCustomEventTriggerPointerDown;

    /// <summary>The pointer went up after going down over the object.</summary>
    public event Action? OnCustomEventTriggerPointerUp;

    /// <summary>The pointer dragged from the object.</summary>
    public event Action? OnCustomEventTriggerDrag;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => OnCustomEventTriggerPointerDown?.Invoke();

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => OnCustomEventTriggerPointerUp?.Invoke();

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => OnCustomEventTriggerDrag?.Invoke();
}
