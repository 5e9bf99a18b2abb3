using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Testing;

/// <summary>Captures what is logged until disposed: on the host given, or wherever <see cref="Log"/> writes now.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly EngineHost? host;

    public LogCapture(EngineHost? host = null)
    {
        this.host = host;
        if (host is null)
        {
            Log.AddSink(Sink);
        }
        else
        {
            host.Log.Add(Sink);
        }
    }

    /// <summary>The captured messages.</summary>
    public CapturingLogSink Sink { get; } = new();

    /// <summary>A copy of the messages captured so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => Sink.Entries;

    /// <summary>True when a message of this level contains <paramref name="text"/>.</summary>
    public bool Contains(LogLevel level, string text) => Sink.Contains(level, text);

    public void Dispose()
    {
        if (host is null)
        {
            Log.RemoveSink(Sink);
        }
        else
        {
            host.Log.Remove(Sink);
        }
    }
}
