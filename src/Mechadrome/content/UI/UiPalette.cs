using Mechadrome.Engine.Rendering;

namespace Mechadrome.Content.UI;

/// <summary>The colours of the game scene's screens: strong contrast, one clear colour per kind of control.</summary>
public static class UiPalette
{
    /// <summary>The top bar behind the counters.</summary>
    public static readonly Color TopBar = new(16, 20, 30, 235);

    /// <summary>The counters' figures.</summary>
    public static readonly Color CounterText = new(255, 255, 255);

    /// <summary>The cash icon.</summary>
    public static readonly Color CashIcon = new(255, 206, 0);

    /// <summary>The gem icon.</summary>
    public static readonly Color GemIcon = new(40, 210, 255);

    /// <summary>The big battle button.</summary>
    public static readonly Color BattleButton = new(46, 204, 88);

    /// <summary>Ordinary buttons (settings, pause, close).</summary>
    public static readonly Color Button = new(64, 76, 102);

    /// <summary>Panels that hold content.</summary>
    public static readonly Color Panel = new(24, 30, 44, 225);

    /// <summary>An empty merge-grid cell.</summary>
    public static readonly Color Cell = new(52, 62, 84, 215);

    /// <summary>The rim of the merge grid.</summary>
    public static readonly Color GridFrame = new(14, 18, 28, 200);

    /// <summary>The dimmed world behind a popup.</summary>
    public static readonly Color Dim = new(0, 0, 0, 150);

    /// <summary>Light text on dark surfaces.</summary>
    public static readonly Color TextLight = new(245, 247, 250);

    /// <summary>Quiet text: hints and placeholders.</summary>
    public static readonly Color TextMuted = new(150, 160, 180);

    /// <summary>The title's accent.</summary>
    public static readonly Color Accent = new(180, 120, 255);

    /// <summary>A switch that is on.</summary>
    public static readonly Color SwitchOn = new(46, 204, 88);

    /// <summary>A switch that is off.</summary>
    public static readonly Color SwitchOff = new(90, 98, 116);

    /// <summary>The countdown's figures.</summary>
    public static readonly Color Countdown = new(255, 230, 60);

    /// <summary>The mark between killer and victim in the kill feed.</summary>
    public static readonly Color KillMark = new(235, 70, 60);

    /// <summary>The button that offers the multiplied reward for a video.</summary>
    public static readonly Color RewardButton = new(255, 170, 30);
}
