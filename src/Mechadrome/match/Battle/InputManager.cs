using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Shell.Widgets;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Match.Battle;

/// <summary>Turns the battle screen's stick into a heading while a battle runs.</summary>
public sealed class InputManager : SceneSingleton<InputManager>, ISubscriber
{
    private const float RadiansToDegrees = 57.29578f;

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Deflections up to this length count as no input.</summary>
    public float _customDeadZone = 0.1f;

    /// <summary>The stick is read every frame.</summary>
    public bool active = true;
#pragma warning restore IDE1006

    /// <summary>The stick read; found on the window manager's joystick when not set.</summary>
    public VirtualJoystick? Joystick { get; set; }

    /// <summary>The stick is deflected beyond the dead zone.</summary>
    public bool HasInput { get; private set; }

    /// <summary>The deflection's heading in degrees: 0 up, 90 right, −90 left, ±180 down. Kept when the stick is let go.</summary>
    public float Direction { get; private set; }

    /// <summary>The deflection itself, length 0 to 1. Kept when the stick is let go.</summary>
    public Vector2 InputVector { get; private set; }

    /// <summary>Starts reading the stick.</summary>
    public void Activate() => active = true;

    /// <summary>Stops reading the stick.</summary>
    public void Deactivate() => active = false;

    /// <summary>Reads the stick's deflection into the input values.</summary>
    public void GetInput()
    {
        var deflection = Joystick is { } joystick && joystick ? joystick.Direction : Vector2.Zero;
        if (deflection.LengthSquared() > _customDeadZone * _customDeadZone)
        {
            InputVector = deflection;
            Direction = MathF.Atan2(deflection.X, deflection.Y) * RadiansToDegrees;
            HasInput = true;
        }
        else
        {
            HasInput = false;
        }
    }

    /// <inheritdoc />
    public void Reaction(Message message, object[] parameters)
    {
        switch (message)
        {
            case Message.Home:
                active = false;
                break;
            case Message.GameStart:
            case Message.GameRestart:
            case Message.TutorialDeathmatchStart:
                active = true;
                break;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        EventManager.Instance?.AddSubscriber(this);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        Joystick ??= UIManager.Instance?.joystick?.GetComponent<VirtualJoystick>();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Instance?.RemoveSubscriber(this);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (active)
        {
            GetInput();
        }
    }
}
