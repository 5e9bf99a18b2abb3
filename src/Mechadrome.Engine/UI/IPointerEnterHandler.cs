namespace Mechadrome.Engine.UI;

/// <summary>Receives the pointer moving onto the object or one of its children.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>Called when the pointer arrives.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
