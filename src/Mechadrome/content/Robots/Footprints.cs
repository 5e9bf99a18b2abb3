using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Configs;
using static Mechadrome.Content.Robots.ModelKit;

namespace Mechadrome.Content.Robots;

/// <summary>The footprints a robot leaves on each map: a dark print that fades where the foot came down and a small puff of the ground kicked up.</summary>
/// <remarks>
/// A map's regions name their footprint; each name here has the colours of its ground, and any other name gets
/// plain grey ones. The print is the template's first child, the one a bottom scales to its own footprint size.
/// </remarks>
public static class Footprints
{
    /// <summary>Seconds a print stays before it has faded away.</summary>
    public const float PrintLifetime = 1.4f;

    private static readonly Dictionary<string, (Color Print, Color Puff)> Grounds = new(StringComparer.Ordinal)
    {
        ["Footprint.Dust"] = (new Color(70, 52, 36, 170), new Color(205, 180, 140, 150)),
        ["Footprint.Snow"] = (new Color(150, 170, 200, 170), new Color(245, 250, 255, 170)),
    };

    private static readonly (Color Print, Color Puff) PlainGround = (new Color(50, 50, 50, 160), new Color(190, 190, 190, 140));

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
        var colours = Grounds.TryGetValue(name, out var known) ? known : PlainGround;
        var root = Node(name, null);
        var puff = root.AddComponent<ParticleSystem>();
        puff.Looping = false;
        puff.Duration = 0.1f;
        puff.BurstCount = 3;
        puff.Rate = 0f;
        puff.Lifetime = 0.5f;
        puff.Speed = 0.6f;
        puff.StartSize = 0.22f;
        puff.EndSize = 0.45f;
        puff.StartColor = colours.Puff;
        puff.EndColor = colours.Puff.WithAlpha(0f);
        puff.Shape = ParticleShape.Sphere;
        puff.ShapeRadius = 0.15f;
        puff.GravityModifier = -0.05f;

        var print = Node("Print", root, new Vector3(0f, 0.03f, 0f)).AddComponent<ParticleSystem>();
        print.Looping = false;
        print.Duration = 0.05f;
        print.BurstCount = 1;
        print.Rate = 0f;
        print.Lifetime = PrintLifetime;
        print.Speed = 0f;
        print.StartSize = 0.34f;
        print.EndSize = 0.3f;
        print.StartColor = colours.Print;
        print.EndColor = colours.Print.WithAlpha(0f);
        print.Shape = ParticleShape.Sphere;
        print.ShapeRadius = 0f;
        return root;
    }
}
