using Mechadrome.Engine.Diagnostics;

namespace Mechadrome.Engine.Platform;

/// <summary>The one way out of the game to a web page: only absolute http and https addresses reach the browser.</summary>
/// <remarks>
/// Links come from data, so anything else (a store scheme, a file, a command) is refused and logged rather than
/// handed to the system. Without an <see cref="Opener"/> (headless runs, tests that install none) nothing is opened.
/// </remarks>
public sealed class WebLinks
{
    internal WebLinks()
    {
    }

    /// <summary>The platform's browser; null opens nothing.</summary>
    public IUrlOpener? Opener { get; set; }

    /// <summary>True when <paramref name="link"/> is an absolute http or https address.</summary>
    public static bool IsWebAddress(string? link, out Uri? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(link) || !Uri.TryCreate(link.Trim(), UriKind.Absolute, out var parsed))
        {
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            return false;
        }

        address = parsed;
        return true;
    }

    /// <summary>Opens the web address; false, with a warning, when it is refused or could not be handed over.</summary>
    public bool TryOpen(string? link)
    {
        if (!IsWebAddress(link, out var address))
        {
            Log.Warning("Refused to open the link \"" + link + "\": only http and https addresses are opened.");
            return false;
        }

        if (Opener is not { } opener)
        {
            Log.Info("No browser in this run; the link \"" + address!.AbsoluteUri + "\" is not opened.");
            return false;
        }

        try
        {
            opener.Open(address!);
            return true;
        }
        catch (Exception exception) when (exception is InvalidOperationException or System.ComponentModel.Win32Exception or PlatformNotSupportedException)
        {
            Log.Warning("Could not open \"" + address!.AbsoluteUri + "\": " + exception.Message);
            return false;
        }
    }
}
