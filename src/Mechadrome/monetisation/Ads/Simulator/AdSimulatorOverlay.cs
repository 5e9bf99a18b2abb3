using System.Numerics;
using Mechadrome.Content.UI;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Quorvex.Common.Ads.Simulator;

/// <summary>The full-screen overlay of a simulated advertisement: above every window, it takes every touch while it is up.</summary>
public sealed class AdSimulatorOverlay
{
    /// <summary>Sorting order of the overlay's canvas: above the windows, the overlay bar and the input blocker.</summary>
    public const int SortingOrder = 5000;

    /// <summary>The caption that says what the overlay is.</summary>
    public const string Caption = "SIMULATED ADVERTISEMENT";

    private AdSimulatorOverlay(GameObject root, TextLabel title, TextLabel countdown, Button skip, Button body)
    {
        Root = root;
        Title = title;
        Countdown = countdown;
        SkipButton = skip;
        Body = body;
    }

    /// <summary>The overlay's root object, with its own canvas.</summary>
    public GameObject Root { get; }

    /// <summary>Names the kind of advertisement.</summary>
    public TextLabel Title { get; }

    /// <summary>The seconds left.</summary>
    public TextLabel Countdown { get; }

    /// <summary>Closes the advertisement before its end.</summary>
    public Button SkipButton { get; }

    /// <summary>The advertisement itself; a tap on it counts as a click.</summary>
    public Button Body { get; }

    /// <summary>Whether the overlay is up.</summary>
    public bool IsShown => Root && Root.ActiveSelf;

    /// <summary>Builds the overlay, hidden, as a root object of the active scene.</summary>
    public static AdSimulatorOverlay Build()
    {
        var (root, rect) = UiKit.OverlayRoot("Simulated Advertisement", SortingOrder);

        // The whole screen catches the pointer, so nothing under the advertisement can be touched.
        var backdrop = UiKit.Stretch("Backdrop", rect.Transform);
        UiKit.Fill(backdrop, new Color(10, 12, 20, 250), raycast: true);

        var bodyRect = UiKit.Place("Advertisement", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(900f, 900f));
        var body = UiKit.NewButton(bodyRect, Caption, 64f, new Color(60, 70, 110), UiPalette.TextLight);

        var titleRect = UiKit.Band("Title", rect.Transform, top: true, height: 140f, inset: 220f);
        var title = UiKit.Text(titleRect, string.Empty, 56f, UiPalette.TextLight);

        var countdownRect = UiKit.Band("Countdown", rect.Transform, top: false, height: 120f, inset: 420f);
        var countdown = UiKit.Text(countdownRect, string.Empty, 52f, UiPalette.TextLight);

        var skipRect = UiKit.Place("Skip Button", rect.Transform, new Vector2(1f, 0f), new Vector2(260f, 120f), new Vector2(-40f, 200f));
        var skip = UiKit.NewButton(skipRect, "SKIP", 48f, UiPalette.Button, UiPalette.TextLight);

        return new AdSimulatorOverlay(root, title, countdown, skip, body);
    }
}
