using _Project.Scripts.Game.Pools;
using Mechadrome.Combat.Robots;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Battle;
using Quorvex.Mechadrome.Boosters.Boosters;
using Quorvex.Mechadrome.Boosters.Configs;
using Quorvex.Mechadrome.Boosters.Entities;

namespace Quorvex.Mechadrome.Boosters;

/// <summary>The boosters of a match: one object per kind for the life of the scene, and the match's cancellation that ends their timers.</summary>
public sealed class BoostersService
{
    /// <summary>The name of the drones' bullet pool.</summary>
    public const string DroneProjectilesPoolName = "Drone_Projectiles_Pool";

    // Bounds the pool for a drone that fires (almost) without pause; beyond it, the pool grows on demand.
    private const float MinShotInterval = 1f / 60f;
    private const int MaxPooledBullets = 32;

    private readonly ConfigBoosterManager _configBoosterManager;
    private readonly PoolsService _poolsService;
    private readonly Player _player;

    // The most objects all kinds together can put on the player's robot at once.
    private readonly int _entitiesAtOnce;
    private readonly Dictionary<BoosterType, IBooster> _boosters = new();

    // The boosters used since the match started, in order of first use.
    private readonly List<IBooster> _currentBoosters = new();
    private CancellationTokenSource? _cancellationTokenSource;
    private CancellationToken _cancellationToken;
    private bool _prepared;

    /// <summary>Builds one booster per kind and the drones' bullet pool.</summary>
    /// <exception cref="ArgumentException">A kind has no configuration record.</exception>
    public BoostersService(Player player, ConfigBoosterManager configBoosterManager, LevelManager? levelManager, PoolsService poolsService)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(configBoosterManager);
        ArgumentNullException.ThrowIfNull(poolsService);
        _configBoosterManager = configBoosterManager;
        _poolsService = poolsService;
        _player = player;

        var drone = Record<AuxiliaryDroneConfig>(BoosterType.AuxiliaryDrone);
        var bonusDrone = Record<AuxiliaryDroneConfig>(BoosterType.BonusAuxiliaryDrone);
        _boosters[BoosterType.Shield] = new Shield(player, Record<ShieldConfig>(BoosterType.Shield), this);
        _boosters[BoosterType.AuxiliaryDrone] = new AuxiliaryDrone(player, drone, this);
        _boosters[BoosterType.Pyromancer] = new Pyromancer(player, Record<PyromancerConfig>(BoosterType.Pyromancer), this);
        _boosters[BoosterType.ChainsawBot] = new ChainsawBot(player, Record<ChainsawBotConfig>(BoosterType.ChainsawBot), this);
        _boosters[BoosterType.EMField] = new EMField(player, Record<EMFieldConfig>(BoosterType.EMField), levelManager, this);
        _boosters[BoosterType.BonusAuxiliaryDrone] = new BonusAuxiliaryDrone(player, bonusDrone, this);
        _boosters[BoosterType.FrostTouch] = new FrostTouch(player, Record<PyromancerConfig>(BoosterType.FrostTouch), this);
        _entitiesAtOnce = Record<PyromancerConfig>(BoosterType.Pyromancer).FireBallsCount + Record<PyromancerConfig>(BoosterType.FrostTouch).FireBallsCount
            + Record<ChainsawBotConfig>(BoosterType.ChainsawBot).SawsCount + 2;

        _currentBoosters.Capacity = _boosters.Count;

        var bullets = new Dictionary<string, DroneProjectile>(StringComparer.Ordinal);
        AddBullet(bullets, drone);
        AddBullet(bullets, bonusDrone);
        poolsService.CreateDroneProjectilePool(bullets, Math.Max(BulletsInFlight(drone), BulletsInFlight(bonusDrone)), DroneProjectilesPoolName, false);
    }

    /// <summary>The most bullets one drone of <paramref name="config"/> can have in the air: one per shot over a bullet's whole flight.</summary>
    /// <remarks>The pool is made this large at set-up, so a drone's later shots in the fight clone no bullet.</remarks>
    public static int BulletsInFlight(AuxiliaryDroneConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var interval = Math.Max(config.DroneAttackSpeed, MinShotInterval);
        return Math.Clamp((int)MathF.Ceiling(DroneProjectile.LifeTime / interval), 1, MaxPooledBullets);
    }

    /// <summary>Raised after each use, with the kind.</summary>
    public event Action<BoosterType>? OnBoosterUsed;

    /// <summary>The current match's token; cancelled when the match ends.</summary>
    public CancellationToken CancellationToken => _cancellationToken;

    /// <summary>A match runs: <see cref="Initialize"/> came after the last <see cref="Dispose"/>.</summary>
    public bool IsMatchRunning => _cancellationTokenSource is not null;

    /// <summary>The pools the drones take their bullets from.</summary>
    public PoolsService PoolsService => _poolsService;

    /// <summary>Starts a match: a fresh cancellation for its timers.</summary>
    public void Initialize()
    {
        // A match that was never ended still owns effects; end them before the new one starts.
        Dispose();
        _cancellationTokenSource = new CancellationTokenSource();
        _cancellationToken = _cancellationTokenSource.Token;
        _prepared = false;
    }

    /// <summary>Uses the kind's booster; the caller has already spent one from the inventory.</summary>
    public void UseBooster(BoosterType type)
    {
        if (!_boosters.TryGetValue(type, out var booster))
        {
            Log.Error($"No booster of kind {type}");
            return;
        }

        // Outside a match nothing would ever end the effect.
        if (!IsMatchRunning)
        {
            Log.Warning($"{type} used outside a match");
            return;
        }

        if (!_currentBoosters.Contains(booster))
        {
            _currentBoosters.Add(booster);
        }

        booster.Use();
        OnBoosterUsed?.Invoke(type);
    }

    /// <summary>Steps the timers of the match's boosters by one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Tick(float deltaTime)
    {
        if (_cancellationTokenSource is null)
        {
            return;
        }

        // The match's robots are placed once the start has been told to everyone, so the first step of the match
        // makes what the boosters will put into the arena, before the countdown ends.
        if (!_prepared)
        {
            _prepared = true;
            foreach (var booster in _boosters.Values)
            {
                if (booster is BaseBooster kind)
                {
                    kind.Prepare();
                }
            }

            if (_player._robot is { } robot && robot)
            {
                robot.BoosterEntities.EnsureCapacity(_entitiesAtOnce);
            }
        }

        // A step can end an effect, whose handlers may use another booster; the list only grows meanwhile.
        for (var i = 0; i < _currentBoosters.Count; i++)
        {
            if (_currentBoosters[i] is BaseBooster booster)
            {
                booster.Step(deltaTime);
            }
        }
    }

    /// <summary>The kind's booster, or null for a kind that is not a booster (an empty slot, a pack).</summary>
    public IBooster? GetBoosterByType(BoosterType type) => _boosters.TryGetValue(type, out var booster) ? booster : null;

    /// <summary>Ends a match: stops every timer, ends every effect and makes every used booster ready again.</summary>
    public void Dispose()
    {
        Log.Info("Dispose");
        if (_cancellationTokenSource is not { } source)
        {
            return;
        }

        _cancellationTokenSource = null;
        source.Cancel();
        source.Dispose();
        foreach (var booster in _currentBoosters)
        {
            booster.ClearCooldown();
            booster.Dispose();
        }

        _currentBoosters.Clear();
    }

    private T Record<T>(BoosterType type) where T : ConfigBooster =>
        _configBoosterManager.GetConfigByType(type) as T
        ?? throw new ArgumentException($"The {type} booster needs a {typeof(T).Name} record", nameof(type));

    private static void AddBullet(Dictionary<string, DroneProjectile> bullets, AuxiliaryDroneConfig config)
    {
        if (RobotTemplates.Get(config.DroneProjectile)?.GetComponent<DroneProjectile>() is { } bullet)
        {
            bullets[config.Id] = bullet;
        }
        else
        {
            Log.Error($"{config.Name}: no drone bullet template named {config.DroneProjectile}");
        }
    }
}
