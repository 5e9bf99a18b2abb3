using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.Tutorial;
using Mechadrome.Shell.Windows;
using Quorvex.Mechadrome.BattlePass;

namespace Mechadrome.Content.UI;

/// <summary>
/// The tutorials' pieces of the UI: one hint per step of the first-run merge tutorial on the home screen, the pointer
/// of the merge-on-robot tutorial, and the battle-pass tutorial on the UI root with the places its hand points at.
/// </summary>
/// <remarks>Hints and pointer catch no pointer: the player presses the controls they point at.</remarks>
public static class TutorialViews
{
    /// <summary>The hint of the earn step.</summary>
    public const string EarnHint = "TAP YOUR ROBOT TO EARN CASH";

    /// <summary>The hint of the buy step.</summary>
    public const string BuyHint = "BUY A PART";

    /// <summary>The hint of the merge step.</summary>
    public const string MergeHint = "DRAG ONE GUN ONTO THE OTHER";

    /// <summary>The hint of the apply step.</summary>
    public const string ApplyHint = "DRAG THE GUN ONTO YOUR ROBOT";

    /// <summary>The hint of the battle step.</summary>
    public const string BattleHint = "PRESS BATTLE";

    private static readonly Color HintBack = new(14, 18, 28, 215);
    private static readonly Color Ring = new(255, 206, 0, 110);

    /// <summary>Builds the pieces onto the home screen and the UI root and gives them to the window manager.</summary>
    public static void Build(UIManager manager, HomeScreen.Parts home)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(home);
        var screen = home.Window.GameObject.GetComponent<RectTransform>()!;
        manager._mergeTutorialSteps =
        [
            Hint(screen.Transform, "Tutorial Earn", EarnHint, new Vector2(0f, 1420f), 860f),
            Empty(screen.Transform),

            // Beside the button they name, in the room the hidden buttons leave.
            Hint(screen.Transform, "Tutorial Buy", BuyHint, new Vector2(0f, 188f), 400f),
            Hint(screen.Transform, "Tutorial Merge", MergeHint, new Vector2(0f, 560f), 860f),
            ApplyMarker(screen.Transform),
            Hint(screen.Transform, "Tutorial Battle", BattleHint, new Vector2(-380f, 188f), 300f),
        ];
        manager._mergeOnRobotTutorialView = MergeOnRobotPointer(screen.Transform, home.TapArea);

        // The advertisement bonus would only take a new player away from the first steps.
        home.MultiplierButton.GameObject.AddComponent<HideOnTutorial>();

        var root = manager.GameObject;
        var tutorial = root.AddComponent<BattlePassTutorial>();
        var passButton = root.GetComponentInChildren<BattlePassButton>(includeInactive: true);
        var claim = root.GetComponentInChildren<BattlePassRewardClaimPopup>(includeInactive: true)?._claimButton;
        var close = root.GetComponentInChildren<BattlePassWindow>(includeInactive: true)?._buttonHome;
        if (passButton is not null && claim is not null && close is not null)
        {
            tutorial._tutorialHandMarkerAnchors = [passButton.Transform, claim.Transform, close.Transform];
        }
    }

    private static GameObject Hint(Transform screen, string name, string text, Vector2 offset, float width)
    {
        var rect = UiKit.Place(name, screen, new Vector2(0.5f, 0f), new Vector2(width, 96f), offset);
        UiKit.Fill(rect, HintBack, cornerRadius: 30f);
        UiKit.Caption(rect.Transform, text, width < 500f ? 38f : 46f, UiPalette.CashIcon);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    // The merge tutorial has no step 2; its entry stays empty.
    private static GameObject Empty(Transform screen)
    {
        var rect = UiKit.Place("Tutorial Step 2", screen, new Vector2(0.5f, 0.5f), Vector2.Zero);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    // A ring the size of a cell, centred where it is put (on the cell of the merged gun), with its hint above.
    private static GameObject ApplyMarker(Transform screen)
    {
        var rect = UiKit.Place("Tutorial Apply", screen, new Vector2(0.5f, 0.5f), new Vector2(200f, 200f));
        UiKit.Fill(rect, Ring, cornerRadius: 40f);
        var label = UiKit.Place("Hint", rect.Transform, new Vector2(0.5f, 1f), new Vector2(860f, 96f), new Vector2(0f, 120f));
        label.Pivot = new Vector2(0.5f, 0f);
        UiKit.Fill(label, HintBack, cornerRadius: 30f);
        UiKit.Caption(label.Transform, ApplyHint, 46f, UiPalette.CashIcon);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    private static MergeOnRobotTutorialView MergeOnRobotPointer(Transform screen, RectTransform robot)
    {
        var layer = UiKit.Stretch("Merge On Robot Tutorial", screen);
        var pointer = UiKit.Place("Pointer", layer.Transform, new Vector2(0.5f, 0.5f), new Vector2(90f, 90f));
        UiKit.PointingHand(pointer.Transform, "Hand", 1f, 1f).SetActive(true);
        pointer.GameObject.SetActive(false);
        var view = layer.GameObject.AddComponent<MergeOnRobotTutorialView>();
        view._pointer = pointer;
        view._destination = robot;
        return view;
    }
}
