using System.Numerics;
using System.Text;
using Mechadrome.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Mechadrome.Engine.Raylib;

/// <summary>Draws and measures strings with the loaded font without allocating per call.</summary>
/// <remarks>
/// Strings are encoded into one reused UTF-8 buffer instead of the binding's per-call marshalling. Every string drawn
/// joins the glyph set, so characters the atlas lacks are added for the next frame.
/// </remarks>
internal sealed unsafe class TextDrawer
{
    private readonly FontSource fonts;
    private byte[] buffer = new byte[256];

    public TextDrawer(FontSource fonts)
    {
        this.fonts = fonts;
    }

    /// <summary>Draws text with its top-left corner at <paramref name="position"/> (pixels).</summary>
    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f)
        {
            return;
        }

        Encode(text);
        fixed (byte* bytes = buffer)
        {
            Rl.DrawTextEx(fonts.Font, (sbyte*)bytes, position, size, fonts.SpacingFor(size), color);
        }
    }

    /// <summary>The size in pixels the text takes when drawn at <paramref name="size"/>.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f)
        {
            return Vector2.Zero;
        }

        Encode(text);
        fixed (byte* bytes = buffer)
        {
            return Rl.MeasureTextEx(fonts.Font, (sbyte*)bytes, size, fonts.SpacingFor(size));
        }
    }

    private void Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (buffer.Length < needed)
        {
            buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        }

        var written = Encoding.UTF8.GetBytes(text, buffer);
        buffer[written] = 0;
    }
}
