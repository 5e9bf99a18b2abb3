namespace Mechadrome.Core;

/// <summary>The synchronous message bus of the game scene.</summary>
/// <remarks>
/// Delivery reads the subscriber count and position afresh after every reaction, which makes it
/// re-entrant: a message posted from inside a reaction reaches everyone before the outer one goes on,
/// and a subscriber added during a delivery still gets the message being delivered.
/// An exception from a reaction ends the delivery and reaches the poster.
/// </remarks>
public sealed class EventManager : SceneSingleton<EventManager>, ISender
{
    /// <summary>The parameters of a message that carries none; share it instead of allocating.</summary>
    public static readonly object[] NoParameters = Array.Empty<object>();

    private readonly List<ISubscriber> subscribers = new();

    /// <inheritdoc />
    public IReadOnlyList<ISubscriber> Subscribers => subscribers;

    /// <inheritdoc />
    public void AddSubscriber(ISubscriber? subscriber)
    {
        if (subscriber is null || subscribers.Contains(subscriber))
        {
            return;
        }

        subscribers.Add(subscriber);
    }

    /// <inheritdoc />
    public void RemoveSubscriber(ISubscriber subscriber) => subscribers.Remove(subscriber);

    /// <inheritdoc />
    public void Event(Message message, object[] parameters)
    {
        for (var i = 0; i < subscribers.Count; i++)
        {
            subscribers[i].Reaction(message, parameters);
        }
    }
}
