using System.Globalization;
using System.Numerics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Windows;

namespace _Project.Scripts.Game.AchievementsModule.Views;

/// <summary>The achievements window: the rows of every achievement type and of every robot-merge tier, and the popup banner.</summary>
/// <remarks>Rows are laid out top to bottom in their sibling order; hidden rows take no place.</remarks>
public sealed class AchievementsView : Window
{
    // The badge is refreshed at every tier reached, mid-match too: the counts it can show are made once, up front.
    private static readonly string[] AmountTexts = MakeAmountTexts(100);

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The button that opens the window, if the screen has one besides its tab.</summary>
    public Button? _openButton;

    /// <summary>The badge on the open button.</summary>
    public GameObject? _notification;

    /// <summary>The badge's text.</summary>
    public TextLabel? _notificationLabel;

    /// <summary>The popup banner.</summary>
    public AchievementIntroducePanel? _achievementIntroducePanel;

    /// <summary>The list.</summary>
    public ScrollRect? _achievementsScroll;

    /// <summary>The parent of every row.</summary>
    public RectTransform? _achievementParent;

    /// <summary>One entry per achievement type shown.</summary>
    public AchievementItemsData[] _achievementItemData = [];

    /// <summary>The robot-merge rows; tier index i in row i.</summary>
    public List<AchievementsItemView> _robotsViewData = [];

    /// <summary>The hidden row the extra robot-merge rows are copied from.</summary>
    public AchievementsItemView? _achievementsItemView;

    /// <summary>The height of one row in the list.</summary>
    public float _rowHeight = 250f;
#pragma warning restore IDE1006

    /// <summary>Places the shown rows one under the other in sibling order and sizes the list to them.</summary>
    public void LayoutRows()
    {
        if (_achievementParent is not { } parent)
        {
            return;
        }

        var y = 0f;
        var rows = parent.Transform;
        for (var i = 0; i < rows.ChildCount; i++)
        {
            var child = rows.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -y);
            y += _rowHeight;
        }

        parent.SizeDelta = new Vector2(parent.SizeDelta.X, y);
    }

    /// <summary>Shows the badge with the amount.</summary>
    public void ShowNotification(int amount)
    {
        _notification?.SetActive(true);
        if (_notificationLabel is { } label)
        {
            label.Text = AmountText(amount);
        }
    }

    /// <summary>Hides the badge.</summary>
    public void HideNotification() => _notification?.SetActive(false);

    private static string AmountText(int amount) =>
        amount >= 0 && amount < AmountTexts.Length ? AmountTexts[amount] : amount.ToString("0", CultureInfo.InvariantCulture);

    private static string[] MakeAmountTexts(int count)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++)
        {
            texts[i] = i.ToString("0", CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
