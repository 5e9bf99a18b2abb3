namespace Mechadrome.Engine.Audio;

/// <summary>What the engine plays its voices through: a sound card, or nowhere at all.</summary>
/// <remarks>
/// A voice is one clip playing once or looping. Voices are named by positive ids; an id that has ended is
/// never reused soon, and every call on an unknown or ended id does nothing.
/// </remarks>
public interface IAudioDevice : IDisposable
{
    /// <summary>A short name for logs.</summary>
    string Name { get; }

    /// <summary>True between a successful <see cref="Open"/> and <see cref="Close"/>.</summary>
    bool IsOpen { get; }

    /// <summary>Opens the device; false (and nothing open) when it cannot be used, for example with no sound card.</summary>
    bool Open();

    /// <summary>Stops every voice and releases the device; closing a closed device does nothing.</summary>
    void Close();

    /// <summary>Starts playing <paramref name="clip"/> from its beginning.</summary>
    /// <param name="clip">What to play.</param>
    /// <param name="volume">Linear gain: 0 silent, 1 as recorded, at most 10 (+20 dB).</param>
    /// <param name="pitch">Playback speed and pitch; 1 is as recorded.</param>
    /// <param name="pan">-1 left to 1 right; 0 centre.</param>
    /// <param name="loop">Start again at the end instead of ending.</param>
    /// <returns>The voice's id, or 0 when the device is closed or every voice is busy.</returns>
    int PlayVoice(AudioClip clip, float volume, float pitch, float pan, bool loop);

    /// <summary>Ends a voice now.</summary>
    void StopVoice(int voice);

    /// <summary>Changes a voice's linear gain.</summary>
    void SetVoiceVolume(int voice, float volume);

    /// <summary>Changes a voice's playback speed and pitch.</summary>
    void SetVoicePitch(int voice, float pitch);

    /// <summary>Changes a voice's place between the speakers, -1 left to 1 right.</summary>
    void SetVoicePan(int voice, float pan);

    /// <summary>Makes a voice start again at the end, or end there.</summary>
    void SetVoiceLooping(int voice, bool loop);

    /// <summary>Holds a voice where it is, or lets it go on.</summary>
    void SetVoicePaused(int voice, bool paused);

    /// <summary>True until the voice reaches its end or is stopped; a paused voice still counts as playing.</summary>
    bool IsVoicePlaying(int voice);

    /// <summary>Seconds of the clip played so far by the voice; 0 for an unknown voice.</summary>
    float GetVoiceTime(int voice);

    /// <summary>Moves the voices on by a frame; called once per frame with the real seconds that passed.</summary>
    void Update(float deltaSeconds);
}
