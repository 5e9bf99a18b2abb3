namespace _Project.Scripts.Game;

/// <summary>The state of a skin entry, named after what its Use button offers.</summary>
public enum SkinItemState
{
    /// <summary>Not owned and not obtainable by advertisements; the Use button does nothing.</summary>
    Locked = 0,

    /// <summary>Owned and not worn; the Use button equips it.</summary>
    Equip = 10,

    /// <summary>Worn; the Use button takes it off again.</summary>
    Unequip = 20,

    /// <summary>Worn, and it is the default skin; the Use button does not react.</summary>
    Equipped = 30,

    /// <summary>Earned by advertisements and not yet earned; shows its progress.</summary>
    ForRw = 40,
}
