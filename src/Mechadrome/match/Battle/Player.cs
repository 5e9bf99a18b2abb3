using Mechadrome.Combat.Damage;
using Mechadrome.Combat.Feel;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Hangar.Configs;

namespace Mechadrome.Match.Battle;

/// <summary>Holds the player's robot: feeds it the stick every frame, dresses it in the chosen skin and marks its destruction.</summary>
public sealed class Player : SerializedSceneSingleton<Player>
{
    /// <summary>The scene object name of the player's robot until its nickname is given.</summary>
    public const string RobotObjectName = "PlayerBot";

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The player's robot of the current match.</summary>
    public Robot? _robot;

    /// <summary>The first battle's guard value: the hit points the robot last had.</summary>
    public float currentRobotTutorialHP;
#pragma warning restore IDE1006

    private Robot? _guardedRobot;

    /// <summary>Makes <paramref name="robot"/> the player's robot: the cameras follow it and its destruction is marked.</summary>
    public void SetRobot(Robot robot)
    {
        ArgumentNullException.ThrowIfNull(robot);
        if (_robot is { } previous && previous)
        {
            previous.Destroyed -= OnRobotDestroyed;
        }

        _robot = robot;
        robot.IsPlayerRobot = true;
        robot.GameObject.Name = RobotObjectName;
        if (ConfigSettings.Instance is { _useDetectRangeVisualisation: true })
        {
            robot.SetupAttackVisualization();
        }

        CameraManager.Instance?.SetTarget(robot.Transform);
        robot.Destroyed += OnRobotDestroyed;
    }

    /// <summary>Dresses the robot in the saved current skin (none when no skin has that id).</summary>
    public void SetupRobotSkin()
    {
        if (_robot is { } robot && robot)
        {
            robot.SetSkin(ConfigSkinManager.Instance?.GetCurrentPlayerSkin());
        }
    }

    /// <summary>Starts the first battle's guard: the robot never falls below half its hit points.</summary>
    public void InitTutorial()
    {
        if (_robot is not { } robot || !robot)
        {
            return;
        }

        if (_guardedRobot is { } guarded && guarded)
        {
            guarded.CurrentHpChanged -= GuardTutorialHp;
        }

        _guardedRobot = robot;
        currentRobotTutorialHP = robot.CurrentHp;
        robot.CurrentHpChanged += GuardTutorialHp;
    }

    /// <summary>Hands the stick to the robot while its controls are on.</summary>
    public void ReadInput()
    {
        if (_robot is not { } robot || !robot || !robot.ControlsEnabled || InputManager.Instance is not { } input)
        {
            return;
        }

        robot.InputMagnitude = input.InputVector.Length();
        robot.Input_Set(input.HasInput, input.Direction);
    }

    /// <inheritdoc />
    protected override void Update() => ReadInput();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_robot is { } robot && robot)
        {
            robot.Destroyed -= OnRobotDestroyed;
        }

        if (_guardedRobot is { } guarded && guarded)
        {
            guarded.CurrentHpChanged -= GuardTutorialHp;
        }
    }

    private void OnRobotDestroyed(IDamageSource? killer, IReadOnlyList<IDamageSource>? assistants)
    {
        if (_robot is not { } robot)
        {
            return;
        }

        var comments = ConfigSettings.Instance?._enemyDestroyedComments;
        FeelManager.Instance?.Play(FeelEvent.PlayerDestroyed, robot.Transform.Position, ((IReadOnlyList<string>?)comments).GetRandom() ?? string.Empty);
    }

    // The guard value is stored before the hit points are raised, so the change that raising them reports
    // is seen as no fall and the guard does not answer itself.
    private void GuardTutorialHp(float value)
    {
        if (_guardedRobot is not { } robot || !robot)
        {
            return;
        }

        if (value < currentRobotTutorialHP && robot.MaxHp > 0f && value / robot.MaxHp * 100f <= 50f)
        {
            currentRobotTutorialHP = robot.MaxHp / 2f;
            robot.CurrentHp = currentRobotTutorialHP;
        }
        else
        {
            currentRobotTutorialHP = value;
        }
    }
}
