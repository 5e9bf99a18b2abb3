using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Tests.Windows;

namespace Mechadrome.Tests.Support;

/// <summary>
/// A player's tap through the pointer input: pressed on one frame, released on the next. Every test that taps the UI
/// goes through here, so the way a tap reaches the buttons is written once and every test taps alike.
/// </summary>
internal static class Clicker
{
    /// <summary>Presses at <paramref name="point"/> for a frame, releases there and runs <paramref name="framesAfterRelease"/> frames.</summary>
    public static void Click(EngineHost host, Vector2 point, int framesAfterRelease = 1)
    {
        host.Input.SetPointer(point, true);
        host.RunFrames(1);
        host.Input.SetPointer(point, false);
        host.RunFrames(framesAfterRelease);
    }

    /// <summary>Taps the centre of the rectangle on screen.</summary>
    public static void Click(EngineHost host, RectTransform rect, int framesAfterRelease = 1) =>
        Click(host, GameUiScene.CentreOf(rect), framesAfterRelease);

    /// <summary>Taps the centre of the rectangle the component's object carries.</summary>
    public static void Click(EngineHost host, Component target, int framesAfterRelease = 1) =>
        Click(host, target.GetComponent<RectTransform>()!, framesAfterRelease);

    public static void Click(TestHost test, Vector2 point, int framesAfterRelease = 1) => Click(test.Host, point, framesAfterRelease);

    public static void Click(TestHost test, RectTransform rect, int framesAfterRelease = 1) => Click(test.Host, rect, framesAfterRelease);

    public static void Click(TestHost test, Component target, int framesAfterRelease = 1) => Click(test.Host, target, framesAfterRelease);
}
