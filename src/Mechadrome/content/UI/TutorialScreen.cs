using System.Numerics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Content.UI;

/// <summary>The first battle's opening hint: how to drive; it closes when the player reaches the first zone.</summary>
public static class TutorialScreen
{
    /// <summary>Builds the tutorial window under <paramref name="root"/>; it takes no input, so the stick under it works.</summary>
    public static Window Build(Transform root)
    {
        var window = UiKit.NewWindow("Tutorial", root, WindowType.Tutorial);
        var rect = window.GameObject.GetComponent<RectTransform>()!;
        var panel = UiKit.Place("Move Hint", rect.Transform, new Vector2(0.5f, 1f), new Vector2(900f, 170f), new Vector2(0f, -220f));
        UiKit.Fill(panel, UiPalette.Panel, cornerRadius: 30f);
        UiKit.Text(UiKit.Place("Caption", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(860f, 70f), new Vector2(0f, 30f)), "DRIVE FORWARD", 56f, UiPalette.TextLight);
        UiKit.Text(UiKit.Place("Detail", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(860f, 50f), new Vector2(0f, -38f)), "drag on the lower screen, or use the arrow keys", 36f, UiPalette.TextMuted);
        return window;
    }
}
