namespace Mechadrome.Engine.UI;

/// <summary>Receives the end of a drag, when the pointer is released.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>Called once per drag.</summary>
    void OnEndDrag(PointerEventData eventData);
}
