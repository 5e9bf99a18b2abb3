using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Battle;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Faces the battle camera every frame, or turns its back on it when flipped.</summary>
public sealed class LookAtCamera : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Point the forward axis away from the camera rather than at it.</summary>
    public bool _flip;
#pragma warning restore IDE1006

    /// <inheritdoc />
    protected override void Update()
    {
        if (CameraManager.Instance is not { _cameraMain: { IsDestroyed: false } camera })
        {
            Log.Warning("No CameraManager or camera.");
            return;
        }

        var toCamera = camera.Transform.Position - Transform.Position;
        if (toCamera.LengthSquared() < 1e-10f)
        {
            return;
        }

        Transform.LookAt(Transform.Position + (_flip ? -toCamera : toCamera));
    }
}
