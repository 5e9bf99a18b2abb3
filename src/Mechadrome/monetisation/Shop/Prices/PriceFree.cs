using Mechadrome.Engine.Loop;

namespace Quorvex.Mechadrome.Shops;

/// <summary>A product given away: paid at the next frame.</summary>
public sealed class PriceFree : PriceBase
{
    /// <summary>Creates the free price with its button text.</summary>
    public PriceFree(string text)
        : base(PriceType.Free) => LocalizedPrice = text;

    /// <inheritdoc />
    public override async Task<PurchaseResult> PayAsync(Action? onPaid, CancellationToken cancellationToken = default)
    {
        await FrameTasks.NextFrame(cancellationToken);
        Paid(onPaid);
        return PurchaseResult.Succeeded;
    }
}
