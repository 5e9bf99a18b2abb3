using Mechadrome.Progression.Enums;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Progression.Configs;

/// <summary>One achievement: its kind, reward currency, whether it shows in matches, and its tiers.</summary>
public sealed class AchievementsGeneralData
{
    /// <summary>The kind.</summary>
    public AchievementsTypes AchievementsType;

    /// <summary>The reward currency.</summary>
    public MoneyType MoneyType;

    /// <summary>Its popup is shown during matches.</summary>
    public bool ShowInMatch;

    /// <summary>The tiers, in order.</summary>
    public AchievementsRestrictedData[] RestrictedData = [];

    /// <summary>Replaces the tiers.</summary>
    public void SetupRestrictedAchievementsData(AchievementsRestrictedData[] tiers)
    {
        ArgumentNullException.ThrowIfNull(tiers);
        RestrictedData = tiers;
    }
}
