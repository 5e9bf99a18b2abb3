namespace Mechadrome.Engine.UI;

/// <summary>A UI component stepped by the event system every frame, right after the pointer events.</summary>
/// <remarks>Widgets step here rather than in their frame update, so a game class deriving from one cannot switch it off by forgetting a base call.</remarks>
internal interface IUiTick
{
    void Tick(float unscaledDeltaTime, float scaledDeltaTime);
}
