/*
 * Styles a node and the panel while research is still running, despite the class name; a finished
 * talent gets ActiveTalentState. Enter only toggles visibility, and the countdown's values are
 * written elsewhere.
 */
using Mechadrome.Progression.Configs;

namespace Mechadrome.Talents.States;

/// <summary>A talent under research: the countdown, its slider and the skip button, and the node's researching feedback.</summary>
public sealed class ResearchedTalentState : BaseTalentState
{
    /// <inheritdoc />
    public ResearchedTalentState(TalentInfoView infoView, TalentItemView itemView, BaseTalentConfig config)
        : base(infoView, itemView, config)
    {
    }

    /// <inheritdoc />
    public override void Enter()
    {
        base.Enter();
        Show(InfoView.SkipButton, true);
        Show(InfoView.ResearchButton, false);
        Show(InfoView.CompletedResearchLabel, false);
        Show(InfoView.ClosedLabel, false);
        Show(InfoView.SkipTimeLabel, true);
        Show(InfoView.ResearchLabel, true);
        Show(InfoView.TimerSlider, true);
        Show(ItemView.ItemDarkPanel, false);
        Show(ItemView.PricePanel, false);
        Show(ItemView.PriceDarkPanel, false);
        // Exit is empty, so this stays on after the state is left until another state's Enter
        // hides it, as ActiveTalentState does.
        Show(ItemView.ResearchingFeedbacksContainer, true);
    }
}
