using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Content.Scenes;

/// <summary>The arena the game scene shows behind the home screen until the game's own arenas exist: a slowly turning robot in a walled yard.</summary>
public static class HomeArena
{
    /// <summary>The robot's bottom (tracks and chassis).</summary>
    public static readonly Color BottomColor = new(40, 60, 160);

    /// <summary>The robot's top (body and head).</summary>
    public static readonly Color TopColor = new(240, 140, 30);

    /// <summary>The robot's gun.</summary>
    public static readonly Color GunColor = new(210, 40, 40);

    /// <summary>The arena floor.</summary>
    public static readonly Color FloorColor = new(92, 98, 106);

    /// <summary>The arena walls.</summary>
    public static readonly Color WallColor = new(150, 156, 164);

    /// <summary>Behind the arena; kept grey so no part colour can be mistaken for it.</summary>
    public static readonly Color BackgroundColor = new(34, 38, 46);

    private const float ArenaHalfWidth = 4.5f;
    private const float ArenaHalfDepth = 7f;

    /// <summary>Builds the arena, its light and camera and the robot stand-in into the active scene.</summary>
    public static void Build()
    {
        BuildArena();
        BuildLightAndCamera();
        BuildRobot();
    }

    private static void BuildArena()
    {
        // The plane primitive is 10 units square.
        Part("Floor", MeshShape.Plane, null, Vector3.Zero, new Vector3(ArenaHalfWidth / 5f, 1f, ArenaHalfDepth / 5f), FloorColor);

        const float height = 1f;
        const float thickness = 0.5f;
        Part("Wall North", MeshShape.Box, null, new Vector3(0f, height / 2f, ArenaHalfDepth), new Vector3((ArenaHalfWidth * 2f) + thickness, height, thickness), WallColor);
        Part("Wall South", MeshShape.Box, null, new Vector3(0f, height / 2f, -ArenaHalfDepth), new Vector3((ArenaHalfWidth * 2f) + thickness, height, thickness), WallColor);
        Part("Wall East", MeshShape.Box, null, new Vector3(ArenaHalfWidth, height / 2f, 0f), new Vector3(thickness, height, ArenaHalfDepth * 2f), WallColor);
        Part("Wall West", MeshShape.Box, null, new Vector3(-ArenaHalfWidth, height / 2f, 0f), new Vector3(thickness, height, ArenaHalfDepth * 2f), WallColor);
        Part("Cover Left", MeshShape.Box, null, new Vector3(-2.4f, height / 2f, 4f), new Vector3(2f, height, thickness), WallColor);
        Part("Cover Right", MeshShape.Box, null, new Vector3(2.6f, height / 2f, -2.5f), new Vector3(thickness, height, 2f), WallColor);
    }

    private static void BuildLightAndCamera()
    {
        var sun = new GameObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(55f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = Color.White;
        light.Intensity = 1f;

        // High behind the south wall and tilted steeply down, so the robot stands in the upper third of a portrait
        // screen, between the home screen's title and its merge grid.
        var view = new GameObject("Main Camera");
        view.Transform.LocalPosition = new Vector3(0f, 7.5f, -6.5f);
        view.Transform.LookAt(new Vector3(0f, 0f, -1.4f));
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Background = BackgroundColor;
    }

    private static void BuildRobot()
    {
        var robot = new GameObject("Robot");
        robot.Transform.LocalEulerAngles = new Vector3(0f, 150f, 0f);
        robot.AddComponent<Spinner>();

        // Bottom: two tracks with end wheels under a low chassis.
        var bottom = Group("Bottom", robot);
        for (var side = -1; side <= 1; side += 2)
        {
            Part("Track", MeshShape.Box, bottom, new Vector3(side * 0.75f, 0.35f, 0f), new Vector3(0.45f, 0.6f, 1.9f), BottomColor);
            for (var end = -1; end <= 1; end += 2)
            {
                var wheel = Part("Wheel", MeshShape.Cylinder, bottom, new Vector3(side * 0.75f, 0.35f, end * 0.85f), new Vector3(0.7f, 0.26f, 0.7f), BottomColor);
                wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            }
        }

        Part("Chassis", MeshShape.Box, bottom, new Vector3(0f, 0.6f, 0f), new Vector3(1.1f, 0.4f, 1.5f), BottomColor);

        // Top: a broad body with a head on it.
        var top = Group("Top", robot);
        Part("Body", MeshShape.Box, top, new Vector3(0f, 1.2f, 0f), new Vector3(1.4f, 0.8f, 1.2f), TopColor);
        Part("Head", MeshShape.Box, top, new Vector3(-0.2f, 1.85f, -0.1f), new Vector3(0.65f, 0.5f, 0.6f), TopColor);

        // Gun: a mount beside the head and a long barrel reaching past the body.
        var gun = Group("Gun", robot);
        Part("Mount", MeshShape.Box, gun, new Vector3(0.45f, 1.8f, 0.1f), new Vector3(0.4f, 0.4f, 0.5f), GunColor);
        var barrel = Part("Barrel", MeshShape.Cylinder, gun, new Vector3(0.45f, 1.8f, 0.95f), new Vector3(0.26f, 0.7f, 0.26f), GunColor);
        barrel.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
    }

    private static GameObject Group(string name, GameObject parent)
    {
        var group = new GameObject(name);
        group.Transform.SetParent(parent.Transform, false);
        return group;
    }

    private static GameObject Part(string name, MeshShape shape, GameObject? parent, Vector3 position, Vector3 scale, Color color)
    {
        var part = new GameObject(name);
        if (parent is not null)
        {
            part.Transform.SetParent(parent.Transform, false);
        }

        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return part;
    }
}
