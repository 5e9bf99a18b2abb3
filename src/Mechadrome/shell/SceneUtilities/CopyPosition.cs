using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Follows a target's world position every frame (a shield on its robot, a marker on its target).</summary>
public sealed class CopyPosition : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The followed object; nothing moves while it is missing.</summary>
    public Transform? _target;

    /// <summary>Follow after every frame's updates, so the target's own move of the frame is seen.</summary>
    public bool _useLateUpdate;
#pragma warning restore IDE1006

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_useLateUpdate)
        {
            Copy();
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_useLateUpdate)
        {
            Copy();
        }
    }

    private void Copy()
    {
        if (_target is { IsDestroyed: false } target)
        {
            Transform.Position = target.Position;
        }
    }
}
