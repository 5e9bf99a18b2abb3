using Mechadrome.Core;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Passes its own trigger's events on to the <see cref="ITrigger"/> of another object.</summary>
public sealed class TriggerRedirector : MyBehaviour, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The object whose <see cref="ITrigger"/> gets the events.</summary>
    public GameObject? target;

    /// <summary>The receiver, taken from <see cref="target"/> when created.</summary>
    public ITrigger? targetITrigger;
#pragma warning restore IDE1006

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other) => targetITrigger?.TriggerEnter(other);

    /// <inheritdoc />
    public void OnTriggerStay(Collider other) => targetITrigger?.TriggerStay(other);

    /// <inheritdoc />
    public void OnTriggerExit(Collider other) => targetITrigger?.TriggerExit(other);

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        targetITrigger = target?.GetComponent<ITrigger>();
    }
}
