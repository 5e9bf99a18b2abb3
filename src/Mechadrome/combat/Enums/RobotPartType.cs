namespace Mechadrome.Combat.Enums;

/// <summary>The three parts a robot is built from.</summary>
public enum RobotPartType
{
    None = 0,
    Bottom = 10,
    Top = 20,
    Guns = 30,
}
