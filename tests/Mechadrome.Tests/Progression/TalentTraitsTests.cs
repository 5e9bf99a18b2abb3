/*
 * Runs talents through a seeded match to check what they do to the player's robot, and tries
 * single traits from the factory. Match tests set a talent's status to active, press battle, hold
 * the bots, run until gameplay begins and only then read the robot, because the status has to be
 * in place before the match starts. The fixed seed lets numbers from separate runs be compared.
 * The trait tests deserialize a data row, have the factory build the trait and watch a stats
 * container.
 */
using Mechadrome.Combat.Robots;
using Mechadrome.Core.Configs;
using Mechadrome.Progression.Enums;
using Mechadrome.Talents;
using Mechadrome.Tests.Match;

namespace Mechadrome.Tests.Talents;

/// <summary>Active talents reach the player's robot in a match, and only the player's.</summary>
public class TalentTraitsTests
{
    /// <summary>
    /// Plays one match up to gameplay with the given talents active and hands back its figures. The
    /// two floats are copies, but the stats container and the bots are live objects read after the
    /// scene has been disposed, so callers should only read plain values from them.
    /// </summary>
    private static (float MaxHp, float Damage, TraitsStatsContainer Stats, IReadOnlyList<Robot> Bots) PlayerInMatch(params string[] activeTalents)
    {
        using var scene = new MatchScene(seed: 3);
        var service = (TalentsService)scene.Game.TalentsService!;
        var configs = ConfigManager.Instance!._masterConfig.TalentConfigsContainer;
        foreach (var id in activeTalents)
        {
            service.GetData(configs.GetConfigById(id)!).ResearchStatus = TalentResearchStatus.Active;
        }

        scene.PressBattle();
        scene.HoldBots();
        scene.RunUntil(() => scene.Game.Gameplay, 600);
        var player = scene.Player;
        var bots = scene.Game.CurrentRobots.Where(r => !r.IsPlayerRobot).ToList();
        scene.AssertNoErrors();
        return (player.MaxHp, player.CurrentDamage, player.TraitsStatsContainer!, bots);
    }

    [Fact]
    public void ActiveTalentsRaiseThePlayersRobotInASeededMatchAndLeaveTheBotsAlone()
    {
        var plain = PlayerInMatch();
        // armor_plating: hit points +10 %; sharp_rounds: damage +10 %; critical_strike: 10 % chance of 150 % damage.
        var talented = PlayerInMatch("armor_plating", "sharp_rounds", "critical_strike");

        // The expectation is relative to the plain run, so it survives a change of the robot's
        // base numbers; both runs must keep the same seed.
        Assert.Equal(plain.MaxHp * 1.1f, talented.MaxHp, 3);
        Assert.Equal(plain.Damage * 1.1f, talented.Damage, 3);
        Assert.Equal((10f, 10f, 10f, 150f), (talented.Stats.BonusHpPercents, talented.Stats.BonusDamagePercents, talented.Stats.CriticalChance, talented.Stats.CriticalDamage));
        Assert.All(talented.Bots, bot => Assert.Equal((0f, 0f, 0f), (bot.BonusHpPercents, bot.BonusDamagePercent, bot.CriticalDamageChance)));
    }

    [Fact]
    public void AResearchedRampageRaisesTheDamageOfABadlyHurtPlayerAsItsDescriptionSays()
    {
        using var scene = new MatchScene(seed: 3);
        var service = (TalentsService)scene.Game.TalentsService!;
        var config = ConfigManager.Instance!._masterConfig.TalentConfigsContainer.GetConfigById("rampage")!;
        Assert.Equal("At 30% health or less, your damage rises by 20%.", config.Description);
        service.GetData(config).ResearchStatus = TalentResearchStatus.Active;
        scene.PressBattle();
        scene.HoldBots();
        scene.RunUntil(() => scene.Game.Gameplay, 600);
        var player = scene.Player;
        var bot = scene.Game.CurrentRobots.First(r => !r.IsPlayerRobot);
        var healthy = player.CurrentDamage;

        // Leaves 40 % of the hit points, still above the 30 % limit, so the damage must not move
        // yet.
        player.TakeDamage(player.MaxHp * 0.6f, bot, false, false);
        Assert.Equal(healthy, player.CurrentDamage, 3);

        // Down to 25 % of its hit points the player's shots hit 20 % harder, and a bot feels it.
        player.TakeDamage(player.MaxHp * 0.15f, bot, false, false);
        Assert.Equal(healthy * 1.2f, player.CurrentDamage, 3);
        var before = bot.CurrentHp;
        bot.TakeDamage(player.CurrentDamage, player, false, false);
        // Hit points are whole, so the hit is the raised damage to within one point, well above the plain one.
        Assert.InRange(before - bot.CurrentHp, (healthy * 1.2f) - 1f, (healthy * 1.2f) + 1f);
        scene.AssertNoErrors();
    }

    [Fact]
    public void RampageAddsItsDamageAtOrBelowItsShareOfHitPointsAndDropsItOnceHealedAbove()
    {
        using var scene = new MatchScene(seed: 3);
        scene.PressBattle();
        scene.HoldBots();
        scene.RunUntil(() => scene.Game.Gameplay, 600);
        var player = scene.Player;
        var bot = scene.Game.CurrentRobots.First(r => !r.IsPlayerRobot);
        // A separate container bound to the player takes the trait, so the bonus is read in
        // isolation from the one the match gave the robot.
        var stats = new TraitsStatsContainer(player);
        // For this kind the value is the bonus (20) and the chance field holds the hit point share
        // (30) that switches it on.
        var rampage = new TraitsFactory().CreateTraitByTraitData(Row("""{"_type":8,"_value":20,"_chance":30}"""))!;
        rampage.Apply(stats);
        Assert.Equal(0f, stats.BonusDamagePercents);

        player.TakeDamage(player.MaxHp * 0.5f, bot, false, false);
        Assert.Equal(0f, stats.BonusDamagePercents);
        player.TakeDamage(player.MaxHp * 0.25f, bot, false, false);
        Assert.Equal(20f, stats.BonusDamagePercents);
        // A further hit below the limit must leave the bonus at 20, not stack it to 40.
        player.TakeDamage(1f, bot, false, false);
        Assert.Equal(20f, stats.BonusDamagePercents);

        // Healing by the full maximum lifts the robot from under 25 % to above the limit, which
        // takes the bonus away again.
        player.Heal(player.MaxHp, false);
        Assert.Equal(0f, stats.BonusDamagePercents);
        scene.AssertNoErrors();
    }

    [Fact]
    public void TheFactoryGivesNothingForNoneAndRefusesAnUnknownKind()
    {
        var factory = new TraitsFactory();
        Assert.Null(factory.CreateTraitByTraitData(Row("""{"_type":0,"_value":5,"_chance":0}""")));
        Assert.Throws<ArgumentOutOfRangeException>("Type", () => factory.CreateTraitByTraitData(Row("""{"_type":11,"_value":5,"_chance":0}""")));
    }

    /// <summary>
    /// Builds trait data through its serialized field names, as a config row would.
    /// </summary>
    private static TraitData Row(string json) => System.Text.Json.JsonSerializer.Deserialize<TraitData>(json)!;
}
