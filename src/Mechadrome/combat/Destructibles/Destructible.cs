using System.Collections;
using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Combat.Damage;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Feel;
using Mechadrome.Combat.Parts;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.Scenes;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.Tweens;

namespace Mechadrome.Combat.Destructibles;

/// <summary>A breakable arena object: a wall every shot damages, or a gem chest only the player's robot may open.</summary>
/// <remarks>
/// A small store of hit points with a bar that shows from the first hit, a flash and a shake per hit, and a broken
/// version that bursts apart at death and sinks away. Hits take the damage as it comes: no rounding, no dodge.
/// </remarks>
public sealed class Destructible : MyBehaviour, IDamageable, ITarget
{
    /// <summary>Speed at which the broken pieces sink through the floor, units per second.</summary>
    public const float SinkSpeed = 0.1f;

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The object takes no damage.</summary>
    public bool ignored;

    /// <summary>Kept with the scene data; nothing reads it.</summary>
    public bool dangerous;

    /// <summary>Starting and maximum hit points.</summary>
    public float hp = 3f;

    /// <summary>The broken version, inactive until death; none makes the object simply vanish.</summary>
    public GameObject? fractured;

    /// <summary>A template spawned where the object died, if any.</summary>
    public GameObject? spawnAfterDeath;

    /// <summary>The point shots aim at.</summary>
    public Transform? _anchorDamage;

    /// <summary>The chest's burst.</summary>
    public ParticleSystem? _explosionVFX;

    /// <summary>Where the bars sit.</summary>
    public Transform? _anchorHealthBar;

    /// <summary>Seconds before the broken pieces sink.</summary>
    public float DelayBeforeMoveDown = 3f;

    /// <summary>Seconds before a wall's broken pieces are destroyed.</summary>
    public float DelayBeforeDestroy = 5f;

    /// <summary>The push that throws the broken pieces apart.</summary>
    public ExplosionSettings _explosionSettings = new();

    /// <summary>Shows the world-space slider bar.</summary>
    public bool _useHealthBar;

    /// <summary>Shows the robots' hit-point bar.</summary>
    public bool _useEnemyHealthBar;
#pragma warning restore IDE1006

    private readonly List<MeshRenderer> mainMeshRenderers = new();
    private readonly List<MeshRenderer> fracturedMeshRenderers = new();
    private readonly List<Rigidbody> fracturedRigidbodies = new();
    private readonly List<Color> _mainColours = new();
    private readonly List<KeyValuePair<IDamageSource, EffectsData>> _shootingMechanicEffects = new();

    // Handlers in a list, called in the order they were added as an event's invocation list would be: the
    // robots' detect areas and AIs subscribe when they first meet the object, mid-fight, and combining
    // delegates builds a new invocation list each time.
    private const int ExpectedDestroyedHandlers = 24;
    private readonly List<Action<IDamageSource?, IReadOnlyList<IDamageSource>?>> _destroyedHandlers = new(ExpectedDestroyedHandlers);
    private Action<IDamageSource?, IReadOnlyList<IDamageSource>?>[] _destroyedCall = [];
    private float _currentHP;
    private Transform? _damageTransformField;
    private bool _isChest;
    private bool _started;
    private WorldBar? _spriteSlider;
    private WorldBar? _healthInfo;
    private Mechadrome.Match.Hud.HealthInfo? _healthInfoText;
    private ConfigSettings? _configSettings;
    private RoutineHandle? _returnMaterial;
    private FlashEnd? _flashEnd;

    // Made at the start, so the break in the middle of a fight makes no routine, closure or array.
    private Rigidbody[] _pieces = [];
    private DelayedCall? _sinkCall;
    private DelayedCall? _removeCall;
    private RoutineHandle? _sinkRoutine;
    private RoutineHandle? _removeRoutine;
    private Action? _sink;
    private Action? _removeBroken;

    // The burst's force mode, parsed once: parsing reads the enum's names, which the runtime may rebuild (and
    // allocate) after a collection.
    private ForceMode _forceMode = ForceMode.Impulse;

    /// <inheritdoc />
    public event Action<float>? CurrentHpChanged;

    /// <inheritdoc />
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

    /// <inheritdoc />
    public bool IsDead { get; private set; }

    /// <inheritdoc />
    public float MaxHp { get; private set; }

    /// <summary>Current hit points; setting them raises <see cref="CurrentHpChanged"/>.</summary>
    public float CurrentHp
    {
        get => _currentHP;
        set
        {
            _currentHP = value;
            CurrentHpChanged?.Invoke(_currentHP);
        }
    }

    /// <summary>True once marked as the match's gem chest.</summary>
    public bool IsChest => _isChest;

    /// <inheritdoc />
    public Transform _damageTransform
    {
        get => _damageTransformField ?? Transform;
        set => _damageTransformField = value;
    }

    /// <inheritdoc />
    public int? Team => _isChest ? (int)Teams.Containers : null;

    /// <inheritdoc />
    public IDamageable Damageable => this;

    /// <summary>The world bar shown over the object, once spawned.</summary>
    public WorldBar? HealthBar => _healthInfo ?? _spriteSlider;

    /// <summary>Makes this object the match's gem chest: targeted and hit by the player's robot only, opening into gems.</summary>
    public void SetupDestructibleLikeChest() => _isChest = true;

    /// <summary>Shows the bars with the current hit points; they appear at the first hit.</summary>
    public void UpdateHealthBar()
    {
        var fill = MaxHp > 0f ? Math.Clamp(_currentHP / MaxHp, 0f, 1f) : 0f;
        ShowBar(_spriteSlider, fill);
        ShowBar(_healthInfo, fill);
        _healthInfoText?.SetInfo(_currentHP, MaxHp);
    }

    /// <inheritdoc />
    public void TakeDamage(float damage, IDamageSource damageSource, bool isCriticalDamage, bool canVisualReactToDamage)
    {
        if (ignored)
        {
            return;
        }

        EnsureStarted();
        CurrentHp = _currentHP - damage;
        if (_currentHP <= 0f)
        {
            // Hits in the frame of death lower the points further but count the wall only once.
            if (!IsDead && damageSource is { IsPlayerRobot: true } && !_isChest)
            {
                GameManager.Instance?.SetupDestroyedWallsCount();
            }

            Die();
            return;
        }

        if (_configSettings is { _useFlashForWalls: true } settings)
        {
            foreach (var renderer in mainMeshRenderers)
            {
                renderer.Color = Blink.DamagedColour;
            }

            // A hit during the flash moves its end on rather than starting another routine.
            _flashEnd ??= new FlashEnd(this);
            if (_returnMaterial is { IsRunning: true })
            {
                _flashEnd.Extend(settings._wallFlashDuration);
            }
            else
            {
                _returnMaterial = RestartRoutine(_returnMaterial, _flashEnd.For(settings._wallFlashDuration));
            }
        }

        if (canVisualReactToDamage)
        {
            FeelManager.Instance?.Play(FeelEvent.WallDamaged, Transform);
        }
    }

    /// <inheritdoc />
    public void Die()
    {
        if (IsDead)
        {
            return;
        }

        EnsureStarted();
        IsDead = true;
        foreach (var entry in _shootingMechanicEffects)
        {
            entry.Value.EffectComponent.Dispose();
        }

        var game = GameManager.Instance;
        if (fractured is { } broken && broken)
        {
            Burst(broken, game);
        }

        if (spawnAfterDeath is { } template && template)
        {
            var spawned = GameObject.Instantiate(template);
            spawned.Transform.Position = Transform.Position;
            game?.RegisterClearedObject(spawned);
        }

        RaiseDestroyed();
        if (_spriteSlider)
        {
            GameObject.Destroy(_spriteSlider!.GameObject);
        }

        GameObject.Destroy(GameObject);
    }

    /// <summary>Attaches a burning or other lasting effect; walls take none, a chest shows it where it stands.</summary>
    public void AddShootingMechanicEffect(IDamageSource damageSource, IShootingMechanicEffect effect)
    {
        if (!_isChest || IsDead)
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

        var particles = GameObject.Instantiate(effect.GetEffectVfx().GameObject, Transform).GetComponent<ParticleSystem>()!;
        particles.Transform.Position = Transform.Position;
        _shootingMechanicEffects.Add(new KeyValuePair<IDamageSource, EffectsData>(damageSource, new EffectsData(effect, [particles])));
    }

    /// <inheritdoc />
    protected override void Start()
    {
        EnsureStarted();
        base.Start();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        var delta = Time.DeltaTime;
        for (var i = 0; i < _shootingMechanicEffects.Count; i++)
        {
            var data = _shootingMechanicEffects[i].Value;
            data.EffectComponent.Update(delta);
            var burning = data.EffectComponent.LifeTime > 0f;
            foreach (var particles in data.EffectParticles)
            {
                if (burning && !particles.IsPlaying())
                {
                    particles.Play();
                }
                else if (!burning && particles.IsPlaying())
                {
                    particles.Stop();
                }
            }
        }
    }

    // The object stays under its arena: the arena's clean-up takes it away with the rest, and a new arena's
    // walking grid is never baked while an old wall still stands loose in the world.
    private void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        _damageTransform = _anchorDamage ?? Transform;
        _configSettings = ConfigSettings.Instance;
        MaxHp = _currentHP = hp;
        CurrentHpChanged?.Invoke(_currentHP);
        var references = ConfigReferences.Instance;
        var anchor = _anchorHealthBar ?? Transform;
        if (_useHealthBar)
        {
            _spriteSlider = RobotTemplates.Spawn(references?._spriteSliderPrefab, anchor)?.GetComponent<WorldBar>();
            _spriteSlider?.GameObject.SetActive(false);
        }

        if (_useEnemyHealthBar)
        {
            _healthInfo = RobotTemplates.Spawn(references?._healthInfoPrefab, anchor)?.GetComponent<WorldBar>();
            _healthInfo?.GameObject.SetActive(false);
            _healthInfoText = _healthInfo?.GetComponent<Mechadrome.Match.Hud.HealthInfo>();
            _healthInfoText?.Prepare(MaxHp);
        }

        CurrentHpChanged += OnCurrentHpChanged;
        SortRenderersAndBodies();
        GameManager.Instance?.RegisterClearedObject(GameObject);

        _pieces = [.. fracturedRigidbodies];
        _destroyedCall = new Action<IDamageSource?, IReadOnlyList<IDamageSource>?>[ExpectedDestroyedHandlers];
        _forceMode = Enum.TryParse<ForceMode>(_explosionSettings.ForceMode, out var parsed) ? parsed : ForceMode.Impulse;
        _flashEnd = new FlashEnd(this);
        _returnMaterial = CreateIdleRoutineHandle();
        if (fractured is not null)
        {
            _sinkCall = new DelayedCall();
            _sink = SinkPieces;
            _removeCall = new DelayedCall();
            _removeBroken = RemoveBroken;

            // The delays run on the game controller, the runner of deferred work in a match.
            if (GameManager.Instance is { } runner && runner.GameObject.ActiveInHierarchy)
            {
                _sinkRoutine = runner.CreateIdleRoutineHandle();
                _removeRoutine = runner.CreateIdleRoutineHandle();
            }
        }
    }

    private void OnCurrentHpChanged(float value) => UpdateHealthBar();

    private void SortRenderersAndBodies()
    {
        mainMeshRenderers.Clear();
        fracturedMeshRenderers.Clear();
        fracturedRigidbodies.Clear();
        var renderers = new List<MeshRenderer>();
        GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            if (renderer.GameObject.ActiveInHierarchy)
            {
                mainMeshRenderers.Add(renderer);
            }
            else
            {
                fracturedMeshRenderers.Add(renderer);
            }
        }

        var bodies = new List<Rigidbody>();
        GameObject.GetComponentsInChildren(bodies, includeInactive: true);
        foreach (var body in bodies)
        {
            if (!body.GameObject.ActiveInHierarchy)
            {
                fracturedRigidbodies.Add(body);
                body.GameObject.Layer = GameLayers.Debries;
            }
        }

        _mainColours.Clear();
        foreach (var renderer in mainMeshRenderers)
        {
            _mainColours.Add(renderer.Color);
        }
    }

    // The handlers as they stand now, each called once, from a copy made at the start (the object dies once).
    private void RaiseDestroyed()
    {
        var count = _destroyedHandlers.Count;
        if (count == 0)
        {
            return;
        }

        var call = _destroyedCall.Length >= count ? _destroyedCall : new Action<IDamageSource?, IReadOnlyList<IDamageSource>?>[count];
        _destroyedHandlers.CopyTo(call);
        try
        {
            for (var i = 0; i < count; i++)
            {
                call[i](null, null);
            }
        }
        finally
        {
            Array.Clear(call, 0, count);
        }
    }

    private void ReturnMaterial()
    {
        for (var i = 0; i < mainMeshRenderers.Count; i++)
        {
            if (mainMeshRenderers[i])
            {
                mainMeshRenderers[i].Color = _mainColours[i];
            }
        }
    }

    // The pieces fly apart, then sink after a delay on the game controller, which outlives this object.
    private void Burst(GameObject broken, GameManager? game)
    {
        broken.Transform.SetParent(null, worldPositionStays: true);
        broken.SetActive(true);
        var explosion = _explosionSettings;
        var mode = _forceMode;
        var centre = Transform.Position + explosion.Position;
        foreach (var body in fracturedRigidbodies)
        {
            body.AddExplosionForce(explosion.Force, centre, explosion.Radius, explosion.UpwardsModifier, mode);
        }

        if (_isChest)
        {
            if (_explosionVFX is { } burst && burst)
            {
                burst.Transform.SetParent(null, worldPositionStays: true);
                burst.Play();
                game?.RegisterClearedObject(burst.GameObject);
            }

            FeelManager.Instance?.Play(FeelEvent.ChestDestroyed, Transform.Position, 1f);
        }

        var runner = DeferredFallback.Runner;
        _sinkRoutine = runner.RestartWithDelay(_sinkRoutine, _sinkCall ??= new DelayedCall(), _sink ??= SinkPieces, DelayBeforeMoveDown);
        if (_isChest)
        {
            ShrinkChildren(broken);
        }
        else
        {
            _removeRoutine = runner.RestartWithDelay(_removeRoutine, _removeCall ??= new DelayedCall(), _removeBroken ??= RemoveBroken, DelayBeforeDestroy);
        }

        game?.RegisterClearedObject(broken);
    }

    private void SinkPieces() => Sink(_pieces);

    private void RemoveBroken()
    {
        if (fractured is { } broken)
        {
            GameObject.Destroy(broken);
        }
    }

    private static void Sink(Rigidbody[] pieces)
    {
        foreach (var body in pieces)
        {
            if (!body)
            {
                continue;
            }

            body.AddForce(new Vector3(0f, -SinkSpeed, 0f), ForceMode.VelocityChange);
            if (body.GetComponent<Collider>() is { } collider)
            {
                collider.Enabled = false;
            }
        }
    }

    private void ShrinkChildren(GameObject broken)
    {
        if (TweenManager.Instance is not { } tweens)
        {
            return;
        }

        var settings = _configSettings;
        var duration = settings?._destroyedScaleTweenDuration ?? 1f;
        var delay = settings?._destroyedScaleTweenDelay ?? 1f;
        var root = broken.Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            tweens.TweenScale(child, child.LocalScale, Vector3.Zero, duration, null, false, delay);
        }
    }

    // The end of a wall's damage flash as a routine run again and again: a later hit moves the end on, and the
    // colours come back once no hit came for the whole flash.
    private sealed class FlashEnd : IEnumerator
    {
        private readonly Destructible owner;
        private readonly ReusableWaitForSeconds wait = new();
        private float duration;
        private float lastHitAt;
        private int hits;
        private int seen;
        private int step;

        public FlashEnd(Destructible owner) => this.owner = owner;

        public object? Current => step == 1 ? wait : null;

        /// <summary>Readies the routine for a flash that began now and lasts <paramref name="seconds"/>.</summary>
        public FlashEnd For(float seconds)
        {
            duration = seconds;
            wait.Seconds = seconds;
            hits = 0;
            seen = 0;
            step = 0;
            return this;
        }

        /// <summary>A hit now: the flash lasts <paramref name="seconds"/> from now.</summary>
        public void Extend(float seconds)
        {
            duration = seconds;
            lastHitAt = Time.ScaledTime;
            hits++;
        }

        public bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    return true;
                case 1:
                    if (hits != seen)
                    {
                        seen = hits;
                        var left = lastHitAt + duration - Time.ScaledTime;
                        if (left > 0f)
                        {
                            wait.Seconds = left;
                            return true;
                        }
                    }

                    step = 2;
                    owner.ReturnMaterial();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => step = 0;
    }

    private static void ShowBar(WorldBar? bar, float fill)
    {
        if (bar is null || !bar)
        {
            return;
        }

        if (!bar.GameObject.ActiveSelf)
        {
            bar.GameObject.SetActive(true);
        }

        bar.Fill = fill;
    }
}
