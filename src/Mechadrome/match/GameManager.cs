using _Project.Scripts.Game.ApplicationSettings;
using _Project.Scripts.Game.InfrastructureModule;
using _Project.Scripts.Game.MultitouchModule;
using _Project.Scripts.Game.Pools;
using _Project.Scripts.Game.UiRaycastModule;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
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
        _servicesProcessor.RegisterService(new ApplicationSettingsService(master._configApplicationSettings));
        _servicesProcessor.RegisterService(new MultitouchService(MultitouchButtons()));
        if (UIManager.Instance?._uiRaycastView is { } raycastView)
        {
            _servicesProcessor.RegisterService(new UiRaycastService(raycastView.EventSystem, raycastView.GraphicRaycaster));
        }
        if (AdManager.Instance is { } ads)
        {
            // Only the ad manager's event keeps it: it reports for as long as the scene runs.
            _ = new RevenueTracker(ads, new AdRevenueAnalytics());
        }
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
