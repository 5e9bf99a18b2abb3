using System.Numerics;

namespace Mechadrome.Engine.Input;

/// <summary>Pointer, touch and keyboard state for the current frame, fed by a backend or a test and sampled at step 4.</summary>
/// <remarks>
/// Feeding (<see cref="SetPointer"/>, <see cref="SetKey"/>) may happen any time; what the game reads changes
/// only when the host samples, so every component sees the same input during a frame.
/// </remarks>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly ButtonState[] keys = new ButtonState[KeyCount];
    private ButtonState pointer;
    private Vector2 rawPointerPosition;
    private Vector2 previousPointerPosition;

    /// <summary>The screen (window) size in pixels; portrait phone proportions until a backend says otherwise.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1080f, 1920f);

    /// <summary>The pointer position in pixels from the top-left corner.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the pointer (mouse button or finger) is down.</summary>
    public bool IsPointerDown => pointer.IsDown;

    /// <summary>True in the frame the pointer went down.</summary>
    public bool PointerPressed => pointer.Pressed;

    /// <summary>True in the frame the pointer went up.</summary>
    public bool PointerReleased => pointer.Released;

    /// <summary>The number of touches this frame: the pointer while it is down and in the frame it is lifted.</summary>
    public int TouchCount => pointer.IsDown || pointer.Released ? 1 : 0;

    /// <summary>The touch at <paramref name="index"/>; the mouse is touch 0.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {TouchCount} touches.");
        }

        TouchPhase phase;
        if (pointer.Pressed)
        {
            phase = TouchPhase.Began;
        }
        else if (pointer.Released)
        {
            phase = TouchPhase.Ended;
        }
        else
        {
            phase = PointerPosition == previousPointerPosition ? TouchPhase.Stationary : TouchPhase.Moved;
        }

        return new Touch(0, PointerPosition, phase);
    }

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public bool IsKeyDown(Key key) => keys[(int)key].IsDown;

    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public bool WasKeyPressed(Key key) => keys[(int)key].Pressed;

    /// <summary>True in the frame <paramref name="key"/> went up.</summary>
    public bool WasKeyReleased(Key key) => keys[(int)key].Released;

    /// <summary>Feeds the pointer position (pixels from the top-left) and whether it is down.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        rawPointerPosition = position;
        pointer.Set(down);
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
        PointerPosition = rawPointerPosition;
        pointer.Sample();
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i].Sample();
        }
    }
}
