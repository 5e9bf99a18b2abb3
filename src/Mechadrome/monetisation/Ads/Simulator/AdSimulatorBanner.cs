using System.Numerics;
using Mechadrome.Content.UI;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Quorvex.Common.Ads.Simulator;

/// <summary>The simulated bottom banner: a strip across the bottom centre of the screen, in the banner's background colour.</summary>
public sealed class AdSimulatorBanner
{
    /// <summary>Above the windows, below the developer panel, so the control that hides it stays reachable.</summary>
    public const int SortingOrder = 850;

    /// <summary>The strip's height in reference units: a phone banner's 50 points.</summary>
    public const float Height = 150f;

    /// <summary>The caption that says what the strip is.</summary>
    public const string Caption = "SIMULATED BANNER";

    private AdSimulatorBanner(GameObject root, Image background)
    {
        Root = root;
        Background = background;
    }

    /// <summary>The strip's root object, with its own canvas.</summary>
    public GameObject Root { get; }

    /// <summary>The strip's background.</summary>
    public Image Background { get; }

    /// <summary>Whether the strip is up.</summary>
    public bool IsShown => Root && Root.ActiveSelf;

    /// <summary>Builds the strip, hidden, as a root object of the active scene.</summary>
    public static AdSimulatorBanner Build(Color background)
    {
        var (root, rect) = UiKit.OverlayRoot("Simulated Banner", SortingOrder);

        var strip = UiKit.Band("Banner", rect.Transform, top: false, height: Height);
        var image = UiKit.Fill(strip, background, raycast: true);

        // Dark text on a light banner, light text on a dark one.
        var light = (background.R * 299) + (background.G * 587) + (background.B * 114) > 128_000;
        var frame = UiKit.Band("Edge", strip.Transform, top: true, height: 4f);
        UiKit.Fill(frame, new Color(40, 44, 60));
        UiKit.Text(UiKit.Stretch("Caption", strip.Transform, 20f, 10f, 20f, 10f), Caption, 44f, light ? new Color(30, 34, 48) : UiPalette.TextLight);
        return new AdSimulatorBanner(root, image);
    }
}
