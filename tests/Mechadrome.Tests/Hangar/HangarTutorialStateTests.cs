/*
 * Drives the home scene with taps, clicks and drags to check when the hangar's two tutorials,
 * buying a part and merging it onto the robot, show their pointers and when they finish. The
 * static accessors read the running singletons, so a test must create its HomeScene before using
 * them. After a change of window the tests step frames before they read what is visible. Progress
 * is checked twice, on the live state object and in the saved tutorial record. The level cases for
 * the merge pointer come from the shipped configuration, read without a scene.
 */
using _Project.Scripts.Game;
using Mechadrome.Combat.Enums;
using Mechadrome.Core.Configs;
using Mechadrome.Hangar.Data;
using Mechadrome.Hangar.Enums;
using Mechadrome.Hangar.Tutorial;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.BattlePass;
using _Project.Scripts.DataManagement;
using Quorvex.Common.Saves;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Hangar;

public sealed class HangarTutorialStateTests
{
    private static UIManager Windows => UIManager.Instance!;

    private static BuyPartTutorialState BuyPart => (BuyPartTutorialState)HomeScene.Merge.BuyPartTutorialState!;

    private static MergeOnRobotTutorialState MergeOnRobot => (MergeOnRobotTutorialState)HomeScene.Merge.MergeOnRobotTutorialState!;

    private static bool HandShown => Windows._tutorialHand!.GameObject.ActiveSelf;

    private static TutorialDataContainer Record => HomeScene.Data.Get<TutorialDataContainer>()!;

    [Fact]
    public void TheBuyHandShowsWhileAPartIsAffordableOnTheMergeScreenOnlyAndGoesForGoodWithAPurchase()
    {
        using var home = new HomeScene();
        Assert.False(HandShown);

        // Gems change nothing; cash short of the price shows nothing; cash for a part shows the hand at the buy button.
        HomeScene.Data.GetTreasury().Add(MoneyType.Gems, 1000);
        Assert.False(HandShown);
        var price = (uint)HomeScene.Merge.GetCurrentPartPrice();
        // TapUntil stops at the first total that reaches its target, so this lands exactly one
        // short because a tap at the starting income pays 1. With a larger tap income it could
        // overshoot to the price and show the hand too early.
        home.TapUntil(price - 1);
        Assert.False(HandShown);
        home.TapUntil(price);
        Assert.True(HandShown);
        Assert.Equal(Windows._buyPartTutorialAnchor!.GetComponent<Mechadrome.Engine.UI.RectTransform>()!.WorldCenter, Windows._tutorialHand!._pointer!.Position);

        // Hidden on another window, back on the merge screen while the part is still affordable.
        Windows.ActivateOnlyWindow(WindowType.Settings);
        home.Step(2);
        Assert.False(HandShown);
        Windows.ActivateOnlyWindow(WindowType.MergeScreen);
        home.Step(GameUiScene.SettleFrames);
        Assert.True(HandShown);

        home.Click(HomeScene.CentreOf("Buy Part Button"));
        Assert.False(HandShown);
        Assert.True(BuyPart.IsCompleted);
        Assert.Equal(BuyPartTutorialStep.Finish, Record.BuyPartTutorialStep);
        // The saved file is read straight after the click, with no quit in between, so the
        // purchase itself must have written the step. The 10 is the number under which Finish is
        // stored.
        Assert.Contains("\"_buyPartTutorialStep\":10", File.ReadAllText(Path.Combine(home.Ui.Test.DataDirectory, "tutorial_data.json")), StringComparison.Ordinal);

        // Finished for good: more cash shows no hand.
        home.TapUntil(HomeScene.Cash + (uint)HomeScene.Merge.GetCurrentPartPrice());
        Assert.False(HandShown);
        home.AssertNoErrors();
    }

    [Theory]
    [InlineData(RewardType.Booster, true)]
    [InlineData(RewardType.Skin, true)]
    [InlineData(RewardType.Currency, false)]
    public void ABoosterOrSkinClaimedFromTheBattlePassEndsTheBuyTutorialWithoutAPurchase(RewardType kind, bool ends)
    {
        using var home = new HomeScene();
        // The reward is built from its saved form, in which the enum stands as its number; the
        // invariant culture keeps the JSON the same on every machine.
        var json = "{\"_rewardType\":" + ((int)kind).ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"_value\":1}";
        Assert.True(SaveJson.TryDeserialize<Reward>(json, SaveForm.Compact, out var reward, out var error), error);

        // The claim is completed directly on the manager, so no cash is earned and no part bought:
        // a finished tutorial can come only from the reward's kind.
        BattlePassManager.Instance!.CompleteClaim([reward]);

        Assert.Equal(ends, BuyPart.IsCompleted);
        Assert.Equal(ends ? BuyPartTutorialStep.Finish : BuyPartTutorialStep.None, Record.BuyPartTutorialStep);
    }

    [Fact]
    public void APartOfTheRobotsLevelBroughtToTheGridIsPointedAtUntilItIsMergedOntoTheRobot()
    {
        using var home = new HomeScene();
        var pointer = Windows.MergeOnRobotTutorialView!.Pointer!;
        Assert.False(pointer.GameObject.ActiveSelf);

        // A bought part is of level 1, as every part of the robot: the pointer starts on its cell.
        home.TapUntil((uint)HomeScene.Merge.GetCurrentPartPrice());
        home.Click(HomeScene.CentreOf("Buy Part Button"));
        // The test searches for the bought part instead of assuming its cell. The grid was empty
        // before, so the first occupied cell is the right one.
        var cell = Array.FindIndex(HomeScene.Parts(), p => p.Type != RobotPartType.None);
        Assert.True(pointer.GameObject.ActiveSelf);
        Assert.True(Windows.MergeOnRobotTutorialView.IsPlaying);
        Assert.Equal(MergeOnRobotTutorialStep.MergeOnRobot, Record.MergeOnRobotTutorialStep);
        // The cell's centre is a world position while the view keeps its start in canvas
        // coordinates, so it is converted before the two are compared.
        var expected = PositionConverter.ConvertWorldPositionToUI(HomeScene.Merge.Cells[cell].RectTransform.WorldCenter, null, Windows.Canvas!.RectTransform);
        Assert.Equal(expected, Windows.MergeOnRobotTutorialView.InitialPosition);

        // Off the merge screen the pointer goes; back on it, it comes back.
        Windows.ActivateOnlyWindow(WindowType.Settings);
        home.Step(2);
        Assert.False(pointer.GameObject.ActiveSelf);
        Windows.ActivateOnlyWindow(WindowType.MergeScreen);
        home.Step(GameUiScene.SettleFrames);
        Assert.True(pointer.GameObject.ActiveSelf);

        // Merged onto the robot: the tutorial ends, reports once and stays finished.
        home.Drag(HomeScene.CellCentre(cell), HomeScene.CentreOf("Tap Area"));
        Assert.False(pointer.GameObject.ActiveSelf);
        Assert.True(MergeOnRobot.IsCompleted);
        Assert.Equal(MergeOnRobotTutorialStep.Finish, Record.MergeOnRobotTutorialStep);
        // Single fails on two matching entries as well as on none, which is what proves that the
        // step is reported once.
        Assert.Single(home.Ui.Test.LogSink.Entries, e => e.Message.Contains("step_name:merge_on_robot}", StringComparison.Ordinal));
        home.AssertNoErrors();
    }

    public static TheoryData<string, int, int, bool> RobotLevels()
    {
        // With n entries in the bottom table, a robot at level n looks for a part of level 1, and
        // a part of level n on the grid is not pointed at. Taking n from the configuration keeps
        // these cases at the table's edge when its length changes.
        var bottoms = ConfigMergeSettingsCount();
        return new()
        {
            // name, robot's bottom level, grid bottom's level, pointed at
            { "the robot's own level", 2, 2, true },
            { "a level past the table points at its place in the table", bottoms, 1, true },
            { "not the robot's level past the table itself", bottoms, bottoms, false },
            { "a part below the robot's level", 3, 2, false },
        };
    }

    [Theory]
    [MemberData(nameof(RobotLevels))]
    public void ThePointerLooksForTheRobotsLevelReducedIntoItsPartTable(string name, int robotLevel, int partLevel, bool pointed)
    {
        using var home = new HomeScene();
        HomeScene.Data.PlayerBottom = robotLevel;
        // Top and gun are set far from the levels used here, and the grid holds just a bottom, so
        // the bottom level alone decides the result.
        HomeScene.Data.PlayerTop = 99;
        HomeScene.Data.PlayerGun = 99;
        HomeScene.Merge.SpawnPart(HomeScene.Merge.Cells[0], RobotPartType.Bottom, partLevel);

        Assert.True(pointed == MergeOnRobot.IsTutorialStarted(), name);
    }

    /// <summary>
    /// Member data is produced before the test body creates its scene, so the count is read from
    /// the content folder and not from a running configuration.
    /// </summary>
    private static int ConfigMergeSettingsCount()
    {
        var content = Mechadrome.Core.Configs.Loading.ConfigLoader.Read(Mechadrome.Tests.Configs.ContentFixture.ShippedContent);
        return content.Master._configMergeSettings.GetPartsCountByType(RobotPartType.Bottom);
    }
}
