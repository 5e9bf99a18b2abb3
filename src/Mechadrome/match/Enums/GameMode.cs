namespace Mechadrome.Match.Enums;

/// <summary>The two kinds of match.</summary>
public enum GameMode
{
    DeathMatch = 0,
    TeamDeathMatch = 10,
}
