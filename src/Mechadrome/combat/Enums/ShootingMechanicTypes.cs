namespace Mechadrome.Combat.Enums;

/// <summary>The firing logic of a gun.</summary>
public enum ShootingMechanicTypes
{
    Default = 0,
    FlameThrower1 = 100,
    FlameThrower2 = 101,
    GrenadeLauncher1 = 200,
    GrenadeLauncher2 = 201,
}
