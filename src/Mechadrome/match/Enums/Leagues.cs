namespace Mechadrome.Match.Enums;

/// <summary>The leagues of the maps, lowest first.</summary>
public enum Leagues
{
    Bronze = 0,
    Silver = 1,
    Gold = 2,
    Platinum = 3,
    Diamond = 4,
    Master = 5,
    GrandMaster = 6,
    Predator = 7,
}
