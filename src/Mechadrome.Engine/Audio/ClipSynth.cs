namespace Mechadrome.Engine.Audio;

/// <summary>Builds a mono clip in code by laying tones and noise bursts on a timeline and mixing them.</summary>
/// <remarks>
/// Deterministic: the same calls give the same samples (noise comes from its own seeded generator, never the
/// game's random numbers), so clips can be generated once, cached and compared in tests.
/// </remarks>
public sealed class ClipSynth
{
    /// <summary>The longest clip, and the latest start of a sound in it, in seconds.</summary>
    public const float MaxSeconds = 600f;

    private const float MinFrequency = 20f;

    private readonly float[] buffer;
    private readonly int sampleRate;
    private readonly bool wrap;

    /// <summary>Starts an empty clip of <paramref name="seconds"/>.</summary>
    /// <param name="seconds">The clip's length.</param>
    /// <param name="loop">When true, whatever runs past the end continues at the start, so the clip loops without a seam.</param>
    /// <param name="sampleRate">Sample frames per second.</param>
    public ClipSynth(float seconds, bool loop = false, int sampleRate = AudioClip.DefaultSampleRate)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f || seconds > MaxSeconds)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A synthesised clip lasts more than 0 and at most 600 seconds.");
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        this.sampleRate = sampleRate;
        wrap = loop;
        buffer = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
    }

    /// <summary>The clip's length in seconds.</summary>
    public float Duration => (float)buffer.Length / sampleRate;

    /// <summary>Adds a tone that glides exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    /// <param name="start">Seconds from the clip's start.</param>
    /// <param name="duration">The tone's length in seconds, release included.</param>
    /// <param name="waveform">The tone's shape.</param>
    /// <param name="fromHz">The pitch at the start.</param>
    /// <param name="toHz">The pitch at the end; equal to <paramref name="fromHz"/> for a steady note.</param>
    /// <param name="envelope">The loudness over the tone's life.</param>
    /// <param name="amplitude">The peak level before the clip is normalised.</param>
    public ClipSynth Tone(float start, float duration, Waveform waveform, float fromHz, float toHz, Envelope envelope, float amplitude = 1f)
    {
        var count = CheckSpan(start, duration);
        CheckAmplitude(amplitude);
        var nyquist = sampleRate * 0.45f;
        var frequency = (double)Math.Clamp(CheckFrequency(fromHz, nameof(fromHz)), MinFrequency, nyquist);
        var target = (double)Math.Clamp(CheckFrequency(toHz, nameof(toHz)), MinFrequency, nyquist);

        // Multiplying by a constant each sample gives the exponential glide without a power per sample.
        var glide = count > 1 ? Math.Pow(target / frequency, 1.0 / (count - 1)) : 1.0;
        var first = FirstIndex(start);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var index = Place(first + i);
            if (index < 0)
            {
                break;
            }

            var step = frequency / sampleRate;
            var level = envelope.LevelAt((float)i / sampleRate, duration);
            buffer[index] += (float)(Shape(waveform, phase, step) * level * amplitude);
            phase += step;
            phase -= Math.Floor(phase);
            frequency *= glide;
        }

        return this;
    }

    /// <summary>Adds a steady note.</summary>
    public ClipSynth Note(float start, float duration, Waveform waveform, float hz, Envelope envelope, float amplitude = 1f) =>
        Tone(start, duration, waveform, hz, hz, envelope, amplitude);

    /// <summary>Adds a burst of noise, filtered around a cutoff that sweeps exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    /// <param name="start">Seconds from the clip's start.</param>
    /// <param name="duration">The burst's length in seconds, release included.</param>
    /// <param name="filter">The colour of the noise; <see cref="NoiseFilter.White"/> ignores the cutoff.</param>
    /// <param name="fromHz">The cutoff at the start.</param>
    /// <param name="toHz">The cutoff at the end.</param>
    /// <param name="envelope">The loudness over the burst's life.</param>
    /// <param name="amplitude">The peak level before the clip is normalised.</param>
    /// <param name="seed">Picks the noise; the same seed gives the same burst.</param>
    /// <param name="resonance">The filter's sharpness (Q); 0.7 is neutral, higher rings at the cutoff.</param>
    public ClipSynth Noise(
        float start,
        float duration,
        NoiseFilter filter,
        float fromHz,
        float toHz,
        Envelope envelope,
        float amplitude = 1f,
        int seed = 1,
        float resonance = 0.7f)
    {
        var count = CheckSpan(start, duration);
        CheckAmplitude(amplitude);
        if (!float.IsFinite(resonance) || resonance < 0.1f || resonance > 20f)
        {
            throw new ArgumentOutOfRangeException(nameof(resonance), resonance, "The resonance runs from 0.1 to 20.");
        }

        var maxCutoff = sampleRate * 0.45f;
        var cutoff = (double)Math.Clamp(CheckFrequency(fromHz, nameof(fromHz)), MinFrequency, maxCutoff);
        var target = (double)Math.Clamp(CheckFrequency(toHz, nameof(toHz)), MinFrequency, maxCutoff);
        var sweep = count > 1 ? Math.Pow(target / cutoff, 1.0 / (count - 1)) : 1.0;
        var damping = 1.0 / resonance;

        // A state-variable filter in its trapezoidal form stays stable for any cutoff below half the sample rate.
        var ic1 = 0.0;
        var ic2 = 0.0;
        var state = unchecked((uint)seed * 2654435761u) | 1u;
        var first = FirstIndex(start);
        for (var i = 0; i < count; i++)
        {
            var index = Place(first + i);
            if (index < 0)
            {
                break;
            }

            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = (state * (2.0 / uint.MaxValue)) - 1.0;
            var value = white;
            if (filter != NoiseFilter.White)
            {
                var g = Math.Tan(Math.PI * cutoff / sampleRate);
                var a1 = 1.0 / (1.0 + (g * (g + damping)));
                var a2 = g * a1;
                var a3 = g * a2;
                var v3 = white - ic2;
                var v1 = (a1 * ic1) + (a2 * v3);
                var v2 = ic2 + (a2 * ic1) + (a3 * v3);
                ic1 = (2.0 * v1) - ic1;
                ic2 = (2.0 * v2) - ic2;
                value = filter switch
                {
                    NoiseFilter.LowPass => v2,
                    NoiseFilter.BandPass => v1 * damping * 2.0,
                    _ => white - (damping * v1) - v2,
                };
                cutoff *= sweep;
            }

            buffer[index] += (float)(value * envelope.LevelAt((float)i / sampleRate, duration) * amplitude);
        }

        return this;
    }

    /// <summary>Makes the clip, scaled so that its loudest sample reaches <paramref name="peak"/>.</summary>
    /// <remarks>The synthesiser can go on and make further clips; each clip has its own copy of the samples.</remarks>
    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(peak) || peak <= 0f || peak > 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(peak), peak, "The peak runs above 0 up to 1.");
        }

        var loudest = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            loudest = Math.Max(loudest, Math.Abs(buffer[i]));
        }

        var scale = loudest > 0f ? peak / loudest : 0f;
        var samples = new float[buffer.Length];
        for (var i = 0; i < buffer.Length; i++)
        {
            samples[i] = Math.Clamp(buffer[i] * scale, -peak, peak);
        }

        return AudioClip.FromSamples(name, samples, 1, sampleRate);
    }

    private static double Shape(Waveform waveform, double phase, double step)
    {
        switch (waveform)
        {
            case Waveform.Sine:
                return Math.Sin(2.0 * Math.PI * phase);
            case Waveform.Triangle:
                return (4.0 * Math.Abs(phase - 0.5)) - 1.0;
            case Waveform.Square:
                // The band-limited step correction keeps high notes from turning into a harsh, aliased buzz.
                var half = phase + 0.5;
                return (phase < 0.5 ? 1.0 : -1.0) + StepCorrection(phase, step) - StepCorrection(half - Math.Floor(half), step);
            case Waveform.Saw:
                return (2.0 * phase) - 1.0 - StepCorrection(phase, step);
            default:
                throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "Unknown waveform.");
        }
    }

    private static double StepCorrection(double phase, double step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return t + t - (t * t) - 1.0;
        }

        if (phase > 1.0 - step)
        {
            var t = (phase - 1.0) / step;
            return (t * t) + t + t + 1.0;
        }

        return 0.0;
    }

    private static void CheckAmplitude(float amplitude)
    {
        if (!float.IsFinite(amplitude) || amplitude < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(amplitude), amplitude, "The amplitude must be zero or positive.");
        }
    }

    private static float CheckFrequency(float hz, string name)
    {
        if (!float.IsFinite(hz) || hz <= 0f)
        {
            throw new ArgumentOutOfRangeException(name, hz, "A frequency must be positive.");
        }

        return hz;
    }

    private int CheckSpan(float start, float duration)
    {
        if (!float.IsFinite(start) || start < 0f || start > MaxSeconds)
        {
            throw new ArgumentOutOfRangeException(nameof(start), start, "A sound starts from 0 to 600 seconds into the clip.");
        }

        if (!float.IsFinite(duration) || duration <= 0f || duration > MaxSeconds)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A sound lasts more than 0 and at most 600 seconds.");
        }

        return Math.Max(1, (int)MathF.Round(duration * sampleRate));
    }

    private int FirstIndex(float start) => (int)MathF.Round(start * sampleRate);

    /// <summary>The buffer index of a sample, wrapped for a loop; -1 past the end of a one-shot clip.</summary>
    private int Place(int index)
    {
        if (index < buffer.Length)
        {
            return index;
        }

        return wrap ? index % buffer.Length : -1;
    }
}
