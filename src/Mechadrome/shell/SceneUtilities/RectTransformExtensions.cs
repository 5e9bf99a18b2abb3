using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Copies a UI rectangle's placement and lays it onto another rectangle.</summary>
public static class RectTransformExtensions
{
    /// <summary>A snapshot of the rectangle's positions, scale, size, anchors and pivot.</summary>
    public static RectTransformData CopyRectTransformData(this RectTransform rectTransform)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        var t = rectTransform.Transform;
        return new RectTransformData
        {
            WorldPosition = t.Position,
            LocalPosition = t.LocalPosition,
            LocalScale = t.LocalScale,
            SizeDelta = rectTransform.SizeDelta,
            AnchorMin = rectTransform.AnchorMin,
            AnchorMax = rectTransform.AnchorMax,
            AnchoredPosition = rectTransform.AnchoredPosition,
            Pivot = rectTransform.Pivot,
        };
    }

    /// <summary>Sets the snapshot on the rectangle, in the order it was taken; no snapshot leaves it as it is.</summary>
    public static void ApplyRectTransformData(this RectTransform rectTransform, RectTransformData? rectTransformData)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        if (rectTransformData is not { } data)
        {
            return;
        }

        var t = rectTransform.Transform;
        t.Position = data.WorldPosition;
        t.LocalPosition = data.LocalPosition;
        t.LocalScale = data.LocalScale;
        rectTransform.SizeDelta = data.SizeDelta;
        rectTransform.AnchorMin = data.AnchorMin;
        rectTransform.AnchorMax = data.AnchorMax;
        rectTransform.AnchoredPosition = data.AnchoredPosition;
        rectTransform.Pivot = data.Pivot;
    }
}
