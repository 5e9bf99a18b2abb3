namespace Mechadrome.Combat.Enums;

/// <summary>Sides of a match; in deathmatch every robot gets a team number of its own.</summary>
public enum Teams
{
    Containers = -1,
    TeamA = 1,
    TeamB = 2,
}
