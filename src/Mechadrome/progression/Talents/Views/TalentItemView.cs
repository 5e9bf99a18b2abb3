using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Progression.Configs;

namespace Mechadrome.Talents;

/// <summary>One node of the talent tree: its icon and frames, its price, the arrows that touch it and its info button.</summary>
public sealed class TalentItemView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The talent shown.</summary>
    public BaseTalentConfig? _talentConfig;

    /// <summary>The arrows touching this node; an arrow between two nodes is in both lists.</summary>
    public Image[] _arrows = [];

    /// <summary>Shows the talent's info.</summary>
    public Button? _infoButton;

    /// <summary>Plays while the talent is under research.</summary>
    public GameObject? _researchingFeedbacksContainer;

    /// <summary>Plays once when the research completes.</summary>
    public GameObject? _researchedFeedbacksContainer;

    /// <summary>The talent's icon.</summary>
    public Image? _icon;

    /// <summary>The node's frame.</summary>
    public Image? _frame;

    /// <summary>The frame of an active talent.</summary>
    public Image? _researchedFrame;

    /// <summary>Coloured by rarity.</summary>
    public Image? _background;

    /// <summary>Coloured by rarity.</summary>
    public Image? _gradient;

    /// <summary>Darkens a closed talent.</summary>
    public GameObject? _itemDarkPanel;

    /// <summary>The price.</summary>
    public GameObject? _pricePanel;

    /// <summary>Darkens the price of a closed talent.</summary>
    public GameObject? _priceDarkPanel;

    /// <summary>The price value.</summary>
    public TextLabel? _priceLabel;

    /// <summary>Shown while the node is selected.</summary>
    public GameObject? _frameSelected;

    /// <summary>Where the talents tutorial points.</summary>
    public Transform? _tutorialAnchor;
#pragma warning restore IDE1006

    /// <summary>The talent shown.</summary>
    public BaseTalentConfig? TalentConfig => _talentConfig;

    /// <summary>The arrows touching this node.</summary>
    public IReadOnlyList<Image> Arrows => _arrows;

    /// <summary>Shows the talent's info.</summary>
    public Button? InfoButton => _infoButton;

    /// <summary>Plays while the talent is under research.</summary>
    public GameObject? ResearchingFeedbacksContainer => _researchingFeedbacksContainer;

    /// <summary>Plays once when the research completes.</summary>
    public GameObject? ResearchedFeedbacksContainer => _researchedFeedbacksContainer;

    /// <summary>The talent's icon.</summary>
    public Image? Icon => _icon;

    /// <summary>The node's frame.</summary>
    public Image? Frame => _frame;

    /// <summary>The frame of an active talent.</summary>
    public Image? ResearchedFrame => _researchedFrame;

    /// <summary>Coloured by rarity.</summary>
    public Image? Background => _background;

    /// <summary>Coloured by rarity.</summary>
    public Image? Gradient => _gradient;

    /// <summary>Darkens a closed talent.</summary>
    public GameObject? ItemDarkPanel => _itemDarkPanel;

    /// <summary>The price.</summary>
    public GameObject? PricePanel => _pricePanel;

    /// <summary>Darkens the price of a closed talent.</summary>
    public GameObject? PriceDarkPanel => _priceDarkPanel;

    /// <summary>The price value.</summary>
    public TextLabel? PriceLabel => _priceLabel;

    /// <summary>Shown while the node is selected.</summary>
    public GameObject? FrameSelected => _frameSelected;

    /// <summary>Where the talents tutorial points.</summary>
    public Transform? TutorialAnchor => _tutorialAnchor;
}
