using Mechadrome.Combat.Feel;
using Mechadrome.Content.Audio;
using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Audio;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Shell.Audio;

/// <summary>Plays the music playlist and the interface sounds, and keeps the mixer's music and sound groups on the saved switches.</summary>
/// <remarks>
/// Whatever changes "SoundState" or "MusicState" (the switches' messages, the settings, a data deletion),
/// the mixer follows within the frame, so the saved switches and what is heard never disagree. The playlist plays
/// wherever the home screen's own theme does not: in the matches, mostly.
/// </remarks>
public sealed class AudioManager : SceneSingleton<AudioManager>, ISubscriber
{
    /// <summary>The mixer's music level parameter.</summary>
    public const string VolumeMusicParameter = AudioMixer.MusicVolumeParameter;

    /// <summary>The mixer's sound level parameter.</summary>
    public const string VolumeSoundParameter = AudioMixer.SoundVolumeParameter;

    /// <summary>A group's level while its switch is on, in decibels.</summary>
    public const float OnDecibels = 0f;

    /// <summary>A group's level while its switch is off, in decibels.</summary>
    public const float OffDecibels = -80f;

    private const string OneShotName = "AudioOneShot";

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The source that plays the music; null when there is no music.</summary>
    public AudioSource? musicSource;

    private bool notFirstFrame;
#pragma warning restore IDE1006

    private AudioFile[] audioFiles = [];
    private AudioClip[][] entryClips = [];
    private AudioSource?[] entrySources = [];
    private string[] musicNames = [];
    private AudioClip?[] musicClips = [];
    private int musicIndex;
    private bool musicWaiting;
    private bool heldByTheme;
    private float trackLeft;
    private AudioMixer? mixer;
    private AudioMixerGroup? musicGroup;
    private AudioMixerGroup? soundGroup;
    private int appliedSoundState = -1;
    private int appliedMusicState = -1;

    // Between Pause and Unpause the music stays quiet, even when the settings switch it on meanwhile.
    private bool musicHeld;

    /// <summary>True once the manager's first frame has passed; sounds asked for before are dropped.</summary>
    public bool IsReady => notFirstFrame;

    /// <summary>Plays one random clip of the sound's entry; <paramref name="pitch"/> 0 means the entry's own pitch.</summary>
    public void Play(SoundType sound, float pitch)
    {
        var index = EntryIndex(sound);
        if (index < 0)
        {
            return;
        }

        var clips = entryClips[index];
        if (clips.Length == 0)
        {
            return;
        }

        PlayClip(index, clips[GameRandom.Range(0, clips.Length)], pitch);
    }

    /// <summary>Plays <paramref name="count"/> clips of one entry, <paramref name="delay"/> seconds of game time apart.</summary>
    public void PlayMultiple(SoundType sound, int count, float delay, bool nonRepeating)
    {
        var index = EntryIndex(sound);
        if (index < 0 || entryClips[index].Length == 0)
        {
            Log.Error("The sound doesn't have multiple clips");
            return;
        }

        var clips = entryClips[index];
        var left = new List<int>(clips.Length);
        for (var i = 0; i < clips.Length; i++)
        {
            left.Add(i);
        }

        for (var i = 0; i < count; i++)
        {
            if (left.Count == 0)
            {
                Log.Error("Not enought clips.");
                return;
            }

            var pick = GameRandom.Range(0, left.Count);
            var clip = clips[left[pick]];
            if (nonRepeating)
            {
                left.RemoveAt(pick);
            }

            ExecuteWithDelay(() => PlayClip(index, clip, 0f), i * delay);
        }
    }

    /// <summary>Stops the entry's own source.</summary>
    public void Stop(SoundType sound) => SourceOf(sound)?.Stop();

    /// <summary>Pauses the entry's own source.</summary>
    public void Pause(SoundType sound) => SourceOf(sound)?.Pause();

    /// <summary>Resumes the entry's own source.</summary>
    public void UnPause(SoundType sound) => SourceOf(sound)?.UnPause();

    /// <inheritdoc />
    public void Reaction(Message message, object[] parameters)
    {
        switch (message)
        {
            case Message.Pause:
                musicHeld = true;
                SetLevel(VolumeMusicParameter, false);
                break;
            case Message.Unpause:
                musicHeld = false;
                appliedMusicState = SavedMusicState();
                SetLevel(VolumeMusicParameter, appliedMusicState == 1);
                break;
            case Message.ToggleSounds:
                var soundOn = parameters.Get<bool>(0);
                SetLevel(VolumeSoundParameter, soundOn);
                appliedSoundState = soundOn ? 1 : 0;
                break;
            case Message.ToggleMusic:
                var musicOn = parameters.Get<bool>(0);
                SetLevel(VolumeMusicParameter, musicOn);
                appliedMusicState = musicOn ? 1 : 0;
                break;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (Instance != this)
        {
            return;
        }

        EventManager.Instance?.AddSubscriber(this);
        notFirstFrame = false;
        ExecuteInOneFrame(() => notFirstFrame = true);

        var host = EngineHost.Current ?? throw new InvalidOperationException("The audio manager needs a running engine host.");
        mixer = host.Audio.Mixer;
        var config = ConfigManager.Instance?._masterConfig._configAudio;
        musicGroup = Group(config?.mixerGroupMusic, mixer.Music);
        soundGroup = Group(config?.mixerGroupSound, mixer.Sound);
        if (config is not null)
        {
            ResolveClips(config);
        }

        StartMusic(config?.musicVolume ?? 1f);
        CreateEntrySources();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        ApplySavedSwitches(force: true);
    }

    /// <summary>The playlist's track now on the music source; -1 before the first has started.</summary>
    public int CurrentTrack => musicWaiting || musicSource is null ? -1 : musicIndex;

    /// <summary>True while the home screen's theme plays and the playlist waits under it.</summary>
    public bool IsHeldByTheme => heldByTheme;

    /// <inheritdoc />
    protected override void Update()
    {
        ApplySavedSwitches(force: false);
        StepMusic();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Instance?.RemoveSubscriber(this);
    }

    private void ApplySavedSwitches(bool force)
    {
        var data = DataManager.Instance;
        var soundState = data?.SoundState ?? 1;
        var musicState = data?.MusicState ?? 1;
        if (force || soundState != appliedSoundState)
        {
            appliedSoundState = soundState;
            SetLevel(VolumeSoundParameter, soundState == 1);
        }

        if (force || musicState != appliedMusicState)
        {
            appliedMusicState = musicState;
            SetLevel(VolumeMusicParameter, musicState == 1 && !musicHeld);
        }
    }

    private static int SavedMusicState() => DataManager.Instance?.MusicState ?? 1;

    private void SetLevel(string parameter, bool on) => mixer?.SetFloat(parameter, on ? OnDecibels : OffDecibels);

    private static AudioMixerGroup Group(string? name, AudioMixerGroup fallback)
    {
        if (string.IsNullOrEmpty(name))
        {
            return fallback;
        }

        // The mixer has one music and one sound group, so an authored name only picks among those.
        return fallback.Mixer.FindGroup(name) ?? fallback;
    }

    private void ResolveClips(ConfigAudio config)
    {
        audioFiles = config.audioFiles;
        entryClips = new AudioClip[audioFiles.Length][];
        for (var i = 0; i < audioFiles.Length; i++)
        {
            var names = audioFiles[i].audioClips;
            var clips = new AudioClip[names.Length];
            for (var c = 0; c < names.Length; c++)
            {
                clips[c] = SoundClips.Resolve(names[c], SoundClips.FallbackFor(audioFiles[i].sound));
            }

            entryClips[i] = clips;
        }

        // The tracks take a while to make, so they are made on a worker thread now and found ready when they play;
        // the start of the game never waits for them.
        musicNames = config.musicClips.ToArray();
        musicClips = new AudioClip?[musicNames.Length];
        var library = EngineHost.Current?.Audio.Clips;
        foreach (var name in musicNames)
        {
            library?.Prepare(name);
        }
    }

    private void StartMusic(float volume)
    {
        if (musicNames.Length == 0)
        {
            return;
        }

        musicSource = GameObject.AddComponent<AudioSource>();
        musicSource.PlayOnAwake = false;
        musicSource.OutputGroup = musicGroup;
        musicSource.Volume = Math.Clamp(volume, 0f, 1f);
        musicSource.Loop = false;
        musicIndex = 0;
        musicWaiting = true;
    }

    // The home screen plays its own theme (the merge screen's feedback, one frame after the scene starts): the
    // playlist waits under it, so two pieces never play at once, and goes on from where it was once the theme stops.
    private void StepMusic()
    {
        if (musicSource is not { IsDestroyed: false } source || !notFirstFrame)
        {
            return;
        }

        var themePlays = FeelManager.Instance?.IsMusicPlaying == true;
        if (musicWaiting)
        {
            if (!themePlays && IsTrackMade(0))
            {
                musicWaiting = false;
                PlayTrack(source, 0);
            }

            return;
        }

        if (themePlays != heldByTheme)
        {
            heldByTheme = themePlays;
            if (themePlays)
            {
                source.Pause();
            }
            else
            {
                source.UnPause();
            }
        }

        // Counted in game time on purpose: while the game is paused the playlist holds, silent, after the clip ends.
        trackLeft -= Time.DeltaTime;
        var next = (musicIndex + 1) % musicNames.Length;
        if (trackLeft <= 0f && IsTrackMade(next))
        {
            PlayTrack(source, next);
        }
    }

    // A track still being made on the worker thread is waited for, silent, rather than made again here: making one
    // takes long enough to stall the frame that would play it (the first match of a quick start).
    private bool IsTrackMade(int index)
    {
        if (musicClips[index] is not null || EngineHost.Current?.Audio.Clips is not { } library)
        {
            return true;
        }

        var name = musicNames[index];
        return !library.Contains(name) || library.IsMade(name);
    }

    private void PlayTrack(AudioSource source, int index)
    {
        musicIndex = index;
        var clip = musicClips[index] ??= SoundClips.Resolve(musicNames[index], GameSounds.MusicMain);
        source.Clip = clip;
        source.Play();
        if (heldByTheme)
        {
            source.Pause();
        }

        trackLeft = clip.Length;
    }

    private void CreateEntrySources()
    {
        entrySources = new AudioSource?[audioFiles.Length];
        for (var i = 0; i < audioFiles.Length; i++)
        {
            var entry = audioFiles[i];
            if (entry.oneSourcePerShot)
            {
                continue;
            }

            var source = GameObject.AddComponent<AudioSource>();
            source.OutputGroup = soundGroup;
            source.Volume = Math.Clamp(entry.volume, 0f, 1f);
            source.Pitch = Math.Clamp(entry.pitch, 0f, AudioSource.MaxPitch);
            source.Loop = entry.isLooping;
            source.PlayOnAwake = entry.playOnAwake;
            entrySources[i] = source;
        }
    }

    private int EntryIndex(SoundType sound)
    {
        if (sound == SoundType.None)
        {
            return -1;
        }

        for (var i = 0; i < audioFiles.Length; i++)
        {
            if (audioFiles[i].sound == sound)
            {
                return i;
            }
        }

        return -1;
    }

    private AudioSource? SourceOf(SoundType sound)
    {
        var index = EntryIndex(sound);
        return index >= 0 ? entrySources[index] : null;
    }

    private void PlayClip(int index, AudioClip clip, float pitch)
    {
        if (!notFirstFrame)
        {
            return;
        }

        var entry = audioFiles[index];
        var usedPitch = Math.Clamp(pitch == 0f ? entry.pitch : pitch, 0f, AudioSource.MaxPitch);
        if (entry.oneSourcePerShot)
        {
            var shot = new GameObject(OneShotName);
            shot.Transform.SetParent(Transform, false);
            var source = shot.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.OutputGroup = soundGroup;
            source.Volume = Math.Clamp(entry.volume, 0f, 1f);
            source.Pitch = usedPitch;
            source.Clip = clip;
            source.Play();

            // Sound runs on real time, so the shot's object goes when its clip has really ended.
            ExecuteWithDelayUnscaled(() => GameObject.Destroy(shot), clip.Length);
            return;
        }

        var own = entrySources[index];
        if (!own)
        {
            return;
        }

        own!.Clip = clip;
        own.Pitch = usedPitch;
        own.Play();
    }
}
