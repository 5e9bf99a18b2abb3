namespace Quorvex.Mechadrome.Boosters.Views;

/// <summary>What a booster card shows.</summary>
public enum BoosterItemState
{
    /// <summary>No booster of the kind is owned.</summary>
    Empty = 0,

    /// <summary>Part of the card template; no rule gives it.</summary>
    Locked = 10,

    /// <summary>Never owned, and the kind is listed only once it has been.</summary>
    Hidden = 11,

    /// <summary>Owned, not equipped, a slot is free.</summary>
    CanEquip = 20,

    /// <summary>Owned and in a slot.</summary>
    CurrentlyEquipped = 40,

    /// <summary>Owned, not equipped, every slot is taken.</summary>
    NoFreeSlots = 50,
}
