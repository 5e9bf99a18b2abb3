using Mechadrome.Combat.Robots;

namespace Mechadrome.Match.GameModes;

/// <summary>One robot's figures in the running match.</summary>
public sealed class RobotRatingInfo
{
    /// <summary>Kills of the robot in this match.</summary>
    public int _score;

    /// <summary>Damage dealt in this match; only team deathmatch keeps it.</summary>
    public float _damageDealt;

    /// <summary>Times the robot was destroyed.</summary>
    public int _deaths;

    /// <summary>Teammates' kills the robot helped with.</summary>
    public int _assists;

    /// <summary>Game time of the robot's last kill.</summary>
    public float _lastKillTime;

    /// <summary>Creates the entry of a robot.</summary>
    /// <param name="robot">The robot.</param>
    /// <param name="score">Its starting score.</param>
    /// <param name="lastKillTime">Its starting last-kill time.</param>
    /// <param name="creationIndex">Its position among the robots of the match, the ranking's last key.</param>
    public RobotRatingInfo(Robot robot, int score, float lastKillTime, int creationIndex = 0)
    {
        Robot = robot;
        _score = score;
        _lastKillTime = lastKillTime;
        CreationIndex = creationIndex;
    }

    /// <summary>The robot.</summary>
    public Robot Robot { get; }

    /// <summary>The robot's position in creation order; two entries equal on every other key keep this order.</summary>
    public int CreationIndex { get; }

    /// <summary>The best kill streak of the robot in this match.</summary>
    public int KillStreak { get; set; }
}
