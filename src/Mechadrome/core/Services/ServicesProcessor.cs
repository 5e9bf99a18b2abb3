using _Project.Scripts.Game.InfrastructureModule.Interfaces;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace _Project.Scripts.Game.InfrastructureModule;

/// <summary>Owns the game's services in registration order: initialises, updates, tells of focus and disposes them.</summary>
/// <remarks>
/// Registration order is also the order of every walk. The list must not change during a walk, and an
/// error from one service ends that walk: the services after it are skipped for that step.
/// </remarks>
public sealed class ServicesProcessor : Behaviour
{
    private List<IService> _services = new();
    private bool disposed;

    /// <summary>The registered services in order.</summary>
    public IReadOnlyList<IService> Services => _services;

    /// <summary>Starts with an empty list; called by the game controller before any registration.</summary>
    public void Initialize()
    {
        _services = new List<IService>();
        disposed = false;
    }

    /// <summary>Appends the service, then initialises it before returning.</summary>
    /// <remarks>A service whose initialisation fails stays in the list; the error reaches the caller.</remarks>
    public void RegisterService(IService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        _services.Add(service);
        service.Initialize();
    }

    /// <summary>The first registered service that is a <typeparamref name="T"/>.</summary>
    /// <exception cref="NullReferenceException">No registered service is a T.</exception>
    public T GetServiceByType<T>()
    {
        foreach (var service in _services)
        {
            if (service is T match)
            {
                return match;
            }
        }

        throw new NullReferenceException($"Service with type {typeof(T).FullName} is not registered");
    }

    /// <summary>The first registered service that is a <typeparamref name="T"/>, or null when none is.</summary>
    /// <remarks>For callers that work on without the service, such as tutorials in a scene that lacks it.</remarks>
    public T? FindService<T>()
        where T : class
    {
        foreach (var service in _services)
        {
            if (service is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <inheritdoc />
    protected override void Update() => UpdateServices(UpdatableTypes.Update, Time.DeltaTime);

    /// <inheritdoc />
    protected override void FixedUpdate() => UpdateServices(UpdatableTypes.PhysicsStep, Time.FixedDeltaTime);

    /// <inheritdoc />
    protected override void LateUpdate() => UpdateServices(UpdatableTypes.LateFrame, Time.DeltaTime);

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus)
    {
        foreach (var service in _services)
        {
            service.HandleApplicationFocusChange(hasFocus);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => DisposeServices();

    /// <inheritdoc />
    protected override void OnDestroy() => DisposeServices();

    private void UpdateServices(UpdatableTypes kind, float deltaTime)
    {
        for (var i = 0; i < _services.Count; i++)
        {
            var service = _services[i];
            if (service.UpdatableType == kind)
            {
                service.UpdateService(deltaTime);
            }
        }
    }

    // Switching the processor off ends the services; disabling and then destroying it must not end them twice.
    private void DisposeServices()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var service in _services)
        {
            service.Dispose();
        }
    }
}
