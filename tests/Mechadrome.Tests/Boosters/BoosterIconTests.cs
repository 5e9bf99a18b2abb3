/*
 * Checks that booster icons exist, differ from each other and are chosen correctly for battle pass
 * rewards. The first test walks the booster configuration and looks up both icons of each kind,
 * active and inactive, in the drawn icon set. The second asks the battle pass row for the icon
 * name of a reward and confirms that the name can be drawn. Both need the UI scene started first,
 * since the configuration and the window manager are reached through static access.
 */
using Mechadrome.Content.UI;
using Mechadrome.Engine.UI;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Boosters;

public sealed class BoosterIconTests
{
    [Fact]
    public void EveryBoosterKindAndItsGreyLookHaveTheirOwnDrawnIcon()
    {
        using var scene = new GameUiScene();
        var config = ConfigBoosterManager.Instance!;
        var seen = new HashSet<VectorIcon>();
        foreach (var data in config.BoostersConfigsData)
        {
            foreach (var name in new[] { data.ConfigBooster.BonusIcon, data.ConfigBooster.InactiveIcon })
            {
                Assert.True(VectorIcons.TryGet(name, out var icon), $"{data.BoosterType} has no drawn icon {name}");

                // Distinct pictures, each on more than a plain disc, so a kind is told apart from the others at a glance.
                Assert.True(seen.Add(icon), $"{name} shares its icon");
                Assert.True(icon.Shapes.Count >= 4, $"{name} is too plain to read");
            }
        }

        Assert.Equal(config.BoostersConfigsData.Count * 2, seen.Count);
    }

    /// <summary>
    /// The amounts sit on both sides of the pack sizes: 4 is still small, while 5 and 6 are medium.
    /// For a single kind the amount plays no part, so two ChainsawBots keep their own icon.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.Random, 1u, IconArt.PackSmall)]
    [InlineData(BoosterType.Random, 4u, IconArt.PackSmall)]
    [InlineData(BoosterType.Random, 5u, IconArt.PackMedium)]
    [InlineData(BoosterType.Random, 6u, IconArt.PackMedium)]
    [InlineData(BoosterType.Random, 25u, IconArt.PackLarge)]
    [InlineData(BoosterType.Shield, 1u, "booster_shield")]
    [InlineData(BoosterType.ChainsawBot, 2u, "booster_chainsaw_bot")]
    public void ABattlePassTileShowsAPackBySizeAndASingleKindByItsOwnIcon(BoosterType type, uint amount, string expected)
    {
        using var scene = new GameUiScene();
        // The row is taken from the window's prefab, as choosing an icon needs no opened window.
        var row = GameUiScene.Manager.Get<BattlePassWindow>()!._battlePassItemPrefab!;

        var icon = row.BoosterIcon(Reward.CreateBooster(type, amount));

        Assert.Equal(expected, icon);
        Assert.True(VectorIcons.TryGet(icon, out _));
    }
}
