using System.Text;
using System.Numerics;

namespace Mechadrome.Engine.Input;

/// <summary>Pointer, touch and keyboard state for the current frame, fed by a backend or a test and sampled at step 4.</summary>
/// <remarks>
/// Feeding (<see cref="SetPointer"/>, <see cref="SetKey"/>) may happen any time; what the game reads changes
/// only when the host samples, so every component sees the same input during a frame.
/// </remarks>
public sealed class InputState
{
    /// <summary>The most fingers tracked besides the mouse.</summary>
    public const int MaxExtraTouches = 9;

    /// <summary>At most this many characters of typed text are kept per frame; more are dropped.</summary>
    public const int MaxTextPerFrame = 64;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly ButtonState[] keys = new ButtonState[KeyCount];
    private ButtonState pointer;
    private Vector2 rawPointerPosition;
    private Vector2 previousPointerPosition;
    private readonly ExtraTouch[] extraTouches = new ExtraTouch[MaxExtraTouches];
    private readonly char[] pendingText = new char[MaxTextPerFrame];
    private readonly char[] typedText = new char[MaxTextPerFrame];
    private int pendingTextLength;
    private int typedTextLength;

    /// <summary>Starts with a screen of <paramref name="screenSize"/> pixels (the host's reference screen) until a backend says otherwise.</summary>
    public InputState(Vector2 screenSize)
    {
        SetScreenSize(screenSize);
    }

    /// <summary>The screen (window) size in pixels.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>The pointer position in pixels from the top-left corner.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the pointer (mouse button or finger) is down.</summary>
    public bool IsPointerDown => pointer.IsDown;

    /// <summary>True in the frame the pointer went down.</summary>
    public bool PointerPressed => pointer.Pressed;

    /// <summary>True in the frame the pointer went up.</summary>
    public bool PointerReleased => pointer.Released;

    /// <summary>The number of touches this frame: the pointer and each finger while down and in the frame it is lifted.</summary>
    public int TouchCount
    {
        get
        {
            var count = PointerCounts ? 1 : 0;
            for (var i = 0; i < extraTouches.Length; i++)
            {
                if (extraTouches[i].Counts)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>The touch at <paramref name="index"/>: the mouse first (touch 0) when it counts, then the fingers in the order of their slots.</summary>
    public Touch GetTouch(int index)
    {
        if (index >= 0)
        {
            var seen = 0;
            if (PointerCounts)
            {
                if (index == 0)
                {
                    return new Touch(0, PointerPosition, PhaseOf(pointer, PointerPosition, previousPointerPosition));
                }

                seen = 1;
            }

            for (var i = 0; i < extraTouches.Length; i++)
            {
                ref readonly var touch = ref extraTouches[i];
                if (!touch.Counts)
                {
                    continue;
                }

                if (seen == index)
                {
                    return new Touch(touch.Id, touch.Position, PhaseOf(touch.State, touch.Position, touch.PreviousPosition));
                }

                seen++;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {TouchCount} touches.");
    }

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public bool IsKeyDown(Key key) => keys[(int)key].IsDown;

    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public bool WasKeyPressed(Key key) => keys[(int)key].Pressed;

    /// <summary>True in the frame <paramref name="key"/> went up.</summary>
    public bool WasKeyReleased(Key key) => keys[(int)key].Released;

    /// <summary>Feeds the pointer position (pixels from the top-left) and whether it is down.</summary>
    /// <remarks>
    /// Each change of the button is kept in order until a frame takes it: a backend feeds every press and
    /// release the window system reported, so a click shorter than a frame still goes down in one frame and
    /// up in a later one, each where it happened.
    /// </remarks>
    public void SetPointer(Vector2 position, bool down)
    {
        rawPointerPosition = position;
        pointer.Set(down, position);
    }

    /// <summary>Feeds a finger besides the mouse: its id (not 0, which is the mouse), position and whether it is down.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The id is 0 or below, or more fingers than <see cref="MaxExtraTouches"/> are down.</exception>
    public void SetTouch(int id, Vector2 position, bool down)
    {
        if (id <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(id), id, "Touch 0 is the mouse; fingers have ids from 1.");
        }

        var slot = -1;
        var free = -1;
        for (var i = 0; i < extraTouches.Length; i++)
        {
            if (extraTouches[i].InUse && extraTouches[i].Id == id)
            {
                slot = i;
                break;
            }

            if (free < 0 && !extraTouches[i].InUse)
            {
                free = i;
            }
        }

        if (slot < 0)
        {
            if (!down)
            {
                return;
            }

            if (free < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(id), id, $"At most {MaxExtraTouches} fingers are tracked besides the mouse.");
            }

            slot = free;
            extraTouches[slot] = new ExtraTouch { Id = id, InUse = true, RawPosition = position, Position = position, PreviousPosition = position };
        }

        ref var touch = ref extraTouches[slot];
        touch.RawPosition = position;
        touch.State.Set(down, position);
    }

    /// <summary>Feeds one key's state.</summary>
    public void SetKey(Key key, bool down)
    {
        if ((uint)key >= (uint)KeyCount)
        {
            throw new ArgumentOutOfRangeException(nameof(key), key, "Unknown key.");
        }

        keys[(int)key].Set(down);
    }

    /// <summary>The text typed this frame, in order, as the keyboard layout produced it (empty when none).</summary>
    public ReadOnlySpan<char> TypedText => typedText.AsSpan(0, typedTextLength);

    /// <summary>Feeds one typed character (a Unicode code point); control characters are ignored.</summary>
    public void EnterText(int codePoint)
    {
        if (!Rune.IsValid(codePoint) || Rune.IsControl(new Rune(codePoint)))
        {
            return;
        }

        var rune = new Rune(codePoint);
        if (pendingTextLength + rune.Utf16SequenceLength <= pendingText.Length)
        {
            pendingTextLength += rune.EncodeToUtf16(pendingText.AsSpan(pendingTextLength));
        }
    }

    /// <summary>Feeds the screen size in pixels.</summary>
    public void SetScreenSize(Vector2 size)
    {
        if (!(size.X > 0f) || !(size.Y > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "The screen size must be positive.");
        }

        ScreenSize = size;
    }

    /// <summary>Takes what was fed since the last sample as this frame's input.</summary>
    internal void Sample()
    {
        previousPointerPosition = PointerPosition;
        pointer.Sample();
        PointerPosition = PositionOf(pointer, rawPointerPosition);
        for (var i = 0; i < extraTouches.Length; i++)
        {
            ref var touch = ref extraTouches[i];
            if (!touch.InUse)
            {
                continue;
            }

            touch.PreviousPosition = touch.Position;
            touch.State.Sample();
            touch.Position = PositionOf(touch.State, touch.RawPosition);

            // A finger lifted a frame ago frees its slot; its id may come back as a new touch.
            if (!touch.State.IsDown && !touch.State.Released && !touch.State.Pressed && !touch.State.HasPending)
            {
                touch.InUse = false;
            }
        }

        for (var i = 0; i < keys.Length; i++)
        {
            keys[i].Sample();
        }

        pendingText.AsSpan(0, pendingTextLength).CopyTo(typedText);
        typedTextLength = pendingTextLength;
        pendingTextLength = 0;
    }

    private bool PointerCounts => pointer.IsDown || pointer.Released;

    // A frame that takes a press or release shows the pointer where it happened; later moves show in the next frame.
    private static Vector2 PositionOf(in ButtonState state, Vector2 latest) =>
        state.Pressed || state.Released ? state.EdgePosition : latest;

    private static TouchPhase PhaseOf(in ButtonState state, Vector2 position, Vector2 previous)
    {
        if (state.Pressed)
        {
            return TouchPhase.Began;
        }

        if (state.Released)
        {
            return TouchPhase.Ended;
        }

        return position == previous ? TouchPhase.Stationary : TouchPhase.Moved;
    }

    private struct ExtraTouch
    {
        public int Id;
        public bool InUse;
        public ButtonState State;
        public Vector2 RawPosition;
        public Vector2 Position;
        public Vector2 PreviousPosition;

        public readonly bool Counts => InUse && (State.IsDown || State.Released);
    }
}
