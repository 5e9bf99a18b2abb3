namespace Mechadrome.Combat.Robots;

/// <summary>One robot's damage statistics in a match.</summary>
public sealed class RobotStatistic
{
    /// <summary>The rounded damage of every hit this robot landed, overkill included.</summary>
    public int AmountOfDamageDealt { get; set; }
}
