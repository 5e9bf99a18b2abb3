using System.Numerics;
using Mechadrome.Engine.Input;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Physics;

/// <summary>Casts the pointer from the main camera into the physics world each frame and tells the object under it (<see cref="IColliderPointerHandler"/>).</summary>
/// <remarks>
/// Runs after the frame updates. Triggers are hit like solid colliders, so a trigger volume can be clicked; UI does
/// not block the cast. Without a main camera nothing is under the pointer.
/// </remarks>
internal sealed class ColliderPointerEvents : IFrameSystem
{
    private readonly EngineHost host;
    private readonly List<IColliderPointerHandler> handlers = new();
    private GameObject? hovered;
    private GameObject? pressed;

    internal ColliderPointerEvents(EngineHost host) => this.host = host;

    private enum PointerEvent
    {
        Down,
        Drag,
        Enter,
        Exit,
        Over,
        Up,
        UpAsButton,
    }

    /// <summary>The ray through <paramref name="screenPoint"/> (pixels from the top-left) from <paramref name="camera"/>'s position.</summary>
    public static Vector3 ScreenPointDirection(Camera camera, Vector2 screenPoint, Vector2 screenSize)
    {
        var view = camera.Transform;
        var aspect = screenSize.Y > 0f ? screenSize.X / screenSize.Y : 1f;
        var halfHeight = MathF.Tan(camera.FieldOfView * 0.5f * (MathF.PI / 180f));
        var x = screenSize.X > 0f ? ((screenPoint.X / screenSize.X) * 2f) - 1f : 0f;
        var y = screenSize.Y > 0f ? 1f - ((screenPoint.Y / screenSize.Y) * 2f) : 0f;
        var direction = view.Forward + (view.Right * (x * halfHeight * aspect)) + (view.Up * (y * halfHeight));
        return Vector3.Normalize(direction);
    }

    /// <inheritdoc />
    public void Step(FramePhase phase)
    {
        var input = host.Input;
        var over = FindUnderPointer(input);
        if (hovered is { } previous && !ReferenceEquals(previous, over))
        {
            Send(previous, PointerEvent.Exit);
        }

        if (over is not null && !ReferenceEquals(hovered, over))
        {
            Send(over, PointerEvent.Enter);
        }

        hovered = over;
        if (over is not null)
        {
            Send(over, PointerEvent.Over);
        }

        if (input.PointerPressed)
        {
            pressed = over;
            if (over is not null)
            {
                Send(over, PointerEvent.Down);
            }
        }
        else if (pressed is { } held && input.IsPointerDown)
        {
            Send(held, PointerEvent.Drag);
        }

        if (input.PointerReleased && pressed is { } released)
        {
            pressed = null;
            Send(released, PointerEvent.Up);
            if (ReferenceEquals(released, over))
            {
                Send(released, PointerEvent.UpAsButton);
            }
        }
    }

    private GameObject? FindUnderPointer(InputState input)
    {
        if (Camera.Main is not { } camera)
        {
            return null;
        }

        var direction = ScreenPointDirection(camera, input.PointerPosition, input.ScreenSize);
        var origin = camera.Transform.Position;
        return host.Physics.Raycast(origin, direction, camera.FarClip, ~0, out var hit, QueryTriggers.Collide) ? hit.GameObject : null;
    }

    private void Send(GameObject target, PointerEvent pointerEvent)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        // Copied first: a handler may add or remove components of the object it is told about.
        target.GetComponents(handlers);
        for (var i = 0; i < handlers.Count; i++)
        {
            if (handlers[i] is Behaviour { IsActiveAndEnabled: false })
            {
                continue;
            }

            var handler = handlers[i];
            switch (pointerEvent)
            {
                case PointerEvent.Down: handler.OnMouseDown(); break;
                case PointerEvent.Drag: handler.OnMouseDrag(); break;
                case PointerEvent.Enter: handler.OnMouseEnter(); break;
                case PointerEvent.Exit: handler.OnMouseExit(); break;
                case PointerEvent.Over: handler.OnMouseOver(); break;
                case PointerEvent.Up: handler.OnMouseUp(); break;
                default: handler.OnMouseUpAsButton(); break;
            }
        }

        handlers.Clear();
    }
}
