namespace Mechadrome.Engine.Platform;

/// <summary>One host's wall-clock time, for saved timestamps; read through <see cref="SystemClock"/>.</summary>
public sealed class WallClock
{
    private Func<DateTimeOffset>? source;

    internal WallClock()
    {
    }

    /// <summary>The current local date and time with its offset from UTC.</summary>
    public DateTimeOffset Now => source is null ? DateTimeOffset.Now : source();

    /// <summary>Replaces the clock; null goes back to the device's clock.</summary>
    public void SetSource(Func<DateTimeOffset>? now) => source = now;
}
