using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.UI;

namespace Mechadrome.Match.ModeSelection;

/// <summary>Turns every completed drag into a swipe: a drag to the left turns to the next page, one to the right to the previous.</summary>
public sealed class SwipeInput : MyBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _distance;

    /// <summary>Raised at the end of every drag.</summary>
    public event Action<SwipeDirection>? Swiped;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        _distance = eventData.Delta;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        _distance += eventData.Delta;
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        _distance += eventData.Delta;

        // The finger moving left brings the page on the right.
        Swiped?.Invoke(_distance.X >= 0f ? SwipeDirection.Left : SwipeDirection.Right);
    }
}
