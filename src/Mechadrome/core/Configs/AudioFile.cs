using Mechadrome.Core.Configs.Loading;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Core.Configs;

/// <summary>One interface sound: its clips and how they play.</summary>
public sealed class AudioFile
{
    /// <summary>The sound this entry plays.</summary>
    public SoundType sound;

    /// <summary>Names of the clips; one is played per request.</summary>
    public string[] audioClips = [];

    /// <summary>Volume, 0 to 1.</summary>
    [Between(0, 1)]
    public float volume = 1f;

    /// <summary>Pitch factor.</summary>
    [NonNegative]
    public float pitch = 1f;

    /// <summary>The sound loops.</summary>
    public bool isLooping;

    /// <summary>The sound starts when its source is created.</summary>
    public bool playOnAwake;

    /// <summary>Every play gets a source of its own.</summary>
    public bool oneSourcePerShot;
}
