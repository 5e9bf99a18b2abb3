using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Configs;
using static Mechadrome.Content.Robots.ModelKit;

namespace Mechadrome.Content.Robots;

/// <summary>The footprints a robot leaves on each map: a dark print that fades where the foot came down and a small puff of the ground kicked up.</summary>
/// <remarks>
/// A map's regions name their footprint; the grounds of <see cref="Combat.Configs.ConfigRobotEffects"/> give each
/// name its colours, and any other name gets the plain ones. The print is the template's first child, the one a
/// bottom scales to its own footprint size.
/// </remarks>
public static class Footprints
{
    /// <summary>Seconds a print stays before it has faded away.</summary>
    public static float PrintLifetime => RobotEffects.Effects()._footprintPrint._lifetime;

    /// <summary>The footprint particles of every map by its level, a template per name the regions give; maps without one are left out.</summary>
    public static Dictionary<int, ParticleSystem> ByMapLevel(RegionsConfig regions)
    {
        ArgumentNullException.ThrowIfNull(regions);
        var byName = new Dictionary<string, ParticleSystem>(StringComparer.Ordinal);
        var byLevel = new Dictionary<int, ParticleSystem>();
        foreach (var region in regions.Regions)
        {
            if (string.IsNullOrEmpty(region.Footprint))
            {
                continue;
            }

            if (!byName.TryGetValue(region.Footprint, out var template))
            {
                template = Build(region.Footprint).GetComponent<ParticleSystem>()!;
                byName.Add(region.Footprint, template);
            }

            byLevel.TryAdd(region.Level, template);
        }

        return byLevel;
    }

    /// <summary>The footprint template named <paramref name="name"/>.</summary>
    public static GameObject Build(string name)
    {
        var effects = RobotEffects.Effects();
        var (print, puff) = (effects._otherGroundPrintColor, effects._otherGroundPuffColor);
        foreach (var ground in effects._footprintGrounds)
        {
            if (string.Equals(ground._name, name, StringComparison.Ordinal))
            {
                (print, puff) = (ground._printColor, ground._puffColor);
            }
        }

        var root = Node(name, null);
        effects._footprintPuff.ApplyTo(root.AddComponent<ParticleSystem>(), puff, puff.WithAlpha(0f));
        var printNode = Node("Print", root, new Vector3(0f, 0.03f, 0f));
        effects._footprintPrint.ApplyTo(printNode.AddComponent<ParticleSystem>(), print, print.WithAlpha(0f));
        return root;
    }
}
