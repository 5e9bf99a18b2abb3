/*
 * Builds a working shop for tests: it starts the game scene in a test host with a chosen ad mode,
 * parses a JSON catalogue, creates one item view per product and wires a TestShop over them. Tests
 * then click with Press, run frames with Settle, Wait or WaitForAd, and read the outcome from
 * balances, history, label texts, Granted and the log. The constructor's order matters, because
 * the wiring takes the saves and managers from static instances after the scene has loaded.
 */
using _Project.Scripts.DataManagement;
using Mechadrome.Content.Scenes;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Configs;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Ads.Simulator;
using Quorvex.Common.Saves;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops;
using Quorvex.Mechadrome.Shops.SavedData;
using Quorvex.Mechadrome.Shops.ViewModels;
using Quorvex.Mechadrome.Shops.Views;

namespace Mechadrome.Tests.Monetisation;

/// <summary>The game scene with a shop over a test catalogue, its window built in code, and a chosen store and ad behaviour.</summary>
internal sealed class ShopScene : IDisposable
{
    /// <summary>
    /// The price kinds that get a state object on each buy button; a test can look up a state only
    /// for a kind listed here.
    /// </summary>
    private static readonly PriceType[] Kinds = [PriceType.Free, PriceType.InApp, PriceType.Currency, PriceType.Ads];

    public ShopScene(string catalogueJson, AdSimulatorMode ads = AdSimulatorMode.Watch, IPaymentService? store = null, Func<IRewardIntroducerFactory, IRewardIntroducerFactory>? introducers = null)
    {
        Test = new TestHost();
        GameScene.Register(Test.Host, ContentFixture.ShippedContent);
        AdSimulator.UseMode(Test.Host, ads);
        Test.Host.Scenes.LoadScene(GameScene.SceneName);
        // Gives the loaded scene its frames to come up before the static instances are read below.
        Test.Step(GameUiScene.SettleFrames);

        Assert.True(SaveJson.TryDeserialize<ProductsConfig>(catalogueJson, SaveForm.Compact, out var catalogue, out var error), error);
        // Content errors begin with this name, and a test compares that text, so the two have to
        // change together.
        catalogue!.Name = "ProductsConfig.Test";
        Catalogue = catalogue;
        Store = store ?? new LocalPaymentService();
        var view = new GameObject("TestShop").AddComponent<ShopView>();
        // Views are added in catalogue order, so the same index means the same product in Item,
        // Press and History.
        for (var i = 0; i < catalogue.Items.Count; i++)
        {
            view.ShopItemViews.Add(CreateItem(i));
        }

        var priceFactory = new PriceFactory(Store, AdManager.Instance, Saves);
        IRewardIntroducerFactory granting = new RewardIntroducerFactory(UIManager.Instance, Saves, BattlePassManager.Instance);
        // The introducers hook receives the real factory and may wrap it, as the failing-grant
        // test does; without a hook the real one is used as it is.
        Shop = new TestShop(Store, Saves, new PriceDecoratorFactory(Saves, priceFactory), introducers?.Invoke(granting) ?? granting, catalogue, new ShopViewModel(view));
        // Subscribed before Initialize. Each event's rewards are copied into a list of their own,
        // so Granted holds one entry per grant event.
        Shop.OnRewardReceived += rewards => Granted.Add([.. rewards]);
        Test.StartAsync(() =>
        {
            Shop.Initialize();
            return Task.CompletedTask;
        });
    }

    public TestHost Test { get; }

    public ProductsConfig Catalogue { get; }

    public IPaymentService Store { get; }

    public TestShop Shop { get; }

    public List<List<Reward>> Granted { get; } = [];

    /// <summary>
    /// Usable only once a loaded scene has set DataManager.Instance; the null-forgiving mark checks
    /// nothing at run time.
    /// </summary>
    public static DataManager Saves => DataManager.Instance!;

    public static uint Balance(MoneyType currency) => Saves.GetTreasury().Get(currency);

    public ShopItemView Item(int n) => Shop.ShopViewModel.GetShopItemViewByIndex(n);

    public ProductHistory History(int n) => Saves.Get<ProductHistoryContainer>()!.Get(Catalogue.Items[n].Id);

    /// <summary>
    /// Null counts as not shown, so a missing object and a hidden one give the same answer.
    /// </summary>
    public static bool Shown(GameObject? gameObject) => gameObject is { ActiveSelf: true };

    public string PriceText(int n) => Item(n).BuyButtonView!.PriceLabels[0].Text;

    /// <summary>Presses item n's buy button as a player would: only when it is pressable. False when it was not.</summary>
    public bool Press(int n)
    {
        var button = Item(n).BuyButtonView!.Button!;
        if (!button.Interactable || !button.Enabled)
        {
            return false;
        }

        Test.StartAsync(() =>
        {
            button.OnClick.Invoke();
            return Task.CompletedTask;
        });
        // True says only that the click was sent. The purchase may still be waiting or be refused,
        // so callers run Settle before checking results.
        return true;
    }

    /// <summary>Runs until no purchase runs, at most ten seconds; true when it ended.</summary>
    public bool Settle() => ClaimPopups.RunClaiming(Test.Host, () => !Shop.IsPurchaseRunning, 600);

    /// <summary>
    /// The limit of 600 is ten seconds at the 60 frames a second that Wait counts with.
    /// </summary>
    public bool WaitForAd() => Test.Host.RunUntil(() => AdManager.Instance!.IsRewardedAdReady(), 600);

    /// <summary>
    /// Rounds up to whole frames, so a fraction still runs one: 3 seconds gives 180 frames and 0.01
    /// gives 1.
    /// </summary>
    public void Wait(float seconds) => Test.Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>
    /// Evaluated at each use over the whole log, so it includes errors logged while the scene was
    /// being built.
    /// </summary>
    public IEnumerable<LogEntry> Errors => Test.LogSink.Entries.Where(e => e.Level == LogLevel.Error);

    public void AssertNoErrors() => Assert.Empty(Errors);

    public void Dispose()
    {
        // The shop goes first, while the host it runs in is still there.
        Shop.Dispose();
        Test.Dispose();
    }

    /// <summary>
    /// Assembles by hand the view parts that the tests reach with a null-forgiving mark; one left
    /// unassigned here would fail there as a null reference.
    /// </summary>
    private static ShopItemView CreateItem(int index)
    {
        var item = new GameObject("Item" + index).AddComponent<ShopItemView>();
        item.NotificationPanel = new GameObject("Badge");
        item.BonusPanel = new GameObject("Bonus");
        item.RewardLabels.Add(new GameObject("Reward").AddComponent<TextLabel>());
        var button = new GameObject("Buy").AddComponent<BuyButtonView>();
        foreach (var kind in Kinds)
        {
            button.States.Add(new(kind, new GameObject(kind.ToString())));
        }

        button.ProcessingState = new GameObject("Processing");
        button.CooldownState = new GameObject("Cooldown");
        button.UnavailableState = new GameObject("Unavailable");
        button.NotEnoughCurrencyState = new GameObject("NotEnough");
        button.PurchasedState = new GameObject("Purchased");
        button.Button = new GameObject("Press").AddComponent<Button>();
        button.PriceLabels.Add(new GameObject("Price").AddComponent<TextLabel>());
        button.FreeTimerLabel = new GameObject("FreeTimer").AddComponent<TextLabel>();
        // Hides these objects at the start, so one that a test finds shown was switched on
        // afterwards. The per-kind States are not in this list.
        foreach (var state in new[] { button.ProcessingState, button.CooldownState, button.UnavailableState, button.NotEnoughCurrencyState, button.PurchasedState, item.NotificationPanel, item.BonusPanel })
        {
            state.SetActive(false);
        }

        item.BuyButtonView = button;
        return item;
    }
}
