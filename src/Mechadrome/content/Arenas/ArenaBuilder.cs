using System.Numerics;
using Mechadrome.Content.Scenes;
using Mechadrome.Engine.Navigation;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Pickups;
using Mechadrome.Shell.Developer.Tools;

namespace Mechadrome.Content.Arenas;

/// <summary>Builds an arena's template from its layout: the floor, the crates and fences, the walls, the marked points, the camera volume and the lights.</summary>
/// <remarks>
/// The root has few children (one per group), so the clean-up after a match takes the arena apart in a handful
/// of frames. Crates and fences stop bullets on the default layer; walls sit on the destructible layer; the
/// floor is on the ground layer, where grenades land and which never blocks walking. Walls break (see
/// <see cref="PickupTemplates.MakeWall"/>).
/// </remarks>
public static class ArenaBuilder
{
    /// <summary>Floor thickness; its top is at height 0.</summary>
    public const float FloorThickness = 1f;

    /// <summary>Robots keep this far from boxes when the bots plan their paths.</summary>
    public const float AgentRadius = 0.6f;

    /// <summary>The colour of covers without one of their own: a thick green bush.</summary>
    public static readonly Color CoverColor = new(60, 150, 70, 230);

    /// <summary>Grid cell of the bots' walkable floor.</summary>
    public const float NavigationCellSize = 0.25f;

    /// <summary>Builds the template named <paramref name="name"/> (the arena's template name) from <paramref name="layout"/>.</summary>
    public static GameObject Build(string name, ArenaLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var root = GameObject.CreateTemplate(name);
        var arena = root.AddComponent<Arena>();
        arena._illumination = layout.Illumination;

        var floor = BuildFloor(root.Transform, layout);
        var crates = BuildBoxes(Group("Blockers", root.Transform), "Crate", layout.Blockers, layout.BlockerColor, GameLayers.Default);
        var walls = BuildWalls(Group("Walls", root.Transform), layout.Walls, layout.WallColor);
        arena._walls = walls;
        arena._numberOfWalls = layout.NumberOfWalls;
        BuildCovers(Group("Covers", root.Transform), layout.Covers);
        MergeStillPieces(root, floor, crates);

        arena._spawnPoints = Points("SpawnPoints", "SpawnPoint", root.Transform, layout.SpawnPoints);
        arena._spawnPointsTeamA = Points("SpawnPointsTeamA", "SpawnPoint", root.Transform, layout.SpawnPointsTeamA);
        arena._spawnPointsTeamB = Points("SpawnPointsTeamB", "SpawnPoint", root.Transform, layout.SpawnPointsTeamB);
        arena._destinationPoints = Points("DestinationPoints", "Destination", root.Transform, layout.DestinationPoints);
        arena._battleDestinationPoints = Points("BattleDestinationPoints", "Destination", root.Transform, layout.BattleDestinationPoints);
        arena._fleeDestinationPointsA = Points("FleeDestinationPointsA", "Destination", root.Transform, layout.FleeDestinationPointsA);
        arena._fleeDestinationPointsB = Points("FleeDestinationPointsB", "Destination", root.Transform, layout.FleeDestinationPointsB);
        arena._healthSpawns = Points("HealthSpawns", "HealthSpawn", root.Transform, layout.HealthSpawns);
        foreach (var point in arena._healthSpawns)
        {
            point.GameObject.AddComponent<HealthPackSpawn>();
        }

        arena.GemsSpawnPoints = Points("GemsSpawnPoints", "GemPoint", root.Transform, layout.GemsSpawnPoints);
        arena.ChestSpawnPoints = Points("ChestSpawnPoints", "ChestPoint", root.Transform, layout.ChestSpawnPoints);
        BuildCoins(Group("Coins", root.Transform), layout.CoinPoints);

        arena._cameraConfineCollider = BuildCameraConfine(root.Transform, layout.CameraConfine);
        BuildLights(root.Transform, layout.Lights);

        var half = layout.FloorSize * 0.5f;
        arena._navigationArea = new NavigationBakeSettings
        {
            MinX = -half.X,
            MaxX = half.X,
            MinZ = -half.Y,
            MaxZ = half.Y,
            FloorHeight = 0f,
            CellSize = NavigationCellSize,
            AgentRadius = AgentRadius,
        };
        return root;
    }

    // The floor and the crates never move, recolour or break, so they are drawn as one mesh per colour. Walls break
    // and covers fade while someone hides in them, so they keep their own renderers.
    private static void MergeStillPieces(GameObject root, MeshRenderer floor, GameObject[] crates)
    {
        var pieces = new List<MeshRenderer>(crates.Length + 1) { floor };
        foreach (var crate in crates)
        {
            pieces.Add(crate.GetComponent<MeshRenderer>()!);
        }

        root.AddComponent<MeshMerger>().Merge(pieces);
    }

    private static MeshRenderer BuildFloor(Transform root, ArenaLayout layout)
    {
        var floor = Child("Floor", root);
        floor.Layer = GameLayers.Ground;
        floor.Transform.LocalPosition = new Vector3(0f, -FloorThickness * 0.5f, 0f);
        floor.Transform.LocalScale = new Vector3(layout.FloorSize.X, FloorThickness, layout.FloorSize.Y);
        floor.AddComponent<BoxCollider>();
        var renderer = floor.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Box;
        renderer.Color = layout.FloorColor;
        return renderer;
    }

    private static GameObject[] BuildBoxes(Transform group, string name, IReadOnlyList<ArenaBox> boxes, Color color, int layer)
    {
        var built = new GameObject[boxes.Count];
        for (var i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            var item = Child($"{name} {i + 1}", group);
            item.Layer = layer;
            item.Transform.LocalPosition = box.Center;
            item.Transform.LocalRotation = Yaw(box.Yaw);
            item.Transform.LocalScale = box.Size;
            item.AddComponent<BoxCollider>();
            var renderer = item.AddComponent<MeshRenderer>();
            renderer.Shape = MeshShape.Box;
            renderer.Color = box.Color ?? color;
            built[i] = item;
        }

        return built;
    }

    // Walls break: each is a destructible with its collider on the wall's own object, so a hit object names the wall.
    private static GameObject[] BuildWalls(Transform group, IReadOnlyList<ArenaBox> boxes, Color color)
    {
        var built = new GameObject[boxes.Count];
        for (var i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            var wall = Child($"Wall {i + 1}", group);
            wall.Transform.LocalPosition = box.Center;
            wall.Transform.LocalRotation = Yaw(box.Yaw);
            PickupTemplates.MakeWall(wall, box.Size, box.Color ?? color);
            built[i] = wall;
        }

        return built;
    }

    // A cover is a trigger volume: robots walk into it and shots pass through, while its bush shows where it is.
    private static void BuildCovers(Transform group, IReadOnlyList<ArenaBox> covers)
    {
        for (var i = 0; i < covers.Count; i++)
        {
            var box = covers[i];
            var item = Child($"Cover {i + 1}", group);
            item.Transform.LocalPosition = box.Center;
            item.Transform.LocalRotation = Yaw(box.Yaw);
            item.Transform.LocalScale = box.Size;
            item.AddComponent<BoxCollider>().IsTrigger = true;
            var renderer = item.AddComponent<MeshRenderer>();
            renderer.Shape = MeshShape.Box;
            renderer.Color = box.Color ?? CoverColor;
            item.AddComponent<Mechadrome.Combat.Detection.CoverArea>();
        }
    }

    // The coins lie in the arena template, so each match's copy of the arena brings them all back.
    private static void BuildCoins(Transform group, IReadOnlyList<ArenaPoint> points)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var coin = PickupTemplates.Coin($"Coin {i + 1}");
            coin.Transform.SetParent(group, worldPositionStays: false);
            coin.Transform.LocalPosition = points[i].Position;
        }
    }

    private static Transform[] Points(string groupName, string name, Transform root, IReadOnlyList<ArenaPoint> points)
    {
        var group = Group(groupName, root);
        var built = new Transform[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var point = Child($"{name} {i + 1}", group).Transform;
            point.LocalPosition = points[i].Position;
            point.LocalRotation = Yaw(points[i].Yaw);
            built[i] = point;
        }

        return built;
    }

    // A volume only: switched off, it takes part in no query and no trigger, yet keeps its bounds.
    private static BoxCollider BuildCameraConfine(Transform root, ArenaBox volume)
    {
        var confine = Child("CameraConfine", root);
        confine.Transform.LocalPosition = volume.Center;
        var collider = confine.AddComponent<BoxCollider>();
        collider.Size = volume.Size;
        collider.IsTrigger = true;
        collider.Enabled = false;
        return collider;
    }

    private static void BuildLights(Transform root, IReadOnlyList<ArenaLight> lights)
    {
        var group = Group("Illumination", root);
        for (var i = 0; i < lights.Count; i++)
        {
            var authored = lights[i];
            var item = Child(authored.Kind == LightKind.Directional ? $"Sun {i + 1}" : $"Lamp {i + 1}", group);
            item.Transform.LocalPosition = authored.Position;
            item.Transform.LocalEulerAngles = authored.EulerAngles;
            var light = item.AddComponent<Light>();
            light.Kind = authored.Kind;
            light.Color = authored.Color;
            light.Intensity = authored.Intensity;
            light.Range = authored.Range;
        }
    }

    private static Transform Group(string name, Transform root) => Child(name, root).Transform;

    private static GameObject Child(string name, Transform parent)
    {
        var child = GameObject.CreateTemplate(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child;
    }

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));
}
