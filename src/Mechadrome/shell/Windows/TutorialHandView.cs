using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.Windows;

/// <summary>The pointing hand the tutorials show over a control.</summary>
public sealed class TutorialHandView : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The canvas that draws the hand; the window manager puts it on the tutorial layer.</summary>
    public Canvas? _internalCanvas;

    /// <summary>The pointing hand itself; its origin is the fingertip.</summary>
    public Transform? _pointer;

    /// <summary>The hand's four drawings under the pointer: below right, below left, above right and above left of the fingertip.</summary>
    public GameObject[] _poses = [];
#pragma warning restore IDE1006

    /// <summary>The canvas that draws the hand.</summary>
    public Canvas? Canvas => _internalCanvas;

    /// <summary>Puts the hand's fingertip on the middle of <paramref name="target"/>, turned and scaled as it is, drawn so it stays on the screen.</summary>
    public void Init(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_pointer is null)
        {
            return;
        }

        // A control's transform sits at its pivot, often an edge; the hand points at the middle of what it shows.
        _pointer.Position = target.GetComponent<RectTransform>() is { } rect ? rect.WorldCenter : target.Position;
        _pointer.Rotation = target.Rotation;
        _pointer.LocalScale = target.LocalScale;
        ShowPose();
    }

    // The hand hangs below its fingertip and leans right, unless that would take it off the screen: near the bottom it
    // comes from above, near the right edge it leans left.
    private void ShowPose()
    {
        if (_poses.Length < 4 || _pointer is null || GetComponent<RectTransform>() is not { } area)
        {
            return;
        }

        var tip = Transform.InverseTransformPoint(_pointer.Position);
        var rect = area.Rect;
        var left = tip.X > rect.XMin + (rect.Width * 0.7f);
        var above = tip.Y < rect.YMin + (rect.Height * 0.2f);
        var shown = (above ? 2 : 0) + (left ? 1 : 0);
        for (var i = 0; i < _poses.Length; i++)
        {
            if (_poses[i])
            {
                _poses[i].SetActive(i == shown);
            }
        }
    }
}
