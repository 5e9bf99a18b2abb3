/*
 * Builds two parallel arrays once, when the class is initialised, so the engine's keys and their
 * raylib counterparts can be walked by one shared index.
 */
using Mechadrome.Engine.Input;
using Raylib_cs;

namespace Mechadrome.Engine.Raylib;

/// <summary>Which raylib key stands for each key the game reads.</summary>
internal static class KeyMap
{
    /// <summary>The game's keys, in the order of <see cref="RaylibKeys"/>.</summary>
    public static readonly Key[] GameKeys = Enum.GetValues<Key>();

    /// <summary>The raylib key for each entry of <see cref="GameKeys"/>.</summary>
    public static readonly KeyboardKey[] RaylibKeys = BuildRaylibKeys();

    /// <summary>
    /// GameKeys must stay declared above RaylibKeys: static initialisers run in textual order, and
    /// it would still be null here otherwise.
    /// </summary>
    private static KeyboardKey[] BuildRaylibKeys()
    {
        var result = new KeyboardKey[GameKeys.Length];
        for (var i = 0; i < GameKeys.Length; i++)
        {
            result[i] = ToRaylib(GameKeys[i]);
        }

        return result;
    }

    /// <summary>
    /// Range arms keep the offset from the run's first key: two past Key.A gives KeyboardKey.A + 2,
    /// so both enums need matching, contiguous runs. A Key member without an arm throws during
    /// static initialisation, making the whole class unusable.
    /// </summary>
    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.D0 and <= Key.D9 => KeyboardKey.Zero + (key - Key.D0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "No raylib key is known for this key."),
    };
}
