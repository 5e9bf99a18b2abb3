using System.Numerics;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.Arenas;
using Mechadrome.Content.Scenes;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Navigation;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Pickups;
using Mechadrome.Match.Tutorial;
using Mechadrome.Shell.Widgets;

namespace Mechadrome.Content.Tutorial;

/// <summary>Builds the first battle's ground and the health pack by the names the configuration gives them.</summary>
/// <remarks>
/// The ground is a walled lane walked from south to north: the spawn, zone 1 (shooting allowed), the idle enemy,
/// the patrolling enemy's beat, the health pack and the marked spot of zone 2, in that order, so a player who
/// keeps walking forward meets every step.
/// </remarks>
public static class TutorialContent
{
    /// <summary>Half the lane's width.</summary>
    public const float HalfWidth = 7f;

    /// <summary>Half the lane's length.</summary>
    public const float HalfLength = 20f;

    /// <summary>The player's spawn, facing north.</summary>
    public static readonly Vector3 PlayerSpawn = new(0f, 0f, -15f);

    /// <summary>The centre of zone 1.</summary>
    public static readonly Vector3 Zone1 = new(0f, 1f, -8f);

    /// <summary>The idle enemy, within the player's detection from zone 1.</summary>
    public static readonly Vector3 Enemy1Spawn = new(0f, 0f, -1f);

    /// <summary>The patrolling enemy.</summary>
    public static readonly Vector3 Enemy2Spawn = new(0f, 0f, 9f);

    /// <summary>The health pack, on the way to zone 2.</summary>
    public static readonly Vector3 HealthPackSpawn = new(0f, 0f, 3f);

    /// <summary>The centre of zone 2, the marked spot.</summary>
    public static readonly Vector3 Zone2 = new(0f, 1f, 15f);

    private static readonly Color GroundColor = new(92, 98, 108);
    private static readonly Color WallColor = new(60, 64, 72);
    private static readonly Color ZoneColor = new(70, 200, 120);

    /// <summary>Lets the templates be found by name; safe to call again.</summary>
    public static void Register() => RobotTemplates.AddBuilder(Build);

    /// <summary>The template of <paramref name="name"/>, or null when it is not one of these.</summary>
    public static GameObject? Build(string name)
    {
        if (ConfigReferences.Instance is not { } references)
        {
            return null;
        }

        // The health pack is the match's own template (the pickups' content).
        return name == references._tutorialManager ? BuildGround(name) : null;
    }

    /// <summary>The first battle's ground with its tutorial manager.</summary>
    public static GameObject BuildGround(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var ground = root.AddComponent<TutorialGround>();
        ground.NavigationArea = new NavigationBakeSettings
        {
            MinX = -HalfWidth,
            MaxX = HalfWidth,
            MinZ = -HalfLength,
            MaxZ = HalfLength,
            FloorHeight = 0f,
            CellSize = ArenaBuilder.NavigationCellSize,
            AgentRadius = ArenaBuilder.AgentRadius,
        };

        Box("Floor", root.Transform, new Vector3(0f, -0.5f, 0f), new Vector3(HalfWidth * 2f, 1f, HalfLength * 2f), GroundColor, GameLayers.Ground);
        var walls = Child("Walls", root.Transform).Transform;
        Box("Wall West", walls, new Vector3(-HalfWidth - 0.5f, 1f, 0f), new Vector3(1f, 2f, HalfLength * 2f + 2f), WallColor, GameLayers.Default);
        Box("Wall East", walls, new Vector3(HalfWidth + 0.5f, 1f, 0f), new Vector3(1f, 2f, HalfLength * 2f + 2f), WallColor, GameLayers.Default);
        Box("Wall South", walls, new Vector3(0f, 1f, -HalfLength - 0.5f), new Vector3(HalfWidth * 2f, 2f, 1f), WallColor, GameLayers.Default);
        Box("Wall North", walls, new Vector3(0f, 1f, HalfLength + 0.5f), new Vector3(HalfWidth * 2f, 2f, 1f), WallColor, GameLayers.Default);

        var tutorial = root.AddComponent<TutorialManager>();
        tutorial._playerSpawn = Point("Player Spawn", root.Transform, PlayerSpawn, 0f);
        tutorial._enemy1Spawn = Point("Enemy 1 Spawn", root.Transform, Enemy1Spawn, 180f);
        tutorial._enemy2Spawn = Point("Enemy 2 Spawn", root.Transform, Enemy2Spawn, 180f);
        tutorial._healtfPackSpawn = Point("Health Pack Spawn", root.Transform, HealthPackSpawn, 0f);
        var patrol = Child("Patrol Points", root.Transform).Transform;
        tutorial._patrolPoints =
        [
            Point("Patrol West", patrol, new Vector3(-4f, 0f, 7f), 0f),
            Point("Patrol East", patrol, new Vector3(4f, 0f, 7f), 0f),
        ];

        tutorial._trigger1 = Zone("Zone 1", root.Transform, Zone1, new Vector3(HalfWidth * 2f, 2f, 2f), marked: false);
        tutorial._trigger2 = Zone("Zone 2", root.Transform, Zone2, new Vector3(4f, 2f, 4f), marked: true);
        tutorial._text_StopToShoot = Hint("Hint Stop To Shoot", root.Transform, new Vector3(0f, 3f, -5f), "STAND STILL TO SHOOT");
        tutorial._text_Heal = Hint("Hint Heal", root.Transform, HealthPackSpawn + new Vector3(0f, 3f, 0f), "PICK UP THE HEALTH PACK");
        tutorial._text_GoHere = Hint("Hint Go Here", root.Transform, Zone2 + new Vector3(0f, 2.5f, 0f), "GO HERE");

        var confine = Child("Camera Confine", root.Transform);
        confine.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        var volume = confine.AddComponent<BoxCollider>();
        volume.Size = new Vector3(HalfWidth * 2f + 6f, 30f, HalfLength * 2f + 6f);
        volume.IsTrigger = true;
        volume.Enabled = false;
        tutorial._cameraConfineCollider = volume;

        var sun = Child("Sun", root.Transform);
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = Color.White;
        light.Intensity = 1f;
        return root;
    }

    private static TriggerZoneEvents Zone(string name, Transform parent, Vector3 centre, Vector3 size, bool marked)
    {
        var zone = Child(name, parent);
        zone.Transform.LocalPosition = centre;
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = size;
        trigger.IsTrigger = true;
        if (marked)
        {
            var mark = Child("Mark", zone.Transform);
            mark.Transform.LocalPosition = new Vector3(0f, -0.98f, 0f);
            mark.Transform.LocalScale = new Vector3(size.X, 0.04f, size.Z);
            var renderer = mark.AddComponent<MeshRenderer>();
            renderer.Shape = MeshShape.Box;
            renderer.Color = ZoneColor;
        }

        return zone.AddComponent<TriggerZoneEvents>();
    }

    private static GameObject Hint(string name, Transform parent, Vector3 position, string text)
    {
        var hint = Child(name, parent);
        hint.Transform.LocalPosition = position;
        var label = hint.AddComponent<WorldText>();
        label.Text = text;
        label.Size = 0.6f;
        label.Color = Color.White;
        return hint;
    }

    private static Transform Point(string name, Transform parent, Vector3 position, float yaw)
    {
        var point = Child(name, parent).Transform;
        point.LocalPosition = position;
        point.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));
        return point;
    }

    private static void Box(string name, Transform parent, Vector3 centre, Vector3 size, Color color, int layer)
    {
        var box = Child(name, parent);
        box.Layer = layer;
        box.Transform.LocalPosition = centre;
        box.Transform.LocalScale = size;
        box.AddComponent<BoxCollider>();
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Box;
        renderer.Color = color;
    }

    private static GameObject Child(string name, Transform parent)
    {
        var child = GameObject.CreateTemplate(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child;
    }
}
