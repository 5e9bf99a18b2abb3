namespace Mechadrome.Engine.UI;

/// <summary>Base of the components that place and size their children: padding and where the children sit.</summary>
/// <remarks>Layouts are applied before every drawing and pointer pass, so children always follow their group.</remarks>
public abstract class LayoutGroup : UiBehaviour
{
    private RectOffset padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;

    // Room for the children of most groups from the start: a group filled in play (a feed gaining entries) would
    // otherwise grow the list in the middle of a match.
    private const int ExpectedChildren = 16;

    /// <summary>The children taking part, reused by every pass.</summary>
    private protected readonly List<RectTransform> Children = new(ExpectedChildren);

    /// <summary>Space kept free inside the edges.</summary>
    public RectOffset Padding
    {
        get => padding;
        set => SetLayoutValue(ref padding, value);
    }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => SetLayoutValue(ref childAlignment, value);
    }

    /// <summary>The smallest size along <paramref name="axis"/> (0 horizontal, 1 vertical) the children can be laid out in.</summary>
    internal abstract float GetMin(int axis);

    /// <summary>The size along <paramref name="axis"/> the children want.</summary>
    internal abstract float GetPreferred(int axis);

    /// <summary>The group's share of spare room along <paramref name="axis"/>.</summary>
    internal abstract float GetFlexible(int axis);

    /// <summary>Places and sizes the children along one axis; the horizontal pass runs for the whole tree before the vertical.</summary>
    internal abstract void Arrange(int axis);

    /// <inheritdoc />
    internal override void AttachToRect(RectTransform rect)
    {
        rect.TakeRole<LayoutGroup>(this);
    }

    /// <summary>The offset from the start edge at which content of <paramref name="requiredSpace"/> starts, per the alignment.</summary>
    private protected float StartOffset(int axis, float requiredSpace)
    {
        var rect = RectTransform.Rect;
        var available = axis == 0 ? rect.Width : rect.Height;
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var surplus = available - (requiredSpace + padding);
        var fraction = AlignmentFraction(axis);
        return (axis == 0 ? Padding.Left : Padding.Top) + (surplus * fraction);
    }

    /// <summary>0 for left/top, 0.5 for centre, 1 for right/bottom.</summary>
    private protected float AlignmentFraction(int axis) =>
        axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;

    /// <summary>Puts a child at <paramref name="position"/> from the left (axis 0) or top (axis 1) edge with <paramref name="size"/>.</summary>
    private protected static void SetChild(RectTransform child, int axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, size);

    /// <summary>Puts a child at <paramref name="position"/> keeping its size.</summary>
    private protected static void SetChild(RectTransform child, int axis, float position) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y);
}
