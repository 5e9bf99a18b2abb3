/*
 * Keys the saved dictionaries of achievement counters and claimed-tier flags, so changing a member
 * can affect how existing saves are read.
 */
namespace Mechadrome.Progression.Enums;

/// <summary>The kinds of achievement.</summary>
public enum AchievementsTypes
{
    PlayDm = 100,
    PlayTdm = 110,
    WinDm = 200,
    WinTdm = 210,
    LoseDm = 300,
    LoseTdm = 310,
    KillsInDm = 400,
    KillsInTdm = 410,
    League = 500,
    TearDownWallsInDm = 600,
    GetNoDamageInDm = 700,
    DealNoDamageInDm = 800,
    DamageAllRobotsInDm = 900,
    DealMostDamageInTdm = 910,
    AssistsInTdm = 1000,
    Ad = 1100,
    Booster = 1200,
    Skin = 1300,
    Enemies = 1400,
    /// <summary>
    /// A new player's claimed flags for this kind are sized by GetFullRobotAchievementsDataLength,
    /// not by the entry's own RestrictedData length.
    /// </summary>
    Merge = 1500,
    UseBoostersInMatch = 1600,
    EquipBoostersInMatch = 1700,
    OneShotEnemyInMatch = 1800,
    DoubleKill = 1900,
    TripleKill = 2000,
    MultiKill = 2100,
    Revenge = 2200,
    Dominating = 2300,
}
