/*
 * Stacks children along MainAxis, which the derived class picks, and aligns or stretches each one
 * separately on the other axis. ChildSizes gives one child's minimum, preferred and flexible size,
 * Totals combines these for the whole group, and the GetMin, GetPreferred and GetFlexible queries
 * each return one of the totals. Arrange uses the same two helpers to divide the real size, so
 * what the group asks for and what it hands out follow the same rules. Nothing is cached: the
 * shared Children list is refilled on each query and each Arrange.
 */
namespace Mechadrome.Engine.UI;

/// <summary>Lays children out in one row or one column, sharing the space by their minimum, preferred and flexible sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool childControlWidth = true;
    private bool childControlHeight = true;
    private bool childForceExpandWidth = true;
    private bool childForceExpandHeight = true;

    /// <summary>Space between neighbouring children.</summary>
    public float Spacing
    {
        get => spacing;
        set => SetLayoutValue(ref spacing, value);
    }

    /// <summary>Set the children's widths (true) or only place them (false).</summary>
    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => SetLayoutValue(ref childControlWidth, value);
    }

    /// <summary>Set the children's heights (true) or only place them (false).</summary>
    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => SetLayoutValue(ref childControlHeight, value);
    }

    /// <summary>Let every child take spare width, as if its flexible width were at least 1.</summary>
    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set => SetLayoutValue(ref childForceExpandWidth, value);
    }

    /// <summary>Let every child take spare height, as if its flexible height were at least 1.</summary>
    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set => SetLayoutValue(ref childForceExpandHeight, value);
    }

    /// <summary>The axis the children follow one another on: 0 for a row, 1 for a column.</summary>
    private protected abstract int MainAxis { get; }

    /// <inheritdoc />
    internal override float GetMin(int axis)
    {
        Totals(axis, out var min, out _, out _);
        return min;
    }

    /// <inheritdoc />
    internal override float GetPreferred(int axis)
    {
        Totals(axis, out _, out var preferred, out _);
        return preferred;
    }

    /// <inheritdoc />
    internal override float GetFlexible(int axis)
    {
        Totals(axis, out _, out _, out var flexible);
        return flexible;
    }

    /// <inheritdoc />
    internal override void Arrange(int axis)
    {
        // The cross-axis branch below never calls Totals, so the list has to be filled here.
        LayoutSizes.CollectChildren(Transform, Children);
        var rect = RectTransform.Rect;
        var size = axis == 0 ? rect.Width : rect.Height;
        var controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var alignment = AlignmentFraction(axis);
        if (axis != MainAxis)
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < Children.Count; i++)
            {
                var child = Children[i];
                ChildSizes(child, axis, out var min, out var preferred, out var flexible);
                if (controlSize)
                {
                    // A flexible child takes the full inner size, others stop at their preferred
                    // size, and none goes below its minimum. With inner 80, minimum 20 and
                    // preferred 50, the result is 80 if flexible and 50 if not. Taking the larger
                    // of min and size keeps the upper bound from falling below the lower one,
                    // which Math.Clamp rejects with an exception.
                    var required = Math.Clamp(inner, min, flexible > 0f ? MathF.Max(min, size) : preferred);
                    SetChild(child, axis, StartOffset(axis, required), required);
                }
                else
                {
                    // Without size control the child keeps its current size and is only aligned.
                    SetChild(child, axis, StartOffset(axis, CurrentSize(child, axis)));
                }
            }

            return;
        }

        Totals(axis, out var totalMin, out var totalPreferred, out var totalFlexible);
        var position = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleShare = 0f;
        // Both sides include padding, since Totals adds it. A surplus exists only once every child
        // can have its preferred size.
        var surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible == 0f)
            {
                // Nobody can absorb the surplus, so the whole block is aligned instead. Padding is
                // taken off because StartOffset is given content lengths here, as in the
                // cross-axis branch.
                position = StartOffset(axis, totalPreferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            }
            else
            {
                // Size per unit of flexibility: a surplus of 100 over flexible sizes 1 and 3 is 25
                // per unit, so the children grow by 25 and 75.
                flexibleShare = surplus / totalFlexible;
            }
        }

        // How far every child moves from minimum to preferred: size 250 between totals of 200 and
        // 300 gives 0.5. Below the total minimum it stays 0, so children keep their minimum and
        // run past the end. Equal totals are handled apart to avoid dividing by zero.
        var betweenMinAndPreferred = totalMin == totalPreferred ? 0f : Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f);
        for (var i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var childSize = float.Lerp(min, preferred, betweenMinAndPreferred) + (flexible * flexibleShare);
            if (controlSize)
            {
                SetChild(child, axis, position, childSize);
            }
            else
            {
                var current = CurrentSize(child, axis);
                // The child keeps its size and is aligned inside its slot: a slot of 150, a child
                // of 100 and an alignment of 0.5 move it by 25.
                SetChild(child, axis, position + ((childSize - current) * alignment));
            }

            // Advances by the slot, not by the child's own size, so an uncontrolled child still
            // takes up the spare space given to it.
            position += childSize + Spacing;
        }
    }

    private static float CurrentSize(RectTransform child, int axis) => axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;

    private void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        var controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        if (controlSize)
        {
            min = LayoutSizes.Min(child, axis);
            // Keeps preferred from falling below min, which the clamp and the interpolation in
            // Arrange rely on.
            preferred = MathF.Max(min, LayoutSizes.Preferred(child, axis));
            flexible = LayoutSizes.Flexible(child, axis);
        }
        else
        {
            // An uncontrolled child's current size counts as both minimum and preferred, so its
            // slot never shrinks below it.
            min = CurrentSize(child, axis);
            preferred = min;
            flexible = 0f;
        }

        if (forceExpand)
        {
            // Applies to uncontrolled children too: their slots widen while their own sizes stay.
            // It also makes a group with at least one child report a flexible size of 1 or more on
            // this axis.
            flexible = MathF.Max(flexible, 1f);
        }
    }

    private void Totals(int axis, out float min, out float preferred, out float flexible)
    {
        LayoutSizes.CollectChildren(Transform, Children);
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        min = 0f;
        preferred = 0f;
        flexible = 0f;
        // Along the main axis sizes add up; across it the largest child decides. Preferred widths
        // 50 and 70 with spacing 10 and padding 10 total 140 in a row, but 80 in a column.
        var along = axis == MainAxis;
        for (var i = 0; i < Children.Count; i++)
        {
            ChildSizes(Children[i], axis, out var childMin, out var childPreferred, out var childFlexible);
            if (along)
            {
                min += childMin;
                preferred += childPreferred;
                flexible += childFlexible;
            }
            else
            {
                min = MathF.Max(min, childMin);
                preferred = MathF.Max(preferred, childPreferred);
                flexible = MathF.Max(flexible, childFlexible);
            }
        }

        if (along && Children.Count > 1)
        {
            // Gaps go into minimum and preferred alike, so they cancel out in the difference
            // Arrange divides by and never shrink.
            var gaps = Spacing * (Children.Count - 1);
            min += gaps;
            preferred += gaps;
        }

        min += padding;
        preferred += padding;
    }
}
