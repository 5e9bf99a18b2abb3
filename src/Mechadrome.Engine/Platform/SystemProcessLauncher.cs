using System.Diagnostics;

namespace Mechadrome.Engine.Platform;

/// <summary>Starts processes through the operating system.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    /// <summary>The shared launcher.</summary>
    public static readonly SystemProcessLauncher Instance = new();

    /// <summary>Starts the process and lets it run on its own.</summary>
    public void Start(ProcessStartInfo startInfo)
    {
        ArgumentNullException.ThrowIfNull(startInfo);
        using var process = Process.Start(startInfo)
            ?? throw new InvalidOperationException($"The process {startInfo.FileName} did not start.");
    }
}
