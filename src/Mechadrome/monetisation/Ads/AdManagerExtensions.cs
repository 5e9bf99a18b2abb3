using Mechadrome.Engine.Loop;

namespace Quorvex.Common.Ads;

/// <summary>The usual ways to ask for a rewarded advertisement: watched or not, two actions, or awaited.</summary>
public static class AdManagerExtensions
{
    /// <summary>
    /// Asks for a rewarded advertisement of the placement. <paramref name="completed"/> is called once with true when the
    /// final status is <see cref="AdStatuses.Watched"/> or <see cref="AdStatuses.Clicked"/>, false for any other final
    /// status; it is called with true at once when rewarded advertisements are switched off in the saved parameters.
    /// </summary>
    /// <remarks>
    /// With <paramref name="notAvailable"/> given, an advertisement that is not available (none ready, another one up,
    /// or no ad manager) calls it instead of <paramref name="completed"/>, so the caller can keep its offer open
    /// instead of handing out the plain reward. Without it, "not available" is answered as false.
    /// </remarks>
    public static void ShowRewarded(this AdManager? adManager, string placement, Action<bool> completed, Action? notAvailable = null)
    {
        ArgumentNullException.ThrowIfNull(completed);
        if (adManager is null)
        {
            if (notAvailable is not null)
            {
                notAvailable();
            }
            else
            {
                completed(false);
            }

            return;
        }

        var reported = false;
        adManager.ShowRewarded(placement, status =>
        {
            // The manager answers once; this guard keeps a stand-in manager that answers twice from paying twice.
            if (reported)
            {
                return;
            }

            reported = true;
            if (status == AdStatuses.NotAvailable && notAvailable is not null)
            {
                notAvailable();
                return;
            }

            completed(status.HasWatched());
        });
    }

    /// <summary>Asks for a rewarded advertisement; runs <paramref name="actionSuccess"/> when it was watched, else <paramref name="actionFail"/>.</summary>
    public static void ShowRewarded(this AdManager? adManager, string placement, Action? actionSuccess, Action? actionFail) =>
        adManager.ShowRewarded(placement, watched =>
        {
            if (watched)
            {
                actionSuccess?.Invoke();
            }
            else
            {
                actionFail?.Invoke();
            }
        });

    /// <summary>Asks for a rewarded advertisement and completes, on the frame loop, with whether it was watched.</summary>
    public static async Task<bool> TryShowRewardedAsync(this AdManager? adManager, string placement, CancellationToken cancellationToken = default)
    {
        bool? answer = null;
        adManager.ShowRewarded(placement, watched => answer = watched);
        while (answer is null)
        {
            await FrameTasks.NextFrame(cancellationToken);
        }

        return answer.Value;
    }
}
