using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Hangar.Enums;

namespace Mechadrome.Hangar.Configs;

/// <summary>One robot skin: its identity, looks and how it is unlocked.</summary>
public sealed class ConfigSkin : ConfigAsset
{
    /// <summary>Unique id; the value saved as the current skin and in the skin lists.</summary>
    public string _skinId = string.Empty;

    /// <summary>Name of the skin entry's icon.</summary>
    public string _skinIcon = string.Empty;

    /// <summary>Name shown on the skin entry.</summary>
    public string _skinDescription = string.Empty;

    /// <summary>Name of the material put on every mesh renderer of a part.</summary>
    public string _skinMaterial = string.Empty;

    /// <summary>The skin's kind; Default marks the plain look.</summary>
    public SkinTypes _skinType = SkinTypes.Default;

    /// <summary>Unlocked by watching rewarded advertisements.</summary>
    public bool _isSkinForReward;

    /// <summary>Key of the skin's advertisement progress record.</summary>
    public string _hashName = string.Empty;

    /// <summary>Advertisements needed to unlock the skin.</summary>
    [NonNegative]
    public int _targetAdsAmount;

    /// <summary>An in-app skin is hidden in the hangar until unlocked.</summary>
    public bool _isInAppSkin;

    /// <summary>Advertisements needed to unlock the skin.</summary>
    public int TargetAdsAmount => _targetAdsAmount;

    /// <summary>Whether the skin is an in-app skin.</summary>
    public bool IsInAppSkin => _isInAppSkin;
}
