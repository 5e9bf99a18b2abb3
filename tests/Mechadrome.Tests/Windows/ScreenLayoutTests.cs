using System.Numerics;
using System.Text.Json;
using _Project.Scripts.Game;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.Scenes;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Enums;
using Mechadrome.Match.MatchEnd;
using Mechadrome.Match.ModeSelection;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Configs;
using Mechadrome.Tests.Match;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Windows;

/// <summary>
/// Every screen a player can reach, opened the way the game opens it with a returning player's progress, at the
/// window's starting size and a narrower and a wider one: no text past its box, no two pressable widgets on top of
/// each other, nothing shown past the screen's edges.
/// </summary>
public sealed class ScreenLayoutTests
{
    private const int MaxFrames = 60 * 60;

    // The window opens at 540×960 and can be resized freely; the canvas keeps its proportions by expanding, so a
    // narrower window makes the canvas taller and a wider one makes it wider.
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (432, 960), (720, 960)];

    /// <summary>How each screen is reached, and the windows it shows.</summary>
    private static readonly Dictionary<string, (WindowType[] Windows, Action<Stage> Open)> Screens = new()
    {
        ["Home"] = ([WindowType.MergeScreen], _ => { }),
        ["Hangar skins"] = ([WindowType.Hangar], s => s.Tap("Tab HANGAR")),
        ["Hangar talents"] = ([], s => s.Tap("Tab HANGAR").Tap("Tab TALENTS")),
        ["Hangar boosters"] = ([], s => s.Tap("Tab HANGAR").Tap("Hangar Tabs/Tab BOOSTERS")),
        ["Battle pass"] = ([WindowType.BattlePass], s => s.Tap("Tab PASS")),
        ["Battle pass claim-all popup"] = ([WindowType.BattlePassRewardClaimPopup], s => s.Tap("Tab PASS").Tap("Claim All Button")),
        ["Shop"] = ([WindowType.Shop], s => s.Tap("Tab SHOP")),
        ["Booster screen"] = ([WindowType.BoostersShop], s => s.Tap("Bottom Navigation/Tab BOOSTERS")),
        ["Achievements"] = ([WindowType.Achievements], s => s.Tap("Tab AWARDS")),
        ["Online rewards"] = ([WindowType.OnlineRewards], s => s.Tap("Online Rewards Button")),
        ["Increase revenue"] = ([WindowType.IncreaseRevenue], s => s.Tap("Increase Revenue Button")),
        ["Settings"] = ([WindowType.Settings], s => s.Tap("Settings Button")),
        ["Mode selection"] = ([WindowType.SelectGameMode], s => s.Tap("Battle Button")),
        ["Offline income"] = ([WindowType.OfflineIncome], s => s.Toggle(WindowType.OfflineIncome)),
        ["Money offer"] = ([WindowType.MoneyOffer], s => s.Toggle(WindowType.MoneyOffer)),
        ["Money and gems offer"] = ([WindowType.MoneyAndGemsOffer], s => s.Toggle(WindowType.MoneyAndGemsOffer)),
        ["Rate us"] = ([WindowType.RateUs], s => s.Toggle(WindowType.RateUs)),
        ["Game mode introduction"] = ([WindowType.GameModeIntroduce], s => s.Introduce(GameMode.TeamDeathMatch)),
        ["Map introduction"] = ([WindowType.MapIntroduce], s => s.Toggle(WindowType.MapIntroduce)),
        ["Confirm leaving"] = ([WindowType.ConfirmHome], s => s.Toggle(WindowType.ConfirmHome)),
        ["Confirm restart"] = ([WindowType.ConfirmRestart], s => s.Toggle(WindowType.ConfirmRestart)),
        ["Game over"] = ([WindowType.GameOver], s => s.Toggle(WindowType.GameOver)),
        ["Fight HUD deathmatch"] = ([WindowType.Gameplay, WindowType.Tutorial], s => s.Fight(GameMode.DeathMatch)),
        ["Fight HUD team deathmatch"] = ([WindowType.Gameplay], s => s.Fight(GameMode.TeamDeathMatch)),
        ["Killed by deathmatch"] = ([WindowType.KilledBy], s => s.Fight(GameMode.DeathMatch).KillPlayer()),
        ["Killed by team deathmatch"] = ([WindowType.KilledBy], s => s.Fight(GameMode.TeamDeathMatch).KillPlayer()),
        ["Deathmatch result"] = ([WindowType.Victory], s => s.Fight(GameMode.DeathMatch).PlayToEnd<DeathMatchWinScreenWindow>()),
        ["Team deathmatch result"] = ([WindowType.VictoryTeamDeathMatch], s => s.Fight(GameMode.TeamDeathMatch).PlayToEnd<TeamDeathMatchVictoryWindow>()),
    };

    // Text is measured with the advances of the fonts the window draws with, not the even headless estimate, which
    // makes capitals too narrow and small letters too wide.
    private static readonly Lazy<FontFileMetrics> WindowFont = new(() =>
    {
        var fonts = Path.Combine(ContentFixture.ShippedContent, "fonts");
        var main = Directory.EnumerateFiles(fonts).Where(f => f.EndsWith(".ttc", StringComparison.Ordinal) || f.EndsWith(".ttf", StringComparison.Ordinal)).Order(StringComparer.Ordinal);
        var fallbacks = Directory.EnumerateFiles(Path.Combine(fonts, "fallback"), "*.ttf").Order(StringComparer.Ordinal);
        return FontFileMetrics.Load(main.Take(1).Concat(fallbacks));
    });

    // Every language the popup has (long words, right-to-left text, combining marks, no spaces), and one it has not,
    // which falls back to English.
    private static readonly string[] ConsentLanguages = [.. PopupLanguages(), "ja"];

    public static TheoryData<string, int, int> Rows
    {
        get
        {
            var rows = new TheoryData<string, int, int>();
            var names = Screens.Keys.Concat(ConsentLanguages.Select(l => "Consent popup " + l)).Append("Loading screen");
            foreach (var name in names)
            {
                foreach (var (width, height) in Sizes)
                {
                    rows.Add(name, width, height);
                }
            }

            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void EveryTextFitsItsBoxNoPressablesOverlapAndNothingShownLeavesTheScreen(string screen, int width, int height)
    {
        using var stage = screen.StartsWith("Consent popup ", StringComparison.Ordinal) ? Stage.Consent(screen["Consent popup ".Length..], width, height)
            : screen == "Loading screen" ? Stage.Loading(width, height)
            : Stage.Home(width, height);
        if (Screens.TryGetValue(screen, out var entry))
        {
            entry.Open(stage);
            foreach (var window in entry.Windows.Where(w => w != WindowType.Tutorial))
            {
                Assert.True(GameUiScene.Visible(window), $"{screen}: the {window} window did not open");
            }
        }

        // The loading screen is gone by the time windows have settled: it is checked as it first shows.
        if (screen != "Loading screen")
        {
            stage.Settle();
        }

        var problems = ScreenLayoutCheck.Problems(stage.Test.Host);

        Assert.True(problems.Count == 0, ScreenLayoutCheck.Report($"{screen} at {width}×{height}", problems));
    }

    [Fact]
    public void TheTableOpensEveryWindowTheWindowManagerHas()
    {
        using var stage = Stage.Home(540, 960);
        var covered = Screens.Values.SelectMany(s => s.Windows).ToHashSet();

        var missing = GameUiScene.Manager.Windows.Select(w => w.WindowType).Where(w => !covered.Contains(w)).ToList();

        Assert.Empty(missing);
    }

    private static IEnumerable<string> PopupLanguages()
    {
        using var asset = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentFixture.ShippedContent, "config", "UserConsentLocalization.json")));
        return asset.RootElement.GetProperty("localizations").EnumerateArray().Select(l => l.GetProperty("languageIso").GetString()!).ToList();
    }

    /// <summary>A headless game at a window size, as a returning player with progress has it.</summary>
    private sealed class Stage : IDisposable
    {
        private Stage(TestHost test, int width, int height)
        {
            Test = test;
            Test.Host.Input.SetScreenSize(new Vector2(width, height));
        }

        public TestHost Test { get; }

        private static GameManager Game => GameManager.Instance!;

        public static Stage Home(int width, int height)
        {
            var stage = new Stage(new TestHost(files: ReturningPlayer, textMetrics: WindowFont.Value, test: "Layout", file: nameof(ScreenLayoutTests)), width, height);
            GameUiScene.Start(stage.Test.Host);
            return stage;
        }

        /// <summary>A first start in the language: the loading scene with the consent popup over it.</summary>
        public static Stage Consent(string language, int width, int height)
        {
            var stage = new Stage(new TestHost(newPlayer: true, language: language, textMetrics: WindowFont.Value, test: "Layout", file: nameof(ScreenLayoutTests)), width, height);
            stage.FromLoadingScene();
            stage.Test.Host.RunUntil(() => GameObject.FindObjectOfType<Quorvex.UserConsent.GDPRWindowController>() is not null, MaxFrames);
            return stage;
        }

        /// <summary>A returning player's start, caught on the loading screen.</summary>
        public static Stage Loading(int width, int height)
        {
            var stage = new Stage(new TestHost(files: ReturningPlayer, textMetrics: WindowFont.Value, test: "Layout", file: nameof(ScreenLayoutTests)), width, height);
            stage.FromLoadingScene();
            stage.Test.Step(2);
            Assert.Equal(LoadingScene.SceneName, stage.Test.Host.Scenes.ActiveScene.Name);
            return stage;
        }

        /// <summary>Taps the centre of the named object (a path's last names, from the parent down, tell one of several apart) and lets windows settle.</summary>
        public Stage Tap(string name)
        {
            Clicker.Click(Test, Find(name), GameUiScene.SettleFrames);
            return this;
        }

        /// <summary>Opens a window by the message the game's own buttons and flows send.</summary>
        public Stage Toggle(WindowType window)
        {
            GameUiScene.Post(Message.ToggleWindow, window, true);
            Test.Step(GameUiScene.SettleFrames);
            return this;
        }

        /// <summary>Shows the popup that introduces a newly unlocked mode, as a battle-pass claim does.</summary>
        public Stage Introduce(GameMode mode)
        {
            Test.StartAsync(() => UIManager.Instance!.ShowUnlockGameModeAsync(mode));
            Test.Step(GameUiScene.SettleFrames);
            return this;
        }

        /// <summary>Starts a match of the mode, as the mode selection screen does, and runs into the fight.</summary>
        public Stage Fight(GameMode mode)
        {
            Game.DebugMatchTime = 8f;
            if (mode == GameMode.TeamDeathMatch)
            {
                Game.SetGameMode(mode, LevelManager.Instance!.TeamArenas.Arenas[0].Data);
            }
            else
            {
                Game.StartDeathMatchOnCurrentMap();
            }

            Assert.True(Test.Host.RunUntil(() => Game.Gameplay, MaxFrames), "the fight did not start");
            Test.Step(60);
            return this;
        }

        public Stage KillPlayer()
        {
            var player = Game.CurrentRobots.Single(r => r.IsPlayerRobot);
            MatchScene.Kill(player, Game.CurrentRobots.First(r => !r.IsPlayerRobot && r.Team != player.Team));
            Assert.True(Test.Host.RunUntil(() => GameUiScene.Visible(WindowType.KilledBy), 120), "the killed-by window did not show within two seconds of the player's death");
            return this;
        }

        public Stage PlayToEnd<T>() where T : Window
        {
            var window = UIManager.Instance!.Get<T>()!;
            Assert.True(Test.Host.RunUntil(() => window.IsVisible, MaxFrames), "the result screen did not show");
            Test.Step(60);
            return this;
        }

        /// <summary>Lets opening animations, count-ups and the layout come to rest.</summary>
        public void Settle() => Test.Step(GameUiScene.SettleFrames);

        public void Dispose()
        {
            Time.TimeScale = 1f;
            Test.Dispose();
        }

        // Past the tutorials, with money, every tab open, several battle-pass levels reached and not yet claimed.
        private static void ReturningPlayer(string folder)
        {
            File.WriteAllText(Path.Combine(folder, "prefs.json"), """
                {"cons":{"type":"int","value":1},"TutorialCompleted":{"type":"int","value":1},"PlayerGun":{"type":"int","value":1},
                 "Experience":{"type":"int","value":3000},"BattlePassTutorialState":{"type":"int","value":2},
                 "BoostersTutorialState":{"type":"int","value":4},"SkinsTutorialState":{"type":"int","value":2}}
                """);
            File.WriteAllText(Path.Combine(folder, "player_currency.json"), """{"_entries":[{"_id":0,"_value":100000},{"_id":1,"_value":500}]}""");
            File.WriteAllText(Path.Combine(folder, "navigation_data.json"), """{"_activeTabs":[200,210,220,80,85,270]}""");
            File.WriteAllText(Path.Combine(folder, "BattlePassSave.json"), """{"Data":[0,1,1,1,1,1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1]}""");
        }

        private static RectTransform Find(string name)
        {
            var parts = name.Split('/');
            var rects = new List<RectTransform>();
            GameObject.FindObjectsOfType(rects);
            foreach (var rect in rects)
            {
                var transform = rect.Transform;
                var i = parts.Length - 1;
                while (i >= 0 && transform is not null && transform.GameObject.Name == parts[i])
                {
                    transform = transform.Parent;
                    i--;
                }

                if (i < 0)
                {
                    return rect;
                }
            }

            throw new InvalidOperationException($"No shown object named '{name}'.");
        }

        private void FromLoadingScene()
        {
            GameScene.Register(Test.Host, ContentFixture.ShippedContent);
            LoadingScene.Register(Test.Host, GameScene.SceneName);
            Test.Host.Scenes.LoadScene(LoadingScene.SceneName);
        }
    }
}
