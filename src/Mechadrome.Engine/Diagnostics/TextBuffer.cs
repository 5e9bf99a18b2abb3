using System.Globalization;

namespace Mechadrome.Engine.Diagnostics;

/// <summary>A growable run of characters that is cleared and filled again, for a log line built at every event.</summary>
/// <remarks>
/// Its array is kept across <see cref="Clear"/>, so a line no longer than the longest before allocates nothing; numbers
/// and other formattable values are written in place, in the invariant culture. Not thread-safe: one owner at a time.
/// </remarks>
public sealed class TextBuffer
{
    private char[] chars;
    private int length;

    /// <summary>An empty buffer with room for <paramref name="capacity"/> characters.</summary>
    public TextBuffer(int capacity = 256)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        chars = new char[Math.Max(capacity, 16)];
    }

    /// <summary>The number of characters written.</summary>
    public int Length => length;

    /// <summary>The characters written, valid until the next change.</summary>
    public ReadOnlySpan<char> Written => chars.AsSpan(0, length);

    /// <summary>Forgets the characters, keeping the room.</summary>
    public void Clear() => length = 0;

    /// <summary>Appends one character.</summary>
    public TextBuffer Append(char value)
    {
        Reserve(1)[0] = value;
        length++;
        return this;
    }

    /// <summary>Appends the characters.</summary>
    public TextBuffer Append(ReadOnlySpan<char> value)
    {
        value.CopyTo(Reserve(value.Length));
        length += value.Length;
        return this;
    }

    /// <summary>Appends the text; null appends nothing.</summary>
    public TextBuffer Append(string? value) => Append(value.AsSpan());

    /// <summary>Appends the number in the invariant culture.</summary>
    public TextBuffer Append(int value) => AppendFormatted(value);

    /// <summary>Appends the value as its default format writes it in the invariant culture (what ToString(InvariantCulture) gives).</summary>
    public TextBuffer AppendFormatted<T>(T value)
        where T : ISpanFormattable
    {
        var room = 32;
        while (true)
        {
            if (value.TryFormat(Reserve(room), out var written, default, CultureInfo.InvariantCulture))
            {
                length += written;
                return this;
            }

            room *= 2;
        }
    }

    /// <summary>The characters written, as a new string.</summary>
    public override string ToString() => new(chars, 0, length);

    // The free part of the array, grown to at least the count asked for.
    private Span<char> Reserve(int count)
    {
        if (chars.Length - length < count)
        {
            Array.Resize(ref chars, Math.Max(chars.Length * 2, length + count));
        }

        return chars.AsSpan(length);
    }
}
