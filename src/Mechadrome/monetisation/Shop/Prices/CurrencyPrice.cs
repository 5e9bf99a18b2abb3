using _Project.Scripts.DataManagement;
using System.Globalization;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Quorvex.Common.Currencies;
using Quorvex.Mechadrome.Rewards;

namespace Quorvex.Mechadrome.Shops;

/// <summary>A product paid from the wallet in a game currency.</summary>
public sealed class CurrencyPrice : PriceBase
{
    /// <summary>Seconds of game time between the press and the spending, for the button's feedback.</summary>
    public const float PaymentDelaySeconds = 0.5f;

    private readonly PriceData _priceData;
    private readonly DataManager _dataManager;

    /// <summary>Creates the price of a price description over the save system's wallet.</summary>
    public CurrencyPrice(PriceData priceData, DataManager saves)
        : base(PriceType.Currency)
    {
        _priceData = priceData ?? throw new ArgumentNullException(nameof(priceData));
        _dataManager = saves ?? throw new ArgumentNullException(nameof(saves));
        LocalizedPrice = priceData.CurrentValue.ToString(CultureInfo.InvariantCulture);
    }

    /// <inheritdoc />
    public override async Task<PurchaseResult> PayAsync(Action? onPaid, CancellationToken cancellationToken = default)
    {
        await FrameTasks.Delay(PaymentDelaySeconds, cancellationToken);

        // The spending and what it buys are one save update: a crash leaves both or neither.
        using (_dataManager.BeginUpdate())
        {
            // The press checked the wallet before the wait; something else may have spent it since, and a balance
            // never goes below zero, so the purchase simply does not happen.
            if (!_dataManager.GetTreasury().TrySpend(_priceData.Currency, _priceData.CurrentValue))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Not enough {0} left to pay {1}; purchase not completed", _priceData.Currency, _priceData.CurrentValue));
                return PurchaseResult.NotCompleted;
            }

            onPaid?.Invoke();
        }

        return PurchaseResult.Succeeded;
    }
}
