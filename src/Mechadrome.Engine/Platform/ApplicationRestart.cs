using System.Diagnostics;
using System.Reflection;

namespace Mechadrome.Engine.Platform;

/// <summary>Relaunches the running program with the same arguments, then leaves through the normal quit path.</summary>
public static class ApplicationRestart
{
    /// <summary>Starts a new copy of this program with <paramref name="args"/>, then calls <paramref name="quit"/>.</summary>
    /// <exception cref="InvalidOperationException">The program's own executable is unknown.</exception>
    /// <remarks>When the new copy cannot be started the error is raised and <paramref name="quit"/> is not called.</remarks>
    public static void Restart(string[] args, Action quit) => Restart(args, quit, SystemProcessLauncher.Instance);

    /// <summary>As <see cref="Restart(string[], Action)"/>, starting the process through <paramref name="launcher"/>.</summary>
    public static void Restart(string[] args, Action quit, IProcessLauncher launcher)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(quit);
        ArgumentNullException.ThrowIfNull(launcher);
        var processPath = Environment.ProcessPath
            ?? throw new InvalidOperationException("The path of the running program is unknown, so it cannot be restarted.");
        launcher.Start(CreateStartInfo(processPath, Assembly.GetEntryAssembly()?.Location, args));
        quit();
    }

    /// <summary>The command that relaunches <paramref name="processPath"/> with <paramref name="args"/>.</summary>
    /// <remarks>
    /// Under the shared "dotnet" host the program is the entry assembly, which goes first. Arguments are passed
    /// one by one, never joined into a command line, so no argument can change what is run.
    /// </remarks>
    internal static ProcessStartInfo CreateStartInfo(string processPath, string? entryAssemblyPath, IReadOnlyList<string> args)
    {
        var startInfo = new ProcessStartInfo(processPath)
        {
            UseShellExecute = false,
            WorkingDirectory = Environment.CurrentDirectory,
        };

        if (IsDotnetHost(processPath))
        {
            if (string.IsNullOrEmpty(entryAssemblyPath))
            {
                throw new InvalidOperationException("The program runs under the dotnet host but its assembly path is unknown, so it cannot be restarted.");
            }

            startInfo.ArgumentList.Add(entryAssemblyPath);
        }

        foreach (var argument in args)
        {
            startInfo.ArgumentList.Add(argument);
        }

        return startInfo;
    }

    private static bool IsDotnetHost(string processPath) =>
        string.Equals(Path.GetFileNameWithoutExtension(processPath), "dotnet", StringComparison.OrdinalIgnoreCase);
}
