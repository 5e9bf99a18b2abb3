using System.Numerics;
using Mechadrome.Content.UI;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Quorvex.Common.Ads.Simulator;

/// <summary>The simulator's mediation debugger: what it is scripted to do and the state of each unit, with a close button.</summary>
public sealed class AdSimulatorDebugger
{
    /// <summary>Above the windows and the developer panel, below a running advertisement.</summary>
    public const int SortingOrder = 4900;

    private AdSimulatorDebugger(GameObject root, TextLabel state, Button close)
    {
        Root = root;
        State = state;
        CloseButton = close;
    }

    /// <summary>The debugger's root object, with its own canvas.</summary>
    public GameObject Root { get; }

    /// <summary>The state read-out.</summary>
    public TextLabel State { get; }

    /// <summary>Closes the debugger.</summary>
    public Button CloseButton { get; }

    /// <summary>Whether the debugger is up.</summary>
    public bool IsShown => Root && Root.ActiveSelf;

    /// <summary>Builds the debugger, hidden, as a root object of the active scene.</summary>
    public static AdSimulatorDebugger Build()
    {
        var (root, rect) = UiKit.OverlayRoot("Mediation Debugger", SortingOrder);

        var backdrop = UiKit.Stretch("Backdrop", rect.Transform);
        UiKit.Fill(backdrop, new Color(0, 0, 0, 200), raycast: true);
        var panel = UiKit.Place("Panel", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(940f, 900f));
        UiKit.Fill(panel, new Color(28, 32, 46), cornerRadius: 24f, raycast: true);
        var title = UiKit.Band("Title", panel.Transform, top: true, height: 110f);
        UiKit.Text(title, "Mediation Debugger", 50f, UiPalette.TextLight);
        var state = UiKit.Text(UiKit.Stretch("State", panel.Transform, 50f, 160f, 50f, 120f), string.Empty, 38f, UiPalette.TextLight, TextAnchor.UpperLeft);
        var closeRect = UiKit.Place("Close", panel.Transform, new Vector2(0.5f, 0f), new Vector2(320f, 100f), new Vector2(0f, 40f));
        var close = UiKit.NewButton(closeRect, "Close", 42f, UiPalette.Button, UiPalette.TextLight);
        return new AdSimulatorDebugger(root, state, close);
    }
}
