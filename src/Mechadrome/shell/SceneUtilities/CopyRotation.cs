using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Follows a target's world rotation every frame.</summary>
public sealed class CopyRotation : CopyFromTarget
{
    /// <inheritdoc />
    protected override void CopyFrom(Transform target) => Transform.Rotation = target.Rotation;
}
