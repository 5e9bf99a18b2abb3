using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

namespace Mechadrome.Core.Configs;

/// <summary>The audio manager's mixer, music and interface sounds.</summary>
public sealed class ConfigAudio : ConfigAsset, IValidatedConfig
{
    /// <summary>Name of the mixer exposing "volumeMusic" and "volumeSound".</summary>
    public string mixer = string.Empty;

    /// <summary>Name of the music's mixer group.</summary>
    public string mixerGroupMusic = string.Empty;

    /// <summary>Name of the sounds' mixer group.</summary>
    public string mixerGroupSound = string.Empty;

    /// <summary>Name of the template created for sounds that need a source per shot.</summary>
    public string audioOneShotPrefab = string.Empty;

    /// <summary>Names of the music clips, played in turn; the first starts.</summary>
    public List<string> musicClips = [];

    /// <summary>Volume of the music source.</summary>
    [Between(0, 1)]
    public float musicVolume = 1f;

    /// <summary>The interface sounds, looked up by their sound type.</summary>
    public AudioFile[] audioFiles = [];

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.UniqueKeys(nameof(audioFiles), audioFiles, file => file.sound);
        for (var i = 0; i < musicClips.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(musicClips[i]))
            {
                check.Fail($"{nameof(musicClips)}[{i}]", "is empty: name a music clip");
            }
        }
    }
}
