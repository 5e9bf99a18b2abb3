using System.Numerics;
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

    /// <summary>Builds the popup under <paramref name="root"/>, hidden.</summary>
    public static BattlePassRewardClaimPopup Build(Transform root)
    {
        var popup = UiKit.NewWindow<BattlePassRewardClaimPopup>("Reward Claim Popup", root, WindowType.BattlePassRewardClaimPopup);
        var rect = popup.GameObject.GetComponent<RectTransform>()!;

        // The dim catches the pointer, so nothing behind the popup can be pressed while it is open.
        var dim = UiKit.Stretch("Dim", rect.Transform);
        UiKit.Fill(dim, UiPalette.Dim, raycast: true);
        UiKit.FadeTweener(dim);

        var panel = UiKit.Place("Panel", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(900f, 1000f));
        UiKit.Fill(panel, UiPalette.Panel, cornerRadius: 40f, raycast: true);
        UiKit.PopTweener(panel);

        var title = UiKit.Place("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(840f, 120f), new Vector2(0f, -30f));
        UiKit.Text(title, "REWARDS", 76f, UiPalette.TextLight);

        var currency = UiKit.Place("Currency", panel.Transform, new Vector2(0.5f, 1f), new Vector2(820f, 200f), new Vector2(0f, -170f));
        popup._currencyText = UiKit.Text(currency, string.Empty, 60f, UiPalette.CashIcon);
        var cards = UiKit.Place("Cards", panel.Transform, new Vector2(0.5f, 1f), new Vector2(820f, 220f), new Vector2(0f, -380f));
        popup._cardsText = UiKit.Text(cards, string.Empty, 50f, UiPalette.TextLight);

        (popup._incomeUpgradesItem, popup._incomeUpgradesText) = Counter(panel.Transform, "Income Upgrades", -150f);
        (popup._robotPartsItem, popup._robotPartsText) = Counter(panel.Transform, "Robot Parts", 150f);
        var noAds = UiKit.Place("No Ads", panel.Transform, new Vector2(0.5f, 1f), new Vector2(300f, 70f), new Vector2(0f, -730f));
        UiKit.Text(noAds, "NO ADS", 44f, UiPalette.Accent);
        popup._noAdsItem = noAds.GameObject;

        var claim = UiKit.Place("Claim Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(440f, 130f), new Vector2(0f, 50f));
        popup._claimButton = UiKit.NewButton(claim, ClaimCaption, 60f, UiPalette.BattleButton, UiPalette.TextLight);
        var plain = UiKit.Place("Claim Without Ad Button", panel.Transform, new Vector2(0f, 0f), new Vector2(380f, 130f), new Vector2(50f, 50f));
        popup._claimButtonWithoutUi = UiKit.NewButton(plain, ClaimCaption, 56f, UiPalette.Button, UiPalette.TextLight);
        var watch = UiKit.Place("Multiply Button", panel.Transform, new Vector2(1f, 0f), new Vector2(380f, 130f), new Vector2(-50f, 50f));
        popup._rewardButton = UiKit.NewButton(watch, "AD ×2", 56f, UiPalette.RewardButton, UiPalette.TextLight);

        rect.GameObject.SetActive(false);
        return popup;
    }

    private static (GameObject Item, TextLabel Text) Counter(Transform panel, string name, float x)
    {
        var item = UiKit.Place(name, panel, new Vector2(0.5f, 1f), new Vector2(280f, 80f), new Vector2(x, -630f));
        var text = UiKit.Text(item, string.Empty, 46f, UiPalette.TextLight);
        return (item.GameObject, text);
    }
}
