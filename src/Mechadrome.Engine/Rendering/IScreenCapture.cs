namespace Mechadrome.Engine.Rendering;

/// <summary>A backend that can save what it draws as a PNG file; none runs headless.</summary>
public interface IScreenCapture
{
    /// <summary>Saves the next frame drawn to <paramref name="path"/> at <paramref name="scaleFactor"/> times the window's size.</summary>
    /// <remarks>The file is written after the frame is drawn; a failure is logged then.</remarks>
    void CaptureScreenshot(string path, int scaleFactor);
}
