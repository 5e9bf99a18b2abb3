using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;

namespace _Project.Scripts.Helpers;

/// <summary>An editable key and value, so configuration records can hold lists of pairs.</summary>
public sealed class KeyValuePair<TKey, TValue>
{
    // A pair is a row of many tables: when its halves are numbers they need only be finite here, and the
    // record that holds the table checks what they mean.
    [JsonInclude]
    [AnyNumber]
    private TKey _key = default!;

    [JsonInclude]
    [AnyNumber]
    private TValue _value = default!;

    /// <summary>Creates an empty pair, as the content loader does.</summary>
    public KeyValuePair()
    {
    }

    /// <summary>Creates a pair from its two halves.</summary>
    public KeyValuePair(TKey key, TValue value)
    {
        _key = key;
        _value = value;
    }

    /// <summary>The key.</summary>
    public TKey Key => _key;

    /// <summary>The value.</summary>
    public TValue Value => _value;
}
