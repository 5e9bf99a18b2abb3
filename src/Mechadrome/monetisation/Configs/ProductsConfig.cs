using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

namespace Quorvex.Mechadrome.Shops;

/// <summary>A shop's catalogue; item view n of the shop shows entry n.</summary>
public sealed class ProductsConfig : ConfigAsset, IValidatedConfig
{
    [JsonInclude]
    private Product[] _items = [new Product()];

    /// <summary>The catalogue entries.</summary>
    public IReadOnlyList<Product> Items => _items;

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.NeedsRows(nameof(_items), _items, 1);
        check.UniqueKeys(nameof(_items), _items, item => item.Id);
    }
}
