namespace Mechadrome.Engine.UI;

/// <summary>One graphic in drawing order, with what its ancestors contribute.</summary>
/// <param name="Graphic">The graphic.</param>
/// <param name="Alpha">The product of the canvas groups above it.</param>
/// <param name="BlocksRaycasts">False when a canvas group above lets the pointer through.</param>
/// <param name="HasClip">True when a mask above clips it.</param>
/// <param name="Clip">The clip rectangle in screen pixels (X, Y is the top-left corner).</param>
/// <param name="Canvas">The sorting canvas it is drawn with.</param>
public readonly record struct UiDrawItem(Graphic Graphic, float Alpha, bool BlocksRaycasts, bool HasClip, Rect Clip, Canvas Canvas);
