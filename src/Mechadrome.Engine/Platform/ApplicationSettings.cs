using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.Platform;

/// <summary>The current host's display settings (<see cref="EngineHost.Display"/>); the backend applies them.</summary>
/// <remarks>Holds nothing itself; without a host the defaults read back and setting one is an error.</remarks>
public static class ApplicationSettings
{
    /// <summary>The sleep timeout that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    /// <summary>The sleep timeout that leaves the device's own setting in force.</summary>
    public const int SystemSetting = -2;

    /// <summary>Frames per second the backend aims for; 0 or less leaves the backend's default.</summary>
    public static int TargetFrameRate
    {
        get => EngineHost.Current?.Display.TargetFrameRate ?? -1;
        set => HostSettings.TargetFrameRate = value;
    }

    /// <summary>True when more than one touch is tracked at a time.</summary>
    public static bool MultiTouchEnabled
    {
        get => EngineHost.Current?.Display.MultiTouchEnabled ?? true;
        set => HostSettings.MultiTouchEnabled = value;
    }

    /// <summary>Screen sleep timeout in seconds, or <see cref="NeverSleep"/> / <see cref="SystemSetting"/>.</summary>
    public static int SleepTimeout
    {
        get => EngineHost.Current?.Display.SleepTimeout ?? SystemSetting;
        set => HostSettings.SleepTimeout = value;
    }

    private static DisplaySettings HostSettings =>
        EngineHost.Current?.Display ?? throw new InvalidOperationException("Display settings belong to an engine host; create one first.");
}
