using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Talents;

/// <summary>The talents tab: the tree's nodes, the info panel, the player's talent points and the reset button.</summary>
public sealed class TalentsView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The tree's nodes, in the configured order.</summary>
    public TalentItemView[] _talentItems = [];

    /// <summary>The info panel.</summary>
    public TalentInfoView? _talentInfoView;

    /// <summary>The player's talent points.</summary>
    public TextLabel? _currencyLabel;

    /// <summary>Takes every talent back for a price.</summary>
    public Button? _resetButton;

    /// <summary>The reset price.</summary>
    public TextLabel? _resetPriceLabel;

    /// <summary>Shown when the reset can be paid.</summary>
    public GameObject? _activeResetTalentsState;

    /// <summary>Shown when it cannot.</summary>
    public GameObject? _notEnoughResetTalentsState;

    /// <summary>The tree's scrolling.</summary>
    public ScrollRect? _scrollRect;

    /// <summary>The hangar's talents tab button.</summary>
    public Button? _talentsButtonTab;

    /// <summary>The talents tab's title.</summary>
    public TextLabel? _talentTabTitle;
#pragma warning restore IDE1006

    /// <summary>Called once per frame while the view is shown (the research countdown on screen).</summary>
    public Action? Ticked { get; set; }

    /// <summary>The tree's nodes, in the configured order.</summary>
    public IReadOnlyList<TalentItemView> TalentItems => _talentItems;

    /// <summary>The info panel.</summary>
    public TalentInfoView? TalentInfoView => _talentInfoView;

    /// <summary>The player's talent points.</summary>
    public TextLabel? CurrencyLabel => _currencyLabel;

    /// <summary>Takes every talent back for a price.</summary>
    public Button? ResetButton => _resetButton;

    /// <summary>The reset price.</summary>
    public TextLabel? ResetPriceLabel => _resetPriceLabel;

    /// <summary>Shown when the reset can be paid.</summary>
    public GameObject? ActiveResetTalentsState => _activeResetTalentsState;

    /// <summary>Shown when it cannot.</summary>
    public GameObject? NotEnoughResetTalentsState => _notEnoughResetTalentsState;

    /// <summary>The tree's scrolling.</summary>
    public ScrollRect? ScrollRect => _scrollRect;

    /// <summary>The hangar's talents tab button.</summary>
    public Button? TalentsButtonTab => _talentsButtonTab;

    /// <summary>The talents tab's title.</summary>
    public TextLabel? TalentTabTitle => _talentTabTitle;

    /// <inheritdoc />
    protected override void Update() => Ticked?.Invoke();
}
