namespace Mechadrome.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> finds the scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed factor, <see cref="CanvasScaler.ConstantScaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>From the screen size against <see cref="CanvasScaler.ReferenceResolution"/>.</summary>
    ScaleWithScreenSize,
}
