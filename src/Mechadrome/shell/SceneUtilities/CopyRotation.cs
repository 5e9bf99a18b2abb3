using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Follows a target's world rotation every frame.</summary>
public sealed class CopyRotation : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The followed object; nothing turns while it is missing.</summary>
    public Transform? _target;

    /// <summary>Follow after every frame's updates.</summary>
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
            Transform.Rotation = target.Rotation;
        }
    }
}
