using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Quorvex.UserConsent;

/// <summary>The Hindi main text of the consent popup, in a layout for a short and one for a long company name.</summary>
public sealed class HindiBlockController : MyBehaviour
{
    /// <summary>Names shorter than this fit the short layout.</summary>
    public const int ShortNameLength = 12;

#pragma warning disable IDE1006, CA1051 // the template's established field names
    /// <summary>The layout for a short name.</summary>
    public GameObject? shortCompanyNameBlock;

    /// <summary>The layout for a long name.</summary>
    public GameObject? longCompanyNameBlock;

    /// <summary>The name's label in the short layout.</summary>
    public TextLabel? shortCompanyNameTextView;

    /// <summary>The name's label in the long layout.</summary>
    public TextLabel? longCompanyNameTextView;
#pragma warning restore IDE1006, CA1051

    /// <summary>Shows the layout that fits <paramref name="companyName"/> with the name in it; the other is left as it is.</summary>
    public void SetCompanyName(string companyName)
    {
        ArgumentNullException.ThrowIfNull(companyName);
        var isShort = companyName.Length < ShortNameLength;
        var block = isShort ? shortCompanyNameBlock : longCompanyNameBlock;
        var label = isShort ? shortCompanyNameTextView : longCompanyNameTextView;
        block?.SetActive(true);
        if (label is not null)
        {
            label.Text = companyName;
        }
    }
}
