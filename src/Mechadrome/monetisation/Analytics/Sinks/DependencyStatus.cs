namespace Quorvex.Common.Analytics;

/// <summary>The outcome of the ad-revenue service's dependency check; only <see cref="Available"/> lets it run.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableMissing = 2,
    UnavailableOther = 3,
}
