using System.Numerics;
using Mechadrome.Content.UI;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Quorvex.Mechadrome.Loading;
using Quorvex.UserConsent;

namespace Mechadrome.Content.Scenes;

/// <summary>Builds the scene the program starts in: the loading screen and the loader that runs the consent step and loads the game.</summary>
public static class LoadingScene
{
    /// <summary>The scene's name in the host's scene list.</summary>
    public const string SceneName = "Loading";

    /// <summary>The title shown above the bar.</summary>
    public const string Title = "MECHADROME";

    /// <summary>Registers the loading scene, which loads <paramref name="gameSceneName"/> once the consent step is done; the consent popup template comes with it.</summary>
    public static void Register(EngineHost host, string gameSceneName)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentException.ThrowIfNullOrEmpty(gameSceneName);
        ConsentPopup.Register();
        host.Scenes.RegisterScene(SceneName, _ => Build(gameSceneName));
    }

    /// <summary>Builds the loading screen and the loader into the active scene; returns the loader.</summary>
    public static SceneLoader Build(string gameSceneName)
    {
        var root = new GameObject("Loading UI");
        root.SetActive(false);
        var rootRect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ScreenMatchMode = ScreenMatchMode.Expand;

        var screen = UiKit.NewWindow<LoadingScreen>("Loading Screen", rootRect.Transform, WindowType.None);
        var rect = screen.GameObject.GetComponent<RectTransform>()!;
        UiKit.Fill(UiKit.Stretch("Background", rect.Transform), UiPalette.GridFrame);

        var title = UiKit.Place("Title", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(1000f, 200f), new Vector2(0f, 260f));
        UiKit.Text(title, Title, 120f, UiPalette.TextLight);
        var subtitle = UiKit.Place("Subtitle", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(1000f, 90f), new Vector2(0f, 130f));
        UiKit.Text(subtitle, "ROBOT ARENA", 54f, UiPalette.Accent);

        var bar = UiKit.Place("Progress Bar", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(800f, 56f), new Vector2(0f, -120f));
        UiKit.Fill(bar, UiPalette.Cell, cornerRadius: 28f);
        var fillArea = UiKit.Stretch("Fill Area", bar.Transform, 6f, 6f, 6f, 6f);
        var fill = UiKit.Stretch("Fill", fillArea.Transform);
        UiKit.Fill(fill, UiPalette.BattleButton, cornerRadius: 22f);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.SetValueWithoutNotify(0f);

        var percent = UiKit.Place("Percent", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(400f, 80f), new Vector2(0f, -210f));
        screen._progessText = UiKit.Text(percent, "0%", 52f, UiPalette.TextLight);
        screen._progressBar = slider;
        root.SetActive(true);

        var loader = new GameObject(nameof(SceneLoader)).AddComponent<SceneLoader>();
        loader._sceneName = gameSceneName;
        loader._loadingScreen = screen;
        return loader;
    }
}
