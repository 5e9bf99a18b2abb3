using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Follows a target's world position every frame (a shield on its robot, a marker on its target).</summary>
public sealed class CopyPosition : CopyFromTarget
{
    /// <inheritdoc />
    protected override void CopyFrom(Transform target) => Transform.Position = target.Position;
}
