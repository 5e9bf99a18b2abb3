using Mechadrome.Engine.UI;

namespace _Project.Scripts.Game.UiRaycastModule;

/// <summary>Holds the UI event system and the root canvas's graphic raycaster for the UI raycast service.</summary>
public sealed class UiRaycastView : UiBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The UI event system; the host's when none is set.</summary>
    public EventSystem? _eventSystem;

    /// <summary>The graphic raycaster of the UI canvas.</summary>
    public GraphicRaycaster? _graphicRaycaster;
#pragma warning restore IDE1006

    /// <summary>The UI event system.</summary>
    public EventSystem? EventSystem => _eventSystem ??= EventSystem.Current;

    /// <summary>The graphic raycaster of the UI canvas.</summary>
    public GraphicRaycaster? GraphicRaycaster => _graphicRaycaster;
}
