using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.Platform;

/// <summary>The wall-clock time of the device, for saved timestamps; game time comes from <see cref="Loop.Time"/>.</summary>
/// <remarks>Forwards to the current host's <see cref="EngineHost.WallClock"/>: tests fix it there, and a new host starts on the device's clock.</remarks>
public static class SystemClock
{
    /// <summary>The current local date and time with its offset from UTC (the device's, without a host).</summary>
    public static DateTimeOffset Now => EngineHost.Current?.WallClock.Now ?? DateTimeOffset.Now;

    /// <summary>Replaces the current host's clock; null goes back to the device's clock.</summary>
    public static void SetSource(Func<DateTimeOffset>? now) =>
        (EngineHost.Current?.WallClock ?? throw new InvalidOperationException("The clock to replace belongs to an engine host; create one first.")).SetSource(now);

    /// <summary>Back to the device's clock.</summary>
    public static void Reset() => EngineHost.Current?.WallClock.SetSource(null);
}
