using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Quorvex.Mechadrome.Boosters.Views;

namespace Quorvex.Mechadrome.Shops.Views;

/// <summary>The booster screen's cards tab: the card list, the screen's and the home screen's slot rows, the info labels.</summary>
public sealed class BoostersContainerView : MySerializedBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The card template.</summary>
    public BoosterItemView? _itemPrefab;

    /// <summary>The slot view template, shared by the screen's and the home screen's rows.</summary>
    public SlotView? _slotPrefab;

    /// <summary>The cards' parent.</summary>
    public Transform? _boostersAnchor;

    /// <summary>The screen's slot row.</summary>
    public Transform? _slotsAnchor;

    /// <summary>The home screen's slot row.</summary>
    public Transform? _slotsInMergeAnchor;

    /// <summary>The name of the card pressed last.</summary>
    public TextLabel? _boosterNameLabel;

    /// <summary>Its description.</summary>
    public TextLabel? _boosterDescriptionLabel;

    /// <summary>The card list's scroll view.</summary>
    public ScrollRect? _scrollRect;
#pragma warning restore IDE1006

    /// <summary>The screen's slot row.</summary>
    public Transform? SlotsAnchor => _slotsAnchor;

    /// <summary>The home screen's slot row.</summary>
    public Transform? SlotInMergeAnchor => _slotsInMergeAnchor;

    /// <summary>The name label.</summary>
    public TextLabel? BoosterNameLabel => _boosterNameLabel;

    /// <summary>The description label.</summary>
    public TextLabel? BoosterDescriptionLabel => _boosterDescriptionLabel;

    /// <summary>The card list's scroll view.</summary>
    public ScrollRect? ScrollRect => _scrollRect;

    /// <summary>A new card under the card list, active; null when there is no template.</summary>
    public BoosterItemView? CreateItem() => Copy(_itemPrefab, _boostersAnchor);

    /// <summary>A new slot view under <paramref name="parent"/>, active; null when there is no template.</summary>
    public SlotView? CreateSlot(Transform? parent) => Copy(_slotPrefab, parent);

    private static T? Copy<T>(T? template, Transform? parent) where T : Component
    {
        if (template is null || parent is null)
        {
            return null;
        }

        var copy = GameObject.Instantiate(template.GameObject, parent);
        copy.SetActive(true);
        return copy.GetComponent<T>();
    }
}
