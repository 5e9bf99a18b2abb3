using System.Globalization;
using System.Numerics;
using _Project.Scripts.DataManagement;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Battle;

namespace _Project.Scripts.Game;

/// <summary>
/// The small panel beside the home screen's robot: per part its level and one figure, computed as the match computes
/// them, with a line and a pointer marker leading to each part.
/// </summary>
public sealed class RobotViewStats : MyBehaviour
{
    private static readonly int ZoomHash = Animator.StringToHash("zoom_b");

    private readonly List<GameObject> _pointers = new(3);
    private PartsStatsData _partsStatsData = new();
    private DataManager? _dataManager;
    private Camera? _camera;
    private GameObject? _legsPointer;
    private GameObject? _bodyPointer;
    private GameObject? _gunPointer;
    private Animator? _animator;
    private bool _visible = true;

    /// <summary>The texts and lines the panel fills.</summary>
    public PartsStatsData PartsStatsData
    {
        get => _partsStatsData;
        set => _partsStatsData = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The robot whose parts the lines lead to.</summary>
    public PlayerRobotView? RobotView { get; set; }

    /// <summary>The points the merge grid keeps inside the camera's view when it fits the panel.</summary>
    public Transform[] Bounds { get; set; } = [];

    /// <summary>The panel's world position when it started.</summary>
    public Vector3 StartPosition { get; private set; }

    /// <summary>The pointer markers, legs, body and gun, once the panel has started.</summary>
    public IReadOnlyList<GameObject> Pointers => _pointers;

    /// <summary>The camera the panel faces; the main camera when none is given.</summary>
    public Camera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    /// <summary>Writes the levels and figures of the saved parts: legs' speed, body's hit points, gun's damage and delay between shots.</summary>
    public void UpdateStatsData()
    {
        var saves = _dataManager ??= DataManager.Instance;
        var tables = ConfigMergeSettings.Instance;
        var stats = ConfigManager.Instance?._masterConfig?.ConfigRobotPartStats;
        if (saves is null || tables is null || stats is null)
        {
            return;
        }

        var bottom = saves.PlayerBottom;
        var top = saves.PlayerTop;
        var gun = saves.PlayerGun;
        var gunConfig = (ConfigGun)tables.GetPartConfig(RobotPartType.Guns, gun);
        Write(_partsStatsData.LegsLevelStatsText, Format(bottom));
        Write(_partsStatsData.LegsSpeedStatsText, Format(stats.GetBottomMoveSpeedValueByLevel(bottom)));
        Write(_partsStatsData.BodyLevelStatsText, Format(top));
        Write(_partsStatsData.BodyArmorStatsText, Format(stats.GetTopHpValueByLevel(top)));
        Write(_partsStatsData.GunLevelStatsText, Format(gun));
        Write(_partsStatsData.GunDamageStatsText, Format(gunConfig.GetDamageValue(gun)));
        Write(_partsStatsData.GunAttackSpeedStatsText, Format(gunConfig._delayBetweenShots));
    }

    /// <summary>Shows or hides the panel with its pointer markers.</summary>
    public void SetVisibility(bool visible)
    {
        _visible = visible;
        foreach (var pointer in _pointers)
        {
            if (pointer)
            {
                pointer.SetActive(visible);
            }
        }

        GameObject.SetActive(visible);
    }

    /// <summary>Sets the panel's zoomed look.</summary>
    public void Zoom(bool zoomed) => _animator?.SetBool(ZoomHash, zoomed);

    /// <summary>Takes the main camera when no camera is set: the camera manager's while it is on, else the one drawing the home screen.</summary>
    public void SetupCamera()
    {
        if (_camera is null || !_camera)
        {
            // The camera manager's camera is the match camera, switched off at home.
            _camera = CameraManager.Instance?._cameraMain is { Enabled: true } main ? main : Camera.Main;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _animator = GetComponent<Animator>();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        SetupCamera();

        // Facing the camera from the start, so fitting the panel into the view moves it straight away from the camera.
        if (_camera is not null && _camera)
        {
            Transform.Rotation = _camera.Transform.Rotation;
        }

        StartPosition = Transform.Position;
        var template = ConfigMergeSettings.Instance?.MergeMenuViewConfig?.StatsPointer;
        _legsPointer = CreatePointer(template);
        _bodyPointer = CreatePointer(template);
        _gunPointer = CreatePointer(template);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_camera is null || !_camera)
        {
            return;
        }

        // Facing the way the camera faces (not at the camera), so the panel reads flat wherever it floats.
        Transform.Rotation = _camera.Transform.Rotation;
        if (RobotView is not { } robot)
        {
            return;
        }

        Lead(_partsStatsData.LegsLineRenderer, _legsPointer, robot.Bottom?.AnchorPoint);
        Lead(_partsStatsData.BodyLineRenderer, _bodyPointer, robot.Top?.AnchorPoint);
        var guns = robot.Guns;
        var gun = guns.Count == 0 ? null : guns.Count == 1 ? guns[0] : guns[1];
        Lead(_partsStatsData.GunLineRenderer, _gunPointer, gun?.AnchorPoint);
    }

    private GameObject? CreatePointer(string? template)
    {
        var pointer = RobotTemplates.Spawn(template);
        if (pointer is not null)
        {
            pointer.SetActive(_visible && GameObject.ActiveInHierarchy);
            _pointers.Add(pointer);
        }

        return pointer;
    }

    private static void Lead(LineRenderer? line, GameObject? pointer, Transform? anchor)
    {
        if (anchor is null || !anchor)
        {
            return;
        }

        var target = anchor.Position;
        if (line is not null && line)
        {
            line.Start = line.Transform.Position;
            line.End = target;
        }

        if (pointer is not null && pointer)
        {
            pointer.Transform.Position = target;
        }
    }

    private static void Write(WorldText? text, string value)
    {
        if (text is not null && text)
        {
            text.Text = value;
        }
    }

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    // The shortest text that reads back as the same float, as the panel has always shown its figures.
    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
