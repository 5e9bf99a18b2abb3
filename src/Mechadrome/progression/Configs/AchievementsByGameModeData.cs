using Mechadrome.Progression.Enums;

namespace Mechadrome.Progression.Configs;

/// <summary>A group of achievements; the group only orders the list.</summary>
public sealed class AchievementsByGameModeData
{
    /// <summary>The group.</summary>
    public AchievementsGameModeTypes GameMode;

    /// <summary>The achievements of the group, in order.</summary>
    public AchievementsGeneralData[] AchievementsData = [];
}
