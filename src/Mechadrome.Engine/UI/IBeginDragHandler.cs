namespace Mechadrome.Engine.UI;

/// <summary>Receives the start of a drag: the pointer moved past the drag threshold while pressed.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>Called once per drag.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
