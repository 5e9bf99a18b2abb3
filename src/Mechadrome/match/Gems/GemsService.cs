using System.Numerics;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.InfrastructureModule.Interfaces;
using _Project.Scripts.Game.Pools;
using Mechadrome.Combat.Damage;
using Mechadrome.Combat.Destructibles;
using Mechadrome.Combat.Feel;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Battle;
using Mechadrome.Shell.Tweens;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Match.Gems;

/// <summary>The gems of a match: those lying on the arena's gem points, their respawns, and the chest that throws more.</summary>
/// <remarks>
/// Every gem the player collects is credited to the wallet at once and counted for the match. The number lying on
/// points never exceeds <see cref="ConfigSettings.MaxGems"/>: several respawns can be pending at once (a chest's
/// gems start some too), so each checks the limit again when it fires rather than trusting the count it saw when
/// it was scheduled.
/// </remarks>
public sealed class GemsService : IService
{
    private readonly GameManager? _gameManager;
    private readonly GemsViewModel _gemsViewModel;
    private readonly ConfigSettings _configSettings;
    private readonly PoolsService _pools;
    private readonly int _robotLayer;
    private readonly Dictionary<Transform, PointStatus> _pointsData = new();
    private readonly Dictionary<GameObject, ITarget> _chestComponentsData = new();
    private readonly List<Transform> _shuffled = new();
    private readonly List<Transform> _candidates = new();
    private Collider[] _robotsBuffer = [];
    private CancellationTokenSource _cancellationTokenSource = new();
    private readonly Action _respawnGem;
    private IReadOnlyList<Transform> _gemSpawnPoints = Array.Empty<Transform>();
    private int _currentNumberOfGems;
    private int _numberOfActiveGems;
    private Vector3 _chestPosition;
    private Destructible? _chest;

    /// <summary>Keeps the collaborators; the gems come from the pools' gem pool, filled when the scene is built.</summary>
    public GemsService(GameManager? gameManager, GemsViewModel gemsViewModel, ConfigSettings configSettings, PoolsService pools, int robotLayer)
    {
        _gameManager = gameManager;
        _gemsViewModel = gemsViewModel ?? throw new ArgumentNullException(nameof(gemsViewModel));
        _configSettings = configSettings ?? throw new ArgumentNullException(nameof(configSettings));
        _pools = pools ?? throw new ArgumentNullException(nameof(pools));
        _robotLayer = robotLayer;
        _respawnGem = RespawnGem;
    }

    /// <inheritdoc />
    public UpdatableTypes UpdatableType { get; private set; }

    /// <summary>Gems collected in this match.</summary>
    public int CurrentNumberOfGems => _currentNumberOfGems;

    /// <summary>Gems lying on gem points now.</summary>
    public int NumberOfActiveGems => _numberOfActiveGems;

    /// <summary>The gem points of the match and whether a gem lies on each.</summary>
    public IReadOnlyDictionary<Transform, PointStatus> PointsData => _pointsData;

    /// <summary>The match's chest, while it stands.</summary>
    public Destructible? Chest => _chest && _chest is { IsDead: false } ? _chest : null;

    /// <inheritdoc />
    public void Initialize()
    {
        _robotsBuffer = new Collider[Math.Max(1, _configSettings._amountOfRobotsForMatch)];
        _cancellationTokenSource = new CancellationTokenSource();
        UpdatableType = UpdatableTypes.None;
    }

    /// <inheritdoc />
    public void UpdateService(float deltaTime) => Log.Info($"Update Gems Service with delta time: {deltaTime}");

    /// <inheritdoc />
    public void HandleApplicationFocusChange(bool hasFocus)
    {
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _numberOfActiveGems = 0;
        _gemsViewModel.SetNumberOfGems(_currentNumberOfGems);
        CancelRespawns();
        _pointsData.Clear();
        _gemSpawnPoints = Array.Empty<Transform>();
        _chestComponentsData.Clear();
        _chest = null;
    }

    /// <summary>Places the starting gems and the chest of a new match, as the map level allows.</summary>
    public void CreateStartingEntities(Arena arena)
    {
        ArgumentNullException.ThrowIfNull(arena);
        _gemSpawnPoints = arena.GemsSpawnPoints;

        // Room for every point, so a respawn in the middle of the match does not grow the candidates.
        _candidates.EnsureCapacity(_gemSpawnPoints.Count);
        _currentNumberOfGems = 0;
        _numberOfActiveGems = 0;
        _gemsViewModel.PrepareGemsInGameplay(_configSettings.FadeDuration, _configSettings.BounceScaleMultiplier, _configSettings.BounceDuration, _configSettings.DelayBeforeDisappear);
        _pointsData.Clear();
        _chestComponentsData.Clear();
        _chest = null;
        var mapLevel = LevelManager.Instance?.CurrentMapLevel ?? 0;
        if (mapLevel >= _configSettings.GemsOpeningMap)
        {
            _shuffled.Clear();
            _shuffled.AddRange(_gemSpawnPoints);
            _shuffled.Shuffle();
            foreach (var point in _shuffled)
            {
                if (_numberOfActiveGems < _configSettings.MaxGems && !IsBlocked(point.Position) && PlaceGem(point))
                {
                    continue;
                }

                _pointsData[point] = PointStatus.Available;
            }
        }

        if (mapLevel >= _configSettings.ChestOpeningMap)
        {
            CreateChest(arena.ChestSpawnPoints);
            PrepareChestGems();
        }

        CancelRespawns();
    }

    /// <summary>The broken chest throws its gems around it; they fly to the player once they land.</summary>
    public void SpawnGemsFromChest()
    {
        if (_pools.GemsPool is not { } pool)
        {
            return;
        }

        var count = GameRandom.Range(_configSettings.MinGemsCountFromChest, _configSettings.MaxGemsCountFromChest + 1);
        var ease = Enum.TryParse<Ease>(_configSettings.JumpAnimationEase, out var parsed) ? parsed : Ease.Linear;
        for (var i = 0; i < count; i++)
        {
            var gem = pool.Take();
            gem.Transform.SetParent(pool.PoolParent, worldPositionStays: false);
            gem.Transform.LocalPosition = Vector3.Zero;
            gem.Init(this, Player.Instance, _configSettings.SpeedOfFollowingPlayer, isFromChest: true);
            gem.SetPoint(pool.PoolParent);
            gem.Transform.Position = _chestPosition + new Vector3(i, 0f, i);
            if (TweenManager.Instance is not null)
            {
                var end = TweenManager.GemBounceEnd(gem.Transform.Position, _configSettings.MovementDistance, i, count);
                gem.Jump(end, _configSettings.JumpPower, _configSettings.JumpsCount, _configSettings.JumpDuration, ease);
            }
            else
            {
                gem.StartMoving();
            }
        }
    }

    /// <summary>A gem is collected: it goes back to the pool, is credited and counted, and a respawn is scheduled while gems are missing.</summary>
    public void DeactivateGem(Gem gem)
    {
        ArgumentNullException.ThrowIfNull(gem);
        _pools.GemsPool?.Return(gem);
        if (gem.Point is { } point && _pointsData.ContainsKey(point))
        {
            _pointsData[point] = PointStatus.Available;
        }

        if (!gem.IsFromChest)
        {
            _numberOfActiveGems = Math.Max(0, _numberOfActiveGems - 1);
        }

        _currentNumberOfGems++;
        _gemsViewModel.SetNumberOfGemsInGameplay(_currentNumberOfGems, _configSettings.FadeDuration, _configSettings.BounceScaleMultiplier, _configSettings.BounceDuration, _configSettings.DelayBeforeDisappear);
        DataManager.Instance?.GetTreasury().Add(MoneyType.Gems, 1);
        FeelManager.Instance?.Play(FeelEvent.GemLooted);
        if (_numberOfActiveGems < _configSettings.MaxGems)
        {
            FrameTasks.Delay(_configSettings.GemRespawnDuration, _respawnGem, _cancellationTokenSource.Token);
        }
    }

    /// <summary>The chest's target when <paramref name="target"/> is this match's chest; null otherwise.</summary>
    public ITarget? GetTarget(GameObject? target) =>
        target is not null && _chestComponentsData.TryGetValue(target, out var chest) ? chest : null;

    /// <summary>Hides the HUD counter.</summary>
    public void FadeOutGemsView() => _gemsViewModel.FadeOutGemsView();

    // Called by the frame loop a respawn delay after a gem was taken, unless the match's token was cancelled first.
    private void RespawnGem()
    {
        if (_numberOfActiveGems >= _configSettings.MaxGems)
        {
            return;
        }

        _candidates.Clear();
        foreach (var entry in _pointsData)
        {
            if (entry.Value == PointStatus.Available && FarFromOtherGems(entry.Key) && !IsBlocked(entry.Key.Position))
            {
                _candidates.Add(entry.Key);
            }
        }

        if (_candidates.Count > 0)
        {
            PlaceGem(_candidates[GameRandom.Range(0, _candidates.Count)]);
        }
    }

    // The spacing is measured to the points that hold gems now.
    private bool FarFromOtherGems(Transform candidate)
    {
        var spacing = _configSettings.DistanceBetweenGems * _configSettings.DistanceBetweenGems;
        foreach (var entry in _pointsData)
        {
            if (entry.Value == PointStatus.Unavailable && Vector3.DistanceSquared(entry.Key.Position, candidate.Position) < spacing)
            {
                return false;
            }
        }

        return true;
    }

    private bool PlaceGem(Transform point)
    {
        if (_pools.GemsPool is not { } pool)
        {
            return false;
        }

        var gem = pool.Take();
        gem.Transform.SetParent(pool.PoolParent, worldPositionStays: false);
        gem.SetPoint(point);
        gem.Transform.Position = point.Position;
        gem.Init(this, Player.Instance, _configSettings.SpeedOfFollowingPlayer, isFromChest: false);
        _numberOfActiveGems++;
        _pointsData[point] = PointStatus.Unavailable;
        return true;
    }

    private void CreateChest(IReadOnlyList<Transform> chestPoints)
    {
        _shuffled.Clear();
        _shuffled.AddRange(chestPoints);
        _shuffled.Shuffle();
        foreach (var point in _shuffled)
        {
            if (IsBlocked(point.Position))
            {
                continue;
            }

            var chest = RobotTemplates.Spawn(_configSettings.Chest);
            if (chest?.GetComponent<Destructible>() is not { } destructible)
            {
                if (chest is not null)
                {
                    GameObject.Destroy(chest);
                }

                Log.Warning($"Chest template {_configSettings.Chest} has no destructible object");
                return;
            }

            var range = _configSettings.ChestRotationRange;
            var angle = GameRandom.Range(range.X, range.Y) * (MathF.PI / 180f);
            chest.Transform.Position = point.Position;
            chest.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
            destructible.SetupDestructibleLikeChest();
            destructible.Destroyed += OnChestDestroyed;
            _chest = destructible;
            _chestPosition = point.Position;
            _chestComponentsData[chest] = destructible;
            _gameManager?.RegisterClearedObject(chest);
            return;
        }
    }

    // The pool's gems make their jumps with the chest, so breaking it in the middle of the match makes none.
    private void PrepareChestGems()
    {
        if (_chest is null || _pools.GemsPool is not { } pool)
        {
            return;
        }

        foreach (var gem in pool.Items)
        {
            if (gem)
            {
                gem.PrepareJump(_configSettings.JumpPower, _configSettings.JumpsCount, _configSettings.JumpDuration);
            }
        }
    }

    private void OnChestDestroyed(IDamageSource? killer, IReadOnlyList<IDamageSource>? assistants)
    {
        if (_chest is { } chest)
        {
            chest.Destroyed -= OnChestDestroyed;
        }

        _chestComponentsData.Clear();
        _chest = null;
        SpawnGemsFromChest();
    }

    private bool IsBlocked(Vector3 position)
    {
        var physics = EngineHost.Current?.Physics;
        return physics is not null && physics.OverlapSphere(position, _configSettings.RobotCheckRadius, _robotsBuffer, _robotLayer) > 0;
    }

    private void CancelRespawns()
    {
        _cancellationTokenSource.Cancel();
        _cancellationTokenSource.Dispose();
        _cancellationTokenSource = new CancellationTokenSource();
    }
}
