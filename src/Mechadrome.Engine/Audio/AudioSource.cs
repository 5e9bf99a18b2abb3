using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Audio;

/// <summary>Plays clips from its object: one main clip (played, paused, looped) and any number of one-shots on top.</summary>
/// <remarks>
/// Everything it plays stops when it is disabled, its object deactivated or destroyed. Changes of volume,
/// pitch, pan and loop reach the sounds already playing at the end of the frame; a new clip plays from the next <see cref="Play"/>.
/// </remarks>
public sealed class AudioSource : Behaviour
{
    /// <summary>The highest pitch a source takes.</summary>
    public const float MaxPitch = 3f;

    private float volume = 1f;
    private float pitch = 1f;
    private float panStereo;
    private int mainVoice;
    private bool paused;
    private AudioSystem? system;

    /// <summary>The clip that <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Linear loudness, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : throw new ArgumentOutOfRangeException(nameof(value), value, "A volume is a number from 0 to 1.");
    }

    /// <summary>Playback speed and pitch, 0 to <see cref="MaxPitch"/>; 1 plays as recorded.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxPitch) : throw new ArgumentOutOfRangeException(nameof(value), value, "A pitch is a number from 0 to 3.");
    }

    /// <summary>Place between the speakers, -1 left to 1 right.</summary>
    public float PanStereo
    {
        get => panStereo;
        set => panStereo = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : throw new ArgumentOutOfRangeException(nameof(value), value, "A pan is a number from -1 to 1.");
    }

    /// <summary>Whether the main clip starts again when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the main clip plays by itself each time the source becomes enabled and active; true by default.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The mixer group the source plays into; null plays straight into the master group.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while the main clip plays and is not paused.</summary>
    public bool IsPlaying => mainVoice != 0 && !paused;

    /// <summary>Seconds of the main clip played so far; 0 when it is not playing.</summary>
    public float Time => mainVoice != 0 && system is not null ? system.TimeOf(mainVoice) : 0f;

    /// <summary>Plays <see cref="Clip"/> from its start, replacing the main clip if one plays; one-shots go on.</summary>
    public void Play()
    {
        var audio = AudioOfLiveObject(nameof(Play));
        if (audio is null || Clip is null)
        {
            return;
        }

        if (mainVoice != 0)
        {
            audio.Stop(mainVoice);
            mainVoice = 0;
        }

        if (paused)
        {
            paused = false;
            audio.SetPaused(this, false);
        }

        mainVoice = audio.Start(this, Clip, 1f, main: true);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever the source plays, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var audio = AudioOfLiveObject(nameof(PlayOneShot));
        if (audio is null)
        {
            return;
        }

        var scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f;
        audio.Start(this, clip, scale, main: false);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        system?.StopAll(this);
        mainVoice = 0;
        paused = false;
    }

    /// <summary>Holds everything the source plays where it is.</summary>
    public void Pause()
    {
        if (paused || system is null)
        {
            return;
        }

        paused = true;
        system.SetPaused(this, true);
    }

    /// <summary>Lets paused sounds go on from where they were held.</summary>
    public void UnPause()
    {
        if (!paused || system is null)
        {
            return;
        }

        paused = false;
        system.SetPaused(this, false);
    }

    /// <summary>The device's id of the main clip's voice; 0 when none plays.</summary>
    internal int MainVoice => mainVoice;

    /// <summary>A voice of this source has ended by itself.</summary>
    internal void VoiceEnded(int voice)
    {
        if (voice == mainVoice)
        {
            mainVoice = 0;
            paused = false;
        }
    }

    /// <inheritdoc />
    internal override void OnEngineEnabled()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    /// <inheritdoc />
    internal override void OnEngineDisabled() => Stop();

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        mainVoice = 0;
        paused = false;
        system = null;
    }

    private AudioSystem? AudioOfLiveObject(string operation)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"The audio source on '{Name}' cannot {operation}: it is not enabled in an active object.");
            return null;
        }

        system ??= GameObject.Scene!.Manager.Host.Audio;
        return system;
    }
}
