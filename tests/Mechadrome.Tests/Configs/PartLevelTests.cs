/*
 * Checks how a part level of any size is mapped onto a table of fixed length, and how gun damage
 * grows with the passes through that table. The first tests call PartLevels directly with small
 * tables; the later ones go through the merge settings and guns of a loaded configuration, edited
 * beforehand where exact numbers matter. The last covers the separate row search of OrderedTable.
 */
using Mechadrome.Combat.Enums;
using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Configs;

public class PartLevelTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly ContentFixture content = new();

    public void Dispose()
    {
        content.Dispose();
        test.Dispose();
    }

    /// <summary>
    /// Entry 0 belongs to level 0 alone, so five entries repeat every four levels. Above zero the
    /// position equals (level - 1) % 4 + 1: level 8 gives 7 % 4 + 1 = 4, and level 401 gives 400 %
    /// 4 + 1 = 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(7, 3)]
    [InlineData(8, 4)]
    [InlineData(9, 1)]
    [InlineData(401, 1)]
    public void ALevelBeyondAFiveEntryTableRunsThroughItAgainWithoutEntryZero(int level, int position) =>
        Assert.Equal(position, PartLevels.GetTablePosition(level, 5));

    /// <summary>
    /// Above zero the loop equals (level - 1) / 4 in whole numbers, so level 8 gives 1 and level 9
    /// gives 2. Level 0 comes before the first pass and gives -1.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 2)]
    public void TheLoopNumberOfALevelCountsThePassesThroughAFiveEntryTable(int level, int loop) =>
        Assert.Equal(loop, PartLevels.GetLoopNumber(level, 5));

    [Fact]
    public void AOneEntryTableRefusesALevelAboveZeroInsteadOfSteppingBackForever()
    {
        Assert.Equal(0, PartLevels.GetTablePosition(0, 1));
        // With entry 0 set aside nothing is left to repeat, so level 1 has no position to land on.
        Assert.Throws<ArgumentOutOfRangeException>(() => PartLevels.GetTablePosition(1, 1));
    }

    [Fact]
    public void TheMergeSettingsReturnTheEntryOfALoopedLevelAndRefuseOtherPartTypes()
    {
        var merge = ConfigLoader.LoadAll(ContentFixture.ShippedContent).Master._configMergeSettings;
        var guns = merge.GetPartsCountByType(RobotPartType.Guns);

        // The count used as a level is one past the last index, so it wraps to entry 1; one level
        // more, below, wraps to 2.
        Assert.Same(merge._guns[1], merge.GetPartConfig(RobotPartType.Guns, guns));
        Assert.Equal(2, merge.GetCorrectPartLevelForConfig(RobotPartType.Bottom, merge._bottoms.Length + 1));
        var error = Assert.Throws<ArgumentException>(() => merge.GetPartConfig(RobotPartType.None, 1));
        Assert.Equal("Incorrect part type: None", error.Message);
        Assert.Throws<ArgumentException>(() => merge.GetPartsCountByType(RobotPartType.None));
    }

    // A gun of 10 damage with loop multipliers 1.5 and 2, in the shipped guns table of seven entries
    // (six levels per loop): loop 0 multiplies by 1.5, loop 1 and every later loop by 1.5 × 2.
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, 15f)]
    [InlineData(6, 15f)]
    [InlineData(7, 30f)]
    [InlineData(12, 30f)]
    [InlineData(19, 30f)]
    public void AGunMultipliesItsDamageByEveryLoopUpToTheLevelSOwn(int partLevel, float damage)
    {
        content.Set("ConfigGun.Level1.json", "_damage", "10");
        // Level 0 has loop number -1 and so meets neither row, which leaves 10. Level 19 is in
        // loop (19 - 1) / 6 = 3, past both rows, and still gets 30.
        content.Set("ConfigGun.Level1.json", "_gunStatsByLoopData", "[{ \"_loop\": 0, \"_damageMultiplier\": 1.5 }, { \"_loop\": 1, \"_damageMultiplier\": 2 }]");
        var merge = ConfigLoader.LoadAll(content.ContentDirectory).Master._configMergeSettings;

        var gun = (ConfigGun)merge._guns[1];

        Assert.Equal(damage, gun.GetDamageValue(partLevel));
    }

    [Fact]
    public void GunDamageIsRoundedHalfToEvenExceptForTheLevelZeroGun()
    {
        content.Set("ConfigGun.Level0.json", "_damage", "10.4");
        content.Set("ConfigGun.Level1.json", "_damage", "5");
        content.Set("ConfigGun.Level1.json", "_gunStatsByLoopData", "[{ \"_loop\": 0, \"_damageMultiplier\": 0.5 }, { \"_loop\": 1, \"_damageMultiplier\": 1.4 }]");
        var merge = ConfigLoader.LoadAll(content.ContentDirectory).Master._configMergeSettings;

        // The level zero gun keeps its fraction.
        Assert.Equal(10.4f, ((ConfigGun)merge._guns[0]).GetDamageValue(5));
        // 5 × 0.5 = 2.5 goes to the even 2, where rounding away from zero would give 3.
        Assert.Equal(2f, ((ConfigGun)merge._guns[1]).GetDamageValue(1));
        // 5 × 0.5 × 1.4 = 3.5 goes to 4. Rounding after each loop would give 2 × 1.4 = 2.8 and so
        // 3, which shows that only the final product is rounded.
        Assert.Equal(4f, ((ConfigGun)merge._guns[1]).GetDamageValue(7));
    }

    /// <summary>
    /// With keys 1, 5 and 10, the value 7 takes row 1 and an exact 5 takes it as well. Both 12,
    /// above the range, and 0, below it, take the last row, 2.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(7, 1)]
    [InlineData(12, 2)]
    [InlineData(0, 2)]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    public void AnOrderedTableTakesTheRowAtOrBelowTheValueAndTheLastRowOutsideItsRange(int value, int row) =>
        Assert.Equal(row, OrderedTable.FindIndex(new[] { 1, 5, 10 }, value, key => key));
}
