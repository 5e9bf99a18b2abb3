namespace Quorvex.Mechadrome.Rewards;

/// <summary>The player's currencies.</summary>
public enum MoneyType
{
    /// <summary>Soft currency of the merge grid and of match rewards.</summary>
    Cash = 0,

    /// <summary>Hard currency collected in matches and given by offers.</summary>
    Gems = 1,

    /// <summary>Currency of the talents tree.</summary>
    TalentPoints = 2,
}
