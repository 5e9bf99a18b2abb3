namespace Mechadrome.Engine.UI;

/// <summary>Raycasts the graphics of one canvas tree only: put it on a root canvas to ask what of that canvas lies under a point.</summary>
/// <remarks>The event system raycasts every canvas without one; this component is for code that wants a single canvas.</remarks>
public sealed class GraphicRaycaster : UiBehaviour
{
    /// <summary>Fills <paramref name="results"/> (cleared first) with this canvas tree's raycast targets under the pointer, topmost first.</summary>
    public void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var canvas = GetComponentInParent<Canvas>();
        if (canvas is null || !IsActiveAndEnabled || EventSystem.Current is not { } events)
        {
            return;
        }

        events.Raycast(eventData.Position, results, canvas.RootCanvas);
    }
}
