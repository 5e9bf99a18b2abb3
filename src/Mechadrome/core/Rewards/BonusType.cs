namespace Quorvex.Mechadrome.Shops;

/// <summary>How a first-purchase bonus changes a reward.</summary>
public enum BonusType
{
    /// <summary>The reward's value and multiplier are multiplied by the bonus.</summary>
    Multiply = 0,

    /// <summary>The bonus is added to the reward's value.</summary>
    Add = 1,
}
