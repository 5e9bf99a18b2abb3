using System.Numerics;

namespace Mechadrome.Engine.UI;

/// <summary>Flies small sprites (coins, gems, stars) from its own position to a target rectangle along a bent path, or scatters them without one.</summary>
/// <remarks>
/// <see cref="Play"/> emits a burst of <see cref="Burst"/> particles a little apart and, with an <see cref="EmissionRate"/>,
/// goes on emitting until <see cref="Duration"/> or <see cref="Stop"/>. Each particle lives <see cref="Lifetime"/> seconds,
/// follows the target while it flies, grows from <see cref="StartScale"/> to <see cref="EndScale"/>, and raises
/// <see cref="OnParticleFinished"/> when it lands; <see cref="OnCompleted"/> follows once emission is over and the last one
/// has landed. Particles live in a buffer that grows to the most ever alive at once and is then reused, so a playing
/// emitter allocates nothing. Without a target a particle drifts <see cref="TravelDistance"/> away and fades out.
/// </remarks>
public sealed class UIParticleEmitter : Graphic, IUiTick
{
    private UiParticle[] particles = new UiParticle[16];
    private UiEvent onParticleFinished = new();
    private UiEvent onCompleted = new();
    private int count;
    private int pending;
    private float burstClock;
    private float emissionClock;
    private float playClock;
    private bool emitting;
    private bool completed = true;
    private uint randomState = 0x9E3779B9u;
    private float lifetime = 1f;
    private int maxParticles = 64;

    /// <summary>Creates an emitter; it does not block the pointer.</summary>
    public UIParticleEmitter()
    {
        RaycastTarget = false;
    }

    /// <summary>Runs as each particle lands (or ends its life without a target).</summary>
    public UiEvent OnParticleFinished => onParticleFinished;

    /// <summary>Runs once emission is over and no particle is left.</summary>
    public UiEvent OnCompleted => onCompleted;

    /// <summary>The particles' sprite name, or null for plain round dots in <see cref="Graphic.Color"/>.</summary>
    public string? Sprite { get; set; }

    /// <summary>How a particle is drawn when there is no <see cref="Sprite"/>.</summary>
    public UiParticleShape Shape { get; set; } = UiParticleShape.Dot;

    /// <summary>A particle's size in UI units at scale 1.</summary>
    public Vector2 ParticleSize { get; set; } = new(64f, 64f);

    /// <summary>Scale at birth.</summary>
    public float StartScale { get; set; } = 1f;

    /// <summary>Scale on landing.</summary>
    public float EndScale { get; set; } = 1f;

    /// <summary>Seconds a particle flies.</summary>
    public float Lifetime
    {
        get => lifetime;
        set => lifetime = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The lifetime must be positive.");
    }

    /// <summary>Up to this share of <see cref="Lifetime"/> is taken off at random per particle, so they land one after another.</summary>
    public float LifetimeRandomness { get; set; } = 0.25f;

    /// <summary>Particles are born this far (UI units) around the emitter at most.</summary>
    public float Spread { get; set; } = 40f;

    /// <summary>How far a path bends sideways, as a share of its length; each particle takes a random part of it to either side.</summary>
    public float CurveHeight { get; set; } = 0.35f;

    /// <summary>Where particles fly; null to scatter them.</summary>
    public RectTransform? Target { get; set; }

    /// <summary>Without a target: how far (UI units) a particle drifts before it fades out.</summary>
    public float TravelDistance { get; set; } = 160f;

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; } = 10;

    /// <summary>Seconds between the particles of a burst; 0 emits them all in one frame.</summary>
    public float BurstInterval { get; set; } = 0.04f;

    /// <summary>Particles per second while playing, after the burst; 0 for a burst only.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Seconds of emission at <see cref="EmissionRate"/>; 0 or less to go on until <see cref="Stop"/>.</summary>
    public float Duration { get; set; }

    /// <summary>Run on real time (true, the default, so rewards fly while the game is paused) or on game time.</summary>
    public bool UseUnscaledTime { get; set; } = true;

    /// <summary>The most particles alive at once; further ones are not born.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set => maxParticles = Math.Max(1, value);
    }

    /// <summary>True while emitting, while burst particles wait to be born, or while any particle flies.</summary>
    public bool IsPlaying => emitting || pending > 0 || count > 0;

    /// <summary>The number of particles alive.</summary>
    public int AliveCount => count;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<UiParticle> Particles => particles.AsSpan(0, count);

    /// <summary>Emits a burst and, with an emission rate, starts emitting.</summary>
    public void Play()
    {
        completed = false;
        pending += Math.Max(0, Burst);
        emitting = EmissionRate > 0f;
        playClock = 0f;
        emissionClock = 0f;
        burstClock = 0f;
    }

    /// <summary>Emits <paramref name="particleCount"/> more particles, spaced by <see cref="BurstInterval"/>.</summary>
    public void Emit(int particleCount)
    {
        if (particleCount <= 0)
        {
            return;
        }

        completed = false;
        pending += particleCount;
    }

    /// <summary>Stops emitting; particles in flight go on and land.</summary>
    public void Stop()
    {
        emitting = false;
        pending = 0;
    }

    /// <summary>Removes every particle and stops at once, without raising any event.</summary>
    public void Clear()
    {
        count = 0;
        pending = 0;
        emitting = false;
        completed = true;
    }

    void IUiTick.Tick(float unscaledDeltaTime, float scaledDeltaTime) => Step(UseUnscaledTime ? unscaledDeltaTime : scaledDeltaTime);

    /// <inheritdoc />
    internal override bool Raycast(Vector2 screenPoint) => false;

    /// <inheritdoc />
    internal override void OnEngineEnabled()
    {
        base.OnEngineEnabled();
        UiRegistry.Current?.AddTick(this);
    }

    /// <inheritdoc />
    internal override void OnEngineDisabled()
    {
        base.OnEngineDisabled();
        UiRegistry.Current?.RemoveTick(this);
        Clear();
    }

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        particles = new UiParticle[16];
        onParticleFinished = new UiEvent();
        onCompleted = new UiEvent();
        count = 0;
        pending = 0;
        emitting = false;
        completed = true;
    }

    private void Step(float deltaTime)
    {
        if (deltaTime < 0f)
        {
            deltaTime = 0f;
        }

        if (emitting)
        {
            playClock += deltaTime;
            emissionClock += deltaTime * EmissionRate;
            while (emissionClock >= 1f)
            {
                emissionClock -= 1f;
                Spawn();
            }

            if (Duration > 0f && playClock >= Duration)
            {
                emitting = false;
            }
        }

        if (pending > 0)
        {
            burstClock -= deltaTime;
            while (pending > 0 && (BurstInterval <= 0f || burstClock <= 0f))
            {
                Spawn();
                pending--;
                burstClock += MathF.Max(0f, BurstInterval);
            }
        }

        var hasTarget = Target is { IsDestroyed: false };
        var targetPoint = Vector2.Zero;
        if (hasTarget)
        {
            var centre = Target!.WorldCenter;
            targetPoint = new Vector2(centre.X, centre.Y);
        }

        for (var i = 0; i < count; i++)
        {
            ref var particle = ref particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                // Swap the last one in, so the buffer stays packed; it is stepped in this same pass.
                particles[i] = particles[count - 1];
                count--;
                i--;
                onParticleFinished.Invoke();
                continue;
            }

            Place(ref particle, hasTarget, targetPoint);
        }

        if (!completed && !IsPlaying)
        {
            completed = true;
            onCompleted.Invoke();
        }
    }

    private void Place(ref UiParticle particle, bool hasTarget, Vector2 target)
    {
        var t = Math.Clamp(particle.Age / particle.Lifetime, 0f, 1f);
        var end = hasTarget ? target : particle.End;
        var along = end - particle.Start;
        var middle = particle.Start + (along * 0.5f) + (new Vector2(-along.Y, along.X) * particle.Bend);
        var eased = hasTarget ? t * t * (3f - (2f * t)) : 1f - ((1f - t) * (1f - t));
        var u = 1f - eased;
        particle.Position = (u * u * particle.Start) + (2f * u * eased * middle) + (eased * eased * end);
        particle.Scale = float.Lerp(StartScale, EndScale, t);
        particle.Alpha = hasTarget || t < 0.7f ? 1f : 1f - ((t - 0.7f) / 0.3f);
    }

    private void Spawn()
    {
        if (count >= maxParticles)
        {
            return;
        }

        if (count == particles.Length)
        {
            Array.Resize(ref particles, Math.Min(maxParticles, particles.Length * 2));
        }

        var origin = Transform.Position;
        var scale = MathF.Abs(Transform.LossyScale.X);
        var angle = NextFloat() * MathF.Tau;
        var radius = MathF.Sqrt(NextFloat()) * Spread * scale;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var start = new Vector2(origin.X, origin.Y) + (direction * radius);
        var life = lifetime * (1f - (Math.Clamp(LifetimeRandomness, 0f, 1f) * NextFloat()));
        ref var particle = ref particles[count++];
        particle = new UiParticle
        {
            Start = start,
            End = start + (direction * TravelDistance * scale),
            Bend = CurveHeight * ((NextFloat() * 1.5f) - 0.75f),
            Age = 0f,
            Lifetime = MathF.Max(0.01f, life),
            WorldScale = scale,
        };
        Place(ref particle, Target is { IsDestroyed: false }, Target is { IsDestroyed: false } target ? ToVector2(target.WorldCenter) : start);
    }

    private static Vector2 ToVector2(Vector3 value) => new(value.X, value.Y);

    /// <summary>A float in [0, 1) from the emitter's own generator, so visual scatter never draws on the game's random sequence.</summary>
    private float NextFloat()
    {
        var x = randomState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        randomState = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
