using System.Numerics;
using Mechadrome.Engine.Input;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Raylib;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.UI;

namespace Mechadrome.Tests.Desktop;

/// <summary>The real window, with a test's finger on the screen: a scripted press is fed as a touch beside the window's own mouse.</summary>
/// <remarks>Everything else (drawing, keys, focus, closing) is the window's own, so a tap reaches the game through the same input path as a click.</remarks>
internal sealed class ScriptedPointerBackend : IPlatformBackend
{
    // A finger beside the mouse, so the window's own mouse state never contradicts the scripted press.
    private const int FingerId = 1;

    private Vector2? _press;
    private bool _releasing;
    private Vector2 _releasePoint;

    public ScriptedPointerBackend()
    {
        Window = new RaylibBackend();
    }

    public RaylibBackend Window { get; }

    public bool CloseRequested => Window.CloseRequested;

    public bool HasFocus => Window.HasFocus;

    public ITextMetrics? TextMetrics => Window.TextMetrics;

    /// <summary>Puts the finger down at a screen point; it stays down until <see cref="Release"/>.</summary>
    public void Press(Vector2 point) => _press = point;

    /// <summary>Lifts the finger where it is, in the next polled frame.</summary>
    public void Release()
    {
        if (_press is { } point)
        {
            _releasePoint = point;
            _releasing = true;
            _press = null;
        }
    }

    public void PollInput(InputState input)
    {
        Window.PollInput(input);
        if (_press is { } point)
        {
            input.SetTouch(FingerId, point, true);
        }
        else if (_releasing)
        {
            input.SetTouch(FingerId, _releasePoint, false);
            _releasing = false;
        }
    }

    public void Render(RenderContext context) => Window.Render(context);

    public void Dispose() => Window.Dispose();
}
