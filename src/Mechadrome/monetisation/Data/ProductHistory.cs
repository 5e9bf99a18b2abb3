using System.Text.Json.Serialization;
using Quorvex.Common.Saves;

namespace Quorvex.Mechadrome.Shops.SavedData;

/// <summary>The saved history of one product (or of one part of a combined price).</summary>
public sealed class ProductHistory : IHistory, IChanging<string>
{
    [JsonInclude]
    private string _id = string.Empty;

    [JsonInclude]
    private long _timestamp;

    [JsonInclude]
    private uint _previousPurchases;

    [JsonInclude]
    private uint _attemptsToReceive;

    /// <summary>Raised with the identifier by every set of a saved value; the container saves on it.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised after <see cref="Changed"/> by every set of a saved value; the shop listens to it.</summary>
    public event Action? HistoryChanged;

    event Action IHistory.Changed
    {
        add => HistoryChanged += value;
        remove => HistoryChanged -= value;
    }

    /// <summary>The product identifier; setting it raises nothing.</summary>
    public string Id
    {
        get => _id;
        set => _id = value;
    }

    /// <summary>End of the running cooldown in UTC; <see cref="DateTime.MinValue"/> when none ever ran.</summary>
    public DateTime Timestamp
    {
        // Ticks outside the calendar can only come from a damaged file; they read as "no cooldown" rather than
        // breaking the shop.
        get => _timestamp is >= 0 and <= 3155378975999999999 ? new DateTime(_timestamp, DateTimeKind.Utc) : DateTime.MinValue;
        set
        {
            _timestamp = value.ToUniversalTime().Ticks;
            RaiseChanged();
        }
    }

    /// <summary>Completed purchases of the product.</summary>
    public uint PreviousPurchases
    {
        get => _previousPurchases;
        set
        {
            _previousPurchases = value;
            RaiseChanged();
        }
    }

    /// <summary>Advertisement views counted towards the next purchase.</summary>
    public uint AttemptsToReceive
    {
        get => _attemptsToReceive;
        set
        {
            _attemptsToReceive = value;
            RaiseChanged();
        }
    }

    private void RaiseChanged()
    {
        Changed?.Invoke(_id);
        HistoryChanged?.Invoke();
    }
}
