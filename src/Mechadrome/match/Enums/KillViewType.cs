namespace Mechadrome.Match.Enums;

/// <summary>How a kill-feed row involves the player.</summary>
public enum KillViewType
{
    NotPlayer = 0,
    PlayerOnTheLeft = 1,
    PlayerOnTheRight = 2,
    PlayerAssistant = 3,
}
