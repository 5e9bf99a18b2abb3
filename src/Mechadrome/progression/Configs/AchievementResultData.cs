using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Progression.Configs;

/// <summary>A tier found by a lookup, with what its achievement says about reward and popups.</summary>
public sealed class AchievementResultData
{
    /// <summary>Creates the result.</summary>
    public AchievementResultData(MoneyType moneyType, bool showInDeathMatch, AchievementsRestrictedData restrictedData)
    {
        MoneyType = moneyType;
        ShowInDeathMatch = showInDeathMatch;
        RestrictedData = restrictedData;
    }

    /// <summary>The reward currency.</summary>
    public MoneyType MoneyType { get; }

    /// <summary>The achievement's popup is shown during matches.</summary>
    public bool ShowInDeathMatch { get; }

    /// <summary>The tier found.</summary>
    public AchievementsRestrictedData RestrictedData { get; }
}
