using _Project.Scripts.Game.ApplicationSettings;
using _Project.Scripts.Game.InfrastructureModule;
using Mechadrome.Core;
using Mechadrome.Core.Configs;

namespace _Project.Scripts.Game;

/// <summary>The game controller at the centre of the game scene: the composition root of the services.</summary>
/// <remarks>
/// It also runs the deferred work that components with inactive objects hand over. The services are
/// registered in the game's fixed order as their features land; registration initialises each at once.
/// </remarks>
public sealed class GameManager : SerializedSceneSingleton<GameManager>
{
    private ServicesProcessor _servicesProcessor = null!;

    /// <summary>The processor that owns the game's services.</summary>
    public ServicesProcessor ServicesProcessor => _servicesProcessor;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _servicesProcessor = GameObject.AddComponent<ServicesProcessor>();
        _servicesProcessor.Initialize();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        var master = ConfigManager.Instance!._masterConfig;
        _servicesProcessor.RegisterService(new ApplicationSettingsService(master._configApplicationSettings));
    }
}
