using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Parts;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Hangar.Configs;

namespace _Project.Scripts.Game;

/// <summary>
/// The player's robot on the home screen: the saved bottom, top and gun built from their part models, walking on
/// the spot in step with the scenery; the merge grid rebuilds it whenever a part level changes.
/// </summary>
/// <remarks>It is a model only, with no fighting parts; the match builds its own robot from the same saved levels.</remarks>
public sealed class PlayerRobotView : MyBehaviour
{
    private static readonly int IsMovementHash = Animator.StringToHash("move_b");
    private static readonly int MovementSpeedHash = Animator.StringToHash("moveSpeed_f");

    private readonly List<(RobotPartType PartType, ParticleSystem Feedback)> _mergeFeedbacks = new();
    private PartBottom? _bottom;
    private PartTop? _top;
    private PartGun[] _partGuns = [];
    private Animator? _bottomPartAnimator;
    private bool _walking = true;
    private ConfigBottom? _configBottom;
    private MeshRenderer[] _gunsMeshRenderers = [];
    private Color[] _gunsShades = [];
    private Color _gunsDefaultMaterial = Color.White;

    /// <summary>The panel whose figures follow every rebuild; none in a scene without one.</summary>
    public RobotViewStats? Stats { get; set; }

    /// <summary>The scenery whose speed the walk follows and which is told of every new bottom; none in a scene without one.</summary>
    public MergeMenuView? Scenery { get; set; }

    /// <summary>The bottom built last.</summary>
    public PartBottom? Bottom => _bottom;

    /// <summary>The top built last.</summary>
    public PartTop? Top => _top;

    /// <summary>The guns built last, in layout order.</summary>
    public IReadOnlyList<PartGun> Guns => _partGuns;

    /// <summary>Every mesh renderer of every gun, in gun order.</summary>
    public IReadOnlyList<MeshRenderer> GunsMeshRenderers => _gunsMeshRenderers;

    /// <summary>True while the robot walks: after every rebuild, until the hangar stands it still.</summary>
    public bool Walking => _walking;

    /// <summary>Adds a feedback that plays when a part of <paramref name="partType"/> merges on the robot.</summary>
    public void AddMergeFeedback(RobotPartType partType, ParticleSystem feedback)
    {
        ArgumentNullException.ThrowIfNull(feedback);
        _mergeFeedbacks.Add((partType, feedback));
    }

    /// <summary>Rebuilds the robot from the saved part levels, refreshes the stats panel and the scenery and puts on the saved skin.</summary>
    public void Setup()
    {
        var tables = ConfigMergeSettings.Instance ?? throw new InvalidOperationException("The part tables are not loaded");
        Build(tables.PlayerBottom(), tables.PlayerTop(), tables.PlayerGun());
        Stats?.UpdateStatsData();
        if (Scenery is { } scenery)
        {
            scenery.SetupBottomPartSpeedParameters();
            scenery.SetupViewRobotPart(_bottom);
        }

        UpdateSkin(0f, null);
    }

    /// <summary>Replaces the parts by those of the given configurations, walking; the saved levels are not read.</summary>
    public void Build(ConfigBottom bottomConfig, ConfigTop topConfig, ConfigGun gunConfig)
    {
        ArgumentNullException.ThrowIfNull(bottomConfig);
        ArgumentNullException.ThrowIfNull(topConfig);
        ArgumentNullException.ThrowIfNull(gunConfig);

        // The top and the guns hang below the bottom, so they go with it.
        if (_bottom)
        {
            GameObject.Destroy(_bottom!.GameObject);
        }

        var bottom = Spawn<PartBottom>(bottomConfig._partBottomPrefab, Transform);
        bottom.Transform.Reset();
        _configBottom = bottomConfig;
        bottom.Init(bottomConfig);
        _bottom = bottom;
        _bottomPartAnimator = bottom.GetComponent<Animator>();
        _walking = true;
        Animate();

        var top = Spawn<PartTop>(topConfig._partTopPrefab, bottom._anchor ?? bottom.Transform);
        top.Transform.Reset();
        top.Init(topConfig);
        _top = top;

        _gunsDefaultMaterial = PartPalette.ForLevel(RobotPartType.Guns, gunConfig._level);
        var seats = GetGunSeats(top, gunConfig._gunsLayout);
        _partGuns = new PartGun[seats.Length];
        var renderers = new List<MeshRenderer>();
        for (var i = 0; i < seats.Length; i++)
        {
            var gun = Spawn<PartGun>(gunConfig._partGunPrefab, seats[i]);
            gun.Transform.Reset();
            _partGuns[i] = gun;
            renderers.AddRange(gun._meshRenderers);
        }

        _gunsMeshRenderers = [.. renderers];
        _gunsShades = new Color[_gunsMeshRenderers.Length];
        for (var i = 0; i < _gunsShades.Length; i++)
        {
            _gunsShades[i] = _gunsMeshRenderers[i].Color;
        }

        ApplyGunColour(_gunsDefaultMaterial);
    }

    /// <summary>Puts on a skin now, or after <paramref name="delay"/> milliseconds of game time; with none, the saved current skin.</summary>
    public void UpdateSkin(float delay, ConfigSkin? skin)
    {
        skin ??= ConfigSkinManager.Instance?.GetCurrentPlayerSkin();
        if (delay <= 0f)
        {
            ApplySkin(skin);
            return;
        }

        // Not stopped by a rebuild: the skin lands on whatever parts are there when the delay ends.
        var milliseconds = (int)delay;
        ExecuteWithDelay(() => ApplySkin(skin), milliseconds / 1000f);
    }

    /// <summary>Walking on the home screen, standing on the hangar's turntable; the next rebuild walks again.</summary>
    public void SetWalking(bool walking)
    {
        _walking = walking;
        Animate();
    }

    /// <summary>Sets the walk on the bottom's animator, its speed following the scenery's, and the bottom's extra movers.</summary>
    public void Animate()
    {
        if (_bottomPartAnimator is null || !_bottomPartAnimator || _configBottom is null)
        {
            return;
        }

        _bottomPartAnimator.SetBool(IsMovementHash, _walking);
        var environmentSpeed = Scenery?.CurrentEnvironmentSpeed ?? 0f;
        var synced = _configBottom._movementSpeedSyncedToAnimation;
        _bottomPartAnimator.SetFloat(MovementSpeedHash, synced > 0f ? environmentSpeed / synced : 0f);
        _bottom!.SetupAdditionalAnimatorsStatus(_walking);
    }

    /// <summary>Where parts of a type sit on the robot: the pelvis of the bottom, the top's hit point, or every gun's muzzle.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The type is not a part type.</exception>
    /// <exception cref="InvalidOperationException">The robot is not built, or its bottom has no active pelvis.</exception>
    public Transform[] GetPartTransformsByPartType(RobotPartType partType)
    {
        switch (partType)
        {
            case RobotPartType.None:
                return [];
            case RobotPartType.Bottom:
                var bottom = _bottom ?? throw new InvalidOperationException("The robot is not built yet");
                return [FindActive(bottom.Transform, "Pelvis") ?? throw new InvalidOperationException($"The bottom {bottom.GameObject.Name} has no active Pelvis")];
            case RobotPartType.Top:
                var top = _top ?? throw new InvalidOperationException("The robot is not built yet");
                return [top.AnchorDamage];
            case RobotPartType.Guns:
                var anchors = new Transform[_partGuns.Length];
                for (var i = 0; i < anchors.Length; i++)
                {
                    anchors[i] = _partGuns[i].ShootAnchor;
                }

                return anchors;
            default:
                throw new ArgumentOutOfRangeException(nameof(partType), partType, null);
        }
    }

    /// <summary>Plays the merge feedbacks of <paramref name="partType"/>.</summary>
    public void PlayMergeFeedback(RobotPartType partType)
    {
        foreach (var (type, feedback) in _mergeFeedbacks)
        {
            if (type == partType && feedback)
            {
                feedback.Play();
            }
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();

        // Built on its first frame when no one has built it yet: the saved levels are readable from then on.
        if (!_bottom)
        {
            Setup();
        }
    }

    /// <inheritdoc />
    protected override void Update() => Animate();

    private void ApplySkin(ConfigSkin? skin)
    {
        var isDefault = skin is null || skin == ConfigSkinManager.Instance?._defaultSkin;
        if (_bottom)
        {
            _bottom!.SetSkin(skin);
        }

        if (_top)
        {
            _top!.SetSkin(skin);
        }

        foreach (var gun in _partGuns)
        {
            if (gun)
            {
                gun.SetupSkinEntities(skin?._skinType ?? global::Mechadrome.Hangar.Enums.SkinTypes.Default);
            }
        }

        ApplyGunColour(isDefault ? _gunsDefaultMaterial : PartPalette.ForSkin(skin!._skinType, _gunsDefaultMaterial));
    }

    private void ApplyGunColour(Color colour)
    {
        // Each renderer keeps the shade it was built with, as the battle robot's parts do.
        for (var i = 0; i < _gunsMeshRenderers.Length; i++)
        {
            if (_gunsMeshRenderers[i])
            {
                _gunsMeshRenderers[i].Color = PartPalette.Shade(colour, _gunsShades[i]);
            }
        }
    }

    private static Transform[] GetGunSeats(PartTop top, GunsLayoutType layout) => layout switch
    {
        GunsLayoutType.Double => [Side(top, 0), Side(top, 1)],
        GunsLayoutType.Triple => [top.GunTopAnchor, Side(top, 0), Side(top, 1)],
        _ => [top.GunTopAnchor],
    };

    private static Transform Side(PartTop top, int index) => index < top.GunSideAnchors.Count ? top.GunSideAnchors[index] : top.GunTopAnchor;

    private static T Spawn<T>(string template, Transform parent) where T : Component =>
        RobotTemplates.Spawn(template, parent)?.GetComponent<T>()
        ?? throw new InvalidOperationException($"Template {template} doesnt exists or is no {typeof(T).Name}");

    private static Transform? FindActive(Transform root, string name)
    {
        if (!root.GameObject.ActiveInHierarchy)
        {
            return null;
        }

        if (root.GameObject.Name == name)
        {
            return root;
        }

        for (var i = 0; i < root.ChildCount; i++)
        {
            if (FindActive(root.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
