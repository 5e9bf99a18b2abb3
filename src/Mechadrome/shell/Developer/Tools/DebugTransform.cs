using System.Numerics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.Developer.Tools;

/// <summary>A live read-out of its object's placement, copied after every frame's updates.</summary>
public sealed class DebugTransform : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>World position.</summary>
    public Vector3 globalPosition;

    /// <summary>Local position.</summary>
    public Vector3 localPosition;

    /// <summary>Anchored position of a UI rectangle, its third component 0; zero otherwise.</summary>
    public Vector3 anchoredPosition;

    /// <summary>World Euler angles, degrees.</summary>
    public Vector3 globalRotation;

    /// <summary>Local Euler angles, degrees.</summary>
    public Vector3 localRotation;

    /// <summary>World (lossy) scale.</summary>
    public Vector3 globalScale;

    /// <summary>Local scale.</summary>
    public Vector3 localScale;
#pragma warning restore IDE1006

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var t = Transform;
        globalPosition = t.Position;
        localPosition = t.LocalPosition;
        if (GetComponent<RectTransform>() is { } rect)
        {
            anchoredPosition = new Vector3(rect.AnchoredPosition, 0f);
        }

        globalRotation = t.EulerAngles;
        localRotation = t.LocalEulerAngles;
        globalScale = t.LossyScale;
        localScale = t.LocalScale;
    }
}
