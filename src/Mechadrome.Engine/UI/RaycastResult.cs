using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.UI;

/// <summary>One UI graphic under a screen point.</summary>
/// <param name="GameObject">The graphic's object.</param>
/// <param name="Graphic">The graphic hit.</param>
/// <param name="Canvas">The sorting canvas it is drawn with.</param>
/// <param name="SortingOrder">That canvas's sorting order.</param>
/// <param name="Depth">Its place in the drawing order; higher is drawn later, on top.</param>
/// <param name="ScreenPosition">The screen point, pixels from the top-left.</param>
public readonly record struct RaycastResult(GameObject? GameObject, Graphic? Graphic, Canvas? Canvas, int SortingOrder, int Depth, Vector2 ScreenPosition)
{
    /// <summary>True when something was hit and it still exists.</summary>
    public bool IsValid => GameObject is not null && !GameObject.IsDestroyed;
}
