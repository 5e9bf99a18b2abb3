using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Content.Robots;

/// <summary>The building blocks of robot models: template objects, primitives and anchors.</summary>
/// <remarks>
/// A primitive's colour is its shade: white takes the part's level or skin colour as it is, darker greys darken
/// it (tracks, tyres), so a part keeps its look under every skin.
/// </remarks>
public static class ModelKit
{
    /// <summary>A light shade, for hull plates.</summary>
    public static readonly Color Hull = Color.White;

    /// <summary>A mid shade, for frames and joints.</summary>
    public static readonly Color Frame = new(170, 170, 170);

    /// <summary>A dark shade, for tyres, tracks and muzzles.</summary>
    public static readonly Color Dark = new(70, 70, 70);

    /// <summary>A template object under <paramref name="parent"/> (at the root when none), placed locally.</summary>
    public static GameObject Node(string name, GameObject? parent, Vector3 position = default)
    {
        var node = GameObject.CreateTemplate(name);
        if (parent is not null)
        {
            node.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }

        node.Transform.LocalPosition = position;
        return node;
    }

    /// <summary>A primitive of <paramref name="shape"/> scaled to <paramref name="size"/>, turned by <paramref name="euler"/> degrees.</summary>
    public static GameObject Shape(string name, GameObject parent, MeshShape shape, Vector3 position, Vector3 size, Color shade, Vector3 euler = default)
    {
        var node = Node(name, parent, position);
        node.Transform.LocalScale = size;
        node.Transform.LocalEulerAngles = euler;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = shade;
        return node;
    }

    /// <summary>A box.</summary>
    public static GameObject Box(string name, GameObject parent, Vector3 position, Vector3 size, Color shade, Vector3 euler = default) =>
        Shape(name, parent, MeshShape.Box, position, size, shade, euler);

    /// <summary>A cylinder lying along the robot's forward axis, <paramref name="length"/> long.</summary>
    public static GameObject TubeForward(string name, GameObject parent, Vector3 position, float diameter, float length, Color shade) =>
        Shape(name, parent, MeshShape.Cylinder, position, new Vector3(diameter, length / 2f, diameter), shade, new Vector3(90f, 0f, 0f));

    /// <summary>A cylinder lying along the robot's right axis (a wheel), <paramref name="width"/> wide.</summary>
    public static GameObject Wheel(string name, GameObject parent, Vector3 position, float diameter, float width, Color shade) =>
        Shape(name, parent, MeshShape.Cylinder, position, new Vector3(diameter, width / 2f, diameter), shade, new Vector3(0f, 0f, 90f));

    /// <summary>A sphere.</summary>
    public static GameObject Ball(string name, GameObject parent, Vector3 position, float diameter, Color shade) =>
        Shape(name, parent, MeshShape.Sphere, position, new Vector3(diameter), shade);
}
