using System.Numerics;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.SettingsModule.Views;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Widgets;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Content.UI;

/// <summary>The settings window: music, sound and vibration switches, the privacy buttons, the version and a close button over a dimmed screen.</summary>
/// <remarks>The settings service binds the buttons and slides the switches to the saved states once the scene runs.</remarks>
public static class SettingsScreen
{
    /// <summary>The privacy options button's caption.</summary>
    public const string PrivacyOptionsCaption = "PRIVACY OPTIONS";

    /// <summary>The consent button's caption.</summary>
    public const string ConsentCaption = "DATA CONSENT";

    private const float SwitchWidth = 200f;
    private const float SwitchHeight = 96f;

    /// <summary>Builds the settings window under <paramref name="root"/>; the switches show the saved states until the service animates them.</summary>
    public static Window Build(Transform root, DataManager? dataManager)
    {
        var window = UiKit.NewWindow("Settings", root, WindowType.Settings);
        var rect = window.GameObject.GetComponent<RectTransform>()!;
        var view = window.GameObject.AddComponent<SettingsView>();
        view._internalCanvas = window.GameObject.GetComponent<Canvas>();

        // The dim catches the pointer, so nothing behind the popup can be pressed; a press on it closes the window.
        var dim = UiKit.Stretch("Dim", rect.Transform);
        var dimImage = UiKit.Fill(dim, UiPalette.Dim, raycast: true);
        var dimButton = dim.GameObject.AddComponent<Button>();
        dimButton.TargetGraphic = dimImage;
        dimButton.Transition = SelectableTransition.None;
        UiKit.FadeTweener(dim);

        var panel = UiKit.Place("Panel", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(860f, 1180f));
        // Opaque: the home screen's banners behind it would show through between the rows and the title.
        UiKit.Fill(panel, UiPalette.Panel.WithAlpha(1f), cornerRadius: 40f, raycast: true);
        UiKit.PopTweener(panel);

        var title = UiKit.Place("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(800f, 120f), new Vector2(0f, -40f));
        UiKit.Text(title, "SETTINGS", 76f, UiPalette.TextLight);

        (view._musicButton, view._musicToggle) = Row(panel.Transform, "Music", 0, dataManager?.MusicState ?? 1);
        (view._soundButton, view._soundToggle) = Row(panel.Transform, "Sound", 1, dataManager?.SoundState ?? 1);
        (view._hapticButton, view._hapticToggle) = Row(panel.Transform, "Vibration", 2, dataManager?.VibrationState ?? 1);

        view._gdprButton = WideButton(panel.Transform, "Consent Button", ConsentCaption, -700f);
        view._cmpButton = WideButton(panel.Transform, "Privacy Options Button", PrivacyOptionsCaption, -830f);
        view._cmpButton.GameObject.SetActive(false);

        var close = UiKit.Place("Close Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(440f, 130f), new Vector2(0f, 90f));
        view._closeButton = UiKit.NewButton(close, "CLOSE", 60f, UiPalette.Button, UiPalette.TextLight);
        WithSound(close.GameObject);
        view._backgroundCloseButton = dimButton;

        var version = UiKit.Place("Version", panel.Transform, new Vector2(0.5f, 0f), new Vector2(800f, 50f), new Vector2(0f, 24f));
        view._versionText = UiKit.Text(version, string.Empty, 30f, UiPalette.TextMuted);

        window._closeButtons = [view._closeButton];
        return window;
    }

    // A caption and a switch; the whole row is the switch's button. The knob starts on the saved side.
    private static (Button Button, SettingsToggleView Toggle) Row(Transform panel, string caption, int index, int state)
    {
        var row = UiKit.Place(caption + " Row", panel, new Vector2(0.5f, 1f), new Vector2(740f, 120f), new Vector2(0f, -190f - (index * 150f)));
        var rowImage = UiKit.Fill(row, Color.Clear, raycast: true);
        var button = row.GameObject.AddComponent<Button>();
        button.TargetGraphic = rowImage;
        button.Transition = SelectableTransition.None;
        WithSound(row.GameObject);

        var label = UiKit.Stretch("Label", row.Transform, 0f, 0f, 260f, 0f);
        UiKit.Text(label, caption, 58f, UiPalette.TextLight, TextAnchor.MiddleLeft);
        var track = UiKit.Place("Switch", row.Transform, new Vector2(1f, 0.5f), new Vector2(SwitchWidth, SwitchHeight));
        var on = state == 1;
        var background = UiKit.Fill(track, on ? UiPalette.SwitchOn : UiPalette.SwitchOff, cornerRadius: SwitchHeight * 0.5f);
        var knobSize = SwitchHeight - 16f;
        var travel = (SwitchWidth - SwitchHeight) * 0.5f;

        // The view model reads the music knob's start as the "on" side, so every knob is authored there.
        var knob = UiKit.Place("Knob", track.Transform, new Vector2(0.5f, 0.5f), new Vector2(knobSize, knobSize), new Vector2(travel, 0f));
        UiKit.Fill(knob, UiPalette.TextLight, cornerRadius: knobSize * 0.5f);
        var toggle = track.GameObject.AddComponent<SettingsToggleView>();
        toggle._toggleBackground = background;
        toggle._toggle = knob;
        return (button, toggle);
    }

    private static Button WideButton(Transform panel, string name, string caption, float y)
    {
        var rect = UiKit.Place(name, panel, new Vector2(0.5f, 1f), new Vector2(740f, 110f), new Vector2(0f, y));
        var button = UiKit.NewButton(rect, caption, 46f, UiPalette.Button, UiPalette.TextLight);
        WithSound(rect.GameObject);
        return button;
    }

    private static void WithSound(GameObject target) => target.AddComponent<ButtonMessage>().sound = SoundType.ButtonPress;
}
