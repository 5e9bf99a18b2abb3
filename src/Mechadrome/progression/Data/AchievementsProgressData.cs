using _Project.Scripts.SO;
using Mechadrome.Progression.Enums;

namespace Mechadrome.Progression.Data;

/// <summary>The claimed achievement tiers, saved in "achievements_progress_data.json".</summary>
public class AchievementsProgressData
{
    /// <summary>Creates an empty record, which the file reader fills.</summary>
    public AchievementsProgressData()
    {
    }

    /// <summary>
    /// Creates the record of a new player: for every configured achievement, in order, one unclaimed flag per
    /// tier (for the robot-merge achievement, one per robot-merge tier); without a configuration, an empty record.
    /// </summary>
    public AchievementsProgressData(ConfigAchievements? configAchievements)
    {
        if (configAchievements is null)
        {
            return;
        }

        foreach (var achievement in configAchievements.FullAchievementsData)
        {
            var tiers = achievement.AchievementsType == AchievementsTypes.Merge
                ? configAchievements.GetFullRobotAchievementsDataLength()
                : achievement.RestrictedData.Length;
            GeneralProgressData[achievement.AchievementsType] = new bool[tiers];
        }
    }

    /// <summary>Per achievement type, per tier: its reward has been claimed.</summary>
    public Dictionary<AchievementsTypes, bool[]> GeneralProgressData { get; set; } = new();
}
