/*
 * Checks that lookups on configuration objects and on MergeManager follow the values held by the
 * save system. The calls take no saved level or skin id as an argument, so each test first starts
 * the scene, then sets a DataManager property and asks again. Covered are robot parts and loops,
 * the current skin and the price of the next part.
 */
using _Project.Scripts.Game;
using Mechadrome.Combat.Enums;

namespace Mechadrome.Tests.DataManagement;

public sealed class SavedPartLookupTests : IDisposable
{
    private readonly SaveScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void TheMergeSettingsAnswerWithTheSavedPartLevelsLoopsAndTableEntries()
    {
        var saves = scene.Start();
        var merge = scene.Content.Master._configMergeSettings;
        saves.PlayerBottom = 9;
        saves.PlayerTop = 2;
        saves.PlayerGun = 3;
        saves.BottomLoopLevel = 1;
        saves.TopLoopLevel = 0;
        saves.GunLoopLevel = 2;
        saves.MaxMergedRobotLevel = 14;

        // Seven entries per table: level 9 runs through again and sits at position 3.
        Assert.Same(merge._bottoms[3], merge.PlayerBottom());
        Assert.Same(merge._tops[2], merge.PlayerTop());
        Assert.Same(merge._guns[3], merge.PlayerGun());
        // The saved bottom level is 9, yet the answer is 3, so this is not simply the highest
        // saved level.
        Assert.Equal(3, merge.GetMaxPartLevel());
        Assert.Equal((9, 2, 3), (merge.GetPlayerRobotPartLevelByType(RobotPartType.Bottom), merge.GetPlayerRobotPartLevelByType(RobotPartType.Top), merge.GetPlayerRobotPartLevelByType(RobotPartType.Guns)));
        Assert.Equal((1, 0, 2), (merge.GetPartLoopByType(RobotPartType.Bottom), merge.GetPartLoopByType(RobotPartType.Top), merge.GetPartLoopByType(RobotPartType.Guns)));
        // Returned as saved: 14 is not wrapped to the seven table entries.
        Assert.Equal(14, merge.GetMaxMergedRobotLevel());

        var outOfRange = Assert.Throws<ArgumentOutOfRangeException>(() => merge.GetPlayerRobotPartLevelByType(RobotPartType.None));
        Assert.Equal("partType", outOfRange.ParamName);
        // Assert.Throws accepts only the exact type, so an ArgumentOutOfRangeException, as in the
        // level lookup above, would fail here. The message must also carry no parameter name.
        Assert.Equal("Incorrect part type", Assert.Throws<ArgumentException>(() => merge.GetPartLoopByType(RobotPartType.None)).Message);
    }

    [Fact]
    public void TheCurrentSkinIsTheCatalogueSkinOfTheSavedIdAndTheDefaultSkinForAnUnknownId()
    {
        var saves = scene.Start();
        var catalogue = scene.Content.Master._configSkinManager;

        Assert.Same(catalogue._defaultSkin, catalogue.GetCurrentPlayerSkin());
        saves.CurrentSkinID = "golden";
        Assert.Equal("golden", catalogue.GetCurrentPlayerSkin()!._skinId);
        // An id missing from the catalogue, such as that of a removed skin, gives the default skin
        // and not null.
        saves.CurrentSkinID = "retired_skin";
        Assert.Same(catalogue._defaultSkin, catalogue.GetCurrentPlayerSkin());
    }

    [Fact]
    public void TheCurrentPartPriceIsThePriceOfTheSavedBuyPartLevel()
    {
        var saves = scene.Start();
        // Start was called without the default builders, so this is the scene's only MergeManager.
        var manager = new Mechadrome.Engine.Scenes.GameObject("MergeManager").AddComponent<MergeManager>();

        // The price is looked up on each call: 10 before any level is set, then 650 at level 8 and
        // 1000 at level 9.
        Assert.Equal(10, manager.GetCurrentPartPrice());
        saves.BuyPartLevel = 8;
        Assert.Equal(650, manager.GetCurrentPartPrice());
        saves.BuyPartLevel = 9;
        Assert.Equal(1000, manager.GetCurrentPartPrice());
    }
}
