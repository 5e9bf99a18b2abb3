/*
 * Lets tests see which sounds were started without making any: calls are forwarded to a silent
 * device, and PlayVoice also notes the clip name and volume.
 */
using Mechadrome.Engine.Audio;

namespace Mechadrome.Tests.Feel;

/// <summary>The silent device, also keeping the clip and volume of every voice started on it.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly SilentAudioDevice inner = new();

    /// <summary>
    /// Entries are in start order and stay after a voice stops, so the list is a history, not the
    /// set of active voices.
    /// </summary>
    public List<(string Clip, float Volume)> Started { get; } = new();

    public string Name => "recording";

    public bool IsOpen => inner.IsOpen;

    public int ActiveVoiceCount => inner.ActiveVoiceCount;

    public bool Open() => inner.Open();

    public void Close() => inner.Close();

    public int PlayVoice(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        var id = inner.PlayVoice(clip, volume, pitch, pan, loop);
        // An id of 0 means no voice was started, so nothing is recorded. The noted volume is the
        // one at the start; SetVoiceVolume does not alter it. The inner device's id is returned
        // unchanged because the other voice methods pass it straight back to that device.
        if (id != 0)
        {
            Started.Add((clip.Name, volume));
        }

        return id;
    }

    public void StopVoice(int voice) => inner.StopVoice(voice);

    public void SetVoiceVolume(int voice, float volume) => inner.SetVoiceVolume(voice, volume);

    public void SetVoicePitch(int voice, float pitch) => inner.SetVoicePitch(voice, pitch);

    public void SetVoicePan(int voice, float pan) => inner.SetVoicePan(voice, pan);

    public void SetVoiceLooping(int voice, bool loop) => inner.SetVoiceLooping(voice, loop);

    public void SetVoicePaused(int voice, bool paused) => inner.SetVoicePaused(voice, paused);

    public bool IsVoicePlaying(int voice) => inner.IsVoicePlaying(voice);

    public float GetVoiceTime(int voice) => inner.GetVoiceTime(voice);

    public void Update(float deltaSeconds) => inner.Update(deltaSeconds);

    public void Dispose() => inner.Dispose();
}
