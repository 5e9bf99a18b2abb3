/*
 * Builds the battle-pass window and the home screen's pass button as object trees, and stores
 * their parts in the fields of the components that will drive them. Build makes the window, has
 * BuildRowTemplate make one level row through Half, RewardSlots and StateMarkers, then adds the
 * general info popup and returns the window hidden. BuildHomeButton is a separate entry that needs
 * nothing from Build. No click handler or live value is set here: texts start as placeholders and
 * progress bars at zero. Creation order matters throughout, because a later sibling is drawn over
 * an earlier one.
 */
using System.Numerics;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Quorvex.Mechadrome.BattlePass;

namespace Mechadrome.Content.UI;

/// <summary>The battle-pass screen: the scrolling level rows with the progress line, the stars marker and the claim-all and home buttons.</summary>
public static class BattlePassScreen
{
    /// <summary>The claim-all button's caption.</summary>
    public const string ClaimAllCaption = "CLAIM ALL";

    /// <summary>The general info popup's text.</summary>
    public const string InfoText =
        "Each kill in a match wins\nyou a star.\n\nStars climb the levels, and\neach level holds a reward.\n\nTap a lit level to claim it,\nor CLAIM ALL to take them all.";

    /// <summary>
    /// Used both for the template's band and for the height the window is told, so the two can't
    /// drift apart. The reward card's height and the two half bars follow from it as well.
    /// </summary>
    private const float RowHeight = 262f;
    /// <summary>
    /// Measured from the row's centre, and shared by the half bars, the reached marker and the
    /// stars marker so that all sit on one vertical line. In a row 1080 wide the line runs 160 from
    /// the left edge and the reward card begins at 290.
    /// </summary>
    private const float LineX = -380f;
    private const float SlotSize = 130f;

    /// <summary>The top of the HOME and CLAIM ALL buttons, from the screen's bottom.</summary>
    public const float ButtonsTop = HomeScreen.NavigationHeight + 20f + ButtonHeight;

    /// <summary>
    /// Both bottom buttons take this height, and ButtonsTop adds it to find where the scrolling
    /// area may begin. Changing it moves the viewport's lower edge too.
    /// </summary>
    private const float ButtonHeight = 140f;

    /// <summary>Builds the window under <paramref name="root"/>, hidden; its rows are made from the template on first showing.</summary>
    public static BattlePassWindow Build(Transform root)
    {
        var window = UiKit.NewWindow<BattlePassWindow>("Battle Pass", root, WindowType.BattlePass);
        var rect = window.GameObject.GetComponent<RectTransform>()!;
        UiKit.Fill(rect, UiPalette.GridFrame, raycast: true);
        UiKit.FadeTweener(rect);
        // Has to equal the height of the row template built below, since the window gets the
        // number separately from the template.
        window._itemHeight = RowHeight;

        // The title's top edge is 175 below the screen's top and it is 110 high, so it ends at
        // 285. The viewport's top inset of 300 leaves 15 between them.
        var title = UiKit.Place("Title", rect.Transform, new Vector2(0.5f, 1f), new Vector2(1000f, 110f), new Vector2(0f, -175f));
        UiKit.Text(title, "BATTLE PASS", 88f, UiPalette.TextLight);

        // Between the title and the buttons, clear of both: a row scrolled into view is never under HOME or CLAIM ALL,
        // and the top row starts below the title.
        var viewport = UiKit.Stretch("Viewport", rect.Transform, 0f, ButtonsTop + 16f, 0f, 300f);
        // Cuts off rows that scroll past the viewport's edges; without it they would be drawn over
        // the title and the bottom buttons. The clear fill that follows gives the pointer
        // something to hit in the gaps between rows, so a drag can start there.
        viewport.GameObject.AddComponent<RectMask>();
        UiKit.Fill(viewport, Color.Clear, raycast: true);
        // Starts at height zero and gets neither a layout group nor a size fitter, so nothing in
        // this builder spaces the rows or sizes the scrolled area. Whoever fills it has to do
        // both, which is why the window is told the item height.
        var content = UiKit.Band("Items", viewport.Transform, top: true, 0f);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        window._battlePassScrollRect = scroll;
        window._battlePassItemsContainer = content;
        // The template lives under the same parent as the rows to come, and is inactive, so it
        // doesn't show among them.
        window._battlePassItemPrefab = BuildRowTemplate(content.Transform);

        // A child of the scrolled content, so it moves with the rows. Its height starts at 0 and
        // is changed through the transform stored in the window; the horizontal place stays on the
        // progress line.
        var stars = UiKit.Place("Stars Marker", content.Transform, new Vector2(0.5f, 1f), new Vector2(130f, 70f), new Vector2(LineX, 0f));
        UiKit.Fill(stars, UiPalette.Countdown, cornerRadius: 35f);
        window._starsText = UiKit.Caption(stars.Transform, "0", 44f, UiPalette.GridFrame);
        window._starsContainerTransform = stars.Transform;

        // The pivot set next replaces the centred one. At 0.3 of the width and the top edge, the
        // 640 wide panel hangs below the point it is put at, with 192 to the left of that point
        // and 448 to the right.
        var info = UiKit.Place("Reward List", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(640f, 300f));
        info.Pivot = new Vector2(0.3f, 1f);
        UiKit.Fill(info, UiPalette.TopBar.WithAlpha(1f), cornerRadius: 26f);
        var panel = info.GameObject.AddComponent<BattlePassItemInfoPanel>();
        panel._text = UiKit.Caption(info.Transform, string.Empty, 44f, UiPalette.TextLight);
        info.GameObject.SetActive(false);
        window._itemInfoPanel = panel;
        window._infoRewardsPopup = info.GameObject;

        // The bottom edge is 20 above the navigation bar and the top edge 140 higher, which is
        // exactly ButtonsTop. CLAIM ALL uses the same height and offset from the right side, so a
        // change to one belongs in both.
        var home = UiKit.Place("Battle Pass Home Button", rect.Transform, new Vector2(0f, 0f), new Vector2(420f, ButtonHeight), new Vector2(60f, HomeScreen.NavigationHeight + 20f));
        window._buttonHome = UiKit.NewButton(home, "HOME", 64f, UiPalette.Button, UiPalette.TextLight);
        var claimAll = UiKit.Place("Claim All Button", rect.Transform, new Vector2(1f, 0f), new Vector2(460f, ButtonHeight), new Vector2(-60f, HomeScreen.NavigationHeight + 20f));
        window._claimButtonGeneral = UiKit.NewButton(claimAll, ClaimAllCaption, 60f, UiPalette.BattleButton, UiPalette.TextLight);

        // Last, so the open popup covers every button of the screen.
        BuildGeneralInfo(window, rect);

        // Hidden once the whole tree is complete, so the caller receives a finished window that it
        // has to activate itself.
        rect.GameObject.SetActive(false);
        return window;
    }

    // A round "i" beside the title, and the popup it opens over the whole screen, closed by its own button.
    private static void BuildGeneralInfo(BattlePassWindow window, RectTransform rect)
    {
        // Shares the title's offset of -175 and its height of 110, so the two line up in one row.
        var open = UiKit.Place("Battle Pass Info Button", rect.Transform, new Vector2(1f, 1f), new Vector2(110f, 110f), new Vector2(-60f, -175f));
        window._infoGeneralButtonOpen = UiKit.NewButton(open, string.Empty, 0f, UiPalette.Button, UiPalette.TextLight);
        // Half of the 110 side, which turns the square into a circle. The lookup relies on
        // NewButton having put an Image on this same object.
        open.GetComponent<Image>()!.CornerRadius = 55f;
        UiKit.Caption(open.Transform, "i", 72f, UiPalette.TextLight);

        var popup = UiKit.Stretch("Battle Pass Info", rect.Transform);
        // Dims the screen to about two thirds black (170 of 255) and takes the pointer over the
        // whole area, so buttons beneath the open popup don't react.
        UiKit.Fill(popup, new Color(0, 0, 0, 170), raycast: true);
        var panel = UiKit.Place("Panel", popup.Transform, new Vector2(0.5f, 0.5f), new Vector2(900f, 1000f));
        UiKit.Fill(panel, UiPalette.TopBar, cornerRadius: 40f, raycast: true);
        var title = UiKit.Place("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(800f, 110f), new Vector2(0f, -70f));
        UiKit.Text(title, "HOW IT WORKS", 72f, UiPalette.Countdown);
        var text = UiKit.Place("Text", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(800f, 600f), new Vector2(0f, 20f));
        UiKit.Text(text, InfoText, 50f, UiPalette.TextLight);
        var close = UiKit.Place("Battle Pass Info Close Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(420f, 130f), new Vector2(0f, 60f));
        window._infoGeneralButtonClose = UiKit.NewButton(close, "GOT IT", 60f, UiPalette.BattleButton, UiPalette.TextLight);
        // The whole layer is stored, not just the panel, so switching this one object shows or
        // hides the dimming, the text and the close button together.
        window._infoGeneralPopup = popup.GameObject;
        popup.GameObject.SetActive(false);
    }

    /// <summary>Builds the home screen's battle-pass button at the right edge, under the top bar; hidden until the pass opens.</summary>
    public static BattlePassButton BuildHomeButton(Transform home)
    {
        var rect = UiKit.Place("Battle Pass Button", home, new Vector2(1f, 1f), new Vector2(230f, 170f), new Vector2(-24f, -330f));
        UiKit.NewButton(rect, string.Empty, 0f, UiPalette.Accent, UiPalette.TextLight);
        var button = rect.GameObject.AddComponent<BattlePassButton>();
        var caption = UiKit.Place("Caption", rect.Transform, new Vector2(0.5f, 1f), new Vector2(220f, 60f), new Vector2(0f, -10f));
        UiKit.Text(caption, "PASS", 46f, UiPalette.TextLight);
        // The bar spans 70 to 96 above the button's bottom edge and the progress text 14 to 64, so
        // they stay 6 apart. Enlarging the text box means moving the bar.
        var progress = UiKit.Place("Progress", rect.Transform, new Vector2(0.5f, 0f), new Vector2(200f, 26f), new Vector2(0f, 70f));
        UiKit.Fill(progress, UiPalette.GridFrame, cornerRadius: 13f);
        var fill = UiKit.Stretch("Fill", progress.Transform);
        UiKit.Fill(fill, UiPalette.Countdown, cornerRadius: 13f);
        var slider = progress.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // The slider is used as a gauge: the player can't drag it, and the zero set next goes in
        // without raising a change event.
        slider.Interactable = false;
        slider.SetValueWithoutNotify(0f);
        button._slider = slider;
        var text = UiKit.Place("Progress Text", rect.Transform, new Vector2(0.5f, 0f), new Vector2(220f, 50f), new Vector2(0f, 14f));
        // The configured texts ("CLAIM YOUR REWARD") run longer than the level counts the size is chosen for.
        button._progressText = UiKit.ShrinkToFit(UiKit.Text(text, string.Empty, 34f, UiPalette.TextLight), 20f, wrap: true);
        // Sticks out 16 beyond the button's top right corner. The number and the badge object are
        // stored separately, so the count can be written while the badge is still hidden.
        var badge = UiKit.Place("Badge", rect.Transform, new Vector2(1f, 1f), new Vector2(64f, 64f), new Vector2(16f, 16f));
        UiKit.Fill(badge, UiPalette.KillMark, cornerRadius: 32f);
        button._newItemsAmount = UiKit.Text(badge, "0", 36f, UiPalette.TextLight);
        button._notificaitonMarker = badge.GameObject;
        badge.GameObject.SetActive(false);
        // Negative insets make the glow reach 10 past every edge. It comes after the captions and
        // the bar and so lies over them, which works because its alpha is just 80 of 255.
        var glow = UiKit.Stretch("Glow", rect.Transform, -10f, -10f, -10f, -10f);
        UiKit.Fill(glow, new Color(255, 230, 60, 80), cornerRadius: 40f);
        button._glowImage = glow.GameObject;
        var sparks = UiKit.Place("Glow Particles", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero);
        var particles = sparks.GameObject.AddComponent<UIParticleEmitter>();
        particles.Color = new Color(255, 240, 150);
        particles.ParticleSize = new Vector2(22f, 22f);
        // Sparks shrink from full size to nothing over their 0.7 second life, so they fade out
        // without popping. At 14 new ones a second about ten are alive at once, besides the
        // opening burst of 6.
        particles.StartScale = 1f;
        particles.EndScale = 0f;
        particles.Lifetime = 0.7f;
        particles.Spread = 110f;
        particles.TravelDistance = 90f;
        particles.Burst = 6;
        particles.EmissionRate = 14f;
        particles.UseUnscaledTime = false;
        button._glowParticles = particles;
        return button;
    }

    /// <summary>
    /// Makes the one inactive row that serves as the pattern for every level. Each part a level
    /// needs to change is stored in a field of the row's BattlePassItem, so a new part needs a
    /// field there as well as an object here.
    /// </summary>
    private static BattlePassItem BuildRowTemplate(Transform parent)
    {
        var rect = UiKit.Band("Level Row", parent, top: true, RowHeight);
        var row = rect.GameObject.AddComponent<BattlePassItem>();

        // Two half bars along the progress line: the lower from the row's bottom edge up to its middle, the upper on.
        var bottom = Half(rect.Transform, "Slider Bottom", 0f);
        // Starts at 0.5, where the lower half ends, so the two bars meet at the row's middle
        // without a gap.
        var top = Half(rect.Transform, "Slider Top", 0.5f);
        row._sliderBottom = bottom.Slider;
        row._sliderTop = top.Slider;
        // Holds the lower half's track alone; hiding what is in this list leaves the upper half in
        // place.
        row._bottomLines = [bottom.Track];
        // Each anchor sits in the middle of its half. In a row 262 high that is 65.5 and 196.5
        // above the row's bottom edge.
        row._sliderBottomMarkerAnchor = bottom.Anchor;
        row._sliderTopMarkerAnchor = top.Anchor;

        // Centred where the two half bars meet and created after them, so the 70 wide disc covers
        // the joint of the 24 wide line.
        var reached = UiKit.Place("Reached Marker", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(70f, 70f), new Vector2(LineX, 0f));
        UiKit.Fill(reached, UiPalette.BattleButton, cornerRadius: 35f);
        row._targetExperienceReachedMarker = reached.GameObject;
        var targetBox = UiKit.Place("Target", rect.Transform, new Vector2(0f, 0.5f), new Vector2(150f, 80f), new Vector2(10f, 0f));
        row._targetExperienceText = UiKit.Text(targetBox, "0", 52f, UiPalette.TextLight);

        // Thirty less than the row and centred, which leaves 15 above and below and so 30 between
        // the cards of neighbouring rows. The raycast fill lets the whole card act as the info
        // button.
        var card = UiKit.Place("Rewards", rect.Transform, new Vector2(1f, 0.5f), new Vector2(760f, RowHeight - 30f), new Vector2(-30f, 0f));
        UiKit.Fill(card, UiPalette.Cell, cornerRadius: 26f, raycast: true);
        row._buttonShowInfo = card.GameObject.AddComponent<Button>();
        row._rewardContainer = card;
        row._tutorialHandAnchor = card.Transform;
        // Created before the slots and the state markers so that its translucent yellow lies
        // beneath them. It reaches 8 beyond the card to form a rim.
        var highlight = UiKit.Stretch("Claimable Marker", card.Transform, -8f, -8f, -8f, -8f);
        UiKit.Fill(highlight, new Color(255, 206, 0, 90), cornerRadius: 30f);
        row._newClaimableItemMarker = highlight.GameObject;
        RewardSlots(row, card.Transform);
        StateMarkers(row, card.Transform);

        rect.GameObject.SetActive(false);
        return row;
    }

    // The rewards side by side: the large ones, the plus, then the small ones; the currency slots join at the end.
    private static void RewardSlots(BattlePassItem row, Transform card)
    {
        // Ends 524 from the card's left edge (24 + 500). The state marker begins at 530 in the 760
        // wide card, so widening this area runs the rewards under it.
        var area = UiKit.Place("Reward Slots", card, new Vector2(0f, 0.5f), new Vector2(500f, SlotSize + 40f), new Vector2(24f, 8f));
        var layout = area.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16f;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        // With size control and forced expansion off, the group just positions the slots, and the
        // wider game mode tile keeps its own width.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;

        // The mode's drawn icon says what it is; the tile is wide enough for its name on one line.
        row._gameMode = Slot(area.Transform, "Game Mode", string.Empty, RewardCards.GameMode, SlotSize * 1.8f);
        // The booster's drawn icon says what it is, so no caption covers it.
        row._booster = Slot(area.Transform, "Booster Pack", string.Empty, RewardCards.BoosterPack);
        row._singleSkin = Slot(area.Transform, "Skin", "SKIN", RewardCards.Skin);
        row._doubleSkin = Slot(area.Transform, "Double Skin", "SKINS", RewardCards.Skin);
        // Its place in the creation order puts it between the skins and the smaller rewards. It
        // starts hidden, as a row with a single kind of reward has nothing to join.
        var plus = UiKit.Place("Plus", area.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 60f));
        UiKit.Text(plus, "+", 48f, UiPalette.TextLight);
        plus.GameObject.SetActive(false);
        row._plusIcon = plus.GameObject;
        row._extraPart = Slot(area.Transform, "Robot Parts", "PARTS", RewardCards.RobotPart);
        row._income = Slot(area.Transform, "Income", "INCOME", RewardCards.Income);

        var currencies = area.GameObject.AddComponent<SlotsContainer>();
        currencies._currencyParent = area.Transform;
        // The pattern is made under the Templates holder and not in the slot area, so it takes no
        // place in the row. Its copies go to the area through the parent set above.
        currencies._currencyPrefab = RewardCards.RowSlot(RewardCards.Templates(card), "Currency", string.Empty, Color.White, Vector2.Zero, SlotSize);
        // Read once, while the template is built. If there is no ConfigReferences instance yet,
        // the icons stay null and the build still goes on.
        currencies._icons = ConfigReferences.Instance?.BattlePassCurrencies;
        currencies._iconColors = RewardCards.CurrencyColors;
        row._secondarySlotsContainer = currencies;
    }

    /// <summary>
    /// Every slot of the template starts hidden, so a row shows just what is switched on for its
    /// level. A width of 0 is passed on when the caller names none; the game mode passes 234 (130 ×
    /// 1.8).
    /// </summary>
    private static SlotView Slot(Transform area, string name, string caption, Color color, float width = 0f)
    {
        var slot = RewardCards.RowSlot(area, name, caption, color, Vector2.Zero, SlotSize, width);
        slot.Show(false);
        return slot;
    }

    /// <summary>
    /// Fills the map the row already holds, one marker per state. The three share one place on the
    /// card, so showing a state means hiding the other two.
    /// </summary>
    private static void StateMarkers(BattlePassItem row, Transform card)
    {
        row._stateMarkers[BattlePassItemState.Locked] = StateMarker(card, "Locked Marker", "LOCKED", UiPalette.Button, UiPalette.TextMuted);
        row._stateMarkers[BattlePassItemState.Unlocked] = StateMarker(card, "Claim Marker", "CLAIM", UiPalette.BattleButton, UiPalette.TextLight);
        row._stateMarkers[BattlePassItemState.Claimed] = StateMarker(card, "Claimed Marker", "CLAIMED", UiPalette.GridFrame, UiPalette.CashIcon);
    }

    private static GameObject StateMarker(Transform card, string name, string caption, Color back, Color text)
    {
        var rect = UiKit.Place(name, card, new Vector2(1f, 0.5f), new Vector2(210f, 84f), new Vector2(-20f, 0f));
        UiKit.Fill(rect, back, cornerRadius: 42f);
        UiKit.Caption(rect.Transform, caption, 40f, text);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>
    /// Builds one half of the row's progress line as a display-only slider. The parameter from is
    /// the lower end as a fraction of the row's height: 0 covers 0 to 0.5 and 0.5 covers 0.5 to 1.
    /// </summary>
    private static (Slider Slider, GameObject Track, Transform Anchor) Half(Transform row, string name, float from)
    {
        var track = RectTransform.Create(name, row);
        track.AnchorMin = new Vector2(0.5f, from);
        track.AnchorMax = new Vector2(0.5f, from + 0.5f);
        // The horizontal anchors coincide, so 24 is the real width. The vertical ones are half a
        // row apart, so 0 means exactly that span: 131 in a row of 262.
        track.SizeDelta = new Vector2(24f, 0f);
        track.AnchoredPosition = new Vector2(LineX, 0f);
        UiKit.Fill(track, UiPalette.Button);
        var fill = UiKit.Stretch("Fill", track.Transform);
        UiKit.Fill(fill, UiPalette.Countdown);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // Filling upwards lets the two halves read as one line: the lower has to be full before
        // the upper starts.
        slider.Direction = SliderDirection.BottomToTop;
        slider.Interactable = false;
        slider.SetValueWithoutNotify(0f);
        var anchor = UiKit.Place("Marker Anchor", track.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero);
        return (slider, track.GameObject, anchor.Transform);
    }
}
