/*
 * Checks how EventManager delivers messages: order, duplicates, nested posts, and changes to the
 * subscriber list while a delivery is running. Subscribe puts a Listener on its own game object
 * and adds it to the bus; each Listener writes "name:message" to the shared list and then runs its
 * optional reaction, which is where tests post, subscribe, unsubscribe or throw. The order of that
 * list is the evidence in the delivery tests.
 */
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Core;

public class MessageBusTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly List<string> received = new();
    private readonly EventManager bus;

    public MessageBusTests()
    {
        bus = new GameObject("Bus").AddComponent<EventManager>();
    }

    public void Dispose() => test.Dispose();

    private Listener Subscribe(string name, Action<Message>? reaction = null)
    {
        var listener = new GameObject(name).AddComponent<Listener>();
        listener.Init(name, received, reaction);
        bus.AddSubscriber(listener);
        return listener;
    }

    [Fact]
    public void DeliversInOrderOfSubscriptionOncePerSubscriber()
    {
        // Posted with nobody subscribed: it is neither an error nor kept for those who join later.
        bus.Event(Message.Home, EventManager.NoParameters);
        var first = Subscribe("a");
        Subscribe("b");
        // Adding the same listener again and adding null both leave the list as it is, hence two
        // subscribers and one entry each.
        bus.AddSubscriber(first);
        bus.AddSubscriber(null);

        bus.Event(Message.Home, EventManager.NoParameters);

        Assert.Equal(["a:Home", "b:Home"], received);
        Assert.Equal(2, bus.Subscribers.Count);
    }

    [Fact]
    public void AMessagePostedInsideAReactionReachesEveryoneBeforeTheOuterOneGoesOn()
    {
        Subscribe("game", m =>
        {
            if (m == Message.Victory)
            {
                // Delivery is a plain nested call: "Home" goes to game and ui while "Victory" has
                // reached only game, so ui sees "Home" first.
                bus.Event(Message.Home, EventManager.NoParameters);
            }
        });
        Subscribe("ui");

        bus.Event(Message.Victory, EventManager.NoParameters);

        Assert.Equal(["game:Victory", "game:Home", "ui:Home", "ui:Victory"], received);
    }

    [Fact]
    public void ASubscriberAddedDuringDeliveryGetsTheCurrentMessage()
    {
        Subscribe("first", m =>
        {
            // The listener logs before it reacts, so the count is 1 here and "late" joins while
            // the delivery is still under way.
            if (received.Count == 1)
            {
                Subscribe("late");
            }
        });

        bus.Event(Message.GameStart, EventManager.NoParameters);

        Assert.Equal(["first:GameStart", "late:GameStart"], received);
    }

    [Fact]
    public void RemovingAnEarlierSubscriberDuringDeliveryMakesTheNextOneMissTheMessage()
    {
        Listener? first = null;
        // Removing "a" at index 0 moves "b" into its place, and the delivery goes on at index 1,
        // which is now "c".
        first = Subscribe("a", _ => bus.RemoveSubscriber(first!));
        Subscribe("b");
        Subscribe("c");

        bus.Event(Message.Pause, EventManager.NoParameters);

        Assert.Equal(["a:Pause", "c:Pause"], received);
    }

    [Fact]
    public void AnExceptionInAReactionEndsTheDeliveryAndReachesThePoster()
    {
        Subscribe("a", _ => throw new InvalidOperationException("boom"));
        Subscribe("b");

        Assert.Throws<InvalidOperationException>(() => bus.Event(Message.Home, EventManager.NoParameters));
        // "a" is listed because it logs before throwing; "b" is never reached.
        Assert.Equal(["a:Home"], received);
    }

    [Fact]
    public void ASubscriberExposesItsOwnObjectAndTransform()
    {
        ISubscriber listener = Subscribe("named");

        Assert.Equal("named", listener.gameObject.Name);
        Assert.Same(listener.gameObject.Transform, listener.transform);
    }

    private sealed class Listener : Behaviour, ISubscriber
    {
        private string name = string.Empty;
        private List<string> log = new();
        private Action<Message>? reaction;

        public void Init(string listenerName, List<string> sharedLog, Action<Message>? onReaction)
        {
            name = listenerName;
            log = sharedLog;
            reaction = onReaction;
        }

        public void Reaction(Message message, object[] parameters)
        {
            log.Add($"{name}:{message}");
            reaction?.Invoke(message);
        }
    }
}
