namespace Mechadrome.Engine.UI;

/// <summary>Which size a <see cref="ContentSizeFitter"/> gives its object along one axis.</summary>
public enum FitMode
{
    /// <summary>Leave the size alone.</summary>
    Unconstrained,

    /// <summary>The minimum size of the content.</summary>
    MinSize,

    /// <summary>The preferred size of the content.</summary>
    PreferredSize,
}
