using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Tells the game when its screen-filling rectangle changes size (the device turned, the window resized).</summary>
public sealed class ScreenOrientationDetector : MyBehaviour
{
    private RectTransform? rect;
    private Vector2 size;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        rect ??= GetComponent<RectTransform>();
        size = rect?.Rect.Size ?? default;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (rect is not { } watched)
        {
            return;
        }

        var now = watched.Rect.Size;
        if (now == size)
        {
            return;
        }

        size = now;
        EventManager.Instance?.Event(Message.ScreenOrientationChanged, EventManager.NoParameters);
    }
}
