using Mechadrome.Core;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Enums;

namespace Mechadrome.Match.Hud;

/// <summary>The match timer of one game mode on the battle HUD.</summary>
public sealed class TimePanelView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The mode this panel serves.</summary>
    public GameMode _gameMode;

    /// <summary>The remaining-time label.</summary>
    public TextLabel? _timerLabel;
#pragma warning restore IDE1006

    /// <summary>The mode this panel serves.</summary>
    public GameMode GameMode => _gameMode;

    /// <summary>The remaining-time label.</summary>
    public TextLabel? TimerLabel => _timerLabel;
}
