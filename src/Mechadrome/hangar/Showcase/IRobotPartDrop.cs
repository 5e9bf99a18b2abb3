using Mechadrome.Combat.Enums;

namespace _Project.Scripts.Game;

/// <summary>A grid part released over the robot, as the merge grid hands it to <see cref="RobotPartApplier"/>.</summary>
public interface IRobotPartDrop
{
    /// <summary>The dragged part's type.</summary>
    RobotPartType PartType { get; }

    /// <summary>The dragged part's level.</summary>
    int Level { get; }

    /// <summary>True while a step of the base merge tutorial runs: the robot's old part then stays off the grid.</summary>
    bool TutorialRunning { get; }

    /// <summary>The part went onto the robot: remove it from the grid for good (its object and its cell's reservation) and save the grid.</summary>
    void Consume();

    /// <summary>Puts the robot's previous part into the cell the dragged part came from, and saves the grid.</summary>
    void ReturnToOrigin(RobotPartType partType, int level);
}
