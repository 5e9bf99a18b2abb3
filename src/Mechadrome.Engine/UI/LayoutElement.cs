namespace Mechadrome.Engine.UI;

/// <summary>Overrides the sizes a layout group reads from its object: minimum, preferred and flexible, per axis; a negative value leaves one unset.</summary>
public sealed class LayoutElement : UiBehaviour
{
    private bool ignoreLayout;
    private float minWidth = -1f;
    private float minHeight = -1f;
    private float preferredWidth = -1f;
    private float preferredHeight = -1f;
    private float flexibleWidth = -1f;
    private float flexibleHeight = -1f;

    /// <summary>Leave this object out of its parent's layout group entirely.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set => SetLayoutValue(ref ignoreLayout, value);
    }

    /// <summary>The width the layout never goes below; negative for unset.</summary>
    public float MinWidth
    {
        get => minWidth;
        set => SetLayoutValue(ref minWidth, value);
    }

    /// <summary>The height the layout never goes below; negative for unset.</summary>
    public float MinHeight
    {
        get => minHeight;
        set => SetLayoutValue(ref minHeight, value);
    }

    /// <summary>The width wanted when there is room; negative for unset.</summary>
    public float PreferredWidth
    {
        get => preferredWidth;
        set => SetLayoutValue(ref preferredWidth, value);
    }

    /// <summary>The height wanted when there is room; negative for unset.</summary>
    public float PreferredHeight
    {
        get => preferredHeight;
        set => SetLayoutValue(ref preferredHeight, value);
    }

    /// <summary>Share of spare width this object takes, relative to its siblings; negative for unset.</summary>
    public float FlexibleWidth
    {
        get => flexibleWidth;
        set => SetLayoutValue(ref flexibleWidth, value);
    }

    /// <summary>Share of spare height this object takes, relative to its siblings; negative for unset.</summary>
    public float FlexibleHeight
    {
        get => flexibleHeight;
        set => SetLayoutValue(ref flexibleHeight, value);
    }

    /// <inheritdoc />
    internal override void AttachToRect(RectTransform rect)
    {
        rect.TakeRole<LayoutElement>(this);
    }
}
