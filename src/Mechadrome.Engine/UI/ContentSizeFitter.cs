namespace Mechadrome.Engine.UI;

/// <summary>Sizes its own object to its content: the layout group's or text's minimum or preferred size (a scroll view's content, a label's backing).</summary>
public sealed class ContentSizeFitter : UiBehaviour
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    /// <summary>Which width to take.</summary>
    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set => SetLayoutValue(ref horizontalFit, value);
    }

    /// <summary>Which height to take.</summary>
    public FitMode VerticalFit
    {
        get => verticalFit;
        set => SetLayoutValue(ref verticalFit, value);
    }

    /// <summary>Sets the size along <paramref name="axis"/> (0 horizontal, 1 vertical).</summary>
    internal void Apply(int axis)
    {
        var fit = axis == 0 ? HorizontalFit : VerticalFit;
        if (fit == FitMode.Unconstrained)
        {
            return;
        }

        var rect = RectTransform;
        var size = fit == FitMode.MinSize ? LayoutSizes.Min(rect, axis) : LayoutSizes.Preferred(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis == 0 ? RectAxis.Horizontal : RectAxis.Vertical, size);
    }

    /// <inheritdoc />
    internal override void AttachToRect(RectTransform rect)
    {
        rect.TakeRole<ContentSizeFitter>(this);
    }
}
