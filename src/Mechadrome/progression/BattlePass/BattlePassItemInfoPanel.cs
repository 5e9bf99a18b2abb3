using System.Text;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Quorvex.Mechadrome.Rewards;

namespace Quorvex.Mechadrome.BattlePass;

/// <summary>The reward list of one battle-pass level, opened beside its row; any press anywhere closes it.</summary>
/// <remarks>
/// Game modes come first, the other rewards by kind. A row low on the screen opens its list above itself, any other
/// below, so the list never runs off the screen's lower edge.
/// </remarks>
public sealed class BattlePassItemInfoPanel : MyBehaviour, IComparer<Reward>
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The list, one reward a line.</summary>
    public TextLabel? _text;
#pragma warning restore IDE1006

    /// <summary>The share of the screen's height, from its lower edge, below which a row opens its list above itself.</summary>
    public const float AbovePlacementHeight = 0.4f;

    private readonly List<Reward> sorted = new();
    private readonly StringBuilder text = new();

    /// <summary>The row whose list is shown, or none.</summary>
    public BattlePassItem? CurrentItem { get; private set; }

    /// <summary>True while the list hangs above its row, false while below.</summary>
    public bool ShowsAbove { get; private set; }

    /// <summary>This panel, as the order of the list.</summary>
    public IComparer<Reward> Comparer => this;

    /// <summary>Opens the row's list; the row already shown closes it instead.</summary>
    public void Show(BattlePassItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item == CurrentItem)
        {
            Hide();
            return;
        }

        CurrentItem = item;
        Place(item);
        sorted.Clear();
        if (item.Config is { } config)
        {
            sorted.AddRange(config._battlePassRewards);
        }

        sorted.Sort(this);
        text.Clear();
        foreach (var reward in sorted)
        {
            text.Append(text.Length > 0 ? "\n" : string.Empty).Append(Describe(reward));
        }

        if (_text is not null)
        {
            _text.Text = text.ToString();
        }

        GameObject.SetActive(true);
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        CurrentItem = null;
        GameObject.SetActive(false);
    }

    /// <inheritdoc />
    public int Compare(Reward x, Reward y)
    {
        if (x.RewardType == y.RewardType)
        {
            return 0;
        }

        if (x.RewardType == RewardType.GameMode)
        {
            return -1;
        }

        return y.RewardType == RewardType.GameMode ? 1 : ((int)x.RewardType).CompareTo((int)y.RewardType);
    }

    /// <summary>The name of a currency as the list writes it after the amount.</summary>
    public static string GetText(MoneyType currency) => currency switch
    {
        MoneyType.Cash => " 金币",
        MoneyType.Gems => "宝石",
        MoneyType.TalentPoints => "点",
        _ => string.Empty,
    };

    // UI world points are screen pixels from the lower left, so the height share is the row's y over the screen's.
    private void Place(BattlePassItem item)
    {
        var screen = EngineHost.Current?.Input.ScreenSize.Y ?? 0f;
        var position = item.Transform.Position;
        ShowsAbove = screen > 0f && position.Y / screen < AbovePlacementHeight;
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.Pivot = new System.Numerics.Vector2(rect.Pivot.X, ShowsAbove ? 0f : 1f);
        }

        // The list hangs from the row's lower edge, or stands on its upper one, so it never hides the row it describes.
        if ((item._rewardContainer ?? item.GetComponent<RectTransform>()) is { } row)
        {
            System.Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
            row.GetWorldCorners(corners);
            position.Y = ShowsAbove ? corners[1].Y : corners[0].Y;
        }

        Transform.Position = position;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (EngineHost.Current is { Input.PointerPressed: true })
        {
            Hide();
        }
    }

    private static string Describe(Reward reward) => reward.RewardType switch
    {
        RewardType.Booster => reward.RewardDescription.Length > 0 ? reward.RewardDescription : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} 助推器", reward.Value),
        RewardType.Skin => reward.Skin?._skinDescription ?? string.Empty,
        // A part-price amount is written as what it pays now; its bare stored value would read 0.
        RewardType.Currency => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", (reward.UseCurrencyLikeMultiplier ? reward.Reconvert(BattlePassManager.CurrentPartPrice()) : reward).Value.FormatToK(1), GetText(reward)),
        RewardType.RobotPart => reward.Value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ROBOT PARTS",
        RewardType.IncomeUpgrade => BattlePassRewardClaimPopup.IncomeCaption,
        RewardType.GameMode => ConfigGameModes.Instance?.GetData(reward)?.GameModeName ?? string.Empty,
        _ => string.Empty,
    };
}
