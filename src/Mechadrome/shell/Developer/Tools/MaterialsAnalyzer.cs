using Mechadrome.Core;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.Developer.Tools;

/// <summary>A developer's survey of the mesh renderers under its object, grouped by material (colour), and a swapper of those materials.</summary>
/// <remarks>
/// Set a flag and the next frame acts on it and clears it, analysing first and swapping after, so an analysis
/// and a swap asked in one frame swap what was just found.
/// </remarks>
public sealed class MaterialsAnalyzer : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Rebuild the survey in the next frame.</summary>
    public bool analyze;

    /// <summary>Give every surveyed group its first replacement material in the next frame.</summary>
    public bool setMat1;

    /// <summary>Give every surveyed group its second replacement material in the next frame.</summary>
    public bool setMat2;

    /// <summary>Objects under the analyser that are switched off themselves.</summary>
    public List<GameObject> inactiveObjects = new();

    /// <summary>Renderers drawn with more than one material: a renderer here has one colour, so this stays empty.</summary>
    public List<MeshRenderer> extraMaterialsMeshRenderers = new();

    /// <summary>Renderers that are switched off.</summary>
    public List<MeshRenderer> disabledMeshRenderers = new();

    /// <summary>One entry per material in use, in the order first met.</summary>
    public List<MeshRenderersMaterials> info = new();
#pragma warning restore IDE1006

    private readonly List<MeshRenderer> _renderers = new();

    /// <summary>Surveys the hierarchy under the analyser now.</summary>
    public void Analyze()
    {
        inactiveObjects.Clear();
        extraMaterialsMeshRenderers.Clear();
        disabledMeshRenderers.Clear();
        info.Clear();
        CollectInactive(Transform);
        GetComponentsInChildren(_renderers, includeInactive: true);
        foreach (var renderer in _renderers)
        {
            if (!renderer.Enabled)
            {
                disabledMeshRenderers.Add(renderer);
                continue;
            }

            Entry(renderer.Color).meshRenderers.Add(renderer);
        }
    }

    /// <summary>Gives every entry's renderers the entry's first (or second) replacement, where one is set.</summary>
    public void SetMaterials(bool second)
    {
        foreach (var entry in info)
        {
            if ((second ? entry.newMaterial2 : entry.newMaterial1) is not { } material)
            {
                continue;
            }

            foreach (var renderer in entry.meshRenderers)
            {
                renderer.Color = material;
            }
        }
    }

    /// <summary>One line per material: its colour and how many renderers use it; then the disabled and inactive counts.</summary>
    public string Describe()
    {
        var lines = new List<string>(info.Count + 1);
        foreach (var entry in info)
        {
            var c = entry.material;
            lines.Add($"#{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}: {entry.meshRenderers.Count} renderers");
        }

        lines.Add($"{info.Count} materials, {disabledMeshRenderers.Count} disabled renderers, {inactiveObjects.Count} inactive objects");
        return string.Join("\n", lines);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (analyze)
        {
            analyze = false;
            Analyze();
        }

        if (setMat1)
        {
            setMat1 = false;
            SetMaterials(second: false);
        }

        if (setMat2)
        {
            setMat2 = false;
            SetMaterials(second: true);
        }
    }

    private void CollectInactive(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.GameObject.ActiveSelf)
            {
                inactiveObjects.Add(child.GameObject);
            }

            CollectInactive(child);
        }
    }

    private MeshRenderersMaterials Entry(Color material)
    {
        foreach (var entry in info)
        {
            if (entry.material == material)
            {
                return entry;
            }
        }

        var added = new MeshRenderersMaterials { material = material };
        info.Add(added);
        return added;
    }

    /// <summary>The renderers that share one material, and the materials to swap it for.</summary>
    public sealed class MeshRenderersMaterials
    {
#pragma warning disable IDE1006 // the scene data's established field names
        /// <summary>The material in use.</summary>
        public Color material;

        /// <summary>The first replacement, if any.</summary>
        public Color? newMaterial1;

        /// <summary>The second replacement, if any.</summary>
        public Color? newMaterial2;

        /// <summary>The renderers that use <see cref="material"/>.</summary>
        public List<MeshRenderer> meshRenderers = new();
#pragma warning restore IDE1006
    }
}
