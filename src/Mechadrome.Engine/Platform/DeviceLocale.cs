using System.Runtime.InteropServices;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.Platform;

/// <summary>The device's language as a tag such as "en-US": the host's chosen language, else the operating system's.</summary>
/// <remarks>
/// The program runs with invariant globalization, so the culture APIs know nothing of the user; the language is read
/// where the system keeps it: the locale variables on Unix (LC_ALL, then LC_MESSAGES, then LANG, as the C library
/// orders them) and the user's preferred UI language on Windows.
/// </remarks>
public static class DeviceLocale
{
    private const uint MuiLanguageName = 0x8;

    /// <summary>The language tag, such as "en-US" or "ar"; empty when the system names none.</summary>
    public static string LanguageTag()
    {
        if (EngineHost.Current?.Options.Language is { Length: > 0 } chosen)
        {
            return chosen;
        }

        return OperatingSystem.IsWindows() ? WindowsLanguage() : FromPosixLocale(PosixLocale());
    }

    /// <summary>A POSIX locale name ("pt_BR.UTF-8@euro") as a language tag ("pt-BR"); empty for "C", "POSIX" and nothing.</summary>
    public static string FromPosixLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return string.Empty;
        }

        var name = locale.Trim();
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            name = name[..cut];
        }

        if (name is "C" or "POSIX" || name.Length == 0)
        {
            return string.Empty;
        }

        return name.Replace('_', '-');
    }

    private static string? PosixLocale()
    {
        foreach (var variable in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value)
            {
                return value;
            }
        }

        return null;
    }

    private static string WindowsLanguage()
    {
        try
        {
            uint count = 0;
            uint size = 0;
            if (!GetUserPreferredUILanguages(MuiLanguageName, out count, null, ref size) || size == 0)
            {
                return string.Empty;
            }

            var buffer = new char[size];
            if (!GetUserPreferredUILanguages(MuiLanguageName, out count, buffer, ref size) || count == 0)
            {
                return string.Empty;
            }

            // A list of names, each ended by a zero; the first is the one in use.
            var end = Array.IndexOf(buffer, '\0');
            return new string(buffer, 0, end < 0 ? buffer.Length : end);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return string.Empty;
        }
    }

    [DllImport("kernel32.dll", CharSet = CharSet.Unicode, SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool GetUserPreferredUILanguages(uint flags, out uint numLanguages, char[]? languagesBuffer, ref uint bufferSize);
}
