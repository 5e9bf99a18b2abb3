namespace Mechadrome.Engine.Audio;

/// <summary>A bus of the mixer: its level in decibels, exposed under a parameter name, feeds its parent's.</summary>
public sealed class AudioMixerGroup
{
    private float decibels;

    internal AudioMixerGroup(AudioMixer mixer, string name, string volumeParameter, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        VolumeParameter = volumeParameter;
        Parent = parent;
    }

    /// <summary>The mixer the group belongs to.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>The group's name ("Master", "Music", "Sound").</summary>
    public string Name { get; }

    /// <summary>The exposed parameter that sets the group's level.</summary>
    public string VolumeParameter { get; }

    /// <summary>The group this one feeds into; null for the master.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own level in decibels, clamped to [-80, 20].</summary>
    public float Level
    {
        get => decibels;
        internal set => decibels = Math.Clamp(value, Decibels.Silence, Decibels.Max);
    }

    /// <summary>The linear gain of this group and every group it feeds into, multiplied together.</summary>
    public float EffectiveVolume
    {
        get
        {
            var volume = 1f;
            for (var group = this; group is not null; group = group.Parent)
            {
                volume *= Decibels.ToLinear(group.decibels);
            }

            return volume;
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
