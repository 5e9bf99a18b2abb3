/*
 * Builds the widget trees of the two advertisement offers and hands them to the window manager.
 * Build makes both windows from the same pieces: Popup gives the window, dim and panel, then
 * Title, Buttons, Coin and Gem fill the panel, and the parts that change at run time are stored in
 * the view's fields. BuildMoneyOfferButton is called separately, because that button lives on the
 * buy button and not in a window. Wire finds the results by searching below the manager's object,
 * so it has to run after the windows and the button exist there.
 */
using System.Numerics;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Monetisation.Offers;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Content.UI;

/// <summary>The cash offers of the home screen: the money offer's button and window, and the window and objects of the grid offers.</summary>
public static class OfferScreens
{
    /// <summary>The name of the money offer's button over the buy button.</summary>
    public const string MoneyOfferButtonName = "Money Offer Button";

    /// <summary>The names of the grid-offer templates when the configuration is not loaded.</summary>
    public const string DefaultCoinsItem = "OfferItem.Coins";

    /// <summary>The gems template's default name.</summary>
    public const string DefaultGemsItem = "OfferItem.Gems";

    /// <summary>Builds both offer windows under <paramref name="root"/>, hidden.</summary>
    public static void Build(Transform root)
    {
        BuildMoneyOfferWindow(root);
        BuildGridOfferWindow(root);
    }

    /// <summary>Builds the money offer's button over the buy button, hidden: the merge grid shows it while the next part cannot be paid for.</summary>
    public static Button BuildMoneyOfferButton(Transform buyButton)
    {
        var rect = UiKit.Stretch(MoneyOfferButtonName, buyButton);
        // The button gets no caption of its own, because the two labels added below take its
        // place, one at the top edge and one at the bottom.
        var button = UiKit.NewButton(rect, string.Empty, 0f, UiPalette.RewardButton, UiPalette.TextLight);
        var caption = UiKit.Place("Caption", rect.Transform, new Vector2(0.5f, 1f), new Vector2(280f, 56f), new Vector2(0f, -14f));
        UiKit.Text(caption, "FREE CASH", 40f, UiPalette.TextLight);
        var ad = UiKit.Place("Ad", rect.Transform, new Vector2(0.5f, 0f), new Vector2(120f, 50f), new Vector2(0f, 16f));
        UiKit.Fill(ad, UiPalette.Button, cornerRadius: 14f);
        UiKit.Caption(ad.Transform, "AD", 34f, UiPalette.TextLight);
        rect.GameObject.SetActive(false);
        return button;
    }

    /// <summary>Hands the windows and the money offer's button to the window manager, which the game controller reads them from.</summary>
    public static void Wire(UIManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        // Both windows are left switched off by their builders, so the search has to include
        // inactive objects; without that the two fields would be null.
        manager._moneyOfferView = manager.GameObject.GetComponentInChildren<MoneyOfferView>(includeInactive: true);
        manager._offersOnMergeDeckView = manager.GameObject.GetComponentInChildren<OffersOnMergeDeckView>(includeInactive: true);
        var buttons = new List<Button>();
        manager.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        // Other buttons sit below the manager too, such as the windows' get and close buttons, so
        // the type alone does not identify this one and the name decides. The match is exact:
        // "Money Offer Get Button", made by Buttons, does not count. The first match ends the
        // search, and when there is none the field keeps the value it had.
        foreach (var button in buttons)
        {
            if (button.GameObject.Name == MoneyOfferButtonName)
            {
                manager._buttonMoneyOffer = button;
                break;
            }
        }
    }

    /// <summary>
    /// Builds the money window and fills its view. The result is not kept by Build; Wire picks the
    /// view up again by its type.
    /// </summary>
    private static MoneyOfferView BuildMoneyOfferWindow(Transform root)
    {
        var (window, panel) = Popup(root, "Money Offer", WindowType.MoneyOffer);
        var view = window.GameObject.AddComponent<MoneyOfferView>();
        // The canvas is only looked up, while the canvas group is added here, so the window must
        // already carry a Canvas when Popup returns it.
        view._canvas = window.GameObject.GetComponent<Canvas>();
        view._canvasGroup = window.GameObject.AddComponent<CanvasGroup>();
        Title(panel, "FREE CASH", "Watch an advertisement for cash");
        var cash = UiKit.Place("Cash", panel, new Vector2(0.5f, 1f), new Vector2(700f, 140f), new Vector2(0f, -330f));
        var coin = Coin(cash.Transform, "Coin", new Vector2(-200f, 0f), 120f);
        view._currencyParticleAnchor = coin.Transform;
        var amount = UiKit.Place("Amount", cash.Transform, new Vector2(0.5f, 0.5f), new Vector2(400f, 120f), new Vector2(100f, 0f));
        view._moneyLabel = UiKit.Text(amount, "0", 84f, UiPalette.CashIcon, TextAnchor.MiddleLeft);
        (view._getButton, view._closeButton) = Buttons(panel, "Money Offer");
        window.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds the window that serves both kinds of grid offer, together with the templates for the
    /// objects on the cells. It differs from the money window in having one row for coins and one
    /// for gems.
    /// </summary>
    private static OffersOnMergeDeckView BuildGridOfferWindow(Transform root)
    {
        var (window, panel) = Popup(root, "Grid Offer", WindowType.MoneyAndGemsOffer);
        var view = window.GameObject.AddComponent<OffersOnMergeDeckView>();
        view._canvas = window.GameObject.GetComponent<Canvas>();
        view._canvasGroup = window.GameObject.AddComponent<CanvasGroup>();
        Title(panel, "BONUS", "Watch an advertisement to take it");

        var coins = UiKit.Place("Coins", panel, new Vector2(0.5f, 1f), new Vector2(700f, 140f), new Vector2(0f, -330f));
        var coin = Coin(coins.Transform, "Coin", new Vector2(-200f, 0f), 120f);
        var money = UiKit.Place("Amount", coins.Transform, new Vector2(0.5f, 0.5f), new Vector2(400f, 120f), new Vector2(100f, 0f));
        view._moneyLabel = UiKit.Text(money, "0", 84f, UiPalette.CashIcon, TextAnchor.MiddleLeft);
        // The gems row has the same anchor, size and offset as the coins row, so the two lie
        // exactly on top of each other. The view receives them as separate lists, which lets it
        // show one without the other.
        var gems = UiKit.Place("Gems", panel, new Vector2(0.5f, 1f), new Vector2(700f, 140f), new Vector2(0f, -330f));
        Gem(gems.Transform, "Gem", new Vector2(-200f, 0f), 90f);
        var gemsAmount = UiKit.Place("Amount", gems.Transform, new Vector2(0.5f, 0.5f), new Vector2(400f, 120f), new Vector2(100f, 0f));
        view._gemsLabel = UiKit.Text(gemsAmount, "0", 84f, UiPalette.GemIcon, TextAnchor.MiddleLeft);
        view._coinsItems = [coins.GameObject];
        view._gemsItems = [gems.GameObject];
        // The counters are the same label objects as the money and gems labels, so a change made
        // through either field shows in both.
        view._coinsCounter = view._moneyLabel;
        view._gemsCounter = view._gemsLabel;
        view._currencyParticleAnchor = coin.Transform;
        (view._getButton, view._closeButton) = Buttons(panel, "Grid Offer");

        // The objects laid on grid cells are copied from these, kept switched off inside the window.
        var templates = UiKit.Stretch("Offer Templates", window.Transform);
        // Without a ConfigManager instance the whole chain gives null and the default names below
        // are used. An instance that does exist must have its master configuration set, since only
        // the first step is guarded.
        var config = ConfigManager.Instance?._masterConfig._configOffersOnMergeDeck;
        // Cash comes first and gems second. Each name falls back to its default on its own, when
        // there is no configuration or the lookup gives null. The names are read once, at build
        // time, so a configuration loaded later does not rename the templates.
        view._offerItemTemplates =
        [
            BuildOfferItem(templates.Transform, config?.GetOfferItemByMoneyType(MoneyType.Cash) ?? DefaultCoinsItem, MoneyType.Cash),
            BuildOfferItem(templates.Transform, config?.GetOfferItemByMoneyType(MoneyType.Gems) ?? DefaultGemsItem, MoneyType.Gems),
        ];
        // Only the holder is switched off. The templates keep their own active state, so a copy
        // placed under a visible cell needs no switching on.
        templates.GameObject.SetActive(false);
        window.GameObject.SetActive(false);
        return view;
    }

    // A pile of three coins or a gem on a cell; it lets presses through to the cell, which hands the tap on.
    private static OfferOnMergeDeckItem BuildOfferItem(Transform parent, string name, MoneyType moneyType)
    {
        var rect = UiKit.Stretch(name, parent, 14f, 14f, 14f, 14f);
        var back = UiKit.Fill(rect, new Color(255, 255, 255, 30), cornerRadius: 20f);
        back.RaycastTarget = false;
        if (moneyType == MoneyType.Cash)
        {
            for (var i = 0; i < 3; i++)
            {
                // The middle coin is raised to form the pile: the offsets are (-46, -10), (0, 26)
                // and (46, -10). At 80 units wide and 46 apart, neighbouring coins overlap.
                Coin(rect.Transform, "Coin " + (i + 1), new Vector2((i - 1) * 46f, (i == 1 ? 26f : -10f)), 80f);
            }
        }
        else
        {
            Gem(rect.Transform, "Gem", Vector2.Zero, 90f);
        }

        var badge = UiKit.Place("Ad", rect.Transform, new Vector2(1f, 1f), new Vector2(70f, 40f), new Vector2(6f, 6f));
        UiKit.Fill(badge, UiPalette.RewardButton, cornerRadius: 12f);
        UiKit.Caption(badge.Transform, "AD", 28f, UiPalette.TextLight);
        var item = rect.GameObject.AddComponent<OfferOnMergeDeckItem>();
        item._moneyType = moneyType;
        return item;
    }

    /// <summary>
    /// Makes the frame shared by both windows. The dim is created before the panel so that it lies
    /// behind it, and both take raycasts: the dim keeps presses from the screen behind, the panel
    /// keeps them from the dim.
    /// </summary>
    private static (Window Window, Transform Panel) Popup(Transform root, string name, WindowType type)
    {
        var window = UiKit.NewWindow(name, root, type);
        var rect = window.GameObject.GetComponent<RectTransform>()!;
        var dim = UiKit.Stretch("Dim", rect.Transform);
        UiKit.Fill(dim, UiPalette.Dim, raycast: true);
        var panel = UiKit.Place("Panel", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(880f, 760f));
        UiKit.Fill(panel, UiPalette.Panel, cornerRadius: 40f, raycast: true);
        UiKit.PopTweener(panel);
        return (window, panel.Transform);
    }

    private static void Title(Transform panel, string title, string info)
    {
        var rect = UiKit.Place("Title", panel, new Vector2(0.5f, 1f), new Vector2(800f, 110f), new Vector2(0f, -30f));
        UiKit.Text(rect, title, 76f, UiPalette.TextLight);
        var line = UiKit.Place("Info", panel, new Vector2(0.5f, 1f), new Vector2(820f, 60f), new Vector2(0f, -140f));
        UiKit.Text(line, info, 38f, UiPalette.TextMuted);
    }

    /// <summary>
    /// Makes the two buttons but attaches no handlers; the caller stores them in its view. The
    /// prefix keeps the object names of the two windows apart.
    /// </summary>
    private static (Button Get, Button Close) Buttons(Transform panel, string prefix)
    {
        var get = UiKit.Place(prefix + " Get Button", panel, new Vector2(0.5f, 0f), new Vector2(480f, 140f), new Vector2(0f, 60f));
        var getButton = UiKit.NewButton(get, "WATCH AD", 60f, UiPalette.RewardButton, UiPalette.TextLight);
        var close = UiKit.Place(prefix + " Close Button", panel, new Vector2(1f, 1f), new Vector2(100f, 100f), new Vector2(-20f, -20f));
        var closeButton = UiKit.NewButton(close, "X", 56f, UiPalette.Button, UiPalette.TextLight);
        return (getButton, closeButton);
    }

    /// <summary>
    /// Draws a coin as a square whose corner radius is half its side, which makes a circle: size
    /// 120 gives radius 60. It ignores raycasts so that it never takes a press meant for what lies
    /// under it.
    /// </summary>
    private static RectTransform Coin(Transform parent, string name, Vector2 at, float size)
    {
        var rect = UiKit.Place(name, parent, new Vector2(0.5f, 0.5f), new Vector2(size, size), at);
        var image = UiKit.Fill(rect, UiPalette.CashIcon, cornerRadius: size * 0.5f);
        image.RaycastTarget = false;
        return rect;
    }

    /// <summary>
    /// Draws a gem as a square turned by 45 degrees. Its width on screen is therefore the diagonal,
    /// a little under 127 units for size 90 because the corners are rounded, so leave more room
    /// than the size suggests.
    /// </summary>
    private static RectTransform Gem(Transform parent, string name, Vector2 at, float size)
    {
        var rect = UiKit.Place(name, parent, new Vector2(0.5f, 0.5f), new Vector2(size, size), at);
        var image = UiKit.Fill(rect, UiPalette.GemIcon, cornerRadius: size * 0.12f);
        image.RaycastTarget = false;
        rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        return rect;
    }
}
