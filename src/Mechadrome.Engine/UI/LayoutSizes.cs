using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.UI;

/// <summary>The minimum, preferred and flexible sizes of a UI object as layouts see them.</summary>
/// <remarks>
/// A layout element's set value wins; otherwise a layout group reports what its children need, a text label its text,
/// and anything else nothing (0), so children without sizes share space only through flexible sizes.
/// </remarks>
internal static class LayoutSizes
{
    public static float Min(RectTransform rect, int axis)
    {
        if (Element(rect) is { } element && (axis == 0 ? element.MinWidth : element.MinHeight) is var set && set >= 0f)
        {
            return set;
        }

        return Group(rect)?.GetMin(axis) ?? 0f;
    }

    public static float Preferred(RectTransform rect, int axis)
    {
        var min = Min(rect, axis);
        if (Element(rect) is { } element && (axis == 0 ? element.PreferredWidth : element.PreferredHeight) is var set && set >= 0f)
        {
            return MathF.Max(min, set);
        }

        if (Group(rect) is { } group)
        {
            return MathF.Max(min, group.GetPreferred(axis));
        }

        if (rect.GraphicRole is TextLabel label && label.IsActiveAndEnabled)
        {
            return MathF.Max(min, axis == 0 ? label.PreferredWidth : label.PreferredHeight);
        }

        return min;
    }

    public static float Flexible(RectTransform rect, int axis)
    {
        if (Element(rect) is { } element && (axis == 0 ? element.FlexibleWidth : element.FlexibleHeight) is var set && set >= 0f)
        {
            return set;
        }

        return Group(rect)?.GetFlexible(axis) ?? 0f;
    }

    /// <summary>True when the object takes part in its parent's layout.</summary>
    public static bool TakesPart(RectTransform rect) =>
        rect.GameObject.ActiveSelf && !(Element(rect) is { IgnoreLayout: true });

    private static LayoutElement? Element(RectTransform rect) =>
        rect.Role<LayoutElement>() is { } element && element.IsActiveAndEnabled ? element : null;

    private static LayoutGroup? Group(RectTransform rect) =>
        rect.Role<LayoutGroup>() is { } group && group.IsActiveAndEnabled ? group : null;

    /// <summary>The active children of <paramref name="parent"/> that take part in its layout, in sibling order.</summary>
    public static void CollectChildren(Transform parent, List<RectTransform> children)
    {
        children.Clear();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).GameObject.GetComponent<RectTransform>();
            if (child is not null && TakesPart(child))
            {
                children.Add(child);
            }
        }
    }
}
