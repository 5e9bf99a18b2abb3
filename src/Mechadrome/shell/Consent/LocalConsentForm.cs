using System.Numerics;
using Mechadrome.Content.UI;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Quorvex.UserConsent;

/// <summary>The local consent-management form: what the game would collect, and a plain allow or refuse.</summary>
public sealed class LocalConsentForm
{
    /// <summary>Sorting order of the form's canvas: above the consent popup and every window.</summary>
    public const int SortingOrder = 6100;

    /// <summary>The form's title.</summary>
    public const string Title = "DATA PROCESSING CHOICES";

    /// <summary>What the form says, plainly: this build has no partners and sends nothing.</summary>
    public const string Explanation =
        "This build keeps your choice on this device only. It has no advertising or analytics partners and sends no data anywhere. " +
        "Choose whether the game may use data about your play for personalised offers and statistics.";

    private readonly GameObject _root;

    private LocalConsentForm(GameObject root, Button allow, Button refuse)
    {
        _root = root;
        AllowButton = allow;
        RefuseButton = refuse;
    }

    /// <summary>Records a consent.</summary>
    public Button AllowButton { get; }

    /// <summary>Records a refusal.</summary>
    public Button RefuseButton { get; }

    /// <summary>Whether the form is up.</summary>
    public bool IsShown => _root && _root.ActiveSelf;

    /// <summary>What the form says of the answer kept from before: allowed (true), not allowed (false) or none yet (null).</summary>
    public static string CurrentChoiceText(bool? choiceBefore) => choiceBefore switch
    {
        true => "Current choice: allowed",
        false => "Current choice: not allowed",
        null => "No choice made yet",
    };

    /// <summary>Shows the form in the active scene; <paramref name="answered"/> gets the choice and the form goes away.</summary>
    /// <param name="choiceBefore">The answer kept from before, or null when the player has not answered yet.</param>
    /// <param name="answered">Gets true for "allow" and false for "do not allow".</param>
    public static LocalConsentForm Show(bool? choiceBefore, Action<bool> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        var root = new GameObject("Consent Form");
        var rect = root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().ScreenMatchMode = ScreenMatchMode.Expand;

        var dim = UiKit.Stretch("Dim", rect.Transform);
        UiKit.Fill(dim, new Color(0, 0, 0, 200), raycast: true);
        var panel = UiKit.Place("Panel", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(940f, 1000f));
        // Opaque: the loading screen's texts behind it would show through the explanation.
        UiKit.Fill(panel, UiPalette.Panel.WithAlpha(1f), cornerRadius: 40f, raycast: true);

        var title = UiKit.Place("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(860f, 110f), new Vector2(0f, -40f));
        UiKit.Text(title, Title, 58f, UiPalette.TextLight);
        var body = UiKit.Place("Explanation", panel.Transform, new Vector2(0.5f, 1f), new Vector2(840f, 520f), new Vector2(0f, -170f));
        var text = UiKit.Text(body, Explanation, 42f, UiPalette.TextLight, TextAnchor.UpperLeft);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var current = UiKit.Place("Current Choice", panel.Transform, new Vector2(0.5f, 0f), new Vector2(840f, 70f), new Vector2(0f, 220f));
        UiKit.Text(current, CurrentChoiceText(choiceBefore), 38f, UiPalette.TextMuted);

        var refuseRect = UiKit.Place("Refuse Button", panel.Transform, new Vector2(0f, 0f), new Vector2(400f, 130f), new Vector2(50f, 50f));
        var refuse = UiKit.NewButton(refuseRect, "DO NOT ALLOW", 44f, UiPalette.Button, UiPalette.TextLight);
        var allowRect = UiKit.Place("Allow Button", panel.Transform, new Vector2(1f, 0f), new Vector2(400f, 130f), new Vector2(-50f, 50f));
        var allow = UiKit.NewButton(allowRect, "ALLOW", 44f, UiPalette.BattleButton, UiPalette.TextLight);

        var form = new LocalConsentForm(root, allow, refuse);
        var done = false;
        void Answer(bool allowed)
        {
            if (done)
            {
                return;
            }

            done = true;
            GameObject.Destroy(root);
            answered(allowed);
        }

        allow.OnClick.AddListener(() => Answer(true));
        refuse.OnClick.AddListener(() => Answer(false));
        return form;
    }
}
