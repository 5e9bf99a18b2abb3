using System.Globalization;
using _Project.Scripts.Game.InfrastructureModule.Interfaces;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.UI;

namespace _Project.Scripts.Game.MultitouchModule;

/// <summary>Keeps the managed buttons from reacting while two or more fingers are on the screen.</summary>
/// <remarks>The buttons are switched only when the touch state changes, never every frame.</remarks>
public sealed class MultitouchService : IService
{
    private readonly IReadOnlyList<Button> _buttons;
    private MultitouchStates _multitouchState;
    private UpdatableTypes updatableType;

    /// <summary>Keeps the buttons; nothing is checked before <see cref="Initialize"/>.</summary>
    public MultitouchService(IReadOnlyList<Button> buttons)
    {
        _buttons = buttons ?? throw new ArgumentNullException(nameof(buttons));
    }

    /// <inheritdoc />
    public UpdatableTypes UpdatableType => updatableType;

    /// <summary>The touch state the buttons are in.</summary>
    public MultitouchStates MultitouchState => _multitouchState;

    /// <inheritdoc />
    /// <exception cref="NullReferenceException">A button has no image to receive touches.</exception>
    public void Initialize()
    {
        _multitouchState = MultitouchStates.SingleTouch;
        for (var i = 0; i < _buttons.Count; i++)
        {
            var button = _buttons[i];
            if (button.Image is null)
            {
                throw new NullReferenceException(string.Format(CultureInfo.InvariantCulture, "Incorrect button setup {0}", button));
            }
        }

        updatableType = UpdatableTypes.Update;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Buttons for Multitouch Service: {0}", _buttons.Count));
    }

    /// <inheritdoc />
    public void UpdateService(float deltaTime)
    {
        var touches = EngineHost.Current?.Input.TouchCount ?? 0;
        var wanted = touches < 2 ? MultitouchStates.SingleTouch : MultitouchStates.MultiTouch;
        if (wanted == _multitouchState)
        {
            return;
        }

        var receive = wanted == MultitouchStates.SingleTouch;
        for (var i = 0; i < _buttons.Count; i++)
        {
            // A button destroyed since registration has nothing left to switch.
            if (_buttons[i] is { IsDestroyed: false } button && button.Image is { } image)
            {
                image.RaycastTarget = receive;
            }
        }

        _multitouchState = wanted;
    }

    /// <inheritdoc />
    public void HandleApplicationFocusChange(bool hasFocus)
    {
    }

    /// <inheritdoc />
    public void Dispose() => Log.Info("Multitouch service has been dispose");
}
