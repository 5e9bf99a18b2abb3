using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Quorvex.Mechadrome.BattlePass;

namespace Mechadrome.Content.UI;

/// <summary>The reward widgets of the battle pass: currency and reward slots, and the claim popup's cards.</summary>
/// <remarks>
/// No icon pictures ship, so every icon is a coloured shape and every widget carries its amount or kind as text:
/// a reward reads at a glance from its colour, its caption and its number.
/// </remarks>
public static class RewardCards
{
    /// <summary>The tint of each currency's icon, by its value: cash, gems, talent points.</summary>
    public static readonly Color[] CurrencyColors = [UiPalette.CashIcon, UiPalette.GemIcon, UiPalette.Accent];

    /// <summary>A booster pack's icon colour.</summary>
    public static readonly Color BoosterPack = new(255, 140, 60);

    /// <summary>A skin's icon colour.</summary>
    public static readonly Color Skin = new(230, 120, 200);

    /// <summary>A game mode's icon colour.</summary>
    public static readonly Color GameMode = new(90, 170, 255);

    /// <summary>The robot-part icon colour.</summary>
    public static readonly Color RobotPart = new(170, 180, 200);

    /// <summary>The income icon colour.</summary>
    public static readonly Color Income = new(46, 204, 88);

    /// <summary>The claimable highlight around a slot.</summary>
    public static readonly Color Highlight = new(255, 206, 0, 150);

    /// <summary>The small cards' side; the large cards are larger by half.</summary>
    public const float TinyCardWidth = 200f;

    /// <summary>The small cards' height.</summary>
    public const float TinyCardHeight = TinyCardWidth * CardHeightShare;

    private const float CardHeightShare = 1.25f;

    /// <summary>A holder for templates: it is never shown, so neither are they, while they stay active to be copied shown.</summary>
    public static Transform Templates(Transform parent)
    {
        var holder = UiKit.Place("Templates", parent, new Vector2(0.5f, 0.5f), Vector2.Zero);
        holder.GameObject.SetActive(false);
        return holder.Transform;
    }

    /// <summary>A currency slot: a round icon tinted by its currency and the amount beside it.</summary>
    public static SlotView CurrencySlot(Transform parent, float height, float textSize)
    {
        var rect = UiKit.Place("Currency Slot", parent, new Vector2(0.5f, 0.5f), new Vector2(height * 3f, height));
        UiKit.Fill(rect, UiPalette.GridFrame, cornerRadius: height * 0.5f);
        var slot = rect.GameObject.AddComponent<SlotView>();
        var icon = UiKit.Place("Icon", rect.Transform, new Vector2(0f, 0.5f), new Vector2(height * 0.8f, height * 0.8f), new Vector2(height * 0.1f, 0f));
        slot._previews = [Preview(UiKit.Fill(icon, Color.White, cornerRadius: height * 0.4f))];
        var amount = UiKit.Stretch("Amount", rect.Transform, height, 0f, height * 0.2f, 0f);
        slot._text = UiKit.Text(amount, string.Empty, textSize, UiPalette.TextLight, TextAnchor.MiddleLeft);
        slot._highlight = HighlightRing(rect.Transform, height * 0.5f);
        return slot;
    }

    /// <summary>A reward slot of a level row: a tile with an icon shape of <paramref name="color"/>, a short kind caption on it and a text below.</summary>
    /// <remarks>A <paramref name="width"/> above <paramref name="size"/> makes a wide tile, for a long name such as a game mode's.</remarks>
    public static SlotView RowSlot(Transform parent, string name, string caption, Color color, Vector2 offset, float size, float width = 0f)
    {
        width = Math.Max(width, size);
        var rect = UiKit.Place(name, parent, new Vector2(0f, 0.5f), new Vector2(width, size), offset);
        UiKit.Fill(rect, UiPalette.GridFrame, cornerRadius: size * 0.18f);
        var slot = rect.GameObject.AddComponent<SlotView>();
        var icon = UiKit.Stretch("Icon", rect.Transform, size * 0.16f, size * 0.32f, size * 0.16f, size * 0.08f);
        var image = UiKit.Fill(icon, color, cornerRadius: size * 0.16f);
        slot._previews = [Preview(image)];
        if (caption.Length > 0)
        {
            UiKit.Caption(icon.Transform, caption, size * 0.2f, UiPalette.GridFrame);
        }

        var text = UiKit.Place("Text", rect.Transform, new Vector2(0.5f, 0f), new Vector2(width - 8f, size * 0.3f), new Vector2(0f, 2f));
        slot._text = UiKit.Text(text, string.Empty, size * 0.26f, UiPalette.TextLight);
        FitInBox(slot._text, size * 0.16f);
        slot._highlight = HighlightRing(rect.Transform, size * 0.2f);
        return slot;
    }

    /// <summary>A card of the claim popup, small or large: a booster with its count, a skin or a game mode, named below.</summary>
    public static BattlePassRewardClaimItem ClaimCard(Transform parent, bool large)
    {
        var width = large ? TinyCardWidth * 1.5f : TinyCardWidth;
        var rect = UiKit.Place(large ? "Large Card" : "Small Card", parent, new Vector2(0.5f, 0.5f), new Vector2(width, width * CardHeightShare));
        var card = rect.GameObject.AddComponent<BattlePassRewardClaimItem>();
        card._boosterFrameImage = UiKit.Fill(rect, UiPalette.Button, cornerRadius: width * 0.12f);
        var inner = UiKit.Stretch("Background", rect.Transform, 8f, 8f, 8f, 8f);
        card._boosterBackgroundImage = UiKit.Fill(inner, UiPalette.Cell, cornerRadius: width * 0.1f);

        card._containerBooster = Look(rect.Transform, "Booster", width, Color.White, out card._imageBooster);
        card._containerSkin = Look(rect.Transform, "Skin", width, Skin, out card._imageSkin);
        card._containerGameMode = Look(rect.Transform, "Game Mode", width, GameMode, out card._imageGameMode);
        UiKit.Caption(card._containerSkin.Transform, "SKIN", width * 0.14f, UiPalette.GridFrame);

        var description = UiKit.Place("Description", rect.Transform, new Vector2(0.5f, 0f), new Vector2(width - 24f, width * 0.3f), new Vector2(0f, 10f));
        card._textDescription = UiKit.Text(description, string.Empty, width * 0.13f, UiPalette.TextLight);
        FitInBox(card._textDescription, width * 0.08f);
        var amount = UiKit.Place("Amount", rect.Transform, new Vector2(1f, 1f), new Vector2(width * 0.36f, width * 0.26f), new Vector2(10f, 10f));
        // A card without a count (a skin, a mode) hides the bubble with the number: no empty bubble is left.
        UiKit.Fill(amount, UiPalette.KillMark, cornerRadius: width * 0.13f);
        card._textAmount = UiKit.Caption(amount.Transform, string.Empty, width * 0.17f, UiPalette.TextLight);
        card._amountBubble = amount.GameObject;
        return card;
    }

    /// <summary>Lets a label shrink, down to <paramref name="smallest"/>, and wrap so that a long name stays inside its box.</summary>
    public static void FitInBox(TextLabel label, float smallest)
    {
        label.BestFit = true;
        label.MaxFontSize = label.FontSize;
        label.MinFontSize = smallest;
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
    }

    // One icon place of a card, above its description.
    private static GameObject Look(Transform card, string name, float width, Color color, out Image icon)
    {
        var rect = UiKit.Place(name, card, new Vector2(0.5f, 1f), new Vector2(width * 0.62f, width * 0.62f), new Vector2(0f, -width * 0.14f));
        icon = UiKit.Fill(rect, color, cornerRadius: width * 0.31f);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    private static SlotView.PreviewData Preview(Image icon)
    {
        var preview = icon.GameObject.AddComponent<SlotView.PreviewData>();
        preview._icon = icon;
        return preview;
    }

    private static GameObject HighlightRing(Transform parent, float radius)
    {
        var ring = UiKit.Stretch("Highlight", parent, -8f, -8f, -8f, -8f);
        UiKit.Fill(ring, Highlight, cornerRadius: radius + 8f);
        ring.Transform.SetSiblingIndex(0);
        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }
}
