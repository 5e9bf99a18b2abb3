using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.Widgets;

/// <summary>Relays its trigger's enter, stay and exit as events, optionally only for one object's colliders.</summary>
public sealed class TriggerZoneEvents : Behaviour, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Run in order when a collider enters; empty slots are skipped.</summary>
    public UiEvent?[] _OnTriggerEnter = [new UiEvent()];

    /// <summary>Run in order while a collider stays.</summary>
    public UiEvent?[] _OnTriggerStay = [];

    /// <summary>Run in order when a collider leaves.</summary>
    public UiEvent?[] _OnTriggerExit = [];

    /// <summary>When set, only colliders under this root object count.</summary>
    public GameObject? _canOnlyBeTriggeredBy;
#pragma warning restore IDE1006

    /// <summary>Lets only colliders whose hierarchy's root is <paramref name="go"/> trigger the events; null lets every collider.</summary>
    public void SetCanOnlyBeTriggeredBy(GameObject? go) => _canOnlyBeTriggeredBy = go;

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other) => Relay(other, _OnTriggerEnter);

    /// <inheritdoc />
    public void OnTriggerStay(Collider other) => Relay(other, _OnTriggerStay);

    /// <inheritdoc />
    public void OnTriggerExit(Collider other) => Relay(other, _OnTriggerExit);

    private void Relay(Collider other, UiEvent?[]? events)
    {
        if (events is null || (_canOnlyBeTriggeredBy is { } only && !ReferenceEquals(other.Transform.Root.GameObject, only)))
        {
            return;
        }

        foreach (var e in events)
        {
            e?.Invoke();
        }
    }
}
