using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Takes one property of a target's transform every frame; the followers say which.</summary>
public abstract class CopyFromTarget : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The followed object; nothing is copied while it is missing.</summary>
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

    /// <summary>Takes the followed property from a target that is still alive.</summary>
    protected abstract void CopyFrom(Transform target);

    private void Copy()
    {
        if (_target is { IsDestroyed: false } target)
        {
            CopyFrom(target);
        }
    }
}
