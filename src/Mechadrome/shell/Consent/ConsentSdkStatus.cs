namespace Quorvex.UserConsent;

/// <summary>What the consent-management SDK knows of the player's consent; it keeps it between runs.</summary>
public enum ConsentSdkStatus
{
    /// <summary>Never asked.</summary>
    Unknown = 0,

    /// <summary>No consent form is needed.</summary>
    NotRequired = 1,

    /// <summary>The player must be asked.</summary>
    Required = 2,

    /// <summary>The player has made their choices.</summary>
    Obtained = 3,
}
