namespace Mechadrome.Engine.UI;

/// <summary>Every character the game has asked to draw, so the font can be rasterised with exactly those glyphs.</summary>
/// <remarks>
/// One per host (<see cref="Loop.EngineHost.Glyphs"/>). Starts with printable ASCII and Latin-1; text labels add their strings as they are set, and the backend adds whatever
/// else it draws. The backend rebuilds its glyph atlas when <see cref="Version"/> moves, at most once a frame, so a new
/// script (a Chinese title, say) shows up in the frame it is first drawn or the next.
/// </remarks>
public sealed class GlyphSet
{
    private readonly ulong[] basicPlane = new ulong[65536 / 64];
    private readonly HashSet<int> otherPlanes = new();
    private readonly List<int> codepoints = new();

    /// <summary>A set of printable ASCII and Latin-1.</summary>
    public GlyphSet()
    {
        for (var c = 0x20; c <= 0x7E; c++)
        {
            AddCodepoint(c);
        }

        for (var c = 0xA0; c <= 0xFF; c++)
        {
            AddCodepoint(c);
        }
    }

    /// <summary>Grows each time a codepoint is added.</summary>
    public int Version { get; private set; }

    /// <summary>The number of codepoints.</summary>
    public int Count => codepoints.Count;

    /// <summary>Adds every character of <paramref name="text"/>; no work or allocation for characters already known.</summary>
    public void Add(string? text)
    {
        if (text is not null)
        {
            Add(text.AsSpan());
        }
    }

    /// <summary>Adds every character of <paramref name="text"/>.</summary>
    public void Add(ReadOnlySpan<char> text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            if (codepoint >= 0x20 && !Contains(codepoint))
            {
                AddCodepoint(codepoint);
            }
        }
    }

    /// <summary>True when <paramref name="codepoint"/> is in the set.</summary>
    public bool Contains(int codepoint) =>
        codepoint < 65536 ? (basicPlane[codepoint >> 6] & (1UL << (codepoint & 63))) != 0 : otherPlanes.Contains(codepoint);

    /// <summary>A copy of the codepoints, in the order they were added.</summary>
    public int[] ToArray() => codepoints.ToArray();

    private void AddCodepoint(int codepoint)
    {
        if (codepoint < 65536)
        {
            basicPlane[codepoint >> 6] |= 1UL << (codepoint & 63);
        }
        else
        {
            otherPlanes.Add(codepoint);
        }

        codepoints.Add(codepoint);
        Version++;
    }
}
