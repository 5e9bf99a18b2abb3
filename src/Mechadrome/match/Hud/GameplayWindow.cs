using System.Globalization;
using System.Numerics;
using _Project.Scripts.Game.Pools;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Enums;
using Mechadrome.Match.GameModes;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Match.Hud;

/// <summary>The battle HUD: the mode's score area, its match timer and the kill feed.</summary>
/// <remarks>
/// It holds no match state: the window manager and the mode controllers push values in. Kill-feed rows come from a
/// small pool and each shows for its own time; switching the HUD off ends every row on screen and gives it back at
/// once, so a match end leaves no row behind for the next match.
/// </remarks>
public sealed class GameplayWindow : Window
{
    private const int KillInfoPoolSize = 3;

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The whole HUD; the game controller fades it at match end.</summary>
    public CanvasGroup? _canvasGroup;

    /// <summary>The deathmatch leader board.</summary>
    public GameObject? _individualScoreContainer;

    /// <summary>The two team kill counters.</summary>
    public GameObject? _teamScoreContainer;

    /// <summary>One timer panel per game mode.</summary>
    public TimePanelView[] _timePanelViews = [];

    /// <summary>The parent of the kill-feed rows, which stack in the order they came.</summary>
    public Transform? _killInfoContainer;

    /// <summary>The kill-feed row template.</summary>
    public KillInfo? _killInfoPrefab;
#pragma warning restore IDE1006

    private readonly List<KillInfo> _shownRows = new();
    private GameMode _currentGameMode;
    private TimePanelView? _currentTimePanelView;
    private ObjectsPool<KillInfo>? _killInfoPool;
    private CancellationTokenSource? _source;

    /// <summary>The whole HUD's canvas group.</summary>
    public CanvasGroup? CanvasGroup => _canvasGroup;

    /// <summary>The mode of the running match.</summary>
    public GameMode CurrentGameMode => _currentGameMode;

    /// <summary>The timer panel of that mode, if there is one.</summary>
    public TimePanelView? CurrentTimePanelView => _currentTimePanelView;

    /// <summary>The kill-feed rows on screen, oldest first.</summary>
    public IReadOnlyList<KillInfo> ShownKillInfos => _shownRows;

    /// <summary>Shows the score area of the mode and selects its timer panel.</summary>
    public void Reset(GameMode gameMode)
    {
        var team = gameMode == GameMode.TeamDeathMatch;
        _individualScoreContainer?.SetActive(!team);
        _teamScoreContainer?.SetActive(team);
        _currentGameMode = gameMode;
        SetupTimePanelByGameMode();
    }

    /// <summary>Writes the text into the selected timer panel; nothing when no panel serves the mode.</summary>
    public void UpdateTimePanelTimerValue(string text)
    {
        if (_currentTimePanelView?.TimerLabel is { } label && !ReferenceEquals(label.Text, text))
        {
            label.Text = text;
        }
    }

    /// <summary>Shows one kill-feed row for its display time, the player's names in the player's colour.</summary>
    public void AddKillInfo(KillInfoModel model)
    {
        // A HUD that is off has no rows on screen; a kill during the match-end fade is not shown.
        if (_killInfoPool is null || _source is null || _source.IsCancellationRequested)
        {
            return;
        }

        var row = _killInfoPool.Take();
        var rowTransform = row.Transform;
        rowTransform.SetParent(_killInfoContainer ?? Transform);
        rowTransform.LocalPosition = Vector3.Zero;
        rowTransform.LocalRotation = Quaternion.Identity;
        rowTransform.LocalScale = Vector3.One;
        rowTransform.SetSiblingIndex(rowTransform.Parent!.ChildCount - 1);

        var settings = ConfigManager.Instance!._masterConfig._configSettings;
        var killer = Colored(settings.GetKillFeedColorByPlayerState(model.Type == KillViewType.PlayerOnTheLeft), model.Killer);
        if (!string.IsNullOrEmpty(model.Assistant))
        {
            killer += " + " + Colored(settings.GetKillFeedColorByPlayerState(model.Type == KillViewType.PlayerAssistant), model.Assistant);
        }

        var victim = Colored(settings.GetKillFeedColorByPlayerState(model.Type == KillViewType.PlayerOnTheRight), model.Victim);
        row.Init(killer, victim);
        _shownRows.Add(row);

        // A kill reported from outside the frame loop (a tool, a test) still runs its row on the frame loop.
        var previous = SynchronizationContext.Current;
        if (EngineHost.Current?.FrameContext is { } frame)
        {
            SynchronizationContext.SetSynchronizationContext(frame);
        }

        try
        {
            ShowRowAsync(row, _source.Token).Forget();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>The colour as six upper-case hexadecimal digits of red, green and blue.</summary>
    public static string ToHexRgb(Color color) =>
        string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}", color.R, color.G, color.B);

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (_killInfoPrefab is not null)
        {
            _killInfoPool = new ObjectsPool<KillInfo>(_killInfoPrefab, KillInfoPoolSize, nameof(KillInfo), false);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        _source?.Dispose();
        _source = new CancellationTokenSource();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        _source?.Cancel();

        // The rows' tasks end on a later frame; the rows go back now, so a new match never finds one still up.
        foreach (var row in _shownRows)
        {
            if (row)
            {
                _killInfoPool?.Return(row);
            }
        }

        _shownRows.Clear();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        _source?.Cancel();
        _source?.Dispose();
        _source = null;
    }

    private static string Colored(Color color, string text) => "<color=#" + ToHexRgb(color) + ">" + text + "</color>";

    private void SetupTimePanelByGameMode()
    {
        _currentTimePanelView = null;
        foreach (var panel in _timePanelViews)
        {
            var match = panel.GameMode == _currentGameMode;
            panel.GameObject.SetActive(match);
            if (match)
            {
                _currentTimePanelView = panel;
            }
        }
    }

    private async Task ShowRowAsync(KillInfo row, CancellationToken token)
    {
        try
        {
            await row.DisplayAsync(token);
        }
        catch (OperationCanceledException)
        {
            // Switched off: the rows were given back already.
        }
        finally
        {
            // A cancelled row was returned by the switch-off and may already show a newer kill.
            if (!token.IsCancellationRequested && _shownRows.Remove(row) && row)
            {
                _killInfoPool?.Return(row);
            }
        }
    }
}
