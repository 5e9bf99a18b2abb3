namespace Quorvex.Common.Ads.Simulator;

/// <summary>How the simulated advertisements behave; the program's --ads flag picks one.</summary>
public enum AdSimulatorMode
{
    /// <summary>Advertisements load; the player watches or skips them in the overlay.</summary>
    Interactive = 0,

    /// <summary>Advertisements load and run to their end on their own.</summary>
    Watch = 1,

    /// <summary>Advertisements load and are skipped shortly after they open.</summary>
    Skip = 2,

    /// <summary>No advertisement ever loads.</summary>
    Unavailable = 3,

    /// <summary>Advertisements load, but every display fails.</summary>
    Fail = 4,

    /// <summary>Advertisements load and play, but the provider never reports how they ended.</summary>
    Silent = 5,
}
