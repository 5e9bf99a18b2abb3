using System.Numerics;
using Mechadrome.Engine.Content;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Configs;
using Quorvex.UserConsent;

namespace Mechadrome.Content.UI;

/// <summary>The consent popup template "ConsentPopup": logos, header, main text, two link buttons and the accept button over a dimmed screen.</summary>
public static class ConsentPopup
{
    /// <summary>The template's name, as the consent settings give it.</summary>
    public const string TemplateName = "ConsentPopup";

    /// <summary>Sorting order of the popup's canvas: above every window and the input blocker.</summary>
    public const int SortingOrder = 6000;

    /// <summary>Registers the template with the consent package.</summary>
    public static void Register() => ConsentPopupTemplates.Register(TemplateName, Build);

    /// <summary>Builds the popup as a new root object of the active scene, its texts empty until initialised.</summary>
    public static GDPRWindowController Build()
    {
        var root = new GameObject("Consent Popup");
        root.SetActive(false);
        var rootRect = root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().ScreenMatchMode = ScreenMatchMode.Expand;

        // The dim catches the pointer: nothing behind the popup can be pressed before it is accepted.
        UiKit.Fill(UiKit.Stretch("Dim", rootRect.Transform), UiPalette.Dim, raycast: true);
        var panel = UiKit.Place("Panel", rootRect.Transform, new Vector2(0.5f, 0.5f), new Vector2(960f, 1400f));
        UiKit.Fill(panel, new Color(24, 30, 44), cornerRadius: 44f, raycast: true);

        var popup = root.AddComponent<GDPRWindowController>();
        // The logos sit in a centred row: with no second logo (its image hidden) the first stands in the middle.
        var logos = UiKit.Place("Logos", panel.Transform, new Vector2(0.5f, 1f), new Vector2(500f, 180f), new Vector2(0f, -40f));
        var logoRow = logos.GameObject.AddComponent<HorizontalLayoutGroup>();
        logoRow.Spacing = 20f;
        logoRow.ChildAlignment = TextAnchor.MiddleCenter;
        logoRow.ChildControlWidth = false;
        logoRow.ChildControlHeight = false;
        logoRow.ChildForceExpandWidth = false;
        logoRow.ChildForceExpandHeight = false;
        popup.logoImage = UiKit.Fill(UiKit.Place("Logo", logos.Transform, new Vector2(0.5f, 0.5f), new Vector2(180f, 180f)), UiPalette.Accent, cornerRadius: 40f);
        UiKit.Caption(popup.logoImage.Transform, "M", 120f, UiPalette.TextLight);
        popup.secondaryLogoImage = UiKit.Fill(UiKit.Place("Secondary Logo", logos.Transform, new Vector2(0.5f, 0.5f), new Vector2(180f, 180f)), UiPalette.Button, cornerRadius: 40f);

        popup._headerText = FitText(UiKit.Place("Header", panel.Transform, new Vector2(0.5f, 1f), new Vector2(880f, 130f), new Vector2(0f, -240f)), 72f, UiPalette.TextLight, TextAnchor.MiddleCenter);
        var body = UiKit.Place("Main Text", panel.Transform, new Vector2(0.5f, 1f), new Vector2(860f, 520f), new Vector2(0f, -400f));
        popup._gdprText = FitText(body, 52f, UiPalette.TextLight, TextAnchor.MiddleCenter);
        popup._gdprText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        popup.hindiBlockController = BuildHindiBlock(panel.Transform);

        var terms = UiKit.Place("Terms Button", panel.Transform, new Vector2(0f, 0f), new Vector2(410f, 150f), new Vector2(50f, 250f));
        popup._termsButton = UiKit.NewButton(terms, string.Empty, 0f, UiPalette.Button, UiPalette.TextLight);
        popup._termsText = LinkText(terms);
        var privacy = UiKit.Place("Privacy Button", panel.Transform, new Vector2(1f, 0f), new Vector2(410f, 150f), new Vector2(-50f, 250f));
        popup._privacyButton = UiKit.NewButton(privacy, string.Empty, 0f, UiPalette.Button, UiPalette.TextLight);
        popup._privacyText = LinkText(privacy);

        var accept = UiKit.Place("Accept Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(620f, 160f), new Vector2(0f, 60f));
        popup._acceptButton = UiKit.NewButton(accept, string.Empty, 0f, UiPalette.BattleButton, UiPalette.TextLight);
        popup._acceptText = FitText(UiKit.Stretch("Text", accept.Transform, 20f, 10f, 20f, 10f), 64f, UiPalette.TextLight, TextAnchor.MiddleCenter);

        root.SetActive(true);
        return popup;
    }

    private static TextLabel FitText(RectTransform rect, float maxSize, Color color, TextAnchor alignment)
    {
        var label = UiKit.Text(rect, string.Empty, maxSize, color, alignment);
        label.BestFit = true;
        label.MinFontSize = 20f;
        label.MaxFontSize = maxSize;
        label.VerticalOverflow = VerticalWrapMode.Truncate;
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    // A link's name is one long word in some languages ("Datenschutzerklärung") and two lines in others: it shrinks
    // until it fits its button rather than breaking inside a word.
    private static TextLabel LinkText(RectTransform button) =>
        UiKit.ShrinkToFit(UiKit.Text(UiKit.Stretch("Text", button.Transform, 16f, 8f, 16f, 8f), string.Empty, 40f, UiPalette.TextLight), 20f, wrap: true);

    // The Hindi main text is part of the template: the words around the company name, for a short and a long name.
    private static HindiBlockController BuildHindiBlock(Transform panel)
    {
        var rect = UiKit.Place("Hindi Block", panel, new Vector2(0.5f, 1f), new Vector2(860f, 520f), new Vector2(0f, -400f));
        rect.GameObject.SetActive(false);
        var block = rect.GameObject.AddComponent<HindiBlockController>();
        var (before, after) = HindiDescription();
        block.shortCompanyNameBlock = NameBlock("Short Name Block", rect.Transform, before, after, 52f, out var shortName);
        block.shortCompanyNameTextView = shortName;
        block.longCompanyNameBlock = NameBlock("Long Name Block", rect.Transform, before, after, 40f, out var longName);
        block.longCompanyNameTextView = longName;
        return block;
    }

    private static GameObject NameBlock(string name, Transform parent, string before, string after, float nameSize, out TextLabel nameLabel)
    {
        var rect = UiKit.Stretch(name, parent);
        rect.GameObject.SetActive(false);
        var top = UiKit.Text(UiKit.Stretch("Before", rect.Transform, 0f, 340f, 0f, 0f), before, 46f, UiPalette.TextLight);
        top.HorizontalOverflow = HorizontalWrapMode.Wrap;
        nameLabel = UiKit.Text(UiKit.Stretch("Company Name", rect.Transform, 0f, 200f, 0f, 180f), string.Empty, nameSize, UiPalette.Accent);
        var bottom = UiKit.Text(UiKit.Stretch("After", rect.Transform, 0f, 0f, 0f, 340f), after, 46f, UiPalette.TextLight);
        bottom.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return rect.GameObject;
    }

    private static (string Before, string After) HindiDescription()
    {
        var found = new List<UserConsentLocalization>(1);
        Assets.FindAll(found);
        if (found.Count > 0)
        {
            foreach (var entry in found[0].localizations)
            {
                if (!entry.IsHindi())
                {
                    continue;
                }

                var text = entry.GDPRDescription;
                var at = text.IndexOf(UserConsentLanguage.CompanyNamePlaceholder, StringComparison.Ordinal);
                return at < 0 ? (text.Trim(), string.Empty) : (text[..at].Trim(), text[(at + UserConsentLanguage.CompanyNamePlaceholder.Length)..].Trim());
            }
        }

        return (string.Empty, string.Empty);
    }
}
