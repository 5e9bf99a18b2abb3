using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Combat.AI;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Battle;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Mechadrome.Match.Pickups;
using Mechadrome.Monetisation.Enums;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Widgets;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Analytics;

namespace Mechadrome.Match.Tutorial;

/// <summary>A new player's first battle: one idle enemy, one patrolling enemy, a health pack and a spot to walk to, then the first real match.</summary>
/// <remarks>
/// The game controller creates it from its template when the merge tutorial ends and calls <see cref="Init"/>.
/// Zone 1 lets the player shoot; zone 2 stays off until the pack is taken, so walking cannot finish it early.
/// </remarks>
public sealed class TutorialManager : MyBehaviour, ISubscriber
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Where the player's robot appears.</summary>
    public Transform? _playerSpawn;

    /// <summary>Where the idle enemy appears.</summary>
    public Transform? _enemy1Spawn;

    /// <summary>Where the patrolling enemy appears.</summary>
    public Transform? _enemy2Spawn;

    /// <summary>Where the health pack appears.</summary>
    public Transform? _healtfPackSpawn;

    /// <summary>The patrolling enemy's destinations.</summary>
    public Transform[] _patrolPoints = [];

    /// <summary>The battle cameras stay inside it.</summary>
    public Collider? _cameraConfineCollider;

    /// <summary>Entering it lets the player shoot.</summary>
    public TriggerZoneEvents? _trigger1;

    /// <summary>Entering it ends the tutorial; off until the pack is taken.</summary>
    public TriggerZoneEvents? _trigger2;

    /// <summary>The hint to stand still to shoot.</summary>
    public GameObject? _text_StopToShoot;

    /// <summary>The hint to take the health pack.</summary>
    public GameObject? _text_Heal;

    /// <summary>The hint to walk to the marked spot.</summary>
    public GameObject? _text_GoHere;
#pragma warning restore IDE1006

    private Robot? _playerRobot;
    private Robot? _enemyRobot1;
    private Robot? _enemyRobot2;
    private RobotAI? _enemyRobotAI1;
    private RobotAI? _enemyRobotAI2;
    private HealthPack? _healthPack;
    private int _patrolRobotsDestroyed;
    private bool _inProgress;
    private bool _needToCheckAppQuit;
    private bool _subscribed;
    private ConfigTutorialManager _configTutorial = null!;

    /// <summary>True from <see cref="Init"/> until the tutorial is finished.</summary>
    public bool InProgress => _inProgress;

    /// <summary>The player's robot of the tutorial.</summary>
    public Robot? PlayerRobot => _playerRobot;

    /// <summary>The idle enemy.</summary>
    public Robot? EnemyRobot1 => _enemyRobot1;

    /// <summary>The patrolling enemy, once the idle one is destroyed.</summary>
    public Robot? EnemyRobot2 => _enemyRobot2;

    /// <summary>The health pack, once both enemies are destroyed and until it is taken.</summary>
    public HealthPack? HealthPack => _healthPack;

    /// <summary>The camera confinement of the tutorial's ground.</summary>
    public Collider? CameraConfineCollider => _cameraConfineCollider;

    /// <summary>Builds the player's robot and the first enemy and arms the zones.</summary>
    /// <exception cref="InvalidOperationException">The template lacks a spawn point or the robot template is missing.</exception>
    public void Init()
    {
        _configTutorial = ConfigTutorialManager.Instance ?? throw new InvalidOperationException("The tutorial settings are not loaded");
        var settings = ConfigSettings.Instance!;
        BakeGround();

        var player = SpawnRobot(_playerSpawn, "player");
        var scenePlayer = Player.Instance;
        scenePlayer?.SetRobot(player);
        player.IsPlayerRobot = true;
        GameManager.Instance?.SetupPlayerRobotPartLevelsData(player);
        player.SetNickname(DataManager.Instance?.PlayerNickname ?? string.Empty);
        var tables = ConfigMergeSettings.Instance!;
        player.Init(tables.PlayerBottom(), tables.PlayerTop(), tables.PlayerGun());
        player.ControlsEnabled = true;
        player.SetFriendly(true);
        player.SetTeam((int)Teams.TeamA);
        _playerRobot = player;

        if (CameraManager.Instance is { } cameras)
        {
            cameras.GetCameraByGameMode(_configTutorial.GameModeForTutorialMatch).Enabled = true;
        }

        scenePlayer?.SetupRobotSkin();
        scenePlayer?.InitTutorial();

        SizeDetectArea(player, settings._detectAreaType, _configTutorial._playerDetectRadius, _configTutorial._playerDetectSize);
        player.DetectArea?.GameObject.SetActive(false);

        Step1();

        // The marker shows nothing until zone 1 switches the detect area on.
        Combat.Detection.DetectAreaTargetMarker.SpawnFor(player);

        if (_trigger1 is { } zone1)
        {
            OnEnter(zone1, Trigger1);
            zone1.SetCanOnlyBeTriggeredBy(player.GameObject);
        }

        if (_trigger2 is { } zone2)
        {
            OnEnter(zone2, Trigger2);
            zone2.SetCanOnlyBeTriggeredBy(player.GameObject);
            zone2.GameObject.SetActive(false);
        }

        _text_StopToShoot?.SetActive(false);
        _text_Heal?.SetActive(false);
        _text_GoHere?.SetActive(false);
        _inProgress = true;
    }

    /// <summary>The player entered zone 1: shooting is allowed now.</summary>
    public void Trigger1()
    {
        if (!_inProgress)
        {
            return;
        }

        _text_StopToShoot?.SetActive(true);
        if (_playerRobot is { } player && player)
        {
            player.DetectArea?.GameObject.SetActive(true);
        }

        UIManager.Instance?.ToggleWindow(WindowType.Tutorial, false);
    }

    /// <summary>The player entered zone 2: the tutorial is over.</summary>
    public void Trigger2() => TutorialFinished();

    /// <summary>Tears the tutorial down and starts the first real match (or restarts the game when it loops after the tutorial).</summary>
    public void TutorialFinished()
    {
        if (!_inProgress)
        {
            return;
        }

        _inProgress = false;
        DestroyRobot(_playerRobot);
        DestroyRobot(_enemyRobot1);
        DestroyRobot(_enemyRobot2);
        GameManager.Instance?.Reset();

        // Switched off first: the first match's arena is baked for walking right below, and the tutorial's
        // ground lies where it does.
        GameObject.SetActive(false);
        Engine.Scenes.GameObject.Destroy(GameObject);

        if (ConfigSettings.Instance is { _loopGameAfterTutorial: true })
        {
            ExtensionMethods.RestartAndroid();
            return;
        }

        if (DataManager.Instance is { } saves)
        {
            saves.BaseTutorialState = 1;
        }

        var mode = _configTutorial.GameModeForTutorialMatch;
        GameManager.Instance?.SetGameMode(mode, FirstMatchArena(mode, _configTutorial.ArenaIndexForTutorialMatch));
    }

    /// <inheritdoc />
    public void Reaction(Message message, object[] parameters)
    {
        if (message == Message.SkipTutorial)
        {
            TutorialFinished();
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (EventManager.Instance is { } bus)
        {
            bus.AddSubscriber(this);
            _subscribed = true;
        }

        _needToCheckAppQuit = DataManager.Instance is not { TutorialMergeAndGameplayQuitted: 1 };
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_subscribed)
        {
            EventManager.Instance?.RemoveSubscriber(this);
            _subscribed = false;
        }

        if (_healthPack is { } pack && pack)
        {
            pack.OnPickUp -= HealthPickedUp;
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (_inProgress && _needToCheckAppQuit && DataManager.Instance is { } saves)
        {
            saves.TutorialMergeAndGameplayQuitted = paused ? 1 : 0;
        }
    }

    // The arena of the first real match: the map regions of deathmatch or the team arenas, by index.
    private static ArenaInfo FirstMatchArena(GameMode mode, int index)
    {
        var levels = LevelManager.Instance ?? throw new InvalidOperationException("The first match needs the level manager");
        return mode switch
        {
            GameMode.DeathMatch => levels.MapService.Regions.Regions[index].Arena,
            GameMode.TeamDeathMatch => levels.TeamArenas.Arenas[index].Data,
            _ => throw new NotImplementedException($"Unsupported value={mode} is {nameof(GameMode)}"),
        };
    }

    // A copy of the template starts without listeners, so the zones are bound here rather than in the template.
    private static void OnEnter(TriggerZoneEvents zone, Action action)
    {
        if (zone._OnTriggerEnter is not { Length: > 0 } || zone._OnTriggerEnter[0] is null)
        {
            zone._OnTriggerEnter = [new UiEvent()];
        }

        zone._OnTriggerEnter[0]!.AddListener(action);
    }

    private static void Analytics(int step, string name) =>
        AnalyticsManager.Instance?.TutorialAnalytics(step, name, TutorialType.MergeAndGameplay);

    private static void SizeDetectArea(Robot robot, RobotDetectAreaType type, float radius, System.Numerics.Vector3 size)
    {
        robot.SetupDetectAreaByType(type);
        if (type == RobotDetectAreaType.Box)
        {
            robot.DetectArea?.SetSize(size);
        }
        else
        {
            robot.DetectArea?.SetRadius(radius);
        }
    }

    private static void DestroyRobot(Robot? robot)
    {
        if (robot is { } alive && alive)
        {
            alive.DeactivateParts();
            GameObject.Destroy(alive.GameObject);
        }
    }

    // The ground of the tutorial is walked on by the patrolling enemy's navigation agent.
    private void BakeGround()
    {
        if (GetComponent<TutorialGround>() is { } ground && EngineHost.Current is { } host)
        {
            host.Navigation.BakeFromColliders(host.Physics, ground.NavigationArea, Arena.NavigationObstacleMask);
        }
    }

    private Robot SpawnRobot(Transform? spawn, string role)
    {
        if (spawn is null)
        {
            throw new InvalidOperationException($"The tutorial has no {role} spawn point");
        }

        var references = ConfigReferences.Instance ?? throw new InvalidOperationException("The configuration references are not loaded");
        var robot = RobotTemplates.Spawn(references._robotPrefab)?.GetComponent<Robot>()
            ?? throw new InvalidOperationException($"Template {references._robotPrefab} doesnt exists");
        if (GameManager.Instance is { } game)
        {
            robot.MatchPools = game.PoolsService;
            game.RegisterRobot(robot);
        }

        var layer = RobotLayers.Get(RobotLayers.RobotName);
        if (layer >= 0)
        {
            robot.GameObject.Layer = layer;
        }

        if (robot.Agent is { Enabled: true } agent)
        {
            agent.Warp(spawn.Position);
            agent.AvoidancePriority = 0;
        }
        else
        {
            robot.Transform.Position = spawn.Position;
        }

        robot.Transform.Rotation = spawn.Rotation;
        return robot;
    }

    private Robot SpawnEnemy(Transform? spawn, string nickname, out RobotAI ai)
    {
        var enemy = SpawnRobot(spawn, nickname);
        enemy.SetNickname(nickname);
        enemy.GameObject.Name = nickname;
        enemy.Init(_configTutorial._tutorialEnemyBottom, _configTutorial._tutorialEnemyTop, _configTutorial._tutorialEnemyGun);
        enemy.ControlsEnabled = true;
        enemy.SetFriendly(false);
        enemy.SetTeam((int)Teams.TeamB);
        SizeDetectArea(enemy, ConfigSettings.Instance!._detectAreaType, _configTutorial._enemyDetectRadius, _configTutorial._enemyDetectSize);
        ai = enemy.GameObject.AddComponent<RobotAI>();
        ai.Initialize(_configTutorial.ConfigRobotAISettingsForTutorialRobots);
        foreach (var state in _configTutorial.IgnoredStatesForTutorialRobots)
        {
            ai.AddIgnoredState((RobotAI.RobotAI_State)state);
        }

        return enemy;
    }

    private void Step1()
    {
        _enemyRobot1 = SpawnEnemy(_enemy1Spawn, "Enemy 1", out var ai);
        _enemyRobotAI1 = ai;
        ai.StartTutorialIdle();
        _enemyRobot1.Destroyed += (_, _) => Step2();
    }

    private void Step2()
    {
        if (!_inProgress)
        {
            return;
        }

        Analytics(6, "kill_first_enemy");
        var first = _enemyRobot1;
        ExecuteWithDelay(() => DestroyRobot(first), _configTutorial._clearDebrisDelay);
        _enemyRobot2 = SpawnEnemy(_enemy2Spawn, "Enemy 2", out var ai);
        _enemyRobotAI2 = ai;
        ai.SetBattleDestinationPoints(_patrolPoints);
        ai.StartTutorialPatrol();
        _enemyRobot2.Destroyed += (_, _) =>
        {
            _patrolRobotsDestroyed++;
            if (_patrolRobotsDestroyed > 0)
            {
                Step3();
            }
        };
    }

    private void Step3()
    {
        if (!_inProgress || _healthPack is not null)
        {
            return;
        }

        Analytics(7, "kill_two_enemies");
        var second = _enemyRobot2;
        ExecuteWithDelay(() => DestroyRobot(second), _configTutorial._clearDebrisDelay);
        var references = ConfigReferences.Instance!;
        var pack = RobotTemplates.Spawn(references._healthPackPrefab)?.GetComponent<HealthPack>()
            ?? throw new InvalidOperationException($"Template {references._healthPackPrefab} doesnt exists");
        if (_healtfPackSpawn is { } spawn)
        {
            pack.Transform.Position = spawn.Position;
        }

        pack.DisableFullHpCheck();
        pack.OnPickUp += HealthPickedUp;
        _healthPack = pack;
        GameManager.Instance?.RegisterClearedObject(pack.GameObject);
        _text_StopToShoot?.SetActive(false);
        _text_Heal?.SetActive(true);
    }

    private void HealthPickedUp()
    {
        _text_Heal?.SetActive(false);
        _text_GoHere?.SetActive(true);
        _trigger2?.GameObject.SetActive(true);
        Analytics(8, "health_picked_up");
    }
}
