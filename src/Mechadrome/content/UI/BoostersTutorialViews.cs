using System.Numerics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Windows;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Shops.Views;

namespace Mechadrome.Content.UI;

/// <summary>The boosters tutorial on the UI root, with the places its hand points at and the battle button's lit area.</summary>
public static class BoostersTutorialViews
{
    /// <summary>The hand's target on the booster screen's close button.</summary>
    public const string CloseAnchorName = "Boosters Tutorial Close Anchor";

    /// <summary>Adds the tutorial to the window manager's object and gives it its anchors.</summary>
    public static void Build(UIManager manager, HomeScreen.Parts home, BoostersShopView? boosters)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(home);
        var tutorial = manager.GameObject.AddComponent<BoostersTutorial>();
        var battle = home.BattleButton.GetComponent<RectTransform>();
        manager._battleButtonHighlightArea = battle;

        // The close button is the anchor's parent, so the highlight falls on the whole button.
        if (boosters?._shopView?.CloseButton is { } close)
        {
            var anchor = UiKit.Place(CloseAnchorName, close.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero);
            tutorial._tutorialHandMarkerAnchors = [anchor.Transform, home.BattleButton.Transform];
        }
    }
}
