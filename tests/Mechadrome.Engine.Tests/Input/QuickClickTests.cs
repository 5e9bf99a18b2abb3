/*
 * Checks that a tap which begins and ends between two frames still clicks a button. A scripted
 * backend feeds both events in a single poll, and the host's own loop carries them through input
 * and UI. The journal collects button clicks and touch phases with the frame number, so their
 * order can be compared as a whole.
 */
using System.Numerics;
using Mechadrome.Engine.Input;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Tests.UI;
using Mechadrome.Engine.UI;

namespace Mechadrome.Engine.Tests.Input;

public sealed class QuickClickTests
{
    private readonly EngineHost host = UiFixture.Host();

    [Fact]
    public void PressAndReleaseReportedWithinOneFrameClickAButton()
    {
        var canvas = UiFixture.Canvas();
        var button = UiFixture.AtScreen<Image>("Button", canvas.Transform, 100f, 100f, 300f, 100f).GameObject.AddComponent<Button>();
        var journal = new List<string>();

        // What the window system reports between two frames: a tap on the button, then nothing.
        var backend = new ScriptedBackend(frame => frame == 3
            ? [(new Vector2(200f, 150f), true), (new Vector2(200f, 150f), false)]
            : []);
        button.OnClick.AddListener(() => journal.Add($"click@{backend.Frame}"));
        // The callback runs after each frame, which is why the click of frame 4 is noted before
        // that frame's Ended. Frames 5 and 6 must add nothing.
        host.Run(backend, maxFrames: 6, afterFrame: h =>
        {
            if (h.Input.TouchCount > 0)
            {
                journal.Add($"{h.Input.GetTouch(0).Phase}@{backend.Frame}");
            }
        });

        Assert.Equal(new[] { "Began@3", "click@4", "Ended@4" }, journal);
    }

    private sealed class ScriptedBackend(Func<int, (Vector2 Position, bool Down)[]> eventsOfFrame) : IPlatformBackend
    {
        public int Frame { get; private set; }

        public bool CloseRequested => false;

        public bool HasFocus => true;

        public void PollInput(InputState input)
        {
            // Counted before the script is asked, so the first poll is frame 1, and the journal
            // uses the same numbers.
            Frame++;
            foreach (var (position, down) in eventsOfFrame(Frame))
            {
                input.SetPointer(position, down);
            }
        }

        public void Render(RenderContext context)
        {
        }

        public void Dispose()
        {
        }
    }
}
