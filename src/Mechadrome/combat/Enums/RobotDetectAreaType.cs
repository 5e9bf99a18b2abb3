namespace Mechadrome.Combat.Enums;

/// <summary>Shape of a robot's detect area.</summary>
public enum RobotDetectAreaType
{
    Sphere = 0,
    Box = 10,
}
