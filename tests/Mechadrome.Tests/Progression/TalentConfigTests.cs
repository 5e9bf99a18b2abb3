/*
 * Compares the title of the talents tab, unlocked and locked, with the battle pass configuration
 * it is built from.
 */
using Mechadrome.Core.Configs;
using Mechadrome.Tests.Match;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Talents;

public class TalentConfigTests
{
    [Fact]
    public void TheLockedTabTitleShowsTheStarsOfTheFirstLevelGrantingTalentPoints()
    {
        using var scene = new MatchScene();
        var configs = ConfigManager.Instance!._masterConfig.TalentConfigsContainer;
        var battlePass = configs.ConfigBattlePass!;

        Assert.Equal(configs.DefaultTalentsTabTitle, configs.GetTalentsTabTitle(true, MoneyType.TalentPoints));
        // The result is nullable: without a level that grants talent points there would be no star
        // amount, so that is asserted before the value is used.
        var target = battlePass.GetBpStarsAmountByType(item => item._battlePassRewards.Any(r => r.IsCurrency && (MoneyType)r == MoneyType.TalentPoints));
        Assert.NotNull(target);
        var stars = Quorvex.Mechadrome.BattlePass.BattlePassFormatter.FormatValueForBattlePass(target.Value);
        Assert.Equal(configs.LockedTalentsTabTitle.Replace(battlePass.StarsMarker, stars, StringComparison.Ordinal), configs.GetTalentsTabTitle(false, MoneyType.TalentPoints));
        // Also rules out a marker left standing in the title shown to the player.
        Assert.DoesNotContain(battlePass.StarsMarker, configs.GetTalentsTabTitle(false, MoneyType.TalentPoints), StringComparison.Ordinal);
        scene.AssertNoErrors();
    }
}
