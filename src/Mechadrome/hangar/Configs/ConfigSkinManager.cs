using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Hangar.Configs;

/// <summary>The skin catalogue, with the plain default skin and how often bots wear skins.</summary>
public sealed class ConfigSkinManager : SerializedSingletonConfigAsset<ConfigSkinManager>, IValidatedConfig
{
    /// <summary>The plain skin, unlocked from the start; the default of the saved current skin.</summary>
    public ConfigSkin _defaultSkin = null!;

    /// <summary>The catalogue, in list order.</summary>
    public ConfigSkin[] _skinConfigs = [];

    /// <summary>Percent chance that a match has bots with a skin; the name's "с" is a Cyrillic letter.</summary>
    [Percent]
    public float _botUseSkinsChanсe = 50f;

    /// <summary>In such a match, this percent of the robot count (truncated) is the number of bots in skins.</summary>
    [Percent]
    public float _botUseSkinsPercent = 50f;

    /// <summary>Seconds the skin advertisement buttons stay unavailable after a skin advertisement.</summary>
    [NonNegative]
    public float _adDelay;

    /// <summary>The catalogue.</summary>
    public IReadOnlyList<ConfigSkin> Skins => _skinConfigs;

    /// <summary>A uniformly random catalogue skin (the default one included); null for an empty catalogue.</summary>
    public ConfigSkin? GetRandomSkin() =>
        _skinConfigs.Length == 0 ? null : _skinConfigs[GameRandom.Range(0, _skinConfigs.Length)];

    /// <summary>
    /// The catalogue skin whose id is the saved current skin id; the default skin, with a warning, when the saved id
    /// names no skin (a skin taken out of the catalogue, a damaged store), so the robot is never left without a look.
    /// </summary>
    public ConfigSkin GetCurrentPlayerSkin()
    {
        var saves = DataManager.Instance
            ?? throw new InvalidOperationException("The current skin is read from the save system, and there is no DataManager in the scene.");
        var id = saves.CurrentSkinID;
        foreach (var skin in _skinConfigs)
        {
            if (skin._skinId == id)
            {
                return skin;
            }
        }

        if (id != _defaultSkin._skinId)
        {
            Log.Warning($"Saved skin \"{id}\" is not in the catalogue; the robot wears the default skin.");
        }

        return _defaultSkin;
    }

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.NeedsLink(nameof(_defaultSkin), _defaultSkin);
        check.NeedsRows(nameof(_skinConfigs), _skinConfigs, 1);
        check.UniqueKeys(nameof(_skinConfigs), _skinConfigs, skin => skin._skinId);
    }
}
