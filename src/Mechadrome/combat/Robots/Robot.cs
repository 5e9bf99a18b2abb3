using System.Collections;
using System.Numerics;
using _Project.Scripts.Game.Data;
using _Project.Scripts.Game.Pools;
using _Project.Scripts.SO;
using Mechadrome.Combat.Damage;
using Mechadrome.Combat.Detection;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Guns;
using Mechadrome.Combat.Parts;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Navigation;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Hangar.Configs;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Mechadrome.Talents;

namespace Mechadrome.Combat.Robots;

/// <summary>
/// The battle robot: the player's robot and every bot are copies of one template, built from a bottom, a top
/// and a gun, told apart by <see cref="IsPlayerRobot"/> and by what drives them.
/// </summary>
/// <remarks>
/// This file holds the build, reset, respawn, healing, lasting effects and match end; taking damage and dying
/// are in Robot.Damage.cs, moving, aiming and firing in Robot.Movement.cs.
/// </remarks>
public sealed partial class Robot : MyBehaviour, ITarget, IDamageable, IDamageSource
{
    // Template references, set by the robot template's builder.

    /// <summary>Where the ammunition markers sit.</summary>
    public Transform? _anchorAmmoInfo;

    /// <summary>Where the hit-point bar sits.</summary>
    public Transform? _anchorHealthBar;

    /// <summary>Where the nickname sits.</summary>
    public Transform? _anchorNickname;

    /// <summary>Where damage numbers appear.</summary>
    public Transform? _anchorDamageText;

    /// <summary>Parent of the kill markers.</summary>
    public Transform? _anchorFragMarker;

    /// <summary>Where the hidden-in-cover marker sits.</summary>
    public Transform? _anchorInvisibleStatus;

    /// <summary>The heal burst.</summary>
    public ParticleSystem? _healVFX;

    /// <summary>The continuous self-heal glow.</summary>
    public ParticleSystem? _healContinuousVFX;

    /// <summary>The gem pick-up burst.</summary>
    public ParticleSystem? _gemVFX;

    /// <summary>The robot's own labels, faded together at match end.</summary>
    public GameObject? _internalRobotUiGroup;

    /// <summary>Parent of the spawned bottom.</summary>
    public Transform? _visualContainer;

    /// <summary>The sphere-shaped detect area.</summary>
    public DetectArea? _detectAreaSphere;

    /// <summary>The box-shaped detect area.</summary>
    public DetectArea? _detectAreaBox;

    /// <summary>The disc on the ground under the robot in its side's colour, so the player tells robots apart at a glance.</summary>
    public MeshRenderer? _teamDisc;

    /// <summary>The player's robot.</summary>
    public bool IsPlayerRobot
    {
        get => _isPlayerRobot;
        set
        {
            _isPlayerRobot = value;
            ShowSide();
        }
    }

    /// <summary>Raised whenever the robot's gun raises its shot event.</summary>
    public event Action? OnShot;

    /// <summary>Damage this robot dealt to a target.</summary>
    public event Action<float>? DamageDealt;

    /// <summary>Damage taken in one hit, after rounding.</summary>
    public event Action<float>? DamageReceived;

    /// <summary>The robot's own labels start fading out; the argument is the fade's length.</summary>
    public event Action<float>? InternalUIFadedOut;

    /// <summary>New hit points.</summary>
    public event Action<float>? CurrentHpChanged;

    /// <summary>Raised after each heal.</summary>
    public event Action? OnHeal;

    /// <summary>Raised once per death with the killer and the assistants, most recent first; the list is refilled at the next death.</summary>
    /// <remarks>
    /// Handlers run in the order they were added; one added or removed while the event runs takes effect from the
    /// next death, as with any event. They are kept in a list rather than a combined delegate: the detect areas and
    /// the AIs of the other robots subscribe when they first meet this one, in the middle of a fight, and combining
    /// would allocate a new invocation list each time.
    /// </remarks>
    public event Action<IDamageSource?, IReadOnlyList<IDamageSource>?>? Destroyed
    {
        add
        {
            if (value is not null)
            {
                _destroyedHandlers.Add(value);
            }
        }

        remove
        {
            var at = value is null ? -1 : _destroyedHandlers.LastIndexOf(value);
            if (at >= 0)
            {
                _destroyedHandlers.RemoveAt(at);
            }
        }
    }

    // Every robot of a match, its AI and detect area, and the few match services that watch deaths.
    private const int ExpectedDestroyedHandlers = 32;
    private readonly List<Action<IDamageSource?, IReadOnlyList<IDamageSource>?>> _destroyedHandlers = new(ExpectedDestroyedHandlers);
    private Action<IDamageSource?, IReadOnlyList<IDamageSource>?>[] _destroyedCall = new Action<IDamageSource?, IReadOnlyList<IDamageSource>?>[ExpectedDestroyedHandlers];
    private bool _raisingDestroyed;

    /// <summary>Raised on each respawn.</summary>
    public event Action? Respawned;

    /// <summary>Raised when <see cref="ControlsEnabled"/> is set.</summary>
    public event OnBoolVariableChangeDelegate? OnControlsEnabledChange;

    private ConfigBottom _configBottom = null!;
    private ConfigTop _configTop = null!;
    private ConfigGun _configGun = null!;
    private ConfigSettings _configSettings = null!;
    private ConfigReferences? _configReferences;
    private ConfigRobotPartStats? _configRobotPartStats;
    private Transform? _damageTransformField;
    // Reachable by the gun, which seats its barrels on the top.
    internal PartBottom? _bottom;
    internal PartTop? _top;
    private RobotGun? _gun;
    private CharacterController? _controller;
    private DetectArea? _detectArea;
    private AttackVisualization? _attackVisualization;
    private static readonly Color PlayerDisc = new(245, 250, 255);
    private static readonly Color TeammateDisc = new(50, 125, 255);
    private static readonly Color EnemyDisc = new(235, 45, 35);
    private static readonly Color TeammateNickname = new(150, 195, 255);
    private static readonly Color EnemyNickname = new(255, 150, 140);

    private WorldBar? _healthInfo;
    private bool _isPlayerRobot;
    private Mechadrome.Match.Hud.HealthInfo? _healthInfoText;
    private WorldText? _nicknameInfo;
    private GameObject? _directionMarker;
    private IDamageSource? _currentDamageSource;
    private GameObject? _invincibilityShieldVFX;
    private string? _invincibilityShieldName;
    private Action? _endRespawnInvincibility;
    private Animator? _animatorBottom;
    private Animator? _baseRobotAnimator;
    private bool _controlsEnabled;
    private readonly List<Robot> _damageSources = new(3);
    private NavMeshAgent? _agent;
    private NavMeshObstacle? _obstacle;
    private readonly List<GameObject> _boosterEntities = [];
    private readonly List<KeyValuePair<IDamageSource, EffectsData>> _shootingMechanicEffects = [];

    // A match's robots: eight, in every mode.
    private const int MatchRobots = 8;

    // Sized for every other robot of a match, so the first hits and kills of a fight do not grow them.
    private readonly List<AssistEntry> _assistsData = new(MatchRobots);
    private readonly List<IDamageSource> _assistants = new(MatchRobots);
    private readonly List<float> _assistTimes = new(MatchRobots);
    private RobotStatistic _robotStatistic = new();
    private GameObject? _shieldBooster;
    private RobotPartLevelsData _partLevelsData = new();
    private TraitsStatsContainer? _traitsStatsContainer;
    private bool _isShieldActive;
    private bool _shootingBlockedByAI;
    private bool _invincible;
    private bool _matchEndImmune;
    private float _defaultMaxHp;
    private float _hp;
    private float _moveSpeed;
    private CoverArea? _currentCoverArea;
    private bool _shotRecently;
    private bool _spottedByTeammate;
    private GameObject? _invisibleStatusMarker;
    private bool _playersTeammate;

    // Kept after it ends: the next respawn runs its delay on the same handle and routine. The routine is made
    // at creation, since a copy of a template would share the template's.
    private RoutineHandle? _invincibilityRoutine;
    private DelayedCall _invincibilityEnd = new();

    // Kill markers made ahead for the player's robot and not shown yet, in the order they were made.
    private readonly List<GameObject> _spareFragMarkers = new();
    private RoutineHandle? _fadeRoutine;

    // Seconds of game time left in the shot reveal; a robot asks to fire every frame it stands aimed, so the
    // reveal is a timer restarted by each request rather than a delayed call per request.
    private float _shotRevealLeft;

    /// <summary>The part levels the match keeps for this robot; read on every reset (levels 1, 1, 1 when unset).</summary>
    public RobotPartLevelsData? KeptPartLevels { get; set; }

    /// <summary>The match's pools, for the destruction particles; none outside a match.</summary>
    public PoolsService? MatchPools { get; set; }

    /// <summary>The current arena's lighting, which picks the respawn shield's look.</summary>
    public MapTypes Illumination { get; set; } = MapTypes.Light;

    /// <summary>Display name.</summary>
    public string _nickname { get; set; } = string.Empty;

    /// <summary>The detect area's main target as of the last aim step.</summary>
    public ITarget? CurrentTarget { get; private set; }

    /// <summary>True from death until the next reset.</summary>
    public bool IsDead { get; private set; }

    /// <summary>The robot has a movement order.</summary>
    public bool HasInput => _hasInput;

    /// <summary>Maximum hit points.</summary>
    public float MaxHp { get; private set; }

    /// <summary>Current hit points; setting clamps to the maximum and reports the change, without a death check.</summary>
    public float CurrentHp
    {
        get => _hp;
        set
        {
            _hp = Math.Min(MaxHp, value);
            CurrentHpChanged?.Invoke(_hp);
        }
    }

    /// <summary>The team number, assigned by the game mode.</summary>
    public int Team { get; private set; }

    int? ITarget.Team => Team;

    /// <summary>The robot itself.</summary>
    public IDamageable Damageable => this;

    /// <summary>Where shots aim and damage numbers appear: the top's damage anchor after each reset.</summary>
    public Transform _damageTransform
    {
        get => _damageTransformField ?? Transform;
        set => _damageTransformField = value;
    }

    /// <summary>The robot may move, aim and fire; setting it reports the change.</summary>
    public bool ControlsEnabled
    {
        get => _controlsEnabled;
        set
        {
            _controlsEnabled = value;
            OnControlsEnabledChange?.Invoke(value);
        }
    }

    /// <summary>The navigation agent, fetched on first use.</summary>
    public NavMeshAgent? Agent => _agent ??= GetComponent<NavMeshAgent>();

    /// <summary>The navigation obstacle, fetched on first use.</summary>
    public NavMeshObstacle? Obstacle => _obstacle ??= GetComponent<NavMeshObstacle>();

    /// <summary>The talent stats; none means every bonus is 0.</summary>
    public TraitsStatsContainer? TraitsStatsContainer => _traitsStatsContainer;

    /// <summary>The robot fired within the reveal time.</summary>
    public bool ShotRecently
    {
        get => _shotRecently;
        set => _shotRecently = value;
    }

    /// <summary>A teammate sees this robot in its cover.</summary>
    public bool SpottedByTeammate
    {
        get => _spottedByTeammate;
        set => _spottedByTeammate = value;
    }

    /// <summary>On the player's side (the player's robot included).</summary>
    public bool PlayersTeammate => _playersTeammate;

    /// <summary>The cover the robot stands in this frame, if any.</summary>
    public CoverArea? CurrentCoverArea => _currentCoverArea;

    /// <summary>The spawned bottom.</summary>
    public PartBottom? Bottom => _bottom;

    /// <summary>The spawned top.</summary>
    public PartTop? Top => _top;

    /// <summary>The gun.</summary>
    public RobotGun? Gun => _gun;

    /// <summary>The active detect area.</summary>
    public DetectArea? DetectArea => _detectArea;

    /// <summary>The bottom configuration the robot was built from.</summary>
    public ConfigBottom ConfigBottom => _configBottom;

    /// <summary>The top configuration the robot was built from.</summary>
    public ConfigTop ConfigTop => _configTop;

    /// <summary>The gun configuration the robot was built from.</summary>
    public ConfigGun ConfigGun => _configGun;

    /// <summary>The part levels of this life.</summary>
    public RobotPartLevelsData PartLevelsData => _partLevelsData;

    /// <summary>Move speed of the bottom's level.</summary>
    public float MoveSpeed => _moveSpeed;

    /// <summary>The robot cannot be hurt (respawn and match-end immunity).</summary>
    public bool Invincible => _invincible;

    /// <summary>The hit-point bar over the robot.</summary>
    public WorldBar? HealthInfo => _healthInfo;

    /// <summary>The nickname label over a bot.</summary>
    public WorldText? NicknameInfo => _nicknameInfo;

    /// <summary>The objects boosters put on the robot.</summary>
    public List<GameObject> BoosterEntities => _boosterEntities;

    /// <summary>A shield booster makes the robot immune.</summary>
    public bool IsShieldActive
    {
        get => _isShieldActive;
        set => _isShieldActive = value;
    }

    /// <summary>The bot's AI holds fire.</summary>
    public bool ShootingBlockedByAI
    {
        get => _shootingBlockedByAI;
        set => _shootingBlockedByAI = value;
    }

    /// <summary>How the robot is moved; a bot's AI switches it to the navigation agent.</summary>
    public BotMovementType BotMovementType
    {
        get => _botMovementType;
        set => _botMovementType = value;
    }

    // Talent-derived figures, each 0 without a stats container.

    /// <summary>Bonus damage of booster entities, percent.</summary>
    public float BonusDamagePercent => _traitsStatsContainer?.BonusDamagePercents ?? 0f;

    /// <summary>Bonus maximum hit points, percent.</summary>
    public float BonusHpPercents => _traitsStatsContainer?.BonusHpPercents ?? 0f;

    /// <summary>Bonus move speed of the player's robot, percent.</summary>
    public float BonusMoveSpeed => _traitsStatsContainer?.BonusMoveSpeedPercents ?? 0f;

    /// <summary>Chance of a critical hit, percent.</summary>
    public float CriticalDamageChance => _traitsStatsContainer?.CriticalChance ?? 0f;

    /// <summary>Damage of a critical hit, percent of normal damage.</summary>
    public float CriticalDamagePercent => _traitsStatsContainer?.CriticalDamage ?? 0f;

    /// <summary>Chance that a hit is dodged, percent.</summary>
    public float DamageDodgeChance => _traitsStatsContainer?.DamageDodgeChance ?? 0f;

    /// <summary>Share of a hit on the player's robot sent back, percent.</summary>
    public float DamageReturnPercent => _traitsStatsContainer?.DamageReturnPercents ?? 0f;

    /// <summary>Chance that a hit deals the target's remaining hit points, percent.</summary>
    public float OneShotChance => _traitsStatsContainer?.OneShotChance ?? 0f;

    /// <summary>Reload speed bonus, percent.</summary>
    public float AdditionalReloadSpeedPercent => _traitsStatsContainer?.BonusReloadSpeedPercents ?? 0f;

    /// <summary>Chance of a full reload in a reloading frame, percent.</summary>
    public float FullReloadChance => _traitsStatsContainer?.FullReloadChance ?? 0f;

    /// <summary>The gun's damage at the robot's gun level plus the talent bonus.</summary>
    public float CurrentDamage
    {
        get
        {
            var damage = _configGun.GetDamageValue(_partLevelsData.GunLevel);
            return damage + (damage * BonusDamagePercent / 100f);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _invincibilityEnd = new DelayedCall();

        // The respawn immunity runs on this one handle and callback from the first respawn on, so no respawn makes one.
        _invincibilityRoutine = CreateIdleRoutineHandle();
        _endRespawnInvincibility = EndRespawnInvincibility;
        CurrentHpChanged += OnCurrentHpChanged;
        _controller = GetComponent<CharacterController>();
        _baseRobotAnimator = GetComponent<Animator>();
        _robotStatistic = new RobotStatistic();
        _invisibleStatusMarker = RobotTemplates.Spawn(ConfigReferences.Instance?._invisibilityMarkerPrefab, _anchorInvisibleStatus ?? Transform);
        if (_invisibleStatusMarker is not null)
        {
            _invisibleStatusMarker.Transform.LocalPosition = Vector3.Zero;
            _invisibleStatusMarker.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        OnShot += DisableInvisibilityOnShot;
        SetInfoVisibilityState(true);
        SetInvisibleMarkerState(false);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_attackVisualization)
        {
            GameObject.Destroy(_attackVisualization!.GameObject);
        }

        if (_invincibilityShieldVFX)
        {
            GameObject.Destroy(_invincibilityShieldVFX);
        }
    }

    /// <summary>Builds the parts and labels from three part configurations, then resets the robot.</summary>
    public void Init(ConfigBottom configBottom, ConfigTop configTop, ConfigGun configGun)
    {
        _configBottom = configBottom;
        _configTop = configTop;
        _configGun = configGun;
        _configSettings = ConfigSettings.Instance!;
        _configRobotPartStats = ConfigManager.Instance?._masterConfig.ConfigRobotPartStats;

        var bottomObject = RobotTemplates.Spawn(configBottom._partBottomPrefab, _visualContainer ?? Transform)
            ?? throw new InvalidOperationException($"Bottom template {configBottom._partBottomPrefab} doesnt exists");
        _bottom = bottomObject.GetComponent<PartBottom>() ?? throw new InvalidOperationException($"Incorrect part type: {configBottom._partBottomPrefab}");
        _animatorBottom = bottomObject.GetComponent<Animator>();
        _bottom.Init(configBottom);
        _bottom.FootprintSource ??= TakeFootprint;
        _bottom.IsPlayersBottomInMatch ??= IsPlayerInRunningMatch;

        var topObject = RobotTemplates.Spawn(configTop._partTopPrefab, _bottom._anchor ?? _bottom.Transform)
            ?? throw new InvalidOperationException($"Top template {configTop._partTopPrefab} doesnt exists");
        _top = topObject.GetComponent<PartTop>() ?? throw new InvalidOperationException($"Incorrect part type: {configTop._partTopPrefab}");
        _top.Init(configTop);

        _gun = GameObject.GetComponentInChildren<RobotGun>(includeInactive: true) ?? throw new InvalidOperationException("The robot template has no gun");
        _gun.Init(this, configGun);
        _gun.Shot += RaiseOnShot;

        _configReferences = ConfigReferences.Instance;
        _healthInfo = RobotTemplates.Spawn(_configReferences?._healthInfoPrefab, _anchorHealthBar ?? Transform)?.GetComponent<WorldBar>();
        _healthInfoText = _healthInfo?.GetComponent<Mechadrome.Match.Hud.HealthInfo>();
        if (IsPlayerRobot)
        {
            _directionMarker = RobotTemplates.Spawn(_configReferences?._robotDirectionMarkerPrefab, Transform);
            if (_directionMarker is not null)
            {
                _directionMarker.Transform.LocalPosition = Vector3.Zero;
                _directionMarker.Transform.LocalRotation = Quaternion.Identity;
                _directionMarker.Transform.LocalScale = Vector3.One;
            }
        }
        else
        {
            _nicknameInfo = RobotTemplates.Spawn(_configReferences?._nicknameInfoPrefab, _anchorNickname ?? Transform)?.GetComponent<WorldText>();
            if (_nicknameInfo is not null)
            {
                _nicknameInfo.Text = _nickname;
            }
        }

        SetFriendly(_playersTeammate);
        Reset();
    }

    /// <summary>Sets the team number.</summary>
    public void SetTeam(int id) => Team = id;

    /// <summary>Marks the robot as on the player's side or not; the hit-point bar takes the friendly or the enemy look.</summary>
    public void SetFriendly(bool friendly)
    {
        _playersTeammate = friendly;
        if (_healthInfo is not null)
        {
            _healthInfo.FillColor = friendly ? new Color(70, 200, 80) : new Color(225, 65, 55);
        }

        ShowSide();
    }

    // The player's own robot stands on white, its teammates on blue and every enemy on red, and a bot's name takes
    // the colour of its side: the parts' colours tell their levels, so the side is told by the ground under them.
    private void ShowSide()
    {
        if (_teamDisc)
        {
            _teamDisc!.Color = _isPlayerRobot ? PlayerDisc : _playersTeammate ? TeammateDisc : EnemyDisc;
        }

        if (_nicknameInfo is not null)
        {
            _nicknameInfo.Color = _playersTeammate ? TeammateNickname : EnemyNickname;
        }
    }

    /// <summary>Sets the nickname shown over a bot.</summary>
    public void SetNickname(string nickname)
    {
        _nickname = nickname;
        if (_nicknameInfo is not null)
        {
            _nicknameInfo.Text = nickname;
        }
    }

    /// <summary>Stores the talent stats and recomputes the hit points.</summary>
    public void InitStatsContainer(TraitsStatsContainer? container)
    {
        _traitsStatsContainer = container;
        SetupHp();
    }

    /// <summary>Maximum and current hit points from the top's level and the talent bonus.</summary>
    public void SetupHp()
    {
        float h = _configRobotPartStats?.GetTopHpValueByLevel(_partLevelsData.TopLevel) ?? _configTop.HP;
        _defaultMaxHp = MaxHp = _hp = (h * BonusHpPercents * 0.01f) + h;
        CurrentHpChanged?.Invoke(_hp);
    }

    /// <summary>Applies a skin to every part, then gives them fresh blinks over the new colours.</summary>
    public void SetSkin(ConfigSkin? configSkin)
    {
        _bottom?.SetSkin(configSkin);
        _top?.SetSkin(configSkin);
        _gun?.SetSkin(configSkin);
        SetupBlinks();
    }

    /// <summary>Each part collects its renderers for the damage blink.</summary>
    public void SetupBlinks()
    {
        _bottom?.SetupBlinks();
        _top?.SetupBlinks();
        _gun?.SetupBlinks();
    }

    /// <summary>Spawns the range ring under the player's robot.</summary>
    public void SetupAttackVisualization()
    {
        // The player's controller asks for the ring before the robot is built, so the settings are read here.
        var ring = RobotTemplates.Spawn((_configReferences ?? ConfigReferences.Instance)?._attackVisualizationPrefab);
        _attackVisualization = ring?.GetComponent<AttackVisualization>();
        if (_attackVisualization is not null)
        {
            _attackVisualization.SetRadii((_configSettings ?? ConfigSettings.Instance)?._detectRadiusPlayer ?? 0f);
            _attackVisualization.UpdateBones();
            _attackVisualization.SetTransformToFollow(Transform);
            _attackVisualization.Transform.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>Picks and sizes the detect area the settings ask for.</summary>
    public void SetupDefaultDetectArea()
    {
        if (_configSettings._detectAreaType == RobotDetectAreaType.Box)
        {
            _detectArea = UseArea(_detectAreaBox);
            _detectArea?.SetSize(IsPlayerRobot ? _configSettings._detectSizePlayer : _configSettings._detectSizeAI);
        }
        else
        {
            _detectArea = UseArea(_detectAreaSphere);
            _detectArea?.SetRadius(IsPlayerRobot ? _configSettings._detectRadiusPlayer : _configSettings._detectRadiusAI);
        }

        if (_detectArea is not null)
        {
            _detectArea.SingleAttackDamage = _configGun._damage;
        }
    }

    /// <summary>Picks a detect area by shape without sizing it.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The shape is neither a sphere nor a box.</exception>
    public void SetupDetectAreaByType(RobotDetectAreaType detectAreaType)
    {
        _detectArea = detectAreaType switch
        {
            RobotDetectAreaType.Box => UseArea(_detectAreaBox),
            RobotDetectAreaType.Sphere => UseArea(_detectAreaSphere),
            _ => throw new ArgumentOutOfRangeException(nameof(detectAreaType), detectAreaType, null),
        };
    }

    private DetectArea? UseArea(DetectArea? area)
    {
        var other = area == _detectAreaBox ? _detectAreaSphere : _detectAreaBox;
        if (other)
        {
            other!.GameObject.SetActive(false);
        }

        if (area)
        {
            area!.SetOwner(this);
            area.GameObject.SetActive(true);
        }

        return area;
    }

    /// <summary>Back to a fresh life: hit points, speed, navigation, detect area, gun and parts.</summary>
    public void Reset()
    {
        IsDead = false;
        _partLevelsData = KeptPartLevels ?? new RobotPartLevelsData();
        SetupHp();
        _moveSpeed = _configRobotPartStats?.GetBottomMoveSpeedValueByLevel(_partLevelsData.BottomLevel) ?? _configBottom._movementSpeed;
        _shootingBlockedByAI = false;
        if (Obstacle is { } obstacle)
        {
            obstacle.Enabled = false;
        }

        if (Agent is { } agent)
        {
            agent.Speed = _moveSpeed;
            agent.Enabled = true;
        }

        _damageTransform = _top?.AnchorDamage ?? Transform;
        if (_controller is not null)
        {
            _controller.Enabled = true;
        }

        _detectArea?.Reset();
        _gun?.ResetGun();
        if (_attackVisualization)
        {
            _attackVisualization!.GameObject.SetActive(true);
        }

        Transform.SetParent(null, worldPositionStays: true);
        if (_configSettings._useRobotSpawnDropAnimation)
        {
            _baseRobotAnimator?.SetTrigger("spawn_t");
        }

        _directionMarker?.SetActive(true);
        _shieldBooster?.SetActive(false);
        SetupParts();
    }

    private void SetupParts()
    {
        // Part by part, not over an array of them: this runs at every respawn.
        SeatPart(_bottom);
        SeatPart(_top);
        _gun?.SetupGuns();
    }

    private static void SeatPart(Part? part)
    {
        if (part is not null)
        {
            part.Transform.LocalPosition = Vector3.Zero;
            part.Transform.LocalRotation = Quaternion.Identity;
            part.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Called when the spawn-drop animation lands.</summary>
    public void SpawnAnimationEnd() => Combat.Feel.FeelManager.Instance?.Play(Combat.Feel.FeelEvent.RobotDestroyed, Transform.Position, 1f);

    /// <summary>Puts a re-activated robot back at a respawn point, immune for a moment with its detect area off.</summary>
    public void Respawn(Transform respawnTransform)
    {
        _top?.Reset();
        _bottom?.Reset();
        _gun?.Reset();
        Reset();
        Respawned?.Invoke();

        if (_controller is not null)
        {
            _controller.Enabled = false;
        }

        if (Agent is { Enabled: true } agent)
        {
            agent.Warp(respawnTransform.Position);
        }
        else
        {
            Transform.Position = respawnTransform.Position;
        }

        Transform.EulerAngles = respawnTransform.EulerAngles;
        if (_controller is not null)
        {
            _controller.Enabled = true;
        }

        SetupShield();
        _invincible = true;
        _detectArea?.Reset();
        _detectArea?.GameObject.SetActive(false);
        SetLayer(RobotLayers.DefaultName);
        _invincibilityRoutine = RestartWithDelay(_invincibilityRoutine, _invincibilityEnd, _endRespawnInvincibility ??= EndRespawnInvincibility, _configSettings._invicibilityAfterSpawnDuration);
        SetBoosterEntitiesActiveStatus(true);
    }

    /// <summary>Builds the respawn shield now, hidden, so that no respawn in the middle of a fight has to build it.</summary>
    public void PrepareRespawnShield()
    {
        if (EnsureShield(out var created) is { } shield && created)
        {
            shield.SetActive(false);
        }
    }

    private void SetupShield()
    {
        var shield = EnsureShield(out var created);
        if (shield is null)
        {
            return;
        }

        if (!created)
        {
            shield.SetActive(true);
        }

        shield.Transform.LocalPosition = Vector3.Zero;
        shield.Transform.Rotation = Quaternion.Identity;
    }

    // The shield is kept hidden between respawns and shown again: cloning it anew would build a hierarchy at every
    // respawn. Only another arena's look (its name) needs a new one.
    private GameObject? EnsureShield(out bool created)
    {
        var name = (_configReferences ?? ConfigReferences.Instance)?.GetInvincibilityVFX(Illumination);
        created = false;
        if (_invincibilityShieldVFX && string.Equals(_invincibilityShieldName, name, StringComparison.Ordinal))
        {
            return _invincibilityShieldVFX;
        }

        if (_invincibilityShieldVFX)
        {
            GameObject.Destroy(_invincibilityShieldVFX);
        }

        // A child follows the robot without a follower of its own.
        _invincibilityShieldVFX = RobotTemplates.Spawn(name, Transform);
        _invincibilityShieldName = name;
        created = _invincibilityShieldVFX is not null;
        if (created)
        {
            _invincibilityShieldVFX!.Transform.LocalPosition = Vector3.Zero;
            _invincibilityShieldVFX.Transform.Rotation = Quaternion.Identity;
        }

        return _invincibilityShieldVFX;
    }

    private void EndRespawnInvincibility()
    {
        // The match-end immunity outlasts the respawn's: the figures of a finished match stay frozen.
        _invincible = _matchEndImmune;
        _detectArea?.GameObject.SetActive(true);
        SetLayer(RobotLayers.RobotName);
        if (_invincibilityShieldVFX)
        {
            _invincibilityShieldVFX!.SetActive(false);
        }
    }

    private void SetLayer(string name)
    {
        var layer = RobotLayers.Get(name);
        if (layer >= 0)
        {
            GameObject.Layer = layer;
        }
    }

    /// <summary>Restores hit points up to the maximum; nothing when dead.</summary>
    public void Heal(float health, bool playParticles)
    {
        if (IsDead)
        {
            return;
        }

        _hp = Math.Min(MaxHp, _hp + health);
        CurrentHpChanged?.Invoke(_hp);
        if (playParticles && _healVFX)
        {
            _healVFX!.Play();
        }

        OnHeal?.Invoke();
    }

    /// <summary>Attaches a lasting effect of a source; a second effect of the same source restarts the first instead.</summary>
    public void AddShootingMechanicEffect(IDamageSource damageSource, IShootingMechanicEffect effect)
    {
        if (IsDead)
        {
            return;
        }

        foreach (var entry in _shootingMechanicEffects)
        {
            if (ReferenceEquals(entry.Key, damageSource))
            {
                entry.Value.EffectComponent.Reset();
                return;
            }
        }

        var anchor = _top?.EffectAnchor ?? Transform;
        var particles = GameObject.Instantiate(effect.GetEffectVfx().GameObject, Transform).GetComponent<ParticleSystem>()!;
        particles.Transform.Position = anchor.Position;
        particles.Transform.LocalRotation = Quaternion.Identity;
        _shootingMechanicEffects.Add(new KeyValuePair<IDamageSource, EffectsData>(damageSource, new EffectsData(effect, [particles])));
    }

    private void EndShootingMechanicEffects()
    {
        for (var i = 0; i < _shootingMechanicEffects.Count; i++)
        {
            var data = _shootingMechanicEffects[i].Value;
            data.EffectComponent.Dispose();
            foreach (var particles in data.EffectParticles)
            {
                particles.Stop();
            }
        }
    }

    private void UpdateShootingMechanicEffectsStatus()
    {
        var delta = Time.DeltaTime;
        for (var i = 0; i < _shootingMechanicEffects.Count; i++)
        {
            var data = _shootingMechanicEffects[i].Value;
            data.EffectComponent.Update(delta);
            foreach (var particles in data.EffectParticles)
            {
                if (data.EffectComponent.LifeTime > 0f)
                {
                    if (!particles.IsPlaying())
                    {
                        particles.Play();
                    }
                }
                else if (particles.IsPlaying())
                {
                    particles.Stop();
                }
            }
        }
    }

    /// <summary>Reports damage this robot has just dealt.</summary>
    public void Deal(float damage) => DamageDealt?.Invoke(damage);

    /// <summary>Adds to the rounded damage statistic.</summary>
    public void IncreaseAmountOfDamageDealt(int amount) => _robotStatistic.AmountOfDamageDealt += amount;

    /// <summary>The rounded damage this robot landed in the match, overkill included.</summary>
    public int GetAmountOfDamageDealt() => _robotStatistic.AmountOfDamageDealt;

    private void RaiseOnShot() => OnShot?.Invoke();

    /// <summary>The shot reveal: a robot that fires shows itself in its cover for a while.</summary>
    public void DisableInvisibilityOnShot()
    {
        var rules = ConfigTeamDeathMatch.Instance;
        if (rules is null || !rules._disableInvisibilityOnShot)
        {
            return;
        }

        _shotRecently = true;

        // A reveal time of 0 still lasts until the next frame end.
        _shotRevealLeft = Math.Max(rules._resetInvisibilityAfterShot, float.Epsilon);
    }

    private void TickShotReveal()
    {
        if (_shotRevealLeft <= 0f)
        {
            return;
        }

        _shotRevealLeft -= Time.DeltaTime;
        if (_shotRevealLeft <= 0f)
        {
            _shotRecently = false;
        }
    }

    /// <summary>Sets the cover the robot stands in (none outside covers).</summary>
    public void SetCoverArea(CoverArea? area) => _currentCoverArea = area;

    /// <summary>Shows or hides the nickname and the hit-point bar together.</summary>
    public void SetInfoVisibilityState(bool visible)
    {
        _anchorNickname?.GameObject.SetActive(visible);
        _anchorHealthBar?.GameObject.SetActive(visible);
    }

    /// <summary>Shows or hides the hidden-in-cover marker.</summary>
    public void SetInvisibleMarkerState(bool visible) => _invisibleStatusMarker?.SetActive(visible);

    /// <summary>Stores the shield booster's object.</summary>
    public void InitializeShieldBooster(GameObject shield) => _shieldBooster = shield;

    /// <summary>A shield booster switches the robot's immunity.</summary>
    public void SetShieldStatus(bool active) => _isShieldActive = active;

    /// <summary>Shows or hides every booster object that still exists.</summary>
    public void SetBoosterEntitiesActiveStatus(bool status)
    {
        foreach (var entity in _boosterEntities)
        {
            if (entity)
            {
                entity.SetActive(status);
            }
        }
    }

    /// <summary>Match end: the robot becomes immune and its labels fade out.</summary>
    public void FadeOutInternalUI(float duration)
    {
        _matchEndImmune = true;
        _invincible = true;
        if (_fadeRoutine is not null)
        {
            StopRoutine(_fadeRoutine);
        }

        if (GameObject.ActiveInHierarchy)
        {
            _fadeRoutine = StartRoutine(FadeLabels(duration));
        }

        InternalUIFadedOut?.Invoke(duration);
    }

    private IEnumerator FadeLabels(float duration)
    {
        var barFill = _healthInfo?.FillColor ?? Color.White;
        var barBack = _healthInfo?.BackgroundColor ?? Color.White;
        var barTrail = _healthInfo?.TrailColor ?? Color.White;
        var text = _nicknameInfo?.Color ?? Color.White;
        var hpText = _healthInfoText?._healthText?.Color ?? Color.White;
        for (var elapsed = 0f; ; elapsed += Time.DeltaTime)
        {
            var alpha = duration > 0f ? Math.Clamp(1f - (elapsed / duration), 0f, 1f) : 0f;
            if (_healthInfo is not null)
            {
                _healthInfo.FillColor = barFill.WithAlpha(barFill.A / 255f * alpha);
                _healthInfo.BackgroundColor = barBack.WithAlpha(barBack.A / 255f * alpha);
                _healthInfo.TrailColor = barTrail.WithAlpha(barTrail.A / 255f * alpha);
            }

            if (_healthInfoText?._healthText is { } hpLabel)
            {
                hpLabel.Color = hpText.WithAlpha(hpText.A / 255f * alpha);
            }

            if (_nicknameInfo is not null)
            {
                _nicknameInfo.Color = text.WithAlpha(text.A / 255f * alpha);
            }

            if (alpha <= 0f)
            {
                _fadeRoutine = null;
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>Match end: the robot stops for good and stops looking for targets.</summary>
    public void MatchStopped()
    {
        if (_controller is not null)
        {
            _controller.Enabled = false;
        }

        // Also drops an order still waiting for its agent, so the robot does not walk off after the match.
        Stop();
        _controlsEnabled = false;
        _detectArea?.GameObject.SetActive(false);
        _animatorBottom?.SetBool("move_b", false);

        // The frame update that ticks flames and burns stops with the controls: put them out now.
        _gun?.StopShooting();
        EndShootingMechanicEffects();
    }

    /// <summary>Match end: the gun removes what it left in the scene.</summary>
    public void DeactivateParts() => _gun?.Deactivate();

    /// <summary>The podium: the robot whole, still, without labels or kill markers.</summary>
    public void ClearForMatchEndView()
    {
        _bottom?.Reset();
        _top?.Reset();
        _gun?.Reset();
        Stop();
        _healthInfo?.GameObject.SetActive(false);
        _nicknameInfo?.GameObject.SetActive(false);
        _invincibilityShieldVFX?.SetActive(false);
        if (_anchorFragMarker)
        {
            GameObject.Destroy(_anchorFragMarker!.GameObject);
        }

        GameObject.SetActive(true);
    }

    /// <summary>Makes hidden kill markers ahead, up to <paramref name="count"/>, so that a kill in the middle of a fight shows one instead of building it.</summary>
    public void PrepareFragMarkers(int count)
    {
        if (!_anchorFragMarker)
        {
            return;
        }

        var name = (_configReferences ?? ConfigReferences.Instance)?._fragMarkerPrefab;
        for (var i = _spareFragMarkers.Count; i < count; i++)
        {
            if (RobotTemplates.Spawn(name, _anchorFragMarker) is not { } marker)
            {
                return;
            }

            marker.SetActive(false);
            _spareFragMarkers.Add(marker);
        }
    }

    /// <summary>Adds one kill marker over the robot.</summary>
    public void AddFragMarker()
    {
        if (!_anchorFragMarker)
        {
            return;
        }

        // The spares are shown in the order they were made, which is the order of the anchor's children.
        GameObject? marker = null;
        while (marker is null && _spareFragMarkers.Count > 0)
        {
            var spare = _spareFragMarkers[0];
            _spareFragMarkers.RemoveAt(0);
            if (spare)
            {
                marker = spare;
                marker.SetActive(true);
            }
        }

        marker ??= RobotTemplates.Spawn(_configReferences?._fragMarkerPrefab, _anchorFragMarker);
        if (marker is not null)
        {
            marker.Transform.LocalPosition = Vector3.Zero;
            marker.Transform.LocalRotation = Quaternion.Identity;
            marker.Transform.LocalScale = Vector3.One;
            LayOutFragMarkers();
        }
    }

    /// <summary>Room between the centres of two kill markers, in world units.</summary>
    public const float FragMarkerSpacing = 0.3f;

    // The anchor is a row: the shown markers stand side by side, centred over the robot, in the order of the
    // anchor's children, so a fifth kill reads as five markers and not as one.
    private void LayOutFragMarkers()
    {
        var anchor = _anchorFragMarker!;
        var shown = 0;
        for (var i = 0; i < anchor.ChildCount; i++)
        {
            if (anchor.GetChild(i).GameObject.ActiveSelf)
            {
                shown++;
            }
        }

        var x = -0.5f * (shown - 1) * FragMarkerSpacing;
        for (var i = 0; i < anchor.ChildCount; i++)
        {
            var child = anchor.GetChild(i);
            if (child.GameObject.ActiveSelf)
            {
                child.LocalPosition = new Vector3(x, 0f, 0f);
                x += FragMarkerSpacing;
            }
        }
    }

    // A footprint of the player's current map from the match's pool; none outside a match or on a map without prints.
    private ParticleSystem? TakeFootprint()
    {
        var pool = (MatchPools ?? _Project.Scripts.Game.GameManager.Instance?.PoolsService)?.RobotFootprintParticlesPool;
        var level = Mechadrome.Match.Arenas.LevelManager.Instance?.CurrentMapLevel ?? 0;
        return pool is { IsDisposing: false } && pool.HasKey(level) ? pool.TakeByLevel(level) : null;
    }

    private bool IsPlayerInRunningMatch() => IsPlayerRobot && _Project.Scripts.Game.GameManager.Instance?.Gameplay == true;

    /// <summary>Plays the gem pick-up burst.</summary>
    public void ShowGemVFX() => _gemVFX?.Play();

    /// <summary>Shows the current and maximum hit points on the bar.</summary>
    public void UpdateHealthBar()
    {
        if (_healthInfoText is not null)
        {
            _healthInfoText.SetInfo(_hp, MaxHp);
        }
        else if (_healthInfo is not null)
        {
            _healthInfo.Fill = MaxHp > 0f ? _hp / MaxHp : 0f;
        }
    }

    private void OnCurrentHpChanged(float hp) => UpdateHealthBar();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        TickPendingDestination();
        TickShotReveal();

        // The trailing fill eases down to the main one, so a hit shows what it took for a moment.
        if (_healthInfo is not null && _healthInfo.TrailFill != _healthInfo.Fill)
        {
            var step = Time.DeltaTime * 0.8f;
            var trail = _healthInfo.TrailFill;
            _healthInfo.TrailFill = trail > _healthInfo.Fill ? Math.Max(_healthInfo.Fill, trail - step) : _healthInfo.Fill;
        }
    }

    private struct AssistEntry
    {
        public IDamageSource Source;
        public float Time;
    }
}
