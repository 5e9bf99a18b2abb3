namespace Mechadrome.Match.Announcers;

/// <summary>One robot's kill streak in the running match.</summary>
public sealed class RobotsKillStreaksData
{
    /// <summary>Kills in the current streak.</summary>
    public int KillStreakValue { get; set; }

    /// <summary>Game time of the robot's last kill; the match start before its first.</summary>
    public float LastKillTime { get; set; }
}
