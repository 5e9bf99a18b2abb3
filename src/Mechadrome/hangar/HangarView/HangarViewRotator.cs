using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.Configs;

namespace _Project.Scripts.Game;

/// <summary>Turns the hangar's turntable about the vertical axis while the player drags over the robot area.</summary>
/// <remarks>
/// A drag only moves the target yaw; the turntable eases toward it every frame, so it keeps settling after the
/// finger is lifted. Dragging to the right turns the robot to its left, as if the finger pushed its near side.
/// </remarks>
public sealed class HangarViewRotator : MyBehaviour
{
    // Pointer steps this short are hand tremor, not a drag.
    private const float MinimumStep = 0.1f;

    private const float DegreesPerPixel = -0.5f * 0.002f;

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The pointer position where the drag started.</summary>
    public Vector3 FirstPosition;

    /// <summary>The pointer position of the last frame of the drag.</summary>
    public Vector3 SecondPosition;

    /// <summary>The pointer's movement in the last frame.</summary>
    public Vector3 delta;

    /// <summary>The target yaw in degrees.</summary>
    public float xDeg;

    /// <summary>The yaw every hangar entry starts from.</summary>
    public float defaultXDeg;
#pragma warning restore IDE1006

    private Quaternion currentRotation;
    private Quaternion desiredRotation;
    private Transform? _playerAnchor;
    private Quaternion _playerAnchorDefaultRotation = Quaternion.Identity;
    private bool _rotationInProgress;

    /// <summary>True from a press on the robot area until the pointer is released.</summary>
    public bool RotationInProgress => _rotationInProgress;

    /// <summary>The turntable's world rotation now.</summary>
    public Quaternion CurrentRotation => _playerAnchor?.Rotation ?? Quaternion.Identity;

    /// <summary>Starts a drag whenever the pointer goes down on <paramref name="trigger"/>.</summary>
    public void ConnectTrigger(EventTrigger trigger)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        trigger.AddListener(EventTriggerType.PointerDown, _ => StartRotation());
        Log.Info("Trigger Connected");
    }

    /// <summary>Starts a drag at the pointer's position.</summary>
    public void StartRotation()
    {
        _rotationInProgress = true;
        var pointer = PointerPosition();
        FirstPosition = pointer;
        SecondPosition = pointer;
        Log.Info("Trigger Success");
    }

    /// <summary>Puts the turntable back at its first rotation.</summary>
    public void Reset()
    {
        if (_playerAnchor is not null)
        {
            _playerAnchor.Rotation = _playerAnchorDefaultRotation;
        }

        xDeg = defaultXDeg;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _playerAnchor = GetComponent<HangarView>()?.PlayerAnchor;
        if (_playerAnchor is not null)
        {
            _playerAnchorDefaultRotation = _playerAnchor.Rotation;
            xDeg = _playerAnchor.EulerAngles.Y;
            defaultXDeg = xDeg;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_playerAnchor is null)
        {
            return;
        }

        var config = ConfigHangarManager.Instance;
        var sensitivity = config?.RobotViewRotationSensitivity ?? 25f;
        var smoothing = config?.RobotViewRotationSmoothing ?? 15f;
        if (_rotationInProgress)
        {
            var pointer = PointerPosition();
            delta = pointer - SecondPosition;
            SecondPosition = pointer;
            if (delta.Length() > MinimumStep)
            {
                xDeg += sensitivity * delta.X * DegreesPerPixel;
            }
        }

        desiredRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, xDeg * MathF.PI / 180f);
        currentRotation = _playerAnchor.Rotation;
        _playerAnchor.Rotation = Quaternion.Slerp(currentRotation, desiredRotation, Math.Min(smoothing * Time.DeltaTime, 1f));
        if (EngineHost.Current?.Input is { PointerReleased: true })
        {
            _rotationInProgress = false;
        }
    }

    private static Vector3 PointerPosition() =>
        EngineHost.Current?.Input is { } input ? new Vector3(input.PointerPosition, 0f) : Vector3.Zero;
}
