namespace Mechadrome.Core;

/// <summary>A dictionary of dictionaries; reading a missing first key stores an empty inner one.</summary>
public sealed class MultiKeyDictionary<TKey1, TKey2, TValue> : Dictionary<TKey1, Dictionary<TKey2, TValue>>
    where TKey1 : notnull
    where TKey2 : notnull
{
    /// <summary>The inner dictionary of <paramref name="key1"/>, created when missing.</summary>
    public new Dictionary<TKey2, TValue> this[TKey1 key1]
    {
        get
        {
            if (!TryGetValue(key1, out var inner))
            {
                inner = new Dictionary<TKey2, TValue>();
                Add(key1, inner);
            }

            return inner;
        }

        set => base[key1] = value;
    }

    /// <summary>True when the inner dictionary of <paramref name="key1"/> exists and holds <paramref name="key2"/>.</summary>
    public bool ContainsKey(TKey1 key1, TKey2 key2) => TryGetValue(key1, out var inner) && inner.ContainsKey(key2);
}
