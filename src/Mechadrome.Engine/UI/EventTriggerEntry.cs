namespace Mechadrome.Engine.UI;

/// <summary>One entry of an <see cref="EventTrigger"/>: an event and what runs on it.</summary>
public sealed class EventTriggerEntry
{
    /// <summary>Creates an entry for <paramref name="eventId"/> with no listeners yet.</summary>
    public EventTriggerEntry(EventTriggerType eventId)
    {
        EventId = eventId;
    }

    /// <summary>The event answered.</summary>
    public EventTriggerType EventId { get; }

    /// <summary>Runs with the pointer data when the event arrives.</summary>
    public UiEvent<PointerEventData> Callback { get; } = new();
}
