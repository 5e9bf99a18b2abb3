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

namespace Mechadrome.Content.Scenes;

/// <summary>Builds the game scene the player gets, for the program and the tests alike: its managers in the order their creation hooks rely on, then the arena behind the UI.</summary>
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
}
