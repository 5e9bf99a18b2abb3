using System.Numerics;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Parts;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.MergeGrid;
using Mechadrome.Match.Maps;

namespace Mechadrome.Content.UI;

/// <summary>Builds the merge grid's cells, its part tiles and their effects from rounded rectangles.</summary>
/// <remarks>
/// A part tile reads at a glance: its colour is the level's colour of the part tables, a white glyph says its type
/// (tracks for a bottom, a body with a head for a top, a barrel for a gun), and a badge in the corner shows its level.
/// Every shape is placed by anchors, so tiles follow the cells when a wider grid shrinks them.
/// </remarks>
public sealed class MergeGridViews : IMergeGridViews
{
    private static readonly Color ActiveLook = new(70, 84, 112, 150);
    private static readonly Color ForSaleLook = new(22, 26, 38, 235);
    private static readonly Color HoverLook = new(255, 255, 255, 70);
    private static readonly Color MergeLook = new(80, 230, 120, 110);
    private static readonly Color Glyph = new(255, 255, 255, 235);
    private static readonly Color Badge = new(16, 20, 30, 230);

    // On a desk the cells are white with their opacity and the map's materials colour them.
    private static readonly Color ActiveOnDesk = new(255, 255, 255, 170);
    private static readonly Color ForSaleOnDesk = new(255, 255, 255, 235);

    private readonly Transform? _effectsParent;
    private readonly MergeDeskView? _desk;

    /// <summary>Creates the builder; effects appear under <paramref name="effectsParent"/> (the drag layer), or under the cell.</summary>
    /// <param name="effectsParent">Where effects appear.</param>
    /// <param name="desk">The desk's materials, which colour the cells per map; none keeps the cells' own colours.</param>
    public MergeGridViews(Transform? effectsParent, MergeDeskView? desk = null)
    {
        _effectsParent = effectsParent;
        _desk = desk;
    }

    /// <inheritdoc />
    public MergeGridCell CreateCell(Transform? parent)
    {
        var rect = RectTransform.Create("CELL", parent);
        UiKit.Fill(rect, UiPalette.Cell, cornerRadius: 22f, raycast: true);
        var active = Inset("Active", rect.Transform, 0.04f, _desk?._mergeCellActiveMaterial is null ? ActiveLook : ActiveOnDesk, 18f);
        var forSale = Inset("For Sale", rect.Transform, 0f, _desk?._mergeCellInactiveMaterial is null ? ForSaleLook : ForSaleOnDesk, 22f);
        Paint(active, _desk?._mergeCellActiveMaterial);
        Paint(forSale, _desk?._mergeCellInactiveMaterial);
        var price = Anchored("Price", rect.Transform, 0.05f, 0.12f, 0.95f, 0.88f);
        var buy = Anchored("Caption", price.Transform, 0f, 0.55f, 1f, 1f);
        UiKit.Text(buy, "NEW CELL", 30f, UiPalette.TextMuted);
        var coin = Anchored("Coin", price.Transform, 0.08f, 0.12f, 0.32f, 0.42f);
        UiKit.Fill(coin, UiPalette.CashIcon, cornerRadius: 16f);
        var amount = Anchored("Amount", price.Transform, 0.36f, 0f, 1f, 0.55f);
        var priceText = UiKit.Text(amount, "0", 42f, UiPalette.CashIcon, TextAnchor.MiddleLeft);
        var hover = Inset("Hover", rect.Transform, 0f, HoverLook, 22f);
        var merge = Inset("Possible Merge", rect.Transform, 0f, MergeLook, 22f);
        hover.SetActive(false);
        merge.SetActive(false);

        var cell = rect.GameObject.AddComponent<MergeGridCell>();
        cell._spriteActive = active;
        cell._spriteAvailableForPurchase = forSale;
        cell._priceInfoContainer = price.GameObject;
        cell._priceText = priceText;
        cell._spriteHover = hover;
        cell._spritePossibleMerge = merge;
        cell._mergeVfxAnchor = rect.Transform;
        cell.Views = this;
        price.GameObject.SetActive(false);
        forSale.SetActive(false);
        return cell;
    }

    /// <inheritdoc />
    public MergeGridItem CreateItem(RobotPartType partType, ConfigRobotPart config, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(config);
        var rect = RectTransform.Create("PART " + partType, parent);
        var tile = UiKit.Fill(rect, PartPalette.ForLevel(partType, config._level), cornerRadius: 24f);
        tile.RaycastTarget = false;
        DrawGlyph(partType, rect.Transform);

        var badge = Anchored("Level Badge", rect.Transform, 0f, 0.62f, 0.38f, 1f);
        UiKit.Fill(badge, Badge, cornerRadius: 22f);
        var level = UiKit.Text(Anchored("Level", badge.Transform, 0f, 0f, 1f, 1f), "1", 40f, UiPalette.TextLight);

        var item = rect.GameObject.AddComponent<MergeGridItem>();
        item._levelText = level;
        return item;
    }

    /// <inheritdoc />
    public void PlayMergeEffect(MergeGridCell cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var anchor = cell._mergeVfxAnchor ?? cell.Transform;
        var flash = RectTransform.Create("Merge Effect", anchor);
        flash.AnchorMin = Vector2.Zero;
        flash.AnchorMax = Vector2.One;
        UiKit.Fill(flash, new Color(255, 255, 255, 200), cornerRadius: 22f);
        flash.GameObject.AddComponent<FlashEffect>();
    }

    /// <inheritdoc />
    public void PlaySellEffect(Vector3 position)
    {
        var parent = _effectsParent;
        if (parent is null)
        {
            return;
        }

        var flash = UiKit.Place("Sell Effect", parent, new Vector2(0.5f, 0.5f), new Vector2(120f, 120f));
        flash.Transform.Position = position;
        UiKit.Fill(flash, UiPalette.CashIcon, cornerRadius: 60f);
        flash.GameObject.AddComponent<FlashEffect>();
    }

    private static void Paint(GameObject shape, UiMaterial? material)
    {
        if (material is not null && shape.GetComponent<Image>() is { } image)
        {
            image.Material = material;
        }
    }

    private static void DrawGlyph(RobotPartType partType, Transform parent)
    {
        switch (partType)
        {
            case RobotPartType.Bottom:
                // Two tracks joined by an axle.
                Shape(parent, 0.2f, 0.18f, 0.38f, 0.74f, 8f);
                Shape(parent, 0.62f, 0.18f, 0.8f, 0.74f, 8f);
                Shape(parent, 0.36f, 0.38f, 0.64f, 0.52f, 4f);
                break;
            case RobotPartType.Top:
                // A broad body with a head on it.
                Shape(parent, 0.18f, 0.16f, 0.82f, 0.54f, 10f);
                Shape(parent, 0.36f, 0.56f, 0.64f, 0.76f, 8f);
                break;
            default:
                // A mount and a long barrel.
                Shape(parent, 0.14f, 0.3f, 0.42f, 0.58f, 8f);
                Shape(parent, 0.4f, 0.38f, 0.88f, 0.5f, 6f);
                Shape(parent, 0.2f, 0.16f, 0.34f, 0.32f, 4f);
                break;
        }
    }

    private static void Shape(Transform parent, float xMin, float yMin, float xMax, float yMax, float radius)
    {
        var rect = Anchored("Glyph", parent, xMin, yMin, xMax, yMax);
        UiKit.Fill(rect, Glyph, cornerRadius: radius);
    }

    private static GameObject Inset(string name, Transform parent, float inset, Color color, float radius)
    {
        var rect = Anchored(name, parent, inset, inset, 1f - inset, 1f - inset);
        UiKit.Fill(rect, color, cornerRadius: radius);
        return rect.GameObject;
    }

    private static RectTransform Anchored(string name, Transform parent, float xMin, float yMin, float xMax, float yMax)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = new Vector2(xMin, yMin);
        rect.AnchorMax = new Vector2(xMax, yMax);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return rect;
    }
}
