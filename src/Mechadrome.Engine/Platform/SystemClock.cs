namespace Mechadrome.Engine.Platform;

/// <summary>The wall-clock time of the device, for saved timestamps; game time comes from <see cref="Loop.Time"/>.</summary>
/// <remarks>Tests fix it with <see cref="SetSource"/>; a new host puts the real clock back.</remarks>
public static class SystemClock
{
    private static Func<DateTimeOffset>? source;

    /// <summary>The current local date and time with its offset from UTC.</summary>
    public static DateTimeOffset Now => source is null ? DateTimeOffset.Now : source();

    /// <summary>Replaces the clock; null goes back to the device's clock.</summary>
    public static void SetSource(Func<DateTimeOffset>? now) => source = now;

    /// <summary>Back to the device's clock, as at program start.</summary>
    public static void Reset() => source = null;
}
