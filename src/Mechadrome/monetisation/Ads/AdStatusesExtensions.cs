namespace Quorvex.Common.Ads;

/// <summary>Helpers over <see cref="AdStatuses"/>.</summary>
public static class AdStatusesExtensions
{
    /// <summary>True for an advertisement watched to the end (<see cref="AdStatuses.Watched"/> or <see cref="AdStatuses.Clicked"/>).</summary>
    public static bool HasWatched(this AdStatuses status) => status >= AdStatuses.Watched;
}
