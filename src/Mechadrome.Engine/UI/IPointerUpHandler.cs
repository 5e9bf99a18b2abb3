namespace Mechadrome.Engine.UI;

/// <summary>Receives the release of a press that went down on this object.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>Called on release, wherever the pointer is, or when a drag takes the press over.</summary>
    void OnPointerUp(PointerEventData eventData);
}
