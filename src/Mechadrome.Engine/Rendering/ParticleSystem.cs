using Mechadrome.Engine.Loop;
using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Rendering;

/// <summary>A cheap 3D particle emitter: bursts and a steady rate of particles that fly, fall, grow or shrink and change colour over their life.</summary>
/// <remarks>
/// Particles live in world space in a buffer of <see cref="MaxParticles"/> made when the system is copied or
/// enabled, and are stepped by the host once per frame after the late updates, headless as in the window, so a
/// playing system allocates nothing per frame. A system counts as playing while it emits or any of its particles is alive, so a pool
/// can hand out a finished effect again without being told. Disabling the component or its object stops and clears it.
/// Each system draws from its own random sequence, so effects never shift the game's random numbers.
/// </remarks>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>The fall acceleration of a particle with a gravity modifier of 1, in world units per second squared.</summary>
    public const float StandardGravity = 9.81f;

    /// <summary>The largest share of the view's height a particle is drawn at unless told otherwise.</summary>
    public const float DefaultMaxParticleSize = 0.5f;

    private const uint SeedMixer = 0x9E3779B9u;

    private Vector3[] positions = Array.Empty<Vector3>();
    private Vector3[] velocities = Array.Empty<Vector3>();
    private float[] ages = Array.Empty<float>();
    private float[] lifetimes = Array.Empty<float>();
    private int count;
    private bool emitting;
    private float cycleTime;
    private float pendingEmission;
    private uint randomState;
    private int maxParticles = 200;
    private float minParticleSize;
    private float maxParticleSize = DefaultMaxParticleSize;

    /// <summary>Start playing each time the component is enabled and active (a pooled effect plays when taken).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Repeat the emission cycle until stopped; otherwise emit for <see cref="Duration"/> seconds once.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; set; }

    /// <summary>Particles emitted per second of the cycle.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Share, 0 to 1, by which each particle's lifetime is randomly shortened.</summary>
    public float LifetimeVariation { get; set; }

    /// <summary>Speed at emission, in world units per second.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Share, 0 to 1, by which each particle's speed is randomly lowered.</summary>
    public float SpeedVariation { get; set; }

    /// <summary>Particle size at birth, in world units.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Particle size at the end of its life, in world units.</summary>
    public float EndSize { get; set; } = 0.2f;

    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of its life (fade out with a clear alpha).</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Multiplier of <see cref="StandardGravity"/>: 0 floats, 1 falls, negative rises.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Where particles spawn and which way they fly.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the spawn sphere or of the cone's base disc, in world units.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Half-angle of the cone in degrees around the transform's forward axis.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Multiplies sizes, speeds, spawn radius and gravity, on top of the transform's scale.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>How each particle is drawn.</summary>
    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>The most particles alive at once; emission beyond it is dropped. Changing it clears the system.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            var clamped = Math.Max(1, value);
            if (clamped != maxParticles)
            {
                maxParticles = clamped;
                count = 0;
                if (positions.Length > 0)
                {
                    EnsureBuffers();
                }
            }
        }
    }

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => count;

    /// <summary>True while the system emits (playing and not past a one-shot's duration).</summary>
    public bool IsEmitting => emitting;

    /// <summary>The scale applied to sizes, speeds and distances: <see cref="Scale"/> times the transform's average scale.</summary>
    public float EffectiveScale
    {
        get
        {
            var lossy = Transform.LossyScale;
            return Scale * (MathF.Abs(lossy.X) + MathF.Abs(lossy.Y) + MathF.Abs(lossy.Z)) / 3f;
        }
    }

    /// <summary>True while this system (and, by default, any system under it) emits or has a live particle.</summary>
    public bool IsPlaying(bool withChildren = true)
    {
        if (emitting || count > 0)
        {
            return true;
        }

        return withChildren && AnyChildPlaying(Transform);
    }

    /// <summary>Starts emitting from the beginning of a cycle, with its burst; a system already emitting goes on as it is.</summary>
    /// <remarks>A system that is not active and enabled cannot play.</remarks>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren)
        {
            ForEachChild(Transform, ChildAction.Play);
        }
    }

    /// <summary>Stops emitting; live particles fly on to the end of their life unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false, bool withChildren = true)
    {
        StopSelf(clear);
        if (withChildren)
        {
            ForEachChild(Transform, clear ? ChildAction.StopAndClear : ChildAction.Stop);
        }
    }

    /// <summary>Removes every live particle; emission, if any, goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren)
        {
            ForEachChild(Transform, ChildAction.Clear);
        }
    }

    /// <summary>The smallest a particle is drawn, as a share of the view's height (0 for no limit).</summary>
    /// <remarks>Limits on screen keep a far spray from vanishing into single pixels and a near one from filling the view.</remarks>
    public float MinParticleSize
    {
        get => minParticleSize;
        set => minParticleSize = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    /// <summary>The largest a particle is drawn, as a share of the view's height.</summary>
    public float MaxParticleSize
    {
        get => maxParticleSize;
        set => maxParticleSize = float.IsNaN(value) ? DefaultMaxParticleSize : MathF.Max(0f, value);
    }

    /// <summary>A particle's world size, <paramref name="size"/>, held within <see cref="MinParticleSize"/> and <see cref="MaxParticleSize"/> of a view <paramref name="viewHeight"/> world units tall where the particle is.</summary>
    /// <remarks>The backend calls it per particle with the view's height at the particle's distance; the larger limit wins when they cross.</remarks>
    public float LimitSize(float size, float viewHeight)
    {
        if (viewHeight <= 0f || float.IsNaN(viewHeight))
        {
            return size;
        }

        var share = size / viewHeight;
        share = MathF.Max(MathF.Min(share, maxParticleSize), minParticleSize);
        return share * viewHeight;
    }

    /// <summary>Reads one live particle, <paramref name="index"/> from 0 to <see cref="ParticleCount"/> − 1.</summary>
    public void GetParticle(int index, out Vector3 position, out float size, out Color color)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "No particle has that index.");
        }

        var life = lifetimes[index] > 0f ? ages[index] / lifetimes[index] : 1f;
        position = positions[index];
        size = (StartSize + ((EndSize - StartSize) * life)) * EffectiveScale;
        color = Color.Lerp(StartColor, EndColor, life);
    }

    /// <summary>Ages, moves and emits particles for <paramref name="deltaTime"/> seconds.</summary>
    internal void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f || (!emitting && count == 0))
        {
            return;
        }

        var scale = EffectiveScale;
        var fall = new Vector3(0f, -StandardGravity * GravityModifier * scale * deltaTime, 0f);
        for (var i = count - 1; i >= 0; i--)
        {
            var age = ages[i] + deltaTime;
            if (age >= lifetimes[i])
            {
                RemoveAt(i);
                continue;
            }

            ages[i] = age;
            velocities[i] += fall;
            positions[i] += velocities[i] * deltaTime;
        }

        if (emitting)
        {
            Emit(deltaTime, scale);
        }
    }

    internal override void OnEngineEnabled()
    {
        RenderRegistry.Add(this);

        // Made here rather than at the first play: effects first play in the middle of a fight.
        EnsureBuffers();
        if (PlayOnEnable)
        {
            PlaySelf();
        }
    }

    internal override void OnEngineDisabled()
    {
        RenderRegistry.Remove(this);
        emitting = false;
        count = 0;
    }

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        base.ResetEngineState();

        // A copy starts with no particles and buffers of its own, made now: a pooled copy is made before the
        // fight and first plays during it.
        positions = Array.Empty<Vector3>();
        EnsureBuffers();
        emitting = false;
        randomState = 0;
    }

    private static bool AnyChildPlaying(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var system = child.GameObject.GetComponent<ParticleSystem>();
            if (system is not null && (system.emitting || system.count > 0))
            {
                return true;
            }

            if (AnyChildPlaying(child))
            {
                return true;
            }
        }

        return false;
    }

    private static void ForEachChild(Transform parent, ChildAction action)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var system = child.GameObject.GetComponent<ParticleSystem>();
            if (system is not null)
            {
                switch (action)
                {
                    case ChildAction.Play:
                        system.PlaySelf();
                        break;
                    case ChildAction.Stop:
                        system.StopSelf(false);
                        break;
                    case ChildAction.StopAndClear:
                        system.StopSelf(true);
                        break;
                    default:
                        system.count = 0;
                        break;
                }
            }

            ForEachChild(child, action);
        }
    }

    private void PlaySelf()
    {
        if (emitting || !IsActiveAndEnabled)
        {
            return;
        }

        EnsureBuffers();
        if (randomState == 0)
        {
            randomState = (EngineHost.Current?.RenderSet.NextParticleSeed() ?? 1u) * SeedMixer;
            if (randomState == 0)
            {
                randomState = SeedMixer;
            }
        }

        emitting = true;
        cycleTime = 0f;
        pendingEmission = 0f;
        EmitCount(BurstCount, EffectiveScale);
    }

    private void StopSelf(bool clear)
    {
        emitting = false;
        if (clear)
        {
            count = 0;
        }
    }

    private void EnsureBuffers()
    {
        if (positions.Length == maxParticles)
        {
            return;
        }

        positions = new Vector3[maxParticles];
        velocities = new Vector3[maxParticles];
        ages = new float[maxParticles];
        lifetimes = new float[maxParticles];
        count = 0;
    }

    private void Emit(float deltaTime, float scale)
    {
        var duration = Duration > 0f ? Duration : float.Epsilon;
        var remaining = deltaTime;
        while (remaining > 0f && emitting)
        {
            var step = MathF.Min(remaining, duration - cycleTime);
            pendingEmission += MathF.Max(0f, Rate) * step;
            var whole = (int)pendingEmission;
            pendingEmission -= whole;
            EmitCount(whole, scale);
            cycleTime += step;
            remaining -= step;
            if (cycleTime < duration)
            {
                break;
            }

            if (!Looping)
            {
                emitting = false;
                break;
            }

            cycleTime = 0f;
            EmitCount(BurstCount, scale);

            // A frame longer than many cycles would otherwise loop here for a long time.
            if (remaining > duration * 4f)
            {
                remaining = duration;
            }
        }
    }

    private void EmitCount(int amount, float scale)
    {
        var transform = Transform;
        var origin = transform.Position;
        var rotation = transform.Rotation;
        for (var n = 0; n < amount && count < positions.Length; n++)
        {
            Vector3 offset;
            Vector3 direction;
            if (Shape == ParticleShape.Sphere)
            {
                direction = RandomDirection();
                offset = direction * (ShapeRadius * MathF.Cbrt(NextFloat()));
            }
            else
            {
                var angle = NextFloat() * MathF.Tau;
                var radius = ShapeRadius * MathF.Sqrt(NextFloat());
                offset = Vector3.Transform(new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f), rotation);
                direction = Vector3.Transform(RandomConeDirection(), rotation);
            }

            var i = count++;
            positions[i] = origin + (offset * scale);
            velocities[i] = direction * (Speed * scale * (1f - (Math.Clamp(SpeedVariation, 0f, 1f) * NextFloat())));
            ages[i] = 0f;
            lifetimes[i] = MathF.Max(0f, Lifetime) * (1f - (Math.Clamp(LifetimeVariation, 0f, 1f) * NextFloat()));
        }
    }

    private Vector3 RandomDirection()
    {
        var z = (2f * NextFloat()) - 1f;
        var angle = NextFloat() * MathF.Tau;
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    private Vector3 RandomConeDirection()
    {
        // Uniform over the spherical cap, so the spray is even rather than bunched on the axis.
        var cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * (MathF.PI / 180f));
        var z = 1f - (NextFloat() * (1f - cosMax));
        var angle = NextFloat() * MathF.Tau;
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    private void RemoveAt(int index)
    {
        var last = --count;
        positions[index] = positions[last];
        velocities[index] = velocities[last];
        ages[index] = ages[last];
        lifetimes[index] = lifetimes[last];
    }

    private float NextFloat()
    {
        // xorshift32: enough for sprays, and independent of the game's random numbers.
        var x = randomState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        randomState = x;
        return (x >> 8) * (1f / 16777216f);
    }

    private enum ChildAction
    {
        Play,
        Stop,
        StopAndClear,
        Clear,
    }
}
