using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Raylib;

namespace Mechadrome.Desktop;

/// <summary>Saves a screenshot after the last frame of a counted run, while the window is still open.</summary>
internal sealed class LastFrameScreenshot
{
    private readonly RaylibBackend backend;
    private readonly string path;
    private readonly int lastFrame;
    private int framesRun;

    public LastFrameScreenshot(RaylibBackend backend, string path, int lastFrame)
    {
        this.backend = backend;
        this.path = path;
        this.lastFrame = lastFrame;
    }

    /// <summary>Why the screenshot could not be saved, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>Called by the host after every frame.</summary>
    public void AfterFrame(EngineHost host)
    {
        framesRun++;
        if (framesRun != lastFrame)
        {
            return;
        }

        try
        {
            backend.SaveScreenshot(path);
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException or ArgumentException)
        {
            // The run still quits the normal way; the program reports the failure afterwards.
            Failure = exception.Message;
        }
    }
}
