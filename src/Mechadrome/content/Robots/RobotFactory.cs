using _Project.Scripts.Game.Data;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Robots;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Content.Robots;

/// <summary>Creates battle robots from part levels: the configurations of those levels, built on the robot template.</summary>
public static class RobotFactory
{
    /// <summary>
    /// A robot of <paramref name="levels"/>, built and reset, at the root of the active scene; the player's robot
    /// is marked before its build, as its direction marker and ammunition need.
    /// </summary>
    /// <exception cref="InvalidOperationException">The content has no robot template.</exception>
    public static Robot Create(RobotPartLevelsData levels, bool isPlayerRobot, string nickname = "")
    {
        RobotContent.Register();
        var tables = ConfigMergeSettings.Instance ?? throw new InvalidOperationException("The part tables are not loaded");
        var references = ConfigReferences.Instance ?? throw new InvalidOperationException("The configuration references are not loaded");
        var template = RobotTemplates.Get(references._robotPrefab)
            ?? throw new InvalidOperationException($"Template {references._robotPrefab} doesnt exists");

        var robot = GameObject.Instantiate(template).GetComponent<Robot>()!;
        robot.IsPlayerRobot = isPlayerRobot;
        robot.KeptPartLevels = levels;
        robot._nickname = nickname;
        var layer = RobotLayers.Get(RobotLayers.RobotName);
        if (layer >= 0)
        {
            robot.GameObject.Layer = layer;
        }

        robot.Init(
            (ConfigBottom)tables.GetPartConfig(RobotPartType.Bottom, levels.BottomLevel),
            (ConfigTop)tables.GetPartConfig(RobotPartType.Top, levels.TopLevel),
            (ConfigGun)tables.GetPartConfig(RobotPartType.Guns, levels.GunLevel));
        return robot;
    }
}
