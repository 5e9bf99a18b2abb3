namespace Mechadrome.Engine.UI;

/// <summary>Fades, locks or lets the pointer through a whole UI subtree; nested groups multiply.</summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float alpha = 1f;

    /// <summary>Opacity multiplied into everything below, 0..1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes every widget below non-interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through every graphic below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Ignore the groups above: this group's values are the whole story for its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <inheritdoc />
    internal override void AttachToRect(RectTransform rect)
    {
        rect.TakeRole<CanvasGroup>(this);
    }
}
