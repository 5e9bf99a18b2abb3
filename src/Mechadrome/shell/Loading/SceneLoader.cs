using _Project.Scripts.Game.InfrastructureModule;
using _Project.Scripts.Game.InfrastructureModule.Interfaces;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Quorvex.Common.Ads.Simulator;
using Quorvex.UserConsent;

namespace Quorvex.Mechadrome.Loading;

/// <summary>Runs the start of the program: the consent step, then the game scene loaded behind the loading screen.</summary>
/// <remarks>The game scene builds everything it needs itself; nothing is handed over to it.</remarks>
public sealed class SceneLoader : MyBehaviour, IProgress<float>
{
    /// <summary>The progress at which a held scene load waits for its activation.</summary>
    public const float HeldLoadProgress = 0.9f;

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The scene loaded after the consent step.</summary>
    public string _sceneName = string.Empty;

    /// <summary>The loading window of this scene.</summary>
    public LoadingScreen? _loadingScreen;
#pragma warning restore IDE1006

    /// <summary>The game scene's load, once it has begun.</summary>
    public SceneLoadOperation? Load { get; private set; }

    /// <summary>True once the consent step has confirmed.</summary>
    public bool ConsentConfirmed { get; private set; }

    /// <inheritdoc />
    public void Report(float value)
    {
        // The loading scene may already be gone when the last report arrives.
        if (_loadingScreen is not null && !_loadingScreen.IsDestroyed)
        {
            _loadingScreen.UpdateProgress(value);
        }
    }

    /// <summary>The whole start: consent, then the game scene.</summary>
    public async Task LoadAsync()
    {
        await ShowGdprWindowAsync();
        _ = await BuildDependanciesAsync();
    }

    /// <summary>Waits until the consent step confirms, then tells the advertisements whether the player agreed.</summary>
    public async Task ShowGdprWindowAsync()
    {
        var confirmed = false;
        UserConsentManager.Instance.HandleGdpr(() => confirmed = true);
        await FrameTasks.WaitUntil(() => confirmed);
        ConsentConfirmed = true;
        // A player who refused data processing in the consent form keeps the advertisements non-personalised.
        if (EngineHost.Current is { } host && ConsentAnswer.AllowsDataProcessing(host.Preferences))
        {
            AdSimulator.GrantConsent(host);
        }
    }

    /// <summary>Loads the game scene with its activation held until the loading steps are done, then lets it replace this scene.</summary>
    public async Task<IDependancyContainer> BuildDependanciesAsync()
    {
        var load = Scenes().LoadSceneAsync(_sceneName);
        load.AllowSceneActivation = false;
        Load = load;
        var builder = new DependancyBuilder();
        var commands = new ConcurentCommands
        {
            new SimpleCommand(FrameTasks.WaitUntil(() => load.Progress >= HeldLoadProgress)),
            new SimpleCommand(InitializeAsync(builder)),
        };
        _ = await commands.ExecuteAsync(this, CancellationToken.None);
        load.AllowSceneActivation = true;
        await FrameTasks.WaitUntil(() => load.IsDone);
        await FrameTasks.NextFrame();
        return builder;
    }

    /// <summary>The place for loading work that needs no scene; there is none yet.</summary>
    public Task InitializeAsync(DependancyBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        return Task.CompletedTask;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();

        // The consent manager is created with the loading scene, so a start that cannot open the saved
        // settings fails as the scene is built, where the program looks for such failures.
        _ = UserConsentManager.Instance;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        _loadingScreen?.SetProgess(0f);
        LoadAsync().Forget();
    }

    private static SceneManager Scenes() =>
        (EngineHost.Current ?? throw new InvalidOperationException("The loading scene runs in an engine host.")).Scenes;
}
