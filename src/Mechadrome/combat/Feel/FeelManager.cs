using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Combat.Feel;

/// <summary>Plays the feedback of a named event for any subsystem, and implements the settings' music, sound and haptics switches.</summary>
/// <remarks>
/// The switches change the players' sounds and haptics in place, so every later play of any event follows them;
/// the volumes and presets authored at creation are kept to restore them.
/// </remarks>
public sealed class FeelManager : SerializedSceneSingleton<FeelManager>
{
#pragma warning disable IDE1006 // the scene data's established field names
    private const int DamageLabels = 16;
    private const int CriticalDamageLabels = 8;

    // A kill, a heal or a dodge shows its text rarely, but the first one of a match would build its label mid-fight.
    private const int OtherTextLabels = 2;

    private Dictionary<FeelEvent, FeedbackPlayer?> _feedbacks = new();
    private FeedbackPlayer?[] _gunSounds = [];
    private Dictionary<SoundFeedback, float> _musicData = new();
    private Dictionary<SoundFeedback, (float Min, float Max)> _soundData = new();
    private Dictionary<HapticFeedback, HapticTypes> _hapticData = new();
#pragma warning restore IDE1006

    private readonly Dictionary<SoundFeedback, FeedbackPlayer> musicPlayers = new();
    private readonly List<SoundFeedback> soundBuffer = new();

    /// <summary>The players of the named events.</summary>
    public IReadOnlyDictionary<FeelEvent, FeedbackPlayer?> Feedbacks => _feedbacks;

    /// <summary>The gun shot players, index = gun level − 1.</summary>
    public IReadOnlyList<FeedbackPlayer?> GunSounds => _gunSounds;

    /// <summary>Replaces the players and records their volumes and presets afresh for the switches.</summary>
    public void SetFeedbacks(Dictionary<FeelEvent, FeedbackPlayer?> feedbacks, FeedbackPlayer?[] gunSounds)
    {
        _feedbacks = feedbacks ?? throw new ArgumentNullException(nameof(feedbacks));
        _gunSounds = gunSounds ?? throw new ArgumentNullException(nameof(gunSounds));
        CollectSwitchableData();
    }

    /// <summary>The event's player, or null when the event has none.</summary>
    public FeedbackPlayer? GetPlayer(FeelEvent feelEvent) => _feedbacks.TryGetValue(feelEvent, out var player) ? player : null;

    /// <summary>Plays the event's player.</summary>
    public void Play(FeelEvent feelEvent) => GetPlayer(feelEvent)?.PlayFeedbacks();

    /// <summary>Plays the event's player at a world position with an intensity (a damage, for damage numbers).</summary>
    public void Play(FeelEvent feelEvent, Vector3 position, float intensity) => GetPlayer(feelEvent)?.PlayFeedbacks(position, intensity);

    /// <summary>Shows <paramref name="value"/> as the player's floating text, then plays it at the position with intensity 1.</summary>
    public void Play(FeelEvent feelEvent, Vector3 position, string value)
    {
        if (GetPlayer(feelEvent) is not { } player)
        {
            return;
        }

        if (player.GetFeedback<FloatingTextFeedback>() is { } text)
        {
            text.Text = value;
            text.UseIntensityAsValue = false;
        }

        player.PlayFeedbacks(position, 1f);
    }

    /// <summary>Aims the player's scale shake at <paramref name="targetScaleShaker"/>, then plays it.</summary>
    public void Play(FeelEvent feelEvent, Transform targetScaleShaker)
    {
        if (GetPlayer(feelEvent) is not { } player)
        {
            return;
        }

        if (player.GetFeedback<ScaleShakeFeedback>() is { } shake)
        {
            shake.Target = targetScaleShaker;
        }

        player.PlayFeedbacks();
    }

    /// <summary>Aims the player's scale shake at the shaker and its text colour at the text, then plays it.</summary>
    public void Play(FeelEvent feelEvent, Transform targetScaleShaker, TextLabel targetText)
    {
        if (GetPlayer(feelEvent) is not { } player)
        {
            return;
        }

        if (player.GetFeedback<ScaleShakeFeedback>() is { } shake)
        {
            shake.Target = targetScaleShaker;
        }

        if (player.GetFeedback<TextColorFeedback>() is { } colour)
        {
            colour.Target = targetText;
        }

        player.PlayFeedbacks();
    }

    /// <summary>Aims the player's size change and scale at the rectangle and its font size at the text, re-initialises it and plays it.</summary>
    public void Play(FeelEvent feelEvent, RectTransform targetRectTransform, TextLabel targetText, Vector2 sizeDeltaRemapZero, float startFontSize)
    {
        if (GetPlayer(feelEvent) is not { } player)
        {
            return;
        }

        if (player.GetFeedback<SizeDeltaFeedback>() is { } size)
        {
            size.Target = targetRectTransform;
            size.RemapZero = sizeDeltaRemapZero;
        }

        if (player.GetFeedback<FontSizeFeedback>() is { } font)
        {
            font.Target = targetText;
            font.StartFontSize = startFontSize;
        }

        if (player.GetFeedback<ScaleFeedback>() is { } scale)
        {
            scale.Target = targetRectTransform.Transform;
        }

        player.Initialization();
        player.PlayFeedbacks();
    }

    /// <summary>Stops the event's player.</summary>
    public void Stop(FeelEvent feelEvent) => GetPlayer(feelEvent)?.StopFeedbacks();

    /// <summary>Plays the shot sound of gun <paramref name="level"/> at the position.</summary>
    public void PlayGunShotSound(int level, Vector3 position)
    {
        if (GetGunSound(level - 1) is { } player)
        {
            player.PlayFeedbacks(position, 1f);
            return;
        }

        Log.Error(string.Format("No sound found for {0}={1}", "level", level));
    }

    /// <summary>Stops the shot sound of gun <paramref name="level"/>.</summary>
    public void StopGunSound(int level) => GetGunSound(level - 1)?.StopFeedbacks();

    /// <summary>The gun sound player at <paramref name="level"/> used as an index, or null outside the list.</summary>
    public FeedbackPlayer? GetGunSound(int level) => level >= 0 && level < _gunSounds.Length ? _gunSounds[level] : null;

    /// <summary>True while a music feedback plays: the home screen's theme.</summary>
    public bool IsMusicPlaying
    {
        get
        {
            foreach (var sound in _musicData.Keys)
            {
                if (sound.IsPlaying)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Music on: every music sound back at its authored volume and playing; off: silent and stopped.</summary>
    public void SetMusicFeedbacksStatus(bool status)
    {
        foreach (var (sound, maxVolume) in _musicData)
        {
            if (status)
            {
                sound.MinVolume = maxVolume;
                sound.MaxVolume = maxVolume;
                if (musicPlayers.TryGetValue(sound, out var player))
                {
                    sound.Play(player, Vector3.Zero, 1f);
                }
            }
            else
            {
                sound.MinVolume = 0f;
                sound.MaxVolume = 0f;
                sound.Stop();
            }
        }
    }

    /// <summary>Sound on: every other sound back at its authored volume range; off: silent.</summary>
    public void SetSoundFeedbacksStatus(bool status)
    {
        foreach (var (sound, range) in _soundData)
        {
            sound.MinVolume = status ? range.Min : 0f;
            sound.MaxVolume = status ? range.Max : 0f;
        }
    }

    /// <summary>Haptics on: every haptic back at its authored preset; off: no preset.</summary>
    public void SetHapticFeedbacksStatus(bool status)
    {
        foreach (var (haptic, preset) in _hapticData)
        {
            haptic.Preset = status ? preset : HapticTypes.None;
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

        if (_feedbacks.Count == 0 && _gunSounds.Length == 0)
        {
            _feedbacks = FeelLibrary.CreateFeedbacks();
            _gunSounds = FeelLibrary.CreateGunSounds();
        }

        CollectSwitchableData();

        // Eight robots' hits keep about a dozen damage numbers up at once; made in the middle of a fight, each new
        // label would build an object in a frame of fighting.
        GetPlayer(FeelEvent.DamageFloatingText)?.GetFeedback<FloatingTextFeedback>()?.Reserve(DamageLabels);
        GetPlayer(FeelEvent.CriticalDamageFloatingText)?.GetFeedback<FloatingTextFeedback>()?.Reserve(CriticalDamageLabels);
        foreach (var player in _feedbacks.Values)
        {
            player?.GetFeedback<FloatingTextFeedback>()?.Reserve(OtherTextLabels);
            player?.GetFeedback<ScaleShakeFeedback>()?.Prepare();
        }
    }

    private void CollectSwitchableData()
    {
        _musicData = new Dictionary<SoundFeedback, float>();
        _soundData = new Dictionary<SoundFeedback, (float Min, float Max)>();
        _hapticData = new Dictionary<HapticFeedback, HapticTypes>();
        musicPlayers.Clear();
        foreach (var (feelEvent, player) in _feedbacks)
        {
            if (player is null)
            {
                continue;
            }

            soundBuffer.Clear();
            player.GetSoundFeedbacks(soundBuffer);
            foreach (var sound in soundBuffer)
            {
                if (feelEvent == FeelEvent.MergeMenuStart)
                {
                    _musicData[sound] = sound.MaxVolume;
                    musicPlayers[sound] = player;
                }
                else
                {
                    _soundData[sound] = (sound.MinVolume, sound.MaxVolume);
                }
            }

            if (player.GetFeedback<HapticFeedback>() is { } haptic)
            {
                _hapticData[haptic] = haptic.Preset;
                haptic.Prepare(player);
            }
        }

        foreach (var gun in _gunSounds)
        {
            if (gun?.GetFeedback<SoundFeedback>() is { } sound)
            {
                _soundData[sound] = (sound.MinVolume, sound.MaxVolume);
            }
        }

        // The short sounds and their sources are made before anything plays; the music is made when it starts.
        foreach (var (feelEvent, player) in _feedbacks)
        {
            if (player is not null && feelEvent != FeelEvent.MergeMenuStart)
            {
                PrepareSounds(player);
            }
        }

        foreach (var gun in _gunSounds)
        {
            if (gun is not null)
            {
                PrepareSounds(gun);
            }
        }
    }

    private void PrepareSounds(FeedbackPlayer player)
    {
        soundBuffer.Clear();
        player.GetSoundFeedbacks(soundBuffer);
        foreach (var sound in soundBuffer)
        {
            sound.Prepare(player);
        }
    }
}
