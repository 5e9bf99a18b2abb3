namespace Mechadrome.Hangar.Enums;

/// <summary>Progress of the merge-on-robot tutorial.</summary>
public enum MergeOnRobotTutorialStep
{
    None = 0,
    MergeOnRobot = 10,
    Finish = 20,
}
