using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.Windows;

/// <summary>The pointing hand the tutorials show over a control.</summary>
public sealed class TutorialHandView : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The canvas that draws the hand; the window manager puts it on the tutorial layer.</summary>
    public Canvas? _internalCanvas;

    /// <summary>The pointing hand itself.</summary>
    public Transform? _pointer;
#pragma warning restore IDE1006

    /// <summary>The canvas that draws the hand.</summary>
    public Canvas? Canvas => _internalCanvas;

    /// <summary>Puts the hand where <paramref name="target"/> is, turned and scaled as it is.</summary>
    public void Init(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_pointer is null)
        {
            return;
        }

        _pointer.Position = target.Position;
        _pointer.Rotation = target.Rotation;
        _pointer.LocalScale = target.LocalScale;
    }
}
