using System.Numerics;
using System.Runtime.CompilerServices;

namespace Mechadrome.Engine.Input;

/// <summary>One button's state between samples, keeping every edge that happens faster than a frame.</summary>
/// <remarks>
/// The window system may deliver several presses and releases between two samples (a touchpad tap, a quick
/// click, a double click). They wait here in order and each sample takes the oldest, so a press shows in one
/// frame and its release in a later one, and a frame never sees a press and a release at once.
/// </remarks>
internal struct ButtonState
{
    /// <summary>The most edges kept between two samples; past it the oldest press and release go together.</summary>
    public const int MaxPendingEdges = 8;

    private bool raw;
    private int pendingCount;
    private int head;
    private EdgePositions positions;

    public bool IsDown { get; private set; }

    public bool Pressed { get; private set; }

    public bool Released { get; private set; }

    /// <summary>Where the press or release taken by the last sample happened.</summary>
    public Vector2 EdgePosition { get; private set; }

    /// <summary>True while an edge waits for a later sample.</summary>
    public readonly bool HasPending => pendingCount > 0;

    /// <summary>Feeds the button's state; a change queues a press or a release at <paramref name="position"/>.</summary>
    public void Set(bool down, Vector2 position = default)
    {
        if (down == raw)
        {
            return;
        }

        raw = down;

        // Dropping a whole press-and-release keeps the queue alternating and its last edge where the button is.
        if (pendingCount == MaxPendingEdges)
        {
            head = (head + 2) % MaxPendingEdges;
            pendingCount -= 2;
        }

        positions[(head + pendingCount) % MaxPendingEdges] = position;
        pendingCount++;
    }

    /// <summary>Takes the oldest waiting edge as this frame's, or the held state when none waits.</summary>
    public void Sample()
    {
        if (pendingCount == 0)
        {
            Pressed = false;
            Released = false;
            IsDown = raw;
            return;
        }

        // Edges alternate and the newest one led to the raw state, so the parity of the count says what the oldest was.
        var press = (pendingCount % 2 == 1) == raw;
        EdgePosition = positions[head];
        head = (head + 1) % MaxPendingEdges;
        pendingCount--;
        Pressed = press;
        Released = !press;
        IsDown = press;
    }

    [InlineArray(MaxPendingEdges)]
    private struct EdgePositions
    {
        private Vector2 element;
    }
}
