using Mechadrome.Core;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Hangar.Enums;

namespace Mechadrome.Combat.Parts;

/// <summary>One barrel of a gun: its muzzles, debris, renderers, skin objects and shot animation.</summary>
public class PartGun : MyBehaviour
{
    /// <summary>The main muzzle.</summary>
    public Transform? _shootAnchor;

    /// <summary>The barrel's debris pieces, gathered into the gun's.</summary>
    public GameObject[] _debries = [];

    /// <summary>The barrel's renderers.</summary>
    public MeshRenderer[] _meshRenderers = [];

    /// <summary>Where the home screen's stats view points.</summary>
    public Transform? AnchorPoint;

    /// <summary>Per skin type, the barrel's objects shown only with that skin.</summary>
    public SkinEntitiesData[] _skinsEntitiesData = [];

    /// <summary>Where lasting effects appear on the barrel.</summary>
    public Transform? _shootingMechanicEffectAnchor;

    /// <summary>Every muzzle, in the order of the salvo tubes (left, middle, right).</summary>
    public Transform[] _shootAnchors = [];

    private Animator? _animator;

    /// <summary>The main muzzle (the barrel itself when the template sets none).</summary>
    public Transform ShootAnchor => _shootAnchor ?? Transform;

    /// <summary>Every muzzle.</summary>
    public IReadOnlyList<Transform> ShootAnchors => _shootAnchors;

    /// <summary>The skin groups.</summary>
    public SkinEntitiesData[] SkinsEntitiesData => _skinsEntitiesData;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _animator = GetComponent<Animator>();
        var renderers = new List<MeshRenderer>();
        GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        _meshRenderers = [.. renderers];
    }

    /// <summary>Plays the shot animation.</summary>
    public void Shoot() => _animator?.SetTrigger("shoot_t");

    /// <summary>Plays one named shot (a tube of a salvo).</summary>
    public void ShootAnimationByAnimationHash(int animationHash) => _animator?.SetTrigger(animationHash);

    /// <summary>Shows exactly the skin objects of <paramref name="skinType"/>.</summary>
    public void SetupSkinEntities(SkinTypes skinType)
    {
        foreach (var group in _skinsEntitiesData)
        {
            foreach (var entity in group.Entities)
            {
                if (entity)
                {
                    entity.SetActive(group.SkinType == skinType);
                }
            }
        }
    }
}
