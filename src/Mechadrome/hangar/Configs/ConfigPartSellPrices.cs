using Mechadrome.Core;

namespace Mechadrome.Hangar.Configs;

/// <summary>The sell-price record of the merge grid; a sold part earns half the current part price, so it holds no values yet.</summary>
public sealed class ConfigPartSellPrices : SingletonConfigAsset<ConfigPartSellPrices>
{
}
