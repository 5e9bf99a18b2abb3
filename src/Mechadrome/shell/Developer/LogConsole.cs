using System.Text;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.Developer;

/// <summary>The in-game log viewer: the last messages the game logged, newest at the bottom, over everything else.</summary>
/// <remarks>
/// It keeps messages only while the developer menu is switched on: a kept message is a string made from every
/// line logged, and a match in a shipped build must not pay for a viewer nobody can open.
/// </remarks>
public sealed class LogConsole : Behaviour
{
    /// <summary>Messages kept.</summary>
    public const int Capacity = 200;

    /// <summary>Messages shown at once, the newest.</summary>
    public const int ShownLines = 36;

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The viewer's panel.</summary>
    public GameObject? _panel;

    /// <summary>The messages.</summary>
    public TextLabel? _text;

    /// <summary>Closes the viewer.</summary>
    public Button? _closeButton;
#pragma warning restore IDE1006

    private readonly List<LogEntry> _entries = new(Capacity);
    private readonly StringBuilder _builder = new();
    private RecentLogSink? _sink;
    private EngineHost? _host;
    private long _shown = -1;

    /// <summary>True while the viewer shows.</summary>
    public bool IsShown => _panel is { } panel && panel.ActiveSelf;

    /// <summary>The messages kept, or null while the developer menu is off.</summary>
    public RecentLogSink? Sink => _sink;

    /// <summary>Opens the viewer.</summary>
    public void Show()
    {
        _shown = -1;
        _panel?.SetActive(true);
        Refresh();
    }

    /// <summary>Closes the viewer.</summary>
    public void Hide() => _panel?.SetActive(false);

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _closeButton?.OnClick.AddListener(Hide);
        _panel?.SetActive(false);
        if (ConfigSettings.Instance?.IsDebugMenuEnabled == true && EngineHost.Current is { } host)
        {
            _host = host;
            _sink = new RecentLogSink(Capacity);
            host.Log.Add(_sink);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (IsShown)
        {
            Refresh();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_sink is not null)
        {
            _host?.Log.Remove(_sink);
        }
    }

    private void Refresh()
    {
        if (_text is null)
        {
            return;
        }

        if (_sink is null)
        {
            _text.Text = "The log is kept only while the developer menu is switched on.";
            return;
        }

        if (_sink.Total == _shown)
        {
            return;
        }

        _shown = _sink.Total;
        _sink.CopyTo(_entries);
        _builder.Clear();
        for (var i = Math.Max(0, _entries.Count - ShownLines); i < _entries.Count; i++)
        {
            var entry = _entries[i];
            var colour = entry.Level switch
            {
                LogLevel.Error => "#FF6B6B",
                LogLevel.Warning => "#FFD24A",
                _ => "#D8DEE9",
            };

            // The message's own tags may be unbalanced; angle brackets are shown as they are typed.
            _builder.Append("<color=").Append(colour).Append('>')
                .Append(entry.Message.Replace('<', '‹').Replace('>', '›'))
                .Append("</color>\n");
        }

        _text.Text = _builder.ToString();
    }
}
