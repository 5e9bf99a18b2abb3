using System.Globalization;
using System.Numerics;
using _Project.Scripts.Game.InfrastructureModule;
using _Project.Scripts.Game.InfrastructureModule.Interfaces;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace _Project.Scripts.Game.UiRaycastModule;

/// <summary>Answers which UI object lies under a screen position: the topmost raycast target of the UI canvas.</summary>
public sealed class UiRaycastService : IService
{
    private readonly EventSystem? _eventSystem;
    private readonly GraphicRaycaster? _graphicRaycaster;
    private readonly List<RaycastResult> _results = new();
    private readonly PointerEventData _pointer = new();
    private UpdatableTypes _updatableType;

    /// <summary>Keeps the event system and the raycaster; nothing is checked before <see cref="Initialize"/>.</summary>
    public UiRaycastService(EventSystem? eventSystem, GraphicRaycaster? graphicRaycaster)
    {
        _eventSystem = eventSystem;
        _graphicRaycaster = graphicRaycaster;
    }

    /// <inheritdoc />
    public UpdatableTypes UpdatableType => _updatableType;

    /// <inheritdoc />
    /// <exception cref="NullReferenceException">The event system or the raycaster is missing.</exception>
    public void Initialize()
    {
        if (_eventSystem is null)
        {
            throw new NullReferenceException("Event system is null");
        }

        if (_graphicRaycaster is null)
        {
            throw new NullReferenceException("Graphic Raycaster is null");
        }

        _updatableType = UpdatableTypes.None;
    }

    /// <inheritdoc />
    public void UpdateService(float deltaTime) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Update Ui Raycast Service with delta time: {0}", deltaTime));

    /// <inheritdoc />
    public void HandleApplicationFocusChange(bool hasFocus)
    {
    }

    /// <inheritdoc />
    public void Dispose() => Log.Info("Ui Raycast Service has been dispose");

    /// <summary>The topmost UI raycast target under the screen position (pixels from the top-left; z is ignored), or null.</summary>
    public GameObject? GetRaycastTargetByPosition(Vector3 position)
    {
        if (_graphicRaycaster is null)
        {
            return null;
        }

        _pointer.Position = new Vector2(position.X, position.Y);
        _graphicRaycaster.Raycast(_pointer, _results);
        var target = _results.Count > 0 ? _results[0].GameObject : null;
        _results.Clear();
        return target;
    }
}
