namespace _Project.Scripts.Game.InfrastructureModule.Interfaces;

/// <summary>A feature's logic without a scene object of its own, run by the services processor.</summary>
public interface IService
{
    /// <summary>The frame step this service is updated in; read afresh at every step.</summary>
    UpdatableTypes UpdatableType { get; }

    /// <summary>Called once, when the service is registered.</summary>
    void Initialize();

    /// <summary>The per-step update with the step's delta time in seconds.</summary>
    void UpdateService(float deltaTime);

    /// <summary>The application gained (true) or lost (false) focus.</summary>
    void HandleApplicationFocusChange(bool hasFocus);

    /// <summary>Releases subscriptions and resources at the end.</summary>
    void Dispose();
}
