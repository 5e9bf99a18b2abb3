/*
 * Pins down how DataManager's properties map to keys in the store: the default when a key is
 * absent, the clamping on set, and the moment at which change events are raised. Properties are
 * found by name through reflection, so one theory can run over a whole table of them. Key and
 * property are given separately because they can differ, as with GunsLoopLevel and GunLoopLevel.
 * Players' saves are stored under these keys, so a renamed key would make its property fall back
 * to the default.
 */
using System.Reflection;
using _Project.Scripts.DataManagement;
using Mechadrome.Hangar.Enums;
using Quorvex.Mechadrome.Boosters;

namespace Mechadrome.Tests.DataManagement;

public sealed class NamedValueTests : IDisposable
{
    private readonly SaveScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The default must have the property's own type, such as 0f for PlayTime or an enum constant
    /// for an enum. It is compared as a boxed object, where 0 does not equal 0f, and its type also
    /// picks the branch of the switch that writes the stored value.
    /// </summary>
    [Theory]
    [InlineData("IncomeLevel", "IncomeLevel", 1)]
    [InlineData("BuyPartLevel", "BuyPartLevel", 1)]
    [InlineData("SellPartLevel", "SellPartLevel", 1)]
    [InlineData("BuyGridCellLevel", "BuyGridCellLevel", 1)]
    [InlineData("BottomLoopLevel", "BottomLoopLevel", 0)]
    [InlineData("TopLoopLevel", "TopLoopLevel", 0)]
    [InlineData("GunsLoopLevel", "GunLoopLevel", 0)]
    [InlineData("MaxMergedRobotLevel", "MaxMergedRobotLevel", 0)]
    [InlineData("PlayerBottom", "PlayerBottom", 1)]
    [InlineData("PlayerTop", "PlayerTop", 1)]
    [InlineData("PlayerGun", "PlayerGun", 0)]
    [InlineData("ExtraRobotPartsAmount", "ExtraRobotPartsAmount", 0)]
    [InlineData("TempSmoothAddingMoney", "TempSmoothAddingMoney", 0)]
    [InlineData("TempSmoothAddingGems", "TempSmoothAddingGems", 0)]
    [InlineData("SoundState", "SoundState", 1)]
    [InlineData("MusicState", "MusicState", 1)]
    [InlineData("VibrationState", "VibrationState", 1)]
    [InlineData("Experience", "Experience", 0)]
    [InlineData("BattlePassLastUnlockingItemIndex", "BattlePassLastUnlockingItemIndex", -1)]
    [InlineData("AchievementNotifications", "AchievementNotifications", 0)]
    [InlineData("TutorialCompleted", "BaseTutorialState", 0)]
    [InlineData("BattlePassTutorialState", "BattlePassTutorialState", 0)]
    [InlineData("BoostersTutorialState", "BoostersTutorialState", (BoostersTutorialStep)0)]
    [InlineData("HangarIntroduceState", "HangarIntroduceState", 0)]
    [InlineData("SkinsTutorialState", "SkinsTutorialState", 0)]
    [InlineData("LastUnlockedHangarContentType", "LastUnlockedHangarContentType", HangarContentType.Booster)]
    [InlineData("TutorialMergeAndGameplayQuitted", "TutorialMergeAndGameplayQuitted", 0)]
    [InlineData("TutorialBattlePassQuitted", "TutorialBattlePassQuitted", 0)]
    [InlineData("TutorialBoosterQuitted", "TutorialBoosterQuitted", 0)]
    [InlineData("FirstMatchAfterTutorial", "FirstMatchAfterTutorial", -1)]
    [InlineData("NeedToSendAnalyticsAfterClosingGame", "NeedToSendAnalyticsAfterClosingGame", 0)]
    [InlineData("PlayTime", "PlayTime", 0f)]
    [InlineData("PlayerKills", "PlayerKills", 1)]
    [InlineData("PlayerDeaths", "PlayerDeaths", 1)]
    [InlineData("PlayerPlace", "PlayerPlace", 1)]
    [InlineData("PlayerReward", "PlayerReward", 1)]
    [InlineData("PlayerNickname", "PlayerNickname", "玩家")]
    [InlineData("CurrentSkinID", "CurrentSkinID", "default")]
    public void ANamedValueReadsItsDefaultOnAFreshFolderAndTheStoredValueUnderItsKey(string key, string property, object defaultValue)
    {
        var saves = scene.Start();
        var value = Property(property);

        Assert.Equal(defaultValue, value.GetValue(saves));
        // Checked after the read above: reading a default must not write it, or an unset value
        // could no longer be told from a saved one.
        Assert.False(scene.Store.HasKey(key));

        object stored;
        switch (defaultValue)
        {
            case string:
                // Written straight to the store after the property was already read once, so the
                // property has to look in the store again and not keep its first answer.
                scene.Store.SetString(key, "saved");
                stored = "saved";
                break;
            case float:
                scene.Store.SetFloat(key, 2.5f);
                stored = 2.5f;
                break;
            default:
                scene.Store.SetInt(key, 7);
                // Reflection returns a boxed enum for enum properties, which does not equal a
                // boxed int, so 7 is converted first. Enum.ToObject accepts it even when no member
                // has that value.
                stored = value.PropertyType.IsEnum ? Enum.ToObject(value.PropertyType, 7) : 7;
                break;
        }

        Assert.Equal(stored, value.GetValue(saves));
    }

    /// <summary>
    /// The first eight rows are counters, whose setters raise -5 to 0. The other setters store -5
    /// unchanged, PlayerGun among them, although a negative PlayerGun found in a save file is
    /// repaired to 0 when it is read.
    /// </summary>
    [Theory]
    [InlineData("IncomeLevel", "IncomeLevel", 0)]
    [InlineData("BuyPartLevel", "BuyPartLevel", 0)]
    [InlineData("SellPartLevel", "SellPartLevel", 0)]
    [InlineData("BuyGridCellLevel", "BuyGridCellLevel", 0)]
    [InlineData("TempSmoothAddingMoney", "TempSmoothAddingMoney", 0)]
    [InlineData("TempSmoothAddingGems", "TempSmoothAddingGems", 0)]
    [InlineData("Experience", "Experience", 0)]
    [InlineData("BattlePassLastUnlockingItemIndex", "BattlePassLastUnlockingItemIndex", 0)]
    [InlineData("SoundState", "SoundState", -5)]
    [InlineData("GunsLoopLevel", "GunLoopLevel", -5)]
    [InlineData("PlayerGun", "PlayerGun", -5)]
    [InlineData("FirstMatchAfterTutorial", "FirstMatchAfterTutorial", -5)]
    [InlineData("MaxMergedRobotLevel", "MaxMergedRobotLevel", -5)]
    public void SettingMinusFiveStoresZeroForCountersAndTheValueItselfForTheOthers(string key, string property, int stored)
    {
        var saves = scene.Start();

        Property(property).SetValue(saves, -5);

        // The fallback 12345 is neither 0 nor -5, so a setter that stored nothing cannot pass.
        Assert.Equal(stored, scene.Store.GetInt(key, 12345));
    }

    [Fact]
    public void NotificationsAreRaisedAfterTheStoreHoldsTheNewValue()
    {
        var saves = scene.Start();
        var seen = new List<string>();
        // The handlers read the store, not the property. An event raised before the write would
        // record the fallback 99, or none for the skin.
        saves.OnIncomeLevelChange += () => seen.Add($"income {scene.Store.GetInt("IncomeLevel", 99)}");
        saves.OnBuyPartLevelChange += () => seen.Add($"buy part {scene.Store.GetInt("BuyPartLevel", 99)}");
        saves.OnExperienceChanged += () => seen.Add($"experience {scene.Store.GetInt("Experience", 99)}");
        saves.OnBattlePassLevelChanged += () => seen.Add($"battle pass {scene.Store.GetInt("BattlePassLastUnlockingItemIndex", 99)}");
        saves.OnBoostersTutorialChanged += step => seen.Add($"boosters {step} {scene.Store.GetInt("BoostersTutorialState", 99)}");
        saves.OnSkinChanged += () => seen.Add($"skin {scene.Store.GetString("CurrentSkinID", "none")}");

        // The listener must see the clamped value, so -5 is recorded as income 0.
        saves.IncomeLevel = -5;
        saves.BuyPartLevel = 4;
        saves.Experience = 300;
        saves.BattlePassLastUnlockingItemIndex = 2;
        saves.BoostersTutorialState = BoostersTutorialStep.WindowClosed;
        saves.CurrentSkinID = "golden";

        Assert.Equal(
            ["income 0", "buy part 4", "experience 300", "battle pass 2", "boosters WindowClosed 3", "skin golden"],
            seen);
    }

    [Fact]
    public void TheRobotIndexIsTheSumOfThePartLevelsAndTwoOnAFirstRun()
    {
        var saves = scene.Start();
        // With nothing saved the parts read 1, 1 and 0, which makes 2. The values set below give 4
        // + 3 + 5 = 12.
        Assert.Equal(2, saves.GetPlayerRobotIndex());

        saves.PlayerBottom = 4;
        saves.PlayerTop = 3;
        saves.PlayerGun = 5;
        Assert.Equal(12, saves.GetPlayerRobotIndex());

        saves.DeletePlayerRobotLevels();
        // The reset writes the starting levels into the store. The fallback -1 for PlayerGun tells
        // a stored 0 from a missing key.
        Assert.Equal((1, 1, 0), (scene.Store.GetInt("PlayerBottom"), scene.Store.GetInt("PlayerTop"), scene.Store.GetInt("PlayerGun", -1)));
    }

    /// <summary>
    /// Finds public properties only. Throwing here makes a misspelt name in a table fail with that
    /// name instead of a null reference.
    /// </summary>
    private static PropertyInfo Property(string name) =>
        typeof(DataManager).GetProperty(name) ?? throw new InvalidOperationException($"DataManager has no property {name}");
}
