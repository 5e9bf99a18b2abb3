using System.Numerics;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Engine.Tweening;

/// <summary>The interpolation of each value type a tween can drive; cached delegates, so stepping allocates nothing.</summary>
internal static class Interpolators
{
    public static readonly Interpolator<float> Float = (from, to, t) => from + ((to - from) * t);

    public static readonly Interpolator<Vector2> Vector2 = (from, to, t) => from + ((to - from) * t);

    public static readonly Interpolator<Vector3> Vector3 = (from, to, t) => from + ((to - from) * t);

    public static readonly Interpolator<int> Int = InterpolateInt;

    public static readonly Interpolator<Color> Color = InterpolateColor;

    // Spherical, so rotations turn at an even rate the short way round; it extrapolates along the same arc.
    public static readonly Interpolator<Quaternion> Quaternion = (from, to, t) => System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Slerp(from, to, t));

    private static int InterpolateInt(int from, int to, float t)
    {
        var value = Math.Round(from + (((double)to - from) * t));
        return (int)Math.Clamp(value, int.MinValue, int.MaxValue);
    }

    private static Color InterpolateColor(Color from, Color to, float t) =>
        new(Channel(from.R, to.R, t), Channel(from.G, to.G, t), Channel(from.B, to.B, t), Channel(from.A, to.A, t));

    private static byte Channel(byte from, byte to, float t) => (byte)Math.Clamp(MathF.Round(from + ((to - from) * t)), 0f, 255f);
}
