using Mechadrome.Progression.Configs;

namespace Mechadrome.Talents.States;

/// <summary>A talent whose path is not open yet: darkened, with its price, and "closed" on the panel.</summary>
public sealed class ClosedTalentState : BaseTalentState
{
    /// <inheritdoc />
    public ClosedTalentState(TalentInfoView infoView, TalentItemView itemView, BaseTalentConfig config)
        : base(infoView, itemView, config)
    {
    }

    /// <inheritdoc />
    public override void Enter()
    {
        base.Enter();
        Show(InfoView.SkipButton, false);
        Show(InfoView.ResearchButton, false);
        Show(InfoView.CompletedResearchLabel, false);
        Show(InfoView.ClosedLabel, true);
        Show(InfoView.TimerSlider, false);
        Show(ItemView.ItemDarkPanel, true);
        Show(ItemView.PricePanel, true);
        Show(ItemView.PriceDarkPanel, true);
        Show(ItemView.ResearchingFeedbacksContainer, false);
    }
}
