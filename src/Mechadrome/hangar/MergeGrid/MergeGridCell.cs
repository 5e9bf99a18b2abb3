using Mechadrome.Combat.Enums;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.Data;
using Mechadrome.Hangar.Enums;
using Quorvex.Mechadrome.Rewards;
using _Project.Scripts.Game;

namespace Mechadrome.Hangar.MergeGrid;

/// <summary>One cell of the merge grid: shows its state and part, and hands presses and pointer entries to the merge grid.</summary>
public sealed class MergeGridCell : UiBehaviour, IPointerDownHandler, IPointerEnterHandler
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Shown only while the cell is for sale: its price.</summary>
    public GameObject? _priceInfoContainer;

    /// <summary>The look of an active cell.</summary>
    public GameObject? _spriteActive;

    /// <summary>The look of a cell for sale.</summary>
    public GameObject? _spriteAvailableForPurchase;

    /// <summary>The highlight of the drop target under the pointer.</summary>
    public GameObject? _spriteHover;

    /// <summary>The highlight of a cell whose part can merge with the dragged one.</summary>
    public GameObject? _spritePossibleMerge;

    /// <summary>The price label of a cell for sale.</summary>
    public TextLabel? _priceText;

    /// <summary>Where the merge effect appears.</summary>
    public Transform? _mergeVfxAnchor;

    /// <summary>Ignore pointer entries (first-run tutorial).</summary>
    public bool _lockedMouseEnter;

    /// <summary>Ignore presses.</summary>
    public bool _lockedMouseDown;
#pragma warning restore IDE1006

    private static readonly Color Affordable = new(255, 214, 64);
    private static readonly Color Unaffordable = new(200, 120, 120);

    private MergeCellData _cellData = new();
    private MergeGridItem? _item;
    private GameObject? _offerItem;
    private MoneyType _offerMoneyType;

    /// <summary>The builders of the part shown in the cell.</summary>
    public IMergeGridViews? Views { get; set; }

    /// <summary>The cell's record.</summary>
    public MergeCellData CellData => _cellData;

    /// <summary>The part in the cell, or null.</summary>
    public MergeGridItem? Item => _item ? _item : null;

    /// <summary>An offer lying on the cell, or null.</summary>
    public GameObject? OfferItem => _offerItem ? _offerItem : null;

    /// <summary>The currency of the offer lying on the cell.</summary>
    public MoneyType OfferMoneyType => _offerMoneyType;

    /// <summary>True for an active cell with neither a part nor an offer.</summary>
    public bool IsFree => _cellData._state == MergeCellState.Active && Item is null && OfferItem is null;

    /// <summary>Takes a record: the looks of its state, its price, and for an active cell its part, replacing any shown before.</summary>
    public void Init(MergeCellData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _cellData = data;
        var forSale = data._state == MergeCellState.AvailableForPurchase;
        _priceInfoContainer?.SetActive(forSale);
        _spriteAvailableForPurchase?.SetActive(forSale);
        _spriteActive?.SetActive(data._state == MergeCellState.Active);
        if (Item is { } old)
        {
            GameObject.Destroy(old.GameObject);
            _item = null;
        }

        if (forSale && _priceText is not null)
        {
            _priceText.Text = Math.Max(data._purchasePrice, 0).FormatToK(1);
        }

        if (data._state == MergeCellState.Active && data._partType != RobotPartType.None && Views is { } views && ConfigMergeSettings.Instance is { } tables)
        {
            var item = views.CreateItem(data._partType, tables.GetPartConfig(data._partType, data._level), Transform);
            item.SetPartType(data._partType);
            item.SetLevel(data._level);
            item.PutDown(this);
            _item = item;
        }
    }

    /// <summary>Puts an offer on the cell.</summary>
    public void InitWithOffer(GameObject offerItem, MoneyType moneyType)
    {
        ArgumentNullException.ThrowIfNull(offerItem);
        offerItem.Transform.SetParent(Transform, worldPositionStays: false);
        offerItem.Transform.LocalPosition = default;
        _priceInfoContainer?.SetActive(false);
        _spriteActive?.SetActive(true);
        _spriteAvailableForPurchase?.SetActive(false);
        _offerItem = offerItem;
        _offerMoneyType = moneyType;
    }

    /// <summary>The cell now holds <paramref name="item"/>; its record follows.</summary>
    public void SetItem(MergeGridItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _item = item;
        _cellData._partType = item.PartType;
        _cellData._level = item.Level;
    }

    /// <summary>The cell lets its part go (picked up): its record becomes empty and it shows the hover.</summary>
    public void RemoveItem()
    {
        _item = null;
        _cellData._partType = RobotPartType.None;
        _cellData._level = 0;
        SpriteHoverSetState(true);
    }

    /// <summary>Destroys the offer on the cell.</summary>
    public void RemoveOfferItem()
    {
        if (OfferItem is { } offer)
        {
            GameObject.Destroy(offer);
        }

        _offerItem = null;
    }

    /// <summary>Shows or hides the drop-target highlight.</summary>
    public void SpriteHoverSetState(bool on) => _spriteHover?.SetActive(on);

    /// <summary>Shows or hides the possible-merge highlight.</summary>
    public void SpritePossibleMergeSetState(bool on) => _spritePossibleMerge?.SetActive(on);

    /// <summary>Shows whether the wallet can pay the cell's price.</summary>
    public void SetAffordable(bool affordable)
    {
        if (_priceText is not null)
        {
            _priceText.Color = affordable ? Affordable : Unaffordable;
        }
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_lockedMouseDown)
        {
            MergeManager.Instance?.CellWithItemButtonDown(this);
        }
    }

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!_lockedMouseEnter)
        {
            MergeManager.Instance?.CellMouseEnter(this);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _priceInfoContainer?.SetActive(false);
        _spriteActive?.SetActive(true);
        _spriteAvailableForPurchase?.SetActive(false);
    }
}
