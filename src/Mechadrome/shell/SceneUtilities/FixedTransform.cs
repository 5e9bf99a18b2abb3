using System.Numerics;
using Mechadrome.Core;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Pins chosen parts of its transform to set values every frame, whatever its parents or animations do.</summary>
public sealed class FixedTransform : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Pin after every frame's updates, so moves made by others during the frame are undone.</summary>
    public bool _useLateUpdate = true;

    public bool fixGlobalPosition;
    public Vector3 globalPosition;
    public bool fixLocalPosition;
    public Vector3 localPosition;

    /// <summary>Pin the world rotation to <see cref="globalRotation"/> (Euler angles, degrees).</summary>
    public bool fixGlobalRotation;
    public Vector3 globalRotation;

    /// <summary>Pin the local rotation to <see cref="localRotation"/> (Euler angles, degrees).</summary>
    public bool fixLocalRotation;
    public Vector3 localRotation;
    public bool fixScale;
    public Vector3 scale = Vector3.One;
#pragma warning restore IDE1006

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_useLateUpdate)
        {
            Apply();
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_useLateUpdate)
        {
            Apply();
        }
    }

    // World values first, so a pinned local value set after them wins where both are on.
    private void Apply()
    {
        var t = Transform;
        if (fixGlobalPosition)
        {
            t.Position = globalPosition;
        }

        if (fixLocalPosition)
        {
            t.LocalPosition = localPosition;
        }

        if (fixGlobalRotation)
        {
            t.EulerAngles = globalRotation;
        }

        if (fixLocalRotation)
        {
            t.LocalEulerAngles = localRotation;
        }

        if (fixScale)
        {
            t.LocalScale = scale;
        }
    }
}
