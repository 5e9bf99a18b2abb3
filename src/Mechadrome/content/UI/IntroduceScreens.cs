/*
 * Builds two hidden popups that share one layout and differ in title, emblem colour and glyph.
 * Popup lays out the dim, panel, emblem, name and button and returns the widgets; each public
 * method stores them in its own window or view component, draws its glyph on the emblem and
 * switches the window off. The name label is left empty for whoever shows the popup to fill.
 * Positions are offsets from an anchor with y growing upwards.
 */
using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Maps;
using Mechadrome.Match.ModeSelection;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Content.UI;

/// <summary>The two popups that greet something newly opened: a game mode and a map, each with its emblem, its name and Continue.</summary>
public static class IntroduceScreens
{
    /// <summary>The game-mode popup's title.</summary>
    public const string GameModeTitle = "NEW MODE UNLOCKED";

    /// <summary>The map popup's title.</summary>
    public const string MapTitle = "NEW MAP UNLOCKED";

    /// <summary>The caption of both popups' button.</summary>
    public const string ContinueCaption = "CONTINUE";

    /// <summary>
    /// Fills the emblem behind the squads; the blue and red dots and the pale bar have to stand out
    /// against it.
    /// </summary>
    private static readonly Color ModeEmblem = new(120, 80, 220);
    /// <summary>
    /// Fills the emblem behind the pin and road.
    /// </summary>
    private static readonly Color MapEmblem = new(46, 150, 120);

    /// <summary>Builds the game-mode popup under <paramref name="root"/>, hidden.</summary>
    public static GameModeIntroduceWindow BuildGameMode(Transform root)
    {
        // The generic NewWindow returns the window component itself, so the widgets go straight
        // into its fields. BuildMap instead adds a separate view to a plain window.
        var window = UiKit.NewWindow<GameModeIntroduceWindow>("Game Mode Introduce", root, WindowType.GameModeIntroduce);
        var (_, icon, name, button) = Popup(window.GameObject, "Mode", GameModeTitle, ModeEmblem);
        window._gameModeIcon = icon;
        window._introduceLabelText = name;
        window._continueButton = button;
        // The glyph is parented to the emblem, so it moves and hides with it.
        TeamsGlyph(icon.Transform);
        window.GameObject.SetActive(false);
        return window;
    }

    /// <summary>Builds the map popup under <paramref name="root"/>, hidden, and returns its widgets.</summary>
    public static MapIntroduceView BuildMap(Transform root)
    {
        var window = UiKit.NewWindow("Map Introduce", root, WindowType.MapIntroduce);
        var view = window.GameObject.AddComponent<MapIntroduceView>();
        var (_, icon, name, button) = Popup(window.GameObject, "Map", MapTitle, MapEmblem);
        view._mapIcon = icon;
        // The name label goes into the field called _league, so text set through that field
        // appears under the emblem.
        view._league = name;
        view._continueButton = button;
        // Takes the canvas NewWindow put on the object, so the view does not need one of its own.
        view._internalCanvas = window.GameObject.GetComponent<Canvas>();
        MapGlyph(icon.Transform);
        window.GameObject.SetActive(false);
        return view;
    }

    // A dimmed screen with a panel: the title, an emblem, the name under it and a wide Continue.
    private static (RectTransform Panel, Image Icon, TextLabel Name, Button Continue) Popup(GameObject window, string prefix, string title, Color emblem)
    {
        // Needs a window made by NewWindow, since the object must already carry a RectTransform.
        // The dim is added before the panel so it lies behind it, and it catches the pointer to
        // keep screens below from being pressed.
        var rect = window.GetComponent<RectTransform>()!;
        var dim = UiKit.Stretch("Dim", rect.Transform);
        UiKit.Fill(dim, UiPalette.Dim, raycast: true);
        UiKit.FadeTweener(dim);

        var panel = UiKit.Place("Panel", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(900f, 980f));
        UiKit.Fill(panel, UiPalette.Panel, cornerRadius: 40f, raycast: true);
        UiKit.PopTweener(panel);

        var header = UiKit.Place("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(840f, 110f), new Vector2(0f, -40f));
        var titleLabel = UiKit.Text(header, title, 66f, UiPalette.Countdown);
        // Lets the title shrink from 66 down to 40 to fit its 840-unit box, so a longer title
        // stays on the 900-unit panel.
        titleLabel.BestFit = true;
        titleLabel.MinFontSize = 40f;
        titleLabel.MaxFontSize = 66f;
        var accent = UiKit.Place("Accent", panel.Transform, new Vector2(0.5f, 1f), new Vector2(320f, 10f), new Vector2(0f, -160f));
        UiKit.Fill(accent, UiPalette.Accent, cornerRadius: 5f);

        // The rows are stacked by hand from the panel's top: the emblem takes 210 to 550 and the
        // name starts at 580. A taller emblem means moving the name as well.
        var iconRect = UiKit.Place("Icon", panel.Transform, new Vector2(0.5f, 1f), new Vector2(340f, 340f), new Vector2(0f, -210f));
        var icon = UiKit.Fill(iconRect, emblem, cornerRadius: 60f);

        // The prefix keeps object names apart between the popups, for example "Mode Name" and "Map
        // Name".
        var nameRect = UiKit.Place(prefix + " Name", panel.Transform, new Vector2(0.5f, 1f), new Vector2(820f, 120f), new Vector2(0f, -580f));
        var name = UiKit.Text(nameRect, string.Empty, 80f, UiPalette.TextLight);
        // The text is unknown here, so the size may range from 44 to 80 to suit short and long
        // names.
        name.BestFit = true;
        name.MinFontSize = 44f;
        name.MaxFontSize = 80f;

        var continueRect = UiKit.Place(prefix + " Continue Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(520f, 150f), new Vector2(0f, 60f));
        var button = UiKit.NewButton(continueRect, ContinueCaption, 60f, UiPalette.BattleButton, UiPalette.TextLight);
        return (panel, icon, name, button);
    }

    // Two squads facing each other: a blue block of three and a red block of three.
    private static void TeamsGlyph(Transform icon)
    {
        // The rows fall at y -80, 0 and 80. With dots 64 across, that leaves 16 between
        // neighbours.
        for (var i = 0; i < 3; i++)
        {
            var y = (i - 1) * 80f;
            Dot(icon, "Blue", new Vector2(-80f, y), new Color(70, 150, 255));
            Dot(icon, "Red", new Vector2(80f, y), new Color(240, 80, 70));
        }

        // The dots reach from -112 to 112, so a bar 240 tall extends 8 past them at both ends.
        var bar = UiKit.Place("Versus", icon, new Vector2(0.5f, 0.5f), new Vector2(16f, 240f));
        UiKit.Fill(bar, new Color(255, 255, 255, 220), cornerRadius: 8f);
    }

    // A pin over a road: the place on the map the player now reaches.
    private static void MapGlyph(Transform icon)
    {
        var road = UiKit.Place("Road", icon, new Vector2(0.5f, 0.5f), new Vector2(260f, 50f), new Vector2(0f, -90f));
        UiKit.Fill(road, new Color(30, 40, 50, 200), cornerRadius: 25f);
        // The radius of 75 is half the size, which makes the pin's head a circle reaching from y
        // -45 to 105.
        var pin = UiKit.Place("Pin", icon, new Vector2(0.5f, 0.5f), new Vector2(150f, 150f), new Vector2(0f, 30f));
        UiKit.Fill(pin, UiPalette.Countdown, cornerRadius: 75f);
        // Parented to the pin rather than the emblem, so it stays centred in the head if the pin
        // moves.
        var hole = UiKit.Place("Pin Hole", pin.Transform, new Vector2(0.5f, 0.5f), new Vector2(60f, 60f));
        UiKit.Fill(hole, new Color(30, 40, 50), cornerRadius: 30f);
        // Spans y -90 to -20, so it overlaps the head's lower edge at -45 and ends on the road's
        // centre line. It has the head's colour, which makes the two read as one pin.
        var tip = UiKit.Place("Pin Tip", icon, new Vector2(0.5f, 0.5f), new Vector2(40f, 70f), new Vector2(0f, -55f));
        UiKit.Fill(tip, UiPalette.Countdown, cornerRadius: 20f);
    }

    /// <summary>
    /// The corner radius must stay half the dot's size, 32 of 64, for it to be round.
    /// </summary>
    private static void Dot(Transform parent, string name, Vector2 offset, Color color)
    {
        var dot = UiKit.Place(name, parent, new Vector2(0.5f, 0.5f), new Vector2(64f, 64f), offset);
        UiKit.Fill(dot, color, cornerRadius: 32f);
    }
}
