using System.Runtime.CompilerServices;
using System.Numerics;
using _Project.Scripts.DataManagement;
using Mechadrome.Content.Scenes;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Configs;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Windows;

/// <summary>The game scene with its real UI on a fresh headless host, started and settled; plus pointer and bus helpers.</summary>
internal sealed class GameUiScene : IDisposable
{
    /// <summary>Frames enough for any window animation of the scene to end (they last well under half a second).</summary>
    public const int SettleFrames = 40;

    public GameUiScene(Action<string>? seed = null, bool passiveIncome = false, [CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        Test = new TestHost(files: seed, test: test, file: file);
        Start(Test.Host, passiveIncome);
    }

    public TestHost Test { get; }

    public static UIManager Manager => UIManager.Instance!;

    public static DataManager Data => DataManager.Instance!;

    /// <summary>Loads the game scene on <paramref name="host"/> and lets its start and the default window's animation finish.</summary>
    public static void Start(EngineHost host, bool passiveIncome = false)
    {
        GameScene.Register(host, ContentFixture.ShippedContent);
        host.Scenes.LoadScene(GameScene.SceneName);
        host.RunFrames(SettleFrames);
        if (!passiveIncome)
        {
            PassiveIncome.Stop();
        }
    }

    public void Step(int frames = 1) => Test.Step(frames);

    public static void Post(Message message, params object[] parameters) => EventManager.Instance!.Event(message, parameters);

    public static RectTransform Find(string name) =>
        (GameObject.Find(name) ?? throw new InvalidOperationException($"No object named '{name}'.")).GetComponent<RectTransform>()!;

    /// <summary>The rectangle's centre in screen pixels.</summary>
    public static Vector2 CentreOf(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }

    /// <summary>The rectangle's bounds on the screen, in pixels.</summary>
    public static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        return (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
    }

    /// <summary>The interactable buttons shown in the window manager's UI whose rectangles overlap the screen area, each named with its bounds.</summary>
    public static List<string> ButtonsOver(Vector2 min, Vector2 max)
    {
        var buttons = new List<Button>();
        Manager.GameObject.GetComponentsInChildren(buttons, includeInactive: false);
        var over = new List<string>();
        foreach (var button in buttons)
        {
            if (!button.Interactable || button.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            var (low, high) = ScreenBox(rect);
            if (low.X < max.X && high.X > min.X && low.Y < max.Y && high.Y > min.Y)
            {
                over.Add($"'{button.GameObject.Name}' ({low}-{high})");
            }
        }

        return over;
    }

    /// <summary>Presses and releases the pointer at the point, one frame each.</summary>
    public void Click(Vector2 point) => Clicker.Click(Test, point);

    public static bool Visible(WindowType type) => Manager.GetWindow(type)!.IsVisible;

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Test.Dispose();
    }
}
