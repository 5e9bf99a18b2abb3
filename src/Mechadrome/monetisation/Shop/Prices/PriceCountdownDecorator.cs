using System.Globalization;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Platform;
using Quorvex.Mechadrome.Shops.SavedData;

namespace Quorvex.Mechadrome.Shops;

/// <summary>A price that rests for a while after every successful payment; the end of the rest is saved in the product's history.</summary>
/// <remarks>
/// The saved end is read against the wall clock with two clamps: an end that was never set (0) means no rest, and
/// the time left never exceeds the configured length, so moving the clock back cannot lengthen a cooldown.
/// </remarks>
public sealed class PriceCountdownDecorator : PriceDecorator
{
    private readonly ProductHistory _productHistory;
    private readonly float _cooldownDuration;
    private TimeSpan _remainingCounter = TimeSpan.Zero;
    private bool _counting;

    /// <summary>Wraps a price with a cooldown of <paramref name="cooldownDuration"/> seconds kept in <paramref name="productHistory"/>.</summary>
    public PriceCountdownDecorator(IPrice decoratedPrice, ProductHistory productHistory, float cooldownDuration)
        : base(decoratedPrice)
    {
        _productHistory = productHistory ?? throw new ArgumentNullException(nameof(productHistory));
        _cooldownDuration = cooldownDuration;
        Start();
    }

    /// <summary>The time left of the running cooldown, as of the last refresh.</summary>
    public TimeSpan Remaining => _remainingCounter;

    /// <inheritdoc />
    public override bool IsAvailable => IsCooldownOver && DecoratedPrice.IsAvailable;

    /// <inheritdoc />
    public override string LocalizedPrice
    {
        get
        {
            if (IsCooldownOver)
            {
                return DecoratedPrice.LocalizedPrice;
            }

            var left = _remainingCounter;
            var seconds = left.Seconds + (left.Milliseconds > 500 ? 1 : 0);
            return string.Format(CultureInfo.InvariantCulture, "{0}时 {1}分 {2}秒", left.Hours, left.Minutes, seconds);
        }
    }

    private bool IsCooldownOver => _remainingCounter.TotalSeconds <= 0;

    private TimeSpan Duration => TimeSpan.FromTicks(SaturatedTicks(_cooldownDuration));

    /// <inheritdoc />
    public override async Task<PurchaseResult> PayAsync(Action? onPaid, CancellationToken cancellationToken = default)
    {
        // The cooldown's end is saved with the payment, so a crash cannot hand out a second one for free.
        var result = await DecoratedPrice.PayAsync(
            () =>
            {
                var now = SystemClock.Now.UtcDateTime;
                var room = DateTime.MaxValue.Ticks - now.Ticks;
                var ticks = Math.Min(SaturatedTicks(_cooldownDuration), room);
                _productHistory.Timestamp = new DateTime(now.Ticks + ticks, DateTimeKind.Utc);
                onPaid?.Invoke();
            },
            cancellationToken);
        if (result.IsSuccess)
        {
            Start();
        }

        return result;
    }

    /// <summary>Recomputes the time left from the saved end and the clock, and tells the listeners.</summary>
    public void Refresh()
    {
        var end = _productHistory.Timestamp;
        if (end.Ticks <= 0)
        {
            _remainingCounter = TimeSpan.Zero;
        }
        else
        {
            var left = end - SystemClock.Now.UtcDateTime;
            var duration = Duration;
            _remainingCounter = left <= TimeSpan.Zero ? TimeSpan.Zero : left > duration ? duration : left;
        }

        RaiseLocalizedPriceChanged();
    }

    // Seconds as 100 ns ticks without overflow: a huge or broken length stops at the largest time span, a
    // negative one is no cooldown.
    private static long SaturatedTicks(float seconds)
    {
        if (!(seconds > 0f))
        {
            return 0;
        }

        var ticks = (double)seconds * TimeSpan.TicksPerSecond;
        return ticks >= long.MaxValue ? long.MaxValue : (long)ticks;
    }

    private void Start()
    {
        Refresh();
        RaiseAvailabilityChanged();
        if (!IsCooldownOver && !_counting)
        {
            _ = CountDownAsync();
        }
    }

    private async Task CountDownAsync()
    {
        _counting = true;
        try
        {
            while (!IsCooldownOver)
            {
                await FrameTasks.Delay(1f);
                Refresh();
            }

            RaiseAvailabilityChanged();
        }
        catch (OperationCanceledException)
        {
            // The frame loop ended with the scene; the saved end is what counts at the next start.
        }
        finally
        {
            _counting = false;
        }
    }
}
