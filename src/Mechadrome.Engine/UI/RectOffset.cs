namespace Mechadrome.Engine.UI;

/// <summary>Padding on the four sides of a rectangle, in UI units.</summary>
/// <param name="Left">Space on the left.</param>
/// <param name="Right">Space on the right.</param>
/// <param name="Top">Space at the top.</param>
/// <param name="Bottom">Space at the bottom.</param>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    /// <summary>Left plus right.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public float Vertical => Top + Bottom;

    /// <summary>The same padding on every side.</summary>
    public static RectOffset All(float padding) => new(padding, padding, padding, padding);
}
