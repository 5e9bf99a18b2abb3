/*
 * Fills the mode panels and passes the player's choice on to the game. On Start each panel
 * receives its arenas from the level manager, has its Started event hooked up and is refreshed
 * once more at the end of the frame. A press on a panel's start button comes back through that
 * event and reaches the game manager as a mode and an arena, while the back button sends the home
 * message.
 */
using System.Collections;
using _Project.Scripts.Game;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Match.ModeSelection;

/// <summary>The screen the Battle button opens: one panel per game mode, each a book of arenas to pick and start.</summary>
public sealed class SelectGameModeWindow : Window
{
#pragma warning disable IDE1006 // the scene data's established field names
    public GameModePanel[] _panels = [];
    public Button? _backButton;
#pragma warning restore IDE1006

    private Action? _onBack;
    private Action<GameMode, ArenaInfo>? _onStarted;

    /// <summary>The panels, one per mode.</summary>
    public IReadOnlyList<GameModePanel> Panels => _panels;

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        _onBack = static () => EventManager.Instance?.Event(Message.Home, EventManager.NoParameters);
        _backButton?.OnClick.AddListener(_onBack);
        _onStarted = OnStarted;
        // The sorting order is set only on a canvas that sits on this window's own object, so a
        // canvas on another object keeps its order.
        if (ConfigManager.Instance?._masterConfig.ConfigNavigationTabs is { } layering && Canvas is { } canvas && canvas.GameObject == GameObject)
        {
            canvas.SortingOrder = layering.OverlappingWindowsLayerOrder;
        }

        foreach (var panel in _panels)
        {
            if (LevelManager.Instance is not { } levels)
            {
                Log.Error("The mode selection screen has no level manager to list the arenas");
                // Panels not reached keep null data, so their Refresh and start button do nothing.
                break;
            }

            panel.Setup(levels.GetData(panel.Mode));
            panel.Started += _onStarted;

            // The page positions are laid out by the end of this frame; the panel shows its page then.
            StartRoutine(RefreshAtEndOfFrame(panel));
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var panel in _panels)
        {
            // Removing a handler that was never added has no effect, so panels skipped in Start
            // need no check.
            panel.Started -= _onStarted;
        }
    }

    private static IEnumerator RefreshAtEndOfFrame(GameModePanel panel)
    {
        yield return WaitForEndOfFrame.Instance;
        // The panel may be destroyed during the wait, so it is tested again before use.
        if (panel)
        {
            panel.Refresh();
        }
    }

    private static void OnStarted(GameMode mode, ArenaInfo arena)
    {
        if (GameManager.Instance is not { } game)
        {
            Log.Warning("A match was started without a game controller.");
            return;
        }

        game.SetGameMode(mode, arena);
    }
}
