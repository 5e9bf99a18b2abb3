using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Widgets;

namespace Mechadrome.Content.UI;

/// <summary>
/// The questions asked before a match is given up (leave for home, restart) and the screen of a lost match: each a
/// panel over a dimmed screen whose buttons post their messages, as the scene's message buttons do.
/// </summary>
public static class ConfirmScreens
{
    /// <summary>The confirming button's caption.</summary>
    public const string YesCaption = "YES";

    /// <summary>The declining button's caption.</summary>
    public const string NoCaption = "NO";

    private static readonly Color Danger = new(210, 60, 60);

    /// <summary>Builds the two confirmations and the lost-match screen under <paramref name="root"/>, hidden.</summary>
    public static void Build(Transform root)
    {
        Confirm(root, "Confirm Home", WindowType.ConfirmHome, "LEAVE THE MATCH?", "The fight so far counts for nothing.");
        Confirm(root, "Confirm Restart", WindowType.ConfirmRestart, "RESTART?", "The fight so far counts for nothing.");
        GameOver(root);
    }

    // Yes gives the match up: its quit is reported and the way home closes the question with every other window.
    // No closes the question.
    private static void Confirm(Transform root, string name, WindowType type, string question, string detail)
    {
        var (window, panel) = Panel(root, name, type, 620f);
        var title = UiKit.Place("Question", panel.Transform, new Vector2(0.5f, 1f), new Vector2(820f, 110f), new Vector2(0f, -50f));
        var label = UiKit.Text(title, question, 70f, UiPalette.TextLight);
        label.BestFit = true;
        label.MinFontSize = 40f;
        label.MaxFontSize = 70f;
        var hint = UiKit.Place("Detail", panel.Transform, new Vector2(0.5f, 1f), new Vector2(820f, 70f), new Vector2(0f, -180f));
        UiKit.Text(hint, detail, 40f, UiPalette.TextMuted);

        var yes = UiKit.Place(name + " Yes Button", panel.Transform, new Vector2(0f, 0f), new Vector2(340f, 140f), new Vector2(70f, 60f));
        UiKit.NewButton(yes, YesCaption, 60f, Danger, UiPalette.TextLight);
        var yesMessage = yes.GameObject.AddComponent<ButtonMessage>();
        yesMessage.message = Message.GameRestart;
        yesMessage.sound = SoundType.ButtonPress;

        var no = UiKit.Place(name + " No Button", panel.Transform, new Vector2(1f, 0f), new Vector2(340f, 140f), new Vector2(-70f, 60f));
        UiKit.NewButton(no, NoCaption, 60f, UiPalette.Button, UiPalette.TextLight);
        var noMessage = no.GameObject.AddComponent<ButtonMessage>();
        noMessage.windowToggle = new WindowToggle { windowType = type, state = false };
        noMessage.sound = SoundType.ButtonPress;
        window.SetActive(false);
    }

    // The lost match: its word and the one way on, home.
    private static void GameOver(Transform root)
    {
        var (window, panel) = Panel(root, "Game Over", WindowType.GameOver, 560f);
        var title = UiKit.Place("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(820f, 130f), new Vector2(0f, -60f));
        UiKit.Text(title, "DEFEAT", 96f, Danger);
        var hint = UiKit.Place("Detail", panel.Transform, new Vector2(0.5f, 1f), new Vector2(820f, 70f), new Vector2(0f, -200f));
        UiKit.Text(hint, "Your robot was beaten this time.", 40f, UiPalette.TextMuted);
        var home = UiKit.Place("Game Over Home Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(460f, 140f), new Vector2(0f, 60f));
        UiKit.NewButton(home, "HOME", 60f, UiPalette.BattleButton, UiPalette.TextLight);
        var homeMessage = home.GameObject.AddComponent<ButtonMessage>();
        homeMessage.message = Message.GameRestart;
        homeMessage.sound = SoundType.ButtonPress;
        window.SetActive(false);
    }

    private static (GameObject Window, RectTransform Panel) Panel(Transform root, string name, WindowType type, float height)
    {
        var window = UiKit.NewWindow(name, root, type);
        var rect = window.GameObject.GetComponent<RectTransform>()!;
        var dim = UiKit.Stretch("Dim", rect.Transform);
        UiKit.Fill(dim, UiPalette.Dim, raycast: true);
        UiKit.FadeTweener(dim);
        var panel = UiKit.Place("Panel", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(920f, height));
        UiKit.Fill(panel, UiPalette.Panel, cornerRadius: 40f, raycast: true);
        UiKit.PopTweener(panel);
        return (window.GameObject, panel);
    }
}
