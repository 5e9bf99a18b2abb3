using System.Globalization;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.AchievementsModule;
using _Project.Scripts.Game.AchievementsModule.Views;
using Mechadrome.Combat.Enums;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.Configs;
using Mechadrome.Hangar.MergeGrid;
using Mechadrome.Match.Arenas;
using Mechadrome.Progression.Enums;
using Mechadrome.Shell.Developer.Tools;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Currencies;
using Quorvex.Common.Git;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Shell.Developer;

/// <summary>The developer panel: credits of currency, boosters, experience, parts and skins, maps, the ad switches and the banner, the match duration and experience per kill, achievement counters, the log viewer, the developer tools, saves deletion and the tutorial skip, at run time.</summary>
/// <remarks>
/// It is in every build and closed at start; only its five-press opening button depends on the developer switch of
/// the general settings. Its buttons are bound in <see cref="Init"/>, which the game controller calls once.
/// </remarks>
public sealed class DebugManager : SceneSingleton<DebugManager>
{
    /// <summary>Seconds of game time before the saves are deleted.</summary>
    public const float DeleteSavesDelay = 0.1f;

    /// <summary>Seconds of game time before the game restarts after the deletion.</summary>
    public const float RestartDelay = 0.2f;

    /// <summary>The gems one press gives.</summary>
    public const int GemsAmount = 100;

    /// <summary>The boosters of each kind the boosters button gives.</summary>
    public const uint BoostersAmount = 10;

    /// <summary>The map buttons, levels 1 to this.</summary>
    public const int MapsCount = 8;

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The panel itself.</summary>
    public GameObject? container;

    /// <summary>Opens the panel; shown only while the UI is hidden.</summary>
    public Button? debugWindowButton;

    /// <summary>Credits cash.</summary>
    public Button? giveMoneyButton;

    /// <summary>Opens the ad SDK's mediation debugger.</summary>
    public Button? showMaxDebuggerButton;

    /// <summary>Opens the in-game log viewer.</summary>
    public Button? showConsoleButton;

    /// <summary>Credits gems.</summary>
    public Button? giveGemsButton;

    /// <summary>Credits ten boosters of every kind.</summary>
    public Button? giveBoostersButton;

    /// <summary>Adds 1 experience.</summary>
    public Button? give1ExperienceButton;

    /// <summary>Adds the configured experience.</summary>
    public Button? give10ExperienceButton;

    /// <summary>A level number; nothing reads it.</summary>
    public InputField? levelNumberInputField;

    /// <summary>Closes the panel.</summary>
    public Button? setLevelButton;

    /// <summary>Closes the panel.</summary>
    public Button? nextLevelButton;

    /// <summary>Deletes every save and restarts.</summary>
    public Button? deleteSavesButton;

    /// <summary>Skips the tutorial.</summary>
    public Button? skipTutorialButton;

    /// <summary>Switches interstitials off and on.</summary>
    public Button? _removeAdButton;

    /// <summary>Switches rewarded advertisements off and on.</summary>
    public Button? _removeRewardedAdButton;

    /// <summary>Meant for the bots' boosters; nothing is behind it, so it is shown switched off.</summary>
    public Button? _switchingBotsBoosters;

    /// <summary>Shows the bottom banner, or removes it while it shows.</summary>
    public Button? _bannerButton;

    /// <summary>Shows or hides every window.</summary>
    public Toggle? uiVisibilityToggle;

    /// <summary>Applies the match duration typed into <see cref="_mathDurationInput"/>.</summary>
    public Button? _changeMathDurationButton;

    /// <summary>The match duration in seconds.</summary>
    public InputField? _mathDurationInput;

    /// <summary>Applies the experience per kill typed into <see cref="_expPerKillInput"/>.</summary>
    public Button? _changeExpPerKillButton;

    /// <summary>The battle-pass experience per kill.</summary>
    public InputField? _expPerKillInput;

    /// <summary>Surveys the materials of the arena (<see cref="MaterialsAnalyzer"/>) into the log.</summary>
    public Button? _analyzeMaterialsButton;

    /// <summary>Lists the sprites of the UI (<see cref="SpritesCollector"/>) into the log.</summary>
    public Button? _collectSpritesButton;

    /// <summary>Loads the bots' nicknames (<see cref="NicknamesLoader"/>).</summary>
    public Button? _loadNicknamesButton;

    /// <summary>Labels that show the build's version.</summary>
    public TextLabel[] versionTexts = [];

    /// <summary>Holds the part buttons.</summary>
    public RectTransform? _debugRobotPartButtonsContainer;

    /// <summary>The template of a part button: a button with a label under it.</summary>
    public Button? _debugRobotPartButton;

    /// <summary>Holds the map buttons.</summary>
    public RectTransform? _mapsGrindContainer;

    /// <summary>The template of a map button.</summary>
    public Button? _mapButton;

    /// <summary>Holds the booster buttons.</summary>
    public RectTransform? _boostersButtonsContainer;

    /// <summary>The template of a booster button.</summary>
    public Button? _boosterButton;

    /// <summary>Holds the skin buttons.</summary>
    public RectTransform? _skinsButtonsContainer;

    /// <summary>The template of a skin button.</summary>
    public Button? _skinButton;

    /// <summary>The achievement counter buttons.</summary>
    public AchievementsCheatsView? _achievementsPanel;

    /// <summary>The in-game log viewer the console button opens, if the scene has one.</summary>
    public LogConsole? _console;
#pragma warning restore IDE1006

    private readonly List<GameObject> _partButtons = new();
    private readonly List<GameObject> _mapButtons = new();
    private readonly List<GameObject> _boosterButtons = new();
    private readonly List<GameObject> _skinButtons = new();
    private AdManager? _ads;
    private UIManager? _uiManager;
    private MergeManager? _merge;
    private AchievementsService? _achievements;
    private SkinManager? _skins;
    private bool _initialized;
    private bool _versionShown;

    /// <summary>True while the panel shows.</summary>
    public bool IsOpen => container is { } panel && panel.ActiveSelf;

    /// <summary>The part buttons built one frame after <see cref="Init"/>.</summary>
    public IReadOnlyList<GameObject> PartButtons => _partButtons;

    /// <summary>The map buttons built one frame after <see cref="Init"/>.</summary>
    public IReadOnlyList<GameObject> MapButtons => _mapButtons;

    /// <summary>The booster buttons built one frame after <see cref="Init"/>.</summary>
    public IReadOnlyList<GameObject> BoosterButtons => _boosterButtons;

    /// <summary>The skin buttons built one frame after <see cref="Init"/>.</summary>
    public IReadOnlyList<GameObject> SkinButtons => _skinButtons;

    /// <summary>Binds the controls; once, from the game controller's service set-up.</summary>
    public void Init(UIManager? uiManager, AdManager? ads, MergeManager? merge, AchievementsService? achievementsService, SkinManager? skinManager)
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        _uiManager = uiManager;
        _ads = ads;
        _merge = merge;
        _achievements = achievementsService;
        _skins = skinManager;
        BindAchievementCheats();
        giveMoneyButton?.OnClick.AddListener(GiveCoins);
        giveGemsButton?.OnClick.AddListener(Give100Gems);
        giveBoostersButton?.OnClick.AddListener(Give10Boosters);
        give1ExperienceButton?.OnClick.AddListener(Give1Experience);
        give10ExperienceButton?.OnClick.AddListener(GiveExperience);
        setLevelButton?.OnClick.AddListener(ChangeLevel);
        nextLevelButton?.OnClick.AddListener(NextLevel);
        showMaxDebuggerButton?.OnClick.AddListener(ShowMaxMediationDebugger);
        showConsoleButton?.OnClick.AddListener(ShowConsole);
        uiVisibilityToggle?.OnValueChanged.AddListener(visible => ToggleUIVisibility(_uiManager, visible));
        deleteSavesButton?.OnClick.AddListener(DeleteSaves);
        skipTutorialButton?.OnClick.AddListener(SkipTutorial);
        _removeAdButton?.OnClick.AddListener(RemoveInterstitialAd);
        _removeRewardedAdButton?.OnClick.AddListener(RemoveRewardedAd);
        _changeMathDurationButton?.OnClick.AddListener(ChangeMathDuration);
        _changeExpPerKillButton?.OnClick.AddListener(ChangeExpPerKill);
        _bannerButton?.OnClick.AddListener(ToggleBanner);
        _analyzeMaterialsButton?.OnClick.AddListener(AnalyzeMaterials);
        _collectSpritesButton?.OnClick.AddListener(CollectSprites);
        _loadNicknamesButton?.OnClick.AddListener(LoadNicknames);
        if (_switchingBotsBoosters is { } unbound)
        {
            unbound.Interactable = false;
        }

        ExecuteInOneFrame(() =>
        {
            BuildPartButtons();
            BuildMapButtons();
            BuildBoosterButtons();
            BuildSkinButtons();
            ShowAdLabels();
            if (_mathDurationInput is { } input)
            {
                input.SetTextWithoutNotify(MatchDuration().ToString(CultureInfo.InvariantCulture));
            }

            if (_expPerKillInput is { } experience && BattlePassManager.Instance is { } battlePass)
            {
                experience.SetTextWithoutNotify(((int)battlePass.ExpPerKill).ToString(CultureInfo.InvariantCulture));
            }
        });
    }

    /// <summary>Shows or hides the panel.</summary>
    public void ToggleDebugWindow(bool show)
    {
        // The version is read when the panel first shows: a build without its commit record then warns only
        // for a developer who looks, not at every start.
        if (show && !_versionShown)
        {
            _versionShown = true;
            var version = new BuildInfoProvider().GetInfo();
            foreach (var label in versionTexts)
            {
                label.Text = version;
            }
        }

        container?.SetActive(show);
    }

    /// <summary>Shows the panel.</summary>
    public void EnableDebugWindow() => ToggleDebugWindow(true);

    /// <summary>Adds the configured developer amount of cash.</summary>
    public void GiveCoins() => GiveCurrency(MoneyType.Cash, ConfigSettings.Instance?.DebugMoneyAmount ?? 0u);

    /// <summary>Adds 100 gems.</summary>
    public void Give100Gems() => GiveCurrency(MoneyType.Gems, GemsAmount);

    /// <summary>Adds <paramref name="amount"/> of a currency to the wallet.</summary>
    public void GiveCurrency(MoneyType type, uint amount) => DataManager.Instance?.GetTreasury().Add(type, amount);

    /// <summary>Gives ten boosters of every kind the booster configuration lists, in its order.</summary>
    public void Give10Boosters()
    {
        if (BoosterManager.Instance is not { } boosters || ConfigBoosterManager.Instance is not { } config)
        {
            return;
        }

        foreach (var row in config.BoostersConfigsData)
        {
            boosters.UnlockBooster(row.BoosterType, BoostersAmount);
        }
    }

    /// <summary>Adds 1 battle-pass experience.</summary>
    public void Give1Experience() => AddExperience(1);

    /// <summary>Adds the configured developer amount of battle-pass experience.</summary>
    public void GiveExperience() => AddExperience(ConfigSettings.Instance?.DebugExpAmount ?? 0);

    /// <summary>Closes the panel.</summary>
    public void NextLevel() => ToggleDebugWindow(false);

    /// <summary>Closes the panel.</summary>
    public void ChangeLevel() => ToggleDebugWindow(false);

    /// <summary>Opens the ad SDK's mediation debugger.</summary>
    public void ShowMaxMediationDebugger() => _ads?.ShowMediationDebugger();

    /// <summary>Opens the in-game log viewer, if the scene has one.</summary>
    public void ShowConsole()
    {
        var console = _console ?? GameObject.FindObjectOfType<LogConsole>(includeInactive: true);
        console?.Show();
    }

    /// <summary>Shows the bottom banner, or removes it while it shows.</summary>
    public void ToggleBanner()
    {
        if (_ads is not { } ads)
        {
            return;
        }

        if (ads.IsBannerShown)
        {
            ads.DisableBannerAds();
        }
        else
        {
            ads.InitializeBannerAds();
            if (!ads.IsBannerShown)
            {
                Log.Info("No banner: advertisements are removed, or the ad manager has no SDK");
            }
        }

        ShowAdLabels();
    }

    /// <summary>Surveys the materials of the placed arena, or of the whole scene at home, and logs what it found.</summary>
    public void AnalyzeMaterials()
    {
        var target = LevelManager.Instance?.Arena is { } arena && arena ? arena.GameObject : null;
        if (target is null)
        {
            Log.Warning("No arena is placed: start a match to survey its materials");
            return;
        }

        var analyzer = target.GetComponent<MaterialsAnalyzer>() ?? target.AddComponent<MaterialsAnalyzer>();
        analyzer.Analyze();
        Log.Info("Materials of " + target.Name + ":\n" + analyzer.Describe());
    }

    /// <summary>Lists the sprites the windows use, and logs them.</summary>
    public void CollectSprites()
    {
        var collector = GetComponent<SpritesCollector>() ?? GameObject.AddComponent<SpritesCollector>();
        collector.collectFrom = _uiManager is { } windows && windows ? windows.Transform : Transform.Root;
        collector.Collect();
        Log.Info($"{collector.sprites.Count} sprites: " + string.Join(", ", collector.sprites));
    }

    /// <summary>Loads the bots' nicknames with the scene's nickname tool.</summary>
    public void LoadNicknames()
    {
        var loader = GetComponent<NicknamesLoader>() ?? GameObject.AddComponent<NicknamesLoader>();
        _ = loader.DownloadData();
    }

    /// <summary>Sets the battle-pass experience per kill from its field; a text that is no whole number changes nothing.</summary>
    public void ChangeExpPerKill()
    {
        if (_expPerKillInput is { } input && BattlePassManager.Instance is { } battlePass &&
            int.TryParse(input.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            battlePass.SetExpPerKill(value);
        }
    }

    /// <summary>Switches interstitials off when on and on when off.</summary>
    public void RemoveInterstitialAd()
    {
        if (_ads is not { } ads)
        {
            return;
        }

        var parameters = ads.Parameters;
        var wasOn = parameters.EnableInterstitials;
        parameters.EnableInterstitials = !wasOn;
        Log.Info(wasOn ? "Interstitial ad has been deleted" : "Interstitial ad has been restored");
        ShowAdLabels();
    }

    /// <summary>Switches rewarded advertisements off when on and on when off.</summary>
    public void RemoveRewardedAd()
    {
        if (_ads is not { } ads)
        {
            return;
        }

        var parameters = ads.Parameters;
        var wasOn = parameters.EnableRewarded;
        parameters.EnableRewarded = !wasOn;
        Log.Info(wasOn ? "Rewarded ad has been deleted" : "Rewarded ad has been restored");
        ShowAdLabels();
    }

    /// <summary>Sets the length of the next matches from the duration field; a text that is no number changes nothing.</summary>
    public void ChangeMathDuration()
    {
        if (_mathDurationInput is { } input && GameManager.Instance is { } game &&
            float.TryParse(input.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && float.IsFinite(seconds))
        {
            game.DebugMatchTime = seconds;
        }
    }

    /// <summary>Deletes every save after a moment, then restarts the game.</summary>
    public void DeleteSaves()
    {
        ExecuteWithDelay(() => DataManager.Instance?.DeleteData(), DeleteSavesDelay);
        ExecuteWithDelay(ExtensionMethods.RestartAndroid, RestartDelay);
    }

    /// <summary>Asks the running tutorial to skip to its end.</summary>
    public void SkipTutorial() => EventManager.Instance?.Event(Message.SkipTutorial, EventManager.NoParameters);

    /// <summary>Shows or hides every window's canvas; the panel's own button shows exactly while they are hidden.</summary>
    public void ToggleUIVisibility(UIManager? uiManager, bool visible)
    {
        if (uiManager is not null)
        {
            foreach (var window in uiManager.Windows)
            {
                if (window.GetComponent<Canvas>() is { } canvas)
                {
                    canvas.Enabled = visible;
                }
                else
                {
                    Log.Warning(window.GetType().Name + " named " + window.GameObject.Name + " has no canvas");
                }
            }
        }

        debugWindowButton?.GameObject.SetActive(!visible);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        container?.SetActive(false);
        debugWindowButton?.OnClick.AddListener(EnableDebugWindow);
        debugWindowButton?.GameObject.SetActive(false);

        // The screenshot key belongs to developers: it is there only with the developer menu.
        if (ConfigSettings.Instance?.IsDebugMenuEnabled == true && GetComponent<Tools.ScreenshotMaker>() is null)
        {
            GameObject.AddComponent<Tools.ScreenshotMaker>();
        }
    }

    private static void AddExperience(int amount)
    {
        if (DataManager.Instance is { } saves)
        {
            saves.Experience += amount;
        }
    }

    private static float MatchDuration() =>
        GameManager.Instance is { DebugMatchTime: > 0f } game ? game.DebugMatchTime : ConfigSettings.Instance?._matchDuration ?? 0f;

    private static void SetLabel(Button? button, string text)
    {
        if (button?.GetComponentInChildren<TextLabel>(includeInactive: true) is { } label)
        {
            label.Text = text;
        }
    }

    private void ShowAdLabels()
    {
        if (_ads is not { } ads)
        {
            return;
        }

        SetLabel(_removeAdButton, ads.Parameters.EnableInterstitials ? "Remove Interstitial Ad" : "Restore Interstitial Ad");
        SetLabel(_removeRewardedAdButton, ads.Parameters.EnableRewarded ? "Remove Rewarded Ad" : "Restore Rewarded Ad");
        SetLabel(_bannerButton, ads.IsBannerShown ? "Hide Banner" : "Show Banner");
    }

    private void BindAchievementCheats()
    {
        if (_achievementsPanel is not { } view)
        {
            return;
        }

        view.Bind();
        view.AddDmMatchesClicked += () => _achievements?.CheatsMatches(AchievementsTypes.PlayDm);
        view.AddDmVictoryClicked += () => _achievements?.CheatsVictory(AchievementsTypes.WinDm);
        view.AddDmLosesClicked += () => _achievements?.CheatsLoses(AchievementsTypes.LoseDm);
        view.AddTdmMatchesClicked += () => _achievements?.CheatsMatches(AchievementsTypes.PlayTdm);
        view.AddTdmVictoryClicked += () => _achievements?.CheatsVictory(AchievementsTypes.WinTdm);
        view.AddTdmLosesClicked += () => _achievements?.CheatsLoses(AchievementsTypes.LoseTdm);
        view.AddKillsClicked += () => _achievements?.CheatsKills();
        view.AddAdsClicked += () => _achievements?.CheatsAds();
    }

    private void BuildMapButtons()
    {
        if (_mapButton is not { } template || _mapsGrindContainer is not { } parent)
        {
            return;
        }

        for (var level = 1; level <= MapsCount; level++)
        {
            var map = level;
            var button = AddButton(template, parent, _mapButtons, string.Format(CultureInfo.InvariantCulture, "Map {0}", level));
            button.GameObject.Name = "Map_button";
            button.OnClick.AddListener(() => LevelManager.Instance?.SwitchMapByLevel(map));
        }
    }

    private void BuildBoosterButtons()
    {
        if (_boosterButton is not { } template || _boostersButtonsContainer is not { } parent || ConfigBoosterManager.Instance is not { } config)
        {
            return;
        }

        foreach (var row in config.BoostersConfigsData)
        {
            var type = row.BoosterType;
            var button = AddButton(template, parent, _boosterButtons, row.ConfigBooster.BonusName);
            button.GameObject.Name = row.ConfigBooster.BonusName;
            button.OnClick.AddListener(() => BoosterManager.Instance?.UnlockBooster(type, 1));
        }
    }

    private void BuildSkinButtons()
    {
        if (_skinButton is not { } template || _skinsButtonsContainer is not { } parent || ConfigSkinManager.Instance is not { } config)
        {
            return;
        }

        foreach (var skin in config.Skins)
        {
            var unlocked = skin;
            var button = AddButton(template, parent, _skinButtons, skin._skinDescription);
            button.GameObject.Name = skin._skinDescription;
            button.OnClick.AddListener(() => (_skins ?? SkinManager.Instance)?.UnlockSkin(unlocked));
        }
    }

    private static Button AddButton(Button template, RectTransform parent, List<GameObject> built, string caption)
    {
        var copy = GameObject.Instantiate(template.GameObject, parent.Transform);
        copy.Transform.Reset();
        copy.SetActive(true);
        var button = copy.GetComponent<Button>()!;
        SetLabel(button, caption);
        built.Add(copy);
        return button;
    }

    // Levels 1 to 5 × (bottom parts) − 5, each in bottom, top and gun: a part of that level on the first free cell.
    private void BuildPartButtons()
    {
        if (_debugRobotPartButton is not { } template || _debugRobotPartButtonsContainer is not { } parent || ConfigMergeSettings.Instance is not { } tables)
        {
            return;
        }

        var levels = 5 * tables.GetPartsCountByType(RobotPartType.Bottom) - 5;
        for (var level = 1; level <= levels; level++)
        {
            AddPartButton(template, parent, RobotPartType.Bottom, "Bottom", level);
            AddPartButton(template, parent, RobotPartType.Top, "Top", level);
            AddPartButton(template, parent, RobotPartType.Guns, "Gun", level);
        }
    }

    private void AddPartButton(Button template, RectTransform parent, RobotPartType type, string caption, int level)
    {
        var copy = GameObject.Instantiate(template.GameObject, parent.Transform);
        copy.Transform.Reset();
        copy.SetActive(true);
        var button = copy.GetComponent<Button>()!;
        SetLabel(button, caption + "\nLevel " + level.ToString(CultureInfo.InvariantCulture));
        button.OnClick.AddListener(() =>
        {
            var merge = _merge ?? MergeManager.Instance;
            if (merge?.GetFreeCell() is { } cell)
            {
                merge.SpawnPartAtCell(cell, type, level);
            }
        });
        _partButtons.Add(copy);
    }
}
