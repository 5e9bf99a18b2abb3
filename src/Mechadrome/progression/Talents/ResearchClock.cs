using Mechadrome.Engine.Platform;

namespace Mechadrome.Talents;

/// <summary>Wall-clock arithmetic of talent research, saturated so a damaged save or a moved clock cannot overflow it.</summary>
public static class ResearchClock
{
    /// <summary>The current UTC time in ticks.</summary>
    public static long NowTicks => SystemClock.Now.UtcTicks;

    /// <summary>Seconds from <paramref name="fromTicks"/> to <paramref name="toTicks"/>; 0 for an unset (0 or less) or later start.</summary>
    public static double ElapsedSeconds(long fromTicks, long toTicks) =>
        fromTicks <= 0 || fromTicks >= toTicks ? 0d : (double)(toTicks - fromTicks) / TimeSpan.TicksPerSecond;

    /// <summary><paramref name="ticks"/> plus <paramref name="seconds"/>, stopping at the ends of the 64-bit range.</summary>
    public static long AddSeconds(long ticks, double seconds)
    {
        if (double.IsNaN(seconds))
        {
            return ticks;
        }

        var sum = ticks + (seconds * TimeSpan.TicksPerSecond);
        return sum >= long.MaxValue ? long.MaxValue : sum <= long.MinValue ? long.MinValue : (long)sum;
    }

    /// <summary><paramref name="seconds"/> held within [0, <paramref name="length"/>]; NaN gives the whole length.</summary>
    public static float ClampTimeLeft(double seconds, float length)
    {
        var max = float.IsFinite(length) && length > 0f ? length : 0f;
        return double.IsNaN(seconds) ? max : (float)Math.Clamp(seconds, 0d, max);
    }
}
