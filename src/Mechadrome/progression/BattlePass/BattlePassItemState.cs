namespace Quorvex.Mechadrome.BattlePass;

/// <summary>What a battle-pass level row shows; the saved states −1, 1 and 0 map to locked, unlocked and claimed.</summary>
public enum BattlePassItemState
{
    /// <summary>Not reached yet.</summary>
    Locked = 10,

    /// <summary>Reached and claimable.</summary>
    Unlocked = 20,

    /// <summary>Claimed.</summary>
    Claimed = 30,
}
