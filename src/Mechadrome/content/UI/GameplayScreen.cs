using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Widgets;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Content.UI;

/// <summary>The battle HUD's frame: the match timer across the top, a pause button that opens the settings, and a way home.</summary>
public static class GameplayScreen
{
    /// <summary>Builds the battle HUD's window under <paramref name="root"/>.</summary>
    public static Window Build(Transform root)
    {
        var window = UiKit.NewWindow("Gameplay", root, WindowType.Gameplay);
        var rect = window.GameObject.GetComponent<RectTransform>()!;

        var strip = UiKit.Band("HUD Top", rect.Transform, top: true, 150f);
        UiKit.Fill(strip, UiPalette.TopBar);
        UiKit.SlideTweener(strip, new Vector2(0f, 160f));

        var timer = UiKit.Place("Match Timer", strip.Transform, new Vector2(0.5f, 0.5f), new Vector2(360f, 120f));
        UiKit.Text(timer, UIManager.FormatMatchTime(180f), 72f, UiPalette.TextLight);

        var home = UiKit.Place("Home Button", strip.Transform, new Vector2(0f, 0.5f), new Vector2(220f, 110f), new Vector2(24f, 0f));
        UiKit.NewButton(home, "HOME", 48f, UiPalette.Button, UiPalette.TextLight);
        home.GameObject.AddComponent<ButtonMessage>().message = Message.Home;

        var pause = UiKit.Place("Pause Button", strip.Transform, new Vector2(1f, 0.5f), new Vector2(110f, 110f), new Vector2(-24f, 0f));
        UiKit.NewButton(pause, string.Empty, 0f, UiPalette.Button, UiPalette.TextLight);
        for (var side = -1; side <= 1; side += 2)
        {
            var bar = UiKit.Place("Bar", pause.Transform, new Vector2(0.5f, 0.5f), new Vector2(16f, 56f), new Vector2(side * 14f, 0f));
            UiKit.Fill(bar, UiPalette.TextLight, cornerRadius: 4f);
        }

        pause.GameObject.AddComponent<ButtonMessage>().message = Message.Pause;

        var hint = UiKit.Band("HUD Bottom", rect.Transform, top: false, 120f, 40f);
        UiKit.Text(hint, "Battle", 44f, UiPalette.TextMuted);
        UiKit.FadeTweener(hint);
        return window;
    }
}
