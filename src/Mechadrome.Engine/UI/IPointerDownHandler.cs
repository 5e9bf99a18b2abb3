namespace Mechadrome.Engine.UI;

/// <summary>Receives the pointer going down over the object or a child without a receiver of its own.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>Called once per press.</summary>
    void OnPointerDown(PointerEventData eventData);
}
