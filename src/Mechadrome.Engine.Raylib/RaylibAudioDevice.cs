using Mechadrome.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Mechadrome.Engine.Raylib;

/// <summary>Plays the engine's voices through the sound card: they are mixed in software into one raylib audio stream.</summary>
/// <remarks>
/// Mixing ourselves keeps every voice's timing, looping and volume ramps in one place, the same code that the
/// silent device times with. The stream is refilled on the frame loop, so nothing runs on raylib's audio thread.
/// After opening, filling the stream allocates nothing. Raylib has one sound device per process, so only one
/// of these may be open at a time.
/// </remarks>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Sample frames in each half of the stream's double buffer: about 46 ms, enough to ride out a slow frame.</summary>
    public const int FramesPerBuffer = 2048;

    private const int Channels = 2;
    private const int BitsPerSample = 16;

    private static bool deviceOpen;

    private readonly SoftwareMixer mixer = new();
    private readonly float[] mixBuffer = new float[FramesPerBuffer * Channels];
    private readonly short[] outputBuffer = new short[FramesPerBuffer * Channels];
    private AudioStream stream;
    private bool disposed;

    /// <inheritdoc />
    public string Name => "raylib";

    /// <inheritdoc />
    public bool IsOpen { get; private set; }

    /// <inheritdoc />
    public bool Open()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (IsOpen)
        {
            return true;
        }

        if (deviceOpen)
        {
            return false;
        }

        using (AlsaMessages.Suppress())
        {
            Rl.InitAudioDevice();
        }

        if (!Rl.IsAudioDeviceReady())
        {
            // Raylib has already cleaned up after a failed start; closing again would only log a warning.
            return false;
        }

        Rl.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        stream = Rl.LoadAudioStream((uint)mixer.SampleRate, BitsPerSample, Channels);
        if (!Rl.IsAudioStreamValid(stream))
        {
            Rl.CloseAudioDevice();
            return false;
        }

        deviceOpen = true;
        IsOpen = true;

        // Playback starts with both halves full, so the first frames cannot run dry.
        Fill();
        Rl.PlayAudioStream(stream);
        return true;
    }

    /// <inheritdoc />
    public void Close()
    {
        mixer.StopAll();
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        deviceOpen = false;
        Rl.StopAudioStream(stream);
        Rl.UnloadAudioStream(stream);
        stream = default;
        Rl.CloseAudioDevice();
    }

    /// <inheritdoc />
    public int PlayVoice(AudioClip clip, float volume, float pitch, float pan, bool loop) =>
        IsOpen ? mixer.Play(clip, volume, pitch, pan, loop) : 0;

    /// <inheritdoc />
    public void StopVoice(int voice) => mixer.Stop(voice);

    /// <inheritdoc />
    public void SetVoiceVolume(int voice, float volume) => mixer.SetVolume(voice, volume);

    /// <inheritdoc />
    public void SetVoicePitch(int voice, float pitch) => mixer.SetPitch(voice, pitch);

    /// <inheritdoc />
    public void SetVoicePan(int voice, float pan) => mixer.SetPan(voice, pan);

    /// <inheritdoc />
    public void SetVoiceLooping(int voice, bool loop) => mixer.SetLooping(voice, loop);

    /// <inheritdoc />
    public void SetVoicePaused(int voice, bool paused) => mixer.SetPaused(voice, paused);

    /// <inheritdoc />
    public bool IsVoicePlaying(int voice) => mixer.IsPlaying(voice);

    /// <inheritdoc />
    public float GetVoiceTime(int voice) => mixer.GetTime(voice);

    /// <summary>Refills whichever halves of the stream the sound card has played; the voices move on as they are mixed.</summary>
    public void Update(float deltaSeconds)
    {
        if (IsOpen)
        {
            Fill();
        }
    }

    /// <summary>Closes the device.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Close();
        disposed = true;
    }

    private unsafe void Fill()
    {
        // At most both halves can be waiting; bounding the loop keeps a stuck driver from hanging the frame.
        for (var refill = 0; refill < 2 && Rl.IsAudioStreamProcessed(stream); refill++)
        {
            mixer.Mix(mixBuffer);
            for (var i = 0; i < mixBuffer.Length; i++)
            {
                var sample = Math.Clamp(mixBuffer[i], -1f, 1f);
                outputBuffer[i] = (short)(sample * short.MaxValue);
            }

            fixed (short* data = outputBuffer)
            {
                Rl.UpdateAudioStream(stream, data, FramesPerBuffer);
            }
        }
    }
}
