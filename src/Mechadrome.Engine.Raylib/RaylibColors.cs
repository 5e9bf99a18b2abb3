using System.Numerics;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Engine.Raylib;

/// <summary>Conversions from engine colours to raylib's.</summary>
internal static class RaylibColors
{
    /// <summary>The same colour as raylib's type.</summary>
    public static Raylib_cs.Color ToRaylib(Color color) => new(color.R, color.G, color.B, color.A);

    /// <summary>The colour's red, green and blue in 0..1.</summary>
    public static Vector3 ToLinearRgb(Color color) => new(color.R / 255f, color.G / 255f, color.B / 255f);
}
