using System.Text.Json.Serialization;
using Quorvex.Common.Saves;

namespace Quorvex.Common.Currencies;

/// <summary>One saved balance of a wallet, keyed by its currency.</summary>
public class CurrencyData<T> : IChanging<T>
{
    [JsonInclude]
    [FormerName("_currency")]
    private T _id = default!;

    [JsonInclude]
    private uint _value;

    /// <summary>Raised with the currency by every set of <see cref="Value"/>, also when the value stays the same.</summary>
    public event Action<T>? Changed;

    /// <summary>Which currency this balance is.</summary>
    public T Id => _id;

    T IChanging<T>.Id
    {
        get => _id;
        set => _id = value;
    }

    /// <summary>The balance.</summary>
    public uint Value
    {
        get => _value;
        set
        {
            _value = value;
            Changed?.Invoke(_id);
        }
    }
}
