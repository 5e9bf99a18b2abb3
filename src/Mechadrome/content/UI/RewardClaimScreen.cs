using System.Numerics;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Quorvex.Mechadrome.BattlePass;

namespace Mechadrome.Content.UI;

/// <summary>The reward claim popup: the rewards summed up over a dimmed screen, with claim and watch-to-multiply buttons.</summary>
public static class RewardClaimScreen
{
    /// <summary>The plain claim button's caption.</summary>
    public const string ClaimCaption = "CLAIM";

    /// <summary>The height of the cards' band: three lines of small cards.</summary>
    public const float CardsHeight = 790f;

    private const float PanelWidth = 960f;
    private const float ContentWidth = 900f;
    private const float CounterWidth = 290f;

    /// <summary>Builds the popup under <paramref name="root"/>, hidden.</summary>
    public static BattlePassRewardClaimPopup Build(Transform root)
    {
        var popup = UiKit.NewWindow<BattlePassRewardClaimPopup>("Reward Claim Popup", root, WindowType.BattlePassRewardClaimPopup);
        var rect = popup.GameObject.GetComponent<RectTransform>()!;

        // The popup plays its own appearance and fade-out, so the window has no tweeners: nothing holds the input
        // blocker up while it appears, and the claim answers once its own fade is over.
        popup._popupCanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        var templates = RewardCards.Templates(rect.Transform);

        // The dim catches the pointer, so nothing behind the popup can be pressed while it is open.
        var dim = UiKit.Stretch("Dim", rect.Transform);
        popup._backgroundImage = UiKit.Fill(dim, UiPalette.Dim, raycast: true);

        // Top to bottom, each in its own band so nothing is drawn over anything else: the title, one line of
        // currencies (three fit), the cards (three lines of small ones fit; more are shrunk to fit), then the counters.
        var panel = UiKit.Place("Panel", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(PanelWidth, 1560f));
        UiKit.Fill(panel, UiPalette.Panel.WithAlpha(1f), cornerRadius: 40f, raycast: true);

        var title = UiKit.Place("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(ContentWidth, 110f), new Vector2(0f, -30f));
        popup._titleText = UiKit.Text(title, "REWARDS", 76f, UiPalette.TextLight);

        var currency = UiKit.Place("Currency", panel.Transform, new Vector2(0.5f, 1f), new Vector2(ContentWidth, 90f), new Vector2(0f, -150f));
        Row(currency, 20f);
        var slots = currency.GameObject.AddComponent<SlotsContainer>();
        slots._currencyParent = currency.Transform;
        slots._currencyPrefab = RewardCards.CurrencySlot(templates, 84f, 50f);
        slots._icons = ConfigReferences.Instance?.BattlePassCurrencies;
        slots._iconColors = RewardCards.CurrencyColors;
        popup._slotsContainer = slots;

        var cards = UiKit.Place("Cards", panel.Transform, new Vector2(0.5f, 1f), new Vector2(ContentWidth, CardsHeight), new Vector2(0f, -260f));
        popup._hugeIconsContainer = Cards(cards.Transform, "Large Cards", RewardCards.ClaimCard(templates, large: true), large: true);
        popup._tinyIconsContainer = Cards(cards.Transform, "Small Cards", RewardCards.ClaimCard(templates, large: false), large: false);

        var counters = UiKit.Place("Counters", panel.Transform, new Vector2(0.5f, 1f), new Vector2(ContentWidth, 90f), new Vector2(0f, -1070f));
        Row(counters, 15f);
        (popup._incomeUpgradesItem, popup._incomeUpgradesText) = Counter(counters.Transform, "Income Upgrades", RewardCards.Income);
        (popup._robotPartsItem, popup._robotPartsText) = Counter(counters.Transform, "Robot Parts", RewardCards.RobotPart);
        var noAds = UiKit.Place("No Ads", counters.Transform, new Vector2(0.5f, 0.5f), new Vector2(CounterWidth, 90f));
        UiKit.Fill(noAds, UiPalette.KillMark, cornerRadius: 45f);
        UiKit.Caption(noAds.Transform, "NO ADS", 44f, UiPalette.TextLight);
        popup._noAdsItem = noAds.GameObject;

        var claim = UiKit.Place("Claim Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(440f, 130f), new Vector2(0f, 50f));
        claim.Pivot = new Vector2(0.5f, 0.5f);
        claim.AnchoredPosition = new Vector2(0f, 115f);
        popup._claimButton = UiKit.NewButton(claim, ClaimCaption, 60f, UiPalette.BattleButton, UiPalette.TextLight);
        var plain = UiKit.Place("Claim Without Ad Button", panel.Transform, new Vector2(0f, 0f), new Vector2(380f, 130f), new Vector2(50f, 50f));
        popup._claimButtonWithoutUi = UiKit.NewButton(plain, ClaimCaption, 56f, UiPalette.Button, UiPalette.TextLight);
        var watch = UiKit.Place("Multiply Button", panel.Transform, new Vector2(1f, 0f), new Vector2(380f, 130f), new Vector2(-50f, 50f));
        popup._rewardButton = UiKit.NewButton(watch, "AD ×2", 56f, UiPalette.RewardButton, UiPalette.TextLight);

        rect.GameObject.SetActive(false);
        return popup;
    }

    // Items side by side, centred, each keeping its own size.
    private static void Row(RectTransform rect, float spacing)
    {
        var layout = rect.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
    }

    private static RewardPreviewContainer Cards(Transform area, string name, BattlePassRewardClaimItem template, bool large)
    {
        var rect = UiKit.Stretch(name, area);
        if (large)
        {
            Row(rect, 40f);
        }
        else
        {
            // The small cards wrap, four to a line.
            var grid = rect.GameObject.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(RewardCards.TinyCardWidth, RewardCards.TinyCardHeight);
            grid.Spacing = new Vector2(16f, 16f);
            grid.ChildAlignment = TextAnchor.MiddleCenter;
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 4;
        }

        var container = rect.GameObject.AddComponent<RewardPreviewContainer>();
        container._container = rect.Transform;
        container._prefab = template;
        return container;
    }

    private static (GameObject Item, TextLabel Text) Counter(Transform row, string name, Color color)
    {
        var item = UiKit.Place(name, row, new Vector2(0.5f, 0.5f), new Vector2(CounterWidth, 90f));
        UiKit.Fill(item, UiPalette.GridFrame, cornerRadius: 45f);
        var icon = UiKit.Place("Icon", item.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 70f), new Vector2(10f, 0f));
        UiKit.Fill(icon, color, cornerRadius: 18f).Sprite = color == RewardCards.Income ? IconArt.Income : IconArt.RobotPart;
        var value = UiKit.Stretch("Value", item.Transform, 90f, 0f, 16f, 0f);
        var text = UiKit.Text(value, string.Empty, 46f, UiPalette.TextLight, TextAnchor.MiddleLeft);
        text.BestFit = true;
        text.MinFontSize = 26f;
        text.MaxFontSize = 46f;
        return (item.GameObject, text);
    }
}
