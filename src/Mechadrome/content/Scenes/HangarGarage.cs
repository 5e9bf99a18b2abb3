using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.Robots;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using static Mechadrome.Content.Robots.ModelKit;

namespace Mechadrome.Content.Scenes;

/// <summary>The garage of the hangar and its controller: a turntable where the home robot stands, with the map region's garage around it.</summary>
/// <remarks>
/// The garage stands where the home screen's robot does, so the home camera frames it unchanged; the merge screen's
/// scenery hides while the hangar is open.
/// </remarks>
public static class HangarGarage
{
    /// <summary>The name prefix of the regions' garage templates.</summary>
    public const string EnvironmentPrefix = "HangarEnvironment.";

    /// <summary>Lets the garage templates be found by the names the regions give them; safe to call again.</summary>
    public static void Register() => RobotTemplates.AddBuilder(BuildEnvironment);

    /// <summary>Builds the garage, the hangar's controller and the skins tutorial into the active scene.</summary>
    public static HangarManager Build()
    {
        Register();
        var root = new GameObject("HangarView");
        root.SetActive(false);

        // The stand of the home robot is turned to show its front three-quarters; the turntable starts the same way.
        var turntable = new GameObject("Turntable");
        turntable.Transform.SetParent(root.Transform, worldPositionStays: false);
        turntable.Transform.LocalEulerAngles = new Vector3(0f, 150f, 0f);
        var disc = new GameObject("Disc");
        disc.Transform.SetParent(root.Transform, worldPositionStays: false);
        disc.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        disc.Transform.LocalScale = new Vector3(2.6f, 0.03f, 2.6f);
        var renderer = disc.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Cylinder;
        renderer.Color = new Color(70, 76, 88);
        var environmentAnchor = new GameObject("Environment");
        environmentAnchor.Transform.SetParent(root.Transform, worldPositionStays: false);

        var view = root.AddComponent<HangarView>();
        view._playerAnchor = turntable.Transform;
        view._environmentAnchor = environmentAnchor.Transform;
        view._skinEquippingVFX = Sparks(root, "SkinEquipping", new Color(180, 120, 255));
        view._skinApplyVFX = Sparks(root, "SkinApply", new Color(255, 230, 120));
        root.AddComponent<HangarViewRotator>();

        var managerObject = new GameObject(nameof(HangarManager));
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<HangarManager>();
        manager._hangarView = view;
        root.SetActive(true);
        managerObject.SetActive(true);

        // After the hangar, whose skin list it reads when a skin is unlocked.
        new GameObject(nameof(SkinsTutorial)).AddComponent<SkinsTutorial>();
        return manager;
    }

    /// <summary>The garage of a region's template name, or null for a name that is not a garage's.</summary>
    public static GameObject? BuildEnvironment(string name)
    {
        if (!name.StartsWith(EnvironmentPrefix, StringComparison.Ordinal))
        {
            return null;
        }

        // Each region's garage has its own wall colour, taken from the name so every region differs.
        var hash = 0;
        foreach (var c in name)
        {
            hash = (hash * 31) + c;
        }

        var wall = new Color((byte)(70 + (hash & 0x3F)), (byte)(70 + ((hash >> 6) & 0x3F)), (byte)(80 + ((hash >> 12) & 0x3F)));
        var root = Node(name, null);
        Shape("Floor", root, MeshShape.Plane, Vector3.Zero, new Vector3(1.2f, 1f, 1.2f), new Color(58, 62, 70));
        Box("Back Wall", root, new Vector3(0f, 2f, 5.5f), new Vector3(12f, 4f, 0.3f), wall);
        Box("Left Wall", root, new Vector3(-5.5f, 2f, 0f), new Vector3(0.3f, 4f, 11f), wall);
        Box("Right Wall", root, new Vector3(5.5f, 2f, 0f), new Vector3(0.3f, 4f, 11f), wall);
        for (var side = -1; side <= 1; side += 2)
        {
            Box("Rack", root, new Vector3(side * 4.2f, 0.8f, 3.5f), new Vector3(1.4f, 1.6f, 0.8f), new Color(110, 104, 96));
            Box("Lamp", root, new Vector3(side * 2.5f, 3.6f, 5.2f), new Vector3(1.2f, 0.15f, 0.3f), new Color(255, 240, 200));
        }

        return root;
    }

    private static ParticleSystem Sparks(GameObject parent, string name, Color colour)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent.Transform, worldPositionStays: false);
        node.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var particles = node.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.PlayOnEnable = false;
        particles.Duration = 0.3f;
        particles.BurstCount = 24;
        particles.Rate = 0f;
        particles.Lifetime = 0.6f;
        particles.Speed = 3f;
        particles.StartSize = 0.18f;
        particles.EndSize = 0.04f;
        particles.StartColor = colour;
        particles.EndColor = colour.WithAlpha(0f);
        particles.Shape = ParticleShape.Sphere;
        particles.ShapeRadius = 0.8f;
        return particles;
    }
}
