using System.Numerics;
using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Widgets;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Content.UI;

/// <summary>The settings window: music, sound and vibration switches and a close button over a dimmed screen.</summary>
public static class SettingsScreen
{
    /// <summary>Builds the settings window under <paramref name="root"/>; the switches start from the saved states.</summary>
    public static Window Build(Transform root, DataManager? dataManager)
    {
        var window = UiKit.NewWindow("Settings", root, WindowType.Settings);
        var rect = window.GameObject.GetComponent<RectTransform>()!;

        // The dim catches the pointer, so nothing behind the popup can be pressed while it is open.
        var dim = UiKit.Stretch("Dim", rect.Transform);
        UiKit.Fill(dim, UiPalette.Dim, raycast: true);
        UiKit.FadeTweener(dim);

        var panel = UiKit.Place("Panel", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(860f, 860f));
        UiKit.Fill(panel, UiPalette.Panel, cornerRadius: 40f, raycast: true);
        UiKit.PopTweener(panel);

        var title = UiKit.Place("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(800f, 120f), new Vector2(0f, -40f));
        UiKit.Text(title, "SETTINGS", 76f, UiPalette.TextLight);

        Row(panel.Transform, "Music", 0, Message.ToggleMusic, dataManager?.MusicState != 0);
        Row(panel.Transform, "Sound", 1, Message.ToggleSounds, dataManager?.SoundState != 0);
        Row(panel.Transform, "Vibration", 2, Message.ToggleVibration, dataManager?.VibrationState != 0);

        var close = UiKit.Place("Close Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(440f, 130f), new Vector2(0f, 50f));
        var closeButton = UiKit.NewButton(close, "CLOSE", 60f, UiPalette.Button, UiPalette.TextLight);

        // Unpause both closes the window and, during a match, lets the game run again.
        close.GameObject.AddComponent<ButtonMessage>().message = Message.Unpause;
        window._closeButtons = [closeButton];
        return window;
    }

    private static void Row(Transform panel, string caption, int index, Message message, bool isOn)
    {
        var row = UiKit.Place(caption + " Row", panel, new Vector2(0.5f, 1f), new Vector2(740f, 120f), new Vector2(0f, -190f - (index * 150f)));
        var label = UiKit.Stretch("Label", row.Transform, 0f, 0f, 260f, 0f);
        UiKit.Text(label, caption, 58f, UiPalette.TextLight, TextAnchor.MiddleLeft);
        var knob = UiKit.Place("Switch", row.Transform, new Vector2(1f, 0.5f), new Vector2(200f, 96f));
        UiKit.Switch(knob, isOn);
        knob.GameObject.AddComponent<ToggleMessage>().message = message;
    }
}
