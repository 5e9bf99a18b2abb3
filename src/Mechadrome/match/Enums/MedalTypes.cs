namespace Mechadrome.Match.Enums;

/// <summary>Medals of the team deathmatch end screen.</summary>
public enum MedalTypes
{
    Mvp = 10,
    Kills = 20,
    Damage = 30,
    KillStreak = 40,
    Deaths = 50,
}
