using _Project.Scripts.Game.UiRaycastModule;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.MergeGrid;
using Mechadrome.Match.Maps;

namespace Mechadrome.Shell.Windows;

/// <summary>The merge screen's controls, labels and areas, as the merge grid reads them.</summary>
public sealed partial class UIManager
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The event system and raycaster of the UI raycast service.</summary>
    public UiRaycastView? _uiRaycastView;

    /// <summary>The merge desk's shared materials, coloured per map.</summary>
    public MergeDeskView? _mergeDeskView;

    /// <summary>The widgets of the new-map popup.</summary>
    public MapIntroduceView? _mapIntroduceView;

    /// <summary>The frame around the merge grid, sized to the grid's columns.</summary>
    public RectTransform? _mergeGridFrame;

    /// <summary>The widest the grid's frame may grow, in reference units.</summary>
    public float _mergeGridMaxWidth = 1040f;

    /// <summary>The layer a dragged part moves on, above every cell.</summary>
    public RectTransform? _dragLayer;

    /// <summary>The tap area.</summary>
    public RectTransform? _buttonTapToEarn;

    /// <summary>The tap area over the robot, which also takes parts dropped on the robot.</summary>
    public RectTransform? _buttonTapToEarnAndApplyPart;

    /// <summary>The pointer area over the robot showcase where a released part is applied to the robot.</summary>
    public PointerArea? _applyArea;

    /// <summary>The template of the income markers' pool.</summary>
    public EarnMarker? _earnMarkerPrefab;

    /// <summary>Where income markers appear.</summary>
    public RectTransform? _earnMarkersArea;

    /// <summary>The sell panel shown while a part is dragged.</summary>
    public SellContainerView? _sellContainerView;

    /// <summary>The drop zone of the sell panel.</summary>
    public MergeSellArea? _sellArea;

    /// <summary>The sell price label.</summary>
    public TextLabel? _sellText;

    /// <summary>The buy and income buttons, hidden while a part is dragged.</summary>
    public GameObject? _lowerButtonsContainer;

    /// <summary>The income upgrade button.</summary>
    public Button? _buttonUpgradeIncome;

    /// <summary>The next income level's price.</summary>
    public TextLabel? _textIncomeNextLevelPrice;

    /// <summary>The income per tap now.</summary>
    public TextLabel? _textIncome;

    /// <summary>Shown while the income can be raised.</summary>
    public GameObject? _incomeContainerUpgradeAvailable;

    /// <summary>Shown at the highest income level.</summary>
    public GameObject? _incomeContainerMaxLevel;

    /// <summary>Where the robot's part upgrade and downgrade feedbacks play.</summary>
    public Transform? _downgradeInfoAnchor;

    /// <summary>The buy-part button.</summary>
    public Button? _buttonBuyPart;

    /// <summary>The money offer's button, shown while a part cannot be paid for.</summary>
    public Button? _buttonMoneyOffer;

    /// <summary>The next part's price.</summary>
    public TextLabel? _textBuyPartPrice;

    /// <summary>The auto-tap button.</summary>
    public Button? _buttonAutoTap;

    /// <summary>The auto-tap button's label.</summary>
    public TextLabel? _textAutoTap;

    /// <summary>The tap-multiplier button.</summary>
    public Button? _tapMultiplier;

    /// <summary>The tap-multiplier button's label.</summary>
    public TextLabel? _tapMultiplierText;

    /// <summary>Keeps the auto-tap button pressable only while an advertisement is ready.</summary>
    public Quorvex.Common.Ads.ButtonRewardedAdCheck? _autoTapAdCheck;

    /// <summary>Keeps the tap-multiplier button pressable only while an advertisement is ready.</summary>
    public Quorvex.Common.Ads.ButtonRewardedAdCheck? _tapMultiplierAdCheck;

    /// <summary>Where the buy-part tutorial's hand points.</summary>
    public Transform? _buyPartTutorialAnchor;
#pragma warning restore IDE1006
}
