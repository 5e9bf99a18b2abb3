/*
 * Checks the map and game mode introductions by running the home screen scene through a won match,
 * a claimed battle pass row and a restart. A test prepares the save, triggers the unlock, steps
 * the scene until the windows settle, and then looks at window visibility, saved data and the
 * analytics file. Desk, Scenery and AssertDeskAndScenery compare the merge screen with the
 * settings of a region. The managers are static instances, so the tests read them again after
 * Restart instead of keeping the earlier ones.
 */
using System.Text.Json;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Enums;
using Mechadrome.Match.Maps;
using Mechadrome.Match.ModeSelection;
using Mechadrome.Progression.Configs;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Configs;
using Mechadrome.Tests.Monetisation;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Match;

/// <summary>The popups that greet a newly opened map or game mode: once, at the moment it opens, and never after a restart.</summary>
public sealed class UnlockPopupTests
{
    /// <summary>
    /// Follows one map unlock through the popup, the continue button, another trip home and a
    /// restart, checking that neither the popup nor its event comes a second time.
    /// </summary>
    [Fact]
    public void ANewMapIsIntroducedOnceOnTheWayHomeReportedOnceAndKeepsItsDeskAndSceneryAfterARestart()
    {
        // One game short of the first map's games.
        var games = FirstMapGames();
        // The save is written into the data folder before the game loads it. In this raw string
        // single braces are plain JSON and double braces insert a value, so a limit of 5 writes 4
        // games.
        using var scene = new HomeRewardsScene(files: folder =>
            File.WriteAllText(Path.Combine(folder, "map_data.json"), $$"""{ "Level": 1, "NumberOfGames": {{games - 1}} }"""));
        var regions = LevelManager.Instance!.MapService.Regions;
        // The colours and scenery of the first map are checked beforehand, so the later check on
        // the second map proves a change.
        Assert.Equal(regions.GetRegion(1).DeskMaterialColors.MergeCellActive, Desk()._mergeCellActiveMaterial!.Color);
        Assert.Equal(regions.GetRegion(1).MergeMenuMap, Scenery().CurrentMapName);
        Assert.False(HomeRewardsScene.Visible(WindowType.MapIntroduce));

        // This win is the game that completes the first map, and it brings the scene back home.
        scene.WinMatch();

        // Home after the last game: the next map's popup with its name, over the merge screen, and its event.
        Assert.Equal(2, DataManager.Instance!.MapData.Level);
        Assert.True(HomeRewardsScene.Visible(WindowType.MapIntroduce));
        Assert.True(HomeRewardsScene.Visible(WindowType.MergeScreen));
        Assert.Equal(regions.GetRegion(2).Arena.Name, UIManager.Instance!._mapIntroduceView!._league!.Text);
        Assert.Equal(regions.GetRegion(2).MapIcon, UIManager.Instance._mapIntroduceView._mapIcon!.Sprite);
        // Events for the first map are left out, because only the second map's unlock is under
        // test. The exact list then requires one event, not merely at least one.
        Assert.Equal(["dm_map_2"], MapUnlockedEvents(scene).Where(name => name != "dm_map_1"));
        AssertDeskAndScenery(regions.GetRegion(2));

        // Continue leaves the merge screen alone; later trips home show nothing more.
        scene.Tap("Map Continue Button");
        scene.Step(GameUiScene.SettleFrames);
        Assert.False(HomeRewardsScene.Visible(WindowType.MapIntroduce));
        Assert.True(HomeRewardsScene.Visible(WindowType.MergeScreen));
        Assert.Equal(WindowType.MergeScreen, UIManager.Instance.CurrentWindow);
        // A second trip home without a new unlock must not bring the popup back.
        scene.GoHome();
        Assert.False(HomeRewardsScene.Visible(WindowType.MapIntroduce));

        scene.Restart();
        scene.GoHome();
        Assert.False(HomeRewardsScene.Visible(WindowType.MapIntroduce));
        // The event file outlives the restart, so a second report made while loading would appear
        // here as a second entry.
        Assert.Equal(["dm_map_2"], MapUnlockedEvents(scene).Where(name => name != "dm_map_1"));
        Assert.Equal(2, DataManager.Instance!.MapData.Level);
        AssertDeskAndScenery(LevelManager.Instance!.MapService.Regions.GetRegion(2));
        scene.AssertNoErrors();
    }

    /// <summary>
    /// Level 1 switches to the map already in use, while 3 and 5 skip over maps. The desk has to
    /// match the chosen region in each case.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void TheDeskAndTheSceneryFollowTheMapTheDeveloperPanelSwitchesTo(int level)
    {
        using var scene = new HomeRewardsScene();
        var maps = LevelManager.Instance!.MapService;
        LevelManager.Instance.SwitchMapByLevel(level);
        scene.Step();
        AssertDeskAndScenery(maps.Regions.GetRegion(level));
        Assert.Equal(maps.Regions.GetRegion(level).League, DataManager.Instance!.MapData.League);
        scene.GoHome();
        // A switch made this way is not an unlock, so going home shows no introduction.
        Assert.False(HomeRewardsScene.Visible(WindowType.MapIntroduce));

        // The desk's materials are shared: the scene taken down leaves them at the first map's colours.
        var desk = Desk();
        // The desk is fetched before this call, so its materials can still be inspected after the
        // manager's object is gone.
        Mechadrome.Engine.Scenes.GameObject.Destroy(LevelManager.Instance.GameObject);
        scene.Step();
        Assert.Equal(maps.Regions.GetRegion(1).DeskMaterialColors.MergeDeskSprite, desk._mergeDeskSpriteMaterial!.Color);
        Assert.Equal(maps.Regions.GetRegion(1).DeskMaterialColors.MergeCellInactive, desk._mergeCellInactiveMaterial!.Color);
        scene.AssertNoErrors();
    }

    /// <summary>
    /// Claims the pass row that grants the mode and checks that the claim stays open as long as the
    /// popup does, then that a second claim after a restart passes without one.
    /// </summary>
    [Fact]
    public void ATeamDeathmatchClaimedInThePassIsIntroducedUntilContinueAndNeverAgainAfterARestart()
    {
        using var scene = new HomeRewardsScene();
        var pass = ConfigBattlePassManager.Instance!;
        // Finds the row by its reward instead of by a fixed number, so the test follows the config
        // if the rows are reordered.
        var level = pass._items.FindIndex(item => item._battlePassRewards.Exists(r => r.RewardType == RewardType.GameMode));
        // The pass reached that level: its row waits to be claimed.
        var saves = DataManager.Instance!;
        saves.Experience = pass._targetExperienceLevels[level];
        var rows = saves.BattlePassSave;
        // The value 1 marks the row as waiting to be claimed. The changed rows are then assigned
        // back through the save's property.
        rows.Data[level] = 1;
        saves.BattlePassSave = rows;
        Task? claim = null;
        // The claim is started but not awaited: it ends only after Continue is tapped, and the
        // test itself has to step the scene to get there. Awaiting it here would block for good.
        scene.Test.StartAsync(() => claim = BattlePassManager.Instance!.ClaimSingleBattlePassItem(level));
        scene.Step(GameUiScene.SettleFrames);

        // Saved as unlocked before the popup: a quit now keeps the mode.
        Assert.True(saves.Get<UnlockedGameModes>()!.IsUnlocked(GameMode.TeamDeathMatch));
        Assert.True(HomeRewardsScene.Visible(WindowType.GameModeIntroduce));
        var window = UIManager.Instance!.Get<GameModeIntroduceWindow>()!;
        Assert.Same(window, UIManager.Instance.GameModeIntroduceWindow);
        Assert.Equal("Team Deathmatch", window._introduceLabelText!.Text);
        Assert.Equal("mode_team_deathmatch", window._gameModeIcon!.Sprite);
        // Many more steps without a tap show that the claim waits for the player and does not run
        // out by itself.
        scene.Step(120);
        Assert.False(claim!.IsCompleted);

        scene.Tap("Mode Continue Button");
        scene.Step(GameUiScene.SettleFrames);
        // Unlike IsCompleted, this is false for a task that failed or was cancelled.
        Assert.True(claim.IsCompletedSuccessfully);
        Assert.False(HomeRewardsScene.Visible(WindowType.GameModeIntroduce));
        Assert.DoesNotContain(scene.Log, e => e.Message.Contains("GameModeIntroduce is null", StringComparison.Ordinal));

        scene.Restart();
        scene.GoHome();
        Assert.False(HomeRewardsScene.Visible(WindowType.GameModeIntroduce));
        Assert.True(DataManager.Instance!.Get<UnlockedGameModes>()!.IsUnlocked(GameMode.TeamDeathMatch));
        Task? again = null;
        scene.Test.StartAsync(() => again = BattlePassManager.Instance!.ClaimSingleBattlePassItem(level));
        scene.Step(GameUiScene.SettleFrames);
        // With no popup to wait for, the claim is over within the settling steps and needs no tap.
        Assert.True(again!.IsCompleted);
        Assert.False(HomeRewardsScene.Visible(WindowType.GameModeIntroduce));
        scene.AssertNoErrors();
    }

    /// <summary>
    /// Reads the limit straight from the shipped config, because the number goes into the save file
    /// that must exist before the scene, and with it the region data, is loaded.
    /// </summary>
    private static int FirstMapGames()
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentFixture.ShippedContent, "config", "RegionsConfig.json")));
        return json.RootElement.GetProperty("_regions")[0].GetProperty("_maxGames").GetInt32();
    }

    /// <summary>
    /// Looked up at each call, so after a restart it gives the desk of the new scene.
    /// </summary>
    private static MergeDeskView Desk() => UIManager.Instance!._mergeDeskView!;

    private static MergeMenuView Scenery() => MergeManager.Instance!._container!;

    /// <summary>
    /// Expects the four desk colours and the scenery name to be those of the given region, and the
    /// grid to follow the desk.
    /// </summary>
    private static void AssertDeskAndScenery(Mechadrome.Match.Configs.RegionSettings region)
    {
        var desk = Desk();
        var colors = region.DeskMaterialColors;
        Assert.Equal(colors.MergeDeskSprite, desk._mergeDeskSpriteMaterial!.Color);
        Assert.Equal(colors.MergeDeskCenter, desk._mergeDeskCenterMaterial!.Color);
        Assert.Equal(colors.MergeCellActive, desk._mergeCellActiveMaterial!.Color);
        Assert.Equal(colors.MergeCellInactive, desk._mergeCellInactiveMaterial!.Color);
        Assert.Equal(region.MergeMenuMap, Scenery().CurrentMapName);

        // The cells of the grid draw in the desk's colours.
        var cell = MergeManager.Instance!.Cells[0];
        // Same, not Equal: the cell has to hold the very material object of the desk, so that
        // recolouring the desk reaches the cell too. A copy with equal colours would fail.
        Assert.Same(desk._mergeCellActiveMaterial, cell._spriteActive!.GetComponent<Image>()!.Material);
    }

    /// <summary>
    /// Reads the analytics file as one JSON object per line and returns the names of the unlocked
    /// maps in the order written, repeats included. A file that does not exist yet gives an empty
    /// list.
    /// </summary>
    private static List<string> MapUnlockedEvents(HomeRewardsScene scene)
    {
        var path = Path.Combine(scene.Test.DataDirectory, AnalyticsManager.FileName);
        var names = new List<string>();
        foreach (var line in File.Exists(path) ? File.ReadAllLines(path) : [])
        {
            using var json = JsonDocument.Parse(line);
            if (json.RootElement.GetProperty("name").GetString() == "map_unlocked")
            {
                names.Add(json.RootElement.GetProperty("parameters").GetProperty("name").GetString()!);
            }
        }

        return names;
    }
}
