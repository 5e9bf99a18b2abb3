namespace Mechadrome.Combat.Enums;

/// <summary>A tube of a salvo barrel, and the index of its muzzle among the barrel's shoot anchors.</summary>
public enum GunOrderTypes
{
    Left = 0,
    Middle = 1,
    Right = 2,
}
