using System.Globalization;
using _Project.Scripts.Game;
using Mechadrome.Combat.Configs;
using Mechadrome.Combat.Damage;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Parts;
using Mechadrome.Combat.Robots;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Hud;

namespace Mechadrome.Combat.Guns;

/// <summary>A robot's gun: its barrels on the top, its one shooting mechanic, and the event of every trigger pull.</summary>
public sealed class RobotGun : Part
{
    /// <summary>Every renderer under the barrels, for the damage blink.</summary>
    public readonly List<MeshRenderer> blinkRenderers = new();

    private ConfigGun _config = null!;
    private Robot _robot = null!;
    private PartGun[] _partGuns = [];
    private int _currentGunID = 0;
    private ParticleSystem? _particlesSelf;
    private IShootingMechanic? _shootingMechanic;
    private AmmoInfo? _ammoInfo;
    private ConfigShootingMechanicReferences? _configShootingMechanicReferences;

    /// <summary>Raised after every call of <see cref="Shoot"/>, whether or not the mechanic fired.</summary>
    public event Action? Shot;

    /// <summary>The barrels, in firing order.</summary>
    public IReadOnlyList<PartGun> PartGuns => _partGuns;

    /// <summary>The mechanic.</summary>
    public IShootingMechanic? ShootingMechanic => _shootingMechanic;

    /// <summary>The gun configuration the gun was built from.</summary>
    public ConfigGun Config => _config;

    /// <summary>The owner.</summary>
    public Robot Robot => _robot;

    /// <summary>The ammunition markers over the player's robot; none for a bot.</summary>
    public AmmoInfo? AmmoInfo => _ammoInfo;

    /// <summary>Builds the barrels on the robot's top, the shot particles and the mechanic, then resets the gun.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The configuration names no known mechanic.</exception>
    public void Init(Robot robot, ConfigGun config)
    {
        _robot = robot;
        _config = config;
        SetupAmmoInfo(robot, config);
        _defaultMaterial = PartPalette.ForLevel(RobotPartType.Guns, config._level);
        BuildBarrels(robot.Top);
        SetupGuns();

        var debries = new List<GameObject>(_debries);
        var renderers = new List<MeshRenderer>();
        var found = new List<MeshRenderer>();
        foreach (var barrel in _partGuns)
        {
            debries.AddRange(barrel._debries);
            renderers.AddRange(barrel._meshRenderers);
            found.Clear();
            barrel.GameObject.GetComponentsInChildren(found);
            blinkRenderers.AddRange(found);
        }

        _debries = [.. debries];
        AddMeshRenderers(renderers);
        SetupDebries();
        ApplyColour(_defaultMaterial);

        if (_partGuns.Length > 0 && RobotTemplates.Spawn(config._rangeParticlesPrefabSelf) is { } flash)
        {
            var anchor = _partGuns[_currentGunID].ShootAnchor;
            flash.Transform.Position = anchor.Position;
            flash.Transform.Rotation = anchor.Rotation;
            _particlesSelf = flash.GetComponent<ParticleSystem>();
            _particlesSelf?.Stop(true);
        }

        _configShootingMechanicReferences = MasterConfigReferences();
        _shootingMechanic = SetupShootingMechanic(config._shootingMechanicType);
        _shootingMechanic.Initialize();
        ResetGun();
    }

    /// <summary>Creates the mechanic for <paramref name="type"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The type is not a known mechanic.</exception>
    public IShootingMechanic SetupShootingMechanic(ShootingMechanicTypes type) => type switch
    {
        ShootingMechanicTypes.Default => new DefaultShootingMechanic(_robot, this, _partGuns, _ammoInfo, _config, _particlesSelf),
        ShootingMechanicTypes.FlameThrower1 => FlameThrower(References().ConfigFlameThrowerMechanic1),
        ShootingMechanicTypes.FlameThrower2 => FlameThrower(References().ConfigFlameThrowerMechanic2),
        ShootingMechanicTypes.GrenadeLauncher1 => GrenadeLauncher(References().ConfigGrenadeLauncherMechanic1),
        ShootingMechanicTypes.GrenadeLauncher2 => GrenadeLauncher(References().ConfigGrenadeLauncherMechanic2),
        _ => throw new ArgumentOutOfRangeException(
            nameof(type),
            type,
            string.Format(CultureInfo.InvariantCulture, "Shooting mechanic with type: {0} is incorrect", (int)type)),
    };

    /// <inheritdoc />
    protected override void Update()
    {
        _shootingMechanic?.Update(Time.DeltaTime);
    }

    /// <summary>A robot that waits for its respawn, or is put away, neither burns nor roars on.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        _shootingMechanic?.Stop();
    }

    /// <summary>Match end: the mechanic ends what it keeps going (the flame and its sound, the rest of a salvo).</summary>
    public void StopShooting() => _shootingMechanic?.Stop();

    /// <summary>Asks the mechanic to fire, then tells the listeners that the robot pulled the trigger.</summary>
    public void Shoot()
    {
        _shootingMechanic?.Shoot();
        Shot?.Invoke();
    }

    /// <summary>Full magazine, ready to fire.</summary>
    public void ResetGun() => _shootingMechanic?.Reset();

    /// <inheritdoc />
    public override void Reset()
    {
        base.Reset();
        _shootingMechanic?.Reset();
    }

    /// <inheritdoc />
    public override void Deactivate()
    {
        base.Deactivate();
        if (_particlesSelf is { } particles && particles)
        {
            GameObject.Destroy(particles.GameObject);
            _particlesSelf = null;
        }
    }

    /// <inheritdoc />
    public override void SetupBlinks()
    {
        _blink = GameObject.AddComponent<Blink>();
        _blink.SetRenderers(blinkRenderers);
    }

    /// <summary>Seats every barrel on its anchor and collects the barrels' skin groups as the gun's.</summary>
    public void SetupGuns()
    {
        var count = 0;
        foreach (var barrel in _partGuns)
        {
            barrel.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            barrel.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            barrel.Transform.LocalScale = System.Numerics.Vector3.One;
            count += barrel.SkinsEntitiesData.Length;
        }

        // Every respawn seats the same barrels again; their groups are the gun's already and are not collected anew.
        if (HoldsBarrelSkins(count))
        {
            return;
        }

        var skins = new SkinEntitiesData[count];
        var at = 0;
        foreach (var barrel in _partGuns)
        {
            barrel.SkinsEntitiesData.CopyTo(skins, at);
            at += barrel.SkinsEntitiesData.Length;
        }

        SetupSkinsEntitiesData(skins);
    }

    private bool HoldsBarrelSkins(int count)
    {
        var current = _skinsEntitiesData;
        if (current.Length != count)
        {
            return false;
        }

        var at = 0;
        foreach (var barrel in _partGuns)
        {
            foreach (var skin in barrel.SkinsEntitiesData)
            {
                if (!ReferenceEquals(current[at++], skin))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>The reload bonus in charges per second: the reload speed times the robot's bonus percent.</summary>
    public float GetBonusReloadSpeed() => _config._reloadSpeed * _robot.AdditionalReloadSpeedPercent / 100f;

    /// <summary>The robot's full-reload chance, percent.</summary>
    public float GetFullReloadChance() => _robot.FullReloadChance;

    private void BuildBarrels(PartTop? top)
    {
        if (top is null)
        {
            _partGuns = [];
            return;
        }

        var barrels = new List<PartGun>(3);
        switch (_config._gunsLayout)
        {
            case GunsLayoutType.Single:
                AddBarrel(barrels, top.GunTopAnchor);
                break;
            case GunsLayoutType.Double:
                AddBarrel(barrels, SideAnchor(top, 0));
                AddBarrel(barrels, SideAnchor(top, 1));
                break;
            case GunsLayoutType.Triple:
                AddBarrel(barrels, top.GunTopAnchor);
                AddBarrel(barrels, SideAnchor(top, 0));
                AddBarrel(barrels, SideAnchor(top, 1));
                break;
        }

        _partGuns = [.. barrels];
    }

    // Only the player sees its charges; the markers hide with a destroyed robot and the mechanic's reset shows them again.
    private void SetupAmmoInfo(Robot robot, ConfigGun config)
    {
        if (!robot.IsPlayerRobot || _ammoInfo is not null)
        {
            return;
        }

        _ammoInfo = RobotTemplates.Spawn(ConfigReferences.Instance?._ammoInfoPrefab)?.GetComponent<AmmoInfo>();
        if (_ammoInfo is null)
        {
            return;
        }

        _ammoInfo.Init(robot, config._ammoPerMagazine);
        robot.Destroyed += HideAmmoInfo;
    }

    private void HideAmmoInfo(IDamageSource? killer, IReadOnlyList<IDamageSource>? assistants)
    {
        if (_ammoInfo is { } markers && markers)
        {
            markers.GameObject.SetActive(false);
        }
    }

    private static Transform SideAnchor(PartTop top, int index) =>
        index < top.GunSideAnchors.Count ? top.GunSideAnchors[index] : top.GunTopAnchor;

    private void AddBarrel(List<PartGun> barrels, Transform anchor)
    {
        var barrel = RobotTemplates.Spawn(_config._partGunPrefab, anchor);
        if (barrel?.GetComponent<PartGun>() is { } part)
        {
            barrels.Add(part);
        }
    }

    private ConfigShootingMechanicReferences References() =>
        _configShootingMechanicReferences ?? throw new InvalidOperationException(
            string.Format(CultureInfo.InvariantCulture, "No shooting mechanic configurations for the gun {0}", _config.Name));

    private FlameThrowerShootingMechanic FlameThrower(ConfigFlameThrowerMechanic config) =>
        new(_robot, this, _partGuns, _ammoInfo, GameManager.Instance, _config, config);

    private GrenadeLauncherShootingMechanic GrenadeLauncher(ConfigGrenadeLauncherMechanic config)
    {
        var pools = _robot.MatchPools ?? GameManager.Instance?.PoolsService;
        return new GrenadeLauncherShootingMechanic(
            _robot, this, _partGuns, _ammoInfo, GameManager.Instance, pools?.BallisticProjectilesPool, pools?.ProjectileContactParticleByLevelPool, _config, config, _particlesSelf);
    }

    private static ConfigShootingMechanicReferences? MasterConfigReferences() =>
        ConfigManager.Instance?._masterConfig?._configShootingMechanicReferences;
}
