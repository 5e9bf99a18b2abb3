using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Engine.Diagnostics;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Core.Configs;

/// <summary>An icon per currency.</summary>
public sealed class CurrencyIconsConfig : ConfigAsset, IValidatedConfig
{
    [JsonInclude]
    private Pair[] _items = [];

    /// <summary>The pairs, in their authored order.</summary>
    public IReadOnlyList<Pair> Items => _items;

    /// <summary>The sprite name of the first pair of the currency; warns and returns null for a currency without one.</summary>
    public string? Get(MoneyType id)
    {
        foreach (var item in _items)
        {
            if (item.Key == id)
            {
                return item.Data;
            }
        }

        Log.Warning($"Unsupported {nameof(MoneyType)}={id}");
        return null;
    }

    void IValidatedConfig.Validate(ConfigCheck check) => check.UniqueKeys(nameof(_items), _items, item => item.Key);

    /// <summary>A currency and its icon.</summary>
    public sealed class Pair
    {
        [JsonInclude]
        private MoneyType _key;

        [JsonInclude]
        private string _data = string.Empty;

        /// <summary>Creates an empty pair.</summary>
        public Pair()
        {
        }

        /// <summary>Creates a pair of a currency and a sprite name.</summary>
        public Pair(MoneyType key, string data)
        {
            _key = key;
            _data = data;
        }

        /// <summary>The currency.</summary>
        public MoneyType Key => _key;

        /// <summary>Name of the currency's sprite.</summary>
        public string Data => _data;
    }
}
