namespace Mechadrome.Engine.Rendering;

/// <summary>An RGBA colour with one byte per channel.</summary>
/// <param name="R">Red, 0 to 255.</param>
/// <param name="G">Green, 0 to 255.</param>
/// <param name="B">Blue, 0 to 255.</param>
/// <param name="A">Opacity, 0 (clear) to 255 (opaque).</param>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Opaque white.</summary>
    public static Color White => new(255, 255, 255);

    /// <summary>Opaque black.</summary>
    public static Color Black => new(0, 0, 0);

    /// <summary>Opaque red.</summary>
    public static Color Red => new(255, 0, 0);

    /// <summary>Opaque green.</summary>
    public static Color Green => new(0, 255, 0);

    /// <summary>Opaque blue.</summary>
    public static Color Blue => new(0, 0, 255);

    /// <summary>Opaque yellow.</summary>
    public static Color Yellow => new(255, 235, 4);

    /// <summary>Opaque middle grey.</summary>
    public static Color Gray => new(128, 128, 128);

    /// <summary>Fully transparent black.</summary>
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>A colour from channels in [0, 1]; values outside are clamped.</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f) => new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>The colour between <paramref name="from"/> (t = 0) and <paramref name="to"/> (t = 1); t is clamped.</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(Mix(from.R, to.R, t), Mix(from.G, to.G, t), Mix(from.B, to.B, t), Mix(from.A, to.A, t));
    }

    /// <summary>The same colour with opacity <paramref name="alpha"/> in [0, 1].</summary>
    public Color WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    private static byte ToByte(float value) => float.IsNaN(value) ? (byte)0 : (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private static byte Mix(byte from, byte to, float t) => (byte)MathF.Round(from + ((to - from) * t));
}
