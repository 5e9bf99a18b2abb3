using System.Numerics;
using _Project.Scripts.SO;
using Mechadrome.Combat.Parts;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Cameras;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace _Project.Scripts.Game;

/// <summary>
/// The scenery behind the merge grid: while the showcase robot walks on the spot, an endless strip of environment
/// pieces slides past it and a strip of background pieces drifts sideways; a tap speeds both up for a moment.
/// </summary>
/// <remarks>
/// Each strip spawns a new piece at one border when its newest piece has moved far enough and drops its oldest
/// piece at another, at most one of each per frame, so the lists stay short and ordered oldest first.
/// </remarks>
public sealed class MergeMenuView : MyBehaviour, ISubscriber
{
    private static readonly Vector3 _backgroundMovementDirection = new(-1f, 0f, 1f);

    private readonly List<Transform> _environments = new(8);
    private readonly List<Transform> _backgrounds = new(8);

    // Dropped copies wait here for the strip's next spawn, so an idle home screen allocates nothing.
    private readonly Stack<Transform> _spareEnvironments = new(8);
    private readonly Stack<Transform> _spareBackgrounds = new(8);
    private Transform? _environment;
    private Transform? _background;
    private MergeMenuMap? _mergeMenuMap;
    private Transform? _currentEnvironment;
    private Transform? _currentBackground;
    private PartBottom? _partBottom;
    private bool _isMergeMenu = true;
    private float _currentEnvironmentSpeed;
    private float _currentBackgroundSpeed;
    private RoutineHandle? _returnRoutine;
    private bool _subscribed;

    /// <summary>The rig that frames the robot more closely while sped up; none leaves the view as it is.</summary>
    public VirtualCamera? _speedUpVirtualCamera;

    /// <summary>The speed lines shown while sped up; may be none.</summary>
    public ParticleSystem? _animeVFX;

    /// <summary>The name of the scenery template on show; null before the first.</summary>
    public string? CurrentMapName { get; private set; }

    /// <summary>The newest environment piece.</summary>
    public Transform? CurrentEnvironment => _currentEnvironment;

    /// <summary>The newest background piece.</summary>
    public Transform? CurrentBackground => _currentBackground;

    /// <summary>How fast the environment slides, units per second; the robot's walk follows it.</summary>
    public float CurrentEnvironmentSpeed => _currentEnvironmentSpeed;

    /// <summary>How fast the background drifts, units per second.</summary>
    public float CurrentBackgroundSpeed => _currentBackgroundSpeed;

    /// <summary>The environment strip, oldest first.</summary>
    public IReadOnlyList<Transform> Environments => _environments;

    /// <summary>The background strip, oldest first.</summary>
    public IReadOnlyList<Transform> Backgrounds => _backgrounds;

    /// <summary>True while the strips move: from creation and every return home until a match starts.</summary>
    public bool IsMergeMenu => _isMergeMenu;

    /// <summary>Replaces the installed region's scenery by a copy of <paramref name="template"/>.</summary>
    /// <exception cref="ArgumentException">The template lacks its environment or background piece.</exception>
    public void Init(MergeMenuMap template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template._environment is null || template._background is null)
        {
            throw new ArgumentException($"The scenery {template.GameObject.Name} needs an environment and a background piece", nameof(template));
        }

        if (_mergeMenuMap)
        {
            GameObject.Destroy(_mergeMenuMap!.GameObject);
        }

        var map = GameObject.Instantiate(template.GameObject, Transform).GetComponent<MergeMenuMap>()!;
        _mergeMenuMap = map;
        CurrentMapName = template.GameObject.Name;
        _environment = map._environment!;
        _background = map._background!;
        _currentEnvironment = _environment;
        _currentBackground = _background;
        _environments.Clear();
        _backgrounds.Clear();
        _spareEnvironments.Clear();
        _spareBackgrounds.Clear();
        _environments.Add(_environment);
        _backgrounds.Add(_background);

        // The region's own piece is the template of every later copy; it stays in the strip, hidden, until dropped.
        var first = GameObject.Instantiate(_environment.GameObject, map.Transform).Transform;
        first.Position = _environment.Position;
        first.Rotation = _environment.Rotation;
        _currentEnvironment = first;
        _environments.Add(first);
        _environment.GameObject.SetActive(false);
    }

    /// <summary>A tap: fast now, and back to normal <see cref="MergeMenuViewConfig.SpeedUpDuration"/> seconds after the last tap.</summary>
    public void SpeedUp()
    {
        SpeedUp(true);
        if (_returnRoutine is { } pending)
        {
            StopRoutine(pending);
        }

        var duration = MergeMenuViewConfig.Instance?.SpeedUpDuration ?? 0f;
        _returnRoutine = ExecuteWithDelay(() => SpeedUp(false), duration);
    }

    /// <summary>Switches between the fast speeds (with the close camera and speed lines) and the normal ones of the player's bottom.</summary>
    public void SpeedUp(bool fast)
    {
        if (_speedUpVirtualCamera is not null && _speedUpVirtualCamera)
        {
            _speedUpVirtualCamera.GameObject.SetActive(fast);
        }

        var bottom = PlayerBottom();
        var hasBottom = _partBottom is not null && _partBottom;
        if (fast)
        {
            _currentEnvironmentSpeed = bottom?._environmentMoveSpeedFast ?? 0f;
            _currentBackgroundSpeed = bottom?._backgroundMoveSpeedFast ?? 0f;
            _animeVFX?.Play();
            if (hasBottom)
            {
                _partBottom!.SetupAdditionalAnimatorsSpeed(2f);
            }
        }
        else
        {
            _currentEnvironmentSpeed = bottom?._environmentMoveSpeed ?? 0f;
            _currentBackgroundSpeed = bottom?._backgroundMoveSpeed ?? 0f;
            if (hasBottom)
            {
                _partBottom!.SetupAdditionalAnimatorsSpeed(1f);
            }

            _animeVFX?.Stop();
        }
    }

    /// <summary>Sets both speeds to the normal speeds of the player's bottom, leaving camera and effect as they are.</summary>
    public void SetupBottomPartSpeedParameters()
    {
        var bottom = PlayerBottom();
        _currentEnvironmentSpeed = bottom?._environmentMoveSpeed ?? 0f;
        _currentBackgroundSpeed = bottom?._backgroundMoveSpeed ?? 0f;
    }

    /// <summary>The showcase robot's bottom, whose extra movers run faster while sped up.</summary>
    public void SetupViewRobotPart(PartBottom? partBottom) => _partBottom = partBottom;

    /// <inheritdoc />
    public void Reaction(Message message, object[] parameters)
    {
        switch (message)
        {
            case Message.Home:
                _isMergeMenu = true;
                break;
            case Message.GameStart:
                _isMergeMenu = false;
                break;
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
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            EventManager.Instance?.RemoveSubscriber(this);
            _subscribed = false;
        }

        base.OnDestroy();
    }

    /// <inheritdoc />
    protected override void OnEnable() => SpeedUp(false);

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_isMergeMenu || _mergeMenuMap is null || !_mergeMenuMap)
        {
            return;
        }

        var delta = Time.DeltaTime;
        foreach (var piece in _environments)
        {
            piece.Position += piece.Forward * (_currentEnvironmentSpeed * delta);
        }

        foreach (var piece in _backgrounds)
        {
            piece.Position += piece.TransformDirection(_backgroundMovementDirection) * (_currentBackgroundSpeed * delta);
        }

        var config = MergeMenuViewConfig.Instance;
        if (config is null)
        {
            return;
        }

        if (_currentEnvironment is not null && _currentEnvironment.LocalPosition.Z >= config.EnvironmentCreatingBorder)
        {
            _currentEnvironment = Append(_environments, _spareEnvironments, _environment!, config.EnvironmentSpawnPosition);
        }

        if (_currentBackground is not null && _currentBackground.LocalPosition.Z >= config.BackgroundCreatingBorder)
        {
            _currentBackground = Append(_backgrounds, _spareBackgrounds, _background!, config.BackgroundSpawnPosition);
        }

        if (_environments.Count > 0 && _environments[0].Position.Z >= config.EnvironmentDestroyBorder)
        {
            Drop(_environments, _spareEnvironments, _environment);
        }

        if (_backgrounds.Count > 0 && _backgrounds[0].Position.X <= config.BackgroundDestroyBorder)
        {
            Drop(_backgrounds, _spareBackgrounds, _background);
        }
    }

    private Transform Append(List<Transform> strip, Stack<Transform> spares, Transform template, Vector3 localPosition)
    {
        var copy = spares.Count > 0 ? spares.Pop() : GameObject.Instantiate(template.GameObject, _mergeMenuMap!.Transform).Transform;
        copy.Rotation = template.Rotation;
        copy.GameObject.SetActive(true);
        copy.LocalPosition = localPosition;
        strip.Add(copy);
        return copy;
    }

    // The region's own piece is only hidden: every later copy is still made from it. A dropped copy is hidden
    // too and kept for the next spawn rather than destroyed and made again.
    private static void Drop(List<Transform> strip, Stack<Transform> spares, Transform? template)
    {
        var oldest = strip[0];
        strip.RemoveAt(0);
        oldest.GameObject.SetActive(false);
        if (!ReferenceEquals(oldest, template))
        {
            spares.Push(oldest);
        }
    }

    private static ConfigBottom? PlayerBottom()
    {
        var tables = ConfigMergeSettings.Instance;
        return tables is null || _Project.Scripts.DataManagement.DataManager.Instance is null ? null : tables.PlayerBottom();
    }
}
