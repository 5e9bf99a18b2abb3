using System.Text.Json.Serialization;
using Mechadrome.Core;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Rendering;
using Quorvex.Mechadrome.Boosters;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Hangar.Configs;

/// <summary>The hangar screen's tuning: booster slots, robot turning, skin change and booster card looks.</summary>
public sealed class ConfigHangarManager : SerializedSingletonConfigAsset<ConfigHangarManager>, IValidatedConfig
{
    [JsonInclude]
    [NonNegative]
    private int _boosterSlotsAmount = 3;

    [JsonInclude]
    [NonNegative]
    private int _lastBoosterSlotUnlockPrice = 10000;

    [JsonInclude]
    [NonNegative]
    private int _buyBoostersForGemsAmount = 3;

    [JsonInclude]
    [NonNegative]
    private int _buyBoostersForGemsPrice = 3;

    [JsonInclude]
    [NonNegative]
    private int _buyBoostersForAdAmount = 3;

    [JsonInclude]
    [NonNegative]
    private float _robotViewRotationSensitivity = 25f;

    [JsonInclude]
    [NonNegative]
    private float _robotViewRotationSmoothing = 15f;

    [JsonInclude]
    [Between(0, 1)]
    private float _gachaBackgroundAlphaEndValue;

    [JsonInclude]
    [NonNegative]
    private float _gachaFadeOutDuration;

    [JsonInclude]
    [NonNegative]
    private float _gachaBounceScaleMultiplier;

    [JsonInclude]
    [NonNegative]
    private float _gachaBounceDuration;

    [JsonInclude]
    [NonNegative]
    private float _gachaBackgroundFadeInDuration;

    [JsonInclude]
    [NonNegative]
    private float _gachaBackgroundFadeOutDuration;

    [JsonInclude]
    [NonNegative]
    private float _skipAnimationSpeed;

    [JsonInclude]
    [NonNegative]
    private float _gachaButtonsFadeInDuration;

    [JsonInclude]
    [NonNegative]
    private float _gachaButtonsFadeOutDuration;

    [JsonInclude]
    private string _ease = "Linear";

    [JsonInclude]
    private bool _setUnlockedBoostersTest;

    [JsonInclude]
    private List<BoosterType> _unlockedBoostersTest = [];

    [JsonInclude]
    private string _slotSpriteForActiveBooster = string.Empty;

    [JsonInclude]
    private string _slotSpriteForPassiveBooster = string.Empty;

    [JsonInclude]
    private Color _frameColorForActiveBooster;

    [JsonInclude]
    private Color _frameColorForPassiveBooster;

    [JsonInclude]
    [NonNegative]
    private float _tabsSwitchingAnimationSpeed;

    [JsonInclude]
    [NonNegative]
    private float _skinChangeDelay;

    /// <summary>Number of booster slots; the last starts locked.</summary>
    public int BoosterSlotsAmount => _boosterSlotsAmount;

    /// <summary>Gems paid to unlock the last slot.</summary>
    public int LastBoosterSlotUnlockPrice => _lastBoosterSlotUnlockPrice;

    /// <summary>Boosters bought for gems at once; not read by the game.</summary>
    public int BuyBoostersForGemsAmount => _buyBoostersForGemsAmount;

    /// <summary>Gem price of those boosters; not read by the game.</summary>
    public int BuyBoostersForGemsPrice => _buyBoostersForGemsPrice;

    /// <summary>Boosters granted for an advertisement; not read by the game.</summary>
    public int BuyBoostersForAdAmount => _buyBoostersForAdAmount;

    /// <summary>Degrees factor of the hangar robot's drag rotation.</summary>
    public float RobotViewRotationSensitivity => _robotViewRotationSensitivity;

    /// <summary>Per-second interpolation rate toward the target rotation.</summary>
    public float RobotViewRotationSmoothing => _robotViewRotationSmoothing;

    /// <summary>Gacha animation: background alpha at the end.</summary>
    public float GachaBackgroundAlphaEndValue => _gachaBackgroundAlphaEndValue;

    /// <summary>Gacha animation: fade-out.</summary>
    public float GachaFadeOutDuration => _gachaFadeOutDuration;

    /// <summary>Gacha animation: bounce scale.</summary>
    public float GachaBounceScaleMultiplier => _gachaBounceScaleMultiplier;

    /// <summary>Gacha animation: bounce duration.</summary>
    public float GachaBounceDuration => _gachaBounceDuration;

    /// <summary>Gacha animation: background fade-in.</summary>
    public float GachaBackgroundFadeInDuration => _gachaBackgroundFadeInDuration;

    /// <summary>Gacha animation: background fade-out.</summary>
    public float GachaBackgroundFadeOutDuration => _gachaBackgroundFadeOutDuration;

    /// <summary>Gacha animation: speed when skipped.</summary>
    public float SkipAnimationSpeed => _skipAnimationSpeed;

    /// <summary>Gacha animation: buttons' fade-in.</summary>
    public float GachaButtonsFadeInDuration => _gachaButtonsFadeInDuration;

    /// <summary>Gacha animation: buttons' fade-out.</summary>
    public float GachaButtonsFadeOutDuration => _gachaButtonsFadeOutDuration;

    /// <summary>Gacha animation easing, by name.</summary>
    public string Ease => _ease;

    /// <summary>When set, the hangar marks every owned booster as already shown on its first frame.</summary>
    public bool SetUnlockedBoostersTest => _setUnlockedBoostersTest;

    /// <summary>Boosters of a test set-up; not read by the game.</summary>
    public IReadOnlyList<BoosterType> UnlockedBoostersTest => _unlockedBoostersTest;

    /// <summary>Speed of the tab buttons' animators in the tab bars.</summary>
    public float TabsSwitchingAnimationSpeed => _tabsSwitchingAnimationSpeed;

    /// <summary>Delay between choosing a skin and the showcase robot wearing it, seconds.</summary>
    public float SkinChangeDelay => _skinChangeDelay;

    /// <summary>The card background of an active booster, or of a passive one for every other type.</summary>
    public string GetBoosterBackgroundSpriteByType(BoosterActionType type) =>
        type == BoosterActionType.Active ? _slotSpriteForActiveBooster : _slotSpriteForPassiveBooster;

    /// <summary>The frame colour of an active booster, or of a passive one for every other type.</summary>
    public Color GetBoosterFrameSpriteByType(BoosterActionType type) =>
        type == BoosterActionType.Active ? _frameColorForActiveBooster : _frameColorForPassiveBooster;

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        // The booster screen shows one view per saved slot: two from the start and the bought one as the last.
        if (_boosterSlotsAmount != SlotsSave.StartSlots + SlotsSave.BuyableSlots)
        {
            check.Fail(nameof(_boosterSlotsAmount), $"must be {SlotsSave.StartSlots + SlotsSave.BuyableSlots} (the saved slots), is {_boosterSlotsAmount}");
        }

    }
}
