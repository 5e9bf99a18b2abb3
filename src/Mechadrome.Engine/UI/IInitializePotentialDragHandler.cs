namespace Mechadrome.Engine.UI;

/// <summary>Receives a press that may become a drag, before the drag threshold is passed.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>Called on press; may turn the threshold off for this press.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
