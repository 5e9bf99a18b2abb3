using System.Text.Json.Serialization;
using Mechadrome.Core;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Rendering;
using Quorvex.Mechadrome.Boosters.Configs;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Quorvex.Mechadrome.Boosters;

/// <summary>Every booster kind with its record, and the pack and slot settings.</summary>
public sealed class ConfigBoosterManager : SerializedSingletonConfigAsset<ConfigBoosterManager>, IValidatedConfig
{
    private static readonly BoosterType[] concreteKinds =
    [
        BoosterType.Shield, BoosterType.AuxiliaryDrone, BoosterType.Pyromancer, BoosterType.ChainsawBot,
        BoosterType.EMField, BoosterType.BonusAuxiliaryDrone, BoosterType.FrostTouch,
    ];

    [JsonInclude]
    private BoosterPackSettings _packs = new();

    [JsonInclude]
    private BoosterConfigData[] _boostersConfigsData = [];

    [JsonInclude]
    [Between(0, 1)]
    private float _inactiveSlotsAlphaInGameplay;

    [JsonInclude]
    [NonNegative]
    private float _delayForBoostersTutorialInMath;

    [JsonInclude]
    private Color _activeBoosterSlotFrameColor;

    [JsonInclude]
    private Color _inActiveBoosterSlotFrameColor;

    [JsonInclude]
    [Between(0, 1)]
    private float _usedBoosterSlotIconAlpha;

    [JsonInclude]
    private BoosterPackIconsConfig _packIcons = null!;

    /// <summary>Pack splitting.</summary>
    public BoosterPackSettings Packs => _packs;

    /// <summary>The icon of a booster pack by its size.</summary>
    public BoosterPackIconsConfig PackIcons => _packIcons;

    /// <summary>The booster kinds and their records, in card order.</summary>
    public IReadOnlyList<BoosterConfigData> BoostersConfigsData => _boostersConfigsData;

    /// <summary>Opacity of an in-match slot that cannot be used.</summary>
    public float InactiveSlotsAlphaInGameplay => _inactiveSlotsAlphaInGameplay;

    /// <summary>Delay before the in-match booster hint, seconds.</summary>
    public float DelayForBoostersTutorialInMatch => _delayForBoostersTutorialInMath;

    /// <summary>Icon opacity of a slot whose booster is in use.</summary>
    public float UsedBoosterSlotIconAlpha => _usedBoosterSlotIconAlpha;

    /// <summary>The record of the first entry of a kind.</summary>
    /// <exception cref="ArgumentException">No entry has the kind.</exception>
    public ConfigBooster GetConfigByType(BoosterType type)
    {
        foreach (var data in _boostersConfigsData)
        {
            if (data.BoosterType == type)
            {
                return data.ConfigBooster;
            }
        }

        throw new ArgumentException($"No booster config for {type}", nameof(type));
    }

    /// <summary>The slot frame colour when active, or when inactive.</summary>
    public Color GetBoosterSlotColor(bool isActive) => isActive ? _activeBoosterSlotFrameColor : _inActiveBoosterSlotFrameColor;

    private static bool HasEffectRecord(BoosterType type, ConfigBooster config) => type switch
    {
        BoosterType.Shield => config is ShieldConfig,
        BoosterType.AuxiliaryDrone or BoosterType.BonusAuxiliaryDrone => config is AuxiliaryDroneConfig,
        BoosterType.Pyromancer or BoosterType.FrostTouch => config is PyromancerConfig,
        BoosterType.ChainsawBot => config is ChainsawBotConfig,
        BoosterType.EMField => config is EMFieldConfig,
        _ => true,
    };

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.NeedsLink(nameof(_packIcons), _packIcons);
        var lots = _packs.DistinctLots;
        check.AtLeast($"{nameof(_packs)}._distinctLots._min", lots.Min, 1);
        check.Ordered($"{nameof(_packs)}._distinctLots", lots.Min, lots.Max);
        var ratio = _packs.Ratio;
        check.AtLeast($"{nameof(_packs)}._ratio[0]", ratio.X, 0f);
        check.Ordered($"{nameof(_packs)}._ratio", ratio.X, ratio.Y);
        if (!(ratio.Y > 0f && ratio.Y <= 100f))
        {
            check.Fail($"{nameof(_packs)}._ratio[1]", $"must be above 0 and at most 100, is {ratio.Y.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        }

        check.UniqueKeys(nameof(_boostersConfigsData), _boostersConfigsData, data => data.BoosterType);
        for (var i = 0; i < _boostersConfigsData.Length; i++)
        {
            var data = _boostersConfigsData[i];
            if (!data.ConfigBooster)
            {
                check.Fail($"{nameof(_boostersConfigsData)}[{i}]._configBooster", "is not set");
            }
            else if (data.ConfigBooster.BoosterType != data.BoosterType)
            {
                check.Fail($"{nameof(_boostersConfigsData)}[{i}]", $"lists {data.BoosterType}, but {data.ConfigBooster.Name} is a {data.ConfigBooster.BoosterType}");
            }
            else if (!HasEffectRecord(data.BoosterType, data.ConfigBooster))
            {
                check.Fail($"{nameof(_boostersConfigsData)}[{i}]._configBooster", $"{data.ConfigBooster.Name} is a {data.ConfigBooster.GetType().Name}, which has no {data.BoosterType} effect");
            }
        }

        // The drone bullets are pooled by the drone's id, so the two drones need ids of their own.
        var drone = Array.Find(_boostersConfigsData, data => data.BoosterType == BoosterType.AuxiliaryDrone)?.ConfigBooster;
        var bonusDrone = Array.Find(_boostersConfigsData, data => data.BoosterType == BoosterType.BonusAuxiliaryDrone)?.ConfigBooster;
        if (drone && bonusDrone && string.Equals(drone!.Id, bonusDrone!.Id, StringComparison.Ordinal))
        {
            check.Fail(nameof(_boostersConfigsData), $"the two drones share the id \"{drone.Id}\"");
        }

        Fraction(check, nameof(_inactiveSlotsAlphaInGameplay), _inactiveSlotsAlphaInGameplay);
        Fraction(check, nameof(_usedBoosterSlotIconAlpha), _usedBoosterSlotIconAlpha);

        // The booster service looks up every concrete kind when it is created.
        foreach (var kind in concreteKinds)
        {
            if (Array.FindIndex(_boostersConfigsData, data => data.BoosterType == kind) < 0)
            {
                check.Fail(nameof(_boostersConfigsData), $"has no entry for {kind}");
            }
        }
    }

    private static void Fraction(ConfigCheck check, string field, float value)
    {
        if (!(value >= 0f && value <= 1f))
        {
            check.Fail(field, $"must be from 0 to 1, is {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        }
    }
}
