using Mechadrome.Combat.Enums;
using Mechadrome.Hangar.Enums;
using Quorvex.Mechadrome.Boosters;

namespace _Project.Scripts.DataManagement;

/// <summary>The named values: one property per key of the key-value store, read on every get, written on every set.</summary>
public sealed partial class DataManager
{
    /// <summary>Raised after <see cref="Experience"/> was stored.</summary>
    public OnEmptyDelegate? OnExperienceChanged;

    /// <summary>Raised after <see cref="CurrentSkinID"/> was stored.</summary>
    public Action? OnSkinChanged;

    /// <summary>Raised after <see cref="BattlePassLastUnlockingItemIndex"/> was stored.</summary>
    public Action? OnBattlePassLevelChanged;

    /// <summary>Raised after <see cref="IncomeLevel"/> was stored.</summary>
    public event OnEmptyDelegate? OnIncomeLevelChange;

    /// <summary>Raised after <see cref="BuyPartLevel"/> was stored.</summary>
    public event OnEmptyDelegate? OnBuyPartLevelChange;

    /// <summary>Raised with the new step after <see cref="BoostersTutorialState"/> was stored.</summary>
    public event Action<BoostersTutorialStep>? OnBoostersTutorialChanged;

    /// <summary>The tap income level; a negative value is stored as 0.</summary>
    public int IncomeLevel
    {
        get => _store.GetInt("IncomeLevel", 1);
        set
        {
            SetAtLeastZero("IncomeLevel", value);
            OnIncomeLevelChange?.Invoke();
        }
    }

    /// <summary>The buy-part level that prices the next part; a negative value is stored as 0.</summary>
    public int BuyPartLevel
    {
        get => _store.GetInt("BuyPartLevel", 1);
        set
        {
            SetAtLeastZero("BuyPartLevel", value);
            OnBuyPartLevelChange?.Invoke();
        }
    }

    /// <summary>The sell-part level; a negative value is stored as 0.</summary>
    public int SellPartLevel
    {
        get => _store.GetInt("SellPartLevel", 1);
        set => SetAtLeastZero("SellPartLevel", value);
    }

    /// <summary>The grid-cell level that prices the next cell; a negative value is stored as 0.</summary>
    public int BuyGridCellLevel
    {
        get => _store.GetInt("BuyGridCellLevel", 1);
        set => SetAtLeastZero("BuyGridCellLevel", value);
    }

    /// <summary>The loop level of bottoms.</summary>
    public int BottomLoopLevel
    {
        get => _store.GetInt("BottomLoopLevel", 0);
        set => _store.SetInt("BottomLoopLevel", value);
    }

    /// <summary>The loop level of tops.</summary>
    public int TopLoopLevel
    {
        get => _store.GetInt("TopLoopLevel", 0);
        set => _store.SetInt("TopLoopLevel", value);
    }

    /// <summary>The loop level of guns.</summary>
    public int GunLoopLevel
    {
        get => _store.GetInt("GunsLoopLevel", 0);
        set => _store.SetInt("GunsLoopLevel", value);
    }

    /// <summary>The highest robot level merged so far.</summary>
    public int MaxMergedRobotLevel
    {
        get => _store.GetInt("MaxMergedRobotLevel", 0);
        set => _store.SetInt("MaxMergedRobotLevel", value);
    }

    /// <summary>The level of the bottom on the player's robot.</summary>
    public int PlayerBottom
    {
        get => _store.GetInt("PlayerBottom", 1);
        set => _store.SetInt("PlayerBottom", value);
    }

    /// <summary>The level of the top on the player's robot.</summary>
    public int PlayerTop
    {
        get => _store.GetInt("PlayerTop", 1);
        set => _store.SetInt("PlayerTop", value);
    }

    /// <summary>The level of the gun on the player's robot.</summary>
    public int PlayerGun
    {
        get => _store.GetInt("PlayerGun", 0);
        set => _store.SetInt("PlayerGun", value);
    }

    /// <summary>Stores the level of the player's robot part of <paramref name="type"/>: <see cref="PlayerBottom"/>, <see cref="PlayerTop"/> or <see cref="PlayerGun"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The type is not a part type.</exception>
    public void SetPlayerPartLevel(RobotPartType type, int level)
    {
        switch (type)
        {
            case RobotPartType.Bottom:
                PlayerBottom = level;
                break;
            case RobotPartType.Top:
                PlayerTop = level;
                break;
            case RobotPartType.Guns:
                PlayerGun = level;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
    }

    /// <summary>Robot parts won while the grid had no free cell.</summary>
    public int ExtraRobotPartsAmount
    {
        get => _store.GetInt("ExtraRobotPartsAmount", 0);
        set => _store.SetInt("ExtraRobotPartsAmount", value);
    }

    /// <summary>Cash of a running count-up not yet credited to the wallet; a negative value is stored as 0.</summary>
    public int TempSmoothAddingMoney
    {
        get => _store.GetInt("TempSmoothAddingMoney", 0);
        set => SetAtLeastZero("TempSmoothAddingMoney", value);
    }

    /// <summary>Gems of a running count-up not yet credited to the wallet; a negative value is stored as 0.</summary>
    public int TempSmoothAddingGems
    {
        get => _store.GetInt("TempSmoothAddingGems", 0);
        set => SetAtLeastZero("TempSmoothAddingGems", value);
    }

    /// <summary>Sounds on (1) or off (0).</summary>
    public int SoundState
    {
        get => _store.GetInt("SoundState", 1);
        set => _store.SetInt("SoundState", value);
    }

    /// <summary>Music on (1) or off (0).</summary>
    public int MusicState
    {
        get => _store.GetInt("MusicState", 1);
        set => _store.SetInt("MusicState", value);
    }

    /// <summary>Vibration on (1) or off (0).</summary>
    public int VibrationState
    {
        get => _store.GetInt("VibrationState", 1);
        set => _store.SetInt("VibrationState", value);
    }

    /// <summary>The battle-pass experience; a negative value is stored as 0.</summary>
    public int Experience
    {
        get => _store.GetInt("Experience", 0);
        set
        {
            SetAtLeastZero("Experience", value);
            OnExperienceChanged?.Invoke();
        }
    }

    /// <summary>The battle-pass item unlocked last, −1 for none yet; a negative value is stored as 0.</summary>
    public int BattlePassLastUnlockingItemIndex
    {
        get => _store.GetInt("BattlePassLastUnlockingItemIndex", -1);
        set
        {
            SetAtLeastZero("BattlePassLastUnlockingItemIndex", value);
            OnBattlePassLevelChanged?.Invoke();
        }
    }

    /// <summary>Achievement rewards waiting to be claimed.</summary>
    public int AchievementNotifications
    {
        get => _store.GetInt("AchievementNotifications", 0);
        set => _store.SetInt("AchievementNotifications", value);
    }

    /// <summary>True exactly when "TutorialCompleted" is 1; a missing key or any other value means the tutorial is not over.</summary>
    /// <remarks>Every feature asks this one question, so none of them takes a stray value for a finished tutorial.</remarks>
    public bool HasTutorialCompleted => _store.GetInt("TutorialCompleted", 0) == 1;

    /// <summary>1 once the basic tutorial (merge grid and first battle) is over.</summary>
    public int BaseTutorialState
    {
        get => _store.GetInt("TutorialCompleted", 0);
        set => _store.SetInt("TutorialCompleted", value);
    }

    /// <summary>The step of the battle-pass tutorial.</summary>
    public int BattlePassTutorialState
    {
        get => _store.GetInt("BattlePassTutorialState", 0);
        set => _store.SetInt("BattlePassTutorialState", value);
    }

    /// <summary>The step of the boosters tutorial; 0 before it started.</summary>
    public BoostersTutorialStep BoostersTutorialState
    {
        get => (BoostersTutorialStep)_store.GetInt("BoostersTutorialState", 0);
        set
        {
            _store.SetInt("BoostersTutorialState", (int)value);
            OnBoostersTutorialChanged?.Invoke(value);
        }
    }

    /// <summary>The step of the hangar introduction.</summary>
    public int HangarIntroduceState
    {
        get => _store.GetInt("HangarIntroduceState", 0);
        set => _store.SetInt("HangarIntroduceState", value);
    }

    /// <summary>The step of the skins tutorial.</summary>
    public int SkinsTutorialState
    {
        get => _store.GetInt("SkinsTutorialState", 0);
        set => _store.SetInt("SkinsTutorialState", value);
    }

    /// <summary>The kind of hangar content unlocked last.</summary>
    public HangarContentType LastUnlockedHangarContentType
    {
        get => (HangarContentType)_store.GetInt("LastUnlockedHangarContentType", (int)HangarContentType.Booster);
        set => _store.SetInt("LastUnlockedHangarContentType", (int)value);
    }

    /// <summary>1 when the game was left during the merge or first-battle tutorial.</summary>
    public int TutorialMergeAndGameplayQuitted
    {
        get => _store.GetInt("TutorialMergeAndGameplayQuitted", 0);
        set => _store.SetInt("TutorialMergeAndGameplayQuitted", value);
    }

    /// <summary>1 when the game was left during the battle-pass tutorial.</summary>
    public int TutorialBattlePassQuitted
    {
        get => _store.GetInt("TutorialBattlePassQuitted", 0);
        set => _store.SetInt("TutorialBattlePassQuitted", value);
    }

    /// <summary>1 when the game was left during the boosters tutorial.</summary>
    public int TutorialBoosterQuitted
    {
        get => _store.GetInt("TutorialBoosterQuitted", 0);
        set => _store.SetInt("TutorialBoosterQuitted", value);
    }

    /// <summary>−1 until the basic tutorial is over; 1 once the first match after it was played.</summary>
    public int FirstMatchAfterTutorial
    {
        get => _store.GetInt("FirstMatchAfterTutorial", -1);
        set => _store.SetInt("FirstMatchAfterTutorial", value);
    }

    /// <summary>1 while a match interrupted by leaving the game is still to be reported.</summary>
    public int NeedToSendAnalyticsAfterClosingGame
    {
        get => _store.GetInt("NeedToSendAnalyticsAfterClosingGame", 0);
        set => _store.SetInt("NeedToSendAnalyticsAfterClosingGame", value);
    }

    /// <summary>Play time of the last match.</summary>
    public float PlayTime
    {
        get => _store.GetFloat("PlayTime", 0f);
        set => _store.SetFloat("PlayTime", value);
    }

    /// <summary>The player's kills in the last match.</summary>
    public int PlayerKills
    {
        get => _store.GetInt("PlayerKills", 1);
        set => _store.SetInt("PlayerKills", value);
    }

    /// <summary>The player's deaths in the last match.</summary>
    public int PlayerDeaths
    {
        get => _store.GetInt("PlayerDeaths", 1);
        set => _store.SetInt("PlayerDeaths", value);
    }

    /// <summary>The player's place in the last match.</summary>
    public int PlayerPlace
    {
        get => _store.GetInt("PlayerPlace", 1);
        set => _store.SetInt("PlayerPlace", value);
    }

    /// <summary>The player's reward of the last match.</summary>
    public int PlayerReward
    {
        get => _store.GetInt("PlayerReward", 1);
        set => _store.SetInt("PlayerReward", value);
    }

    /// <summary>The player's nickname.</summary>
    public string PlayerNickname
    {
        get => _store.GetString("PlayerNickname", "玩家");
        set => _store.SetString("PlayerNickname", value);
    }

    /// <summary>The id of the skin the player's robot wears; the catalogue's default skin until one is chosen.</summary>
    public string CurrentSkinID
    {
        get => _store.GetString("CurrentSkinID", _masterConfig._configSkinManager._defaultSkin._skinId);
        set
        {
            _store.SetString("CurrentSkinID", value);
            OnSkinChanged?.Invoke();
        }
    }

    private void SetAtLeastZero(string key, int value) => _store.SetInt(key, Math.Max(value, 0));
}
