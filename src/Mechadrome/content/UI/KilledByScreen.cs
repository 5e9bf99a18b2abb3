/*
 * Creates the window, hangs one rounded panel from it and places three texts on that panel. The
 * caption is fixed, while the nickname and countdown start empty and are stored in the window's
 * fields, so their content can be set after the build.
 */
using System.Numerics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Hud;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Content.UI;

/// <summary>The killed-by panel: who destroyed the player's robot, and the respawn countdown.</summary>
public static class KilledByScreen
{
    /// <summary>Builds the killed-by window under <paramref name="root"/>.</summary>
    public static WindowKilledBy Build(Transform root)
    {
        var window = UiKit.NewWindow<WindowKilledBy>("Killed By", root, WindowType.KilledBy);
        // The window's object must already carry a RectTransform here; without one, the next line
        // fails on null.
        var rect = window.GameObject.GetComponent<RectTransform>()!;
        var panel = UiKit.Place("Killed By Panel", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(760f, 300f), new Vector2(0f, 120f));
        UiKit.Fill(panel, UiPalette.Panel, cornerRadius: 30f);
        UiKit.Text(UiKit.Place("Caption", panel.Transform, new Vector2(0.5f, 1f), new Vector2(700f, 70f), new Vector2(0f, -20f)), "DESTROYED BY", 44f, UiPalette.TextMuted);
        window._textEnemyNickname = UiKit.Text(UiKit.Place("Enemy Nickname", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(700f, 90f)), string.Empty, 64f, UiPalette.KillMark);
        // The texts take 70, 90 and 70 of the panel's 300 units in height.
        window._textCountDown = UiKit.Text(UiKit.Place("Countdown", panel.Transform, new Vector2(0.5f, 0f), new Vector2(700f, 70f), new Vector2(0f, 20f)), string.Empty, 44f, UiPalette.TextLight);
        return window;
    }
}
