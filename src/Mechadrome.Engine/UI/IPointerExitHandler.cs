namespace Mechadrome.Engine.UI;

/// <summary>Receives the pointer leaving the object and all its children.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>Called when the pointer leaves.</summary>
    void OnPointerExit(PointerEventData eventData);
}
