namespace Mechadrome.Match.ModeSelection;

/// <summary>Whether a game mode or an arena can be played; stored in scene data, so never renumber.</summary>
public enum GameModeAvailability
{
    ComingSoon = 1,
    Locked = 2,
    Enabled = 3,
}
