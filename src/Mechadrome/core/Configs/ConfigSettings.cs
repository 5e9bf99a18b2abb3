using System.Numerics;
using System.Text.Json.Serialization;
using Mechadrome.Combat.Enums;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Rendering;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Core.Configs;

/// <summary>
/// The game's general tuning: developer switches, match rules, health packs, gems and chests, detection,
/// healing and destruction, colours of the match-end and kill-feed rows, and animation timings.
/// </summary>
public sealed class ConfigSettings : SingletonConfigAsset<ConfigSettings>, IValidatedConfig
{
    // Developer switches.

    /// <summary>The player's robot takes no damage.</summary>
    public bool _godmode;

    [JsonInclude]
    private bool _isDebugMenuEnabled;

    /// <summary>On every start the saved data is deleted, and finishing the first battle restarts the game.</summary>
    public bool _loopGameAfterTutorial;

    /// <summary>Skips the tutorials: income and buy levels are raised and the tutorial is marked complete.</summary>
    public bool _forceSkipTutorial;

    /// <summary>The buy-part button is enabled whatever the money and the free cells.</summary>
    public bool _buyPartsForFree;

    /// <summary>A robot that is reset drops into place with an animation.</summary>
    public bool _useRobotSpawnDropAnimation;

    /// <summary>Every hit destroys the robot it damages.</summary>
    public bool _oneHitKill;

    // Match.

    /// <summary>Robots of a match; also the capacity of the per-robot tables.</summary>
    [AtLeast(2)]
    public int _amountOfRobotsForMatch = 8;

    /// <summary>Length of a deathmatch, seconds.</summary>
    [AtLeast(1)]
    public float _matchDuration = 120f;

    /// <summary>A countdown precedes the match.</summary>
    public bool _useMatchCountdown;

    /// <summary>Length of that countdown, seconds; the shield booster waits as long.</summary>
    [NonNegative]
    public float _matchCountdownDuration = 3f;

    /// <summary>Easing of the countdown's number animation, by name.</summary>
    public string _matchCountdownEase = "Linear";

    /// <summary>Percent of the robot's maximum hit points a health pack restores.</summary>
    [Percent]
    public float _healthPackHealPercent = 50f;

    /// <summary>A new health pack is spawned after a random time between x and y seconds.</summary>
    [NonNegative]
    public Vector2 _healthPackSpawnDurationRange = new(5f, 10f);

    /// <summary>Floating texts, one picked at random when the player destroys an enemy.</summary>
    public string[] _enemyDestroyedComments = [];

    /// <summary>The push that throws a destroyed robot's parts apart.</summary>
    public ExplosionSettings _robotExplosionSettings = new();

    /// <summary>A respawn point is safe only when no other robot is within this distance.</summary>
    [NonNegative]
    public float _respawnClearRadius = 20f;

    /// <summary>Money a robot earns in the match for each kill.</summary>
    [NonNegative]
    public int _moneyPerKill = 200;

    [JsonInclude]
    [NonNegative]
    private uint _debugMoneyAmount = 1000000;

    [JsonInclude]
    [NonNegative]
    private int _debugExpAmount = 1000;

    // Gems and chests.

    /// <summary>Name of the gem template of the gems pool; may be empty.</summary>
    public string Gem = string.Empty;

    /// <summary>Name of the chest template placed on the arena; may be empty.</summary>
    public string Chest = string.Empty;

    /// <summary>Gems appear in matches, and in an arena's reward list, from this map level on.</summary>
    [NonNegative]
    public int GemsOpeningMap;

    /// <summary>The chest is placed from this map level on.</summary>
    [NonNegative]
    public int ChestOpeningMap;

    /// <summary>Delay before a collected gem is replaced, seconds.</summary>
    [NonNegative]
    public int GemRespawnDuration;

    /// <summary>Most gems on the arena at once.</summary>
    [NonNegative]
    public int MaxGems;

    /// <summary>A candidate gem point closer than this to another gem is rejected.</summary>
    [NonNegative]
    public float DistanceBetweenGems;

    /// <summary>A candidate gem point with a robot within this radius is rejected.</summary>
    [NonNegative]
    public float RobotCheckRadius;

    /// <summary>The chest's rotation is random between x and y degrees.</summary>
    [AnyNumber]
    public Vector2 ChestRotationRange;

    /// <summary>Fewest gems a broken chest releases.</summary>
    [NonNegative]
    public int MinGemsCountFromChest;

    /// <summary>Most gems a broken chest releases.</summary>
    [NonNegative]
    public int MaxGemsCountFromChest;

    /// <summary>Distance of each gem's jump out of a chest.</summary>
    [NonNegative]
    public float MovementDistance;

    /// <summary>Height of that jump.</summary>
    [NonNegative]
    public float JumpPower;

    /// <summary>Number of jumps.</summary>
    [NonNegative]
    public int JumpsCount;

    /// <summary>Duration of the jump, seconds.</summary>
    [NonNegative]
    public float JumpDuration;

    /// <summary>Easing of the jump, by name.</summary>
    public string JumpAnimationEase = "Linear";

    /// <summary>Fade of the gem counter when a gem is collected.</summary>
    [NonNegative]
    public float FadeDuration;

    /// <summary>Bounce scale of the gem counter.</summary>
    [NonNegative]
    public float BounceScaleMultiplier;

    /// <summary>Bounce duration of the gem counter.</summary>
    [NonNegative]
    public float BounceDuration;

    /// <summary>Delay before the gem counter disappears.</summary>
    [NonNegative]
    public float DelayBeforeDisappear;

    /// <summary>Speed at which a gem flies to the player's robot.</summary>
    [NonNegative]
    public float SpeedOfFollowingPlayer;

    // Robots, destruction and walls.

    /// <summary>Shape of every robot's detect area.</summary>
    public RobotDetectAreaType _detectAreaType = RobotDetectAreaType.Sphere;

    /// <summary>A respawned robot cannot be damaged for this long, seconds.</summary>
    [NonNegative]
    public float _invicibilityAfterSpawnDuration = 3f;

    /// <summary>A damaged robot shows the damage material this long.</summary>
    [NonNegative]
    public float _damageBlinkDuration = 0.2f;

    /// <summary>Then waits this long before it can blink again.</summary>
    [NonNegative]
    public float _damageBlinkCooldown = 0.2f;

    /// <summary>Curve of the shrinking of debris, as (time, value) keys from 0 to 1.</summary>
    [Between(0, 1)]
    public Vector2[] _destoyedScaleTweenCurve = [];

    /// <summary>Debris starts shrinking after this delay.</summary>
    [NonNegative]
    public float _destroyedScaleTweenDelay = 1f;

    /// <summary>And shrinks to nothing in this time.</summary>
    [NonNegative]
    public float _destroyedScaleTweenDuration = 1f;

    /// <summary>Self-healing rate in percent of maximum hit points per second.</summary>
    [NonNegative]
    public float _selfHealPercentPerSecond = 25f;

    /// <summary>Self-healing starts this long after the last damage.</summary>
    [NonNegative]
    public float _selfHealDelayAfterDamage = 2f;

    /// <summary>Channel of the walls' shake feedback.</summary>
    [NonNegative]
    public int _wallsBounceChannel;

    /// <summary>A hit wall flashes the damage material.</summary>
    public bool _useFlashForWalls;

    /// <summary>Length of that flash.</summary>
    [NonNegative]
    public float _wallFlashDuration;

    /// <summary>Radius of the player's spherical detect area and of its range ring.</summary>
    [NonNegative]
    public float _detectRadiusPlayer = 4.5f;

    /// <summary>Size of the player's box detect area.</summary>
    [NonNegative]
    public Vector3 _detectSizePlayer = new(10f, 10f, 10f);

    /// <summary>The range ring is shown under the player's robot.</summary>
    public bool _useDetectRangeVisualisation;

    /// <summary>Radius of a bot's spherical detect area.</summary>
    [NonNegative]
    public float _detectRadiusAI = 4.5f;

    /// <summary>Size of a bot's box detect area.</summary>
    [NonNegative]
    public Vector3 _detectSizeAI = new(10f, 10f, 10f);

    /// <summary>A bot entering its attack state waits a random time between x and y before it fires.</summary>
    [NonNegative]
    public Vector2 _AiShootingBlockDurationRange;

    // Colours and match end.

    /// <summary>Text colour of a bot's row on the match-end screen.</summary>
    public Color _robotRatingDefaultColor = Color.FromFloats(1f, 1f, 1f, 1f);

    /// <summary>Text colour of the player's row.</summary>
    public Color _robotRatingPlayerColor = Color.FromFloats(1f, 0.92156863f, 0.015686275f, 1f);

    [JsonInclude]
    private Color _colorForPositiveCupsAmount;

    [JsonInclude]
    private Color _colorForNegativeCupsAmount;

    [JsonInclude]
    private Color _colorForZeroCupsAmount;

    [JsonInclude]
    private Color _colorKillFeedForPlayer;

    [JsonInclude]
    private Color _colorKillFeedForBot;

    /// <summary>Delay between the end of a match and the match-end flow.</summary>
    [NonNegative]
    public float _endMatchDelay;

    /// <summary>Fade-out of the battle HUD and the robots' overhead UI at the end of a match.</summary>
    [NonNegative]
    public float _gameplayUiFadeOutDuration;

    // Battle pass and hangar button.

    /// <summary>Background opacity of the reward claim popup.</summary>
    [Between(0, 1)]
    public float _claimPopupBackgroundTargetAlpha = 0.3f;

    /// <summary>Its fade-in.</summary>
    [NonNegative]
    public float _claimPopupTweenDurationFadeIn = 0.3f;

    /// <summary>Scale-in of its reward items.</summary>
    [NonNegative]
    public float _claimPopupTweenDurationScaleItems = 0.5f;

    /// <summary>Scale-in of its claim button.</summary>
    [NonNegative]
    public float _claimPopupTweenDurationScaleClaimButton = 0.5f;

    /// <summary>Bounce of the claim button.</summary>
    [NonNegative]
    public float _claimPopupTweenDurationBounceClaimButton = 0.5f;

    /// <summary>Scale reached by that bounce.</summary>
    [NonNegative]
    public float _claimPopupTweenSizeBounceClaimButton = 1.1f;

    /// <summary>Easing of the items' scale-in.</summary>
    public string _claimPopupScaleItemsEase = "OutBounce";

    /// <summary>Easing of the button's scale-in.</summary>
    public string _claimPopupScaleClaimButtonEase = "OutBounce";

    /// <summary>Easing of the button's bounce.</summary>
    public string _claimPopupBounceClaimButtonEase = "InOutSine";

    /// <summary>The popup's fade-out.</summary>
    [NonNegative]
    public float _claimPopupTweenDurationFadeOut = 0.5f;

    [JsonInclude]
    [NonNegative]
    private float _firstBpRewardPointerDelay;

    /// <summary>Bounces of the battle-pass button per cycle.</summary>
    [NonNegative]
    public int _battlePassButtonBounceAmount = 2;

    /// <summary>Scale of each bounce.</summary>
    [NonNegative]
    public float _battlePassButtonBounceScale = 1.1f;

    /// <summary>Duration of each half of a bounce.</summary>
    [NonNegative]
    public float _battlePassButtonBounceDuration = 0.5f;

    /// <summary>Pause between cycles.</summary>
    [NonNegative]
    public float _battlePassButtonBounceIdleTime = 5f;

    /// <summary>Button text when a reward can be claimed.</summary>
    public string _battlePassButtonNewContentText = "CLAIM YOUR REWARD";

    /// <summary>Button text at the last level.</summary>
    public string _battlePassButtonMaxExperienceText = "MAX";

    /// <summary>On entering the battle pass this many items precede the current one.</summary>
    [NonNegative]
    public int _battlePassOnEnterNumOfItemsOffset = 3;

    /// <summary>Count-up of a reward amount in the claim popup.</summary>
    [NonNegative]
    public float _rewardAmountAddingDuration;

    /// <summary>Bounce scale of claimed items.</summary>
    [NonNegative]
    public float _claimItemsForRewardBounceScaleMultiplier = 1.1f;

    /// <summary>Bounce duration of claimed items.</summary>
    [NonNegative]
    public float _claimItemsForRewardBounceDuration = 1.5f;

    /// <summary>Bounce easing of claimed items.</summary>
    public string _claimItemsForRewardBounceEase = "InOutQuad";

    /// <summary>Horizontal slide of the hangar button's and booster slot's markers.</summary>
    [AnyNumber]
    public float _hangarButtonTweenPositionOffset = 125f;

    /// <summary>Duration of the slide.</summary>
    [NonNegative]
    public float _hangarButtonTweenDuration = 0.5f;

    /// <summary>Easing of the slide.</summary>
    public string _hangarButtonTweenEase = "Linear";

    /// <summary>Delay between states when the hangar shows newly available content.</summary>
    [NonNegative]
    public float _delayBetweenSwitchingStates;

    /// <summary>Extra delay before a new state is shown.</summary>
    [NonNegative]
    public float _showNewStateDelay;

    /// <summary>Duration of the markers' slide back.</summary>
    [NonNegative]
    public float _hangarButtonRevertTweenDuration;

    /// <summary>Easing of the slide back.</summary>
    public string _hangarButtonRevertTweenEase = "Linear";

    // Settings window.

    /// <summary>Background colour of a settings toggle: element 0 when off, element 1 when on.</summary>
    public Color[] _toggleColors = [];

    /// <summary>Duration of the toggle's slide and colour change.</summary>
    [NonNegative]
    public float _toggleTransitionDuration;

    // Kept for the screens that were authored with them; no operation reads them.

    /// <summary>Part score offsets from the player's parts.</summary>
    public IntRange _robotPartsScoreOffsetFromPlayer;

    /// <summary>Delay before the menu count-up starts.</summary>
    [NonNegative]
    public float DelayBeforeAddingAnimation;

    /// <summary>Minimum time between two count-up bounces.</summary>
    [NonNegative]
    public float DelayBetweenBounces;

    /// <summary>Length of the menu count-up.</summary>
    [NonNegative]
    public float AddingDurationInMenu;

    /// <summary>Delay of the win screen's skip button.</summary>
    [NonNegative]
    public float _winScreenSkipRewardButtonDelay = 2f;

    /// <summary>Step delay of the win screen's animation.</summary>
    [NonNegative]
    public float _stepDelay;

    /// <summary>Item animation duration of the win screen.</summary>
    [NonNegative]
    public float _itemAnimationDuration;

    /// <summary>Delay of the win screen's currency count-up.</summary>
    [NonNegative]
    public float _currencyAddingDelay;

    /// <summary>Duration of the win screen's currency count-up.</summary>
    [NonNegative]
    public float _currencyAddingAnimationDuration;

    /// <summary>Easing of the victory view, by name.</summary>
    public string _victoryViewAnimationEase = "Linear";

    /// <summary>Depth of the win screen's items when their animation starts.</summary>
    [AnyNumber]
    public float _itemDepthOnAnimationStart;

    /// <summary>Delay of the continue button's fade-in.</summary>
    [NonNegative]
    public float _continueButtonFadeInDelay;

    /// <summary>Duration of the continue button's fade-in.</summary>
    [NonNegative]
    public float _continueButtonFadeInDuration;

    /// <summary>Multiplier of the win screen's reward.</summary>
    [NonNegative]
    public int _victoryRewardMultiplier;

    /// <summary>The developer-panel button is shown.</summary>
    public bool IsDebugMenuEnabled => _isDebugMenuEnabled;

    /// <summary>Shows the developer-panel button in this run, whatever the content says (the program's --developer flag).</summary>
    public void EnableDebugMenu() => _isDebugMenuEnabled = true;

    /// <summary>Cash that the developer panel grants.</summary>
    public uint DebugMoneyAmount => _debugMoneyAmount;

    /// <summary>Battle-pass experience that the developer panel grants.</summary>
    public int DebugExpAmount => _debugExpAmount;

    /// <summary>Delay before the battle-pass tutorial points at the first reward.</summary>
    public float FirstBpRewardPointerDelay => _firstBpRewardPointerDelay;

    /// <summary>The colour of a cups change: negative, zero or positive.</summary>
    public Color GetColorByCupsAmount(int cupsAmount) => cupsAmount switch
    {
        < 0 => _colorForNegativeCupsAmount,
        0 => _colorForZeroCupsAmount,
        _ => _colorForPositiveCupsAmount,
    };

    /// <summary>The kill-feed colour of the player's name or of a bot's.</summary>
    public Color GetKillFeedColorByPlayerState(bool isPlayer) => isPlayer ? _colorKillFeedForPlayer : _colorKillFeedForBot;

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.Ordered(nameof(_healthPackSpawnDurationRange), _healthPackSpawnDurationRange.X, _healthPackSpawnDurationRange.Y);
        check.Ordered(nameof(ChestRotationRange), ChestRotationRange.X, ChestRotationRange.Y);
        check.Ordered(nameof(MaxGemsCountFromChest), MinGemsCountFromChest, MaxGemsCountFromChest);
        check.Ordered(nameof(_AiShootingBlockDurationRange), _AiShootingBlockDurationRange.X, _AiShootingBlockDurationRange.Y);
        check.NeedsRows(nameof(_enemyDestroyedComments), _enemyDestroyedComments, 1);
        check.NeedsRows(nameof(_toggleColors), _toggleColors, 2);
    }
}
