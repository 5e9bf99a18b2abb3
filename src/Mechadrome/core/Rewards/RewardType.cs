namespace Quorvex.Mechadrome.Rewards;

/// <summary>The kinds of reward.</summary>
public enum RewardType
{
    /// <summary>Nothing.</summary>
    None = 0,

    /// <summary>Boosters of one kind.</summary>
    Booster = 10,

    /// <summary>A robot skin.</summary>
    Skin = 20,

    /// <summary>An amount of a currency, fixed or a multiple of the robot-part price.</summary>
    Currency = 29,

    /// <summary>Robot parts for the merge grid.</summary>
    RobotPart = 50,

    /// <summary>Raises of the merge grid's income level.</summary>
    IncomeUpgrade = 60,

    /// <summary>A game mode.</summary>
    GameMode = 70,

    /// <summary>The end of interstitial advertisements.</summary>
    NoAds = 80,
}
