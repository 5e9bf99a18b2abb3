using System.Numerics;

namespace Mechadrome.Engine.Rendering;

/// <summary>A triangle mesh in its own space: positions, normals and triangle corners, three indices a triangle, counter-clockwise seen from outside.</summary>
/// <remarks>Never changed once made, so the backend uploads it once and every copy of an object draws the same one.</remarks>
public sealed class MeshData
{
    /// <summary>The most vertices one mesh holds, so the backend's 16-bit indices reach every vertex.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private static readonly MeshData box = BuildBox();
    private static readonly MeshData plane = BuildPlane();

    /// <summary>A mesh of the given arrays, which it keeps: the caller hands them over.</summary>
    /// <exception cref="ArgumentException">The normals do not match the positions, the indices are not whole triangles, or one names no vertex.</exception>
    public MeshData(Vector3[] vertices, Vector3[] normals, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != vertices.Length)
        {
            throw new ArgumentException($"{normals.Length} normals for {vertices.Length} vertices", nameof(normals));
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"{indices.Length} indices are not whole triangles", nameof(indices));
        }

        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"index {index} names no vertex of {vertices.Length}", nameof(indices));
            }
        }

        Vertices = vertices;
        Normals = normals;
        Indices = indices;
    }

    /// <summary>The positions.</summary>
    public IReadOnlyList<Vector3> Vertices { get; }

    /// <summary>The normals, one per position.</summary>
    public IReadOnlyList<Vector3> Normals { get; }

    /// <summary>The triangle corners.</summary>
    public IReadOnlyList<int> Indices { get; }

    /// <summary>The shape's mesh in the sizes <see cref="MeshShape"/> gives; null for a round shape, which has none here.</summary>
    public static MeshData? For(MeshShape shape) => shape switch
    {
        MeshShape.Box => box,
        MeshShape.Plane => plane,
        _ => null,
    };

    /// <summary>
    /// One mesh of <paramref name="parts"/>, each moved by its own matrix, in list order: each part's triangle indices
    /// are raised by the vertices appended before it, and its normals turned with it.
    /// </summary>
    public static MeshData Merge(IReadOnlyList<MeshData> parts, IReadOnlyList<Matrix4x4> transforms)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(transforms);
        if (parts.Count != transforms.Count || parts.Count == 0)
        {
            throw new ArgumentException($"{parts.Count} meshes for {transforms.Count} transforms; at least one of each", nameof(transforms));
        }

        int vertexCount = 0, indexCount = 0;
        for (var i = 0; i < parts.Count; i++)
        {
            vertexCount += parts[i].Vertices.Count;
            indexCount += parts[i].Indices.Count;
        }

        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var indices = new int[indexCount];
        int v = 0, t = 0;
        for (var p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            var matrix = transforms[p];

            // Normals turn with the inverse transpose, so a stretched box keeps its faces' normals square to them.
            var normalMatrix = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : matrix;
            var first = v;
            for (var i = 0; i < part.Vertices.Count; i++, v++)
            {
                vertices[v] = Vector3.Transform(part.Vertices[i], matrix);
                var normal = Vector3.TransformNormal(part.Normals[i], normalMatrix);
                normals[v] = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : normal;
            }

            // A mirrored part would turn its triangles inside out; its corners are taken the other way round.
            var mirrored = matrix.GetDeterminant() < 0f;
            for (var i = 0; i < part.Indices.Count; i += 3, t += 3)
            {
                indices[t] = part.Indices[i] + first;
                indices[t + 1] = part.Indices[mirrored ? i + 2 : i + 1] + first;
                indices[t + 2] = part.Indices[mirrored ? i + 1 : i + 2] + first;
            }
        }

        return new MeshData(vertices, normals, indices);
    }

    // Six faces of four corners each, so every face keeps its own flat normal.
    private static MeshData BuildBox()
    {
        (Vector3 N, Vector3 U, Vector3 V)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var indices = new int[36];
        for (var f = 0; f < faces.Length; f++)
        {
            var (n, u, w) = faces[f];
            var centre = n * 0.5f;
            vertices[(f * 4) + 0] = centre + ((-u - w) * 0.5f);
            vertices[(f * 4) + 1] = centre + ((u - w) * 0.5f);
            vertices[(f * 4) + 2] = centre + ((u + w) * 0.5f);
            vertices[(f * 4) + 3] = centre + ((-u + w) * 0.5f);
            for (var c = 0; c < 4; c++)
            {
                normals[(f * 4) + c] = n;
            }

            int[] corners = [0, 1, 2, 0, 2, 3];
            for (var c = 0; c < 6; c++)
            {
                indices[(f * 6) + c] = (f * 4) + corners[c];
            }
        }

        return new MeshData(vertices, normals, indices);
    }

    private static MeshData BuildPlane() => new(
        [new(-5f, 0f, -5f), new(-5f, 0f, 5f), new(5f, 0f, 5f), new(5f, 0f, -5f)],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        [0, 1, 2, 0, 2, 3]);
}
