namespace Mechadrome.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> fits the reference resolution to a screen of other proportions.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend between matching the width (0) and the height (1) by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>Scale so the whole reference area fits on screen; the canvas grows on the longer axis.</summary>
    Expand,

    /// <summary>Scale so the reference area covers the screen; the canvas is cropped on the longer axis.</summary>
    Shrink,
}
