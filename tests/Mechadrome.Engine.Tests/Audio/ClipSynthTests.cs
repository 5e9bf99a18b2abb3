/*
 * Tests how sounds are synthesised into clips and how a host's clip library makes and keeps them.
 * A factory registered under a name runs only when the sound is asked for through Get or Prepare,
 * and the clip it returns is then shared by later callers. The synth tests chain layers onto a
 * ClipSynth, end with ToClip and inspect the raw samples, so they need no audio device. The frame
 * numbers in them follow from 44100 frames per second, as when a half-second clip has 22050.
 */
using Mechadrome.Engine.Audio;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.Tests.Audio;

public sealed class ClipSynthTests
{
    [Fact]
    public void TheLibraryMakesARegisteredSoundOnFirstUseAndKeepsIt()
    {
        var host = new EngineHost();
        // The library belongs to the host, so a name registered here is unknown to any other
        // EngineHost, as the last assertion checks.
        var clips = host.Audio.Clips;
        var made = 0;
        clips.Register("beep", () =>
        {
            // Counts factory runs: 0 after Register and Contains, then 1 however often Get is
            // called.
            made++;
            return new ClipSynth(0.1f).Note(0f, 0.1f, Waveform.Sine, 440f, Envelope.Flat).ToClip("beep");
        });

        Assert.True(clips.Contains("beep"));
        Assert.Equal(0, made);
        Assert.Same(clips.Get("beep"), clips.Get("beep"));
        Assert.Equal(1, made);
        Assert.Equal(new[] { "beep" }, clips.Names);
        // Names are matched by exact case, so "Beep" does not find "beep". TryGet reports a miss
        // with false and null, where Get throws an error that quotes the name.
        Assert.False(clips.TryGet("Beep", out var missing));
        Assert.Null(missing);
        var error = Assert.Throws<KeyNotFoundException>(() => clips.Get("laser"));
        Assert.Contains("\"laser\"", error.Message, StringComparison.Ordinal);
        Assert.Empty(new EngineHost().Audio.Clips.Names);
    }

    [Fact]
    public void ALongSoundMadeOnAWorkerThreadHoldsUpNoOtherSoundAndIsTheOneEveryCallerGets()
    {
        var host = new EngineHost();
        var clips = host.Audio.Clips;
        // Holds the music factory open, so the test decides when that sound is finished instead of
        // relying on timing.
        using var release = new ManualResetEventSlim();
        clips.Register("music", () =>
        {
            // The wait is bounded, so a failing test cannot leave the worker blocked for good.
            release.Wait(TimeSpan.FromSeconds(10));
            return new ClipSynth(0.2f).Note(0f, 0.2f, Waveform.Triangle, 220f, Envelope.Flat).ToClip("music");
        });
        clips.Register("click", () => new ClipSynth(0.05f).Note(0f, 0.05f, Waveform.Sine, 1200f, Envelope.Flat).ToClip("click"));

        // Prepare must return while the factory is still blocked. If it ran the factory on this
        // thread, release.Set() below would not be reached until the wait had timed out.
        clips.Prepare("music");
        // Preparing an unregistered name is ignored, unlike Get, which throws for one.
        clips.Prepare("nothing by that name");

        // The click is made while the music is still being made.
        Assert.Equal("click", clips.Get("click").Name);
        Assert.False(clips.IsMade("music"));
        release.Set();
        // The worker finishes at some point after the release, so the test polls IsMade rather
        // than expecting it at once.
        Assert.True(SpinWait.SpinUntil(() => clips.IsMade("music"), TimeSpan.FromSeconds(10)));
        Assert.Same(clips.Get("music"), clips.Get("music"));
    }

    [Fact]
    public void SynthesisIsDeterministicAndShapedByItsArguments()
    {
        // Overlaps a sliding tone, a steady note and filtered noise. Only the noise takes the
        // seed, so two builds with different seeds can differ in that layer alone.
        static AudioClip Build(int seed) => new ClipSynth(0.5f)
            .Tone(0f, 0.3f, Waveform.Saw, 200f, 800f, Envelope.Pluck(0.25f), 0.6f)
            .Note(0.1f, 0.2f, Waveform.Square, 440f, Envelope.Flat, 0.4f)
            .Noise(0.2f, 0.3f, NoiseFilter.BandPass, 500f, 3000f, Envelope.Swell(0.1f, 0.1f), 1f, seed)
            .ToClip("test", 0.8f);

        var first = Build(7);
        var second = Build(7);
        var reseeded = Build(8);

        Assert.Equal(22050, first.Frames);
        Assert.True(first.Samples.SequenceEqual(second.Samples));
        Assert.False(first.Samples.SequenceEqual(reseeded.Samples));
        var peak = 0f;
        foreach (var sample in first.Samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        // The layers have their own volumes and overlap, yet the loudest sample lands on 0.8:
        // ToClip scales the finished mix to the peak it is given.
        Assert.Equal(0.8f, peak, 5);

        // Past every sound's end, the clip is silent.
        var silent = new ClipSynth(1f).Note(0f, 0.25f, Waveform.Triangle, 300f, Envelope.Flat).ToClip("short note");
        // A note of 0.25 s ends at frame 11025 (0.25 × 44100). Checking starts at 11100, which
        // leaves 75 frames of margin.
        Assert.All(silent.Samples[11100..].ToArray(), sample => Assert.Equal(0f, sample));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void TonesHaveThePitchTheyAreGiven(Waveform waveform)
    {
        // At 441 Hz one period is exactly 100 frames, which keeps the expected count easy to work
        // out.
        var clip = new ClipSynth(1f).Note(0f, 1f, waveform, 441f, Envelope.Flat).ToClip(waveform.ToString());

        // Count upward zero crossings in the steady middle half second: 441 Hz gives 220 or 221 of them.
        var crossings = 0;
        var samples = clip.Samples;
        // Covers 22050 frames, or 220.5 periods, well away from the clip's start and end. The
        // accepted range of 219 to 222 allows one more crossing on either side.
        for (var i = 11025; i < 33075; i++)
        {
            // Strict on one side only, so a sample of exactly zero is counted once and not twice.
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                crossings++;
            }
        }

        Assert.InRange(crossings, 219, 222);
    }

    [Fact]
    public void BadArgumentsAreRefused()
    {
        var synth = new ClipSynth(0.2f);

        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipSynth(0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => synth.Note(-0.1f, 0.1f, Waveform.Sine, 440f, Envelope.Flat));
        Assert.Throws<ArgumentOutOfRangeException>(() => synth.Note(0f, 0.1f, Waveform.Sine, float.NaN, Envelope.Flat));
        Assert.Throws<ArgumentOutOfRangeException>(() => synth.Noise(0f, 0.1f, NoiseFilter.LowPass, 100f, 100f, Envelope.Flat, resonance: 0f));
        // Three samples cannot be divided into whole stereo frames.
        Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("odd", new float[3], channels: 2));
        Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("nan", new[] { 0f, float.NaN }));
        // Six samples do make one whole frame of six channels, so it is the channel count itself
        // that is refused.
        Assert.Throws<ArgumentException>(() => AudioClip.FromPcm16("surround", new short[6], channels: 6));
    }
}
