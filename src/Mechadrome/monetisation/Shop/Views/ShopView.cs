using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Quorvex.Mechadrome.Shops.Views;

/// <summary>A shop window: its close button, its item views and the anchors of its sections.</summary>
public sealed class ShopView : Component
{
    /// <summary>Closes the shop.</summary>
    public Button? CloseButton { get; set; }

    /// <summary>The item views; view n shows catalogue entry n.</summary>
    public List<ShopItemView> ShopItemViews { get; } = [];

    /// <summary>The list.</summary>
    public ScrollRect? ScrollRect { get; set; }

    /// <summary>The anchors of the list's sections.</summary>
    public List<KeyValuePair<ShopSections, RectTransform>> Sections { get; } = [];

    /// <summary>The anchor of the first pair of the section, or null.</summary>
    public RectTransform? GetSection(ShopSections section)
    {
        foreach (var pair in Sections)
        {
            if (pair.Key == section)
            {
                return pair.Value;
            }
        }

        return null;
    }
}
