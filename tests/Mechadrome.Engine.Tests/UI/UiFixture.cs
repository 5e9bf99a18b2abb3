using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Engine.Tests.UI;

/// <summary>Builds small UI trees for tests: a host with the default 1080×1920 screen and canvases at scale 1.</summary>
internal static class UiFixture
{
    public static EngineHost Host() => new();

    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0, Transform? parent = null, bool overrideSorting = false)
    {
        var gameObject = new GameObject(name);
        if (parent is not null)
        {
            gameObject.Transform.SetParent(parent, false);
            var rect = gameObject.AddComponent<RectTransform>();
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
        }

        var canvas = gameObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.OverrideSorting = overrideSorting;
        return canvas;
    }

    /// <summary>A rectangle placed by its screen rectangle (pixels from the top-left), anchored to its parent's top-left corner, in a scale-1 canvas.</summary>
    public static RectTransform AtScreen(string name, Transform parent, float x, float y, float width, float height)
    {
        var origin = parent.GameObject.GetComponent<RectTransform>() is { } parentRect ? UiDrawList.ScreenBounds(parentRect).Min : Vector2.Zero;
        x -= origin.X;
        y -= origin.Y;
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, -y);
        return rect;
    }

    public static T AtScreen<T>(string name, Transform parent, float x, float y, float width, float height) where T : Component, new() =>
        AtScreen(name, parent, x, y, width, height).GameObject.AddComponent<T>();

    /// <summary>Feeds the pointer and steps one frame.</summary>
    public static void Pointer(this EngineHost host, float x, float y, bool down)
    {
        host.Input.SetPointer(new Vector2(x, y), down);
        host.Step();
    }
}
