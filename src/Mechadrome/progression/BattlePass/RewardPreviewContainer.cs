namespace Quorvex.Mechadrome.BattlePass;

/// <summary>The pooled reward cards of the claim popup, one list per card size.</summary>
public sealed class RewardPreviewContainer : ContainerWrapper<BattlePassRewardClaimItem>
{
}
