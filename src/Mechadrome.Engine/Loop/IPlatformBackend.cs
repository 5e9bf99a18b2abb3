using Mechadrome.Engine.Input;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.UI;

namespace Mechadrome.Engine.Loop;

/// <summary>A window, its input devices and its drawing, plugged into the host by the desktop program.</summary>
public interface IPlatformBackend : IDisposable
{
    /// <summary>True once the user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>True while the window has the input focus.</summary>
    bool HasFocus { get; }

    /// <summary>The measurements of the font the backend draws text with; null to lay text out with the headless estimate.</summary>
    ITextMetrics? TextMetrics => null;

    /// <summary>Feeds the devices' state into <paramref name="input"/>; called at step 4, just before sampling.</summary>
    void PollInput(InputState input);

    /// <summary>Draws the frame from what <paramref name="context"/> hands over, reading only; called at step 7.</summary>
    void Render(RenderContext context);
}
