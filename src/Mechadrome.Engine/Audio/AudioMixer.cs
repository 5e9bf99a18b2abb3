namespace Mechadrome.Engine.Audio;

/// <summary>The mixer: a master group fed by a music group and a sound group, with their levels exposed by name in decibels.</summary>
public sealed class AudioMixer
{
    /// <summary>The exposed level of the master group.</summary>
    public const string MasterVolumeParameter = "volumeMaster";

    /// <summary>The exposed level of the music group.</summary>
    public const string MusicVolumeParameter = "volumeMusic";

    /// <summary>The exposed level of the sound group.</summary>
    public const string SoundVolumeParameter = "volumeSound";

    private readonly AudioMixerGroup[] groups;

    /// <summary>Creates the mixer with every group at 0 dB.</summary>
    public AudioMixer()
    {
        Master = new AudioMixerGroup(this, "Master", MasterVolumeParameter, null);
        Music = new AudioMixerGroup(this, "Music", MusicVolumeParameter, Master);
        Sound = new AudioMixerGroup(this, "Sound", SoundVolumeParameter, Master);
        groups = new[] { Master, Music, Sound };
    }

    /// <summary>The group everything ends in; sources without a group play straight into it.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>The group of the background music.</summary>
    public AudioMixerGroup Music { get; }

    /// <summary>The group of interface and game sounds.</summary>
    public AudioMixerGroup Sound { get; }

    /// <summary>The groups, master first.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>The group called <paramref name="name"/> (ordinal match), or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (var i = 0; i < groups.Length; i++)
        {
            if (string.Equals(groups[i].Name, name, StringComparison.Ordinal))
            {
                return groups[i];
            }
        }

        return null;
    }

    /// <summary>Sets an exposed parameter in decibels (clamped to [-80, 20]); false when no parameter has that name.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not a finite number.</exception>
    public bool SetFloat(string name, float decibels)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(decibels))
        {
            throw new ArgumentOutOfRangeException(nameof(decibels), decibels, "A mixer level must be a finite number of decibels.");
        }

        var group = FindByParameter(name);
        if (group is null)
        {
            return false;
        }

        group.Level = decibels;
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false (and 0) when no parameter has that name.</summary>
    public bool GetFloat(string name, out float decibels)
    {
        ArgumentNullException.ThrowIfNull(name);
        var group = FindByParameter(name);
        decibels = group?.Level ?? 0f;
        return group is not null;
    }

    private AudioMixerGroup? FindByParameter(string name)
    {
        for (var i = 0; i < groups.Length; i++)
        {
            if (string.Equals(groups[i].VolumeParameter, name, StringComparison.Ordinal))
            {
                return groups[i];
            }
        }

        return null;
    }
}
