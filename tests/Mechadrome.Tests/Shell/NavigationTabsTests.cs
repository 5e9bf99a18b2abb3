/*
 * Runs the navigation bar inside a loaded game scene and follows a tab from locked, through the
 * reward that unlocks it, to opening and leaving its screen. The first test reads the bar that
 * GameUiScene builds. The second loads its own scene through StartWithTabScreens, because it has
 * to see hangar and battle-pass windows open and close. Managers, windows and saved data are
 * reached through static instances, so each test creates its own host first and disposes it at the
 * end.
 */
using _Project.Scripts.Game.NavigationModule;
using _Project.Scripts.Game.NavigationModule.Data;
using _Project.Scripts.Game;
using Mechadrome.Combat.Feel;
using Mechadrome.Content.Scenes;
using Mechadrome.Content.UI;
using Mechadrome.Core;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Progression.Configs;
using Mechadrome.Shell.Enums;
using Mechadrome.Tests.Configs;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Widgets;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Shell;

public sealed class NavigationTabsTests
{
    /// <summary>
    /// Used both to register and to load the scene, so the two calls cannot drift apart.
    /// </summary>
    private const string TabsScene = "Game With Tab Screens";

    [Fact]
    public void EveryTabOfTheBarHasItsScreenInTheGame()
    {
        using var scene = new GameUiScene();
        var view = GameUiScene.Manager.NavigationView!;
        // The sequence is compared in order, so moving a tab along the bar fails here as well as
        // adding or removing one.
        Assert.Equal(
            [WindowType.Shop, WindowType.BoostersShop, WindowType.Hangar, WindowType.MergeScreen, WindowType.BattlePass, WindowType.Achievements],
            Types(view._navigationItemsData));
        Assert.Empty(view._fullLockedTabsData);
        AssertNoErrors(scene.Test);
    }

    [Fact]
    public void ARewardUnlocksATabThatOpensItsScreenAndAPressAgainGoesHome()
    {
        using var test = new TestHost();
        StartWithTabScreens(test);
        var recorder = BusRecorder.Create();
        var service = GameManager.Instance!.ServicesProcessor.GetServiceByType<NavigationService>();
        var hangarTab = GameUiScene.Find("Tab HANGAR");

        // Locked: the press tells how many battle-pass stars unlock it, and opens nothing.
        var battlePass = Mechadrome.Core.Configs.ConfigManager.Instance!._masterConfig._configBattlePassManager;
        // Takes the first battle-pass item that holds a skin among its rewards. Without one
        // FindIndex gives -1 and the indexing below throws.
        var skinItem = battlePass._items.FindIndex(item => item._battlePassRewards.Exists(r => r.RewardType == RewardType.Skin));
        Clicker.Click(test, hangarTab);
        // The text counts stars, not experience: the item's target level is divided by 100, so a
        // target of 300 would read as 3 stars.
        Assert.Equal($"Unlocks at {battlePass._targetExperienceLevels[skinItem] / 100} stars", LockedText());
        Assert.False(GameUiScene.Visible(WindowType.Hangar));

        // The claim saves the tab at once; the bar shows it the next time home is the current window.
        BattlePassManager.Instance!.CompleteClaim(battlePass._items[skinItem]._battlePassRewards);
        Assert.Contains(WindowType.Hangar, GameUiScene.Data.Get<NavigationDataModel>()!.ActiveTabs);
        // The saved list already holds the tab here while the button still refuses presses; only
        // the home message below refreshes it.
        Assert.False(service.GetTabDataByWindowType(WindowType.Hangar).TabButton!.Interactable);
        GameUiScene.Post(Message.Home);
        test.Step(GameUiScene.SettleFrames);
        Assert.True(service.GetTabDataByWindowType(WindowType.Hangar).TabButton!.Interactable);
        Assert.Equal(TabStates.Inactive, service.GetTabDataByWindowType(WindowType.Hangar).ShownState);

        // The same press that only showed the locked text before now opens the screen.
        Clicker.Click(test, hangarTab);
        test.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(WindowType.Hangar));
        Assert.False(GameUiScene.Visible(WindowType.MergeScreen));
        Assert.Equal(WindowType.Hangar, service.CurrentTabWindowType);
        Assert.Equal(TabStates.Active, service.GetTabDataByWindowType(WindowType.Hangar).ShownState);
        Assert.Contains(recorder.Received, r => r.Message == Message.HangarEnter);

        // A home message was already posted by hand above, so the record is emptied to make sure
        // the one found below comes from the second press.
        recorder.Received.Clear();
        Clicker.Click(test, hangarTab);
        test.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(WindowType.MergeScreen));
        Assert.False(GameUiScene.Visible(WindowType.Hangar));
        Assert.Equal(WindowType.MergeScreen, service.CurrentTabWindowType);
        Assert.Equal(TabStates.Active, service.GetTabDataByWindowType(WindowType.MergeScreen).ShownState);
        Assert.Contains(recorder.Received, r => r.Message == Message.Home);
        // The whole file is compared, so a renamed field, a renumbered window type or another
        // order of the tabs fails here. Players' saved files depend on the same form.
        Assert.Equal("""{"_activeTabs":[200,210]}""", File.ReadAllText(Path.Combine(test.DataDirectory, "navigation_data.json")));
        AssertNoErrors(test);
    }

    // The game scene with plain stand-ins for the hangar and battle-pass screens, which later work builds.
    private static void StartWithTabScreens(TestHost test)
    {
        // Builds the managers from the shipped configs and adds the two windows under the root
        // that BuildManagers hands to the callback. The scene must be registered before LoadScene
        // asks for it by name, and the settle frames let it finish starting before a test looks
        // anything up.
        var configs = ConfigLoader.Read(ContentFixture.ShippedContent);
        GameScene.Register(test.Host, configs);
        test.Host.Scenes.RegisterScene(TabsScene, _ => GameScene.BuildManagers(configs.Master, root =>
        {
            UiKit.NewWindow("Hangar", root, WindowType.Hangar);
            UiKit.NewWindow("Battle Pass", root, WindowType.BattlePass);
        }));
        test.Host.Scenes.LoadScene(TabsScene);
        test.Step(GameUiScene.SettleFrames);
        PassiveIncome.Stop();
    }

    /// <summary>
    /// Reads the text last shown by the floating-text feedback of the locked-tab player. The player
    /// and its feedback must exist, otherwise this throws instead of returning an empty text.
    /// </summary>
    private static string LockedText() =>
        FeelManager.Instance!.GetPlayer(FeelEvent.TabLocked)!.GetFeedback<FloatingTextFeedback>()!.LastShownText;

    private static WindowType[] Types(IEnumerable<_Project.Scripts.Game.NavigationModule.Views.NavigationItemsData> items) =>
        items.Select(item => item.WindowType).ToArray();

    /// <summary>
    /// Looks at error entries only, so warnings in the log do not fail a test.
    /// </summary>
    private static void AssertNoErrors(TestHost test) => Assert.DoesNotContain(test.LogSink.Entries, e => e.Level == LogLevel.Error);
}
