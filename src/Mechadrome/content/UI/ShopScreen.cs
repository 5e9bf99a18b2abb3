/*
 * Builds the shop's user interface in code and hands back a ShopView whose fields point at the
 * created controls. Build lays out the title, the close button and a clipped scroll area, then
 * walks the catalogue with a running height, adding a header where the section changes and one
 * item per product. BuildItem makes the card and BuildBuyButton its button, whose alternative
 * states are stacked in one place and start hidden. Price and reward labels are created empty, so
 * their text has to come from the views. The class keeps no state between calls.
 */
using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops;
using Quorvex.Mechadrome.Shops.Views;

namespace Mechadrome.Content.UI;

/// <summary>The main shop's window: one item per catalogue product in a scrolling list, grouped under section headers.</summary>
/// <remarks>
/// Item n shows catalogue entry n. A header opens each run of items of one section (gems, cash, offers); the first
/// header of a section is the anchor the shop scrolls to.
/// </remarks>
public static class ShopScreen
{
    private const float RowHeight = 230f;
    private const float HeaderHeight = 90f;
    private const float Margin = 40f;

    /// <summary>
    /// BuildBuyButton makes one state and one price label per entry, in this order, so a label's
    /// index in PriceLabels is the index here: 0 for Free, 1 for InApp, 2 for Currency, 3 for Ads.
    /// </summary>
    private static readonly PriceType[] Kinds = [PriceType.Free, PriceType.InApp, PriceType.Currency, PriceType.Ads];

    /// <summary>The section an item of the catalogue belongs to, from its first reward.</summary>
    public static ShopSections SectionOf(Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        // The count is tested first because Rewards[0] would throw on an empty list. Several
        // rewards make an offer whatever they are: gems together with cash go to Offers, although
        // the first reward alone would give Gems.
        if (product.Rewards.Count == 0 || !product.Rewards[0].IsCurrency || product.Rewards.Count > 1)
        {
            return ShopSections.Offers;
        }

        // A lone currency other than gems lands in Coins, so a new money type would join that
        // section without a change here.
        return (MoneyType)product.Rewards[0] == MoneyType.Gems ? ShopSections.Gems : ShopSections.Coins;
    }

    /// <summary>Builds the window under <paramref name="root"/>, hidden, with one item per product of <paramref name="catalogue"/>.</summary>
    public static ShopView Build(Transform root, ProductsConfig catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        var window = UiKit.NewWindow("Shop", root, WindowType.Shop);
        var rect = window.GameObject.GetComponent<RectTransform>()!;
        UiKit.Fill(rect, UiPalette.GridFrame, raycast: true);
        UiKit.FadeTweener(rect);
        var view = window.GameObject.AddComponent<ShopView>();

        var title = UiKit.Place("Title", rect.Transform, new Vector2(0.5f, 1f), new Vector2(700f, 110f), new Vector2(0f, -175f));
        UiKit.Text(title, "SHOP", 88f, UiPalette.TextLight);
        var close = UiKit.Place("Shop Close Button", rect.Transform, new Vector2(1f, 1f), new Vector2(120f, 110f), new Vector2(-40f, -175f));
        view.CloseButton = UiKit.NewButton(close, "X", 64f, UiPalette.Button, UiPalette.TextLight);

        // Pivot at the top, so a section scrolled to the view's pivot sits at its top edge.
        var viewport = RectTransform.Create("Shop Viewport", rect.Transform);
        viewport.AnchorMin = Vector2.Zero;
        viewport.AnchorMax = Vector2.One;
        viewport.Pivot = new Vector2(0.5f, 1f);
        // The offsets keep the list clear of its neighbours: it ends 10 units above the navigation
        // bar and starts 300 units below the window's top, under the title.
        viewport.OffsetMin = new Vector2(0f, HomeScreen.NavigationHeight + 10f);
        viewport.OffsetMax = new Vector2(0f, -300f);
        viewport.GameObject.AddComponent<RectMask>();
        // The fill is invisible but takes pointer hits, so a drag that starts in a gap between
        // items still reaches the scroll area.
        UiKit.Fill(viewport, Color.Clear, raycast: true);
        var content = UiKit.Band("Shop Items", viewport.Transform, top: true, 0f);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        view.ScrollRect = scroll;

        // Distance from the top of the content to the next free place. It grows by the height of
        // whatever was just added and ends up as the content's full height.
        var y = 0f;
        // Null differs from any section, so the first product opens a header.
        ShopSections? previous = null;
        for (var i = 0; i < catalogue.Items.Count; i++)
        {
            var product = catalogue.Items[i];
            var section = SectionOf(product);
            // The comparison is with the item just before, and the catalogue is not sorted here.
            // Products in the order gems, cash, gems give three headers, and the third one adds no
            // second anchor for gems.
            if (section != previous)
            {
                var header = UiKit.Band("Section " + section, content.Transform, top: true, HeaderHeight, y);
                UiKit.Text(header, SectionCaption(section), 54f, UiPalette.TextMuted);
                if (view.GetSection(section) is null)
                {
                    view.Sections.Add(new(section, header));
                }

                y += HeaderHeight;
                previous = section;
            }

            // Items are added in catalogue order and headers go to a separate list, so the index
            // in ShopItemViews equals the catalogue index.
            view.ShopItemViews.Add(BuildItem(content.Transform, i, product, y));
            y += RowHeight;
        }

        // The height is known once the loop is done, and the scroll range depends on it. Two
        // sections with five products in all give 2 * 90 + 5 * 230 = 1330. An empty catalogue
        // leaves it at 0.
        content.SizeDelta = new Vector2(0f, y);
        rect.GameObject.SetActive(false);
        return view;
    }

    private static string SectionCaption(ShopSections section) => section switch
    {
        ShopSections.Gems => "GEMS",
        ShopSections.Coins => "CASH",
        _ => "OFFERS",
    };

    /// <summary>
    /// Picks the caption from the number of rewards first and the type of the first reward second.
    /// A booster followed by gems reads "BOOSTER BUNDLE", while gems followed by a booster read
    /// "BUNDLE". Reward types without a case of their own show their enum name in capitals.
    /// </summary>
    private static string ItemTitle(Product product)
    {
        if (product.Rewards.Count == 0)
        {
            return string.Empty;
        }

        var first = product.Rewards[0];
        if (product.Rewards.Count > 1)
        {
            return first.RewardType == RewardType.Booster ? "BOOSTER BUNDLE" : "BUNDLE";
        }

        return first.RewardType switch
        {
            RewardType.Currency => (MoneyType)first == MoneyType.Gems ? "GEMS" : "CASH",
            RewardType.Booster => first.BoosterType.ToString().ToUpperInvariant(),
            RewardType.RobotPart => "ROBOT PART",
            RewardType.NoAds => "NO ADS",
            RewardType.Skin => "SKIN",
            _ => first.RewardType.ToString().ToUpperInvariant(),
        };
    }

    /// <summary>
    /// Builds one catalogue row at depth y and wires its parts into the ShopItemView. The index
    /// goes into the names of the row and its buy button, which makes them distinct within the
    /// list.
    /// </summary>
    private static ShopItemView BuildItem(Transform content, int index, Product product, float y)
    {
        var row = UiKit.Band("Shop Item " + index, content, top: true, RowHeight, y);
        var card = UiKit.Stretch("Card", row.Transform, Margin, 12f, Margin, 12f);
        UiKit.Fill(card, UiPalette.Cell, cornerRadius: 26f);
        var item = row.GameObject.AddComponent<ShopItemView>();

        var name = UiKit.Place("Name", card.Transform, new Vector2(0f, 1f), new Vector2(520f, 70f), new Vector2(30f, -14f));
        UiKit.Text(name, ItemTitle(product), 44f, UiPalette.TextMuted, TextAnchor.MiddleLeft);
        // A lone reward has the card's width up to the buy button; several share it. A long one ("No more
        // interstitial ads") shrinks and wraps within its share.
        var rewardWidth = product.Rewards.Count > 1 ? 300f : 560f;
        // A product without rewards still gets one label, so RewardLabels has at least one entry.
        // With several rewards the labels start at 30, 330, 630 and so on, a step equal to their
        // width of 300, so neighbours do not overlap.
        for (var r = 0; r < Math.Max(product.Rewards.Count, 1); r++)
        {
            var reward = UiKit.Place("Reward " + r, card.Transform, new Vector2(0f, 0f), new Vector2(rewardWidth, 90f), new Vector2(30f + (r * 300f), 20f));
            item.RewardLabels.Add(UiKit.ShrinkToFit(UiKit.Text(reward, string.Empty, 60f, UiPalette.TextLight, TextAnchor.MiddleLeft), 30f, wrap: true));
        }

        var bonus = UiKit.Place("Bonus", card.Transform, new Vector2(0f, 1f), new Vector2(110f, 52f), new Vector2(220f, -20f));
        UiKit.Fill(bonus, UiPalette.Accent, cornerRadius: 20f);
        UiKit.Caption(bonus.Transform, "x2", 40f, UiPalette.TextLight);
        bonus.GameObject.SetActive(false);
        item.BonusPanel = bonus.GameObject;

        item.BuyButtonView = BuildBuyButton(card.Transform, index);

        var badge = UiKit.Place("Badge", card.Transform, new Vector2(1f, 1f), new Vector2(44f, 44f), new Vector2(10f, 10f));
        UiKit.Fill(badge, UiPalette.KillMark, cornerRadius: 22f);
        badge.GameObject.SetActive(false);
        item.NotificationPanel = badge.GameObject;
        return item;
    }

    /// <summary>
    /// Creation order is drawing order: the cooldown dimmer comes first and lies under the price
    /// states, while the not-enough, processing and purchased overlays come later and lie over
    /// them. Moving one of these blocks changes what covers what.
    /// </summary>
    private static BuyButtonView BuildBuyButton(Transform card, int index)
    {
        // The card is 230 - 2 * 12 = 206 high. Raising the 130-high button by 8 leaves 46 units
        // beneath it, enough for the 40-high free timer.
        var rect = UiKit.Place("Buy Button " + index, card, new Vector2(1f, 0.5f), new Vector2(340f, 130f), new Vector2(-30f, 8f));
        var buttonView = rect.GameObject.AddComponent<BuyButtonView>();
        buttonView.Button = UiKit.NewButton(rect, string.Empty, 0f, UiPalette.BattleButton, UiPalette.TextLight);

        // The cooldown dims the button under the price, which then shows the time left.
        buttonView.CooldownState = Overlay(rect.Transform, "Cooldown", UiPalette.Dim, string.Empty);
        foreach (var kind in Kinds)
        {
            var state = UiKit.Stretch(kind.ToString(), rect.Transform);
            // Left inset of the price text. With an icon it becomes 90, because the icon ends at
            // 24 + 56 = 80 and 10 units of gap follow.
            var left = 16f;
            if (kind is PriceType.Currency or PriceType.Ads)
            {
                var icon = UiKit.Place("Icon", state.Transform, new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(24f, 0f));
                // A radius of 28 is half the icon's 56, which makes the ad icon a disc, while the
                // currency icon stays a square with slightly rounded corners.
                UiKit.Fill(icon, kind == PriceType.Currency ? UiPalette.GemIcon : UiPalette.RewardButton, cornerRadius: kind == PriceType.Currency ? 8f : 28f);
                if (kind == PriceType.Ads)
                {
                    UiKit.Caption(icon.Transform, "AD", 24f, UiPalette.GridFrame);
                }

                left = 90f;
            }

            var label = UiKit.Stretch("Price", state.Transform, left, 0f, 16f, 0f);
            buttonView.PriceLabels.Add(UiKit.Text(label, string.Empty, 48f, UiPalette.TextLight));

            state.GameObject.SetActive(false);
            buttonView.States.Add(new(kind, state.GameObject));
        }

        // The low alpha of 90 lets the price under this tint show through.
        buttonView.NotEnoughCurrencyState = Overlay(rect.Transform, "Not Enough", new Color(235, 70, 60, 90), string.Empty);
        buttonView.ProcessingState = Overlay(rect.Transform, "Processing", UiPalette.Button, "...");
        buttonView.PurchasedState = Overlay(rect.Transform, "Purchased", UiPalette.Button, "OWNED");

        var timer = UiKit.Place("Free Timer", rect.Transform, new Vector2(0.5f, 0f), new Vector2(340f, 40f), new Vector2(0f, -44f));
        buttonView.FreeTimerLabel = UiKit.Text(timer, string.Empty, 30f, UiPalette.TextMuted);
        timer.GameObject.SetActive(false);
        return buttonView;
    }

    /// <summary>
    /// Makes a hidden layer covering its parent and returns its object, so the caller can keep it
    /// and switch it on. An empty caption creates no label at all.
    /// </summary>
    private static GameObject Overlay(Transform parent, string name, Color color, string caption)
    {
        var overlay = UiKit.Stretch(name, parent);
        UiKit.Fill(overlay, color, cornerRadius: 18f);
        if (caption.Length > 0)
        {
            UiKit.Caption(overlay.Transform, caption, 48f, UiPalette.TextLight);
        }

        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }
}
