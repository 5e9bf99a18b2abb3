namespace Mechadrome.Core;

/// <summary>The message bus as its senders and subscribers see it.</summary>
public interface ISender
{
    /// <summary>The subscribers in order of subscription.</summary>
    IReadOnlyList<ISubscriber> Subscribers { get; }

    /// <summary>Appends a subscriber; a null or already subscribed one changes nothing.</summary>
    void AddSubscriber(ISubscriber? subscriber);

    /// <summary>Removes a subscriber from its place; later ones move up.</summary>
    void RemoveSubscriber(ISubscriber subscriber);

    /// <summary>Delivers a message to every subscriber before returning.</summary>
    void Event(Message message, object[] parameters);
}
