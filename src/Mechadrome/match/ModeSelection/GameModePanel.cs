using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;

namespace Mechadrome.Match.ModeSelection;

/// <summary>One game mode on the selection screen: a paged book of its arenas, the arena's name, rewards and state, and start.</summary>
/// <remarks>The pages are built once; each arena's state, header and rewards are asked afresh at every refresh.</remarks>
public sealed class GameModePanel : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    public GameMode _mode;
    public TextLabel? _header;
    public TextLabel? _lockedText;
    public RewardsPanel? _rewardPanel;
    public GameModeTab[] _tabs = [];
    public ArenaView? _prefab;
    public PagesView? _book;
    public PaginationView? _bookIndexer;
    public SwipeInput? _swipe;
    public Button? _startButton;
#pragma warning restore IDE1006

    private IGameModeInfo? _data;
    private Action? _onStart;
    private Action<int>? _onIndexChanged;
    private Action<SwipeDirection>? _onSwiped;

    /// <summary>Raised by the start button with the mode and the arena of the current page.</summary>
    public event Action<GameMode, ArenaInfo>? Started;

    /// <summary>The panel's mode.</summary>
    public GameMode Mode => _mode;

    /// <summary>The arenas shown; null before <see cref="Setup"/>.</summary>
    public IGameModeInfo? Data => _data;

    /// <summary>The status shown for the current page.</summary>
    public GameModeAvailability ShownStatus { get; private set; }

    /// <summary>Stores the arenas, adds one page per arena and refreshes.</summary>
    public void Setup(IGameModeInfo data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        if (_prefab is not null && _book is not null)
        {
            foreach (var arena in data.Arenas)
            {
                var page = GameObject.Instantiate(_prefab.GameObject);
                page.SetActive(true);
                page.GetComponent<ArenaView>()!.Set(arena.Arena);
                _book.AddPage(page.GetComponent<RectTransform>()!);
            }
        }

        Refresh();
    }

    /// <summary>Shows the default page with its status, dots, header and rewards.</summary>
    public void Refresh()
    {
        if (_data is null)
        {
            return;
        }

        _bookIndexer?.Show(_data.GetStatus() == GameModeAvailability.Enabled);
        int? index = _mode == GameMode.DeathMatch ? _data.GetDefaultIndex() : _data.Arenas.Count > 0 ? 0 : null;
        if (index is not { } page)
        {
            RefreshStatus(GameModeAvailability.ComingSoon, string.Empty);
            return;
        }

        OnIndexChanged(page);
        _book?.ShowPageInstant(page);
    }

    /// <summary>Shows the page at once.</summary>
    public void Select(int index) => _book?.ShowPageInstant(index);

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        _onStart = OnStart;
        _startButton?.OnClick.AddListener(_onStart);
        if (_book is not null)
        {
            _onIndexChanged = OnIndexChanged;
            _book.IndexChanged += _onIndexChanged;
        }

        if (_swipe is not null)
        {
            _onSwiped = OnSwiped;
            _swipe.Swiped += _onSwiped;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onStart is not null)
        {
            _startButton?.OnClick.RemoveListener(_onStart);
        }

        if (_book is not null)
        {
            _book.IndexChanged -= _onIndexChanged;
        }

        if (_swipe is not null)
        {
            _swipe.Swiped -= _onSwiped;
        }
    }

    private void OnStart()
    {
        if (_data is null || _book is null || _data.Arenas.Count == 0)
        {
            return;
        }

        var arena = _data.Arenas[Math.Clamp(_book.Index, 0, _data.Arenas.Count - 1)];

        // The start button belongs to the enabled state; a locked arena never starts, whatever the layout shows.
        if (arena.Status != GameModeAvailability.Enabled)
        {
            return;
        }

        Started?.Invoke(_mode, arena.Arena);
    }

    private void OnIndexChanged(int index)
    {
        if (_data is null || index < 0 || index >= _data.Arenas.Count)
        {
            return;
        }

        var arena = _data.Arenas[index];
        if (_header is not null)
        {
            _header.Text = arena.Header;
        }

        _rewardPanel?.Show(arena.Rewards);
        RefreshStatus(arena.Status, arena.LockedText);
    }

    private void RefreshStatus(GameModeAvailability status, string lockedText)
    {
        ShownStatus = status;
        foreach (var tab in _tabs)
        {
            tab.Show(tab.State == status);
        }

        if (status == GameModeAvailability.Locked && !string.IsNullOrEmpty(lockedText) && _lockedText is not null)
        {
            _lockedText.Text = lockedText;
        }
    }

    private void OnSwiped(SwipeDirection direction)
    {
        if (_data.GetStatus() == GameModeAvailability.Enabled && _book is not null)
        {
            _book.ShowPage(_book.Index + (int)direction);
        }
    }
}
