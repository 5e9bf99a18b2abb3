namespace Mechadrome.Engine.UI;

/// <summary>Receives a press and release on the same object, unless a drag took the press over.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>Called on release.</summary>
    void OnPointerClick(PointerEventData eventData);
}
