using System.Numerics;

namespace Mechadrome.Engine.Raylib;

/// <summary>Converts the engine's left-handed world (+Z forward) into OpenGL's right-handed one by mirroring Z.</summary>
/// <remarks>
/// The mirror flips the winding of every triangle, so the scene pass culls front faces instead of back faces.
/// </remarks>
internal static class WorldSpace
{
    private static readonly Matrix4x4 mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A point or direction in drawing space.</summary>
    public static Vector3 ToDrawing(Vector3 value) => new(value.X, value.Y, -value.Z);

    /// <summary>A model matrix for raylib (column-major, drawing space) from an engine local-to-world matrix.</summary>
    public static Matrix4x4 ToDrawing(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * mirror);
}
