namespace Quorvex.Mechadrome.Boosters;

/// <summary>Where a booster slot view sits: the three rows that mirror the saved slots.</summary>
public enum BoosterSlotType
{
    /// <summary>The booster screen's row.</summary>
    Shop = 10,

    /// <summary>The home screen's row.</summary>
    MergeMenu = 20,

    /// <summary>The match HUD.</summary>
    Gameplay = 30,
}
