using Mechadrome.Core.Configs;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Combat.Parts;

/// <summary>The top (body): seats the barrels, carries the damage point, the face and the hit and shot animations.</summary>
public class PartTop : Part
{
    /// <summary>The robot's damage point: shots aim here and damage numbers appear here.</summary>
    public Transform? _anchorDamage;

    /// <summary>The side barrel seats (the first two are used).</summary>
    public Transform[] _gunSideAnchors = [];

    /// <summary>The top barrel seat.</summary>
    public Transform? _gunTopAnchor;

    /// <summary>Where the home screen's stats view points.</summary>
    public Transform? AnchorPoint;

    /// <summary>The face template, replaced by its instance once created.</summary>
    public GameObject? _face;

    /// <summary>Where the face sits.</summary>
    public Transform? _facePoint;

    private Animator? _animator;
    private bool _faceCreated;

    /// <summary>The damage point (the top itself when the template sets none).</summary>
    public Transform AnchorDamage => _anchorDamage ?? Transform;

    /// <summary>The side barrel seats.</summary>
    public IReadOnlyList<Transform> GunSideAnchors => _gunSideAnchors;

    /// <summary>The top barrel seat (the top itself when the template sets none).</summary>
    public Transform GunTopAnchor => _gunTopAnchor ?? Transform;

    /// <summary>Where lasting effects appear on the robot.</summary>
    public Transform EffectAnchor => _shootingMechanicEffectAnchor ?? Transform;

    /// <summary>Sets the default colour from the top's configuration.</summary>
    public void Init(ConfigTop config)
    {
        _defaultMaterial = PartPalette.ForLevel(Combat.Enums.RobotPartType.Top, config._level);
        ApplyColour(_defaultMaterial);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        _animator = GetComponent<Animator>();
        CreateFace();
    }

    /// <summary>Spawns the face under its point, once.</summary>
    public void CreateFace()
    {
        if (_faceCreated || !_face)
        {
            return;
        }

        _face = GameObject.Instantiate(_face!, _facePoint ?? Transform);
        _face.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        _faceCreated = true;
    }

    /// <summary>Plays the hit animation, cancelling a pending shot animation.</summary>
    public void DamageAnimate()
    {
        Animator()?.SetTrigger("damage_t");
        Animator()?.ResetTrigger("shoot_t");
    }

    /// <summary>Plays the shot animation.</summary>
    public void ShootAnimate() => Animator()?.SetTrigger("shoot_t");

    private Animator? Animator() => _animator ??= GetComponent<Animator>();
}
