namespace Mechadrome.Engine.Platform;

/// <summary>One host's display settings the game asks of the platform; the backend applies them. Read through <see cref="ApplicationSettings"/>.</summary>
public sealed class DisplaySettings
{
    internal DisplaySettings()
    {
    }

    /// <summary>Frames per second the backend aims for; 0 or less leaves the backend's default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>True when more than one touch is tracked at a time.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Screen sleep timeout in seconds, or <see cref="ApplicationSettings.NeverSleep"/> / <see cref="ApplicationSettings.SystemSetting"/>.</summary>
    public int SleepTimeout { get; set; } = ApplicationSettings.SystemSetting;
}
