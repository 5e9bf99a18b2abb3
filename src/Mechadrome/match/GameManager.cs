using _Project.Scripts.Game.AchievementsModule;
using _Project.Scripts.Game.ApplicationSettings;
using _Project.Scripts.Game.InfrastructureModule;
using _Project.Scripts.Game.MultitouchModule;
using _Project.Scripts.Game.Pools;
using _Project.Scripts.Game.UiRaycastModule;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Scenes;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.NavigationModule;
using _Project.Scripts.Game.SettingsModule;
using _Project.Scripts.Game.SettingsModule.ViewModels;
using Mechadrome.Combat.Feel;
using Mechadrome.Shell.Tweens;
using Quorvex.Mechadrome.BattlePass;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Arenas;
using Mechadrome.Shell.Developer;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Analytics;

namespace _Project.Scripts.Game;

/// <summary>The game controller at the centre of the game scene: the composition root of the services.</summary>
/// <remarks>
/// It also runs the deferred work that components with inactive objects hand over. The services are
/// registered in the game's fixed order as their features land; registration initialises each at once.
/// </remarks>
public sealed partial class GameManager : SerializedSceneSingleton<GameManager>, IDeferredWorkRunner
{
    private ServicesProcessor _servicesProcessor = null!;

    /// <summary>The achievements of the scene; null while the save system is missing.</summary>
    public AchievementsService? AchievementsService { get; private set; }

    /// <summary>The processor that owns the game's services.</summary>
    public ServicesProcessor ServicesProcessor => _servicesProcessor;

    /// <summary>The pools of the game scene; filled when the scene is built.</summary>
    public PoolsService PoolsService { get; } = new();

    /// <inheritdoc />
    MySerializedBehaviour? IDeferredWorkRunner.DeferredWorkRunner => this && GameObject.ActiveInHierarchy ? this : null;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        EventManager.Instance?.AddSubscriber(this);
        Gameplay = false;
        _servicesProcessor = GameObject.AddComponent<ServicesProcessor>();
        _servicesProcessor.Initialize();
        if (Instance == this)
        {
            DeferredFallback.Register(this);
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        StartMatchSide();
        var master = ConfigManager.Instance!._masterConfig;
        RegisterMatchServices(master);
        RegisterSettingsService(master);
        _servicesProcessor.RegisterService(new ApplicationSettingsService(master._configApplicationSettings));
        _servicesProcessor.RegisterService(new MultitouchService(MultitouchButtons()));
        if (UIManager.Instance?._uiRaycastView is { } raycastView)
        {
            _servicesProcessor.RegisterService(new UiRaycastService(raycastView.EventSystem, raycastView.GraphicRaycaster));
        }

        RegisterIncreaseRevenueService(master);
        RegisterOfferServices(master);

        RegisterHomeOfferServices(master);
        RegisterMonetisation(master);
        RegisterAchievementsService(master);
        RegisterNavigationService(master);
        BindAchievementsWindow(master);
        if (AdManager.Instance is { } ads)
        {
            // Only the ad manager's event keeps it: it reports for as long as the scene runs.
            _ = new RevenueTracker(ads, new FirebaseWrapper(new LocalAdRevenueSdk()));
        }

        BindTalentsModule(master);
        DebugManager.Instance?.Init(UIManager.Instance, AdManager.Instance, MergeManager.Instance, AchievementsService, SkinManager.Instance);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Gameplay)
        {
            _currentGameModeController?.GameUpdate();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        DeferredFallback.Unregister(this);
        base.OnDestroy();
        EventManager.Instance?.RemoveSubscriber(this);
        _matchCancellation.Cancel();
        _boosterShop?.Dispose();
        DisposeMonetisation();
        DisposeAchievementsWindow();
    }

    /// <summary>What the settings window asks of the consent package; null until the scene has one.</summary>
    public ISettingsConsent? SettingsConsent { get; set; }

    /// <summary>The version text the settings window shows.</summary>
    public Func<string> BuildVersionText { get; set; } = () => "v" + (typeof(GameManager).Assembly.GetName().Version?.ToString(3) ?? "0.0.0");

    private void SetNavigationTabsVisible(bool visible)
    {
        foreach (var service in _servicesProcessor.Services)
        {
            if (service is NavigationService navigation)
            {
                navigation.SetNavigationTabsVisibleStatus(visible);
                return;
            }
        }
    }

    private void RegisterSettingsService(MasterConfig master)
    {
        if (UIManager.Instance is not { SettingsView: { } view } windows || DataManager.Instance is not { } data
            || EventManager.Instance is not { } bus || TweenManager.Instance is not { } tweens)
        {
            return;
        }

        var viewModel = new SettingsViewModel(tweens, data, view, master._configSettings);
        _servicesProcessor.RegisterService(new SettingsService(
            BuildVersionText, data, bus, windows, FeelManager.Instance, viewModel, SettingsConsent, master.ConfigNavigationTabs));
    }

    // After the shops, before the navigation: the default saved records are built from the flattened list.
    private void RegisterAchievementsService(MasterConfig master)
    {
        if (DataManager.Instance is not { } data)
        {
            return;
        }

        var config = master._configAchievements;
        config.SetAdditionalRobotsAchievementsData();
        config.SetupFullAchievementsData();
        AchievementsService = new AchievementsService(
            this, AdManager.Instance, LevelManager.Instance?.MapService, AnnouncersService, MergeManager.Instance, data,
            new AchievementsDataValidator(config), config);
        _servicesProcessor.RegisterService(AchievementsService);
    }

    private void RegisterNavigationService(MasterConfig master)
    {
        if (UIManager.Instance is not { NavigationView: { } view } windows || DataManager.Instance is not { } data
            || EventManager.Instance is not { } bus)
        {
            return;
        }

        var viewModel = new NavigationViewModel(windows, view, master.ConfigNavigationTabs);
        _servicesProcessor.RegisterService(new NavigationService(
            windows, bus, FeelManager.Instance, BattlePassManager.Instance, master._configBattlePassManager, data, viewModel, master.ConfigNavigationTabs, MainShop, _boosterShop));
    }

    // Every button of the scene, inactive ones included, less those the window manager keeps live for several fingers.
    private static List<Button> MultitouchButtons()
    {
        var buttons = new List<Button>();
        GameObject.FindObjectsOfType(buttons, includeInactive: true);
        if (UIManager.Instance is { } windows)
        {
            foreach (var ignored in windows._ignoredMultitouchButtons)
            {
                buttons.Remove(ignored);
            }
        }

        return buttons;
    }
}
