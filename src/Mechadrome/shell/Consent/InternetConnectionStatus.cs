namespace Quorvex.UserConsent;

/// <summary>The outcome of the reachability check.</summary>
public enum InternetConnectionStatus
{
    /// <summary>Not checked yet.</summary>
    Unknown = 0,

    /// <summary>The check address answered with success.</summary>
    Connected = 1,

    /// <summary>No answer, a failure status, or no answer in time.</summary>
    NotConnected = 2,
}
