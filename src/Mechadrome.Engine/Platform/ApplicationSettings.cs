namespace Mechadrome.Engine.Platform;

/// <summary>Process-wide display settings the game asks of the platform; the backend applies them.</summary>
public static class ApplicationSettings
{
    /// <summary>The sleep timeout that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    /// <summary>The sleep timeout that leaves the device's own setting in force.</summary>
    public const int SystemSetting = -2;

    /// <summary>Frames per second the backend aims for; 0 or less leaves the backend's default.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>True when more than one touch is tracked at a time.</summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Screen sleep timeout in seconds, or <see cref="NeverSleep"/> / <see cref="SystemSetting"/>.</summary>
    public static int SleepTimeout { get; set; } = SystemSetting;

    /// <summary>Back to the defaults, as at program start.</summary>
    public static void Reset()
    {
        TargetFrameRate = -1;
        MultiTouchEnabled = true;
        SleepTimeout = SystemSetting;
    }
}
