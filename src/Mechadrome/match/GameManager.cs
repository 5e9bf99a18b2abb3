using _Project.Scripts.Game.AchievementsModule;
using _Project.Scripts.Game.AchievementsModule.ViewModels;
using _Project.Scripts.Game.DataProvidersModule;
using _Project.Scripts.Game.IncreaseRevenueModule;
using _Project.Scripts.Game.InfrastructureModule;
using _Project.Scripts.Game.OnlineRewardsModule;
using _Project.Scripts.Game.Pools;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using _Project.Scripts.Game.NavigationModule;
using _Project.Scripts.Game.SettingsModule;
using Mechadrome.Talents;
using Quorvex.Mechadrome.Shops;

namespace _Project.Scripts.Game;

/// <summary>The game controller at the centre of the game scene: it runs the matches and holds the scene's services.</summary>
/// <remarks>
/// It also runs the deferred work that components with inactive objects hand over. The scene builder composes the
/// services (<see cref="Composition"/>) when the controller starts; registration initialises each at once.
/// </remarks>
public sealed partial class GameManager : SerializedSceneSingleton<GameManager>, IDeferredWorkRunner
{
    private ServicesProcessor _servicesProcessor = null!;

    /// <summary>The processor that owns the game's services.</summary>
    public ServicesProcessor ServicesProcessor => _servicesProcessor;

    /// <summary>The pools of the game scene; filled when the scene is built.</summary>
    public PoolsService PoolsService { get; } = new();

    /// <summary>Builds and registers the scene's services when the controller starts; set by the scene builder.</summary>
    internal Action<GameManager>? Composition { get; set; }

    /// <summary>Builds the online rewards, which the first home screen after the basic tutorial adds (none while their window is missing); set by the scene builder.</summary>
    internal Func<GameManager, OnlineRewardsService?>? CompositionAfterBasicTutorial { get; set; }

    /// <summary>The achievements of the scene; null while the save system is missing.</summary>
    public AchievementsService? AchievementsService { get; internal set; }

    /// <summary>The achievements window over the service; null while the window or service is missing.</summary>
    public AchievementsWindowController? AchievementsWindow { get; internal set; }

    /// <summary>Announces reached achievement tiers; null while the achievements window or service is missing.</summary>
    public AchievementsIntroducer? AchievementsIntroducer => AchievementsWindow?.Introducer;

    /// <summary>Lets the banners and the kill-streak announcements wait for each other.</summary>
    public IntroducingValidator? IntroducingValidator => AchievementsWindow?.Validator;

    /// <summary>The achievements window's view model; null while the window or service is missing.</summary>
    public AchievementsViewModel? AchievementsViewModel => AchievementsWindow?.ViewModel;

    /// <summary>The main shop; null while its window or the save system is missing.</summary>
    public ShopController? MainShop { get; internal set; }

    /// <summary>The booster screen's shop; null in a scene without the booster screen or saves.</summary>
    /// <remarks>Its <see cref="BaseShop.Open"/> opens the booster screen, as the boosters tab and a home-screen slot do.</remarks>
    public BoostersShopController? BoosterShop { get; internal set; }

    /// <summary>The store boundary; the local one, which refuses every real-money purchase, in this build.</summary>
    public IPaymentService PaymentService { get; } = new LocalPaymentService();

    /// <summary>The analytics of advertisements; null while the ad manager is missing.</summary>
    internal AdToAnalyticsDataProvider? AdAnalytics { get; set; }

    /// <summary>The registered revenue boost; null in a scene without its views or saves.</summary>
    public IncreaseRevenueService? IncreaseRevenueService { get; internal set; }

    /// <summary>The registered talents service; null in a scene without saves or talents configuration.</summary>
    public ITalentsService? TalentsService { get; internal set; }

    /// <summary>The hangar's talents tab over the service; null in a scene without the tab.</summary>
    public TalentsScreenController? TalentsScreen { get; internal set; }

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
        Composition?.Invoke(this);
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
        BoosterShop?.Dispose();
        AdAnalytics?.Dispose();
        MainShop?.Unbind();
        MainShop?.Dispose();
        AchievementsWindow?.Dispose();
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
}
