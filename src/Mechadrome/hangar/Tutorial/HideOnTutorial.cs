using _Project.Scripts.Game;
using Mechadrome.Core;

namespace Mechadrome.Hangar.Tutorial;

/// <summary>Keeps its scene object hidden while the first-run merge tutorial runs.</summary>
/// <remarks>It looks once every object has started, so the merge grid has begun the tutorial by then, and again at every return home.</remarks>
public sealed class HideOnTutorial : MyBehaviour, ISubscriber
{
    private bool _subscribed;

    /// <inheritdoc />
    public void Reaction(Message message, object[] parameters)
    {
        if (message == Message.Home)
        {
            Check();
        }
    }

    /// <inheritdoc />
    protected override void StartOnNextFrame()
    {
        base.StartOnNextFrame();
        if (!_subscribed && EventManager.Instance is { } bus)
        {
            bus.AddSubscriber(this);
            _subscribed = true;
        }

        Check();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_subscribed)
        {
            EventManager.Instance?.RemoveSubscriber(this);
            _subscribed = false;
        }
    }

    private void Check() => GameObject.SetActive(MergeManager.Instance is not { TutorialStep: not 0 });
}
