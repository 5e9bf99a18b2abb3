/*
 * Gives a node and the info panel the look of a finished talent when a state machine calls Enter.
 * Exit does nothing in the base class, so Enter must itself hide what a research state left
 * visible, such as the skip button, the timer slider and the countdown.
 */
using Mechadrome.Engine.Rendering;
using Mechadrome.Progression.Configs;

namespace Mechadrome.Talents.States;

/// <summary>A researched talent whose bonuses apply: "completed" on the panel and the active frame on the node.</summary>
public sealed class ActiveTalentState : BaseTalentState
{
    private readonly Color activeFrameColor;

    /// <inheritdoc cref="BaseTalentState(TalentInfoView, TalentItemView, BaseTalentConfig)" />
    public ActiveTalentState(TalentInfoView infoView, TalentItemView itemView, BaseTalentConfig config, Color activeFrameColor)
        : base(infoView, itemView, config)
    {
        this.activeFrameColor = activeFrameColor;
    }

    /// <inheritdoc />
    public override void Enter()
    {
        base.Enter();
        Show(InfoView.SkipButton, false);
        Show(InfoView.ResearchButton, false);
        Show(InfoView.CompletedResearchLabel, true);
        Show(InfoView.ClosedLabel, false);
        Show(InfoView.SkipTimeLabel, false);
        Show(InfoView.ResearchLabel, false);
        Show(InfoView.TimerSlider, false);
        Show(ItemView.ItemDarkPanel, false);
        Show(ItemView.PricePanel, false);
        Show(ItemView.PriceDarkPanel, false);
        // The frame needs a colour as well as visibility, so it is unwrapped here instead of going
        // through Show; a node without one is skipped.
        if (ItemView.ResearchedFrame is { } frame)
        {
            frame.GameObject.SetActive(true);
            frame.Color = activeFrameColor;
        }

        // Ends the feedback that ResearchedTalentState switched on.
        Show(ItemView.ResearchingFeedbacksContainer, false);
    }
}
