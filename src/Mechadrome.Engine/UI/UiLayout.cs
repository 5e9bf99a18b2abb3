using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.UI;

/// <summary>The layout pass of one root canvas: content size fitters and layout groups, widths for the whole tree before heights, then placement.</summary>
/// <remarks>Widths come first because a wrapped text's or a grid's height depends on its width.</remarks>
internal static class UiLayout
{
    public static void Run(Canvas root)
    {
        var rect = root.RectTransform;
        rect.Sync();
        LayoutAxis(rect.Transform, 0);
        LayoutAxis(rect.Transform, 1);
        SyncTree(rect.Transform);
    }

    private static void LayoutAxis(Transform transform, int axis)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf)
        {
            return;
        }

        var rect = gameObject.GetComponent<RectTransform>();
        if (rect is not null)
        {
            if (rect.Fitter is { } fitter && fitter.IsActiveAndEnabled)
            {
                fitter.Apply(axis);
            }

            if (rect.LayoutGroup is { } group && group.IsActiveAndEnabled)
            {
                group.Arrange(axis);
            }
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            LayoutAxis(transform.GetChild(i), axis);
        }
    }

    private static void SyncTree(Transform transform)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf)
        {
            return;
        }

        gameObject.GetComponent<RectTransform>()?.Sync();
        for (var i = 0; i < transform.ChildCount; i++)
        {
            SyncTree(transform.GetChild(i));
        }
    }
}
