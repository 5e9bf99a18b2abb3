using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.UI;

/// <summary>The layout pass of one root canvas: content size fitters and layout groups, widths for the whole tree before heights, then placement.</summary>
/// <remarks>Widths come first because a wrapped text's or a grid's height depends on its width.</remarks>
internal static class UiLayout
{
    public static void Run(Canvas root)
    {
        var rect = root.RectTransform;
        rect.Place();
        LayoutAxis(rect.Transform, 0);
        LayoutAxis(rect.Transform, 1);
        PlaceTree(rect.Transform);
        root.LayoutDirty = false;
        root.LaidOutSize = root.RootSize;
    }

    private static void LayoutAxis(Transform transform, int axis)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf)
        {
            return;
        }

        var rect = transform.PlacementOwner as RectTransform;
        if (rect is not null)
        {
            if (rect.Role<ContentSizeFitter>() is { } fitter && fitter.IsActiveAndEnabled)
            {
                fitter.Apply(axis);
            }

            if (rect.Role<LayoutGroup>() is { } group && group.IsActiveAndEnabled)
            {
                group.Arrange(axis);
            }
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            LayoutAxis(transform.GetChild(i), axis);
        }
    }

    // Catches a new screen size, which moves the anchors of everything under the root without telling anyone.
    private static void PlaceTree(Transform transform)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf)
        {
            return;
        }

        (transform.PlacementOwner as RectTransform)?.Place();
        for (var i = 0; i < transform.ChildCount; i++)
        {
            PlaceTree(transform.GetChild(i));
        }
    }
}
