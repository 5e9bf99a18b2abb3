using System.Globalization;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Quorvex.Common.Ads;

namespace Quorvex.Mechadrome.Shops;

/// <summary>A product paid by watching a rewarded advertisement.</summary>
public sealed class WatchAds : PriceBase
{
    private readonly AdManager? _service;
    private readonly string _id;

    /// <summary>Creates the price of a rewarded placement.</summary>
    public WatchAds(AdManager? service, string id)
        : base(PriceType.Ads)
    {
        _service = service;
        _id = id ?? throw new ArgumentNullException(nameof(id));
    }

    /// <inheritdoc />
    /// <remarks>The manager's first answer decides; "not available" leaves the product unbought and is logged as such.</remarks>
    public override async Task<PurchaseResult> PayAsync(Action? onPaid, CancellationToken cancellationToken = default)
    {
        PurchaseResult? answer = null;
        _service.ShowRewarded(
            _id,
            watched => answer ??= watched ? PurchaseResult.Succeeded : PurchaseResult.NotCompleted,
            () =>
            {
                if (answer is null)
                {
                    Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded advertisement {0} is not available; nothing was bought", _id));
                    answer = PurchaseResult.NotCompleted;
                }
            });
        while (answer is null)
        {
            await FrameTasks.NextFrame(cancellationToken);
        }

        if (answer.Value.IsSuccess)
        {
            Paid(onPaid);
        }

        return answer.Value;
    }
}
