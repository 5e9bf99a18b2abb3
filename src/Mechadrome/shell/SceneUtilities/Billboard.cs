using Mechadrome.Core;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Turns its forward axis away from the main camera after every frame's updates, so a flat label reads from the camera.</summary>
public sealed class Billboard : MyBehaviour
{
    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        // Facing away from the camera is looking at the point mirrored through the object; too close, there is no way to face.
        var away = Transform.Position - camera.Transform.Position;
        if (away.LengthSquared() >= 1e-10f)
        {
            Transform.LookAt(Transform.Position + away);
        }
    }
}
