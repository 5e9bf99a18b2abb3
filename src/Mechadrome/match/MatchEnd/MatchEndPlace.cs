using System.Numerics;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Match.MatchEnd;

/// <summary>A podium place of the result scene: it holds one robot, cleared of its match labels, under its nickname.</summary>
public sealed class MatchEndPlace : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The nickname over the place.</summary>
    public WorldText? _robotNickname;

    /// <summary>The robot standing on the place.</summary>
    public Robot? _currentRobot;
#pragma warning restore IDE1006

    /// <summary>Puts <paramref name="robot"/> on the place: stopped, reset and without its labels, at the place's origin, under its nickname.</summary>
    public void SetRobot(Robot robot)
    {
        ArgumentNullException.ThrowIfNull(robot);
        _currentRobot = robot;
        robot.ClearForMatchEndView();
        var transform = robot.Transform;
        transform.SetParent(Transform, worldPositionStays: false);
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
        if (_robotNickname is not null)
        {
            _robotNickname.Text = robot._nickname;
        }
    }

    /// <summary>Nothing to undo: the robot goes with the match's clean-up.</summary>
    public void Reset()
    {
    }
}
