namespace Mechadrome.Engine.UI;

/// <summary>Overrides the sizes a layout group reads from its object: minimum, preferred and flexible, per axis; a negative value leaves one unset.</summary>
public sealed class LayoutElement : UiBehaviour
{
    /// <summary>Leave this object out of its parent's layout group entirely.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>The width the layout never goes below; negative for unset.</summary>
    public float MinWidth { get; set; } = -1f;

    /// <summary>The height the layout never goes below; negative for unset.</summary>
    public float MinHeight { get; set; } = -1f;

    /// <summary>The width wanted when there is room; negative for unset.</summary>
    public float PreferredWidth { get; set; } = -1f;

    /// <summary>The height wanted when there is room; negative for unset.</summary>
    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Share of spare width this object takes, relative to its siblings; negative for unset.</summary>
    public float FlexibleWidth { get; set; } = -1f;

    /// <summary>Share of spare height this object takes, relative to its siblings; negative for unset.</summary>
    public float FlexibleHeight { get; set; } = -1f;

    /// <inheritdoc />
    internal override void AttachToRect(RectTransform rect)
    {
        if (IsFree(rect.LayoutElement))
        {
            rect.LayoutElement = this;
        }
    }
}
