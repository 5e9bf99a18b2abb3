using Mechadrome.Content.Audio;
using System.Numerics;
using Mechadrome.Engine.Audio;
using Mechadrome.Engine.Loop;
using Mechadrome.Shell.Audio;

namespace Mechadrome.Combat.Feel;

/// <summary>Plays a clip at a random volume and pitch within their ranges, through the music or the sound group of the mixer.</summary>
/// <remarks>A music feedback loops on a source of its own and is not restarted while it plays.</remarks>
public sealed class SoundFeedback : Feedback
{
    private AudioClip? clip;
    private AudioSource? source;

    /// <summary>Creates the feedback of the built-in clip called <paramref name="clipName"/>.</summary>
    public SoundFeedback(string clipName, float minVolume = 1f, float maxVolume = 1f, bool isMusic = false)
    {
        ClipName = clipName;
        MinVolume = minVolume;
        MaxVolume = maxVolume;
        IsMusic = isMusic;
    }

    /// <summary>The built-in clip's name; a name that is not built in plays a button click.</summary>
    public string ClipName { get; }

    /// <summary>The quietest play, 0 to 1.</summary>
    public float MinVolume { get; set; }

    /// <summary>The loudest play, 0 to 1; 0 keeps the feedback silent.</summary>
    public float MaxVolume { get; set; }

    /// <summary>The lowest pitch.</summary>
    public float MinPitch { get; set; } = 1f;

    /// <summary>The highest pitch.</summary>
    public float MaxPitch { get; set; } = 1f;

    /// <summary>The clip is music: it loops and plays into the music group.</summary>
    public bool IsMusic { get; }

    /// <summary>The clip loops on its own source until stopped (a flame's roar); music always does.</summary>
    public bool Loop { get; init; }

    /// <summary>The volume of the last play.</summary>
    public float LastVolume { get; private set; }

    /// <summary>True while the clip of a music or looping feedback plays.</summary>
    public bool IsPlaying => source is { IsDestroyed: false } && source.IsPlaying;

    /// <summary>Makes the clip now, so that its first play (a first gem in the middle of a fight) has it ready.</summary>
    public AudioClip Prepare() => clip ??= SoundClips.Resolve(ClipName, IsMusic ? GameSounds.MusicMain : GameSounds.ButtonClick);

    /// <summary>Makes the clip and the source it plays on from <paramref name="player"/>'s owner now, so that no play in a fight makes them.</summary>
    public void Prepare(FeedbackPlayer player)
    {
        _ = Prepare();
        _ = SourceOn(player);
    }

    /// <inheritdoc />
    public override void Play(FeedbackPlayer player, Vector3 position, float intensity)
    {
        if (MaxVolume <= 0f)
        {
            return;
        }

        var audio = SourceOn(player);
        if (audio is null || !audio.IsActiveAndEnabled)
        {
            return;
        }

        var resolved = Prepare();
        var low = Math.Clamp(Math.Min(MinVolume, MaxVolume), 0f, 1f);
        var high = Math.Clamp(MaxVolume, 0f, 1f);
        LastVolume = GameRandom.Range(low, high);
        audio.Pitch = Math.Clamp(GameRandom.Range(Math.Min(MinPitch, MaxPitch), MaxPitch), 0f, AudioSource.MaxPitch);
        if (IsMusic || Loop)
        {
            audio.Volume = LastVolume;
            if (!audio.IsPlaying || audio.Clip != resolved)
            {
                audio.Clip = resolved;
                audio.Play();
            }

            return;
        }

        audio.PlayOneShot(resolved, LastVolume);
    }

    /// <inheritdoc />
    public override void Stop()
    {
        if (source is { IsDestroyed: false })
        {
            source.Stop();
        }
    }

    private AudioSource? SourceOn(FeedbackPlayer player)
    {
        if (source is { IsDestroyed: false })
        {
            return source;
        }

        var owner = player.Owner;
        if (owner is null)
        {
            return null;
        }

        var mixer = EngineHost.Current?.Audio.Mixer;
        source = owner.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = IsMusic || Loop;
        source.OutputGroup = IsMusic ? mixer?.Music : mixer?.Sound;
        return source;
    }
}
