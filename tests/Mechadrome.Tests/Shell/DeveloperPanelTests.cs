/*
 * Drives the developer panel inside the running game scene and checks that each control changes
 * the game state it stands for. Start builds the host, switches the developer menu on or off,
 * loads the scene and steps three frames; every test calls it first, because the Panel and
 * HiddenButton lookups need a loaded scene. Buttons are pressed by invoking their click events
 * directly, so they work even while the panel is closed. Effects are then read from the managers
 * and saved data, not from the panel alone.
 */
using System.Reflection;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Content.Scenes;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.GameModes;
using Mechadrome.Shell.Developer;
using Mechadrome.Shell.Developer.Tools;
using Mechadrome.Tests.Support;
using Quorvex.Common.Ads;

namespace Mechadrome.Tests.Shell;

public sealed class DeveloperPanelTests : IDisposable
{
    /// <summary>
    /// Null until Start runs, so Dispose also copes with a test that failed before it had a host.
    /// </summary>
    private TestHost? test;

    public void Dispose() => test?.Dispose();

    private static DebugManager Panel => DebugManager.Instance!;

    /// <summary>
    /// Inactive objects are included because the button is switched off when the developer menu is,
    /// and that state is itself checked.
    /// </summary>
    private static DebugButton HiddenButton => GameObject.FindObjectOfType<DebugButton>(includeInactive: true)!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePanelStartsClosedAndOnlyTheDeveloperMenuBringsItsFivePressButton(bool menuOn)
    {
        Start(menuOn);
        Assert.False(Panel.IsOpen);
        Assert.Equal(menuOn, HiddenButton.GameObject.ActiveInHierarchy);
        Assert.Equal(menuOn, GameObject.FindObjectOfType<ScreenshotMaker>() is not null);
        if (!menuOn)
        {
            // With the menu off the button is inactive, so there is no way of opening the panel
            // left to try.
            return;
        }

        var button = HiddenButton.GetComponent<Button>()!;
        // Four presses must leave the panel closed; the fifth, after the loop, opens it.
        for (var i = 0; i < 4; i++)
        {
            button.OnClick.Invoke();
        }

        Assert.False(Panel.IsOpen);
        button.OnClick.Invoke();
        Assert.True(Panel.IsOpen);
        // Going to the next level also closes the panel, which sets up the second round of five
        // presses.
        Panel.nextLevelButton!.OnClick.Invoke();
        Assert.False(Panel.IsOpen);
        for (var i = 0; i < 5; i++)
        {
            button.OnClick.Invoke();
        }

        Assert.True(Panel.IsOpen);
    }

    [Fact]
    public void TheMatchDurationAndTheAdSwitchesChangeTheRunningGame()
    {
        Start(menuOn: true);
        var game = GameManager.Instance!;
        // Text that is not a number must leave the debug time at 0, the value it has before any
        // change.
        Panel._mathDurationInput!.Text = "not a number";
        Panel._changeMathDurationButton!.OnClick.Invoke();
        Assert.Equal(0f, game.DebugMatchTime);

        Panel._mathDurationInput.Text = "42.5";
        Panel._changeMathDurationButton.OnClick.Invoke();
        // The match is started after the change, so its new controller takes up the 42.5.
        game.StartDeathMatchOnCurrentMap();
        Assert.Equal(42.5f, ((DeathMatchController)game.CurrentGameModeController!).MatchDuration);

        var ads = AdManager.Instance!.Parameters;
        // The panel was never opened here, so its label may be inactive and has to be searched for
        // as such.
        var label = Panel._removeAdButton!.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        // One button works as a switch: the first press turns interstitials off and offers to
        // restore them, the second undoes both.
        Panel._removeAdButton.OnClick.Invoke();
        Assert.False(ads.EnableInterstitials);
        Assert.Equal("Restore Interstitial Ad", label.Text);
        Panel._removeAdButton.OnClick.Invoke();
        Assert.True(ads.EnableInterstitials);
        Assert.Equal("Remove Interstitial Ad", label.Text);

        var cash = DataManagerCash();
        Panel.giveMoneyButton!.OnClick.Invoke();
        Assert.Equal(cash + ConfigSettings.Instance!.DebugMoneyAmount, DataManagerCash());

        // Bottom parts × 5 − 5 levels, a button for each of the three kinds.
        var levels = 5 * ConfigMergeSettings.Instance!.GetPartsCountByType(Mechadrome.Combat.Enums.RobotPartType.Bottom) - 5;
        // With four bottom parts, for example, this would be 5 × 4 − 5 = 15 levels and 45 buttons.
        Assert.Equal(levels * 3, Panel.PartButtons.Count);
        Assert.Equal("Top\nLevel 1", Panel.PartButtons[1].GetComponentInChildren<TextLabel>(includeInactive: true)!.Text);
        Assert.DoesNotContain(test!.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheScreenshotKeyNamesItsFileUnderTheDataFolderAndRefusesWithoutAWindow()
    {
        Start(menuOn: true);
        var maker = GameObject.FindObjectOfType<ScreenshotMaker>()!;
        var folder = Path.Combine(test!.DataDirectory, "Screenshots");
        // The path ends in a slash because the file name is appended to it directly. Both sides
        // are made absolute first, so different spellings of one folder compare equal.
        Assert.Equal(Path.GetFullPath(folder) + "/", Path.GetFullPath(maker.path));
        Assert.True(Directory.Exists(folder));

        // The moment is passed in, so the name does not depend on the clock. Its single-digit
        // month, day, hour and minute cover the short forms as well.
        var when = new DateTimeOffset(2024, 3, 7, 9, 5, 30, TimeSpan.Zero);
        var name = ScreenshotMaker.FileName(maker.path, when);
        Assert.StartsWith(maker.path + "Screen_", name);
        Assert.EndsWith(".png", name);
        Assert.DoesNotContain(' ', Path.GetFileName(name));
        Assert.DoesNotContain(':', Path.GetFileName(name));
        // The file must lie directly in the folder; a slash from a date format would push it into
        // a subfolder.
        Assert.Equal(Path.GetFullPath(folder), Path.GetDirectoryName(Path.GetFullPath(name)));

        // The flag is a request that the next frame takes up and clears, even when no picture can
        // be made, so it does not repeat every frame.
        maker.makeScreenshot = true;
        test.Step();
        Assert.False(maker.makeScreenshot);
        // Without a window the call returns null, writes no file and leaves a warning, not an
        // error.
        Assert.Null(maker.TakeScreenshot());
        Assert.Empty(Directory.GetFiles(folder));
        Assert.Contains(test.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Screenshots need the game's window", StringComparison.Ordinal));
    }

    [Fact]
    public void TheGeneratedButtonsCoverEveryMapBoosterAndSkinAndEachGrantsItsOwn()
    {
        Start(menuOn: true);
        var boosterRows = Quorvex.Mechadrome.Boosters.ConfigBoosterManager.Instance!.BoostersConfigsData;
        var skins = Mechadrome.Hangar.Configs.ConfigSkinManager.Instance!.Skins;
        // The expected counts come from the configuration, so new boosters or skins need no change
        // here as long as the panel builds a button for each.
        Assert.Equal(DebugManager.MapsCount, Panel.MapButtons.Count);
        Assert.Equal(boosterRows.Count, Panel.BoosterButtons.Count);
        Assert.Equal(skins.Count, Panel.SkinButtons.Count);
        Assert.Equal("Map 3", Label(Panel.MapButtons[2]));
        // Map buttons share one object name, so only their label and position tell them apart.
        Assert.All(Panel.MapButtons, b => Assert.Equal("Map_button", b.Name));
        Assert.Equal(boosterRows[1].ConfigBooster.BonusName, Label(Panel.BoosterButtons[1]));
        Assert.Equal(skins[2]._skinDescription, Label(Panel.SkinButtons[2]));

        // Index 2 is the third map, and the level it sets counts from one.
        Panel.MapButtons[2].GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(3, Mechadrome.Match.Arenas.LevelManager.Instance!.CurrentMapLevel);

        var boosters = Quorvex.Mechadrome.Boosters.BoosterManager.Instance!.BoostersSaveDataContainer;
        var type = boosterRows[1].BoosterType;
        // Read before the press, so the check holds whatever amount the player starts with.
        var before = boosters.GetAmount(type);
        Panel.BoosterButtons[1].GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(before + 1, boosters.GetAmount(type));
        Panel.giveBoostersButton!.OnClick.Invoke();
        // At least, not exactly: a booster may already have had some, as the one granted above
        // has. The next check is exact for that one, adding the single grant and the bulk gift to
        // its starting amount.
        Assert.All(boosterRows, row => Assert.True(boosters.GetAmount(row.BoosterType) >= DebugManager.BoostersAmount));
        Assert.Equal(before + 1 + DebugManager.BoostersAmount, boosters.GetAmount(type));

        Panel.SkinButtons[2].GetComponent<Button>()!.OnClick.Invoke();
        Assert.Contains(skins[2]._skinId, DataManager.Instance!.UnlockedSkinsSave.Data);
        Assert.DoesNotContain(test!.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// 100 is the value before any change, so the rows expecting it are refusals. A fraction is
    /// refused because the number must be whole, while a negative whole number is accepted.
    /// </summary>
    [Theory]
    [InlineData("250", 250f)]
    [InlineData("-3", -3f)]
    [InlineData("1.5", 100f)]
    [InlineData("many", 100f)]
    [InlineData("", 100f)]
    public void TheExperiencePerKillTakesAWholeNumberAndIgnoresAnythingElse(string typed, float expected)
    {
        Start(menuOn: true);
        var battlePass = Quorvex.Mechadrome.BattlePass.BattlePassManager.Instance!;
        // The field opens filled with the current value.
        Assert.Equal("100", Panel._expPerKillInput!.Text);
        Panel._expPerKillInput.Text = typed;
        Panel._changeExpPerKillButton!.OnClick.Invoke();
        Assert.Equal(expected, battlePass.ExpPerKill);
    }

    /// <summary>
    /// Button positions are tied to counter types here, so reordering the panel's buttons breaks
    /// these rows.
    /// </summary>
    [Theory]
    [InlineData(0, Mechadrome.Progression.Enums.AchievementsTypes.PlayDm)]
    [InlineData(1, Mechadrome.Progression.Enums.AchievementsTypes.WinDm)]
    [InlineData(2, Mechadrome.Progression.Enums.AchievementsTypes.LoseDm)]
    [InlineData(3, Mechadrome.Progression.Enums.AchievementsTypes.PlayTdm)]
    [InlineData(4, Mechadrome.Progression.Enums.AchievementsTypes.WinTdm)]
    [InlineData(5, Mechadrome.Progression.Enums.AchievementsTypes.LoseTdm)]
    [InlineData(6, Mechadrome.Progression.Enums.AchievementsTypes.Enemies)]
    [InlineData(7, Mechadrome.Progression.Enums.AchievementsTypes.Ad)]
    public void EachAchievementButtonAdvancesItsOwnCounter(int button, Mechadrome.Progression.Enums.AchievementsTypes type)
    {
        Start(menuOn: true);
        var service = GameManager.Instance!.AchievementsService!;
        var counters = service.AchievementsData.Data;
        // A copy, because the press changes the counters themselves and there would be nothing
        // left to compare with.
        var before = new Dictionary<Mechadrome.Progression.Enums.AchievementsTypes, int>(counters);
        var games = LevelManagerGames();
        Panel._achievementsPanel!.Buttons.ElementAt(button)!.OnClick.Invoke();

        // A counter that has no entry yet counts as 0, so its first press must bring it to 1.
        Assert.Equal(before.GetValueOrDefault(type) + 1, counters[type]);
        var deathMatch = type == Mechadrome.Progression.Enums.AchievementsTypes.PlayDm;
        // Playing a deathmatch also counts as a match in the league and as a game on the map; the
        // other seven buttons leave both numbers alone.
        Assert.Equal(deathMatch ? 1 : 0, service.AchievementsData.NumberMatchesOnLeague);
        Assert.Equal(deathMatch ? games + 1 : games, LevelManagerGames());
        foreach (var (other, value) in before)
        {
            // The pressed type was checked above, and the league counter is allowed to move along
            // with it.
            if (other != type && other != Mechadrome.Progression.Enums.AchievementsTypes.League)
            {
                Assert.Equal(value, counters[other]);
            }
        }
    }

    [Fact]
    public void TheConsoleShowsTheLatestMessagesAndTheDebuggerTheSimulatorsState()
    {
        Start(menuOn: true);
        Panel.showConsoleButton!.OnClick.Invoke();
        var console = Panel._console!;
        Assert.True(console.IsShown);
        // The tags are there to show that the console strips colour marks and keeps the words
        // between them.
        Log.Warning("<color=yellow>a warning for the console</color>");
        // The console's text is read only after a frame has passed, which gives it the chance to
        // take in the new message.
        test!.Step();
        Assert.Contains("a warning for the console", console._text!.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("color=yellow", console._text.Text, StringComparison.Ordinal);
        console._closeButton!.OnClick.Invoke();
        Assert.False(console.IsShown);

        Panel.showMaxDebuggerButton!.OnClick.Invoke();
        var simulator = (Quorvex.Common.Ads.Simulator.AdSimulator)AdManager.Instance!.Sdk!;
        Assert.True(simulator.Debugger!.IsShown);
        Assert.Contains("Banner: none", simulator.Debugger.State.Text, StringComparison.Ordinal);
        simulator.Debugger.CloseButton.OnClick.Invoke();
        Assert.False(simulator.Debugger.IsShown);
    }

    [Fact]
    public void WithoutTheDeveloperMenuTheConsoleKeepsNothing()
    {
        Start(menuOn: false);
        var console = GameObject.FindObjectOfType<LogConsole>(includeInactive: true)!;
        // No sink means that no messages are being collected. Showing the console then explains
        // this by naming the developer menu.
        Assert.Null(console.Sink);
        console.Show();
        Assert.Contains("developer menu", console._text!.Text, StringComparison.Ordinal);
    }

    private static int LevelManagerGames() => Mechadrome.Match.Arenas.LevelManager.Instance!.MapService.MapData.NumberOfGames;

    private static string Label(GameObject button) => button.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text;

    private static uint DataManagerCash() => DataManager.Instance!.GetTreasury().Get(Quorvex.Mechadrome.Rewards.MoneyType.Cash);

    /// <summary>
    /// The order matters: the scene is registered, the setting is changed, and only then is the
    /// scene loaded, so its objects find the chosen value when they start. The field is private and
    /// reached by name, so renaming it breaks every test here at run time, not when building.
    /// </summary>
    private void Start(bool menuOn)
    {
        test = new TestHost();
        GameScene.Register(test.Host, GameScene.DefaultContentDirectory);
        typeof(ConfigSettings).GetField("_isDebugMenuEnabled", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(ConfigSettings.Instance, menuOn);
        test.Host.Scenes.LoadScene(GameScene.SceneName);
        test.Step(3);
        // Income earned over time would otherwise be able to slip into the comparison of cash
        // before and after a press.
        PassiveIncome.Stop();
    }
}
