using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.NavigationModule;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Ads.Simulator;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Boosters.Views;
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops;

namespace Mechadrome.Tests.Boosters;

/// <summary>The game scene with its real UI, a chosen booster inventory and wallet, and taps on the booster screen's parts.</summary>
internal sealed class BoosterScreenScene : IDisposable
{
    public BoosterScreenScene(string boosters = "", uint gems = 0, AdSimulatorMode ads = AdSimulatorMode.Unavailable, Action<string>? files = null, [CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        Test = new TestHost(
            files: directory =>
            {
                Seed(directory, boosters, gems);
                files?.Invoke(directory);
            },
            test: test,
            file: file);
        AdSimulator.UseMode(Test.Host, ads);
        GameUiScene.Start(Test.Host);

        // As the first booster reward leaves it; the home screen's slot row waits for the boosters tutorial.
        GameManager.Instance!.ServicesProcessor.GetServiceByType<NavigationService>().UnlockTabByWindowType(WindowType.BoostersShop);
    }

    public TestHost Test { get; }

    public static BoostersShopController Shop => GameManager.Instance!.BoosterShop!;

    public static BoostersContainer Container => Shop.BoostersContainer;

    public static SlotsSave Slots => BoosterManager.Instance!.Slots;

    public static IBoostersContainer Inventory => BoosterManager.Instance!.BoostersSaveDataContainer;

    public static uint Gems => DataManager.Instance!.GetTreasury().Get(MoneyType.Gems);

    /// <summary>Writes the inventory ("kind:amount,..." with the kinds' numbers) and the gems as saved files.</summary>
    public static void Seed(string directory, string boosters, uint gems)
    {
        if (boosters.Length > 0)
        {
            var entries = boosters.Split(',').Select(entry => entry.Split(':')).Select(pair => $"{{\"_id\":{pair[0]},\"_amount\":{pair[1]},\"_wasShown\":false}}");
            File.WriteAllText(Path.Combine(directory, "boosters_data.json"), "{\"_entries\":[" + string.Join(",", entries) + "]}");
        }

        if (gems > 0)
        {
            File.WriteAllText(Path.Combine(directory, "player_currency.json"), "{\"_entries\":[{\"_id\":1,\"_value\":" + gems.ToString(CultureInfo.InvariantCulture) + "}]}");
        }
    }

    public string Read(string fileName) => File.ReadAllText(Path.Combine(Test.DataDirectory, fileName));

    public void Step(int frames = 1) => Test.Step(frames);

    /// <summary>Taps the centre of the object's rectangle and lets the windows settle.</summary>
    public void Tap(Component target)
    {
        var rect = target.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{target.GameObject.Name} has no rectangle.");
        Clicker.Click(Test, rect, GameUiScene.SettleFrames);
    }

    /// <summary>Scrolls the card list to the card's row, as the player would, and taps its use button.</summary>
    public void TapCard(BoosterType type)
    {
        var card = Container.GetBoosterItem(type)!;
        var rows = (Container.BoosterManager.Config.BoostersConfigsData.Count + 1) / 2;
        var row = card.Transform.GetSiblingIndex() / 2;
        Container.ScrollRect!.VerticalNormalizedPosition = rows <= 1 ? 1f : 1f - (row / (float)(rows - 1));
        Step();
        Tap(card._buttonUse!);
    }

    /// <summary>Opens the booster screen as the player does: a tap on the home screen's first slot, or on the boosters tab while the boosters tutorial holds that row back.</summary>
    public void OpenFromHome()
    {
        var slot = Container.BoosterSlotsInMergeMenu[0];
        Tap(slot.GameObject.ActiveInHierarchy ? slot : GameUiScene.Find("Tab BOOSTERS"));
        Assert.True(GameUiScene.Visible(WindowType.BoostersShop));
    }

    public List<JsonElement> Events(string name)
    {
        var events = new List<JsonElement>();
        var path = Path.Combine(Test.DataDirectory, AnalyticsManager.FileName);
        foreach (var line in File.Exists(path) ? File.ReadAllLines(path) : [])
        {
            using var json = JsonDocument.Parse(line);
            if (json.RootElement.GetProperty("name").GetString() == name)
            {
                events.Add(json.RootElement.GetProperty("parameters").Clone());
            }
        }

        return events;
    }

    public IEnumerable<string> Errors => Test.LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>Every row shows exactly the saved slots: the kind's name and amount in a bought slot, empty ones empty, the unbought one locked on the screen and absent at home.</summary>
    public static void AssertRowsMatchSave()
    {
        var slots = Slots;
        var rows = new[] { Container.BoosterSlots, Container.BoosterSlotsInMergeMenu };
        for (var i = 0; i < Container.BoosterSlots.Count; i++)
        {
            if (i >= slots.Count)
            {
                Assert.True(Container.BoosterSlots[i]._locked, $"screen slot {i} has no saved slot and is not locked");
                Assert.False(Container.BoosterSlotsInMergeMenu[i].GameObject.ActiveSelf, $"home slot {i} has no saved slot and is shown");
                continue;
            }

            var kind = slots[i];
            foreach (var row in rows)
            {
                var view = row[i];
                Assert.False(view._locked);
                Assert.True(view.GameObject.ActiveSelf);
                Assert.Equal(kind != default, view._markerUnequip!.ActiveSelf);
                Assert.Equal(kind == default, view._markerEquip!.ActiveSelf);
                Assert.Equal(kind == default ? string.Empty : BoosterManager.Instance!.Config.GetConfigByType(kind).BonusName, view._textCaption!.Text);
                Assert.Equal(kind == default ? string.Empty : Inventory.GetAmount(kind).ToString(CultureInfo.InvariantCulture), view._textAmount!.Text);
            }
        }
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Test.Dispose();
    }
}
