/*
 * Drives particle systems through an engine host with a fixed frame time and checks how many
 * particles live, where they are and how they look. Tests build their systems with Spray, set the
 * values they need, call Play and then advance the host frame by frame, so expected counts and
 * positions follow from frames times 0.125 seconds. The allocation test instead runs the
 * late-update phase by itself through Frame, which also reads the particles back. xUnit makes a
 * new instance of the class for each test, so every test starts with its own host.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    // An eighth of a second is exact in binary, so emission counts over frames are exact too.
    private const float FrameSeconds = 0.125f;

    private readonly EngineHost host = new(new HostOptions { FrameDeltaTime = FrameSeconds });

    [Fact]
    public void BurstParticlesLiveTheirLifetimeThenTheSystemIsIdle()
    {
        var system = Spray("Hit");
        system.Looping = false;
        system.Duration = 0.25f;
        system.Rate = 0f;
        system.BurstCount = 12;
        system.Lifetime = 0.5f;

        // Play emits the burst at once: the twelve particles exist before a frame has run.
        system.Play();
        Assert.Equal(12, system.ParticleCount);
        // Three frames make 0.375 seconds, past the 0.25 of Duration but short of the 0.5 of
        // Lifetime. Emission has therefore ended, yet IsPlaying stays true because particles are
        // still alive.
        host.RunFrames(3);
        Assert.False(system.IsEmitting);
        Assert.Equal(12, system.ParticleCount);
        Assert.True(system.IsPlaying());

        // The fourth frame brings the particles' age to exactly 0.5, and a particle that reaches
        // its lifetime is gone in that same frame.
        host.Step();
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying());
    }

    [Fact]
    public void RateEmitsPerSecondAndEachLoopStartsWithItsBurst()
    {
        var system = Spray("Smoke");
        // Eight per second over frames of 0.125 seconds is one particle per frame. Twelve frames
        // last 1.5 seconds, so the one-second loop restarts once, and the lifetime of 10 keeps any
        // particle from dying before the count.
        system.Rate = 8f;
        system.BurstCount = 3;
        system.Duration = 1f;
        system.Lifetime = 10f;

        system.Play();
        host.RunFrames(12);

        // Three at the start, one per frame, and three more when the second second began.
        Assert.Equal(3 + 12 + 3, system.ParticleCount);
        Assert.True(system.IsEmitting);
    }

    [Fact]
    public void PlayStopAndClearReachChildrenAndIsPlayingAsksThem()
    {
        var parent = Spray("Explosion");
        var child = Spray("Sparks", parent.Transform);
        child.BurstCount = 5;
        child.Lifetime = 0.25f;

        // Only the child plays here, so the parent answers true through its child and false when
        // asked about itself alone.
        child.Play();
        Assert.True(parent.IsPlaying());
        Assert.False(parent.IsPlaying(withChildren: false));

        parent.Stop(clear: true);
        Assert.False(parent.IsPlaying());
        Assert.Equal(0, child.ParticleCount);

        parent.Play();
        Assert.True(child.IsEmitting);
        parent.Stop();
        Assert.False(child.IsEmitting);
        Assert.True(child.IsPlaying(), "stopped particles fly on to the end of their life");
        // Two frames make 0.25 seconds, the child's whole lifetime, so its last particles die and
        // the parent has nothing left to report.
        host.RunFrames(2);
        Assert.False(parent.IsPlaying());

        parent.Play();
        parent.Clear();
        Assert.Equal(0, child.ParticleCount);
        Assert.True(parent.IsEmitting && child.IsEmitting, "clearing keeps the emission going");

        child.GameObject.SetActive(false);
        Assert.False(child.IsPlaying());
        child.Play();
        Assert.False(child.IsPlaying(), "a switched-off system cannot play");
    }

    /// <summary>
    /// The two scales multiply. With a factor of 3 the size is 0.5 * 3 = 1.5, and one frame at
    /// speed 4 moves the particle 4 * 3 * 0.125 = 1.5 along Z. A cone angle of zero keeps the
    /// flight straight, so X and Y stay at the system's own position.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(1f, 3f)]
    public void ScaleAndTransformScaleGrowSizeSpeedAndSpread(float scale, float transformScale)
    {
        var system = Spray("Muzzle");
        system.Transform.Position = new Vector3(1f, 2f, 3f);
        system.Transform.LocalScale = new Vector3(transformScale);
        system.Scale = scale;
        system.ConeAngle = 0f;
        system.Speed = 4f;
        system.StartSize = 0.5f;
        system.EndSize = 0.5f;
        system.BurstCount = 1;

        system.Play();
        host.Step();

        var factor = scale * transformScale;
        system.GetParticle(0, out var position, out var size, out _);
        Assert.Equal(0.5f * factor, size, 4);
        Assert.Equal(new Vector3(1f, 2f, 3f + (4f * factor * FrameSeconds)), position);
    }

    [Fact]
    public void ColourAndSizeFollowTheParticlesLifeAndGravityPullsThemDown()
    {
        var system = Spray("Fade");
        system.BurstCount = 1;
        system.Lifetime = 1f;
        system.Speed = 0f;
        system.StartSize = 1f;
        system.EndSize = 0f;
        system.StartColor = Color.White;
        system.EndColor = Color.Clear;
        system.GravityModifier = 1f;

        system.Play();
        // Four frames are 0.5 seconds, half of the lifetime, so size and colour must both stand
        // midway between their start and end values.
        host.RunFrames(4);

        system.GetParticle(0, out var position, out var size, out var color);
        Assert.Equal(0.5f, size, 4);
        Assert.Equal(Color.Lerp(Color.White, Color.Clear, 0.5f), color);
        // Speed is zero, so gravity alone moves the particle. The bound is loose on purpose of
        // range: it holds the direction and rough distance of the fall, not an exact figure.
        Assert.True(position.Y < -0.5f, $"a falling particle at {position}");
    }

    [Fact]
    public void APlayingSystemAllocatesNothingPerFrame()
    {
        var system = Spray("Fire");
        system.Shape = ParticleShape.Sphere;
        system.ShapeRadius = 0.5f;
        system.Rate = 200f;
        system.BurstCount = 20;
        system.Duration = 0.5f;
        system.Lifetime = 0.75f;
        system.GravityModifier = -0.2f;
        var child = Spray("Embers", system.Transform);
        child.Rate = 50f;
        var trail = new GameObject("Bullet").AddComponent<TrailRenderer>();
        var line = new GameObject("Beam").AddComponent<LineRenderer>();
        line.StartTarget = system.Transform;
        line.EndTarget = trail.Transform;
        system.Play();

        // One real frame sets the clock's frame time that the effects step reads.
        host.Step();
        // These 60 frames cover 7.5 seconds, ten particle lifetimes, so one-time costs such as
        // compiling methods and growing buffers fall before the measurement starts.
        for (var frame = 0; frame < 60; frame++)
        {
            Frame(frame, system, trail);
        }

        // The counter covers the current thread only, so the measured work has to run on the
        // test's own thread to be seen.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 60; frame < 300; frame++)
        {
            Frame(frame, system, trail);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty success: a system with hardly any particles could pass the
        // allocation check without doing the work.
        Assert.True(system.ParticleCount > 50);
    }

    /// <summary>
    /// Runs one late-update phase without a full host step. The trail moves 0.3 each time so that
    /// it has new movement to record, and the caller's frame number carries on from warm-up to
    /// measurement, so the position does not jump back.
    /// </summary>
    private void Frame(int frame, ParticleSystem system, TrailRenderer trail)
    {
        trail.Transform.Position = new Vector3(frame * 0.3f, 0f, 0f);
        host.Systems.Run(FramePhase.LateUpdate);

        // Read every particle the way the drawer does.
        for (var i = 0; i < system.ParticleCount; i++)
        {
            system.GetParticle(i, out _, out _, out _);
        }

        _ = system.IsPlaying();
    }

    /// <summary>
    /// Sets the rate to zero so that a test sees only the emission it asks for. A null parent
    /// leaves the system at the root of the scene.
    /// </summary>
    private static ParticleSystem Spray(string name, Transform? parent = null)
    {
        var owner = new GameObject(name);
        owner.Transform.SetParent(parent, worldPositionStays: false);
        var system = owner.AddComponent<ParticleSystem>();
        system.Rate = 0f;
        return system;
    }
}
