using System.Text.Json.Serialization;
using Quorvex.Common.Saves;

namespace Quorvex.Mechadrome.Shops.SavedData;

/// <summary>The saved shop counters, saved as "store_data".</summary>
public sealed class StoreDataContainer : ISaveData
{
    [JsonInclude]
    private int _storeAdViews;

    [JsonInclude]
    private int _boosterStoreAdViews;

    /// <inheritdoc />
    public event Action? Changed;

    /// <summary>Advertisement purchases made in the main shop.</summary>
    public int StoreAdViews
    {
        get => _storeAdViews;
        set
        {
            _storeAdViews = value;
            Changed?.Invoke();
        }
    }

    /// <summary>Advertisement purchases made in the booster shop.</summary>
    public int BoosterStoreAdViews
    {
        get => _boosterStoreAdViews;
        set
        {
            _boosterStoreAdViews = value;
            Changed?.Invoke();
        }
    }
}
