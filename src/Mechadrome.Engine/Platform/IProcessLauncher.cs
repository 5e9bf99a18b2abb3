using System.Diagnostics;

namespace Mechadrome.Engine.Platform;

/// <summary>Starts operating-system processes; replaced in tests so nothing is really started.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts the process; a failure to start is raised.</summary>
    void Start(ProcessStartInfo startInfo);
}
