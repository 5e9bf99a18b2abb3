using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Rendering;

/// <summary>Merges still mesh renderers into one <see cref="StaticMeshRenderer"/> per material under a root, and hides them.</summary>
/// <remarks>
/// A merged piece must never move, change colour or go away on its own afterwards: the merged mesh would not
/// follow. Its collider and object stay as they were; only the drawing moves into the merged mesh. Pieces of a
/// round shape have no mesh here and are left to draw themselves.
/// </remarks>
public static class StaticMeshMerger
{
    /// <summary>
    /// Merges <paramref name="sources"/> into meshes in <paramref name="root"/>'s space, one per colour in the order the
    /// colours are first met (more when one would pass <see cref="MeshData.MaxVertices"/>), each on a new child of the
    /// root; the merged renderers are hidden. Returns the new renderers.
    /// </summary>
    public static IReadOnlyList<StaticMeshRenderer> Merge(GameObject root, IReadOnlyList<MeshRenderer> sources)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(sources);
        var toRoot = Matrix4x4.Invert(root.Transform.LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
        var colours = new List<Color>();
        var groups = new List<List<MeshRenderer>>();
        foreach (var source in sources)
        {
            if (source is null || MeshData.For(source.Shape) is null)
            {
                continue;
            }

            var index = colours.IndexOf(source.Color);
            if (index < 0)
            {
                index = colours.Count;
                colours.Add(source.Color);
                groups.Add(new List<MeshRenderer>());
            }

            groups[index].Add(source);
        }

        var merged = new List<StaticMeshRenderer>();
        var parts = new List<MeshData>();
        var transforms = new List<Matrix4x4>();
        for (var g = 0; g < groups.Count; g++)
        {
            var vertices = 0;
            foreach (var source in groups[g])
            {
                var mesh = MeshData.For(source.Shape)!;
                if (vertices + mesh.Vertices.Count > MeshData.MaxVertices)
                {
                    merged.Add(Emit(root, colours[g], parts, transforms, merged.Count));
                    vertices = 0;
                }

                parts.Add(mesh);
                transforms.Add(source.Transform.LocalToWorldMatrix * toRoot);
                vertices += mesh.Vertices.Count;
                source.Visible = false;
            }

            merged.Add(Emit(root, colours[g], parts, transforms, merged.Count));
        }

        return merged;
    }

    private static StaticMeshRenderer Emit(GameObject root, Color colour, List<MeshData> parts, List<Matrix4x4> transforms, int number)
    {
        // A template's child stays out of every scene, as the template does.
        var name = $"Merged Mesh {number + 1}";
        var holder = root.IsTemplate ? GameObject.CreateTemplate(name) : new GameObject(name);
        holder.Transform.SetParent(root.Transform, worldPositionStays: false);
        var renderer = holder.AddComponent<StaticMeshRenderer>();
        renderer.Mesh = MeshData.Merge(parts, transforms);
        renderer.Color = colour;
        parts.Clear();
        transforms.Clear();
        return renderer;
    }
}
