namespace Mechadrome.Engine.Audio;

/// <summary>A sound held in memory: interleaved PCM samples, mono or stereo.</summary>
/// <remarks>Immutable once made, so one clip can play on many voices and be shared between hosts.</remarks>
public sealed class AudioClip
{
    /// <summary>The sample rate of the clips the engine makes and of the output.</summary>
    public const int DefaultSampleRate = 44100;

    private readonly float[] samples;

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
    }

    /// <summary>The clip's name, as used in logs and look-ups.</summary>
    public string Name { get; }

    /// <summary>1 for mono, 2 for stereo (left, right interleaved).</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>The number of sample frames (one sample per channel each).</summary>
    public int Frames { get; }

    /// <summary>The length in seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>The interleaved samples, nominally in [-1, 1].</summary>
    public ReadOnlySpan<float> Samples => samples;

    internal float[] SampleArray => samples;

    /// <summary>Makes a clip from float samples (copied); every sample must be a finite number.</summary>
    /// <exception cref="ArgumentException">No whole frame, a sample count that does not fit the channels, or a sample that is not finite.</exception>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        Validate(name, samples.Length, channels, sampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]))
            {
                throw new ArgumentException($"The clip \"{name}\" has a sample that is not a number at {i}.", nameof(samples));
            }
        }

        return new AudioClip(name, samples.ToArray(), channels, sampleRate);
    }

    /// <summary>Makes a clip from signed 16-bit samples, scaled to [-1, 1).</summary>
    /// <exception cref="ArgumentException">No whole frame, or a sample count that does not fit the channels.</exception>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        Validate(name, samples.Length, channels, sampleRate);
        var converted = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            converted[i] = samples[i] / 32768f;
        }

        return new AudioClip(name, converted, channels, sampleRate);
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length:0.###} s)";

    private static void Validate(string name, int sampleCount, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2))
        {
            throw new ArgumentException($"The clip \"{name}\" has {channels} channels; only mono and stereo are played.", nameof(channels));
        }

        if (sampleRate <= 0)
        {
            throw new ArgumentException($"The clip \"{name}\" has a sample rate of {sampleRate}.", nameof(sampleRate));
        }

        if (sampleCount < channels || sampleCount % channels != 0)
        {
            throw new ArgumentException($"The clip \"{name}\" has {sampleCount} samples, which is not a whole number of {channels}-channel frames.", nameof(sampleCount));
        }
    }
}
