namespace Mechadrome.Match.ModeSelection;

/// <summary>A swipe's direction; its value is added to the page index.</summary>
public enum SwipeDirection : short
{
    Left = -1,
    None = 0,
    Right = 1,
}
