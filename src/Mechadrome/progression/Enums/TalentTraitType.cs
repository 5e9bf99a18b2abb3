namespace Mechadrome.Progression.Enums;

/// <summary>The kinds of bonus a talent gives.</summary>
public enum TalentTraitType
{
    None = 0,
    Hp = 1,
    Damage = 2,
    MoveSpeed = 3,
    ReloadTime = 4,
    DamageReturn = 5,
    DamageDodge = 6,
    CriticalStrike = 7,
    Rampage = 8,
    Gunslinger = 9,
    FullReload = 10,
}
