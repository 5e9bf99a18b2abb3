using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Turns with the main camera every frame, keeping the tilt it was placed with relative to the camera's view.</summary>
public sealed class BillboardSpriteRenderer : Behaviour
{
    private Transform? cameraTransform;
    private Quaternion originalRotation = Quaternion.Identity;

    /// <inheritdoc />
    protected override void Awake()
    {
        cameraTransform = Camera.Main?.Transform;
        originalRotation = Transform.Rotation;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (cameraTransform is { IsDestroyed: false } view)
        {
            Transform.Rotation = view.Rotation * originalRotation;
        }
    }
}
