/*
 * Builds the offline income popup in one pass and returns its view with the labels, buttons and
 * particle anchor filled in. The dim is created first and the panel after it, so the panel lies on
 * top, and all the content hangs under the panel and moves with it. No texts are computed and no
 * handlers attached here; that is left to the user of the view. The window is switched off last.
 */
using System.Numerics;
using _Project.Scripts.Game.OfflineIncomeModule.Views;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Content.UI;

/// <summary>The offline income popup: the cash earned while away, the time away, and collect or watch-to-multiply.</summary>
public static class OfflineIncomeScreen
{
    /// <summary>The plain collect button's caption.</summary>
    public const string CollectCaption = "COLLECT";

    /// <summary>Builds the popup under <paramref name="root"/>, hidden.</summary>
    public static OfflineIncomeView Build(Transform root)
    {
        var view = UiKit.NewWindow<OfflineIncomeView>("Offline Income", root, WindowType.OfflineIncome);
        var rect = view.GameObject.GetComponent<RectTransform>()!;

        // Faded out as a whole after collecting; the dim and the panel keep their own show and hide animations.
        view._canvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        var dim = UiKit.Stretch("Dim", rect.Transform);
        UiKit.Fill(dim, UiPalette.Dim, raycast: true);
        UiKit.FadeTweener(dim);

        var panel = UiKit.Place("Panel", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(900f, 700f));
        UiKit.Fill(panel, UiPalette.Panel, cornerRadius: 40f, raycast: true);
        UiKit.PopTweener(panel);

        var title = UiKit.Place("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(840f, 110f), new Vector2(0f, -30f));
        UiKit.Text(title, "WELCOME BACK", 70f, UiPalette.TextLight);
        var time = UiKit.Place("Time Away", panel.Transform, new Vector2(0.5f, 1f), new Vector2(840f, 70f), new Vector2(0f, -150f));
        view._timeLabel = UiKit.Text(time, string.Empty, 44f, UiPalette.TextMuted);

        var amount = UiKit.Place("Amount", panel.Transform, new Vector2(0.5f, 1f), new Vector2(700f, 160f), new Vector2(40f, -260f));
        view._moneyLabel = UiKit.Text(amount, "0", 110f, UiPalette.CashIcon);
        // Measured from the panel's top, the coin spans 295 to 385 and the amount 260 to 420, so
        // both are centred at 340. Move them together to keep them on one line.
        var coin = UiKit.Place("Coin", panel.Transform, new Vector2(0.5f, 1f), new Vector2(90f, 90f), new Vector2(-330f, -295f));
        UiKit.Fill(coin, UiPalette.CashIcon, cornerRadius: 45f);
        view._currencyParticleAnchor = coin.Transform;

        // The two buttons share the panel's 900 units: 50 of margin on each side and 380 for each
        // button leave a gap of 40 between them.
        var collect = UiKit.Place("Collect Button", panel.Transform, new Vector2(0f, 0f), new Vector2(380f, 150f), new Vector2(50f, 50f));
        view._getButton = UiKit.NewButton(collect, CollectCaption, 56f, UiPalette.Button, UiPalette.TextLight);
        var watch = UiKit.Place("Collect With Ad Button", panel.Transform, new Vector2(1f, 0f), new Vector2(380f, 150f), new Vector2(-50f, 50f));
        // This button has no caption of its own, because it needs two lines: a fixed one above and
        // the reward below, which the view can change through its label.
        view._getRewardButton = UiKit.NewButton(watch, string.Empty, 0f, UiPalette.RewardButton, UiPalette.TextLight);
        var watchCaption = UiKit.Place("Caption", watch.Transform, new Vector2(0.5f, 1f), new Vector2(360f, 60f), new Vector2(0f, -14f));
        UiKit.Text(watchCaption, "WATCH AD", 44f, UiPalette.TextLight);
        var reward = UiKit.Place("Reward", watch.Transform, new Vector2(0.5f, 0f), new Vector2(360f, 64f), new Vector2(0f, 14f));
        view._rewardLabel = UiKit.Text(reward, "0", 52f, UiPalette.TextLight);

        rect.GameObject.SetActive(false);
        return view;
    }
}
