using System.Numerics;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Input;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Platform;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Mechadrome.Engine.Raylib;

/// <summary>The desktop window: draws the scene with raylib, feeds mouse and keyboard into the input state, takes screenshots.</summary>
/// <remarks>Raylib has one window per process, so only one backend may be open at a time.</remarks>
public sealed class RaylibBackend : IPlatformBackend, IScreenCapture
{
    /// <summary>The window's starting width in pixels (portrait phone proportions).</summary>
    public const int DefaultWidth = 540;

    /// <summary>The window's starting height in pixels.</summary>
    public const int DefaultHeight = 960;

    /// <summary>The window title.</summary>
    public const string Title = "Mechadrome";

    /// <summary>The frame rate the window is paced to.</summary>
    public const int TargetFrameRate = 60;

    private static bool windowOpen;

    private readonly SceneDrawer drawer;
    private RenderContext? lastContext;
    private (string Path, int Scale)? pendingCapture;
    private bool disposed;
    private int appliedFrameRate;

    /// <summary>Opens the window; throws when no window with OpenGL 3.3 can be opened.</summary>
    /// <param name="fontFolder">Where to look for a font file; null for content/fonts next to the program.</param>
    public RaylibBackend(int width = DefaultWidth, int height = DefaultHeight, string? fontFolder = null)
    {
        if (windowOpen)
        {
            throw new InvalidOperationException("A window is already open.");
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);

        // Normal running prints nothing but errors; raylib would otherwise report every resource it loads.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        OpenWindow(width, height);
        windowOpen = true;
        try
        {
            // The game reads Escape itself; it must not close the window.
            Rl.SetExitKey(KeyboardKey.Null);
            Rl.SetTargetFPS(TargetFrameRate);
            appliedFrameRate = TargetFrameRate;
            drawer = new SceneDrawer(fontFolder ?? FontSource.DefaultFolder);
            if (MouseButtonEvents.Install() is { } problem && OperatingSystem.IsLinux())
            {
                Log.Warning($"Clicks shorter than a frame may be missed: {problem}.");
            }
        }
        catch
        {
            MouseButtonEvents.Uninstall();
            Rl.CloseWindow();
            windowOpen = false;
            throw;
        }
    }

    /// <inheritdoc />
    public bool CloseRequested => disposed || Rl.WindowShouldClose();

    /// <inheritdoc />
    public bool HasFocus => !disposed && Rl.IsWindowFocused();

    /// <inheritdoc />
    public ITextMetrics? TextMetrics => disposed ? null : drawer.Fonts;

    /// <inheritdoc />
    public void PollInput(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        ObjectDisposedException.ThrowIf(disposed, this);

        // A minimised window reports a zero size; the last real size stays in force.
        var width = Rl.GetScreenWidth();
        var height = Rl.GetScreenHeight();
        if (width > 0 && height > 0)
        {
            input.SetScreenSize(new Vector2(width, height));
        }

        // Every press and release since the last frame, in order, then where the pointer is now; the state
        // raylib keeps agrees with the last event, so it adds an edge only where no event was seen.
        MouseButtonEvents.Drain(input);
        input.SetPointer(Rl.GetMousePosition(), Rl.IsMouseButtonDown(MouseButton.Left));
        var gameKeys = KeyMap.GameKeys;
        var raylibKeys = KeyMap.RaylibKeys;
        for (var i = 0; i < gameKeys.Length; i++)
        {
            input.SetKey(gameKeys[i], Rl.IsKeyDown(raylibKeys[i]));
        }

        for (var codePoint = Rl.GetCharPressed(); codePoint != 0; codePoint = Rl.GetCharPressed())
        {
            input.EnterText(codePoint);
        }
    }

    /// <inheritdoc />
    public void Render(RenderContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        ObjectDisposedException.ThrowIf(disposed, this);
        lastContext = context;
        ApplyFrameRate();
        Rl.BeginDrawing();
        drawer.Draw(context);
        SavePendingCapture();
        Rl.EndDrawing();
    }

    /// <inheritdoc />
    public void CaptureScreenshot(string path, int scaleFactor)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        pendingCapture = (Path.GetFullPath(path), Math.Max(1, scaleFactor));
    }

    // Read back before the frame is presented, as the last-frame screenshot does.
    private void SavePendingCapture()
    {
        if (pendingCapture is not { } capture)
        {
            return;
        }

        pendingCapture = null;
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            if (capture.Scale > 1)
            {
                Rl.ImageResize(ref image, image.Width * capture.Scale, image.Height * capture.Scale);
            }

            if (!Rl.ExportImage(image, capture.Path))
            {
                Log.Error($"Could not write the screenshot \"{capture.Path}\".");
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    // The game may ask for another frame rate at any time (its application settings); 0 or less keeps ours.
    private void ApplyFrameRate()
    {
        var wanted = ApplicationSettings.TargetFrameRate > 0 ? ApplicationSettings.TargetFrameRate : TargetFrameRate;
        if (wanted != appliedFrameRate)
        {
            Rl.SetTargetFPS(wanted);
            appliedFrameRate = wanted;
        }
    }

    /// <summary>Saves the last frame drawn as a PNG file.</summary>
    /// <remarks>
    /// The frame is drawn once more from the same state and read back before it is presented: what a back
    /// buffer holds after being presented is up to the driver.
    /// </remarks>
    /// <exception cref="InvalidOperationException">No frame has been drawn yet.</exception>
    /// <exception cref="IOException">The file could not be written.</exception>
    public void SaveScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (lastContext is null)
        {
            throw new InvalidOperationException("No frame has been drawn yet.");
        }

        var fullPath = Path.GetFullPath(path);
        Rl.BeginDrawing();
        drawer.Draw(lastContext);
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        Rl.EndDrawing();
        try
        {
            if (!Rl.ExportImage(image, fullPath))
            {
                throw new IOException($"Could not write the screenshot \"{fullPath}\".");
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>Frees the GPU resources and closes the window.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        lastContext = null;
        drawer.Dispose();
        MouseButtonEvents.Uninstall();
        Rl.CloseWindow();
        windowOpen = false;
    }

    private static void OpenWindow(int width, int height)
    {
        if (DisplayProbe.FindProblem() is { } problem)
        {
            throw new InvalidOperationException($"Could not open a window: {problem}.");
        }

        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Rl.InitWindow(width, height, Title);
        if (Rl.IsWindowReady())
        {
            return;
        }

        // Some drivers offer no multisampled surface at all; a window without smoothing still plays.
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(width, height, Title);
        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException("Could not open a window: the game needs a display with OpenGL 3.3.");
        }
    }
}
