using Mechadrome.Engine.Loop;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Platform;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Quorvex.UserConsent;

/// <summary>The consent popup: logos, header, main text, terms and privacy links and one accept button.</summary>
/// <remarks>
/// Every script is drawn by the renderer's font for it, so the popup picks no fonts itself; Thai gets its sizes.
/// Hindi texts are converted to the legacy Kruti Dev encoding only for a template drawn with such a font
/// (<see cref="useLegacyHindiFont"/>); the shipped one draws Unicode Devanagari, which its font covers.
/// </remarks>
public sealed class GDPRWindowController : MyBehaviour
{
    /// <summary>The opacity of a link button's caption while the button has no address to open.</summary>
    public const float DisabledCaptionAlpha = 0.45f;

#pragma warning disable IDE1006, CA1051 // the template's established field names
    /// <summary>The header.</summary>
    public TextLabel? _headerText;

    /// <summary>The main text.</summary>
    public TextLabel? _gdprText;

    /// <summary>The terms button's text.</summary>
    public TextLabel? _termsText;

    /// <summary>The privacy button's text.</summary>
    public TextLabel? _privacyText;

    /// <summary>The accept button's text.</summary>
    public TextLabel? _acceptText;

    /// <summary>Accepts and closes.</summary>
    public Button? _acceptButton;

    /// <summary>Opens the terms.</summary>
    public Button? _termsButton;

    /// <summary>Opens the privacy policy.</summary>
    public Button? _privacyButton;

    /// <summary>Replaces the main text in the Hindi layout.</summary>
    public HindiBlockController? hindiBlockController;

    /// <summary>The company's logo.</summary>
    public Image? logoImage;

    /// <summary>The second logo.</summary>
    public Image? secondaryLogoImage;

    /// <summary>True for a template whose Hindi labels use a legacy-encoded font.</summary>
    public bool useLegacyHindiFont;

#pragma warning restore IDE1006, CA1051

    /// <summary>Fills the popup and wires its buttons.</summary>
    public void Initialize(
        Action acceptAction,
        string header,
        string gdprText,
        string termsText,
        string privacyText,
        string linkTerms,
        string linkPrivacy,
        string acceptText,
        bool isHindi,
        bool isOverflowRequired,
        bool isThai,
        string companyName,
        string companyLogo,
        string secondaryLogo)
    {
        ArgumentNullException.ThrowIfNull(acceptAction);
        if (logoImage is not null)
        {
            logoImage.Sprite = companyLogo;
        }

        if (secondaryLogoImage is not null)
        {
            if (string.IsNullOrEmpty(secondaryLogo))
            {
                secondaryLogoImage.GameObject.SetActive(false);
            }
            else
            {
                secondaryLogoImage.Sprite = secondaryLogo;
            }
        }

        if (isHindi)
        {
            if (useLegacyHindiFont)
            {
                header = UnicodeToKruti.Convert(header);
                termsText = UnicodeToKruti.Convert(termsText);
                privacyText = UnicodeToKruti.Convert(privacyText);
                acceptText = UnicodeToKruti.Convert(acceptText);
            }

            if (hindiBlockController is not null)
            {
                hindiBlockController.GameObject.SetActive(true);
                hindiBlockController.SetCompanyName(companyName);
            }

            _gdprText?.GameObject.SetActive(false);
        }
        else if (isThai)
        {
            SetMaxSize(_headerText, 80f);
            SetMaxSize(_gdprText, 60f);
            SetMaxSize(_acceptText, 80f);
            SetSize(_termsText, 80f);
            SetSize(_privacyText, 80f);
        }

        if (isOverflowRequired && _gdprText is not null)
        {
            _gdprText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        }

        SetText(_headerText, header);
        SetText(_gdprText, gdprText);
        SetText(_termsText, termsText);
        SetText(_privacyText, privacyText);
        SetText(_acceptText, acceptText);
        _acceptButton?.OnClick.AddListener(acceptAction);
        BindLink(_privacyButton, _privacyText, linkPrivacy);
        BindLink(_termsButton, _termsText, linkTerms);
    }

    /// <summary>Adds <paramref name="callback"/> to the accept button, after what is there.</summary>
    public void AddOnClickListener(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _acceptButton?.OnClick.AddListener(callback);
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void SetMaxSize(TextLabel? label, float size)
    {
        if (label is not null)
        {
            label.MaxFontSize = size;
        }
    }

    // A label that shrinks to fit its box takes the size as the largest it may draw at.
    private static void SetSize(TextLabel? label, float size)
    {
        if (label is not null)
        {
            label.FontSize = size;
            if (label.BestFit)
            {
                label.MaxFontSize = size;
            }
        }
    }

    // A button whose address is missing would look pressable and do nothing: it is shown disabled instead, its caption
    // dimmed. The links come from data, and the game's one link opener hands only web addresses to the browser.
    private static void BindLink(Button? button, TextLabel? caption, string link)
    {
        if (button is null)
        {
            return;
        }

        var usable = WebLinks.IsWebAddress(link, out _);
        button.Interactable = usable;
        if (!usable)
        {
            if (caption is not null)
            {
                caption.Color = caption.Color.WithAlpha(DisabledCaptionAlpha);
            }

            return;
        }

        button.OnClick.AddListener(() => EngineHost.Current?.Links.TryOpen(link));
    }
}
