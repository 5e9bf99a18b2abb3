using Mechadrome.Core;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Tests.Widgets;

/// <summary>A bus subscriber that keeps every message it receives with its parameters.</summary>
public sealed class BusRecorder : Behaviour, ISubscriber
{
    public List<(Message Message, object[] Parameters)> Received { get; } = new();

    public static BusRecorder Create()
    {
        var recorder = new GameObject("BusRecorder").AddComponent<BusRecorder>();
        EventManager.Instance!.AddSubscriber(recorder);
        return recorder;
    }

    public void Reaction(Message message, object[] parameters) => Received.Add((message, parameters));
}
