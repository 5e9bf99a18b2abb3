using _Project.Scripts.Game;
using Mechadrome.Engine.UI;

namespace Mechadrome.Hangar.MergeGrid;

/// <summary>The drop zone that sells a dragged part: tells the merge grid when the pointer is over it.</summary>
public sealed class MergeSellArea : UiBehaviour, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The merge grid told of the pointer; the scene's when none is set.</summary>
    public MergeManager? Manager { get; set; }

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData) => (Manager ?? MergeManager.Instance)?.SetSellAreaState(true);

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData) => (Manager ?? MergeManager.Instance)?.SetSellAreaState(false);
}
