using System.Globalization;
using System.Numerics;
using _Project.Scripts.Game.Pools;
using Mechadrome.Combat.Robots;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Configs;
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
    // A row per robot of a match: a row is gone before its victim respawns, so a burst of kills never needs more
    // than the rows made at home and no row is built in a fight.
    private const int KillInfoPoolSize = 8;
    private const int MaxKeptTexts = 512;

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The whole HUD; the game controller fades it at match end.</summary>
    public CanvasGroup? _canvasGroup;

    /// <summary>The deathmatch leader board.</summary>
    public GameObject? _individualScoreContainer;

    /// <summary>The two team kill counters.</summary>
    public GameObject? _teamScoreContainer;

    /// <summary>Kills of the player's team.</summary>
    public TeamKillCounter? TeamAKillCounter;

    /// <summary>Kills of the enemy team.</summary>
    public TeamKillCounter? TeamBKillCounter;

    /// <summary>Kill marker templates of the two teams; the first-kill ones mark where each row starts.</summary>
    public TeamKillMarker? _teamAKillMarkerPrefab;
    public TeamKillMarker? _teamAKillMarkerPrefabFirst;
    public TeamKillMarker? _teamBKillMarkerPrefab;
    public TeamKillMarker? _teamBKillMarkerPrefabFirst;

    /// <summary>One timer panel per game mode.</summary>
    public TimePanelView[] _timePanelViews = [];

    /// <summary>The parent of the kill-feed rows, which stack in the order they came.</summary>
    public Transform? _killInfoContainer;

    /// <summary>The kill-feed row template.</summary>
    public KillInfo? _killInfoPrefab;

    /// <summary>Where the kill feed stands beside the leader board of a deathmatch.</summary>
    public Vector2 _killInfoPosition;

    /// <summary>Where the kill feed stands in a team match: below the team counters, which span the screen.</summary>
    public Vector2 _killInfoTeamPosition;

    /// <summary>The gems collected in the match, flashed at each pickup.</summary>
    public Gems.GemsView? _gemsView;

    /// <summary>The big kill-streak, revenge and dominating announcements.</summary>
    public Announcers.AnnouncersView? _announcersView;
#pragma warning restore IDE1006

    private readonly List<KillInfo> _shownRows = new(KillInfoPoolSize);
    private readonly Dictionary<(Color Colour, string Text), string> _colouredTexts = new();
    private readonly Dictionary<(string Killer, string Assistant), string> _assistedTexts = new();
    private GameMode _currentGameMode;
    private TimePanelView? _currentTimePanelView;
    private ObjectsPool<KillInfo>? _killInfoPool;
    private Action<KillInfo>? _rowFinished;
    private bool _feedOpen;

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
        if (_killInfoContainer?.GameObject.GetComponent<RectTransform>() is { } feed)
        {
            feed.AnchoredPosition = team ? _killInfoTeamPosition : _killInfoPosition;
        }

        if (team)
        {
            InitKillCounters();
        }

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
        if (_killInfoPool is null || !_feedOpen)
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
            killer = WithAssistant(killer, Colored(settings.GetKillFeedColorByPlayerState(model.Type == KillViewType.PlayerAssistant), model.Assistant));
        }

        var victim = Colored(settings.GetKillFeedColorByPlayerState(model.Type == KillViewType.PlayerOnTheRight), model.Victim);
        row.Init(killer, victim);
        _shownRows.Add(row);
        row.Display(_rowFinished ??= OnRowFinished);
    }

    /// <summary>Builds the feed texts every kill among <paramref name="robots"/> can show, so no kill of the match builds one.</summary>
    /// <remarks>A robot is coloured as the player or not, as <see cref="AddKillInfo"/> colours it; assists come from teammates.</remarks>
    public void PrepareKillFeed(IReadOnlyList<Robot> robots)
    {
        ArgumentNullException.ThrowIfNull(robots);
        var settings = ConfigManager.Instance?._masterConfig._configSettings;
        if (settings is null)
        {
            return;
        }

        SeatRowsOnce();
        var player = settings.GetKillFeedColorByPlayerState(true);
        var other = settings.GetKillFeedColorByPlayerState(false);
        Colored(other, string.Empty);
        for (var i = 0; i < robots.Count; i++)
        {
            var robot = robots[i];
            Colored(player, robot._nickname);
            Colored(other, robot._nickname);
        }

        for (var k = 0; k < robots.Count; k++)
        {
            var killer = robots[k];
            for (var a = 0; a < robots.Count; a++)
            {
                var assistant = robots[a];
                if (a != k && assistant.Team == killer.Team)
                {
                    WithAssistant(
                        Colored(killer.IsPlayerRobot ? player : other, killer._nickname),
                        Colored(assistant.IsPlayerRobot ? player : other, assistant._nickname));
                }
            }
        }
    }

    /// <summary>The colour as six upper-case hexadecimal digits of red, green and blue.</summary>
    public static string ToHexRgb(Color color) =>
        string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}", color.R, color.G, color.B);

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _rowFinished = OnRowFinished;
        if (_killInfoPrefab is not null)
        {
            _killInfoPool = new ObjectsPool<KillInfo>(_killInfoPrefab, KillInfoPoolSize, nameof(KillInfo), false);

            // The rows are made at home, before any match: a row made at a kill costs a whole hierarchy.
            _killInfoPool.InitPool().Forget();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        _feedOpen = true;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        _feedOpen = false;

        // The rows go back now, so a new match never finds one still up; switched off, they stop where they are.
        foreach (var row in _shownRows)
        {
            if (row)
            {
                _killInfoPool?.Return(row);
            }
        }

        _shownRows.Clear();
    }

    private void InitKillCounters()
    {
        var target = ConfigTeamDeathMatch.Instance?._killsAmountForVictory ?? 0;
        if (TeamAKillCounter is not null && _teamAKillMarkerPrefab is not null && _teamAKillMarkerPrefabFirst is not null)
        {
            TeamAKillCounter.Init(target, _teamAKillMarkerPrefab, _teamAKillMarkerPrefabFirst, reversed: false);
        }

        if (TeamBKillCounter is not null && _teamBKillMarkerPrefab is not null && _teamBKillMarkerPrefabFirst is not null)
        {
            TeamBKillCounter.Init(target, _teamBKillMarkerPrefab, _teamBKillMarkerPrefabFirst, reversed: true);
        }
    }

    // The same few names come up kill after kill: each coloured text is built once and kept, so a kill allocates
    // no strings. Names change only between matches, so the texts are few; the bound only guards against a leak.
    private string Colored(Color color, string text)
    {
        var key = (color, text);
        if (!_colouredTexts.TryGetValue(key, out var coloured))
        {
            ForgetTextsIfFull();
            coloured = "<color=#" + ToHexRgb(color) + ">" + text + "</color>";
            _colouredTexts.Add(key, coloured);
        }

        return coloured;
    }

    private string WithAssistant(string killer, string assistant)
    {
        var key = (killer, assistant);
        if (!_assistedTexts.TryGetValue(key, out var text))
        {
            ForgetTextsIfFull();
            text = killer + " + " + assistant;
            _assistedTexts.Add(key, text);
        }

        return text;
    }

    // Every free row goes under the feed once and back, so the feed's list of children has room for all of them
    // before the first kill of the match shows one.
    private void SeatRowsOnce()
    {
        if (_killInfoPool is null)
        {
            return;
        }

        var feed = _killInfoContainer ?? Transform;
        foreach (var row in _killInfoPool.Items)
        {
            if (row && !row.GameObject.ActiveSelf)
            {
                row.Transform.SetParent(feed);
                _killInfoPool.Return(row);
            }
        }
    }

    private void ForgetTextsIfFull()
    {
        if (_colouredTexts.Count + _assistedTexts.Count >= MaxKeptTexts)
        {
            _colouredTexts.Clear();
            _assistedTexts.Clear();
        }
    }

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

    private void OnRowFinished(KillInfo row)
    {
        if (_shownRows.Remove(row) && row)
        {
            _killInfoPool?.Return(row);
        }
    }
}
