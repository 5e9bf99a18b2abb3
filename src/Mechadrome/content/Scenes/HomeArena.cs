using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Content.Robots;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Content.Scenes;

/// <summary>The yard the game scene shows behind the home screen: walls, light, camera and the turning stand of the player's robot.</summary>
public static class HomeArena
{
    /// <summary>The arena floor.</summary>
    public static readonly Color FloorColor = new(92, 98, 106);

    /// <summary>The arena walls.</summary>
    public static readonly Color WallColor = new(150, 156, 164);

    /// <summary>Behind the arena; kept grey so no part colour can be mistaken for it.</summary>
    public static readonly Color BackgroundColor = new(34, 38, 46);

    private const float ArenaHalfWidth = 4.5f;
    private const float ArenaHalfDepth = 7f;

    /// <summary>Builds the yard, its light and camera and the robot's stand into the active scene.</summary>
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

    // The stand turns slowly; the player's robot is built onto it from the saved part levels (HomeShowcase).
    private static void BuildRobot()
    {
        var stand = new GameObject(HomeRobotView.StandName);
        stand.Transform.LocalEulerAngles = new Vector3(0f, 150f, 0f);
        stand.AddComponent<Spinner>();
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
