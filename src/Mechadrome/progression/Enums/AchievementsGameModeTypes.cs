namespace Mechadrome.Progression.Enums;

/// <summary>The groups of the achievements list.</summary>
public enum AchievementsGameModeTypes
{
    DeathMatch = 10,
    TeamDeathMatch = 20,
    Any = 30,
}
