using System.Numerics;
using Mechadrome.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Mechadrome.Engine.Raylib;

/// <summary>The GPU copies of the static meshes drawn, each uploaded the first time it is drawn and dropped once unused for a while.</summary>
/// <remarks>
/// Meshes are shared by every copy of an object, so one upload serves them all; an arena left behind stops being
/// drawn and its meshes are freed after <see cref="UnusedFramesBeforeUnload"/> frames.
/// </remarks>
internal sealed class StaticMeshes : IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;

    private readonly Dictionary<MeshData, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshData> unused = new();
    private long frame;
    private bool disposed;

    /// <summary>Draws one mesh with the material's current colour and light.</summary>
    public void Draw(MeshData data, in Matrix4x4 localToWorld, LitMaterial material)
    {
        if (!uploaded.TryGetValue(data, out var entry))
        {
            entry = new Entry(Upload(data));
            uploaded.Add(data, entry);
        }

        entry.LastFrame = frame;
        Rl.DrawMesh(entry.Mesh, material.Material, WorldSpace.ToDrawing(localToWorld));
    }

    /// <summary>Ends a frame: meshes not drawn for a long time are freed.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeUnload != 0)
        {
            return;
        }

        foreach (var (data, entry) in uploaded)
        {
            if (frame - entry.LastFrame > UnusedFramesBeforeUnload)
            {
                unused.Add(data);
            }
        }

        foreach (var data in unused)
        {
            Rl.UnloadMesh(uploaded[data].Mesh);
            uploaded.Remove(data);
        }

        unused.Clear();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var entry in uploaded.Values)
        {
            Rl.UnloadMesh(entry.Mesh);
        }

        uploaded.Clear();
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.Vertices.Count, data.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < data.Vertices.Count; i++)
        {
            vertices[i] = data.Vertices[i];
            normals[i] = data.Normals[i];
        }

        for (var i = 0; i < data.Indices.Count; i++)
        {
            indices[i] = (ushort)data.Indices[i];
        }

        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    private sealed class Entry(Mesh mesh)
    {
        public Mesh Mesh { get; } = mesh;

        public long LastFrame { get; set; }
    }
}
