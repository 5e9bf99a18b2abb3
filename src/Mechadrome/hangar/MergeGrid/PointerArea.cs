using Mechadrome.Engine.UI;

namespace Mechadrome.Hangar.MergeGrid;

/// <summary>A screen area that reports the pointer entering and leaving it.</summary>
public sealed class PointerArea : UiBehaviour, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Raised when the pointer enters the area.</summary>
    public event Action? Entered;

    /// <summary>Raised when the pointer leaves the area.</summary>
    public event Action? Exited;

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData) => Entered?.Invoke();

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData) => Exited?.Invoke();
}
