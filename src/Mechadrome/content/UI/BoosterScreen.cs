/*
 * Builds the booster window and the templates its lists are filled from, and stores the parts in
 * the fields of the view components. Build lays out two pages of equal size under a tab pair:
 * BuildProducts fills one with an item per catalogue product, and BuildCardsPage prepares the
 * other with empty anchors and inactive card and slot templates. The BoostersShopView is added
 * last, because it ties together the shop view, the container view, the tabs, the badges and the
 * info panel made before it. Texts are left empty or as placeholders, and no click handlers are
 * attached here.
 */
using System.Numerics;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Content;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Widgets;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Boosters.Views;
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops;
using Quorvex.Mechadrome.Shops.Views;

namespace Mechadrome.Content.UI;

/// <summary>
/// The booster screen: its two tabs (the cards with the slot row, and the booster products), the home button, and
/// the slot and card templates the booster shop fills the rows and the list from.
/// </summary>
public static class BoosterScreen
{
    /// <summary>The cards tab's caption.</summary>
    public const string CardsTabCaption = "BOOSTERS";

    /// <summary>The products tab's caption.</summary>
    public const string ProductsTabCaption = "SHOP";

    /// <summary>The home button's caption.</summary>
    public const string HomeCaption = "HOME";

    /// <summary>The caption of a card's use button while its kind can go into a slot.</summary>
    public const string EquipCaption = "EQUIP";

    /// <summary>The caption of a card's use button while its kind is in a slot.</summary>
    public const string UnequipCaption = "REMOVE";

    /// <summary>The side of a slot view, in reference units.</summary>
    public const float SlotSize = 200f;

    /// <summary>
    /// Two columns and the 30 between them take 970 across. The use button, the empty marker and
    /// the hidden caption are sized from this too.
    /// </summary>
    private const float CardWidth = 470f;
    /// <summary>
    /// The icon ends 144 below the card's top (24 + 120), and the use button's top edge is also at
    /// 144 (240 - 16 - 80). A smaller height would push the button over the icon.
    /// </summary>
    private const float CardHeight = 240f;
    private const float ProductHeight = 200f;
    /// <summary>
    /// The tabs end 405 below the top (295 + 110), which leaves 25 before the pages begin.
    /// </summary>
    private const float PagesTop = 430f;
    /// <summary>
    /// The home button's top edge is 170 above the navigation bar (30 + 140), which leaves 20
    /// before the pages begin.
    /// </summary>
    private const float PagesBottom = HomeScreen.NavigationHeight + 190f;

    private static readonly Color SlotEmpty = new(40, 48, 66, 235);
    /// <summary>
    /// Nearly opaque, because it is laid over a complete slot and has to hide the icon and captions
    /// beneath it.
    /// </summary>
    private static readonly Color SlotLocked = new(24, 26, 34, 245);
    private static readonly Color SlotHighlight = new(255, 230, 60, 70);
    /// <summary>
    /// Covers a card in the Hidden state. A card in the Locked state keeps its looks and changes
    /// just the content of its use button.
    /// </summary>
    private static readonly Color CardLocked = new(30, 34, 46);

    /// <summary>Builds the window under <paramref name="root"/>, hidden; the home screen's slot row goes into <paramref name="homeSlots"/>.</summary>
    public static BoostersShopView Build(Transform root, Transform? homeSlots)
    {
        var window = UiKit.NewWindow("Boosters Shop", root, WindowType.BoostersShop);
        var rect = window.GameObject.GetComponent<RectTransform>()!;
        UiKit.Fill(rect, UiPalette.GridFrame, raycast: true);
        UiKit.FadeTweener(rect);

        var title = UiKit.Place("Title", rect.Transform, new Vector2(0.5f, 1f), new Vector2(1000f, 110f), new Vector2(0f, -175f));
        UiKit.Text(title, "BOOSTERS", 88f, UiPalette.TextLight);

        // Both pages get the same insets, so switching tabs swaps one for the other in place.
        var cardsPage = UiKit.Stretch("Cards Page", rect.Transform, 0f, PagesBottom, 0f, PagesTop);
        var productsPage = UiKit.Stretch("Products Page", rect.Transform, 0f, PagesBottom, 0f, PagesTop);
        var (cardsTab, cardsBadge) = TabButton(rect.Transform, "Cards Tab", CardsTabCaption, -1f);
        var (productsTab, productsBadge) = TabButton(rect.Transform, "Products Tab", ProductsTabCaption, 1f);
        var tabs = rect.GameObject.AddComponent<UITabsController>();
        // The lists are matched by position: tab 0 opens content 0 and has badge 0 in the
        // notifications set below. A new tab has to go into all three at the same index.
        tabs._tabs = [cardsTab, productsTab];
        tabs._contents = [cardsPage.GameObject, productsPage.GameObject];

        // Created before the products, since BuildProducts adds its items and its scroll area to
        // this view.
        var shopView = rect.GameObject.AddComponent<ShopView>();
        var home = UiKit.Place("Boosters Home Button", rect.Transform, new Vector2(0.5f, 0f), new Vector2(420f, 140f), new Vector2(0f, HomeScreen.NavigationHeight + 30f));
        shopView.CloseButton = UiKit.NewButton(home, HomeCaption, 64f, UiPalette.Button, UiPalette.TextLight);
        BuildProducts(productsPage.Transform, shopView);

        var container = BuildCardsPage(cardsPage.Transform, homeSlots);
        // Built after both pages, so the panel is drawn over the cards it describes.
        var info = BuildInfoPanel(rect.Transform);

        // Sits on the window's own object next to the ShopView and the tabs controller.
        var view = rect.GameObject.AddComponent<BoostersShopView>();
        view._shopView = shopView;
        view._boostersContainerView = container;
        view._tabsController = tabs;
        view._boosterInfoPanel = info;
        view._tabNotifications = [cardsBadge, productsBadge];
        // The cards page stays active and the products page doesn't, so the tree starts in the
        // state of the first tab. The window itself is hidden right after.
        productsPage.GameObject.SetActive(false);
        rect.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Makes a tab and its hidden "!" badge. The side is -1 for left and 1 for right: with centres
    /// 235 off the middle and a width of 440, the tabs leave a gap of 30 between them.
    /// </summary>
    private static (Button Button, GameObject Badge) TabButton(Transform parent, string name, string caption, float side)
    {
        var rect = UiKit.Place(name, parent, new Vector2(0.5f, 1f), new Vector2(440f, 110f), new Vector2(side * 235f, -295f));
        var button = UiKit.NewButton(rect, caption, 54f, UiPalette.Button, UiPalette.TextLight);
        var badge = UiKit.Place("Badge", rect.Transform, new Vector2(1f, 1f), new Vector2(48f, 48f), new Vector2(10f, 10f));
        UiKit.Fill(badge, UiPalette.KillMark, cornerRadius: 24f);
        UiKit.Caption(badge.Transform, "!", 34f, UiPalette.TextLight);
        badge.GameObject.SetActive(false);
        return (button, badge.GameObject);
    }

    /// <summary>
    /// Stacks the slot row, the chosen booster's name and description, and the scrolling card grid
    /// from the top down. The offsets derive from SlotSize, so a larger slot moves everything below
    /// it. The homeSlots anchor may be null and is passed on as it is.
    /// </summary>
    private static BoostersContainerView BuildCardsPage(Transform page, Transform? homeSlots)
    {
        // Twenty more than a slot, which is just enough for the highlight that reaches 10 beyond
        // it on each side.
        var slots = UiKit.Band("Booster Slots", page, top: true, SlotSize + 20f);
        var row = slots.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 40f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Size control and expansion are off so that the slots stay square and gather in the
        // middle instead of being spread over the width.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;

        // The name spans 230 to 294 below the page's top and the description 296 to 352. The cards
        // begin at 370, so a taller text box needs the viewport's inset raised with it.
        var name = UiKit.Place("Booster Name", page, new Vector2(0.5f, 1f), new Vector2(1000f, 64f), new Vector2(0f, -(SlotSize + 30f)));
        var nameLabel = UiKit.Text(name, string.Empty, 50f, UiPalette.Countdown);
        var description = UiKit.Place("Booster Description", page, new Vector2(0.5f, 1f), new Vector2(1000f, 56f), new Vector2(0f, -(SlotSize + 96f)));
        var descriptionLabel = UiKit.Text(description, string.Empty, 38f, UiPalette.TextMuted);

        var viewport = UiKit.Stretch("Cards Viewport", page, 0f, 0f, 0f, SlotSize + 170f);
        viewport.GameObject.AddComponent<RectMask>();
        // Invisible, but it takes the pointer, so a drag that begins between two cards still
        // scrolls the list.
        UiKit.Fill(viewport, Color.Clear, raycast: true);
        var content = UiKit.Band("Cards", viewport.Transform, top: true, 0f);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CardWidth, CardHeight);
        grid.Spacing = new Vector2(30f, 30f);
        // Fixing the count at two keeps the columns whatever the width; more cards add rows and
        // not columns.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // Takes the content's height from the grid, and with it how far the list scrolls. Five
        // cards make three rows: 3 × 240 + 2 × 30 = 780.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;

        var view = page.GameObject.AddComponent<BoostersContainerView>();
        view._boostersAnchor = content.Transform;
        view._slotsAnchor = slots.Transform;
        view._slotsInMergeAnchor = homeSlots;
        view._boosterNameLabel = nameLabel;
        view._boosterDescriptionLabel = descriptionLabel;
        view._scrollRect = scroll;
        // Both templates are parented to the page and not to the grid or the slot row, where they
        // would stand among the real items.
        view._itemPrefab = BuildCardTemplate(page);
        view._slotPrefab = BuildSlotTemplate(page);
        return view;
    }

    /// <summary>The slot view template: a rounded square that shows a kind with its amount, a plus when empty, a price when locked.</summary>
    public static SlotView BuildSlotTemplate(Transform parent)
    {
        // The children are created from back to front: highlight, kind, icon and texts, markers,
        // cooldown, lock cover, particles, side marker. Moving one changes what it covers.
        var rect = UiKit.Place("Booster Slot", parent, new Vector2(0.5f, 0.5f), new Vector2(SlotSize, SlotSize));
        var background = UiKit.Fill(rect, SlotEmpty, cornerRadius: 30f, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        // On the slot's root, so one alpha value fades the slot with all its children.
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        var slot = rect.GameObject.AddComponent<SlotView>();
        slot._imageBackground = background;
        slot._canvasGroup = group;

        var highlight = UiKit.Stretch("Highlight", rect.Transform, -10f, -10f, -10f, -10f);
        UiKit.Fill(highlight, SlotHighlight, cornerRadius: 38f);
        highlight.GameObject.SetActive(false);
        slot._highlightMarker = highlight.GameObject;

        // Inset by 8 on each side, so the slot's own background shows as a rim around the 184 wide
        // coloured square.
        var kindBackground = UiKit.Stretch("Kind Background", rect.Transform, 8f, 8f, 8f, 8f);
        slot._slotBackgroundImage = UiKit.Fill(kindBackground, UiPalette.Accent, cornerRadius: 24f);
        var icon = UiKit.Place("Icon", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), new Vector2(0f, 22f));
        slot._imageIcon = UiKit.Fill(icon, UiPalette.TextLight, cornerRadius: 48f);
        var caption = UiKit.Place("Caption", rect.Transform, new Vector2(0.5f, 0f), new Vector2(SlotSize, 44f), new Vector2(0f, 14f));
        slot._textCaption = UiKit.Text(caption, string.Empty, 28f, UiPalette.TextLight);
        var amount = UiKit.Place("Amount", rect.Transform, new Vector2(1f, 1f), new Vector2(70f, 50f), new Vector2(-6f, -6f));
        slot._textAmount = UiKit.Text(amount, string.Empty, 38f, UiPalette.Countdown, TextAnchor.MiddleRight);

        // The plus is left active, while the unequip, cooldown, lock and side markers are switched
        // off. The template therefore starts out looking like an empty slot.
        var equip = UiKit.Stretch("Equip Marker", rect.Transform);
        UiKit.Caption(equip.Transform, "+", 110f, UiPalette.TextMuted);
        slot._markerEquip = equip.GameObject;
        var unequip = UiKit.Place("Unequip Marker", rect.Transform, new Vector2(0f, 1f), new Vector2(48f, 48f), new Vector2(-6f, 6f));
        UiKit.Fill(unequip, UiPalette.KillMark, cornerRadius: 24f);
        UiKit.Caption(unequip.Transform, "x", 34f, UiPalette.TextLight);
        unequip.GameObject.SetActive(false);
        slot._markerUnequip = unequip.GameObject;

        // The panel is what gets shown or hidden; the slider sits on the bar inside it. The dim
        // fill stands on the slot's lower edge, so a value of 0.25 darkens the lowest 50 of 200.
        var cooldown = UiKit.Stretch("Cooldown", rect.Transform);
        var bar = UiKit.Stretch("Bar", cooldown.Transform);
        var fill = UiKit.Stretch("Fill", bar.Transform);
        UiKit.Fill(fill, UiPalette.Dim, cornerRadius: 30f);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Direction = SliderDirection.BottomToTop;
        slider.Interactable = false;
        cooldown.GameObject.SetActive(false);
        slot._cooldownPanel = cooldown.GameObject;
        slot._slider = slider;

        var frame = UiKit.Place("Frame", rect.Transform, new Vector2(0.5f, 0f), new Vector2(SlotSize - 40f, 10f), new Vector2(0f, 2f));
        slot._frame = UiKit.Fill(frame, UiPalette.Countdown, cornerRadius: 5f);

        // Created after the icon, texts and cooldown, so it covers them when shown. The lock
        // caption, gem and price are its children and come and go with it.
        var locked = UiKit.Stretch("Locked Marker", rect.Transform);
        slot._imageBackgroundLocked = UiKit.Fill(locked, SlotLocked, cornerRadius: 30f);
        var lockCaption = UiKit.Place("Lock", locked.Transform, new Vector2(0.5f, 0.5f), new Vector2(SlotSize, 60f), new Vector2(0f, 30f));
        UiKit.Text(lockCaption, "LOCKED", 36f, UiPalette.TextMuted);
        // The gem and the price share the height of -36, so they read as one line under the lock
        // caption.
        var gem = UiKit.Place("Gem", locked.Transform, new Vector2(0.5f, 0.5f), new Vector2(34f, 34f), new Vector2(-50f, -36f));
        UiKit.Fill(gem, UiPalette.GemIcon, cornerRadius: 8f);
        var price = UiKit.Place("Price", locked.Transform, new Vector2(0.5f, 0.5f), new Vector2(120f, 50f), new Vector2(24f, -36f));
        slot._textUnlockPrice = UiKit.Text(price, "0", 38f, UiPalette.TextLight);
        locked.GameObject.SetActive(false);
        slot._markerLocked = locked.GameObject;

        // Both emitters come after the lock cover, so the sparks of an unlock aren't hidden behind
        // it.
        slot._unlockParticle = Particles(rect.Transform, "Unlock Particle", UiPalette.GemIcon);
        slot._readyToUseParticle = Particles(rect.Transform, "Ready Particle", UiPalette.Countdown);

        // Slides out to the slot's right in the match HUD: the effect's seconds left, or the hint.
        var marker = UiKit.Place("Marker", rect.Transform, new Vector2(1f, 0.5f), new Vector2(130f, 90f));
        // Place has put the marker inside the slot's right edge. With the pivot on the marker's
        // left side, the position set next puts that side 14 beyond the slot, so the marker lies
        // fully outside.
        marker.Pivot = new Vector2(0f, 0.5f);
        marker.AnchoredPosition = new Vector2(14f, 0f);
        UiKit.Fill(marker, UiPalette.TopBar, cornerRadius: 24f);
        // The duration and the hint fill the same marker, so they overlap if both are on. The slot
        // holds each as its own object to choose between them.
        var infoItem = UiKit.Stretch("Duration", marker.Transform);
        slot._infoLabel = UiKit.Text(infoItem, "0", 52f, UiPalette.Countdown);
        var hintItem = UiKit.Stretch("Hint", marker.Transform);
        UiKit.Text(hintItem, "TAP!", 40f, UiPalette.TextLight);
        slot._infoMarkerItem = infoItem.GameObject;
        slot._tutorialMarkerItem = hintItem.GameObject;
        slot._tutorialMarker = marker;
        marker.GameObject.SetActive(false);

        rect.GameObject.SetActive(false);
        return slot;
    }

    /// <summary>
    /// Makes an inactive emitter over the slot's area that differs just in name and colour. It
    /// ignores the pointer, as it would otherwise lie on top of the slot's button and take its
    /// taps.
    /// </summary>
    private static UIParticleEmitter Particles(Transform parent, string name, Color color)
    {
        var rect = UiKit.Place(name, parent, new Vector2(0.5f, 0.5f), new Vector2(SlotSize, SlotSize));
        var particles = rect.GameObject.AddComponent<UIParticleEmitter>();
        particles.Color = color;
        particles.ParticleSize = new Vector2(28f, 28f);
        particles.Burst = 12;
        particles.RaycastTarget = false;
        rect.GameObject.SetActive(false);
        return particles;
    }

    /// <summary>
    /// Makes the inactive card that the container view copies for the list. The use button has no
    /// fixed caption: what it says comes from the state marker that is switched on.
    /// </summary>
    private static BoosterItemView BuildCardTemplate(Transform parent)
    {
        var rect = UiKit.Place("Booster Card", parent, new Vector2(0.5f, 1f), new Vector2(CardWidth, CardHeight));
        UiKit.Fill(rect, UiPalette.Cell, cornerRadius: 26f, raycast: true);
        var card = rect.GameObject.AddComponent<BoosterItemView>();
        // The shake acts on the card's root, so everything on the card moves together.
        card._scaleShaker = rect.Transform;

        var icon = UiKit.Place("Icon", rect.Transform, new Vector2(0f, 1f), new Vector2(120f, 120f), new Vector2(24f, -24f));
        card._imageIcon = UiKit.Fill(icon, UiPalette.Accent, cornerRadius: 30f);
        var name = UiKit.Place("Name", rect.Transform, new Vector2(0f, 1f), new Vector2(300f, 60f), new Vector2(160f, -30f));
        card._textName = UiKit.Text(name, string.Empty, 42f, UiPalette.TextLight, TextAnchor.MiddleLeft);
        var amount = UiKit.Place("Amount", rect.Transform, new Vector2(0f, 1f), new Vector2(200f, 56f), new Vector2(160f, -90f));
        card._textAmount = UiKit.Text(amount, string.Empty, 40f, UiPalette.Countdown, TextAnchor.MiddleLeft);
        // The container is the label's own object, so hiding it hides the number and nothing else.
        card._containerAmount = amount.GameObject;

        var infoRect = UiKit.Place("Info Button", rect.Transform, new Vector2(1f, 1f), new Vector2(64f, 64f), new Vector2(-16f, -16f));
        card._buttonInfo = UiKit.NewButton(infoRect, "i", 40f, UiPalette.Button, UiPalette.TextLight);
        card._infoAnchor = infoRect.Transform;

        var use = UiKit.Place("Use Button", rect.Transform, new Vector2(0.5f, 0f), new Vector2(CardWidth - 40f, 80f), new Vector2(0f, 16f));
        card._buttonUse = UiKit.NewButton(use, string.Empty, 0f, UiPalette.BattleButton, UiPalette.TextLight);
        card._tutorialHandAnchor = use.Transform;

        // One marker per state, and showing a card in a state means switching on that one alone.
        // The first four live inside the use button and the last two on the card itself, where
        // they cover more than a caption. The Locked, Hidden and Empty builders also take the
        // card, because each stores a further part in it.
        card._boosterStateMarkers = new Dictionary<BoosterItemState, GameObject>
        {
            [BoosterItemState.CanEquip] = StateCaption(use.Transform, "Can Equip", EquipCaption, UiPalette.TextLight),
            [BoosterItemState.CurrentlyEquipped] = StateCaption(use.Transform, "Equipped", UnequipCaption, UiPalette.TextLight),
            [BoosterItemState.NoFreeSlots] = StateCaption(use.Transform, "No Free Slots", "SLOTS FULL", UiPalette.TextMuted),
            [BoosterItemState.Locked] = LockedMarker(use.Transform, card),
            [BoosterItemState.Hidden] = HiddenMarker(rect.Transform, card),
            [BoosterItemState.Empty] = EmptyMarker(rect.Transform, card),
        };

        // Created after the state markers, like the unlock stars below, so both stay visible on
        // top of a card whose Hidden cover is on.
        var badge = UiKit.Place("New Badge", rect.Transform, new Vector2(0f, 1f), new Vector2(96f, 44f), new Vector2(-8f, 12f));
        UiKit.Fill(badge, UiPalette.KillMark, cornerRadius: 16f);
        UiKit.Caption(badge.Transform, "NEW", 30f, UiPalette.TextLight);
        badge.GameObject.SetActive(false);
        card._newBoosterMarker = badge.GameObject;

        var starsRect = UiKit.Place("Unlock Stars", rect.Transform, new Vector2(1f, 1f), new Vector2(120f, 40f), new Vector2(-90f, -30f));
        card._unlockStarsAmountLabel = UiKit.Text(starsRect, string.Empty, 30f, UiPalette.TextMuted);

        rect.GameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Stretches over the use button, so all captions lie in the same place. Made inactive, since
    /// several shown at once would overlap.
    /// </summary>
    private static GameObject StateCaption(Transform parent, string name, string caption, Color color)
    {
        var rect = UiKit.Stretch(name, parent);
        UiKit.Text(rect, caption, 44f, color);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>
    /// The icon is a child of the caption's object, so the pair is shown and hidden as one.
    /// </summary>
    private static GameObject LockedMarker(Transform parent, BoosterItemView view)
    {
        var marker = StateCaption(parent, "Locked", "LOCKED", UiPalette.TextMuted);
        var icon = UiKit.Place("Locked Icon", marker.Transform, new Vector2(0f, 0.5f), new Vector2(60f, 60f), new Vector2(20f, 0f));
        view._lockedIcon = UiKit.Fill(icon, UiPalette.Button, cornerRadius: 16f);
        return marker;
    }

    // A kind never owned: the whole card covered, its name unknown.
    private static GameObject HiddenMarker(Transform card, BoosterItemView view)
    {
        // Stretched over the whole card with a raycast fill, so neither the info button nor the
        // use button beneath it can be tapped.
        var rect = UiKit.Stretch("Hidden", card);
        UiKit.Fill(rect, CardLocked, cornerRadius: 26f, raycast: true);
        // Same place and size as the normal icon, so a card doesn't shift when its kind is
        // revealed. The caption is moved 60 to the right to make up for it.
        var icon = UiKit.Place("Hidden Icon", rect.Transform, new Vector2(0f, 1f), new Vector2(120f, 120f), new Vector2(24f, -24f));
        view._hiddenIcon = UiKit.Fill(icon, UiPalette.Button, cornerRadius: 30f);
        var caption = UiKit.Place("Caption", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(CardWidth, 80f), new Vector2(60f, 0f));
        UiKit.Text(caption, "???", 60f, UiPalette.TextMuted);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    // None owned: the use button is covered by the way to get more.
    private static GameObject EmptyMarker(Transform card, BoosterItemView view)
    {
        // Repeats the use button's size and position exactly, and being created later it takes the
        // taps in its place. Changes to one rectangle have to be made to the other.
        var rect = UiKit.Place("Empty", card, new Vector2(0.5f, 0f), new Vector2(CardWidth - 40f, 80f), new Vector2(0f, 16f));
        view._buttonRedirect = UiKit.NewButton(rect, "GET MORE", 44f, UiPalette.RewardButton, UiPalette.TextLight);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>
    /// Builds the scrolling product list and adds one view per product to the shop. The items are
    /// real ones and not copies of a template, so their number is settled here, when the screen is
    /// built.
    /// </summary>
    private static void BuildProducts(Transform page, ShopView shop)
    {
        var viewport = UiKit.Stretch("Products Viewport", page);
        viewport.GameObject.AddComponent<RectMask>();
        UiKit.Fill(viewport, Color.Clear, raycast: true);
        var content = UiKit.Band("Products", viewport.Transform, top: true, 0f);
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 24f;
        list.Padding = new RectOffset(40, 40, 10, 10);
        // The group leaves each item at ProductHeight, and the fitter adds them up. Three products
        // give 3 × 200 + 2 × 24 + 20 of padding = 668.
        list.ChildControlHeight = false;
        list.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        shop.ScrollRect = scroll;

        // One item per product of the catalogue, so every product is listed whatever the catalogue holds.
        // The screens are built before the managers' creation hooks run, so the catalogue is found among the loaded assets.
        var masters = new List<MasterConfig>(1);
        Assets.FindAll(masters);
        // The catalogue is used when exactly one master config is found. With none or with several
        // the list is empty and the page shows no items, without an error.
        var products = masters.Count == 1 ? masters[0].BoostersProductConfig.Items : [];
        for (var i = 0; i < products.Count; i++)
        {
            // Views are added in catalogue order, so the view at index i belongs to product i.
            // Reading masters[0] here is covered by the check above: the loop doesn't run unless
            // there is one.
            shop.ShopItemViews.Add(BuildProduct(content.Transform, i, ProductIcon(products[i], masters[0]._configBoosterManager)));
        }
    }

    // The product's picture: the booster kind it sells, or a pack by its size.
    private static string? ProductIcon(Product product, ConfigBoosterManager? boosters)
    {
        // Just the first reward decides the picture. Without booster settings, without rewards, or
        // with a first reward of another type there is none, and the item is laid out without a
        // picture.
        if (boosters is null || product.Rewards.Count == 0 || product.Rewards[0].RewardType != RewardType.Booster)
        {
            return null;
        }

        var reward = product.Rewards[0];
        if (reward.BoosterType == BoosterType.Random)
        {
            // A random booster has no kind of its own to show, so the icon is picked by the
            // reward's value. It is null when no pack icons are configured.
            return boosters.PackIcons?.GetIcon(reward.Value);
        }

        // The first entry of the matching kind wins. A kind without an entry falls through to
        // null, which is handled like a product without a picture.
        foreach (var data in boosters.BoostersConfigsData)
        {
            if (data.BoosterType == reward.BoosterType)
            {
                return data.ConfigBooster.BonusIcon;
            }
        }

        return null;
    }

    /// <summary>
    /// Makes one product row: picture, reward text, badge, bonus tag and the buy button with its
    /// states. The icon may be null.
    /// </summary>
    private static ShopItemView BuildProduct(Transform parent, int index, string? icon)
    {
        // The invariant culture keeps the object's name the same whatever language the device is
        // set to.
        var rect = UiKit.Band("Product " + index.ToString(System.Globalization.CultureInfo.InvariantCulture), parent, top: true, ProductHeight);
        UiKit.Fill(rect, UiPalette.Cell, cornerRadius: 26f);
        var item = rect.GameObject.AddComponent<ShopItemView>();
        var picture = UiKit.Place("Icon", rect.Transform, new Vector2(0f, 0.5f), new Vector2(140f, 140f), new Vector2(30f, 0f));
        // White leaves the sprite's own colours as they are. With a null icon the object is
        // switched off on the next line, so no blank white square appears.
        UiKit.Fill(picture, Color.White).Sprite = icon;
        picture.GameObject.SetActive(icon is not null);
        // With a picture the text starts at 190, which is 20 past the picture's end (30 + 140).
        // Without one it moves left to 40 and fills the gap.
        var reward = UiKit.Place("Reward", rect.Transform, new Vector2(0f, 0.5f), new Vector2(420f, 120f), new Vector2(icon is null ? 40f : 190f, 0f));
        item.RewardLabels.Add(UiKit.Text(reward, string.Empty, 46f, UiPalette.TextLight, TextAnchor.MiddleLeft));
        var badge = UiKit.Place("Badge", rect.Transform, new Vector2(0f, 1f), new Vector2(48f, 48f), new Vector2(-8f, 8f));
        UiKit.Fill(badge, UiPalette.KillMark, cornerRadius: 24f);
        UiKit.Caption(badge.Transform, "!", 34f, UiPalette.TextLight);
        badge.GameObject.SetActive(false);
        item.NotificationPanel = badge.GameObject;
        var bonus = UiKit.Place("Bonus", rect.Transform, new Vector2(0f, 0f), new Vector2(160f, 44f), new Vector2(40f, 12f));
        UiKit.Text(bonus, "BONUS", 30f, UiPalette.Countdown, TextAnchor.MiddleLeft);
        bonus.GameObject.SetActive(false);
        item.BonusPanel = bonus.GameObject;

        var buyRect = UiKit.Place("Buy Button", rect.Transform, new Vector2(1f, 0.5f), new Vector2(340f, 130f), new Vector2(-30f, 0f));
        var buy = buyRect.GameObject.AddComponent<BuyButtonView>();
        buy.Button = UiKit.NewButton(buyRect, string.Empty, 0f, UiPalette.BattleButton, UiPalette.TextLight);
        // PriceState also adds a label to the buy button's PriceLabels, so the labels end up in
        // the same order as these states: free, ads, currency, in-app.
        buy.States.Add(new(PriceType.Free, PriceState(buyRect.Transform, "Free", buy, UiPalette.BattleButton, null)));
        buy.States.Add(new(PriceType.Ads, PriceState(buyRect.Transform, "Ads", buy, UiPalette.RewardButton, "AD")));
        buy.States.Add(new(PriceType.Currency, PriceState(buyRect.Transform, "Currency", buy, UiPalette.Button, "GEM")));
        buy.States.Add(new(PriceType.InApp, PriceState(buyRect.Transform, "InApp", buy, UiPalette.Accent, null)));
        // The overlays are created after the price states, so whichever is shown lies over the
        // price. They start hidden like the states, and the button shows no look until one is
        // chosen.
        buy.ProcessingState = Overlay(buyRect.Transform, "Processing", "...");
        buy.CooldownState = Overlay(buyRect.Transform, "Cooldown", string.Empty);
        // The timer is a child of the cooldown overlay, so it appears and disappears with it.
        var timer = UiKit.Stretch("Free Timer", buy.CooldownState.Transform);
        buy.FreeTimerLabel = UiKit.Text(timer, string.Empty, 34f, UiPalette.TextLight);
        // A translucent black in place of the solid default, so the price the player can't afford
        // stays readable through it.
        buy.NotEnoughCurrencyState = Overlay(buyRect.Transform, "Not Enough", string.Empty, new Color(0, 0, 0, 90));
        buy.PurchasedState = Overlay(buyRect.Transform, "Purchased", "OWNED");
        item.BuyButtonView = buy;
        return item;
    }

    // One look of the buy button per price kind: its colour, an optional tag and the price text.
    private static GameObject PriceState(Transform button, string name, BuyButtonView buy, Color color, string? tag)
    {
        var rect = UiKit.Stretch(name, button);
        UiKit.Fill(rect, color, cornerRadius: 18f);
        // A tag takes 90 from the left of the price's area, so in the 340 wide button the price is
        // centred in the remaining 250. Without a tag it gets the full width.
        var priceRect = UiKit.Stretch("Price", rect.Transform, tag is null ? 0f : 90f, 0f, 0f, 0f);
        buy.PriceLabels.Add(UiKit.Text(priceRect, string.Empty, 46f, UiPalette.TextLight));
        if (tag is not null)
        {
            var tagRect = UiKit.Place("Tag", rect.Transform, new Vector2(0f, 0.5f), new Vector2(90f, 50f), new Vector2(16f, 0f));
            UiKit.Fill(tagRect, UiPalette.TopBar, cornerRadius: 12f);
            UiKit.Caption(tagRect.Transform, tag, 28f, UiPalette.TextLight);
        }

        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>
    /// Makes a hidden layer over the whole buy button. Without a colour it takes the solid top bar
    /// colour, and with an empty caption no label is created, which leaves room for content such as
    /// the timer.
    /// </summary>
    private static GameObject Overlay(Transform button, string name, string caption, Color? color = null)
    {
        var rect = UiKit.Stretch(name, button);
        UiKit.Fill(rect, color ?? UiPalette.TopBar, cornerRadius: 18f);
        if (caption.Length > 0)
        {
            UiKit.Caption(rect.Transform, caption, 44f, UiPalette.TextLight);
        }

        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>
    /// Makes the description bubble in two versions, right and left, which fill the same rectangle
    /// and so are meant to be shown one at a time. Each has its own background and text.
    /// </summary>
    private static BoosterInfoPanel BuildInfoPanel(Transform parent)
    {
        var rect = UiKit.Place("Booster Info Panel", parent, new Vector2(0.5f, 0.5f), new Vector2(520f, 200f));
        var panel = rect.GameObject.AddComponent<BoosterInfoPanel>();
        var right = UiKit.Stretch("Right", rect.Transform);
        UiKit.Fill(right, UiPalette.TopBar, cornerRadius: 24f);
        var left = UiKit.Stretch("Left", rect.Transform);
        UiKit.Fill(left, UiPalette.TopBar, cornerRadius: 24f);
        panel._boosterDescriptionPanelRight = right.GameObject;
        panel._boosterDescriptionPanelLeft = left.GameObject;
        // Both versions' labels are kept in one list, right first and left second, so a
        // description can be written to both whichever side is showing.
        panel._boosterDescriptionTexts =
        [
            UiKit.Text(UiKit.Stretch("Text", right.Transform, 20f, 10f, 20f, 10f), string.Empty, 36f, UiPalette.TextLight),
            UiKit.Text(UiKit.Stretch("Text", left.Transform, 20f, 10f, 20f, 10f), string.Empty, 36f, UiPalette.TextLight),
        ];
        return panel;
    }
}
