using Mechadrome.Engine.Physics;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Receives the pointer events over an object's colliders, from the engine directly or relayed by an <see cref="OnMouseRedirector"/>.</summary>
/// <remarks>The seven handlers, in order: down, drag, enter, exit, over, up, up as button.</remarks>
public interface IMouseEvent : IColliderPointerHandler
{
}
