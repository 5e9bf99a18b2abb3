namespace Mechadrome.Engine.UI;

/// <summary>Receives every pointer move of a drag; the object that has it is the one dragged.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>Called on each move while dragging.</summary>
    void OnDrag(PointerEventData eventData);
}
