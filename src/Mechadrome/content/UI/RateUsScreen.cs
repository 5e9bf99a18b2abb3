/*
 * Builds the rating prompt: a dim, a panel with two lines of text, a centred row of stars and a
 * close button. Build works out each star's position and Star makes the widget, with its button
 * and a lit overlay for the view to switch. The prompt is returned switched off and no handlers
 * are attached here.
 */
using System.Numerics;
using _Project.Scripts.Game.RateUsModule.Views;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Content.UI;

/// <summary>The rating prompt: a question, five stars in a row and a close button.</summary>
public static class RateUsScreen
{
    /// <summary>The number of stars.</summary>
    public const int Stars = 5;

    private const float StarSize = 130f;
    private const float StarSpacing = 20f;

    /// <summary>Builds the prompt under <paramref name="root"/>, hidden.</summary>
    public static RateUsView Build(Transform root)
    {
        var view = UiKit.NewWindow<RateUsView>("Rate Us", root, WindowType.RateUs);
        var rect = view.GameObject.GetComponent<RectTransform>()!;
        var dim = UiKit.Stretch("Dim", rect.Transform);
        UiKit.Fill(dim, UiPalette.Dim, raycast: true);
        UiKit.FadeTweener(dim);

        var panel = UiKit.Place("Panel", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(900f, 460f));
        UiKit.Fill(panel, UiPalette.Panel, cornerRadius: 40f, raycast: true);
        UiKit.PopTweener(panel);

        var title = UiKit.Place("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(760f, 110f), new Vector2(0f, -40f));
        UiKit.Text(title, "ENJOYING THE GAME?", 62f, UiPalette.TextLight);
        var hint = UiKit.Place("Hint", panel.Transform, new Vector2(0.5f, 1f), new Vector2(760f, 70f), new Vector2(0f, -160f));
        UiKit.Text(hint, "Tap a star to rate us", 42f, UiPalette.TextMuted);

        view._rateUsItemViews = new RateUsItemView[Stars];
        // There is one gap fewer than there are stars: 5 * 130 + 4 * 20 = 730 units, which fits
        // the 900 of the panel.
        var rowWidth = (Stars * StarSize) + ((Stars - 1) * StarSpacing);
        for (var i = 0; i < Stars; i++)
        {
            // Gives the star's centre, measured from the middle of the panel: half a star in from
            // the row's left end, then 150 for each step. The values run -300, -150, 0, 150, 300.
            // The array index is zero-based, while the rating shown is one higher.
            var x = (-rowWidth * 0.5f) + (StarSize * 0.5f) + (i * (StarSize + StarSpacing));
            view._rateUsItemViews[i] = Star(panel.Transform, i + 1, new Vector2(x, -60f));
        }

        var close = UiKit.Place("Close Button", panel.Transform, new Vector2(1f, 1f), new Vector2(100f, 100f), new Vector2(-20f, -20f));
        view._closeButton = UiKit.NewButton(close, "X", 54f, UiPalette.Button, UiPalette.TextLight);

        rect.GameObject.SetActive(false);
        return view;
    }

    private static RateUsItemView Star(Transform panel, int rating, Vector2 offset)
    {
        var rect = UiKit.Place("Star " + rating, panel, new Vector2(0.5f, 0.5f), new Vector2(StarSize, StarSize), offset);
        var star = rect.GameObject.AddComponent<RateUsItemView>();
        star._button = UiKit.NewButton(rect, string.Empty, 0f, UiPalette.Cell, UiPalette.TextLight);
        // The overlay is 10 units smaller on each side, so the cell stays visible as a border
        // around a lit star.
        var lit = UiKit.Stretch("Lit", rect.Transform, 10f, 10f, 10f, 10f);
        UiKit.Fill(lit, UiPalette.Countdown, cornerRadius: 30f);
        star._filled = lit.GameObject;
        lit.GameObject.SetActive(false);
        // The number is added after the overlay so that it stays readable on top when the star is
        // lit.
        UiKit.Caption(rect.Transform, rating.ToString(System.Globalization.CultureInfo.InvariantCulture), 56f, UiPalette.TextLight);
        return star;
    }
}
