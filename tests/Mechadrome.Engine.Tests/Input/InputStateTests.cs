/*
 * Checks how input fed between frames becomes the state that game code reads during them. The Set
 * methods only hand over what the platform reports; host.Step() samples it, and the touches,
 * phases and pressed or released flags then describe that one frame. The mouse appears as touch 0
 * and fingers follow in slots. Presses and releases that arrive together are spread over
 * successive frames, so a quick tap is not lost.
 */
using System.Numerics;
using Mechadrome.Engine.Input;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.Tests.Input;

public sealed class InputStateTests
{
    private readonly EngineHost host = new();

    [Fact]
    public void FingersBesideTheMouseAreCountedAndListedAfterIt()
    {
        var input = host.Input;
        string Frame()
        {
            // Samples what was fed since the last call, so each Frame() stands for exactly one
            // engine frame.
            host.Step();
            var touches = new List<string>();
            for (var i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                touches.Add($"{touch.Id}:{touch.Phase}");
            }

            return string.Join(" ", touches);
        }

        input.SetPointer(new Vector2(5f, 5f), true);
        // The mouse is listed as a touch with id 0, which is why SetTouch refuses that id at the
        // end of this test.
        Assert.Equal("0:Began", Frame());

        input.SetTouch(7, new Vector2(50f, 50f), true);
        Assert.Equal("0:Stationary 7:Began", Frame());

        input.SetTouch(7, new Vector2(60f, 50f), true);
        input.SetTouch(3, new Vector2(90f, 90f), true);
        // Finger 7 was fed a new position and reads Moved; the mouse was fed nothing and reads
        // Stationary.
        Assert.Equal("0:Stationary 7:Moved 3:Began", Frame());

        input.SetTouch(7, new Vector2(60f, 50f), false);
        input.SetPointer(new Vector2(5f, 5f), false);
        // A lifted touch is still listed for one frame as Ended and disappears in the next, when
        // finger 3 moves up to index 0.
        Assert.Equal("0:Ended 7:Ended 3:Stationary", Frame());
        Assert.Equal("3:Stationary", Frame());
        Assert.Equal(new Vector2(90f, 90f), input.GetTouch(0).Position);
        Assert.False(input.IsPointerDown);

        // A lifted finger's id starts a new touch in the first free slot; the mouse id is not a finger's.
        input.SetTouch(7, new Vector2(1f, 1f), true);
        // The order is that of the slots, not of arrival or id: 7 comes before 3 although 3 has
        // been down longer.
        Assert.Equal("7:Began 3:Stationary", Frame()); // it takes the freed slot
        Assert.Throws<ArgumentOutOfRangeException>(() => input.SetTouch(0, Vector2.Zero, true));
    }

    [Fact]
    public void PointerDragGoesThroughEveryTouchPhase()
    {
        var input = host.Input;
        var phases = new List<string>();

        void Frame(Vector2 position, bool down)
        {
            input.SetPointer(position, down);
            host.Step();
            // Touch 0 may only be read while TouchCount is above zero, since GetTouch throws for
            // an index out of range. Frames without a touch are noted as "none".
            phases.Add(input.TouchCount == 0
                ? "none"
                : $"{input.GetTouch(0).Phase} {input.PointerPressed} {input.PointerReleased} {input.IsPointerDown}");
        }

        Frame(new Vector2(10f, 10f), false);
        Frame(new Vector2(10f, 10f), true);
        Frame(new Vector2(10f, 10f), true);
        Frame(new Vector2(30f, 15f), true);
        Frame(new Vector2(30f, 15f), false);
        Frame(new Vector2(30f, 15f), false);

        Assert.Equal(
            new[] { "none", "Began True False True", "Stationary False False True", "Moved False False True", "Ended False True False", "none" },
            phases);
        // The position outlives the touch, so the pointer stays where it was released.
        Assert.Equal(new Vector2(30f, 15f), input.PointerPosition);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(0));
    }

    [Fact]
    public void PressAndReleaseBetweenTwoFramesAreBothSeen()
    {
        var input = host.Input;
        input.SetPointer(Vector2.Zero, true);
        input.SetPointer(Vector2.Zero, false);
        input.SetKey(Key.Enter, true);
        input.SetKey(Key.Enter, false);

        host.Step();
        // The first frame shows only the press, with the pointer held, although the release has
        // already been fed. The release follows in the second frame, and the third is idle. Keys
        // behave the same way.
        Assert.Equal((true, false, true), (input.PointerPressed, input.PointerReleased, input.IsPointerDown));
        Assert.Equal((true, false, true), (input.WasKeyPressed(Key.Enter), input.WasKeyReleased(Key.Enter), input.IsKeyDown(Key.Enter)));

        host.Step();
        Assert.Equal((false, true, false), (input.PointerPressed, input.PointerReleased, input.IsPointerDown));
        Assert.Equal((false, true, false), (input.WasKeyPressed(Key.Enter), input.WasKeyReleased(Key.Enter), input.IsKeyDown(Key.Enter)));

        host.Step();
        Assert.Equal((false, false, false), (input.PointerPressed, input.PointerReleased, input.IsPointerDown));
    }

    /// <summary>
    /// Each frame shows at most one press or release, with the position it was fed with. For "d10
    /// m30" the press keeps x 10 and the move to 30 shows a frame later. The backlog is limited: of
    /// the twelve events in the last case, the first four are dropped and frames start at the press
    /// at x 3. Whole pairs are dropped there, so the sequence still opens with a press.
    /// </summary>
    [Theory]
    [InlineData("", "d10 u10 d10", "Began@10 Ended@10 Began@10 Stationary@10")]
    [InlineData("", "d10 u20", "Began@10 Ended@20 none")]
    [InlineData("", "d10 m30", "Began@10 Moved@30 Stationary@30")]
    [InlineData("d10", "u10 d40", "Ended@10 Began@40 Stationary@40")]
    [InlineData("d10", "u10 d10 u20", "Ended@10 Began@10 Ended@20 none")]
    [InlineData("", "d1 u1 d2 u2 d3 u3 d4 u4 d5 u5 d6 u6", "Began@3 Ended@3 Began@4 Ended@4 Began@5 Ended@5 Began@6 Ended@6 none")]
    public void EveryPressAndReleaseFedWithinAFrameShowsInOrderOnePerFrame(string before, string fed, string expected)
    {
        // "d10": the pointer goes down at x 10; "u": it goes up; "m": it moves, held.
        var input = host.Input;
        var down = false;
        void Feed(string events)
        {
            foreach (var entry in events.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // A move keeps the button as it was, so "m" after "u" would be a hover and after
                // "d" a drag.
                down = entry[0] == 'd' || (entry[0] == 'm' && down);
                input.SetPointer(new Vector2(float.Parse(entry[1..], System.Globalization.CultureInfo.InvariantCulture), 0f), down);
            }
        }

        Feed(before);
        host.Step();
        Feed(fed);
        var frames = new List<string>();
        // Steps one frame for each expected entry, so a case ending in "none" also shows that
        // nothing is left waiting.
        foreach (var _ in expected.Split(' '))
        {
            host.Step();
            frames.Add(input.TouchCount == 0 ? "none" : $"{input.GetTouch(0).Phase}@{input.PointerPosition.X}");
            // Code that reads both flags can rely on a frame never holding a press and a release
            // together.
            Assert.False(input.PointerPressed && input.PointerReleased);
        }

        Assert.Equal(expected, string.Join(" ", frames));
    }

    [Fact]
    public void FedStateShowsOnlyAfterTheFrameSamplesIt()
    {
        var input = host.Input;
        input.SetKey(Key.F12, true);
        input.SetScreenSize(new Vector2(720f, 1280f));

        // Reading before Step still gives the old state, even though the key has been fed.
        Assert.False(input.IsKeyDown(Key.F12));
        host.Step();
        Assert.True(input.IsKeyDown(Key.F12) && input.WasKeyPressed(Key.F12));
        host.Step();
        // IsKeyDown lasts while the key is held; WasKeyPressed is true only in the frame that
        // first saw it.
        Assert.True(input.IsKeyDown(Key.F12) && !input.WasKeyPressed(Key.F12));
        Assert.Equal(new Vector2(720f, 1280f), input.ScreenSize);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.SetScreenSize(Vector2.Zero));
    }
}
