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
/// <remarks>Game modes come first, the other rewards by kind.</remarks>
public sealed class BattlePassItemInfoPanel : MyBehaviour, IComparer<Reward>
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The list, one reward a line.</summary>
    public TextLabel? _text;
#pragma warning restore IDE1006

    private readonly List<Reward> sorted = new();
    private readonly StringBuilder text = new();

    /// <summary>The row whose list is shown, or none.</summary>
    public BattlePassItem? CurrentItem { get; private set; }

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
        Transform.Position = item.Transform.Position;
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
        RewardType.Currency => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", reward.Value.FormatToK(1), GetText(reward)),
        RewardType.RobotPart => reward.Value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ROBOT PARTS",
        RewardType.IncomeUpgrade => BattlePassRewardClaimPopup.IncomeCaption,
        RewardType.GameMode => ConfigGameModes.Instance?.GetData(reward)?.GameModeName ?? string.Empty,
        _ => string.Empty,
    };
}
