using System.Globalization;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Input;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Platform;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.Developer.Tools;

/// <summary>A developer's screenshot key: Tab (or the flag) saves the screen as "Screen_{date and time}.png" under the data folder's "Screenshots/".</summary>
public sealed class ScreenshotMaker : Behaviour
{
    /// <summary>The folder under the data folder.</summary>
    public const string FolderName = "Screenshots";

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Takes one screenshot in the next frame, then clears itself.</summary>
    public bool makeScreenshot;

    /// <summary>The screenshot's size as a multiple of the window's.</summary>
    public int scaleFactor = 1;

    /// <summary>The key that takes a screenshot.</summary>
    public Key key = Key.Tab;

    /// <summary>The folder the screenshots go to, ending with "/"; set at start.</summary>
    public string path = string.Empty;
#pragma warning restore IDE1006

    /// <summary>The file the screenshot taken at <paramref name="when"/> goes to: the date and time with "/" as "_", ":" as "-" and spaces as "_".</summary>
    public static string FileName(string folder, DateTimeOffset when)
    {
        var stamp = when.LocalDateTime.ToString(CultureInfo.InvariantCulture).Replace('/', '_').Replace(':', '-').Replace(' ', '_');
        return folder + "Screen_" + stamp + ".png";
    }

    /// <summary>Saves the screen, or says why it cannot; returns the file asked for, or null.</summary>
    public string? TakeScreenshot()
    {
        if (EngineHost.Current?.ScreenCapture is not { } capture)
        {
            Log.Warning("Screenshots need the game's window; none was taken");
            return null;
        }

        var file = FileName(path, SystemClock.Now);
        capture.CaptureScreenshot(file, scaleFactor);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Screenshot saved: {0}", file));
        return file;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        var folder = EngineHost.Current?.DataFolder.Path ?? AppContext.BaseDirectory;
        path = folder.TrimEnd('/', '\\') + "/" + FolderName + "/";
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Couldn't create the screenshot folder {path}: {exception.Message}");
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (makeScreenshot || EngineHost.Current?.Input.WasKeyPressed(key) == true)
        {
            makeScreenshot = false;
            TakeScreenshot();
        }
    }
}
