namespace Mechadrome.Engine.Audio;

/// <summary>A fixed set of voices mixed in software into interleaved stereo floats, or moved on in time without sound.</summary>
/// <remarks>
/// Everything is preallocated: starting, stopping and mixing voices allocate nothing. When every voice is busy,
/// a new one is refused rather than cutting off a sound already heard.
/// </remarks>
public sealed class SoftwareMixer
{
    /// <summary>How many voices play at once by default.</summary>
    public const int DefaultVoiceCount = 64;

    /// <summary>The loudest gain a voice takes: +20 dB.</summary>
    public const float MaxVolume = 10f;

    private const int SlotBits = 8;
    private const int SlotMask = (1 << SlotBits) - 1;
    private const int MaxSerial = int.MaxValue >> SlotBits;

    private readonly Voice[] voices;
    private int serial;

    /// <summary>Creates the mixer with <paramref name="voiceCount"/> voices, mixing at <paramref name="sampleRate"/>.</summary>
    public SoftwareMixer(int voiceCount = DefaultVoiceCount, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(voiceCount);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(voiceCount, SlotMask);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        voices = new Voice[voiceCount];
        SampleRate = sampleRate;
    }

    /// <summary>The output's sample frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>How many voices can play at once.</summary>
    public int VoiceCount => voices.Length;

    /// <summary>How many voices are playing (paused ones included).</summary>
    public int ActiveVoiceCount { get; private set; }

    /// <summary>How many voices have been started since the mixer was made.</summary>
    public int VoicesStarted { get; private set; }

    /// <summary>Starts a voice; returns its id, or 0 when every voice is busy.</summary>
    public int Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        for (var slot = 0; slot < voices.Length; slot++)
        {
            if (voices[slot].Clip is not null)
            {
                continue;
            }

            serial = serial >= MaxSerial ? 1 : serial + 1;
            ref var voice = ref voices[slot];
            voice.Id = (serial << SlotBits) | (slot + 1);
            voice.Clip = clip;
            voice.Position = 0;
            voice.Volume = ClampVolume(volume);
            voice.Pitch = ClampPitch(pitch);
            voice.Pan = ClampPan(pan);
            voice.Loop = loop;
            voice.Paused = false;
            voice.HasGains = false;
            ActiveVoiceCount++;
            VoicesStarted++;
            return voice.Id;
        }

        return 0;
    }

    /// <summary>Ends a voice now.</summary>
    public void Stop(int id)
    {
        if (TryFind(id, out var slot))
        {
            Release(ref voices[slot]);
        }
    }

    /// <summary>Ends every voice.</summary>
    public void StopAll()
    {
        for (var slot = 0; slot < voices.Length; slot++)
        {
            if (voices[slot].Clip is not null)
            {
                Release(ref voices[slot]);
            }
        }
    }

    /// <summary>Changes a voice's linear gain (clamped to 0..<see cref="MaxVolume"/>).</summary>
    public void SetVolume(int id, float volume)
    {
        if (TryFind(id, out var slot))
        {
            voices[slot].Volume = ClampVolume(volume);
        }
    }

    /// <summary>Changes a voice's speed and pitch (clamped to 0..4).</summary>
    public void SetPitch(int id, float pitch)
    {
        if (TryFind(id, out var slot))
        {
            voices[slot].Pitch = ClampPitch(pitch);
        }
    }

    /// <summary>Changes a voice's pan (clamped to -1..1).</summary>
    public void SetPan(int id, float pan)
    {
        if (TryFind(id, out var slot))
        {
            voices[slot].Pan = ClampPan(pan);
        }
    }

    /// <summary>Makes a voice loop or end at its clip's end.</summary>
    public void SetLooping(int id, bool loop)
    {
        if (TryFind(id, out var slot))
        {
            voices[slot].Loop = loop;
        }
    }

    /// <summary>Holds or releases a voice.</summary>
    public void SetPaused(int id, bool paused)
    {
        if (TryFind(id, out var slot))
        {
            voices[slot].Paused = paused;
        }
    }

    /// <summary>True until the voice ends or is stopped.</summary>
    public bool IsPlaying(int id) => TryFind(id, out _);

    /// <summary>Seconds of its clip the voice has played; 0 for an unknown voice.</summary>
    public float GetTime(int id) => TryFind(id, out var slot) ? (float)(voices[slot].Position / voices[slot].Clip!.SampleRate) : 0f;

    /// <summary>The clip a voice plays, or null for an unknown voice.</summary>
    public AudioClip? GetClip(int id) => TryFind(id, out var slot) ? voices[slot].Clip : null;

    /// <summary>A voice's linear gain, or 0 for an unknown voice.</summary>
    public float GetVolume(int id) => TryFind(id, out var slot) ? voices[slot].Volume : 0f;

    /// <summary>A voice's pitch, or 0 for an unknown voice.</summary>
    public float GetPitch(int id) => TryFind(id, out var slot) ? voices[slot].Pitch : 0f;

    /// <summary>How many voices play <paramref name="clip"/> now.</summary>
    public int CountPlaying(AudioClip clip)
    {
        var count = 0;
        for (var slot = 0; slot < voices.Length; slot++)
        {
            if (ReferenceEquals(voices[slot].Clip, clip))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Moves every voice on by <paramref name="seconds"/> without producing sound.</summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0))
        {
            return;
        }

        for (var slot = 0; slot < voices.Length; slot++)
        {
            ref var voice = ref voices[slot];
            if (voice.Clip is null)
            {
                continue;
            }

            if (!voice.Paused)
            {
                MoveOn(ref voice, seconds * voice.Clip.SampleRate * voice.Pitch);
            }
        }
    }

    /// <summary>Overwrites <paramref name="output"/> (interleaved left, right) with the mix of every voice and moves the voices on.</summary>
    /// <remarks>Gain changes are ramped across the buffer so that a volume switch does not click. The sum is not clipped.</remarks>
    public void Mix(Span<float> output)
    {
        output.Clear();
        var frames = output.Length / 2;
        if (frames == 0)
        {
            return;
        }

        for (var slot = 0; slot < voices.Length; slot++)
        {
            ref var voice = ref voices[slot];
            if (voice.Clip is null)
            {
                continue;
            }

            if (voice.Paused)
            {
                continue;
            }

            var targetLeft = voice.Volume * Math.Min(1f, 1f - voice.Pan);
            var targetRight = voice.Volume * Math.Min(1f, 1f + voice.Pan);
            var startLeft = voice.HasGains ? voice.GainLeft : targetLeft;
            var startRight = voice.HasGains ? voice.GainRight : targetRight;
            voice.GainLeft = targetLeft;
            voice.GainRight = targetRight;
            voice.HasGains = true;
            var step = (double)voice.Pitch * voice.Clip.SampleRate / SampleRate;
            if (targetLeft == 0f && targetRight == 0f && startLeft == 0f && startRight == 0f)
            {
                MoveOn(ref voice, step * frames);
                continue;
            }

            MixVoice(ref voice, output, frames, step, startLeft, startRight, targetLeft, targetRight);
        }
    }

    private void MixVoice(ref Voice voice, Span<float> output, int frames, double step, float startLeft, float startRight, float endLeft, float endRight)
    {
        var clip = voice.Clip!;
        var samples = clip.SampleArray;
        var length = clip.Frames;
        var stereo = clip.Channels == 2;
        var position = voice.Position;
        var inverseFrames = 1f / frames;
        for (var i = 0; i < frames; i++)
        {
            if (position >= length)
            {
                if (!voice.Loop)
                {
                    Release(ref voice);
                    return;
                }

                position %= length;
            }

            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index + 1;
            var hasNext = next < length || voice.Loop;
            if (next >= length)
            {
                next = 0;
            }

            var ramp = i * inverseFrames;
            var gainLeft = startLeft + ((endLeft - startLeft) * ramp);
            var gainRight = startRight + ((endRight - startRight) * ramp);
            float left;
            float right;
            if (stereo)
            {
                var l0 = samples[index * 2];
                var r0 = samples[(index * 2) + 1];
                var l1 = hasNext ? samples[next * 2] : 0f;
                var r1 = hasNext ? samples[(next * 2) + 1] : 0f;
                left = l0 + ((l1 - l0) * fraction);
                right = r0 + ((r1 - r0) * fraction);
            }
            else
            {
                var s0 = samples[index];
                var s1 = hasNext ? samples[next] : 0f;
                left = s0 + ((s1 - s0) * fraction);
                right = left;
            }

            output[i * 2] += left * gainLeft;
            output[(i * 2) + 1] += right * gainRight;
            position += step;
        }

        voice.Position = position;
        if (position >= length && !voice.Loop)
        {
            Release(ref voice);
        }
    }

    private void MoveOn(ref Voice voice, double frames)
    {
        var length = voice.Clip!.Frames;
        voice.Position += frames;
        if (voice.Position < length)
        {
            return;
        }

        if (voice.Loop)
        {
            voice.Position %= length;
        }
        else
        {
            Release(ref voice);
        }
    }

    private void Release(ref Voice voice)
    {
        voice.Clip = null;
        voice.Id = 0;
        ActiveVoiceCount--;
    }

    private bool TryFind(int id, out int slot)
    {
        slot = (id & SlotMask) - 1;
        if (id <= 0 || slot < 0 || slot >= voices.Length || voices[slot].Id != id)
        {
            slot = -1;
            return false;
        }

        return true;
    }

    private static float ClampVolume(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, MaxVolume) : 0f;

    private static float ClampPitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0f, 4f) : 1f;

    private static float ClampPan(float pan) => float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f;

    private struct Voice
    {
        public int Id;
        public AudioClip? Clip;
        public double Position;
        public float Volume;
        public float Pitch;
        public float Pan;
        public bool Loop;
        public bool Paused;
        public bool HasGains;
        public float GainLeft;
        public float GainRight;
    }
}
