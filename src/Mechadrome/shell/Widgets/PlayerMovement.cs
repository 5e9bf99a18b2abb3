using System.Numerics;
using Mechadrome.Engine.Input;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.Widgets;

/// <summary>Developer aid: flies its object with W, A, S, D and turns it with the horizontal mouse movement.</summary>
public sealed class PlayerMovement : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Units per second.</summary>
    public float movementSpeed = 10f;

    /// <summary>Degrees of turn per pixel of horizontal mouse movement.</summary>
    public float lookatspeed = 5f;
#pragma warning restore IDE1006

    private Vector2 lastPointer;
    private bool hasPointer;

    /// <inheritdoc />
    protected override void Update()
    {
        var input = EngineHost.Current?.Input;
        if (input is null)
        {
            return;
        }

        var step = movementSpeed * Time.DeltaTime;
        var transform = Transform;
        if (input.IsKeyDown(Key.W))
        {
            transform.Position += transform.Forward * step;
        }
        else if (input.IsKeyDown(Key.S))
        {
            transform.Position -= transform.Forward * step;
        }

        var left = input.IsKeyDown(Key.A);
        var right = input.IsKeyDown(Key.D);
        if (left && !right)
        {
            transform.Position -= transform.Right * step;
        }
        else if (right && !left)
        {
            transform.Position += transform.Right * step;
        }

        // The mouse axis is the pointer's horizontal movement since the last frame.
        var pointer = input.PointerPosition;
        var axis = hasPointer ? pointer.X - lastPointer.X : 0f;
        lastPointer = pointer;
        hasPointer = true;
        if (axis != 0f)
        {
            transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, axis * lookatspeed * MathF.PI / 180f) * transform.Rotation;
        }
    }
}
