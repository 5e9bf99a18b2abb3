namespace Mechadrome.Engine.UI;

/// <summary>How a widget shows its state on its graphic.</summary>
public enum SelectableTransition
{
    /// <summary>It does not.</summary>
    None,

    /// <summary>Through the graphic's tint, from <see cref="Selectable.Colors"/>.</summary>
    ColorTint,
}
