/*
 * Runs UIParticleEmitter through whole plays, from Play until IsPlaying turns false. One test
 * steps the host and follows a burst to its target, counting the landing and completion events.
 * The other calls the emitter's tick directly, so that the memory it measures is the emitter's own
 * and not that of a whole frame.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.UI;

namespace Mechadrome.Engine.Tests.UI;

public sealed class UIParticleEmitterTests
{
    private readonly EngineHost host = UiFixture.Host();

    [Fact]
    public void BurstFliesToTheTargetRaisingEachLandingThenCompletion()
    {
        var canvas = UiFixture.Canvas();
        var counter = UiFixture.AtScreen("Counter", canvas.Transform, 900f, 40f, 100f, 60f);
        var emitter = UiFixture.AtScreen<UIParticleEmitter>("Coins", canvas.Transform, 500f, 1400f, 10f, 10f);
        emitter.Target = counter;
        emitter.Burst = 6;
        emitter.Lifetime = 0.5f;
        var landed = 0;
        var completed = 0;
        var lastDistance = float.MaxValue;
        emitter.OnParticleFinished.AddListener(() =>
        {
            landed++;
            // A landing reported after completion fails here, inside the listener.
            Assert.Equal(0, completed);
        });
        emitter.OnCompleted.AddListener(() => completed++);

        emitter.Play();
        host.Step();
        Assert.True(emitter.IsPlaying);
        host.RunFrames(20);
        // Particles are either landed or alive, so none may be lost midway.
        Assert.Equal(6, landed + emitter.AliveCount);
        var target = new Vector2(counter.WorldCenter.X, counter.WorldCenter.Y);
        foreach (var particle in emitter.Particles)
        {
            // At least one particle must still be flying here; otherwise the distance stays at
            // float.MaxValue and the last assertion fails.
            lastDistance = MathF.Min(lastDistance, Vector2.Distance(particle.Position, target));
        }

        Assert.True(host.RunUntil(() => !emitter.IsPlaying, 120));
        host.Step();

        Assert.Equal(6, landed);
        Assert.Equal(1, completed);
        // World y runs upwards: the emitter's centre, 1405 from the top of a 1920 screen, is at
        // 515. The flight starts about 1407 from the target.
        Assert.True(lastDistance < Vector2.Distance(new Vector2(505f, 1920f - 1405f), target), "particles close in on the target");
    }

    [Fact]
    public void ReplayingReusesTheParticleBufferWithoutAllocating()
    {
        var emitter = UiFixture.AtScreen<UIParticleEmitter>("Stars", UiFixture.Canvas().Transform, 500f, 500f, 10f, 10f);
        emitter.Burst = 20;
        emitter.BurstInterval = 0f;
        emitter.EmissionRate = 30f;
        emitter.Duration = 0.5f;
        var finished = 0;
        emitter.OnParticleFinished.AddListener(() => finished++);
        emitter.Play();
        host.RunUntil(() => !emitter.IsPlaying, 300);

        // The first play has grown the buffer, so this second one is the one measured.
        emitter.Play();
        var tick = (IUiTick)emitter;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            tick.Tick(1f / 60f, 1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(emitter.IsPlaying);
        // A play emits a burst of 20 plus about 15 at 30 a second for half a second; 30 a play
        // leaves room for rounding.
        Assert.True(finished >= 2 * 30, $"both plays landed their particles, {finished} in all");
    }
}
