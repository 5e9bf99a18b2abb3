using Mechadrome.Match.Enums;
using Mechadrome.Progression.Enums;

namespace Mechadrome.Progression.Data;

/// <summary>The achievement counters, saved in "achievements_data.json".</summary>
public class AchievementsData
{
    /// <summary>The counter of each achievement type.</summary>
    public Dictionary<AchievementsTypes, int> Data { get; set; } = new();

    /// <summary>Per robot-merge tier: that robot level has been assembled.</summary>
    public bool[] RobotLevelSetupStatuses { get; set; } = Array.Empty<bool>();

    /// <summary>The league reached: the number of new maps unlocked so far.</summary>
    public Leagues League { get; set; }

    /// <summary>Deathmatches since the last map unlock.</summary>
    public int NumberMatchesOnLeague { get; set; }

    /// <summary>The all-walls tier has fired; from then on the walls counter stops.</summary>
    public bool IsTearDownAllWalls { get; set; }
}
