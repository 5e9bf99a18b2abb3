/*
 * Offers a talent for research by showing its price on the node and the research button on the
 * panel, both set on Enter. Show skips any view element that is null.
 */
using Mechadrome.Progression.Configs;

namespace Mechadrome.Talents.States;

/// <summary>A talent open for research: its price and the research button.</summary>
public sealed class AvailableForResearchTalentState : BaseTalentState
{
    /// <inheritdoc />
    public AvailableForResearchTalentState(TalentInfoView infoView, TalentItemView itemView, BaseTalentConfig config)
        : base(infoView, itemView, config)
    {
    }

    /// <inheritdoc />
    public override void Enter()
    {
        base.Enter();
        Show(InfoView.SkipButton, false);
        Show(InfoView.ResearchButton, true);
        Show(InfoView.CompletedResearchLabel, false);
        Show(InfoView.ClosedLabel, false);
        // This is the panel's timer text, so a time stays readable beside the button while the
        // slider is hidden.
        Show(InfoView.ResearchLabel, true);
        Show(InfoView.TimerSlider, false);
        Show(ItemView.ItemDarkPanel, false);
        Show(ItemView.PricePanel, true);
        Show(ItemView.PriceDarkPanel, false);
    }
}
