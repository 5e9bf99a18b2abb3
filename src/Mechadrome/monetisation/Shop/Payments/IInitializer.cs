namespace Quorvex.Mechadrome.Shops;

/// <summary>The start-up of a platform service; usable once the status is <see cref="InitializationStatuses.Initialized"/>.</summary>
public interface IInitializer
{
    /// <summary>Raised with every new status.</summary>
    event Action<InitializationStatuses> StatusChanged;

    /// <summary>The status now.</summary>
    InitializationStatuses CurrentStatus { get; }

    /// <summary>Starts the service if it has not started.</summary>
    void Initialize();
}
