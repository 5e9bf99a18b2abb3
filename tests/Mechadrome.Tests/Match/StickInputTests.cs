/*
 * Feeds pointer and key states into a UI scene and checks the direction and input flag that
 * InputManager derives from the on-screen joystick. The constructor shows the joystick and
 * activates the input before each case, and Dispose tears the scene down after it. A test sets the
 * raw state, steps the scene so the change is processed, and then reads the result. Drags and keys
 * must give the same angles: 0 is up, 90 right, -90 left and 180 down.
 */
using System.Numerics;
using Mechadrome.Engine.Input;
using Mechadrome.Match.Battle;
using Mechadrome.Shell.Widgets;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Windows;

namespace Mechadrome.Tests.Match;

public sealed class StickInputTests : IDisposable
{
    private readonly GameUiScene scene = new();

    public StickInputTests()
    {
        UIManager.Instance!.joystick!.SetActive(true);
        InputManager.Instance!.Activate();
        scene.Step();
    }

    public void Dispose() => scene.Dispose();

    private static InputManager Input => InputManager.Instance!;

    private InputState Pointer => scene.Test.Host.Input;

    /// <summary>
    /// Pointer y grows downwards, so (0, -200) is a drag up and gives 0, while (100, -100) goes
    /// right and up and gives 45.
    /// </summary>
    [Theory]
    [InlineData(200f, 0f, 90f)]
    [InlineData(0f, -200f, 0f)]
    [InlineData(-150f, 0f, -90f)]
    [InlineData(0f, 120f, 180f)]
    [InlineData(100f, -100f, 45f)]
    public void AMouseDragAnywhereOnTheLowerScreenSteersFromWhereItLanded(float dx, float dy, float direction)
    {
        var ring = UIManager.Instance!.joystick!.GetComponent<CustomJoystick>()!._background!;
        // The press lands off the joystick's centre, so the checks can tell a ring that moves to
        // the finger from one that stays in place.
        var start = GameUiScene.CentreOf(GameUiScene.Find("Joystick")) + new Vector2(-120f, 80f);
        Pointer.SetPointer(start, true);
        scene.Step();
        // Touching without moving is no deflection yet.
        Assert.False(Input.HasInput);

        Pointer.SetPointer(start + new Vector2(dx * 0.5f, dy * 0.5f), true);
        scene.Step();
        Pointer.SetPointer(start + new Vector2(dx, dy), true);
        scene.Step(2);
        Assert.True(Input.HasInput);
        Assert.Equal(direction, Input.Direction, 0.5f);
        Assert.True(ring.GameObject.ActiveSelf, "the ring shows once the stick leaves its centre");
        Assert.True(Vector2.Distance(GameUiScene.CentreOf(ring), start) < 1f, "the ring sits where the finger landed");

        Pointer.SetPointer(start + new Vector2(dx, dy), false);
        scene.Step(2);
        Assert.False(Input.HasInput);
        // Letting go clears HasInput but keeps the last direction.
        Assert.Equal(direction, Input.Direction, 0.5f);
        Assert.False(ring.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(new[] { Key.W }, 0f)]
    [InlineData(new[] { Key.Right }, 90f)]
    [InlineData(new[] { Key.A }, -90f)]
    [InlineData(new[] { Key.Down }, 180f)]
    [InlineData(new[] { Key.W, Key.D }, 45f)]
    public void TheArrowsAndWasdDriveTheSameStick(Key[] keys, float direction)
    {
        foreach (var key in keys)
        {
            Pointer.SetKey(key, true);
        }

        scene.Step(2);
        Assert.True(Input.HasInput);
        Assert.Equal(direction, Input.Direction, 0.5f);
        // The vector has length 1 for W and D together too, where two full axes simply added would
        // give about 1.41.
        Assert.Equal(1f, Input.InputVector.Length(), 3);

        foreach (var key in keys)
        {
            Pointer.SetKey(key, false);
        }

        scene.Step(2);
        Assert.False(Input.HasInput);
        Assert.Equal(direction, Input.Direction, 0.5f);
    }

    /// <summary>
    /// The edge lies at a tenth of the radius and belongs to the dead zone: 0.1 gives no input,
    /// 0.11 does.
    /// </summary>
    [Fact]
    public void ADeflectionInsideTheDeadZoneIsNoInput()
    {
        var start = GameUiScene.CentreOf(GameUiScene.Find("Joystick"));
        Pointer.SetPointer(start, true);
        scene.Step();
        Pointer.SetPointer(start + new Vector2(JoystickRadius * 0.1f, 0f), true);
        scene.Step(2);
        Assert.False(Input.HasInput);
        Pointer.SetPointer(start + new Vector2(JoystickRadius * 0.11f, 0f), true);
        scene.Step(2);
        Assert.True(Input.HasInput);
        Assert.Equal(90f, Input.Direction, 0.5f);
    }

    private static float JoystickRadius => Mechadrome.Content.UI.JoystickView.RingSize * 0.5f;
}
