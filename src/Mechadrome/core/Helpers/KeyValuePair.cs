using System.Text.Json.Serialization;

namespace _Project.Scripts.Helpers;

/// <summary>An editable key and value, so configuration records can hold lists of pairs.</summary>
public sealed class KeyValuePair<TKey, TValue>
{
    [JsonInclude]
    private TKey _key = default!;

    [JsonInclude]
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
