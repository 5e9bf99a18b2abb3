namespace Quorvex.Common.Ads;

/// <summary>The rewarded-advertisement request as the reward screens make it: watched, not watched, or not available.</summary>
public static class AdManagerExtensions
{
    /// <summary>
    /// Asks for a rewarded advertisement of the placement. <paramref name="completed"/> is called once with true when the
    /// final status is <see cref="AdStatuses.Watched"/> or <see cref="AdStatuses.Clicked"/>, false for any other final
    /// status; it is called with true at once when rewarded advertisements are switched off in the saved parameters.
    /// </summary>
    /// <remarks>
    /// When no advertisement is available (or there is no ad manager) <paramref name="completed"/> is never called and
    /// <paramref name="notAvailable"/> is, so the caller can keep its offer open instead of handing out the plain reward.
    /// </remarks>
    public static void ShowRewarded(this AdManager? adManager, string placement, Action<bool> completed, Action? notAvailable = null)
    {
        ArgumentNullException.ThrowIfNull(completed);
        if (adManager is null)
        {
            notAvailable?.Invoke();
            return;
        }

        if (!adManager.Parameters.EnableRewarded)
        {
            completed(true);
            return;
        }

        var reported = false;
        adManager.ShowRewarded(placement, status =>
        {
            // An ad network may report twice (closed after clicked); the request is answered by its first outcome.
            if (reported)
            {
                return;
            }

            reported = true;
            if (status == AdStatuses.NotAvailable)
            {
                notAvailable?.Invoke();
                return;
            }

            completed(status is AdStatuses.Watched or AdStatuses.Clicked);
        });
    }
}
