namespace Mechadrome.Engine.UI;

/// <summary>Clips everything below its object to its rectangle, for drawing and for the pointer (a scroll view's viewport).</summary>
public sealed class RectMask : UiBehaviour
{
    /// <inheritdoc />
    internal override void AttachToRect(RectTransform rect)
    {
        rect.TakeRole<RectMask>(this);
    }
}
