using _Project.Scripts.Game.SettingsModule;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Combat.Feel;
using Mechadrome.Content.Audio;
using Mechadrome.Content.Boosters;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Content.Projectiles;
using Mechadrome.Content.Robots;
using Mechadrome.Content.Arenas;
using Mechadrome.Content.UI;
using Mechadrome.Content.Tutorial;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Arenas;
using Mechadrome.Shell.Audio;
using Mechadrome.Shell.Tweens;
using Quorvex.Common.Ads;
using _Project.Scripts.Game.Pools;
using Mechadrome.Hangar.MergeGrid;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Boosters;
using _Project.Scripts.Analytics;
using _Project.Scripts.Game.AchievementsModule;
using _Project.Scripts.Game.AchievementsModule.Views;
using _Project.Scripts.Game.ApplicationSettings;
using _Project.Scripts.Game.DataProvidersModule;
using _Project.Scripts.Game.IncreaseRevenueModule;
using _Project.Scripts.Game.IncreaseRevenueModule.ViewModels;
using _Project.Scripts.Game.MultitouchModule;
using _Project.Scripts.Game.NavigationModule;
using _Project.Scripts.Game.OfflineIncomeModule;
using _Project.Scripts.Game.OfflineIncomeModule.ViewModels;
using _Project.Scripts.Game.OfflineIncomeModule.Views;
using _Project.Scripts.Game.OnlineRewardsModule;
using _Project.Scripts.Game.OnlineRewardsModule.ViewModels;
using _Project.Scripts.Game.OnlineRewardsModule.Views;
using _Project.Scripts.Game.RateUsModule;
using _Project.Scripts.Game.RateUsModule.ViewModels;
using _Project.Scripts.Game.RateUsModule.Views;
using _Project.Scripts.Game.SettingsModule.ViewModels;
using _Project.Scripts.Game.UiRaycastModule;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.Data;
using Mechadrome.Match.Announcers;
using Mechadrome.Match.Gems;
using Mechadrome.Monetisation.Offers;
using Mechadrome.Shell.Developer;
using Mechadrome.Shell.Enums;
using Mechadrome.Talents;
using Mechadrome.Talents.Data;
using Mechadrome.Talents.States;
using Mechadrome.Talents.Tutorial;
using Quorvex.Mechadrome.Shops;
using Quorvex.Mechadrome.Shops.ViewModels;
using Quorvex.Mechadrome.Shops.Views;

namespace Mechadrome.Content.Scenes;

/// <summary>Builds the game scene the player gets, for the program and the tests alike: its managers in the order their creation hooks rely on, then the arena behind the UI; and composes its services when the game controller starts.</summary>
public static class GameScene
{
    /// <summary>Income markers made ahead; the pool grows when more show at once.</summary>
    public const int EarnMarkersPoolSize = 12;

    /// <summary>The scene's name in the host's scene list.</summary>
    public const string SceneName = "Game";

    /// <summary>The content folder shipped next to the game.</summary>
    public static string DefaultContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Loads and checks the configuration, then registers the game scene with the host; load it by <see cref="SceneName"/>.
    /// </summary>
    /// <exception cref="ConfigValidationException">The content has problems; each names its file and field.</exception>
    public static void Register(EngineHost host, string contentDirectory) => Register(host, ConfigLoader.Read(contentDirectory));

    /// <summary>Registers the game scene with configuration read beforehand (<see cref="ConfigLoader.Read"/>), not yet registered.</summary>
    /// <exception cref="ConfigValidationException">A template the configuration names is not one the game builds.</exception>
    public static void Register(EngineHost host, ConfigSet configs)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(configs);
        ConfigLoader.Register(configs);
        GameSounds.Register(host.Audio.Clips);
        GameLayers.Define(host.Physics.Layers);
        RobotContent.Register();
        BoosterTemplates.Register();
        IconArt.Register();
        HomeShowcase.Register();
        TutorialContent.Register();
        RewardFlightTemplates.Register();
        TemplateNameCheck.Run(configs);
        ArenaTemplates.Builder = ArenaBuilder.Build;
        host.Scenes.RegisterScene(SceneName, _ =>
        {
            BuildManagers(configs.Master);
            HomeArena.Build();
            HomeShowcase.Build();
        });
    }

    /// <summary>Creates the managers: the bus and the configuration first, since every later one reads them when created; then the save system, the tweens and the UI.</summary>
    /// <param name="master">The loaded configuration.</param>
    /// <param name="moreScreens">Further screens for the UI root, as the tests stand in for screens the game does not have yet.</param>
    public static void BuildManagers(MasterConfig master, Action<Transform>? moreScreens = null)
    {
        new GameObject(nameof(EventManager)).AddComponent<EventManager>();
        ConfigManager.Create(new GameObject(nameof(ConfigManager)), master);
        new GameObject(nameof(DataManager)).AddComponent<DataManager>();
        new GameObject(nameof(SkinManager)).AddComponent<SkinManager>();
        new GameObject(nameof(BoosterManager)).AddComponent<BoosterManager>();
        new GameObject(nameof(AudioManager)).AddComponent<AudioManager>();
        new GameObject(nameof(VibrationManager)).AddComponent<VibrationManager>();
        new GameObject(nameof(FeelManager)).AddComponent<FeelManager>();
        new GameObject(nameof(TweenManager)).AddComponent<TweenManager>();
        new GameObject(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>();
        new GameObject(nameof(AdManager)).AddComponent<AdManager>();
        new GameObject(nameof(ParticlesManager)).AddComponent<ParticlesManager>();
        // The screens built from configuration: the managers' creation hooks have not run yet, so they are given it.
        var windows = GameUi.Build(root =>
        {
            ShopScreen.Build(root, master.ProductsConfig);
            AchievementsScreen.Build(root, master._configAchievements);
            moreScreens?.Invoke(root);
        });

        // The level manager starts before the game controller, which reads its map progress; the camera
        // manager subscribes after the game controller, whose reaction to a message it relies on.
        new GameObject(nameof(LevelManager)).AddComponent<LevelManager>();
        var gameManager = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        gameManager.SettingsConsent = new SettingsConsent();
        gameManager.Composition = ComposeServices;
        gameManager.CompositionAfterBasicTutorial = ComposeOnlineRewards;
        MatchPoolsBuilder.Create(gameManager.PoolsService, master);
        PickupTemplates.CreatePools(gameManager.PoolsService, master);
        RewardFlightTemplates.CreatePool(gameManager.PoolsService, master._configReferences, windows);
        BuildMergeGrid(gameManager, windows);

        // After the merge grid and the game controller, whose part price and gameplay record it reads.
        new GameObject(nameof(BattlePassManager)).AddComponent<BattlePassManager>();
        BattleManagers.Build(master._configCameraManager);

        // After the game controller, whose services it looks up when it starts.
        HangarGarage.Build();
    }

    // The merge grid starts after the game controller, whose services (the UI raycast) and pools it uses.
    private static void BuildMergeGrid(GameManager gameManager, UIManager windows)
    {
        if (windows._earnMarkerPrefab is { } marker)
        {
            gameManager.PoolsService.CoinsPool = new ObjectsPool<EarnMarker>(marker, EarnMarkersPoolSize, "Earn Markers", false);
        }

        var merge = new GameObject(nameof(MergeManager)).AddComponent<MergeManager>();
        merge.Views = new MergeGridViews(windows._dragLayer?.Transform, windows._mergeDeskView);
        merge._autoTapAdCheckButton = windows._autoTapAdCheck;
        merge._multiplierTapAdCheckButton = windows._tapMultiplierAdCheck;
    }

    // The game controller's start runs this, after the level manager has started (its map service goes to the
    // achievements) and before the merge grid starts (it uses the UI raycast and puts the grid offers' saved offers
    // back). Registering a service initialises it; the processor then updates, tells of focus and disposes the services
    // in this order.
    private static void ComposeServices(GameManager game)
    {
        var master = ConfigManager.Instance!._masterConfig;
        var services = game.ServicesProcessor;
        var windows = UIManager.Instance;
        var data = DataManager.Instance;
        var bus = EventManager.Instance;
        var tweens = TweenManager.Instance;
        var ads = AdManager.Instance;
        var analytics = AnalyticsManager.Instance;
        var merge = MergeManager.Instance;
        var battlePass = BattlePassManager.Instance;

        // The gems first; the announcers are the only match service updated every frame.
        var hud = windows?.GameplayWindow;
        game.GemsService = new GemsService(game, new GemsViewModel(hud?._gemsView), master._configSettings, game.PoolsService, game.RobotLayer);
        services.RegisterService(game.GemsService);
        game.KillsInMatchDataProvider = new KillsInMatchDataProvider(game, master.ConfigKillStreakAnnouncer);
        game.AnnouncersService = new AnnouncersService(
            game, new AnnouncersViewModel(hud?._announcersView), master.ConfigKillStreakAnnouncer, game.KillsInMatchDataProvider);
        services.RegisterService(game.AnnouncersService);

        if (windows is { SettingsView: { } settingsView } && data is not null && bus is not null && tweens is not null)
        {
            var settings = new SettingsViewModel(tweens, data, settingsView, master._configSettings);
            services.RegisterService(new SettingsService(
                game.BuildVersionText, data, bus, windows, FeelManager.Instance, settings, game.SettingsConsent, master.ConfigNavigationTabs));
        }

        services.RegisterService(new ApplicationSettingsService(master._configApplicationSettings));
        services.RegisterService(new MultitouchService(MultitouchButtons(windows)));
        if (windows?._uiRaycastView is { } raycastView)
        {
            services.RegisterService(new UiRaycastService(raycastView.EventSystem, raycastView.GraphicRaycaster));
        }

        // Right after the UI raycast: tap income and offline income read the boost from their first payment.
        if (windows is { increaseRevenueView: { } boostView, increaseRevenueButtonView: { } boostButtonView } && data is not null
            && tweens is not null)
        {
            var boost = master._configIncreaseRevenue;
            game.IncreaseRevenueService = new IncreaseRevenueService(
                data, ads, windows, tweens, new IncreaseRevenueViewModel(boostView, boostButtonView, boost.DefaultTimerValue), boost,
                master.ConfigNavigationTabs);
            services.RegisterService(game.IncreaseRevenueService);
        }

        // The money offer, then the grid offers, whose saved offers the merge grid puts back when it builds its cells.
        if (windows is not null && merge is not null && data is not null && tweens is not null)
        {
            if (windows._moneyOfferView is { } moneyOfferView)
            {
                services.RegisterService(new MoneyOfferService(
                    ads, windows, merge, data, tweens, master._configMoneyOffer, new MoneyOfferViewModel(moneyOfferView),
                    windows._buttonMoneyOffer, master.ConfigNavigationTabs));
            }

            if (windows._offersOnMergeDeckView is { } offersView)
            {
                services.RegisterService(new OffersOnMergeDeckService(
                    ads, merge, windows, data, tweens, new OffersOnMergeDeckViewModel(offersView), master._configOffersOnMergeDeck,
                    master.ConfigNavigationTabs));
            }
        }

        // The offers on coming back, in the order the home screen shows them.
        if (windows is not null && data is not null)
        {
            if (windows.Get<OfflineIncomeView>() is { } offlineView)
            {
                game.OfflineIncomeService = new OfflineIncomeService(
                    data, windows, merge, ads, tweens,
                    game.IncreaseRevenueService is { } revenueBoost ? revenueBoost.GetIncreasedMoney : static amount => amount,
                    master._configOfflineIncome, new OfflineIncomeViewModel(offlineView), master.ConfigNavigationTabs,
                    game.IsHomeOfferTutorialInProgress);
                services.RegisterService(game.OfflineIncomeService);
            }

            if (windows.Get<RateUsView>() is { } rateUsView && EngineHost.Current is { } host)
            {
                game.RateUsService = new RateUsService(
                    data, windows, game, analytics, new RateUsViewModel(rateUsView), game.IsHomeOfferTutorialInProgress,
                    master.ConfigRateUs, master.ConfigNavigationTabs, host.Links);
                services.RegisterService(game.RateUsService);
            }
        }

        ComposeMonetisation(game, master, windows, data, bus, ads, analytics, merge, battlePass);

        // After the shops, before the navigation: the default saved records are built from the flattened list.
        if (data is not null)
        {
            var achievements = master._configAchievements;
            achievements.SetAdditionalRobotsAchievementsData();
            achievements.SetupFullAchievementsData();
            game.AchievementsService = new AchievementsService(
                game, ads, LevelManager.Instance?.MapService, game.AnnouncersService, merge, data, new AchievementsDataValidator(achievements),
                achievements);
            services.RegisterService(game.AchievementsService);
        }

        // The navigation's boosters tab opens the booster shop.
        if (windows is { NavigationView: { } navigationView } && data is not null && bus is not null)
        {
            var navigation = new NavigationViewModel(windows, navigationView, master.ConfigNavigationTabs);
            services.RegisterService(new NavigationService(
                windows, bus, FeelManager.Instance, battlePass, master._configBattlePassManager, data, navigation, master.ConfigNavigationTabs,
                game.MainShop, game.BoosterShop));
        }

        // After the navigation, whose tab badge it keeps.
        if (game.AchievementsService is { } achievementsService && windows?.Get<AchievementsView>() is { } achievementsView && data is not null)
        {
            game.AchievementsWindow = new AchievementsWindowController(
                achievementsService, game, windows, achievementsView, data, master._configAchievements, services.FindService<NavigationService>());
        }

        if (ads is not null)
        {
            // Only the ad manager's event keeps it: it reports for as long as the scene runs.
            _ = new RevenueTracker(ads, new FirebaseWrapper(new LocalAdRevenueSdk()));
        }

        ComposeTalents(game, master, windows, data, ads, analytics, battlePass);
        DebugManager.Instance?.Init(windows, ads, merge, game.AchievementsService, SkinManager.Instance);
    }

    // The analytics of restarts, purchases and advertisements, then the two shops over the one store.
    private static void ComposeMonetisation(
        GameManager game, MasterConfig master, UIManager? windows, DataManager? data, EventManager? bus, AdManager? ads,
        AnalyticsManager? analytics, MergeManager? merge, BattlePassManager? battlePass)
    {
        game.GameObject.AddComponent<AppRestartAnalyticsHelper>();
        new GameObject(nameof(FacebookAPI)).AddComponent<FacebookAPI>();
        var store = game.PaymentService;
        _ = new AFPurchaseTracker(store, new AppsflyerWrapper(new LocalAttributionSdk()));
        if (ads is not null)
        {
            game.AdAnalytics = new AdToAnalyticsDataProvider(ads, analytics, game.GameDataContainer);
            game.AdAnalytics.Initialize();
        }

        if (windows?.GetWindow(WindowType.Shop)?.GetComponent<ShopView>() is { } shopView && data is not null && bus is not null)
        {
            var prices = new PriceDecoratorFactory(data, new PriceFactory(store, ads, data));
            var introducers = new RewardIntroducerFactory(windows, data, battlePass);
            game.MainShop = new ShopController(
                merge, store, data, analytics, game.GameDataContainer, prices, introducers, windows, bus, master.ProductsConfig,
                new ShopViewModel(shopView));
            game.MainShop.Initialize();
        }

        // The booster screen's shop sells through the same store, with the main shop as its items shop; both are bound
        // before the store starts, so both hear it come up.
        if (windows is { BoostersShopView: { } boostersView } && data is not null && bus is not null)
        {
            var prices = new PriceDecoratorFactory(data, new PriceFactory(store, ads, data));
            var introducers = new RewardIntroducerFactory(windows, data, battlePass);
            game.BoosterShop = new BoostersShopController(
                merge, store, data, analytics, game.GameDataContainer, prices, introducers, windows, bus, game.MainShop,
                master.BoostersProductConfig, new BoostersShopViewModel(boostersView));
            game.BoosterShop.Initialize();
        }

        store.Initializator.Initialize();
    }

    // The talents service, the hangar's talents tab over it, and the tab's start of the talents tutorial.
    private static void ComposeTalents(
        GameManager game, MasterConfig master, UIManager? windows, DataManager? data, AdManager? ads, AnalyticsManager? analytics,
        BattlePassManager? battlePass)
    {
        if (data?.Get<TalentsDataContainer>() is not { } record || master.TalentConfigsContainer is not { } configs)
        {
            return;
        }

        var tutorial = data.Get<TutorialDataContainer>() is { } steps
            ? new TalentsTutorial(windows, game.ServicesProcessor.FindService<NavigationService>(), game, steps, analytics)
            : null;
        var service = new TalentsService(
            record, data.GetTreasury(), ads, battlePass, analytics, game.GameDataContainer, new TraitsFactory(), configs, tutorial);
        game.TalentsService = service;
        game.ServicesProcessor.RegisterService(service);

        // The service works without the tab.
        if (windows?.GetComponentInChildren<TalentsView>(includeInactive: true) is { TalentInfoView: not null } view)
        {
            var screen = new TalentsScreenController(
                service, new TalentsViewModel(view, new StateMachine()), data, configs, HangarManager.Instance,
                windows.Get<HangarWindow>()?.TabsController);
            screen.Initialize();
            game.TalentsScreen = screen;
        }

        if (windows?.Get<HangarWindow>()?.TabsController is { } tabs)
        {
            _ = new TalentsTabTutorialStart(service, tabs);
        }
    }

    // The online rewards, added on the first home screen of the run after the basic tutorial; none while their window is missing.
    private static OnlineRewardsService? ComposeOnlineRewards(GameManager game)
    {
        if (UIManager.Instance is not { } windows || windows.Get<OnlineRewardsView>() is not { } view || DataManager.Instance is not { } data)
        {
            return null;
        }

        var master = ConfigManager.Instance!._masterConfig;
        var buttonView = windows.GetComponentInChildren<OnlineRewardsButtonView>(includeInactive: true);
        return new OnlineRewardsService(
            windows, data, MergeManager.Instance, AnalyticsManager.Instance, new OnlineRewardsViewModel(view, buttonView),
            master._configOnlineRewards, master._configReferences);
    }

    // Every button of the scene, inactive ones included, less those the window manager keeps live for several fingers.
    private static List<Button> MultitouchButtons(UIManager? windows)
    {
        var buttons = new List<Button>();
        GameObject.FindObjectsOfType(buttons, includeInactive: true);
        if (windows is not null)
        {
            foreach (var ignored in windows._ignoredMultitouchButtons)
            {
                buttons.Remove(ignored);
            }
        }

        return buttons;
    }
}
