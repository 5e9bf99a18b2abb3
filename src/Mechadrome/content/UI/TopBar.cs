using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Widgets;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Content.UI;

/// <summary>The bar over the home screen: cash and gem counters on the left, the settings button on the right.</summary>
public static class TopBar
{
    /// <summary>The bar's height in reference units.</summary>
    public const float Height = 150f;

    /// <summary>What the window manager needs to know of the bar.</summary>
    public sealed class Parts
    {
        public required CurrencyGroup Currencies { get; init; }

        public required Button SettingsButton { get; init; }
    }

    /// <summary>Builds the bar under <paramref name="parent"/> (the overlay above the windows).</summary>
    public static Parts Build(Transform parent)
    {
        var bar = UiKit.Band("Top Bar", parent, top: true, Height);
        UiKit.Fill(bar, UiPalette.TopBar);
        var group = bar.GameObject.AddComponent<CurrencyGroup>();
        group._rootPanel = bar.GameObject;

        (group._coinsButton, group._coinsLabel, group._coinsIcon) = Counter("Cash", bar.Transform, 24f, UiPalette.CashIcon, diamond: false);
        (group._gemsButton, group._gemsLabel, group._gemsIcon) = Counter("Gems", bar.Transform, 24f + 370f + 20f, UiPalette.GemIcon, diamond: true);
        group._gemsPanelScaleShaker = group._gemsButton.Transform;

        var settings = UiKit.Place("Settings Button", bar.Transform, new Vector2(1f, 0.5f), new Vector2(110f, 110f), new Vector2(-24f, 0f));
        var settingsButton = UiKit.NewButton(settings, string.Empty, 0f, UiPalette.Button, UiPalette.TextLight);
        UiKit.MenuIcon(settings.Transform, 60f, UiPalette.TextLight);

        // The settings service opens the window (pausing the game) from this button's click; the widget only sounds.
        settings.GameObject.AddComponent<ButtonMessage>().sound = SoundType.ButtonPress;

        return new Parts { Currencies = group, SettingsButton = settingsButton };
    }

    private static (Button Button, TextLabel Label, RectTransform Icon) Counter(string name, Transform bar, float x, Color iconColor, bool diamond)
    {
        var pill = UiKit.Place(name + " Counter", bar, new Vector2(0f, 0.5f), new Vector2(370f, 100f), new Vector2(x, 0f));
        var button = UiKit.NewButton(pill, string.Empty, 0f, UiPalette.Panel, UiPalette.TextLight);

        var icon = UiKit.Place(name + " Icon", pill.Transform, new Vector2(0f, 0.5f), new Vector2(diamond ? 58f : 72f, diamond ? 58f : 72f), new Vector2(diamond ? 21f : 14f, 0f));
        UiKit.Fill(icon, iconColor, cornerRadius: diamond ? 8f : 36f);
        if (diamond)
        {
            icon.Pivot = new Vector2(0.5f, 0.5f);
            icon.AnchoredPosition = new Vector2(50f, 0f);
            icon.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        }

        var value = UiKit.Stretch(name + " Value", pill.Transform, 100f, 0f, 20f, 0f);
        var label = UiKit.Text(value, "0", 60f, UiPalette.CounterText, TextAnchor.MiddleLeft);
        return (button, label, icon);
    }
}
