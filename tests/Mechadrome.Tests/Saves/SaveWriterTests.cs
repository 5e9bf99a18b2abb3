using System.Text;
using _Project.Scripts.DataManagement;
using Mechadrome.Match.Enums;
using Mechadrome.Monetisation.Data;
using Mechadrome.Progression.Data;
using Mechadrome.Progression.Enums;
using Mechadrome.Talents.Data;
using Quorvex.Common.Saves;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Saves;

public sealed class SaveWriterTests
{
    [Fact]
    public void TheReusedBufferWritesTheBytesOfTheTextFormSaveAfterSave()
    {
        var writer = new SaveWriter();
        var wallet = new Treasury();
        wallet.Add(MoneyType.Cash, 123456789);
        wallet.Add(MoneyType.Gems, 5);
        AssertSame(writer, wallet, SaveForm.Compact);

        // A shorter record after a longer one: nothing of the earlier bytes is left over.
        AssertSame(writer, new Treasury(), SaveForm.Compact);

        // A container with saved fields of its own besides the entries.
        var talents = new TalentsDataContainer { Timestamp = 42, LastActiveTalentId = "armor" };
        talents.Get("armor");
        talents.Get("speed");
        AssertSame(writer, talents, SaveForm.Compact);

        var achievements = new AchievementsData { Data = { [AchievementsTypes.PlayDm] = 2 }, RobotLevelSetupStatuses = [true, false], League = Leagues.Gold };
        AssertSame(writer, achievements, SaveForm.Indented);
        AssertSame(writer, new List<OfferOnMergeDeckData> { new() { CellIndex = 4, MoneyType = MoneyType.Gems } }, SaveForm.Indented);

        // Text kept readable and only what JSON requires escaped, in both ways alike; the forms alternate freely.
        var report = new Dictionary<string, object> { ["nickname"] = "机甲 <Ärger> \"quoted\"\n", ["place"] = 3, ["score"] = 2.5 };
        AssertSame(writer, report, SaveForm.Indented);
        AssertSame(writer, wallet, SaveForm.Compact);
    }

    private static void AssertSame<T>(SaveWriter writer, T record, SaveForm form)
    {
        var expected = Encoding.UTF8.GetBytes(SaveJson.Serialize(record, form));
        Assert.Equal(expected, writer.Serialize(record, form).ToArray());
    }
}
