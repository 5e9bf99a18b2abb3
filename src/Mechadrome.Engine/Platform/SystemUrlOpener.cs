using System.Diagnostics;

namespace Mechadrome.Engine.Platform;

/// <summary>The desktop's browser: the address goes to the operating system's handler for web links.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly IProcessLauncher launcher;

    /// <summary>Opens addresses through <paramref name="launcher"/>.</summary>
    public SystemUrlOpener(IProcessLauncher launcher)
    {
        this.launcher = launcher ?? throw new ArgumentNullException(nameof(launcher));
    }

    /// <inheritdoc />
    public void Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);

        // The shell is given the address as a whole, already checked to be a web one, never a command line.
        launcher.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true });
    }
}
