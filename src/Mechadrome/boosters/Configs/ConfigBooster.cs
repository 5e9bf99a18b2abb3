using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Quorvex.Mechadrome.Boosters;

/// <summary>The values every booster kind shares: kind, looks, texts, duration and cooldown.</summary>
/// <remarks>Kinds with an effect of their own use a derived record.</remarks>
public class ConfigBooster : ConfigAsset, IValidatedConfig
{
    [JsonInclude]
    private BoosterType _boosterType;

    [JsonInclude]
    private BoosterActionType _boosterActionType;

    [JsonInclude]
    private string _bonusIcon = string.Empty;

    [JsonInclude]
    private string _inactiveIcon = string.Empty;

    [JsonInclude]
    private string _bonusName = string.Empty;

    [JsonInclude]
    private string _bonusDesription = string.Empty;

    [JsonInclude]
    private string _id = string.Empty;

    // The match's timers run for these; a negative one would end at once and show nonsense on the HUD.
    [JsonInclude]
    [NonNegative]
    private float _duration;

    [JsonInclude]
    [NonNegative]
    private float _cooldown;

    [JsonInclude]
    private bool _increaseMoveSpeed;

    [JsonInclude]
    [NonNegative]
    private float _bonusMoveSpeedPercent;

    [JsonInclude]
    private Visibility _visibility = Visibility.AlwaisVisible;

    /// <summary>The kind.</summary>
    public BoosterType BoosterType => _boosterType;

    /// <summary>Passive or active: picks the card and slot looks.</summary>
    public BoosterActionType BoosterActionType => _boosterActionType;

    /// <summary>Name of the kind's icon.</summary>
    public string BonusIcon => _bonusIcon;

    /// <summary>Name of the icon of a card or slot that cannot be used.</summary>
    public string InactiveIcon => _inactiveIcon;

    /// <summary>Display name.</summary>
    public string BonusName => _bonusName;

    /// <summary>Display description.</summary>
    public string BonusDesription => _bonusDesription;

    /// <summary>The kind's identifier, also its name in analytics.</summary>
    public string Id => _id;

    /// <summary>Effect duration, seconds.</summary>
    public float Duration => _duration;

    /// <summary>Cooldown after the effect, seconds.</summary>
    public float Cooldown => _cooldown;

    /// <summary>The effect also raises the player robot's move speed.</summary>
    public bool IncreaseMoveSpeed => _increaseMoveSpeed;

    /// <summary>That raise, percent.</summary>
    public float BonusMoveSpeedPercent => _bonusMoveSpeedPercent;

    /// <summary>Whether the card is always listed or only once the kind is unlocked.</summary>
    public Visibility Visibility => _visibility;

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        ValidateEffect(check);
    }

    /// <summary>Checks the values of the kind's own effect.</summary>
    protected virtual void ValidateEffect(ConfigCheck check)
    {
    }
}
