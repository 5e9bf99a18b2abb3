using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.Developer.Tools;

/// <summary>Merges still pieces under its object into one mesh per material, so an arena's floor and crates cost a draw per colour instead of one each.</summary>
/// <remarks>Only pieces that never move, recolour or break may be merged: the merged mesh does not follow them (see <see cref="StaticMeshMerger"/>).</remarks>
public sealed class MeshMerger : Behaviour
{
    private readonly List<StaticMeshRenderer> _merged = new();

    /// <summary>The merged meshes made so far.</summary>
    public IReadOnlyList<StaticMeshRenderer> Merged => _merged;

    /// <summary>Merges <paramref name="meshFilters"/> (at least one) and hides them; returns the meshes made.</summary>
    public IReadOnlyList<StaticMeshRenderer> Merge(IReadOnlyList<MeshRenderer> meshFilters)
    {
        ArgumentNullException.ThrowIfNull(meshFilters);
        if (meshFilters.Count == 0)
        {
            throw new ArgumentException("Nothing to merge", nameof(meshFilters));
        }

        var made = StaticMeshMerger.Merge(GameObject, meshFilters);
        _merged.AddRange(made);
        return made;
    }
}
