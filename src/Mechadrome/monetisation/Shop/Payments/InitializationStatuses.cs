namespace Quorvex.Mechadrome.Shops;

/// <summary>Where a platform service is in its start-up.</summary>
public enum InitializationStatuses
{
    None = 0,
    Initializing = 1,
    Initialized = 2,
    Failed = 3,
}
