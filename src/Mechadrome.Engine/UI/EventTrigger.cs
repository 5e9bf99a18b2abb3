namespace Mechadrome.Engine.UI;

/// <summary>Runs listeners on chosen pointer events of its object, for scene code that is not a widget.</summary>
/// <remarks>
/// It receives every pointer event, drags included, so it also catches drags that would otherwise go to a scroll
/// view above it. Entries added in code are not copied with the object.
/// </remarks>
public sealed class EventTrigger : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private List<EventTriggerEntry> triggers = new();

    /// <summary>The entries, run in this order for each event they answer.</summary>
    public List<EventTriggerEntry> Triggers => triggers;

    /// <summary>Adds an entry for <paramref name="eventId"/> that runs <paramref name="listener"/>.</summary>
    public EventTriggerEntry AddListener(EventTriggerType eventId, Action<PointerEventData> listener)
    {
        var entry = new EventTriggerEntry(eventId);
        entry.Callback.AddListener(listener);
        triggers.Add(entry);
        return entry;
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        triggers = new List<EventTriggerEntry>();
    }

    private void Run(EventTriggerType eventId, PointerEventData eventData)
    {
        for (var i = 0; i < triggers.Count; i++)
        {
            if (triggers[i].EventId == eventId)
            {
                triggers[i].Callback.Invoke(eventData);
            }
        }
    }
}
