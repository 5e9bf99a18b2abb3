using Mechadrome.Core;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Keeps its forward axis on a target, world up as up, after every frame's updates so the target's own move is seen.</summary>
public sealed class LookAt : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The object looked at; nothing turns while it is missing.</summary>
    public Transform? target;
#pragma warning restore IDE1006

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (target is { IsDestroyed: false } looked)
        {
            Transform.LookAt(looked.Position);
        }
    }
}
