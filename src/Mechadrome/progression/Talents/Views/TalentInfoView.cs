using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Talents;

/// <summary>The info panel of the selected talent: name, description, icon, price, research timer and its buttons.</summary>
public sealed class TalentInfoView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The panel's root.</summary>
    public GameObject? _rootPanel;

    /// <summary>The talent's icon.</summary>
    public Image? _talentIcon;

    /// <summary>Coloured by rarity.</summary>
    public Image? _background;

    /// <summary>Coloured by rarity.</summary>
    public Image? _gradient;

    /// <summary>The talent's name.</summary>
    public TextLabel? _nameLabel;

    /// <summary>The talent's description.</summary>
    public TextLabel? _descriptionLabel;

    /// <summary>The research time left.</summary>
    public TextLabel? _researchTimerLabel;

    /// <summary>The research price.</summary>
    public TextLabel? _researchPriceLabel;

    /// <summary>"SKIP {hours}h".</summary>
    public TextLabel? _skipTimeLabel;

    /// <summary>Shown for an active talent.</summary>
    public TextLabel? _completedResearchLabel;

    /// <summary>Shown for a closed talent.</summary>
    public TextLabel? _closedLabel;

    /// <summary>Starts the research.</summary>
    public Button? _researchButton;

    /// <summary>Shortens the research for an advertisement.</summary>
    public Button? _skipButton;

    /// <summary>Shown when the price can be paid.</summary>
    public GameObject? _activeResearchState;

    /// <summary>Shown when it cannot.</summary>
    public GameObject? _notEnoughResearchState;

    /// <summary>The research progress.</summary>
    public Slider? _timerSlider;
#pragma warning restore IDE1006

    /// <summary>The panel's root.</summary>
    public GameObject? RootPanel => _rootPanel;

    /// <summary>The talent's icon.</summary>
    public Image? TalentIcon => _talentIcon;

    /// <summary>Coloured by rarity.</summary>
    public Image? Background => _background;

    /// <summary>Coloured by rarity.</summary>
    public Image? Gradient => _gradient;

    /// <summary>The talent's name.</summary>
    public TextLabel? NameLabel => _nameLabel;

    /// <summary>The talent's description.</summary>
    public TextLabel? DescriptionLabel => _descriptionLabel;

    /// <summary>The research time left.</summary>
    public TextLabel? ResearchLabel => _researchTimerLabel;

    /// <summary>The research price.</summary>
    public TextLabel? ResearchPriceLabel => _researchPriceLabel;

    /// <summary>"SKIP {hours}h".</summary>
    public TextLabel? SkipTimeLabel => _skipTimeLabel;

    /// <summary>Shown for an active talent.</summary>
    public TextLabel? CompletedResearchLabel => _completedResearchLabel;

    /// <summary>Shown for a closed talent.</summary>
    public TextLabel? ClosedLabel => _closedLabel;

    /// <summary>Starts the research.</summary>
    public Button? ResearchButton => _researchButton;

    /// <summary>Shortens the research for an advertisement.</summary>
    public Button? SkipButton => _skipButton;

    /// <summary>Shown when the price can be paid.</summary>
    public GameObject? ActiveResearchState => _activeResearchState;

    /// <summary>Shown when it cannot.</summary>
    public GameObject? NotEnoughResearchState => _notEnoughResearchState;

    /// <summary>The research progress.</summary>
    public Slider? TimerSlider => _timerSlider;
}
