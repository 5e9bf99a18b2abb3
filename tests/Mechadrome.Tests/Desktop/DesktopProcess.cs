using System.Diagnostics;

namespace Mechadrome.Tests.Desktop;

/// <summary>Runs the desktop program as its own process, the way a player starts it, and collects what it wrote.</summary>
internal static class DesktopProcess
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(2);

    /// <summary>Runs the program with <paramref name="args"/> to its end; fails the test if it outlives the timeout.</summary>
    public static (int ExitCode, string Output, string Error) Run(params string[] args)
    {
        using var process = Start(args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(RunTimeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The desktop program did not finish within {RunTimeout}.");
        }

        process.WaitForExit();
        return (process.ExitCode, output.GetAwaiter().GetResult(), error.GetAwaiter().GetResult());
    }

    /// <summary>Starts the program with <paramref name="args"/> and redirected output; the caller waits for it and disposes it.</summary>
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(DotnetExecutable())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(DesktopAssemblyPath());
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return Process.Start(start) ?? throw new InvalidOperationException("The desktop program did not start.");
    }

    private static string DotnetExecutable()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }

    /// <summary>The program next to the tests when its runtime config was copied along, else the desktop project's own output.</summary>
    private static string DesktopAssemblyPath()
    {
        var baseDirectory = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        var beside = Path.Combine(baseDirectory, "Mechadrome.Desktop.dll");
        if (File.Exists(Path.Combine(baseDirectory, "Mechadrome.Desktop.runtimeconfig.json")))
        {
            return beside;
        }

        // tests/Mechadrome.Tests/bin/<configuration>/<framework>/ → src/Mechadrome.Desktop/bin/<configuration>/<framework>/
        var framework = Path.GetFileName(baseDirectory);
        var configuration = Path.GetFileName(Path.GetDirectoryName(baseDirectory)!);
        var root = Path.GetFullPath(Path.Combine(baseDirectory, "..", "..", "..", "..", ".."));
        var own = Path.Combine(root, "src", "Mechadrome.Desktop", "bin", configuration, framework, "Mechadrome.Desktop.dll");
        Assert.True(File.Exists(own), $"The desktop program was found neither beside the tests nor at {own}.");
        return own;
    }
}
